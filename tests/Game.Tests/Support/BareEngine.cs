namespace Wavewarden.Game.Tests;

/// <summary>
/// A headless engine loop without the game's scene, for the core services that need only a
/// clean run (creating the loop clears the event table, timers and the root).
/// </summary>
public sealed class BareEngine : IDisposable
{
    public HeadlessPlatform Platform { get; } = new();
    public EngineLoop Loop { get; }
    public CapturingLogSink Log { get; } = new();

    public BareEngine()
    {
        GameStatics.Register();
        Loop = new EngineLoop(Platform);
        Engine.Log.AddSink(Log);
        GameRandom.InitState(1);
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Loop.RunFrame();
    }

    public void Dispose()
    {
        Engine.Log.RemoveSink(Log);
        Loop.Dispose();
    }
}
