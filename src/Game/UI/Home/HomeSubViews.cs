namespace Wavewarden;

/// <summary>
/// The power refill dialog inside the home layout: one rewarded ad gives <see cref="addPower"/>
/// power (capped at the maximum), a limited number of times per refill period.
/// </summary>
public sealed class UIGetPowerPanel : Behaviour
{
    public const string Placement = "home_getPower";
    public const string ResetCaption = "Resets in ";

    public Button? getPowerADBtn;
    public Button? closeBtnADBtn;
    public Text? timeText;
    public int addPower = 5;
    private int _timerId = -1;
    private bool _wired;

    private XContext? context => Main.Instance?.context;

    protected override void Awake() => Wire();

    private void Wire()
    {
        if (_wired) return;
        _wired = true;
        closeBtnADBtn?.onClick.AddListener(Close);
        getPowerADBtn?.onClick.AddListener(OnClickAd);
        if (context is { } ctx) addPower = ctx.dataSys.getGlobalData().ADGetPowerValue;
    }

    protected override void OnEnable()
    {
        _timerId = XTimer.AddUpdater(_ => { if (timeText is not null && context?.user is { } u) timeText.text = ResetCaption + u.shopClaimInfo.showNextRefreshTime; });
        EventCenter.AddListener(EventCenterType.PowerChange, UpdatePowerInfo);
    }

    protected override void OnDisable()
    {
        XTimer.RemoveTimer(_timerId);
        _timerId = -1;
        EventCenter.RemoveListener(EventCenterType.PowerChange, UpdatePowerInfo);
    }

    public void Open()
    {
        gameObject.SetActive(true);
        Wire();
        UpdatePowerInfo();
    }

    public void Close() => gameObject.SetActive(false);

    public void UpdatePowerInfo()
    {
        var user = context?.user;
        if (user is null || getPowerADBtn is null) return;
        int max = context!.dataSys.getGlobalData().ADGetPowerMaxCount;
        if (getPowerADBtn.transform.Find("Count")?.gameObject.GetComponent<Text>() is { } count)
            count.text = string.Format("x{0}", addPower);
        int left = Math.Max(0, max - user.adGetPowerCount);
        if (getPowerADBtn.transform.Find("FreeText")?.gameObject.GetComponent<Text>() is { } free)
            free.text = ADManager.UsesLeftText(left, max);
        // With no refill left the button does nothing, so it looks switched off instead of inviting taps.
        var look = getPowerADBtn.gameObject.GetComponent<CanvasGroup>() ?? getPowerADBtn.gameObject.AddComponent<CanvasGroup>();
        look.alpha = left > 0 ? 1f : 0.45f;
        look.interactable = left > 0;
    }

    private void OnClickAd()
    {
        var ctx = context;
        if (ctx?.user is not { } user) return;
        if (user.adGetPowerCount >= ctx.dataSys.getGlobalData().ADGetPowerMaxCount) return;
        ADManager.instance?.BeginAdsRV(() =>
        {
            var items = user.itemInfo;
            items.power = Math.Min(items.power + addPower, ctx.dataSys.getGlobalData().powerMax);
            user.adGetPowerCount += 1;
            user.saveAll();
            Close();
        }, null, Placement);
    }
}

/// <summary>Asks whether to go on with the battle that was saved when the game last closed.</summary>
public sealed class UIContinueFightMakeSure : Behaviour
{
    public Button? leavelBtn;
    public Button? continueBtn;
    private XContext? context;
    private bool _wired;

    protected override void Awake() => Wire();

    private void Wire()
    {
        if (_wired) return;
        _wired = true;
        leavelBtn?.onClick.AddListener(Leave);
        continueBtn?.onClick.AddListener(Continue);
    }

    public void Open(XContext ctx)
    {
        context = ctx;
        gameObject.SetActive(true);
        Wire();
        // The question pops in rather than appearing at once.
        if (transform.Find("Box") is { } box)
        {
            box.localScale = Vector3.Zero;
            box.TweenScale(1f, 0.3f).SetEase(Ease.OutBack).SetUpdate(true).SetTarget(box);
        }
    }

    public void Close() => gameObject.SetActive(false);

    /// <summary>The run is given up: it ends as a loss, with its settlement (no retry offered).</summary>
    private void Leave()
    {
        Close();
        if (context?.user is not { } user) return;
        user.isInGaming = false;
        user.save();
        BattleEntry.AbandonBattle(context);
    }

    private void Continue()
    {
        Close();
        if (context is not { } ctx) return;
        ctx.uiSys.close<UIHomePanel>();
        if (ctx.uiSys.isShown<UIMenuPanel>()) ctx.uiSys.close<UIMenuPanel>();
        BattleEntry.ContinueBattle(ctx);
    }
}
