namespace Wavewarden.Engine;

/// <summary>
/// The frame loop: input -> event system -> Update -> routines -> frame continuations -> tweens ->
/// LateUpdate -> trigger checks -> draw -> end-of-frame routines -> deferred destroys.
/// Creating a loop resets the engine's global state, so every run (and every test) starts clean.
/// </summary>
public sealed class EngineLoop : IDisposable
{
    private readonly List<Action>[] _hooks;
    private readonly InputState _input = new();
    private readonly StepAccumulator _steps = new();
    private bool _inputTaken = true;

    public static EngineLoop? Current { get; private set; }

    /// <summary>Modules that keep global state register a reset here once; it runs whenever a loop is created.</summary>
    private static readonly List<Action> s_resets = new();

    public IPlatform Platform { get; }
    public FrameSynchronizationContext SyncContext { get; }
    public Color ClearColor { get; set; } = new(0.07f, 0.08f, 0.12f);

    public EngineLoop(IPlatform platform)
    {
        Current?.Dispose();
        Platform = platform;
        SyncContext = new FrameSynchronizationContext();
        _hooks = new List<Action>[Enum.GetValues<FramePhase>().Length];
        for (int i = 0; i < _hooks.Length; i++) _hooks[i] = new List<Action>();
        ResetGlobals();
        AddHook(FramePhase.Tweens, TweenManager.Update);
        // World modules come first in their phases: triggers before game hooks, the world before canvases.
        Physics2D.Install(this);
        WorldRendering.Install(this);
        Input.state = _input;
        platform.PauseChanged += Application.NotifyPause;
        Current = this;
    }

    /// <summary>Exceptions that escaped a hook, behaviour, routine or continuation this run (logged, then counted).</summary>
    public int UnhandledErrorCount { get; private set; }

    /// <summary>Logs an exception that escaped game code and counts it, so the host can fail the run.</summary>
    public static void ReportUnhandled(Exception error, string where)
    {
        Log.Error($"{where}: {error}");
        if (Current is { } loop) loop.UnhandledErrorCount++;
    }

    public static void RegisterReset(Action reset)
    {
        lock (s_resets) if (!s_resets.Contains(reset)) s_resets.Add(reset);
    }

    private static void ResetGlobals()
    {
        Scene.Reset();
        Routines.Reset();
        FrameClock.Reset();
        Time.Reset();
        Application.Reset();
        Camera.Reset();
        TweenManager.Reset();
        Action[] resets;
        lock (s_resets) resets = s_resets.ToArray();
        foreach (var r in resets) r();
    }

    public void AddHook(FramePhase phase, Action hook) => _hooks[(int)phase].Add(hook);
    public void RemoveHook(FramePhase phase, Action hook) => _hooks[(int)phase].Remove(hook);

    /// <summary>
    /// Runs one frame: waits for the backend's pacing, runs the game steps the frame's real time
    /// owes (none, one or several), then draws. The frame's input goes to its first step; a frame
    /// that runs none keeps it for the next step, so no press is lost.
    /// </summary>
    public void RunFrame()
    {
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(SyncContext);
        try
        {
            if (_inputTaken) _input.BeginFrame();
            float dt = Platform.BeginFrame(_input);
            Time.BeginFrame();
            int realSteps = Time.fastForwardSteps;
            if (realSteps > 0) _steps.Clear();
            else realSteps = _steps.Take(dt);
            _inputTaken = realSteps > 0;
            bool first = true;
            for (int r = 0; r < realSteps; r++)
            {
                // A paused game has nothing to speed up.
                int speed = Time.timeScale > 0f ? Time.gameSpeed : 1;
                for (int s = 0; s < speed; s++)
                {
                    if (!first)
                    {
                        Routines.Run(endOfFrame: true);
                        Scene.FlushDestroys();
                        // Presses and clicks belong to the frame's first step only.
                        _input.BeginFrame();
                    }
                    // Real time stays true to the wall: what a stall let go is counted on the frame's first step.
                    float real = s > 0 ? 0f : first ? (float)(Time.stepSeconds + _steps.dropped) : Time.stepSeconds;
                    Time.BeginStep(real);
                    if (first) Run(FramePhase.Input);
                    RunStep();
                    first = false;
                }
            }
            Platform.Renderer.Clear(ClearColor);
            Run(FramePhase.Render);
            Run(FramePhase.Overlay);
            Platform.EndFrame();
            if (realSteps > 0) Routines.Run(endOfFrame: true);
            Scene.FlushDestroys();
            Run(FramePhase.FrameEnd);
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    private void RunStep()
    {
        Scene.RunUpdate();
        Routines.Run(endOfFrame: false);
        FrameClock.CompleteDue();
        SyncContext.Pump();
        Run(FramePhase.Tweens);
        Scene.RunLateUpdate();
        Run(FramePhase.Physics);
    }

    private void Run(FramePhase phase)
    {
        var list = _hooks[(int)phase];
        for (int i = 0; i < list.Count; i++)
        {
            try { list[i](); }
            catch (Exception e) { ReportUnhandled(e, $"{phase} hook failed"); }
        }
    }

    /// <summary>Runs code on the frame thread's context (for start-up code outside a frame).</summary>
    public void RunInContext(Action action)
    {
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(SyncContext);
        try { action(); }
        finally { SynchronizationContext.SetSynchronizationContext(previous); }
    }

    public void Dispose()
    {
        Platform.PauseChanged -= Application.NotifyPause;
        if (Current == this) Current = null;
    }
}
