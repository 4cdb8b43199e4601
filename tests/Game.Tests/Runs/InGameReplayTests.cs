/*
 * Plays a run headless, replays its record in a second game and checks that going back leaves the
 * player's files and deck as they were. PlayOneRun returns the path of the record; each test then
 * starts another TestGame on the same folder with that record or a refused one. The first game is
 * disposed when PlayOneRun returns, before the second opens the folder. StepUntil advances the
 * frames up to a limit, and Files takes the snapshots that are compared.
 */
using Wavewarden.App.Replay;

namespace Wavewarden.Game.Tests.Runs;

/// <summary>
/// <c>--replay FILE</c> in the game, driven headless through the window's own path: the record
/// of a run played on the screens plays once the home screen is up, ends as recorded, plays
/// again, and Back returns to the home screen with every save file, run record and analytics
/// file as they were; a refused record is said in a notice and the game stays usable.
/// </summary>
public sealed class InGameReplayTests : IDisposable
{
    private const int Seed = 11;
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "wavewarden-ingame-replay-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The time scale is static, so a speed left by a replay would carry over into later tests.
        Time.timeScale = 1f;
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// Allows 60 steps for each second given, so 900 means at most 54,000 steps. The condition is
    /// tested before each step and once more at the end, so one with side effects, like the card
    /// clicks in PlayOneRun, must stand the extra call.
    /// </summary>
    private static bool StepUntil(TestGame game, Func<bool> done, float seconds)
    {
        for (int i = 0; i < seconds * 60 && !done(); i++) game.Step();
        return done();
    }

    /// <summary>A player past the tutorial wins the first level by clicks and confirms its settlement; the record's path.</summary>
    private string PlayOneRun()
    {
        using var game = new TestGame(_dir, Seed);
        game.Step(3);
        ADManager.instance!.isNoAD = true;
        var ui = game.Context.uiSys;
        var user = game.Context.user!;
        // Puts the player past the tutorial and straight into a fight: the home panel is closed
        // and the world reset before the fight panel opens.
        game.Host.Loop.RunInContext(() =>
        {
            user.isFirstShowTutorial = false;
            if (ui.isShown<UIHomePanel>()) ui.close<UIHomePanel>();
            game.Context.world.reset();
            ui.open<UIFightPanel>();
        });
        // The condition also plays the run: while the card panel is open and not yet clicked, it
        // picks the first active card, until the settlement shows.
        Assert.True(StepUntil(game, () =>
        {
            if (ui.isShown<UICardPanel>() && ui.get<UICardPanel>() is { isClick: false } cards && cards.cards.FirstOrDefault(c => c.gameObject.activeSelf) is { } card)
                game.Click((RectTransform)card.transform);
            return ui.isShown<UIFightSettlement>();
        }, 900), "the run did not reach its settlement");
        game.StepSeconds(0.5f);
        game.Click(ui.get<UIFightSettlement>()!.confirmButton!);
        // The deck is stronger now than when the run was recorded: the replay plays the record's.
        game.Host.Loop.RunInContext(() =>
        {
            // Saved to disk so that the second game loads a deck that differs from the recorded
            // one; with equal decks the replay could use the wrong one unnoticed.
            user.heroInfo.deployedList[0].level += 1;
            user.heroInfo.save();
        });
        game.Step(3);
        // Single also asserts that the run left exactly one record.
        return Directory.GetFiles(Path.Combine(_dir, "runs"), "run-*.json").Single();
    }

    /// <summary>
    /// Flushes the writer first, so that pending saves are on disk before the files are read.
    /// Folders that do not exist are skipped, and keys are paths relative to the test folder.
    /// </summary>
    private Dictionary<string, byte[]> Files()
    {
        SaveWriter.Flush();
        return new[] { "GameData0", "runs", "events" }.Select(f => Path.Combine(_dir, f)).Where(Directory.Exists)
            .SelectMany(d => Directory.GetFiles(d, "*", SearchOption.AllDirectories))
            .ToDictionary(f => Path.GetRelativePath(_dir, f), File.ReadAllBytes);
    }

    [Fact]
    public void A_record_plays_in_the_game_once_home_is_up_ends_as_recorded_and_back_leaves_every_file_as_it_was()
    {
        string path = PlayOneRun();
        var record = RunRecordStore.Read(path);
        Assert.True(record.result!.won);

        using var game = new TestGame(_dir, Seed, replay: path);
        var replay = game.Host.Replay!;
        var ui = game.Context.uiSys;
        var heroes = game.Context.user!.heroInfo;
        // The reference is kept because the test later expects this same list object back, not an
        // equal copy.
        var ownDeck = heroes.deployedList;
        int ownLevel = ownDeck[0].level;
        Assert.True(StepUntil(game, () => replay.view is not null, 30), "the replay did not open on the home screen");
        // Taken once the replay is open, so files written during start-up do not count as changes.
        var files = Files();
        // Makes sure there are analytics files to compare; without any, that part of the check
        // would prove nothing.
        Assert.Contains(files.Keys, f => f.StartsWith("events", StringComparison.Ordinal));
        var view = replay.view!;
        Assert.True(game.Context.world.isReplay);
        Assert.False(ui.get<UIHomePanel>()!.gameObject.activeSelf);
        Assert.False(ui.isShown<UIMenuPanel>());
        // The deck in use must be the recorded one, whose first hero is a level below the player's
        // own.
        Assert.Equal(record.deck.Select(h => (h.id, h.level)), heroes.deployedList.Select(h => (h.id, h.level)));

        Assert.True(StepUntil(game, () => replay.verdict is not null, 900), $"the replay did not end: {view.status}");
        Assert.True(replay.verdict!.matches, replay.verdict.line);
        Assert.StartsWith("Replay matches the record: level 1001", replay.verdict.line);

        // Over, the pause button plays it again from its start; Back then returns home mid-way.
        game.Step();
        Assert.Equal("Again", view.pauseButton!.transform.Find("Text")!.gameObject.GetComponent<Text>()!.text);
        game.Click(view.pauseButton!);
        Assert.False(view.watch.replay.finished);
        // Waits for the fight stage so that Back interrupts a replay under way.
        Assert.True(StepUntil(game, () => game.Context.world.gameStage == GameStage.FightStage, 60), "the replay did not play again");
        game.Click(view.backButton!);

        Assert.Null(replay.view);
        Assert.False(game.Context.world.isReplay);
        Assert.True(ui.get<UIHomePanel>()!.gameObject.activeSelf);
        Assert.True(ui.isShown<UIMenuPanel>());
        Assert.Same(ownDeck, heroes.deployedList);
        Assert.Equal(ownLevel, heroes.deployedList[0].level);
        // Gives late writes a second of game time to show up before the second snapshot.
        game.StepSeconds(1f);
        var after = Files();
        Assert.Equal(files.Keys.Order(), after.Keys.Order());
        foreach (var (file, bytes) in files) Assert.True(bytes.AsSpan().SequenceEqual(after[file]), $"{file} changed");
        // The verdict of the finished first play must outlast the second one, which was broken
        // off.
        Assert.True(replay.verdict.matches);
    }

    /// <summary>
    /// Two cases alter one field of a valid record and write it to a new path. In the unreadable
    /// case no file is written, so the path leads nowhere.
    /// </summary>
    [Theory]
    [InlineData("other content", "made with other content")]
    [InlineData("partial", "starts at a resumed wave")]
    [InlineData("unreadable", "cannot be read")]
    public void A_refused_record_is_said_in_a_notice_and_the_home_screen_stays_usable(string kind, string said)
    {
        string path = PlayOneRun();
        var record = RunRecordStore.Read(path);
        if (kind == "other content") record.contentHash = "0000000000000000";
        if (kind == "partial") record.partial = true;
        string refused = Path.Combine(_dir, "refused.json");
        if (kind != "unreadable") File.WriteAllText(refused, record.ToJson());

        using var game = new TestGame(_dir, Seed, replay: refused);
        var replay = game.Host.Replay!;
        var ui = game.Context.uiSys;
        // The verdict is there before any step is run, while the notice needs the game to step
        // until it comes up.
        Assert.Equal(2, replay.verdict!.exitCode);
        Assert.Contains(said, replay.verdict.line);
        Assert.True(StepUntil(game, () => ui.isShown<UIAlertPanel>(), 30), "no notice came up");
        Assert.Null(replay.view);
        Assert.Contains(ui.get<UIAlertPanel>()!.gameObject.GetComponentsInChildren<Text>(), t => t.text.Contains(said, StringComparison.Ordinal));

        // Dismisses the notice by its button, which must be the only one named Yes; home has to be
        // loaded and active after that.
        game.Click(ui.get<UIAlertPanel>()!.gameObject.GetComponentsInChildren<Button>().Single(b => b.gameObject.name == "Yes"));
        Assert.False(ui.isShown<UIAlertPanel>());
        Assert.True(ui.get<UIHomePanel>() is { isLoaded: true, gameObject.activeSelf: true });
        Assert.False(game.Context.world.isReplay);
    }
}
