namespace Wavewarden;

/// <summary>
/// The concrete root: ticks the world every frame, runs the play-time clock once start-up is
/// done, and saves through the account when the app is paused.
/// </summary>
public sealed class Main : XRoot
{
    public bool isBeginTimer;
    public float timer;

    public static Main? Instance => _Instance as Main;

    /// <summary>Play time since the last save of the user, in whole seconds.</summary>
    public int GameTime
    {
        get => (int)timer;
        set => timer = value;
    }

    /// <summary>Total play time in seconds: this session's clock plus what the user has saved.</summary>
    public int CurrentGameTime => TotalPlayTime(timer, _context?.user?.gameDuration ?? 0);

    /// <summary>Summed as float, then truncated toward zero.</summary>
    internal static int TotalPlayTime(float timer, int gameDuration) => (int)(timer + gameDuration);

    protected override void _onContextInit()
    {
        _context!.uiSys.open<UIHomePanel>();
        if (CrashNotice.TakePending()) _context.uiSys.ShowNotice(CrashNotice.Message);
        isBeginTimer = true;
    }

    protected override void _onUpdate()
    {
        base._onUpdate();
        // Real seconds, so pauses of the game's time scale still count as play time; ads do not.
        if (isBeginTimer && !ADManager.IsADShowing) timer += Time.unscaledDeltaTime;
    }

    protected override void OnApplicationPause(bool paused)
    {
        Log.Info($"暂停保存,是否暂停{(paused ? "True" : "False")}");
        if (paused) _context?.accountSys._appQuitting();
    }

    /// <summary>Unloads what nothing references and collects garbage (after a battle's settlement).</summary>
    public void RealseAll()
    {
        Resources.UnloadUnusedAssets();
        GC.Collect();
        GC.WaitForPendingFinalizers();
    }
}
