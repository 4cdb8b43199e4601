/*
 * Carries one ad request at a time from its caller to a success or failure callback.
 * OnSdkInitialized attaches the event handlers of both formats and starts their first loads; from
 * then on each finished, failed or unloaded ad leads to another load. Begin stores the callbacks
 * and placement, raises the overlay and hands over to the SDK, whose hidden event later ends the
 * show in FinishShow. Rewarded and interstitial ads share the callbacks, hasEarnedReward and
 * isAdShowing, so only one of either kind can be up. InitializeAsync needs the game configuration
 * to be loaded by the time it reads the SDK key.
 */
namespace Wavewarden;

/// <summary>
/// The game's one door to advertising. Keeps one rewarded and one interstitial ad loaded (reloading
/// after every show, retrying failed loads with a growing delay), covers the screen and stops game
/// time while an ad is up, counts shown ads in "IMP", and reports impressions, revenue and failures
/// to the attribution and analytics services. The live instance is <see cref="instance"/>.
/// </summary>
public sealed class ADManager : Behaviour, IInitializable
{
    public const string NotReadyText = "AD is not ready,please try again later.";

    public static ADManager? instance { get; private set; }

    /// <summary>
    /// Set by Begin just before an ad goes up and cleared when the ad hides or fails to display.
    /// While it is true, Begin turns new requests away.
    /// </summary>
    public bool isAdShowing;
    /// <summary>Ad-free test switch: every request succeeds at once without an ad.</summary>
    public bool isNoAD;
    public int interstitialRetryAttempt;
    public int rewardedRetryAttempt;
    /// <summary>
    /// Decides which callback FinishShow runs. The reward event sets it for a rewarded ad and the
    /// revenue event for an interstitial; ResetADPar clears it.
    /// </summary>
    public bool hasEarnedReward;
    private Action? _onSuccessCallback;
    private Action? _onFailCallback;
    /// <summary>
    /// Placement of the last request that got past Begin's busy check. ResetADPar leaves it alone,
    /// so a load that fails between shows is reported under the previous placement, or an empty one
    /// before the first request.
    /// </summary>
    public string currentPlacement = "";
    public ADILoadingPanel? adLoadingPanel;
    private AdMediationSdk? _sdk;

    /// <summary>Whether an ad covers the game now (false when the service has not started).</summary>
    public static bool IsADShowing => instance is { isAdShowing: true };

    /// <summary>The label of a button that plays a rewarded ad (it carries the ad mark beside it): the plays left of the allowance.</summary>
    public static string UsesLeftText(int left, int max) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}/{1} left", Math.Max(0, left), max);

    /// <summary>Ads shown so far, kept in stored preferences.</summary>
    public int IMP
    {
        get => PlayerPrefs.GetInt("IMP", 0);
        set => PlayerPrefs.SetInt("IMP", value);
    }

    /// <summary>
    /// The ad mediation SDK (the local stand-in), created on first use with the game's ad settings;
    /// in a window its ads are shown on screen, headless nobody sees them.
    /// </summary>
    public AdMediationSdk sdk => _sdk ??= new AdMediationSdk(ServiceSettings.Current.Ads,
        EngineLoop.Current?.Platform.IsHeadless == false ? new ScreenAdPresenter() : null);

    /// <summary>
    /// Throws when the configuration is missing, which stops start-up and loads. Begin reads the
    /// same settings through null checks instead, so an early request does not run into this
    /// exception.
    /// </summary>
    private static Max adConfig => GameConfigManager.Instance?.GameConfig?.libs?.max
        ?? throw new InvalidOperationException("The ad configuration is missing (the game configuration did not load)");

    protected override void Awake()
    {
        // A second manager removes its whole game object and leaves the first in charge. The
        // IsAlive test lets a new manager take over when the stored one has already been
        // destroyed.
        if (instance is not null && IsAlive(instance)) { Destroy(gameObject); return; }
        instance = this;
    }

    protected override void OnDestroy()
    {
        // A duplicate destroyed by Awake also comes through here, so only the registered manager
        // may clear the reference.
        if (instance == this) instance = null;
    }

    public IEnumerator InitializeAsync()
    {
        yield return null;
        // Subscribed before InitializeSdk, so the event is caught even if the SDK raises it during
        // that call.
        sdk.OnSdkInitializedEvent += OnSdkInitialized;
        sdk.SetSdkKey(adConfig.sdk_key);
        sdk.InitializeSdk();
    }

    private void OnSdkInitialized(bool success)
    {
        Log.Info($"<color=yellow>广告SDK初始化完成: {success}</color>");
        sdk.AppOpen.OnAdHiddenEvent += OnAppOpenDismissedEvent;
        InitializeRewardedAds();
        InitializeInterstitialAds();
    }

    // ---- requests ----

    public void BeginAdsRV(Action? success, Action? fail, string adName) => Begin(sdk.Rewarded, success, fail, adName);

    public void BeginAdsInterstitial(Action? success, Action? fail, string adName) => Begin(sdk.Interstitial, success, fail, adName);

    private void Begin(AdMediationSdk.AdFormat format, Action? success, Action? fail, string adName)
    {
        // The test switch answers before anything else happens: no overlay, no stopped time, no
        // change to IMP, and the stored callbacks stay as they were.
        if (isNoAD)
        {
            success?.Invoke();
            return;
        }
        // The overlay is built on the first real request and reused afterwards. It hangs under the
        // interface canvas when that is found, and a missing template throws.
        if (adLoadingPanel is null)
        {
            var template = Resources.Load<GameObject>(ADILoadingPanel.ResourcePath)
                ?? throw new InvalidOperationException($"The resource {ADILoadingPanel.ResourcePath} is missing");
            var go = Instantiate(template, GameObject.Find(StartScene.RootName + "/" + UISystem.CanvasName)?.transform);
            adLoadingPanel = go.GetComponent<ADILoadingPanel>();
            adLoadingPanel!.CloseLoading();
        }
        Log.Info("<color=yellow><b>查看了广告！</b></color>");
        // A request made while an ad is up is dropped and neither of its callbacks runs. The check
        // has to come before the assignments below, or the new request would replace the callbacks
        // of the ad on screen.
        if (isAdShowing)
        {
            Log.Warning("广告正在展示中");
            return;
        }
        currentPlacement = adName;
        _onSuccessCallback = success;
        _onFailCallback = fail;
        bool rewarded = format.kind == AdFormatKind.Rewarded;
        // Before the configuration has loaded no unit is known, and no ad can be ready.
        var config = GameConfigManager.Instance?.GameConfig?.libs?.max;
        string unit = (rewarded ? config?.rewarded_ad_unit_id : config?.interstitial_ad_unit_id) ?? "";
        if (format.IsAdReady(unit))
        {
            // Overlay and flag are set before ShowAd, so that a display failure raised inside that
            // call finds them in place and can undo them. IMP goes up once ShowAd returns, without
            // waiting for the displayed event.
            adLoadingPanel.OpenLoading();
            isAdShowing = true;
            format.ShowAd(unit, adName);
            IMP += 1;
            AppsFlyersSDKManager.Instance?.SendIMPReachAimCount(IMP);
            return;
        }
        Log.Warning(rewarded ? "激励广告尚未准备好" : "插屏广告尚未准备好");
        // With no ad ready, the failure callback runs at once, inside the caller's own call. The
        // tip appears for rewarded requests only, while the report goes out for both kinds, "1"
        // for rewarded and "0" for interstitial.
        _onFailCallback?.Invoke();
        if (rewarded) GRunningTip.Show(NotReadyText);
        SendNoAds(rewarded ? "1" : "0", adName, NotReadyText);
    }

    public void AdSuccess() => _onSuccessCallback?.Invoke();

    public void AdFail() => _onFailCallback?.Invoke();

    public void ResetADPar()
    {
        _onSuccessCallback = null;
        _onFailCallback = null;
        hasEarnedReward = false;
    }

    /// <summary>Seconds before the next load after this many failures in a row: 2, 4, ... 64, then 64.</summary>
    public static float RetryDelay(int attempt) => MathF.Pow(2, Math.Min(6, attempt));

    // ---- rewarded ----

    private void InitializeRewardedAds()
    {
        // Handlers are attached before the first load, so its result cannot be missed. The hidden
        // event has two: the one that finishes the show and reloads, then one that only logs.
        var rv = sdk.Rewarded;
        rv.OnAdLoadedEvent += OnRewardedAdLoadedEvent;
        rv.OnAdLoadFailedEvent += OnRewardedAdLoadFailedEvent;
        rv.OnAdDisplayFailedEvent += OnRewardedAdFailedToDisplayEvent;
        rv.OnAdDisplayedEvent += OnRewardedAdDisplayedEvent;
        rv.OnAdHiddenEvent += OnRewardedAdHiddenEvent;
        rv.OnAdClickedEvent += OnRewardedAdClickedEvent;
        rv.OnAdHiddenEvent += OnRewardedAdDismissedEvent;
        rv.OnAdReceivedRewardEvent += OnRewardedAdReceivedRewardEvent;
        rv.OnAdRevenuePaidEvent += OnRewardedAdRevenuePaidEvent;
        LoadRewardedAd();
    }

    private void LoadRewardedAd()
    {
        Log.Info("加载RV");
        sdk.Rewarded.LoadAd(adConfig.rewarded_ad_unit_id);
    }

    private void OnRewardedAdLoadedEvent(string adUnitId, AdInfo info)
    {
        Log.Info("Rewarded ad loaded");
        rewardedRetryAttempt = 0;
    }

    private void OnRewardedAdLoadFailedEvent(string adUnitId, AdErrorInfo error)
    {
        Log.Info("广告失败打点");
        SendNoAds("1", currentPlacement, error.message + "," + error.mediatedNetworkErrorMessage);
        // Counted before the delay is worked out, so the first failure waits 2 s, the second 4 s
        // and the sixth and later 64 s. A successful load sets the count back to 0.
        rewardedRetryAttempt++;
        StartCoroutine(LoadAfter(RetryDelay(rewardedRetryAttempt), LoadRewardedAd));
    }

    private void OnRewardedAdDisplayedEvent(string adUnitId, AdInfo info) => Log.Info("Rewarded ad displayed");

    private void OnRewardedAdClickedEvent(string adUnitId, AdInfo info) => Log.Info("Rewarded ad clicked");

    /// <summary>
    /// Has to arrive before the hidden event, because FinishShow reads the flag there and then
    /// clears it.
    /// </summary>
    private void OnRewardedAdReceivedRewardEvent(string adUnitId, AdReward reward, AdInfo info) => hasEarnedReward = true;

    private void OnRewardedAdFailedToDisplayEvent(string adUnitId, AdErrorInfo error, AdInfo info)
    {
        SendNoAds("1", currentPlacement, error.message);
        // Takes back what Begin set up before ShowAd: time runs again unless the game was already
        // paused, and clearing the flag lets later requests through.
        adLoadingPanel?.CloseLoading();
        isAdShowing = false;
        ResetADPar();
        Log.Info("Rewarded ad failed to display with error code: " + error.code);
        LoadRewardedAd();
    }

    private void OnRewardedAdHiddenEvent(string adUnitId, AdInfo info)
    {
        FinishShow();
        LoadRewardedAd();
    }

    private void OnRewardedAdDismissedEvent(string adUnitId, AdInfo info) => Log.Info("Rewarded ad dismissed");

    private void OnRewardedAdRevenuePaidEvent(string adUnitId, AdInfo info)
    {
        double revenue = info.revenue;
        ReportRevenue(revenue);
        // Placements without a code skip this report only; the impression report below is sent for
        // each paid ad.
        if (!string.IsNullOrEmpty(currentPlacement) && GameAdsCode(currentPlacement) is { } code)
            BIManager.Instance?.BIGameADS(ReportValues.playTime, ReportValues.chapterId, ReportValues.gold, code);
        BIManager.Instance?.BIAdImp(ReportValues.playTime, ReportValues.chapterId, ReportValues.gold, "1", currentPlacement, info.networkName, revenue);
    }

    /// <summary>The "game_ads" code of a rewarded placement, or none for placements that are not reported.</summary>
    public static int? GameAdsCode(string placement)
    {
        // Tested before the exact names, so a placement with "shop" anywhere in it gives 2. The
        // match is case-sensitive: "Shop" would not count.
        if (placement.Contains("shop", StringComparison.Ordinal)) return 2;
        return placement switch
        {
            "home_getPower" => 1,
            "fightSettlement_WinDoubleReward" => 4,
            "cardPanel_refresh" => 3,
            _ => null,
        };
    }

    // ---- interstitial ----

    private void InitializeInterstitialAds()
    {
        var iv = sdk.Interstitial;
        iv.OnAdLoadedEvent += OnInterstitialLoadedEvent;
        iv.OnAdLoadFailedEvent += OnInterstitialLoadFailedEvent;
        iv.OnAdDisplayFailedEvent += OnInterstitialFailedToDisplayEvent;
        iv.OnAdHiddenEvent += OnInterstitialHiddenEvent;
        iv.OnAdRevenuePaidEvent += OnInterstitialRevenuePaidEvent;
        iv.OnAdDisplayedEvent += OnInterstitialDisplayedEvent;
        LoadInterstitial();
    }

    private void LoadInterstitial() => sdk.Interstitial.LoadAd(adConfig.interstitial_ad_unit_id);

    private void OnInterstitialLoadedEvent(string adUnitId, AdInfo info)
    {
        Log.Info("Interstitial loaded");
        interstitialRetryAttempt = 0;
    }

    private void OnInterstitialLoadFailedEvent(string adUnitId, AdErrorInfo error)
    {
        Log.Info("插屏加载失败" + error.code);
        SendNoAds("0", currentPlacement, error.message);
        interstitialRetryAttempt++;
        StartCoroutine(LoadAfter(RetryDelay(interstitialRetryAttempt), LoadInterstitial));
    }

    private void OnInterstitialDisplayedEvent(string adUnitId, AdInfo info) => Log.Info("插屏广告已展示");

    private void OnInterstitialFailedToDisplayEvent(string adUnitId, AdErrorInfo error, AdInfo info)
    {
        Log.Info($"插屏广告展示失败: {error.code}");
        SendNoAds("0:IV", currentPlacement, error.message);
        adLoadingPanel?.CloseLoading();
        isAdShowing = false;
        ResetADPar();
        Log.Info("Interstitial failed to display with error code: " + error.code);
        LoadInterstitial();
    }

    private void OnInterstitialHiddenEvent(string adUnitId, AdInfo info)
    {
        Log.Info("插屏广告已关闭");
        FinishShow();
        LoadInterstitial();
    }

    private void OnInterstitialRevenuePaidEvent(string adUnitId, AdInfo info)
    {
        // Interstitials have no reward handler, so being paid for the impression stands in for
        // earning it. Without this line FinishShow would pick the failure callback after a normal
        // show.
        hasEarnedReward = true;
        Log.Info("收益回调！");
        double revenue = info.revenue;
        ReportRevenue(revenue);
        BIManager.Instance?.BIGameADS(ReportValues.playTime, ReportValues.chapterId, ReportValues.gold, 5);
        BIManager.Instance?.BIAdImp(ReportValues.playTime, ReportValues.chapterId, ReportValues.gold, "0", currentPlacement, info.networkName, revenue);
    }

    // ---- app open ----

    private void OnAppOpenDismissedEvent(string adUnitId, AdInfo info) =>
        Log.Info("[AppOpenAd] Ad hidden. AdUnitId: " + adUnitId + ", Network: " + info.networkName + ", Placement: " + info.placement + ", " + string.Format(System.Globalization.CultureInfo.InvariantCulture, "Revenue: {0}", info.revenue));

    // ---- shared ----

    /// <summary>The end of a show: overlay down, then the success callback when the ad earned it, else the failure callback.</summary>
    private void FinishShow()
    {
        adLoadingPanel?.CloseLoading();
        isAdShowing = false;
        // The callback is copied first because ResetADPar clears both fields. It runs last, with
        // the flag down and the state empty, so it may itself call Begin; resetting after it would
        // wipe the callbacks of that new request.
        var callback = hasEarnedReward ? _onSuccessCallback : _onFailCallback;
        ResetADPar();
        callback?.Invoke();
    }

    private static void ReportRevenue(double revenue)
    {
        AppsFlyersSDKManager.Instance?.SendADImp(revenue);
        AppsFlyersSDKManager.Instance?.SendItv(revenue);
    }

    private static void SendNoAds(string type, string placement, string reason) =>
        BIManager.Instance?.BINoads(ReportValues.playTime, ReportValues.chapterId, ReportValues.gold, type, placement, reason);

    /// <summary>
    /// Runs as a coroutine on the manager, so the retry waits without blocking the frame.
    /// </summary>
    private static IEnumerator LoadAfter(float seconds, Action load)
    {
        yield return new WaitForSeconds(seconds);
        load();
    }
}
