/*
 * Breaks one cell of the fixture tables at a time and expects the content check to report it
 * against the right table, record and column. Each row of Breaks drives one run of the theory,
 * which edits a private FixtureContent copy and then calls ContentCheck.Run with a writer to
 * capture its lines. The copy has to exist before the check runs, because creating it is what
 * points Resources.contentRoot at the temporary folder.
 */
using Wavewarden.App;

namespace Wavewarden.Game.Tests.Data;

/// <summary>Every cross-table check of the content check, broken once: the problem names table, record and column.</summary>
public class ContentReferenceTests
{
    /// <summary>
    /// The record index is a zero-based position in the JSON array, not an id. The edited column
    /// and the reported one can differ: setting Type=1 on skill record 0 is reported against id,
    /// because the missing partner record is looked up by that key.
    /// </summary>
    public static TheoryData<string, int, string, string> Breaks => new()
    {
        // table, record index, JSON edit (column=value), column named in the problem
        { "CardData", 0, "cardGroupId=99", "cardGroupId" },
        { "CardData", 3, "heroOneID=9", "heroOneID" },
        { "CardData", 3, "heroTwoID=9", "heroTwoID" },
        { "ChapterData", 0, "firstPassRewardId=99", "firstPassRewardId" },
        { "ChapterData", 0, "waveRewardId=99", "waveRewardId" },
        { "ChapterData", 0, "loseCountHelper=[]", "loseCountHelper" },
        { "HeroData", 0, "jobName=\"knight\"", "jobName" },
        { "HeroLvData", 0, "heroId=999", "heroId" },
        { "HeroLvData", 0, "needItemID=999", "needItemID" },
        { "HeroLvData", 0, "BuffId=999", "BuffId" },
        { "HeroLvData", 0, "herocards=[999]", "herocards" },
        { "HeroLvData", 0, "SkillId=[999]", "SkillId" },
        { "HeroQualityData", 0, "heroId=999", "heroId" },
        { "HeroQualityData", 0, "resName=\"elf\"", "resName" },
        { "HeroQualityData", 0, "heroqualityid1=[999]", "heroqualityid1" },
        { "HeroQualityData", 0, "heroqualityid2=[999]", "heroqualityid2" },
        { "ItemData", 0, "heroID=999", "heroID" },
        { "MonsterData", 0, "jobName=\"slime\"", "jobName" },
        { "MonsterData", 0, "resName=\"elf\"", "resName" },
        { "MonsterWaveData", 0, "monsterId=99", "monsterId" },
        { "MonsterWaveData", 0, "SkillId=[9999]", "SkillId" },
        { "SkillData", 0, "Type=1", "id" },   // a ranged skill without a RangeData record
        { "SlotsData", 0, "noEmptyCount=[1]", "noEmptyCount" },   // shorter than noEmptyCountWeight
        { "SlotsReward", 0, "slotType=\"Gem\"", "slotType" },
        { "SlotsReward", 0, "slotType=\"None\"", "slotType" },
        { "WaveData", 0, "chapterId=9", "chapterId" },
        { "MeleeData", 0, "StartSound=\"boing\"", "StartSound" },
        { "MeleeData", 0, "HitEffects=\"Nope\"", "HitEffects" },
        { "RangeData", 0, "StartSound=\"boing\"", "StartSound" },
        { "RangeData", 0, "HitSound=\"boing\"", "HitSound" },
        { "RangeData", 0, "HitEffects=\"Nope\"", "HitEffects" },
        { "RangeData", 0, "BoomEffect=\"Nope\"", "BoomEffect" },
        { "HeroLevelBuff", 0, "paramInt1=[99]", "paramInt1" },
        { "ShopData", 0, "shopItemId=[99]", "shopItemId" },
        { "ShopItemData", 0, "itemID=[]", "itemID" },
        { "ShopItemData", 0, "itemID=[999]", "itemID" },
        { "ShopItemData", 0, "rewardid=99", "rewardid" },
        { "ShopItemData", 0, "shopBuyCountRandomRange=[]", "shopBuyCountRandomRange" },
        { "CardGroupData", 0, "cardGroup=[99]", "cardGroup" },
        { "CardGroupData", 0, "heroID=999", "heroID" },
        { "FirstWaveRandom", 0, "waveID=99", "waveID" },
    };

    [Theory, MemberData(nameof(Breaks))]
    public void Each_check_reports_its_broken_record(string table, int index, string edit, string column)
    {
        using var content = new FixtureContent();
        // Splits at the first equals sign, so jobName="knight" gives the name jobName and the
        // value "knight" with its quotes, which JsonNode.Parse needs to read it as a string.
        var (name, value) = (edit[..edit.IndexOf('=')], edit[(edit.IndexOf('=') + 1)..]);
        content.Edit(table, index, r => r[name] = System.Text.Json.Nodes.JsonNode.Parse(value));
        var output = new StringWriter();

        int code = ContentCheck.Run(output);

        // Trimming the entries also removes the carriage return that StringWriter leaves before
        // each newline on Windows.
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Equal(1, code);
        // The space and bracket after the index keep record 1 from matching record 10, and the id
        // inside the bracket is left open. Other problems may be reported too; one matching line
        // is enough.
        Assert.Contains(lines, l => l.StartsWith($"Config/{table}.json: record {index} (", StringComparison.Ordinal) && l.Contains($"column \"{column}\":", StringComparison.Ordinal));
    }
}
