namespace Wavewarden;

/// <summary>
/// The game's process-wide state (event table, timers, routine runner, root) is cleared whenever
/// the engine starts a new loop, so every run in one process starts clean.
/// </summary>
public static class GameStatics
{
    public static void Register()
    {
        EngineLoop.RegisterReset(EventCenter.RemoveAllListener);
        EngineLoop.RegisterReset(XTimer.ResetForNewRun);
        EngineLoop.RegisterReset(CoroutineRunner.ResetForNewRun);
        EngineLoop.RegisterReset(XRoot.ResetInstance);
    }
}
