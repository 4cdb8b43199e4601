/*
 * Lets the Autoplayer play the headless game by taps and checks the outcome, the log and the saved
 * state. The main test wins a chapter of eight levels, takes a Snapshot of the user, closes the
 * host and opens the same data folder again to compare. Another leaves the player with nothing to
 * tap and expects a reported failure, and the last two cover the command-line options. The
 * constructor and Dispose wrap each test with a log sink and a data folder.
 */
using System.Diagnostics;
using Wavewarden.App;
using Wavewarden.App.Autoplay;
using Wavewarden.App.Balance;
using Xunit.Abstractions;

namespace Wavewarden.Game.Tests.Autoplay;

public class AutoplayTests : IDisposable
{
    private readonly ITestOutputHelper _output;
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each gets its own folder and
    /// starts as a new player.
    /// </summary>
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "wavewarden-autoplay-" + Guid.NewGuid().ToString("N"));
    private readonly CapturingLogSink _log = new();

    public AutoplayTests(ITestOutputHelper output)
    {
        _output = output;
        Log.AddSink(_log);
    }

    public void Dispose()
    {
        Log.RemoveSink(_log);
        if (Directory.Exists(_dataDir)) Directory.Delete(_dataDir, recursive: true);
    }

    /// <summary>
    /// A record compares its members by value. Lists would compare by reference, so levels and
    /// claims are kept as joined text.
    /// </summary>
    private sealed record Progress(int chapterId, bool tutorial, int gold, int diamond, string heroLevels, int rewardChapter, string claims, int freeChests);

    /// <summary>
    /// Sorting by id and by key makes the text independent of storage order: hero 3 at level 2 and
    /// hero 7 at level 1 always give "3:2,7:1". Missing claim data counts as no claims, and entries
    /// set to false are left out.
    /// </summary>
    private static Progress Snapshot(UserModel user) => new(
        user.chapterId, user.isFirstShowTutorial, user.itemInfo.gold, user.itemInfo.diamond,
        string.Join(",", user.heroInfo.heroList.OrderBy(h => h.id).Select(h => $"{h.id}:{h.level}")),
        user.chapterRewardModel.currentRewardChapterId,
        string.Join(",", (user.chapterRewardModel.rewardHasClaimed ?? new()).Where(p => p.Value).Select(p => p.Key).OrderBy(k => k)),
        user.shopClaimInfo.chestVideoLCounts);

    [Fact]
    public void A_new_player_autoplays_chapter_one_by_taps_and_a_restart_keeps_all_of_it()
    {
        var options = new GameOptions
        {
            Headless = true, DataDir = _dataDir, Seed = 20261223, Autoplay = true, Policy = CardPolicy.Greedy,
            AutoplayLevels = 8, Seconds = 3600f, // the bound only matters when the run is stuck
        };
        var clock = Stopwatch.StartNew();
        Progress played;
        using (var host = GameHost.Start(options))
        {
            host.RunToEnd();
            clock.Stop();
            var auto = host.Autoplayer!;
            var user = host.Root.context!.user!;
            // Checked first, because a stuck run would fail the checks below as well and hide the
            // cause.
            Assert.Null(auto.failure);
            Assert.Equal(0, host.Loop.UnhandledErrorCount);

            // Every level of the chapter is won once, in order, and the run stops on the home screen.
            Assert.Equal(Enumerable.Range(1001, 8), auto.results.Where(r => r.won).Select(r => r.chapterId));
            Assert.True(_log.Contains("autoplay: level 1001 won"));
            Assert.True(_log.Contains("autoplay: 8 level(s) won; stopping on the home screen"));
            Assert.True(host.Root.context!.uiSys.isShown<UIHomePanel>());

            // The tutorial was taken, the milestones claimed, the free chest opened, and every
            // level the taps bought is in the collection (all heroes start at level 1).
            played = Snapshot(user);
            // Eight wins starting from 1001 leave the player at 1009, the next level to play.
            Assert.Equal(1009, played.chapterId);
            Assert.False(played.tutorial);
            Assert.Equal(1009, played.rewardChapter);
            Assert.Equal(8, auto.player.rewardsClaimed);
            Assert.Equal(1, played.freeChests);
            Assert.True(auto.player.heroLevelsBought > 0);
            // One purchase raises one hero by one level, so a hero at level 4 accounts for three.
            // The sums agree only if no bought level was lost or granted twice.
            Assert.Equal(auto.player.heroLevelsBought, user.heroInfo.heroList.Sum(h => h.level - 1));

            float gameSeconds = Time.unscaledTime;
            _output.WriteLine($"wall {clock.Elapsed.TotalSeconds:0.0} s, game {gameSeconds:0} s, speed-up x{gameSeconds / clock.Elapsed.TotalSeconds:0.0}, {auto.taps} taps");
            foreach (var r in auto.results) _output.WriteLine($"level {r.chapterId} {(r.won ? "won" : "lost")} in {r.gameSeconds:0} game s, {r.heartsLeft} hearts");
        }

        // The block above has disposed the first host, so this game can know the progress only
        // from what was saved in the folder.
        using var again = new TestGame(_dataDir);
        again.Step(3);
        Assert.Equal(played, Snapshot(again.Context.user!));
    }

    [Fact]
    public void A_game_that_leaves_nothing_to_tap_stops_the_run_as_a_failure()
    {
        // The time bound lies 100 s beyond the idle limit, so the idle check has to end the run
        // first.
        using var host = GameHost.Start(new GameOptions { Headless = true, Seed = GameOptions.ToolSeed, DataDir = _dataDir, Autoplay = true, Seconds = Autoplayer.IdleLimitSeconds + 100 });
        // The tutorial's strike closes the home screen and no battle opens: no screen is left.
        BattleEntry.startBattle = _ => { };
        host.RunToEnd();

        Assert.Equal($"nothing to tap for {Autoplayer.IdleLimitSeconds:0} s on no known screen", host.Autoplayer!.failure);
        // Ending at the bound would mean that the idle check never fired.
        Assert.True(Time.unscaledTime < Autoplayer.IdleLimitSeconds + 100, "the failure, not the time bound, ended the run");
        Assert.True(_log.Contains("autoplay: nothing to tap", LogLevel.Error));
    }

    [Theory]
    [InlineData(new[] { "--autoplay" }, "greedy", null)]
    [InlineData(new[] { "--autoplay", "--policy", "random", "--autoplay-levels", "3" }, "random", 3)]
    public void The_autoplay_options_parse(string[] args, string policy, int? levels)
    {
        var o = GameOptions.Parse(args);
        // Comparing tuples checks the three options at once. Without the extra arguments the
        // policy is greedy and the level count stays null, meaning no number was given.
        Assert.Equal((true, policy, levels), (o.Autoplay, o.Policy.Name(), o.AutoplayLevels));
    }

    /// <summary>
    /// An unknown policy name and a level count of zero must both throw while parsing, before any
    /// game is started.
    /// </summary>
    [Theory]
    [InlineData("--policy", "best")]
    [InlineData("--autoplay-levels", "0")]
    public void Bad_autoplay_values_are_refused(string option, string value) =>
        Assert.Throws<ArgumentException>(() => GameOptions.Parse(new[] { "--autoplay", option, value }));
}
