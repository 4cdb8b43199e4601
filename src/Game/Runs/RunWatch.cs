namespace Wavewarden;

/// <summary>One wave of a record as the replay's marks show it: its number and how its last fight went.</summary>
public readonly record struct WaveMark(int wave, bool won);

/// <summary>
/// A finished run watched again in the game's own world: the run the settlement shows is put
/// aside, the record plays from its start (its inputs taken by <see cref="ReplayBattleScreens"/>),
/// and the start of any wave is reached by playing there again from the start, fast. Leaving
/// puts the run back. Nothing is saved, paid or recorded meanwhile.
/// </summary>
public sealed class RunWatch : IBattleScreens
{
    /// <summary>Real steps a frame while skipping to a wave (about 4 s of game a frame).</summary>
    public const int SkipSteps = 240;

    private readonly GameWorld _world;
    private readonly RunRecord _record;
    private readonly GameWorld.SetAsideRun _aside;
    private ReplayBattleScreens _replay = null!;

    public IReadOnlyList<WaveMark> marks { get; }
    /// <summary>The wave whose start last played (0 before the first).</summary>
    public int wave { get; private set; }
    /// <summary>The wave a jump is skipping to, until its start plays.</summary>
    public int? skippingTo { get; private set; }
    public ReplayBattleScreens replay => _replay;
    public bool left { get; private set; }

    public RunWatch(GameWorld world, RunRecord record)
    {
        _world = world;
        _record = record;
        marks = MarksOf(record);
        _aside = world.SetRunAside();
        Restart();
    }

    /// <summary>The waves of a record in play order: each first card of a wave starts one; a retried wave is one mark.</summary>
    public static List<WaveMark> MarksOf(RunRecord record)
    {
        var starts = record.inputs.Where(i => i.kind == RunInputKind.Choice && i.group == 0).Select(i => i.wave).ToList();
        var fights = (record.result?.waveLog ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries);
        var marks = new List<WaveMark>();
        for (int i = 0; i < starts.Count; i++)
        {
            bool won = i < fights.Length && fights[i] == "1";
            int at = marks.FindIndex(m => m.wave == starts[i]);
            if (at >= 0) marks[at] = new WaveMark(starts[i], won);
            else marks.Add(new WaveMark(starts[i], won));
        }
        return marks;
    }

    /// <summary>Plays again from the start and skips ahead to the start of <paramref name="target"/>.</summary>
    public void JumpTo(int target)
    {
        if (left) return;
        Restart();
        if (target <= 1 || !marks.Any(m => m.wave == target)) return;
        skippingTo = target;
        Time.fastForwardSteps = SkipSteps;
    }

    private void Restart()
    {
        StopSkipping();
        wave = 0;
        _replay = new ReplayBattleScreens(_world, _record);
        _world.BeginReplay(_record, this);
    }

    private void StopSkipping()
    {
        skippingTo = null;
        Time.fastForwardSteps = 0;
    }

    /// <summary>Ends the replay and puts the settlement's run back.</summary>
    public void Leave()
    {
        if (left) return;
        left = true;
        StopSkipping();
        _aside.TakeBack();
    }

    public void OpenCardPanel()
    {
        if (_world.enemyCurrentCount == 0)
        {
            wave = _world.userInfo.waveCount;
            if (skippingTo == wave) StopSkipping();
        }
        _replay.OpenCardPanel();
        if (_replay.finished) StopSkipping();
    }

    public void OpenSettlement(bool isWaveWin, bool isChapterPass)
    {
        _replay.OpenSettlement(isWaveWin, isChapterPass);
        if (_replay.finished) StopSkipping();
    }

    public void ShowHeartAnimation(AnimationInfo info, Action onComplete) => _replay.ShowHeartAnimation(info, onComplete);
    public void OpenFightPanel() => _replay.OpenFightPanel();
    public void UpdateHeart() { }
    public void UpdateProcess(float heroShare) { }
    public void ResetProcess() { }
    public void OnZoomEndUpdateUI() { }
    public void ShowBossUI() { }
}
