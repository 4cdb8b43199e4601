namespace Wavewarden.Engine.Tests;

/// <summary>A fresh headless engine per test, with a log sink the test can read.</summary>
public sealed class TestEngine : IDisposable
{
    public HeadlessPlatform Platform { get; }
    public EngineLoop Loop { get; }
    public CapturingLogSink Log { get; } = new();

    /// <param name="frameSeconds">The real time of each frame (by default one game step).</param>
    public TestEngine(int seed = 1, Func<float>? frameSeconds = null)
    {
        Platform = new HeadlessPlatform(frameSeconds);
        Loop = new EngineLoop(Platform);
        Engine.Log.AddSink(Log);
        GameRandom.InitState(seed);
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Loop.RunFrame();
    }

    /// <summary>Runs code inside the frame thread's synchronization context (as game code runs).</summary>
    public void Run(Action action) => Loop.RunInContext(action);

    public void Dispose()
    {
        Engine.Log.RemoveSink(Log);
        Loop.Dispose();
    }
}
