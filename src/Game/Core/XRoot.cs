namespace Wavewarden;

/// <summary>
/// The root object the start scene is built around. It lives for the whole process and owns
/// the context; the engine calls its hooks on creation, every frame, on pause and on quit.
/// </summary>
public class XRoot : Behaviour
{
    public static XRoot? _Instance { get; private set; }

    protected XContext? _context;
    public XContext? context => _context;

    protected sealed override void Awake()
    {
        _Instance = this;
        Application.targetFrameRate = 60;
        Application.sleepTimeout = -1;
        Application.runInBackground = false;
        Application.pauseChanged += OnApplicationPause;
        Application.quitting += OnApplicationQuit;
        _context = new XContext(this);
        _context.init(_onContextInit);
    }

    protected override void Update() => _onUpdate();

    /// <summary>The frame operation: ticks the battle world once the context exists.</summary>
    protected virtual void _onUpdate() => _context?.world.tick();

    /// <summary>The app went to the background (true) or came back (false).</summary>
    protected virtual void OnApplicationPause(bool paused) { }

    protected virtual void OnApplicationQuit() { }

    protected override void OnDestroy()
    {
        Application.pauseChanged -= OnApplicationPause;
        Application.quitting -= OnApplicationQuit;
    }

    protected virtual void _onContextInit() { }

    protected virtual void _onRootDestroyed() { }

    /// <summary>Forgets the root between runs in one process (tests).</summary>
    internal static void ResetInstance() => _Instance = null;
}
