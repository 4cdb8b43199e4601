/*
 * Covers the values that the records work out for themselves: links to other tables, resource
 * paths, wave positions, test switches and sums. Tests that follow links or read settings start a
 * FixtureGame, while those on plain columns build a record directly. Some change a loaded record
 * or a setting after the start, to show which values are read afresh on each access.
 */
namespace Wavewarden.Game.Tests.Data;

public class RecordTests
{
    /// <summary>
    /// A negative count gives no bonus, and count 0 already earns the first step of 0.1. Counts 1
    /// and 5 both give 0.2, so the bonus stops growing instead of running past the end of the
    /// table's values.
    /// </summary>
    [Theory]
    [InlineData(-1, 0f)]
    [InlineData(0, 0.1f)]
    [InlineData(1, 0.2f)]
    [InlineData(5, 0.2f)]
    public void Lose_bonus_by_loss_count(int count, float expected)
    {
        using var fixture = new FixtureGame();
        Assert.Equal(expected, fixture.Data.getChapterDataById(1001).LoseIncreasePercent(count));
    }

    [Fact]
    public void Lose_bonus_without_entries_is_an_error_for_counts_from_zero()
    {
        using var fixture = new FixtureGame();
        var chapter = fixture.Data.getChapterDataById(1001);
        // Emptied after the start because the content check reports an empty loseCountHelper. A
        // count of -1 is still answered with 0, while 0 needs an entry and throws.
        chapter.loseCountHelper = Array.Empty<float>();
        Assert.Equal(0f, chapter.LoseIncreasePercent(-1));
        Assert.Throws<InvalidOperationException>(() => chapter.LoseIncreasePercent(0));
    }

    [Fact]
    public void Wave_list_keeps_table_order_and_decides_the_last_wave()
    {
        // The extra record gives chapter 1002 a fourth wave record, after 4, 5 and 6, so the last
        // position moves from 2 to 3.
        using var fixture = new FixtureGame(c => c.Append("WaveData", """{ "id": 7, "chapterId": 1002, "waveName": "2-3", "waveCount": 3, "waveItemCount": 1, "enemieslVID": [1], "spawnCount": [1] }"""));
        var data = fixture.Data;
        var first = data.getChapterDataById(1001);
        Assert.Equal(new[] { 1, 2, 3 }, first.waveList.Select(w => w.id));
        // Two reads must return the same list object, so the list is built once and then kept; a
        // caller that changed it would change it for others.
        Assert.Same(first.waveList, first.waveList);
        Assert.True(first.isLastWave(2));
        // isLastWave takes a zero-based position, so 2 is the last of three records.
        var second = data.getChapterDataById(1002); // four records
        Assert.False(second.isLastWave(2));
        Assert.True(second.isLastWave(3));
        Assert.Empty(data.getChapterDataById(1003).waveList);
    }

    [Fact]
    public void Wave_index_is_the_position_in_its_chapter()
    {
        using var fixture = new FixtureGame();
        var data = fixture.Data;
        var third = data.getWaveDataById(3);
        Assert.Equal(2, third.index);
        // A second read must agree with the first, so looking the index up may not alter it.
        Assert.Equal(2, third.index);
        Assert.Equal(0, data.getWaveDataById(1).index);
        // Record 5 is second among chapter 1002's records 4, 5 and 6. The index follows table
        // order and counts from 0, even though the chapter list of DataSystem skips this record.
        Assert.Equal(1, data.getWaveDataById(5).index);
        Assert.Same(data.getChapterDataById(1002), data.getWaveDataById(5).chapterData);
        // Pairs enemieslVID with spawnCount entry by entry: four of monster level 1, then one of
        // level 2. This is why the content check demands arrays of equal length.
        Assert.Equal(new[] { (1, 4), (2, 1) }, data.getWaveDataById(2).WaveEnemysInfo().Select(e => (e.monsterLvId, e.count)));
    }

    [Fact]
    public void Chapter_rewards_and_unit_links_resolve_once()
    {
        using var fixture = new FixtureGame();
        var data = fixture.Data;
        var chapter = data.getChapterDataById(1001);
        // Each link must yield the same object as the keyed lookup, so a change to a record is
        // seen through both routes.
        Assert.Same(data.getRewardById(1), chapter.firstPassReward);
        Assert.Same(data.getRewardById(3), chapter.waveReward);
        Assert.Equal("UI/Icon/Chapters/fields", chapter.IconPath);

        var bossLevel = data.getMonsterWaveDataById(2);
        Assert.Same(data.getMonsterDataById(2), bossLevel.monsterData);
        Assert.Equal("monster_warlord", bossLevel.resName);
        Assert.Equal("boss", bossLevel.shadowType);
        // The shadow type is text for monster 1 as well, "0" rather than a number, so comparisons
        // must be made against strings.
        Assert.Equal("0", data.getMonsterDataById(1).shadowType);
        Assert.Same(data.getHeroDataById(201), data.getHeroQualityData(201, 5)!.heroData);
    }

    [Fact]
    public void Paths_of_heroes_monsters_skills_items_and_tetrominoes()
    {
        using var fixture = new FixtureGame();
        var data = fixture.Data;
        var hero = data.getHeroDataById(101);
        Assert.Equal("UI/Icon/Heros/knight", hero.iconPath);
        Assert.Equal("UI/Icon/HerosUI/knight", hero.iconUIPath);
        Assert.Equal(1, hero.useSlotSpace);
        // A hero without a tetromino gives null here instead of throwing, unlike the missing hero
        // of a merge card group.
        Assert.Null(hero.tetrominoData);
        // Monsters take their UI icons from the same HerosUI folder as heroes.
        Assert.Equal("UI/Icon/HerosUI/ogre", data.getMonsterDataById(2).iconUIPath);
        Assert.Equal("UI/Icon/Skills/shot", data.getSkillDataById(1002).iconPath);
        Assert.False(data.getSkillDataById(1002).isHightQuality);
        Assert.Equal("Items/Icons/gold", data.getItemDataById(1).iconPath);
        var tetromino = data.getTetrominoDataById(7);
        Assert.Equal("UI/Prefab/Tetrominos/tetromino7", tetromino.resPath);
        Assert.Equal("UI/Prefab/Tetrominos/ui_tetromino7", tetromino.uiResPath);
    }

    /// <summary>
    /// A null expectation means that reading JobName must throw a FormatException quoting the raw
    /// text. Building the record with a bad jobName does not fail; the text is parsed when the
    /// property is read.
    /// </summary>
    [Theory]
    [InlineData("3", 3)]
    [InlineData("12", 12)]
    [InlineData("", null)]
    [InlineData("prop", null)]
    public void Job_name_is_a_decimal_number_or_an_error(string jobName, int? expected)
    {
        var hero = new HeroData { id = 1, jobName = jobName };
        if (expected is { } job) Assert.Equal(job, hero.JobName);
        else Assert.Contains($"jobName \"{jobName}\"", Assert.Throws<FormatException>(() => hero.JobName).Message);
    }

    /// <summary>
    /// The suffix tells the two skins apart: _2 for the card and _1 for its icon. Rarities 3 and 4
    /// differ in colour but share the multiply skin for new cards.
    /// </summary>
    [Theory]
    [InlineData(1, "ui_card_white_2", "ui_card_white_1", "ui_card_add")]
    [InlineData(2, "ui_card_blue_2", "ui_card_blue_1", "ui_card_upgrade")]
    [InlineData(3, "ui_card_purple_2", "ui_card_purple_1", "ui_card_multiply")]
    [InlineData(4, "ui_card_gold_2", "ui_card_gold_1", "ui_card_multiply")]
    public void Card_skins_by_rarity(int rarity, string skin, string iconSkin, string newSkin)
    {
        var card = new CardData { rarity = rarity, cardIcon = "add" };
        const string img = "UI/Panel/UICardPanel/img/";
        Assert.Equal(img + skin, card.skinPath);
        Assert.Equal(img + iconSkin, card.iconSkinPath);
        Assert.Equal(img + newSkin, card.cardNewSkin);
        Assert.Equal($"{img}ui_mercenary_skill_{rarity}", card.cardItemSkinPath);
        Assert.Equal("UI/Icon/Cards/add", card.cardIconPath);
    }

    /// <summary>
    /// Tests just outside both ends of the range, 0 and 5, since a skin has to be chosen per rarity
    /// and there is no fallback.
    /// </summary>
    [Fact]
    public void Card_skin_of_a_rarity_outside_one_to_four_is_an_error()
    {
        Assert.Throws<InvalidOperationException>(() => new CardData { rarity = 5 }.skinPath);
        Assert.Throws<InvalidOperationException>(() => new CardData { rarity = 0 }.cardNewSkin);
    }

    [Fact]
    public void Card_group_lists_its_cards_in_order_and_a_merge_group_has_no_hero()
    {
        using var fixture = new FixtureGame();
        var data = fixture.Data;
        Assert.Equal(new[] { 1, 2 }, data.cardGroupData[1].GetAllRandomCardData().Select(c => c.id));
        Assert.Same(data.getHeroDataById(101), data.cardGroupData[1].HeroData);
        // Group 3 loads normally and fails when its hero is read, so code that handles merge
        // groups must not touch HeroData.
        Assert.Throws<KeyNotFoundException>(() => data.cardGroupData[3].HeroData);
    }

    /// <summary>
    /// HeroTestOn is the master switch: with it off, the other two have no effect. With it on,
    /// HeroCrazy raises attackPower to int.MaxValue and HeroRival does the same for maxLife, each
    /// on its own.
    /// </summary>
    [Theory]
    [InlineData(false, true, true, 12, 110)]
    [InlineData(true, false, false, 12, 110)]
    [InlineData(true, true, false, int.MaxValue, 110)]
    [InlineData(true, false, true, 12, int.MaxValue)]
    [InlineData(true, true, true, int.MaxValue, int.MaxValue)]
    public void Hero_level_test_switches(bool testOn, bool crazy, bool rival, int attackPower, int maxLife)
    {
        using var fixture = new FixtureGame();
        fixture.Settings.HeroTestOn = testOn;
        fixture.Settings.HeroCrazy = crazy;
        fixture.Settings.HeroRival = rival;
        var level = fixture.Data.getHeroLevelData(101, 1)!;
        Assert.Equal(attackPower, level.attackPower);
        Assert.Equal(maxLife, level.maxLife);
        // The setter stores the value even while the switch hides it. Turning the test off
        // afterwards on the same record reveals 5, which shows that the getter consults the
        // settings at each read.
        level.attackPower = 5; // writes the column
        fixture.Settings.HeroTestOn = false;
        Assert.Equal(5, level.attackPower);
    }

    /// <summary>
    /// With the test on, the chosen layout gets weight 100 and the others 0, and likewise for the
    /// item, where 1 is Coin, 2 Card and 3 Hero. Target count 4 with item 2 thus leaves just
    /// weight4 and weightCard. Item 0 keeps the table's 20, 30 and 50, while count 7 matches no
    /// layout and leaves all five layout weights at 0.
    /// </summary>
    [Theory]
    // test on, target count, target item -> weight3, 4, 5, 6, 33, Hero, Card, Coin
    [InlineData(false, 6, 3, new[] { 40, 30, 15, 5, 10, 20, 30, 50 })]
    [InlineData(true, 6, 3, new[] { 0, 0, 0, 100, 0, 100, 0, 0 })]
    [InlineData(true, 33, 1, new[] { 0, 0, 0, 0, 100, 0, 0, 100 })]
    [InlineData(true, 4, 2, new[] { 0, 100, 0, 0, 0, 0, 100, 0 })]
    [InlineData(true, 3, 0, new[] { 100, 0, 0, 0, 0, 20, 30, 50 })]
    [InlineData(true, 7, 3, new[] { 0, 0, 0, 0, 0, 100, 0, 0 })]
    public void Slot_weights_follow_the_test_switches(bool testOn, int targetCount, int targetItem, int[] expected)
    {
        using var fixture = new FixtureGame();
        fixture.Settings.SlotMachineTestOn = testOn;
        fixture.Settings.SlotMachineTargetCount = targetCount;
        fixture.Settings.SlotMachineTargetItem = targetItem;
        var s = fixture.Data.slotsDatas[1];
        Assert.Equal(expected, new[] { s.weight3, s.weight4, s.weight5, s.weight6, s.weight33, s.weightHero, s.weightCard, s.weightCoin });
    }

    [Fact]
    public void Adding_attribute_bundles_sums_columns_and_shares_skill_groups()
    {
        var total = new AttributeData();
        // The id of 9 must not reach the total, because it identifies a record and is not an
        // amount to sum.
        total.Add(new AttributeData { id = 9, atkRangePercent = 0.2f });
        Assert.Equal(0.2f, total.atkRangePercent);
        Assert.Equal(0, total.id);
        Assert.Equal(0f, total.atkIncreasePercent + total.addHealthPercent + total.reduceDamagePercent + total.waveEndIncreasePercent);
        Assert.Empty(total.mergeSkillGroups);

        // The array holding just 1 must not be taken as a skill group, while the other columns of
        // the same bundle still count.
        total.Add(new AttributeData { addFixedMoney = 3, waveEndAddFixedMoney = 5, reduceDamagePercent = 0.1f, changeSkill = new[] { 1 } });
        Assert.Equal((3, 5, 0.1f), (total.addFixedMoney, total.waveEndAddFixedMoney, total.reduceDamagePercent));
        Assert.Empty(total.mergeSkillGroups);

        var group = new[] { 1001, 1002 };
        total.Add(new AttributeData { atkRangePercent = 0.3f, changeSkill = group });
        // Compared to five decimals because 0.2 and 0.3 have no exact float form.
        Assert.Equal(0.5f, total.atkRangePercent, 5);
        // The group is stored by reference, not copied, so changing the source array later would
        // also change the total.
        Assert.Same(group, Assert.Single(total.mergeSkillGroups));
        // Groups collect in mergeSkillGroups, and the total's own changeSkill stays null, so
        // readers of a total must use the former.
        Assert.Null(total.changeSkill);
    }
}
