using Wavewarden.App;

namespace Wavewarden.Game.Tests;

/// <summary>
/// The real game, started headless on a fresh data folder (or a given one), with a log sink the
/// test can read. Dispose removes the folder unless the test asked to keep it.
/// </summary>
public sealed class TestGame : IDisposable
{
    private readonly bool _ownsFolder;

    public GameHost Host { get; }
    public CapturingLogSink Log { get; } = new();
    public string DataDir { get; }
    public HeadlessPlatform Platform => Host.Headless!;
    public Main Root => Host.Root;
    public XContext Context => Host.Root.context!;

    /// <param name="enterBattles">
    /// When false (the default) the home screen's hand-over to a battle does nothing, so a fresh
    /// player's tutorial strike (about 5.5 s in) does not reset a world the test is driving itself.
    /// </param>
    /// <param name="replay">A run record the game plays once its home screen is up, as <c>--replay</c> in the window does.</param>
    public TestGame(string? dataDir = null, int seed = 1, bool enterBattles = false, string? replay = null)
    {
        _ownsFolder = dataDir is null;
        DataDir = dataDir ?? Path.Combine(Path.GetTempPath(), "wavewarden-test-" + Guid.NewGuid().ToString("N"));
        Engine.Log.AddSink(Log);
        Host = GameHost.Start(new GameOptions { Headless = true, DataDir = DataDir, Seed = seed, Replay = replay });
        if (!enterBattles)
        {
            BattleEntry.startBattle = _ => { };
            BattleEntry.continueBattle = _ => { };
            BattleEntry.abandonBattle = _ => { };
        }
    }

    public void Step(int frames = 1) => Host.RunFrames(frames);

    /// <summary>Presses and releases the pointer over the centre of a widget, a frame each.</summary>
    public void Click(RectTransform target)
    {
        var c = target.worldRect.center;
        var canvas = new Vector2(c.X, 1920 - c.Y);
        Platform.PointerDown(canvas);
        Step();
        Platform.PointerUp(canvas);
        Step();
    }

    public void Click(Button button) => Click((RectTransform)button.transform);

    public void StepSeconds(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds * 60f - 1e-3f);
        Host.RunFrames(frames);
    }

    public void Dispose()
    {
        Host.Dispose();
        Engine.Log.RemoveSink(Log);
        if (_ownsFolder && Directory.Exists(DataDir)) Directory.Delete(DataDir, recursive: true);
    }
}
