namespace Wavewarden;

/// <summary>
/// One test ad on screen. It reports itself displayed on its first frame, then runs its countdown
/// on real time (the game's time scale is 0 while an ad shows): a rewarded ad earns its reward
/// when the countdown ends and may be closed at any time (early, it earns nothing); an
/// interstitial's close button wakes only when its wait is over. Closing plays the exit motion,
/// then tells the listener and removes the ad.
/// </summary>
public sealed class AdScreen : Behaviour
{
    public const string ClosePath = "Top/Close";
    public const string InstallPath = "Card/Install";
    public const string CountdownPath = "Top/Countdown/Text";
    public const string RewardGrantedText = "Reward granted";
    public const string ClickedText = "Only a test ad: there is nothing to get.";
    public const float FadeInSeconds = 0.25f;
    public const float FadeOutSeconds = 0.2f;

    private AdPresentation _ad = null!;
    private IAdPresentationListener _listener = null!;
    private Action<AdScreen>? _gone;
    private float _elapsed;
    private int _shownSecond = -1;

    // Bound from the layout.
    internal CanvasGroup group = null!;
    internal RectTransform card = null!;
    internal Text countdown = null!;
    internal Image countdownPlaque = null!;
    internal Button close = null!;
    internal CanvasGroup closeGroup = null!;
    internal Image progress = null!;
    internal Button install = null!;
    internal Text note = null!;

    public AdPresentation ad => _ad;
    public bool displayed { get; private set; }
    public bool countdownDone { get; private set; }
    public bool closing { get; private set; }
    public bool rewarded => _ad.format == AdFormatKind.Rewarded;
    /// <summary>Whether the close button answers now (a rewarded ad's always does, an interstitial's after its wait).</summary>
    public bool canClose => !closing && (rewarded || countdownDone);

    internal void Bind(AdPresentation ad, IAdPresentationListener listener, Action<AdScreen> gone)
    {
        _ad = ad;
        _listener = listener;
        _gone = gone;
        close.onClick.AddListener(Close);
        install.onClick.AddListener(OnInstall);
        ShowCountdown();
        EnterMotion();
    }

    protected override void Update()
    {
        if (closing) return;
        if (!displayed)
        {
            displayed = true;
            _listener.Displayed();
            if (_ad.countdownSeconds <= 0f) FinishCountdown();
            return;
        }
        if (countdownDone) return;
        _elapsed += Time.unscaledDeltaTime;
        if (_elapsed + 1e-4f >= _ad.countdownSeconds) FinishCountdown();
        else ShowCountdown();
    }

    /// <summary>The viewer closes the ad; ignored while the close button is asleep or the ad is already leaving.</summary>
    public void Close()
    {
        if (!canClose) return;
        closing = true;
        group.interactable = false;
        Tween.Kill(card);
        group.TweenFade(0f, FadeOutSeconds).SetEase(Ease.InQuad).SetUpdate(true);
        card.TweenScale(0.9f, FadeOutSeconds).SetEase(Ease.InQuad).SetUpdate(true).OnComplete(Gone);
    }

    private void Gone()
    {
        _listener.Closed();
        _gone?.Invoke(this);
        if (IsAlive(gameObject)) Destroy(gameObject);
    }

    private void OnInstall()
    {
        if (closing) return;
        _listener.Clicked();
        note.text = ClickedText;
        note.color = UIStyle.Palette.Ember;
    }

    private void FinishCountdown()
    {
        countdownDone = true;
        progress.fillAmount = 1f;
        if (rewarded)
        {
            _listener.RewardEarned();
            countdown.text = RewardGrantedText;
            countdownPlaque.color = UIStyle.Palette.Emerald;
            countdown.color = UIStyle.Palette.Night;
        }
        else
        {
            countdown.text = "You can close the ad";
            close.interactable = true;
            closeGroup.TweenFade(1f, 0.2f).SetUpdate(true);
        }
        Punch(countdownPlaque.rectTransform);
    }

    private void ShowCountdown()
    {
        float remaining = MathF.Max(0f, _ad.countdownSeconds - _elapsed);
        progress.fillAmount = _ad.countdownSeconds <= 0f ? 1f : _elapsed / _ad.countdownSeconds;
        int second = (int)MathF.Ceiling(remaining - 1e-4f);
        if (second == _shownSecond) return;
        _shownSecond = second;
        countdown.text = (rewarded ? "Reward in " : "Close in ") + second;
    }

    private void EnterMotion()
    {
        group.alpha = 0f;
        group.TweenFade(1f, FadeInSeconds).SetEase(Ease.OutQuad).SetUpdate(true);
        card.localScale = new Vector3(0.86f, 0.86f, 1f);
        card.TweenScale(1f, 0.4f).SetEase(Ease.OutBack).SetUpdate(true);
        // The call to action breathes, as ads do.
        install.transform.TweenScale(1.05f, 0.7f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetDelay(0.4f).SetUpdate(true);
    }

    private static void Punch(RectTransform rt)
    {
        rt.localScale = new Vector3(1.18f, 1.18f, 1f);
        rt.TweenScale(1f, 0.3f).SetEase(Ease.OutBack).SetUpdate(true);
    }

    protected override void OnDestroy()
    {
        Tween.Kill(group);
        Tween.Kill(card);
        Tween.Kill(install.transform);
        Tween.Kill(closeGroup);
        Tween.Kill(countdownPlaque.rectTransform);
    }
}
