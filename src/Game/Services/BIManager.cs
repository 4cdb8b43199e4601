namespace Wavewarden;

/// <summary>
/// Sends the game's analytics events. Every event starts with the play time, chapter and gold;
/// all but "fight_start" also carry the device properties (app version and advertising id),
/// written over the event's own. Each event is flushed at once; events fired before the service
/// is up (the SDK initialised, its automatic app events enabled) wait in a queue and are sent in
/// the order they were fired as soon as it is.
/// </summary>
public sealed class BIManager : Behaviour, IInitializable
{
    public const string CachedAdIdKey = "cached_ad_id";
    private const string EmptyAdId = "00000000-0000-0000-0000-000000000000";
    /// <summary>App start, app end, app crash and app install.</summary>
    private const int AutoTrackFlags = 51;

    public static BIManager? Instance { get; private set; }

    private AnalyticsSdk? _sdk;
    private readonly List<(string name, Dictionary<string, object?> properties)> _early = new();
    private bool _isUp;

    /// <summary>Whether the service is up; before that, events are queued.</summary>
    public bool isUp => _isUp;

    /// <summary>The analytics SDK (the local stand-in), created on first use.</summary>
    public AnalyticsSdk sdk => _sdk ??= new AnalyticsSdk(ServiceSettings.Current.Reporting);

    /// <summary>The platform's advertising-id lookup; the desktop has none, so the generated id takes its place.</summary>
    public static Func<string?> advertisingIdClient = () => null;

    protected override void Awake()
    {
        if (Instance is not null && IsAlive(Instance)) { Destroy(gameObject); return; }
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance != this) return;
        _sdk?.Dispose();
        Instance = null;
    }

    public IEnumerator InitializeAsync()
    {
        InitBI();
        BIEventOpen(ReportValues.playTime, ReportValues.chapterId, ReportValues.gold);
        yield return null;
    }

    public void InitBI()
    {
        var dataEye = GameConfigManager.Instance?.GameConfig?.libs?.data_eye;
        sdk.Init(dataEye?.app_id ?? "", dataEye?.server_url ?? "");
        Log.Info("Bi init");
        var gaid = GetAdvertisingId();
        sdk.SetSuperProperties(GetSuperProperties());
        Log.Info("gaid:" + gaid);
        sdk.EnableAutoTrack(AutoTrackFlags);
        _isUp = true;
        foreach (var (name, properties) in _early) Deliver(name, properties);
        _early.Clear();
    }

    public Dictionary<string, object?> GetSuperProperties() => new()
    {
        ["app_version"] = Application.version,
        ["#gaid"] = GetAdvertisingId(),
    };

    /// <summary>The advertising id, fixed for the installation after the first call ("jj" + a GUID when the platform has none).</summary>
    public string GetAdvertisingId()
    {
        var cached = PlayerPrefs.GetString(CachedAdIdKey, "");
        if (cached.Length > 0) return cached;
        string? id = null;
        try { id = advertisingIdClient(); }
        catch (Exception e)
        {
            Log.Warning("General Exception while accessing Advertising ID: " + e.Message);
        }
        if (string.IsNullOrEmpty(id) || id == EmptyAdId) id = "jj" + Guid.NewGuid().ToString("D");
        PlayerPrefs.SetString(CachedAdIdKey, id);
        return id;
    }

    // ---- events ----

    public void BIEventOpen(int time, int lv, int gold) => Send("open", time, lv, gold);

    // The run events name the level played (a practice or daily run plays another than the
    // player's chapter, which "lv" stays) and the kind of run.
    public void BIEventStageStart(int time, int lv, int gold, int id, RunKind mode) => Send("stage_start", time, lv, gold, ("id", id), ("mode", ModeName(mode)));

    public void BIEventStageEnd(int time, int lv, int gold, string type, string result, int id, int wave, int duration, int stamina_left, int level, RunKind mode) =>
        Send("stage_end", time, lv, gold, ("type", type), ("result", result), ("id", id), ("wave", wave), ("duration", duration), ("stamina_left", stamina_left),
            ("level", level), ("mode", ModeName(mode)));

    public void BIEventWaveStart(int time, int lv, int gold, int id, int wave, RunKind mode) => Send("wave_start", time, lv, gold, ("id", id), ("wave", wave), ("mode", ModeName(mode)));

    public void BIEventGuide(int time, int lv, int gold, int id) => Send("guide", time, lv, gold, ("id", id));

    public void BIEventUpgrade(int time, int lv, int gold, int id, int upgradeLv, long upgradeGold) =>
        Send("upgrade", time, lv, gold, ("id", id), ("level", upgradeLv), ("gold", upgradeGold));

    public void BIEventGetHero(int time, int lv, int gold, int id, long goldSpent, long gem) =>
        Send("get_hero", time, lv, gold, ("id", id), ("gold", goldSpent), ("gem", gem));

    public void BIEventGameLoading(int time, int lv, int gold) => Send("game_loading", time, lv, gold);

    public void BIEventGameHome(int time, int lv, int gold) => Send("game_home", time, lv, gold);

    public void BIStaminaPop(int time, int lv, int gold, int id) => Send("stamina_pop", time, lv, gold, ("id", id));

    public void BIWaveFight(int time, int lv, int gold, int id, int produce_operate, int level, RunKind mode) =>
        Send("wave_fight", time, lv, gold, ("id", id), ("produce_operate", produce_operate), ("level", level), ("mode", ModeName(mode)));

    public static string ModeName(RunKind mode) => mode switch
    {
        RunKind.Practice => "practice",
        RunKind.Daily => "daily",
        _ => "chapter",
    };

    public void BIChapterReward(int time, int lv, int gold, string result, int produce_operate, int left_operate) =>
        Send("chapter_reward", time, lv, gold, ("result", result), ("produce_operate", produce_operate), ("left_operate", left_operate));

    public void BIFightStart(int time, int lv, int gold) => Post("fight_start", CommonProperties(time, lv, gold));

    public void BIGameADS(int time, int lv, int gold, int id)
    {
        Log.Info("GameADs上报");
        Send("game_ads", time, lv, gold, ("id", id));
    }

    public void BIAdImp(int time, int lv, int gold, string type, string placement, string network, double revenue) =>
        Send("ad_imp", time, lv, gold, ("type", type), ("placement", placement), ("network", network), ("revenue", revenue));

    public void BINoads(int time, int lv, int gold, string type, string placement, string result) =>
        Send("noads", time, lv, gold, ("type", type), ("placement", placement), ("result", result));

    /// <summary>Kept for the attribution test hook; reports nothing.</summary>
    public void BIAFTest(string afPointName, string paramenter) { }

    private static Dictionary<string, object?> CommonProperties(int time, int lv, int gold) => new()
    {
        ["total_gameplaytimes"] = time,
        ["lv"] = lv,
        ["total_gold"] = gold,
    };

    private void Send(string eventName, int time, int lv, int gold, params (string key, object value)[] extra)
    {
        var properties = CommonProperties(time, lv, gold);
        foreach (var (key, value) in extra) properties[key] = value;
        foreach (var (key, value) in GetSuperProperties()) properties[key] = value;
        Post(eventName, properties);
    }

    // The properties are taken when the event is fired, so a queued event reports that moment.
    private void Post(string eventName, Dictionary<string, object?> properties)
    {
        if (_isUp) Deliver(eventName, properties);
        else _early.Add((eventName, properties));
    }

    private void Deliver(string eventName, Dictionary<string, object?> properties)
    {
        sdk.Track(eventName, properties);
        sdk.Flush();
    }
}
