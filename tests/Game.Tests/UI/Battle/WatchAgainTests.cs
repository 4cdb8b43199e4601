namespace Wavewarden.Game.Tests.UI.Battle;

/// <summary>
/// "Watch again" on the settlement, driven by clicks: the run replays in the window's own world
/// to the same result, jumps to the start of a wave, and leaves every save file, the run records
/// and the analytics untouched.
/// </summary>
public class WatchAgainTests : IDisposable
{
    private const int HardChapter = 1041;
    private readonly BattleUIGame _g = new(seed: 11, tutorial: false);

    public void Dispose() => _g.Dispose();

    /// <summary>Takes the first card of every offer by clicks until the settlement opens.</summary>
    private UIFightSettlement PlayToSettlement()
    {
        Assert.True(_g.StepUntil(() =>
        {
            if (_g.Cards is { isClick: false } cards && cards.cards.FirstOrDefault(c => c.gameObject.activeSelf) is { } card)
                _g.Click((RectTransform)card.transform);
            return _g.UI.isShown<UIFightSettlement>();
        }, 900), "the run did not reach its settlement");
        _g.Game.StepSeconds(0.5f);
        return _g.UI.get<UIFightSettlement>()!;
    }

    /// <summary>Every file of the saves, the run records and the analytics, by path.</summary>
    private Dictionary<string, byte[]> Files()
    {
        SaveWriter.Flush();
        var files = new Dictionary<string, byte[]>();
        foreach (var folder in new[] { "GameData0", "runs", "events" })
        {
            string dir = Path.Combine(_g.Game.DataDir, folder);
            if (!Directory.Exists(dir)) continue;
            foreach (var file in Directory.GetFiles(dir, "*", SearchOption.AllDirectories))
                files[Path.GetRelativePath(_g.Game.DataDir, file)] = File.ReadAllBytes(file);
        }
        return files;
    }

    private static void AssertSameFiles(Dictionary<string, byte[]> before, Dictionary<string, byte[]> after)
    {
        Assert.Equal(before.Keys.Order(), after.Keys.Order());
        foreach (var (path, bytes) in before) Assert.True(bytes.AsSpan().SequenceEqual(after[path]), $"{path} changed");
    }

    private ReplayView Watch(UIFightSettlement settlement)
    {
        Assert.True(settlement.watchButton!.gameObject.activeInHierarchy);
        _g.Click(settlement.watchButton!);
        var view = settlement.replay ?? throw new InvalidOperationException("Watch again opened no replay");
        Assert.False(_g.UI.isShown<UIFightSettlement>());
        Assert.True(_g.World.isReplay);
        return view;
    }

    private void WatchToTheEnd(ReplayView view, RunRecord record)
    {
        Assert.True(_g.StepUntil(() => view.watch.replay.finished, 900), "the replay did not end");
        Assert.Null(view.watch.replay.departure);
        var result = view.watch.replay.result!;
        Assert.True(result.SameAs(record.result!), result.Difference(record.result!));
        _g.Game.Step();
        Assert.StartsWith("Over: ", view.status);
    }

    private void LeaveTo(ReplayView view, UIFightSettlement settlement)
    {
        _g.Click(view.backButton!);
        Assert.True(_g.UI.isShown<UIFightSettlement>());
        Assert.Same(settlement, _g.UI.get<UIFightSettlement>());
        Assert.False(_g.World.isReplay);
    }

    [Fact]
    public void A_won_run_watched_again_pauses_and_ends_as_it_did_and_changes_no_file()
    {
        _g.OpenFight();
        var settlement = PlayToSettlement();
        var record = _g.World.runLog.record!;
        Assert.True(record.result!.won);
        var files = Files();
        Assert.Contains(files.Keys, path => path.StartsWith("events", StringComparison.Ordinal));
        Assert.Contains(files.Keys, path => path.StartsWith("runs", StringComparison.Ordinal));
        int gold = _g.User.itemInfo.gold;

        var view = Watch(settlement);
        Assert.Equal(RunWatch.MarksOf(record).Count, view.marks.Count);
        Assert.All(RunWatch.MarksOf(record), m => Assert.True(m.won));
        Assert.True(_g.StepUntil(() => _g.World.gameStage == GameStage.FightStage, 120), "the replay reached no fight");

        // The window losing focus pauses it, as a battle; the button plays on.
        _g.Game.Platform.SetPaused(true);
        Assert.True(view.paused);
        _g.Game.Platform.SetPaused(false);
        _g.Click(view.pauseButton!);
        Assert.False(view.paused);

        // Paused by its key, game time and the fight stand still; played on, they go on.
        _g.Press(KeyCode.Space);
        Assert.True(view.paused);
        double paused = Time.timeAsDouble;
        var damage = _g.Fight.fightDamageInfoDic.Values.Sum();
        _g.Game.StepSeconds(2f);
        Assert.Equal(paused, Time.timeAsDouble);
        Assert.Equal(damage, _g.Fight.fightDamageInfoDic.Values.Sum());
        _g.Click(view.pauseButton!);
        Assert.False(view.paused);
        _g.Click(view.speedButton!);
        Assert.Equal(Preferences.battleSpeed % Time.MaxGameSpeed + 1, Time.gameSpeed);

        WatchToTheEnd(view, record);
        LeaveTo(view, settlement);
        Assert.Equal(1, Time.gameSpeed);
        Assert.Equal(gold, _g.User.itemInfo.gold);
        AssertSameFiles(files, Files());
    }

    [Fact]
    public void A_lost_run_watched_before_and_after_its_retry_jumps_to_wave_3_ends_as_it_did_and_changes_no_file()
    {
        _g.User.chapterId = HardChapter;
        _g.OpenFight();
        var first = PlayToSettlement();
        int lostWave = _g.User.waveCount;
        Assert.True(RunWatch.MarksOf(_g.World.runLog.record!).Count >= 3);

        // Watched while the retry is still on offer: a jump to wave 3, left halfway.
        var early = Watch(first);
        _g.Click(early.marks[2]);
        Assert.True(_g.StepUntil(() => early.watch.skippingTo is null && early.watch.wave == 3, 60), $"the jump did not reach wave 3: {early.status}");
        Assert.Equal(3, _g.User.waveCount);
        Assert.Equal(GameStage.FormationStage, _g.World.gameStage);
        _g.Game.StepSeconds(3f);
        LeaveTo(early, first);

        // The retry still plays the lost wave, with one heart, and the run goes on recording.
        Assert.True(first.retryButton!.gameObject.activeInHierarchy);
        _g.Click(first.retryButton!);
        _g.Click(first.resurrection!.transform.Find("Retry")!.gameObject.GetComponent<Button>()!);
        Assert.True(_g.StepUntil(() => _g.UI.isShown<UIFightPanel>(), 2), "the retry did not return to the fight");
        _g.WaitForOffer();
        Assert.Equal(lostWave, _g.User.waveCount);
        Assert.Equal(1, _g.Fight.playerHealth);
        var settlement = PlayToSettlement();
        var record = _g.World.runLog.record!;
        Assert.False(record.result!.won);
        Assert.Contains(record.inputs, i => i.kind == RunInputKind.Retry);
        var files = Files();

        var view = Watch(settlement);
        WatchToTheEnd(view, record);
        // Again from the start of wave 1, by its key, then back before it ends.
        _g.Press(KeyCode.Alpha1);
        Assert.Equal(1, view.watch.wave);
        _g.Game.StepSeconds(3f);
        LeaveTo(view, settlement);
        AssertSameFiles(files, Files());
        Assert.Same(record, _g.World.runLog.record);
        Assert.Equal(0, _g.Fight.playerHealth);
    }
}
