/*
 * Pins down how DataSystem finds records, using a FixtureGame that starts the game on the fixture
 * tables. Keyed lookups throw KeyNotFoundException on a missing key, whereas scans over two
 * values, such as hero and level, return null. The later tests cover results assembled from
 * several tables: chapters with their waves, and card offers with their groups. Expected values
 * are tied to the fixture files, so editing a fixture can break them.
 */
namespace Wavewarden.Game.Tests.Data;

public class LookupTests
{
    [Fact]
    public void Keyed_lookups_return_the_record_and_fail_clearly_on_a_missing_key()
    {
        using var fixture = new FixtureGame();
        var data = fixture.Data;
        Assert.Equal(30, data.getGlobalData().powerMax); // id 1, though id 2 stands first
        Assert.Equal("Knight", data.getHeroDataById(101).name);
        Assert.Equal("Gold", data.getItemDataById(1).name);
        Assert.Equal(4, data.getCardDataById(4).CardType);
        Assert.Equal(100, data.getBattleLvData(2).exp);
        Assert.Equal(7, data.getTetrominoDataById(7).id);
        Assert.True(data.getMonsterDataById(2).isBoss);
        Assert.Equal(2, data.getMonsterWaveDataById(2).monsterId);
        Assert.Equal("Dark Woods", data.getChapterDataById(1002).chapterName);
        Assert.Equal("Shot", data.getSkillDataById(1002).Name);
        Assert.Equal(3, data.getWaveDataById(2).waveCount);
        Assert.True(data.getUIDataByName("UIHomePanel").isSingleInstance);
        Assert.Equal(new[] { "20" }, data.getRewardById(3).num);
        Assert.Equal(1, data.GetRewardGroupDataById(1).rewardId);

        Assert.Equal("HeroData has no record with key 999", Assert.Throws<KeyNotFoundException>(() => data.getHeroDataById(999)).Message);
        // The same name in its proper case is found above, so keys are compared case-sensitively.
        Assert.Throws<KeyNotFoundException>(() => data.getUIDataByName("uihomepanel"));
    }

    [Fact]
    public void Scans_return_the_first_match_in_file_order_or_none()
    {
        using var fixture = new FixtureGame();
        var data = fixture.Data;
        Assert.Equal(10101, data.getHeroLevelData(101, 1)!.id);
        Assert.Equal(10220, data.getHeroLevelData(102, 20)!.id);
        Assert.Null(data.getHeroLevelData(101, 21));
        Assert.Equal(1032, data.getHeroQualityData(103, 2)!.id);
        Assert.Null(data.getHeroQualityData(201, 1));
        // Same rather than Equal: the hero's own methods must hand out the very record that the
        // scan finds, not a copy.
        Assert.Same(data.getHeroLevelData(101, 3), data.getHeroDataById(101).getLevelData(3));
        Assert.Same(data.getHeroQualityData(201, 5), data.getHeroDataById(201).getQualityData(5));
    }

    /// <summary>
    /// Waves are ordered by their wave number, not by file position, so chapter 1001 gives ids 1,
    /// 3, 2. Chapter 1002 also owns record 5, which is passed over because record 4 already fills
    /// wave 1.
    /// </summary>
    [Fact]
    public void Chapter_list_takes_each_chapters_own_waves_by_wave_number()
    {
        using var fixture = new FixtureGame();
        var chapters = fixture.Data.ChapterData();
        Assert.Equal(new[] { 1001, 1002, 1003 }, chapters.Select(c => c.chapterData.id));
        Assert.Equal(new[] { 1, 3, 2 }, chapters[0].waves.Select(w => w.id));
        Assert.Equal(new[] { 4, 6 }, chapters[1].waves.Select(w => w.id)); // the first record of wave 1, then wave 2
        Assert.Empty(chapters[2].waves); // totalWave 0
    }

    [Fact]
    public void A_chapter_stops_at_the_first_wave_number_without_records()
    {
        // The start refuses such a chapter, so the record is changed after it.
        using var fixture = new FixtureGame();
        // Changes the loaded record in memory, not the table file. With totalWave at 5 and no
        // record for wave 3, the list ends after ids 4 and 6 instead of throwing or leaving gaps.
        fixture.Data.getChapterDataById(1002).totalWave = 5;
        Assert.Equal(new[] { 4, 6 }, fixture.Data.ChapterData()[1].waves.Select(w => w.id));
    }

    /// <summary>
    /// A group is repeated for each of its cards: group 1 comes with cards 1 and 2, then group 2
    /// with card 3. A wave without a fixed offer gives null, not an empty list, so callers must
    /// test for it.
    /// </summary>
    [Fact]
    public void Fixed_card_offer_pairs_cards_with_their_groups_and_is_none_for_other_waves()
    {
        using var fixture = new FixtureGame();
        var offer = fixture.Data.GetAimFixedCardInfo(1)!;
        Assert.Equal(new[] { (1, 1), (1, 2), (2, 3) }, offer.Select(o => (o.group.id, o.cardData.id)));
        Assert.Null(fixture.Data.GetAimFixedCardInfo(2));
    }
}
