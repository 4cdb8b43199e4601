/*
 * Checks how UserModel moves through waves and chapters, when it asks for an ad, how the shop
 * resets each day, and what hero upgrades and saving do to its numbers. xUnit builds a new
 * instance for each test, so each one gets a fresh ModelGame with the wall clock pinned at Now. A
 * test sets fields on User directly, calls one of its methods and reads the fields back. Where the
 * saved file matters, SaveWriter must be flushed first, because saves are queued. The clock is
 * static, so Dispose has to hand it back to the system.
 */
namespace Wavewarden.Game.Tests;

public class ProgressTests : IDisposable
{
    private static readonly DateTime Now = new(2026, 12, 23, 12, 0, 0, DateTimeKind.Local);
    private readonly ModelGame _game;
    private UserModel User => _game.User;

    public ProgressTests()
    {
        // Pinned before the game is built, so that construction already runs at the fixed time.
        WallClock.Set(Now);
        _game = new ModelGame();
    }

    public void Dispose()
    {
        _game.Dispose();
        WallClock.UseSystemClock();
    }

    private int SavedChapter()
    {
        // Without the flush the file could still hold the chapter from before the queued save, or
        // not exist yet.
        SaveWriter.Flush();
        return System.Text.Json.JsonDocument.Parse(File.ReadAllText(User._filePath)).RootElement.GetProperty("chapterId").GetInt32();
    }

    [Fact]
    public void Clearing_the_last_chapter_finishes_the_game_once_and_stays_there()
    {
        User.chapterId = 1005;
        User.waveCount = 2;
        User.ApplyNextChapter();
        // The repeated call must change nothing more: 1005 stays the current chapter and stands
        // once in the passed list, not twice.
        User.ApplyNextChapter();
        Assert.True(User.isFinishAllChapter);
        Assert.Equal(1005, User.chapterId);
        Assert.Equal(1, User.waveCount);
        Assert.Equal(new[] { 1005 }, User.passedChapterIds);
        Assert.Equal(1005, SavedChapter());
    }

    [Fact]
    public void Clearing_a_chapter_moves_to_the_next_one_and_remembers_the_previous()
    {
        User.ApplyNextChapter();
        Assert.Equal(1002, User.chapterId);
        Assert.Equal(1001, User.previousChapterId);
        Assert.True(User.CheckNeedToShowAni());
        Assert.False(User.isFinishAllChapter);
        Assert.Equal(1002, SavedChapter());
    }

    /// <summary>
    /// Wave indexes count from 0 and these chapters have two waves, so index 1 is the last. In the
    /// fourth row chapter 1001 at wave 1 with win 1 becomes chapter 1002 at wave 0. A win counts
    /// only when its index equals the current wave.
    /// </summary>
    [Theory]
    [InlineData(1001, 0, -1, 1001, 0, false)] // no won wave
    [InlineData(1001, 0, 1, 1001, 0, false)]  // a won wave other than the current one
    [InlineData(1001, 0, 0, 1001, 1, false)]  // next wave of the chapter
    [InlineData(1001, 1, 1, 1002, 0, false)]  // last wave: next chapter
    [InlineData(1005, 1, 1, 1005, 1, true)]   // last wave of the last chapter
    public void Applying_a_won_wave_advances_a_wave_or_a_chapter(int chapter, int wave, int won, int expectedChapter, int expectedWave, bool allComplete)
    {
        User.chapterId = chapter;
        User.waveIndex = wave;
        User.winWaveIndex = won;
        // Has to exist before applyWave, or the completion event would be raised with nobody
        // counting it.
        var events = new EventLog();
        User.applyWave();
        Assert.Equal(expectedChapter, User.chapterId);
        Assert.Equal(expectedWave, User.waveIndex);
        Assert.Equal(allComplete ? 1 : 0, events.allChaptersComplete);
        // A chapter enters the passed list only when it is left. In the last row the chapter stays
        // 1005, so applyWave must not add it, although ApplyNextChapter does.
        Assert.Equal(chapter != expectedChapter, User.passedChapterIds!.Contains(chapter));
        // A win that was applied is used up by setting it to -1, so a second call can't advance
        // again.
        if (won == wave) Assert.Equal(-1, User.winWaveIndex);
    }

    [Fact]
    public void Applying_a_wave_in_a_chapter_the_table_lacks_logs_and_changes_nothing()
    {
        User.chapterId = 4242;
        User.winWaveIndex = 0;
        User.applyWave();
        Assert.True(_game.Log.Contains("没找到章节数据", LogLevel.Error));
        Assert.Equal(4242, User.chapterId);
        // The win is still pending, because the missing chapter stops applyWave before it uses the
        // win up.
        Assert.Equal(0, User.winWaveIndex);
    }

    [Fact]
    public void The_wave_name_and_the_next_wave_follow_the_chapter()
    {
        User.chapterId = 1003;
        User.waveCount = 2;
        Assert.Equal("3-2", User.GetCurrentChapterWaveName());
        // The name uses waveCount, while waveData follows waveIndex. With waveCount 2 and the
        // index still at its start, the name ends in 2 but the row is the chapter's first, 10031.
        Assert.Equal(10031, User.waveData.id);
        Assert.Equal(10032, User.nextWaveData!.id);
        User.waveIndex = 1;
        Assert.Null(User.nextWaveData);
    }

    [Theory]
    [InlineData(1002, false, false)] // early chapters never count
    [InlineData(1003, true, true)]   // the second battle asks for an ad when the last one was over 45 s ago
    [InlineData(1003, false, false)] // ...and not when it was recent
    public void Interstitials_are_due_from_the_second_counted_battle_after_45_seconds(int chapter, bool lastAdLongAgo, bool secondAsks)
    {
        User.chapterId = chapter;
        // 46 seconds is just past the 45 second limit and 10 seconds is well inside it.
        User.itemInfo.IVTime = lastAdLongAgo ? Now.AddSeconds(-46) : Now.AddSeconds(-10);
        // The first call is refused even when the last ad was long ago, since it brings the count
        // only to 1.
        Assert.False(User.AddCountNeedShowInterstitial());
        Assert.Equal(secondAsks, User.AddCountNeedShowInterstitial());
        // Asking counts the battle whatever the answer: two calls in chapter 1003 give 2, also in
        // the row where both said no. Up to chapter 1002 the count stays 0.
        Assert.Equal(chapter <= 1002 ? 0 : 2, User.currentPassCount);
        User.ResetCurrentPassCount();
        Assert.Equal(0, User.currentPassCount);
    }

    [Fact]
    public void The_shop_resets_once_a_day()
    {
        // Both counters start above zero, so that the reset shows.
        User.adGetPowerCount = 2;
        User.shopClaimInfo.goldVideoCounts = 3;
        Assert.True(User.CheckNeedRefreshShop());
        var shop = User.shopClaimInfo;
        Assert.Equal(0, User.adGetPowerCount);
        Assert.Equal(0, shop.goldVideoCounts);
        Assert.Equal(100, shop.dailyDealsFirstDiamendNumber);
        Assert.Equal(5, shop.dailyDealsOtherRewards!.Count);
        Assert.Equal(Now, shop.previousRefreshTime);
        SaveWriter.Flush();
        Assert.Contains("\"previousRefreshTime\": \"2026-12-23T12:00:00", File.ReadAllText(shop._filePath));

        shop.goldVideoCounts = 1;
        // 12:00 plus 11.9 hours is 23:54 on the same day. Another 0.2 hours gives 00:06 on the
        // next, so the calendar date decides and not 24 hours passed: only 12.1 have.
        WallClock.Advance(TimeSpan.FromHours(11.9));
        Assert.False(User.CheckNeedRefreshShop());
        Assert.Equal(1, shop.goldVideoCounts);
        WallClock.Advance(TimeSpan.FromHours(0.2));
        Assert.True(User.CheckNeedRefreshShop());
        Assert.Equal(0, shop.goldVideoCounts);
    }

    [Fact]
    public void Daily_deals_draw_counts_from_their_range_and_items_from_their_list()
    {
        // The draws are random, so a value outside its range may show only after many rounds.
        for (int round = 0; round < 30; round++)
        {
            User.shopClaimInfo.ResfreshDailyContent();
            foreach (var deal in User.shopClaimInfo.dailyDealsOtherRewards!)
            {
                // A deal with an id not listed here is checked only for being unused.
                switch (deal.shopItemID)
                {
                    case 2001: Assert.InRange(deal.count, 10, 19); Assert.Equal(1, deal.itemID); break;
                    case 2002: Assert.Equal(15, deal.count); break;
                    case 2003: Assert.Contains(deal.itemID, new[] { 5, 6, 7 }); Assert.InRange(deal.count, 1, 2); break;
                    case 2004: Assert.Equal(6, deal.itemID); break; // not random: the first
                    case 2006: Assert.Equal(100, deal.count); break;
                }
                Assert.False(deal.isUse);
            }
        }
    }

    [Fact]
    public void Upgrading_with_too_little_gold_leaves_gold_at_zero_and_still_raises_the_level()
    {
        var items = User.itemInfo;
        items.gold = 50;
        // canUpgradeHero is the method that weighs the cost. Called alone, upgradeHero takes what
        // gold there is and stops at zero instead of going negative.
        User.upgradeHero(101);
        Assert.Equal(0, items.gold);
        Assert.Equal(2, User.heroInfo.getHero(101)!.level);
    }

    [Fact]
    public void A_hero_at_the_top_level_cannot_be_upgraded_past_the_last_level_row()
    {
        var items = User.itemInfo;
        // Plenty of gold and diamonds, so a lack of either can't be why the upgrade is refused.
        items.gold = 100_000;
        items.diamond = 100;
        User.heroInfo.getHero(102)!.level = 3; // the fixture's last level row
        Assert.False(User.canUpgradeHero(102));
        User.upgradeHero(102);
        Assert.Equal(3, User.heroInfo.getHero(102)!.level);
        Assert.Equal(100_000, items.gold);
    }

    /// <summary>
    /// Costs are met by equality: 100 gold is enough and 99 is not. Each false row falls one short
    /// in a single currency, first gold, then material, then diamonds.
    /// </summary>
    [Theory]
    [InlineData(1, 100, 0, 0, true)]
    [InlineData(1, 99, 0, 0, false)]
    [InlineData(2, 200, 5, 2, true)]  // level 2 also costs diamonds and two of the material
    [InlineData(2, 200, 5, 1, false)]
    [InlineData(2, 200, 4, 2, false)]
    public void A_hero_can_be_upgraded_when_gold_diamonds_and_materials_cover_its_level(int level, int gold, int diamonds, int material, bool can)
    {
        var items = User.itemInfo;
        User.heroInfo.getHero(102)!.level = level;
        items.gold = gold;
        items.diamond = diamonds;
        items.setItemCount(ModelGame.Material, material, false);
        Assert.Equal(can, User.canUpgradeHero(102));
        // Rows that can pay hold exactly the price, so a correct charge leaves zero of all three.
        if (!can) return;
        User.upgradeHero(102);
        Assert.Equal(level + 1, User.heroInfo.getHero(102)!.level);
        Assert.Equal(0, items.gold);
        Assert.Equal(0, items.diamond);
        Assert.Equal(0, items.getItemCount(ModelGame.Material));
        // An id with no hero answers false instead of throwing.
        Assert.False(User.canUpgradeHero(4242));
    }

    [Fact]
    public void SaveAll_adds_the_whole_seconds_of_play_time_and_zeroes_the_counter()
    {
        int before = User.gameDuration;
        // 12.9 seconds add 12 to the total. The remaining 0.9 is dropped, because the counter goes
        // to 0 and not to the fraction.
        _game.Game.Root.timer = 12.9f;
        User.waveIndex = 1;
        User.saveAll();
        Assert.Equal(before + 12, User.gameDuration);
        Assert.Equal(0f, _game.Game.Root.timer);
        Assert.Equal(1, User.chapterWaveIndexSave);
    }
}
