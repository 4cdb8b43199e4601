using System.Globalization;
using System.Text.Json;

namespace Wavewarden;

/// <summary>
/// Reports the marketing events to the attribution service: opens and day-N retention, ad
/// impressions with their revenue, milestones of ad revenue, ads shown and battles won, and the
/// end of each battle. Its counters live in stored preferences so each milestone goes out once
/// per installation. Revenue that arrives before the conversion data is held back.
/// </summary>
public sealed class AppsFlyersSDKManager : Behaviour, IInitializable, IConversionListener
{
    private static readonly int[] s_impList = { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 12, 14, 16, 18, 20, 23, 25, 28, 30, 40, 50, 60, 70, 80, 90, 100 };
    private static readonly int[] s_itvList =
    {
        1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20,
        23, 25, 28, 30, 33, 35, 38, 40, 43, 45, 48, 50, 53, 55, 58, 60, 65, 70, 75, 80, 85, 90, 95, 100, 150, 200, 250, 300,
    };
    private static readonly int[] s_stageWinList =
    {
        1, 2, 5, 7, 8, 10, 12, 13, 15, 18, 20, 23, 25, 28, 30, 33, 35, 38, 40, 43, 45, 48, 50, 55, 60, 70, 80, 90, 100,
        200, 300, 400, 500, 600, 700, 800, 900, 1000,
    };
    private static readonly int[] s_retentionDays = { 2, 3, 4, 5, 6, 7 };

    /// <summary>At least one integer digit, the fraction only as far as it has digits, never an exponent.</summary>
    private static readonly string s_revenueFormat = "0." + new string('#', 339);

    public static AppsFlyersSDKManager? Instance { get; private set; }

    /// <summary>The attribution SDK has delivered conversion data in this run.</summary>
    public bool AFAlready;

    private AttributionSdk? _sdk;

    /// <summary>The attribution SDK (the local stand-in), created on first use.</summary>
    public AttributionSdk sdk => _sdk ??= new AttributionSdk(ServiceSettings.Current.Reporting);

    public static IReadOnlyList<int> ItvMilestones => s_itvList;

    /// <summary>Ad revenue held back while no conversion data has arrived.</summary>
    public double cacheRevenue
    {
        get => ReadDouble("af_revenue");
        set => PlayerPrefs.SetString("af_revenue", value.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>All ad revenue so far, in hundredths of the revenue unit.</summary>
    public double TotalRevenue
    {
        get => ReadDouble("af_totalRevenue");
        set => PlayerPrefs.SetString("af_totalRevenue", value.ToString(CultureInfo.InvariantCulture));
    }

    public int GetIntPassLevel
    {
        get => PlayerPrefs.GetInt("af_PassLv", 0);
        set => PlayerPrefs.SetInt("af_PassLv", value);
    }

    /// <summary>Revenue milestones already reported.</summary>
    public List<int> CurrentSendItvList
    {
        get
        {
            var text = PlayerPrefs.GetString("SendItvList", "");
            if (text.Length == 0) return new List<int>();
            try { return JsonSerializer.Deserialize<List<int>>(text) ?? new List<int>(); }
            catch (JsonException)
            {
                Log.Error("SendItvList is damaged; starting it again");
                return new List<int>();
            }
        }
        set => PlayerPrefs.SetString("SendItvList", JsonSerializer.Serialize(value));
    }

    private static double ReadDouble(string key) =>
        double.TryParse(PlayerPrefs.GetString(key, "0"), NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : 0;

    protected override void Awake()
    {
        if (Instance is not null && IsAlive(Instance)) { Destroy(gameObject); return; }
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance != this) return;
        SendStageEnd();
        _sdk?.Dispose();
        Instance = null;
    }

    public IEnumerator InitializeAsync()
    {
        var libs = GameConfigManager.Instance?.GameConfig?.libs;
        sdk.initSDK(libs?.appsflyer?.dev_key ?? "", libs?.data_eye?.app_id ?? "", this, libs?.appsflyer?.server_url);
        sdk.startSDK();
        Log.Info("开始初始化AFSdk");
        yield return null;
    }

    // ---- conversion listener ----

    public void onConversionDataSuccess(string data)
    {
        Log.Info("AF Init Success!" + data);
        AFAlready = true;
        SendOpenMethod();
        SendRetention(DaysSinceFirstOpen());
    }

    public void onConversionDataFail(string error)
    {
        Log.Info("AF ConversionDataFail!" + error);
        AFAlready = false;
    }

    public void onAppOpenAttribution(string data) { }

    public void onAppOpenAttributionFailure(string error) => Log.Info("AF OpenAttributionFailure!" + error);

    /// <summary>Whole days (truncated) between the user's first open and now.</summary>
    private static int DaysSinceFirstOpen()
    {
        var items = Main.Instance?.context?.user?.itemInfo;
        return items is null ? 0 : (int)(WallClock.Now - items.openTime).TotalDays;
    }

    // ---- events ----

    public void SendOpenMethod() => sdk.sendEvent("open");

    public void SendRetention(int count)
    {
        if (Array.IndexOf(s_retentionDays, count) >= 0) sdk.sendEvent($"retention_{count}");
    }

    public void SendADImp(double revenue)
    {
        if (!AFAlready)
        {
            cacheRevenue += revenue;
            return;
        }
        var total = (cacheRevenue + revenue).ToString(s_revenueFormat, CultureInfo.InvariantCulture);
        sdk.sendEvent("ad_imp", new Dictionary<string, string> { ["af_revenue"] = total });
        cacheRevenue = 0;
    }

    public void SendItv(double revenue)
    {
        TotalRevenue += Math.Round(revenue * 100, MidpointRounding.ToEven);
        if (!AFAlready) return;
        var sent = CurrentSendItvList;
        double total = TotalRevenue;
        foreach (var v in s_itvList)
        {
            if (total < v || sent.Contains(v)) continue;
            sdk.sendEvent($"Itv_{v}");
            sent.Add(v);
            CurrentSendItvList = sent;
        }
    }

    public void AddSendItvItem(int value)
    {
        var list = CurrentSendItvList;
        list.Add(value);
        CurrentSendItvList = list;
    }

    public void SendIMPReachAimCount(int impCount)
    {
        if (Array.IndexOf(s_impList, impCount) >= 0) sdk.sendEvent($"imp_{impCount}");
    }

    public void SendItStageWin()
    {
        int passed = GetIntPassLevel + 1;
        GetIntPassLevel = passed;
        if (Array.IndexOf(s_stageWinList, passed) >= 0) sdk.sendEvent($"It_stage_win_{passed}");
    }

    public void SendStageEnd() => sdk.sendEvent("stage_end");
}
