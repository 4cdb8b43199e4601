/*
 * Starts a run by tapping, lets PlayToSettlement pick cards until the settlement shows, then
 * compares the player's model, the save files, the run records and the analytics journal with what
 * was noted beforehand. The daily challenge must pay its gold once and leave power and chapter
 * alone; practice must leave the save as it was and still write a run record. SaveFiles takes the
 * snapshots compared for practice, and AssertRunEvents reads the journal last, when the runs have
 * ended. The daily test sets the static wall clock and has to give it back.
 */
using System.Text.Json.Nodes;

namespace Wavewarden.Game.Tests.UI.Home;

/// <summary>Practice and the daily challenge started from the home screens by pointer clicks, played to their settlement and home.</summary>
public class PracticeTests
{
    /// <summary>
    /// Maps file name to full text, so comparing two snapshots catches a save file that was added,
    /// removed or altered. Subfolders are not looked into.
    /// </summary>
    private static Dictionary<string, string> SaveFiles(string dataDir) =>
        Directory.GetFiles(Path.Combine(dataDir, "GameData0")).ToDictionary(f => Path.GetFileName(f), File.ReadAllText);

    /// <summary>A card at a time (the first of each offer) until the settlement opens.</summary>
    private static UIFightSettlement PlayToSettlement(HomeGame home)
    {
        // At most 54,000 passes, so a run that never ends fails at the assertion below instead of
        // hanging the test.
        for (int frame = 0; frame < 60 * 900 && !home.UI.isShown<UIFightSettlement>(); frame++)
        {
            // A card is clicked only while the offer is up, no choice has been made on it and its
            // first card is active. Otherwise a frame passes, which also keeps one offer from
            // being clicked twice.
            if (home.UI.isShown<UICardPanel>() && home.UI.get<UICardPanel>() is { isClick: false } cards && cards.cards[0].gameObject.activeSelf)
                home.Click(cards.cards[0].transform);
            else home.Step();
        }
        Assert.True(home.UI.isShown<UIFightSettlement>(), "the run did not end");
        // Half a second more passes before the callers read the settlement and click on it.
        home.Game.StepSeconds(0.5f);
        return home.UI.get<UIFightSettlement>()!;
    }

    /// <summary>
    /// The analytics of the runs played: each run event names the level played (not the player's
    /// chapter) and the kind of run; every run starts and ends once.
    /// </summary>
    private static void AssertRunEvents(HomeGame home, int level, string mode, int runs)
    {
        // Other events in the journal are ignored; only these four are held to the mode and level.
        string[] runEvents = { "stage_start", "wave_start", "wave_fight", "stage_end" };
        var events = EventJournal.Read(Path.Combine(home.Game.DataDir, "events", "analytics.jsonl"))
            .Select(e => (name: (string)e["name"]!, properties: e["properties"]!.AsObject()))
            .Where(e => runEvents.Contains(e.name)).ToList();
        foreach (var (name, properties) in events)
        {
            Assert.Equal(mode, (string?)properties["mode"]);
            // The two start events carry the level under "id", wave_fight and stage_end under
            // "level".
            Assert.Equal(level, (int)properties[name is "stage_start" or "wave_start" ? "id" : "level"]!);
        }
        Assert.Equal(runs, events.Count(e => e.name == "stage_start"));
        Assert.Equal(runs, events.Count(e => e.name == "stage_end"));
        // The number of fights depends on how the run goes, so one is enough, while starts and
        // ends must match the runs exactly.
        Assert.Contains(events, e => e.name == "wave_fight");
    }

    [Fact]
    public void The_daily_challenge_from_home_plays_the_days_level_and_pays_its_reward_once()
    {
        // A fixed day; each play starts minutes after the last, so each keeps a record of its own.
        WallClock.Set(new DateTime(2026, 12, 24, 12, 0, 0));
        // The clock is static: without the finally, a failed assertion would leave later tests on
        // the fixed date.
        try { PlayTheDailyTwice(); }
        finally { WallClock.UseSystemClock(); }
    }

    private static void PlayTheDailyTwice()
    {
        using var home = new HomeGame(chapter: 1003);
        var user = home.User;
        // Full power: the clock moved between plays regenerates nothing, so any spending shows.
        int full = user.itemInfo.power = home.Global.powerMax;
        // Read once for both plays: the clock goes from noon to 12:05 and 12:10, so the day, and
        // with it the level and seed, stays the same.
        var (level, seed) = DailyChallenge.Today(home.Context.dataSys);
        for (int play = 0; play < 2; play++)
        {
            WallClock.Advance(TimeSpan.FromMinutes(5));
            // Noted anew for each play, because the first play's reward is already in the gold
            // when the second starts.
            int gold = user.itemInfo.gold;
            home.Click(home.Home.transform.Find("contianer/obj/Daily")!);
            var world = home.Context.world;
            Assert.True(world.isDaily);
            Assert.Equal((level, seed), (world.levelId, world.runSeed));
            Assert.Equal(full, user.itemInfo.power);
            var settlement = PlayToSettlement(home);
            Assert.True(settlement.isPracticeShown);
            Assert.False(settlement.doubleButton!.gameObject.activeSelf);
            // Paid on the first play of the day only, and on disk with the day's best.
            int paid = play == 0 ? DailyChallenge.RewardGold : 0;
            Assert.Equal(gold + paid, user.itemInfo.gold);
            Assert.Contains(DailyChallenge.DateKey(WallClock.Today), File.ReadAllText(Path.Combine(home.Game.DataDir, "GameData0", "__UserModel.json")));
            home.Click(settlement.confirmButton!);
            Assert.True(home.UI.isShown<UIHomePanel>());
            home.Step(3);
        }
        Assert.Equal(1003, user.chapterId);
        Assert.Equal(DailyChallenge.BestText(user, WallClock.Today), home.Home.transform.Find("contianer/obj/Daily/Best")!.gameObject.GetComponent<Text>()!.text);
        // Two records must match the day's level and seed, so the second play neither replaced the
        // first one's record nor ran on another seed.
        var records = Directory.GetFiles(Path.Combine(home.Game.DataDir, "runs"), "run-*.json").Select(RunRecordStore.Read).ToList();
        Assert.Equal(2, records.Count(r => r.daily && r.level == level && r.runSeed == seed));
        AssertRunEvents(home, level, "daily", runs: 2);
    }

    [Fact]
    public void Practice_from_the_map_spends_pays_and_moves_nothing_and_keeps_its_record()
    {
        using var home = new HomeGame(chapter: 1003);
        var user = home.User;
        user.passedChapterIds = new List<int> { 1001, 1002 };
        user.itemInfo.power = 7;
        // Saved before the snapshot below, so the files already hold this setup and any later
        // difference comes from the practice run.
        user.saveAll();
        var map = home.Home.chapterMap!;
        // Called after the cleared levels are set, since the bars are checked against them below.
        map.InitChapterAniController();
        home.Step(3);
        var files = SaveFiles(home.Game.DataDir);
        int gold = user.itemInfo.gold, power = user.itemInfo.power;
        // The values are copied out as tuples; keeping the live entries would compare them with
        // themselves and hide a change made in place.
        var items = user.itemInfo.itemList!.Select(i => (i.id, i.number)).ToList();
        var levels = user.heroInfo.heroList.Select(h => (h.id, h.level)).ToList();

        // Only the bar of the cleared levels offers practice; in its picker only they can be taken.
        var firstBar = map.bars.Single(b => b.gameObject.name == "1-8");
        Assert.All(map.bars.Where(b => b != firstBar), b => Assert.False(b.practiceBtn!.gameObject.activeSelf));
        home.Click(firstBar.practiceBtn!);
        var picker = home.Home.practice!;
        Assert.True(picker.gameObject.activeSelf);
        // The first two buttons stand for the cleared 1001 and 1002. The third is not cleared, and
        // clicking it must start no fight.
        Assert.Equal(new[] { true, true, false }, picker.levels.Take(3).Select(b => b.interactable));
        home.Click(picker.levels[2]);
        Assert.False(home.UI.isShown<UIFightPanel>());
        home.Click(picker.levels[1]);

        Assert.True(home.UI.isShown<UIFightPanel>());
        var world = home.Context.world;
        Assert.True(world.isPractice);
        Assert.Equal(1002, world.levelId);
        Assert.True(home.UI.get<UIFightPanel>()!.isPracticeMarked);
        // Checked at the start of the fight as well as after the return home, so power taken and
        // later given back would show too.
        Assert.Equal(power, user.itemInfo.power);

        var settlement = PlayToSettlement(home);
        Assert.True(settlement.isPracticeShown);
        Assert.Empty(settlement.rewardItems);
        Assert.False(settlement.doubleButton!.gameObject.activeSelf);
        Assert.False(settlement.retryButton!.gameObject.activeSelf);
        Assert.False(settlement.hasUnpaidRewards);
        // Compared while the settlement is still open; the model in memory is compared after the
        // return home.
        Assert.Equal(files, SaveFiles(home.Game.DataDir));

        // Single also fails on a second record. The runs folder lies beside GameData0, so the new
        // record does not disturb the comparison of the save files.
        var record = Directory.GetFiles(Path.Combine(home.Game.DataDir, "runs"), "run-*.json").Select(RunRecordStore.Read).Single();
        Assert.True(record.practice);
        Assert.Equal(1002, record.level);
        Assert.Equal(world.runSeed, record.runSeed);

        home.Click(settlement.confirmButton!);
        Assert.True(home.UI.isShown<UIHomePanel>());
        // This is the world object fetched during the fight; going home must clear its practice
        // flag.
        Assert.False(world.isPractice);
        Assert.Equal(1003, user.chapterId);
        Assert.Equal(new[] { 1001, 1002 }, user.passedChapterIds);
        Assert.Equal(gold, user.itemInfo.gold);
        Assert.Equal(power, user.itemInfo.power);
        Assert.Equal(items, user.itemInfo.itemList!.Select(i => (i.id, i.number)).ToList());
        Assert.Equal(levels, user.heroInfo.heroList.Select(h => (h.id, h.level)).ToList());
        // Holds when there is no fight data at all as well as when its run is not in progress:
        // either way no practice run is left to continue.
        Assert.False(user.gameFightData is { runInProgress: true });
        AssertRunEvents(home, 1002, "practice", runs: 1);
    }
}
