/*
 * Checks the content check behind --check-content, which reads the game's tables, writes either
 * one summary line or its problems, and returns 0 or 1. Apart from the test of the shipped tables,
 * the table tests work on a FixtureContent, break one thing in it and call Check, which runs the
 * check and splits its output into lines. CheckWith does this for the two sets of theory data:
 * Breaks pins whole messages, while BrokenReferences pins only the table, record and column. The
 * fixture has to stay alive until the check has run.
 */
using Wavewarden.App;

namespace Wavewarden.Game.Tests.Data;

public class ContentCheckTests
{
    private static (int code, string[] lines) Check()
    {
        var output = new StringWriter();
        int code = ContentCheck.Run(output);
        // Trimming also removes the carriage return that Windows puts before each line feed, so
        // the expected lines are the same on each platform; the empty piece after the last line is
        // dropped.
        return (code, output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
    }

    [Fact]
    public void The_fixture_tables_pass_and_the_summary_counts_tables_and_records()
    {
        using var content = new FixtureContent();
        var (code, lines) = Check();
        // Comparing the whole output proves that nothing but the summary was written. The counts
        // belong to the fixture and must be changed along with its tables.
        Assert.Equal(new[] { "content OK: 27 tables, 212 records, packs: none" }, lines);
        Assert.Equal(0, code);
    }

    [Fact]
    public void The_shipped_tables_pass()
    {
        var (code, lines) = Check();
        // The lines are passed as the failure message, so a broken table shows its problems in the
        // test result and not just a wrong exit code.
        Assert.True(code == 0, string.Join("\n", lines));
        // Only the number of tables is pinned, so records can be added to the shipped tables
        // without touching this test.
        Assert.StartsWith("content OK: 27 tables, ", Assert.Single(lines));
    }

    [Fact]
    public void A_broken_table_fails_the_check_naming_table_record_and_column()
    {
        using var content = new FixtureContent();
        // Record numbers count from 0, in the edit as in the message, so this is the fourth record
        // of the table.
        content.Edit("HeroLvData", 3, r => r["maxLife"] = "lots");
        var (code, lines) = Check();
        Assert.Equal(1, code);
        Assert.Contains(lines, l => l == "Config/HeroLvData.json: record 3 (id 10104), column \"maxLife\": expected a whole number, found a string (\"lots\")");
    }

    [Fact]
    public void Every_table_that_fails_to_load_is_reported_not_only_the_first()
    {
        using var content = new FixtureContent();
        // One table is missing and the other is valid JSON of the wrong shape, so the check has to
        // go on past a failure of either kind to report both.
        content.Delete("CardData").Write("WaveData", "{}");
        var (code, lines) = Check();
        Assert.Equal(1, code);
        // Only the start is compared, because the message goes on with a folder that differs
        // between machines.
        Assert.Contains(lines, l => l.StartsWith("Config/CardData.json: missing (no CardData.json in ", StringComparison.Ordinal));
        Assert.Contains("Config/WaveData.json: expected a JSON array of objects, found an object", lines);
    }

    /// <summary>
    /// Each row breaks one fixture record and gives the complete line expected for it. The line may
    /// stand against another table than the edited one: moving HeroLvData record 19 to level 21
    /// leaves hero 101 without level 20, which is reported on HeroData record 0. Lists that belong
    /// together must agree in length, so spawnCount=[4] fails beside two entries in enemieslVID.
    /// The last rows try 0 and 5, the nearest values on either side of the allowed 1 to 4.
    /// </summary>
    public static TheoryData<string, int, string, string> Breaks => new()
    {
        // table, record index, JSON edit (column=value), expected line
        { "WaveData", 0, "enemieslVID=[1,99]", "Config/WaveData.json: record 0 (id 1), column \"enemieslVID\": entry 1: 99 is not in MonsterWaveData" },
        { "WaveData", 1, "spawnCount=[4]", "Config/WaveData.json: record 1 (id 2), column \"spawnCount\": has 1 entries, enemieslVID has 2" },
        { "ChapterData", 0, "totalWave=4", "Config/ChapterData.json: record 0 (id 1001), column \"totalWave\": 4 waves, but there is no WaveData record of wave 4" },
        { "CardData", 3, "mergeHeroID=2016", "Config/CardData.json: record 3 (id 4), column \"mergeHeroID\": 2016 is not in HeroQualityData" },
        { "HeroLvData", 19, "level=21", "Config/HeroData.json: record 0 (id 101), column \"id\": hero has no HeroLvData record for level 20" },
        { "HeroQualityData", 2, "quality=4", "Config/HeroData.json: record 0 (id 101), column \"id\": hero has no HeroQualityData record for quality 3" },
        { "MeleeData", 0, "HitSound=\"boing\"", "Config/MeleeData.json: record 0 (id 1001), column \"HitSound\": sound \"boing\" is not one the game provides" },
        { "RangeData", 0, "Resource=\"rock\"", "Config/RangeData.json: record 0 (id 1002), column \"Resource\": bullet \"rock\" is not one the game provides" },
        { "HeroData", 2, "UnlockChapter=999", "Config/HeroData.json: record 2 (id 103), column \"UnlockChapter\": 999 is not in ChapterData" },
        { "HeroData", 1, "resName=\"elf\"", "Config/HeroData.json: record 1 (id 102), column \"resName\": unit figure \"elf\" is not one the game provides" },
        { "RewardData", 0, "num=[\"100\",\"50\"]", "Config/RewardData.json: record 0 (id 1), column \"num\": row 0: 1 entries, itemid has 2" },
        { "FirstWaveRandom", 0, "fingerDirCardId=4", "Config/FirstWaveRandom.json: record 0 (id 1), column \"fingerDirCardId\": 4 is not one of the offered cards (CardDataID); the finger would point at nothing" },
        { "FirstWaveRandom", 0, "cardGroupID=[1,1]", "Config/FirstWaveRandom.json: record 0 (id 1), column \"cardGroupID\": has 2 entries, CardDataID has 3" },
        { "SkillData", 1, "Type=0", "Config/SkillData.json: record 1 (id 1002), column \"id\": melee skill 1002 has no MeleeData record" },
        { "SlotsData", 0, "hasEmptyADPercent=[0.1]", "Config/SlotsData.json: record 0 (id 1), column \"hasEmptyADPercent\": has 1 entries, hasEmptyCountWeight has 3" },
        { "ShopItemData", 0, "shopBuyCountRandomRange=[\"5-2\"]", "Config/ShopItemData.json: record 0 (id 1), column \"shopBuyCountRandomRange\": \"5-2\" is neither a decimal amount nor \"min-max\"" },
        // codes just outside the ranges the tables allow
        { "CardData", 0, "rarity=0", "Config/CardData.json: record 0 (id 1), column \"rarity\": 0 is not 1 to 4" },
        { "CardData", 0, "rarity=5", "Config/CardData.json: record 0 (id 1), column \"rarity\": 5 is not 1 to 4" },
        { "CardData", 0, "CardType=0", "Config/CardData.json: record 0 (id 1), column \"CardType\": 0 is not 1 to 4" },
        { "CardData", 0, "CardType=5", "Config/CardData.json: record 0 (id 1), column \"CardType\": 5 is not 1 to 4" },
        { "ShopItemData", 0, "consumeType=0", "Config/ShopItemData.json: record 0 (id 1), column \"consumeType\": 0 is not 1 to 4" },
        { "ShopItemData", 0, "consumeType=5", "Config/ShopItemData.json: record 0 (id 1), column \"consumeType\": 5 is not 1 to 4" },
    };

    /// <summary>Runs the check on the fixture tables with one column of one record replaced ("column=JSON value").</summary>
    private static (int code, string[] lines) CheckWith(string table, int index, string edit)
    {
        // Lives until the return value has been worked out, so the check below still reads the
        // edited tables.
        using var content = new FixtureContent();
        // Splits at the first equals sign: "enemieslVID=[1,99]" gives the column enemieslVID and
        // the value [1,99]. A later equals sign would stay in the value.
        var (column, value) = (edit[..edit.IndexOf('=')], edit[(edit.IndexOf('=') + 1)..]);
        // The value is parsed as JSON, which is why text in the theory data carries its own
        // quotes, as in jobName="knight"; without them the parse would throw before the check
        // runs.
        content.Edit(table, index, r => r[column] = System.Text.Json.Nodes.JsonNode.Parse(value));
        return Check();
    }

    [Theory, MemberData(nameof(Breaks))]
    public void The_validator_reports_each_broken_reference_where_it_stands(string table, int index, string edit, string expected)
    {
        var (code, lines) = CheckWith(table, index, edit);
        Assert.Equal(1, code);
        // Looks for the line among all of them, since one edit may break more than one rule.
        Assert.Contains(expected, lines);
    }

    // Every cross-table check broken once.
    public static TheoryData<string, int, string, string> BrokenReferences => new()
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

    /// <summary>
    /// Rows here need a problem reported on the edited table and record; one that shows up on
    /// another table belongs in Breaks. The named column may still differ from the edited one:
    /// setting Type=1 on SkillData record 0 is reported on its id, because the matching RangeData
    /// record is missing.
    /// </summary>
    [Theory, MemberData(nameof(BrokenReferences))]
    public void Each_check_names_the_table_record_and_column_it_fails(string table, int index, string edit, string column)
    {
        var (code, lines) = CheckWith(table, index, edit);
        Assert.Equal(1, code);
        // The bracket after the index keeps record 1 from matching record 10, and the closing
        // quote and colon keep noEmptyCount from matching noEmptyCountWeight. The wording of the
        // problem itself is left open.
        Assert.Contains(lines, l => l.StartsWith($"Config/{table}.json: record {index} (", StringComparison.Ordinal) && l.Contains($"column \"{column}\":", StringComparison.Ordinal));
    }

    [Fact]
    public void The_option_parses()
    {
        Assert.True(GameOptions.Parse(new[] { "--check-content" }).CheckContent);
        // Without the option the flag is off, so an ordinary start does not turn into a check.
        Assert.False(GameOptions.Parse(Array.Empty<string>()).CheckContent);
    }
}
