namespace Wavewarden;

/// <summary>
/// The service locator: owns the six systems, created once in a fixed order and never replaced,
/// and hands out the root, the camera, the settings and the user.
/// </summary>
public sealed class XContext
{
    private readonly XRoot _root;
    private readonly Camera? _camera;
    private Settings? _settings;
    private readonly DataSystem _dataSys;
    private readonly AudioSystem _audioSys;
    private readonly AccountSystem _accountSys;
    private readonly UISystem _uiSys;
    private readonly GameWorld _world;
    private readonly SDKManager _sdkMgr;

    public XContext(XRoot root)
    {
        _root = root;
        _camera = root.transform.Find("Camera")?.gameObject.GetComponent<Camera>();
        _dataSys = GameContent.TakeChecked() ?? new DataSystem();
        _audioSys = new AudioSystem();
        _accountSys = new AccountSystem();
        _uiSys = new UISystem();
        _world = new GameWorld();
        _sdkMgr = new SDKManager();
    }

    public XRoot root => _root;
    public Camera? camera => _camera;
    public Settings settings => _settings ??= Settings.Load();
    public DataSystem dataSys => _dataSys;
    public AudioSystem audioSys => _audioSys;
    public AccountSystem accountSys => _accountSys;
    public UISystem uiSys => _uiSys;
    public GameWorld world => _world;
    public SDKManager sdkMgr => _sdkMgr;
    public UserModel? user => _accountSys.user;

    /// <summary>The systems in their start-up order.</summary>
    public IEnumerable<XSystem> systems
    {
        get
        {
            yield return _dataSys;
            yield return _audioSys;
            yield return _accountSys;
            yield return _uiSys;
            yield return _world;
            yield return _sdkMgr;
        }
    }

    /// <summary>Initialises the systems in order (data, audio, account, UI, world, SDK), then calls back.</summary>
    public void init(Action? onComplete)
    {
        foreach (var system in systems) system.init(this);
        onComplete?.Invoke();
    }

    public void tick() => _world.tick();
}
