namespace Wavewarden;

/// <summary>
/// Brings the window back where the player left it (onto a monitor that is still there), flips
/// full screen on F11 and remembers the placement whenever the player changes it.
/// </summary>
public sealed class WindowKeeper : Behaviour
{
    /// <summary>The window sizes the settings offer, all in the portrait shape of the canvas.</summary>
    public static readonly (int width, int height)[] Sizes = { (540, 960), (720, 1280), (900, 1600) };

    private const float CheckSeconds = 0.5f;
    private WindowPlacement _remembered;
    private float _sinceCheck;

    private static IWindow? window => EngineLoop.Current?.Platform.Window;

    protected override void Awake()
    {
        if (window is not { } w) return;
        if (Preferences.window is { } saved) w.Apply(saved.PlacedOn(w.monitors));
        _remembered = w.placement;
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.F11)) SetFullScreen(!isFullScreen);
        _sinceCheck += Time.unscaledDeltaTime;
        if (_sinceCheck < CheckSeconds || window is not { } w) return;
        _sinceCheck = 0f;
        // Moves and drags of the window's edge are the player's too.
        if (w.placement != _remembered) Remember(w);
    }

    private void Remember(IWindow w)
    {
        _remembered = w.placement;
        Preferences.window = _remembered;
    }

    public static bool isFullScreen => window?.placement.fullScreen ?? false;

    public static void SetFullScreen(bool on) => Change(p => p with { fullScreen = on });

    /// <summary>The next of <see cref="Sizes"/> after the window's width (a window in full screen leaves it).</summary>
    public static void NextSize() => Change(p =>
    {
        int next = Array.FindIndex(Sizes, s => s.width > p.width);
        var (width, height) = Sizes[next < 0 ? 0 : next];
        return (p with { width = width, height = height, fullScreen = false }).PlacedOn(window!.monitors);
    });

    public static string sizeLabel => window?.placement is { } p ? $"{p.width} x {p.height}" : "";

    private static void Change(Func<WindowPlacement, WindowPlacement> change)
    {
        if (window is not { } w) return;
        w.Apply(change(w.placement));
        Preferences.window = w.placement;
    }
}
