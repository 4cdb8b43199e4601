/*
 * Ends a lost run in one of two calls on the settlement. Open starts the countdown; the Retry
 * button and an expired countdown both reach RetryBtnMethod, which requests the ad. The ad's first
 * callback retries through the settlement and then adds the tokens, while the second, like the No
 * button, shows the fail content. _countdown holds the pending coroutine, or null when there is
 * none.
 */
using System.Globalization;

namespace Wavewarden;

/// <summary>
/// The retry offer of a lost run: five seconds to watch an ad for the wave again with extra
/// tokens; at zero the retry is asked for as if pressed.
/// </summary>
public sealed class UIResurrectionPanel : Behaviour
{
    public const string Placement = "Fight_RetryAd";
    public const int CountdownFrom = 5;

    public const int RetryTokens = 30;
    public UIFightSettlement? settlement;
    private Coroutine? _countdown;
    private bool _wired;

    private Transform? Node(string path) => transform.Find(path);
    public Text? countText => Node("Ring/Count")?.gameObject.GetComponent<Text>();
    public Text? tip => Node("Tip")?.gameObject.GetComponent<Text>();
    private Button? ButtonAt(string path) => Node(path)?.gameObject.GetComponent<Button>();

    public void Open()
    {
        if (!_wired)
        {
            // Listeners add up, so wiring again on a later Open would run each handler twice per
            // click.
            _wired = true;
            ButtonAt("Retry")?.onClick.AddListener(RetryBtnMethod);
            ButtonAt("No")?.onClick.AddListener(NoButtonMethod);
        }
        gameObject.SetActive(true);
        if (tip is { } t) t.text = string.Format(CultureInfo.InvariantCulture, "Get an extra {0} tokens!", RetryTokens);
        StopCountdown();
        _countdown = StartCoroutine(Countdown());
    }

    public void Close()
    {
        StopCountdown();
        gameObject.SetActive(false);
    }

    private void StopCountdown()
    {
        if (_countdown is null) return;
        StopCoroutine(_countdown);
        _countdown = null;
    }

    private IEnumerator Countdown()
    {
        // Shows 5, 4, 3, 2, 1 for one second each in unscaled time, so a time scale of zero does
        // not hold it; 0 is not shown.
        for (int left = CountdownFrom; left > 0; left--)
        {
            if (countText is { } c) c.text = left.ToString(CultureInfo.InvariantCulture);
            yield return new WaitForSecondsRealtime(1f);
        }
        // Cleared first, so StopCountdown inside RetryBtnMethod finds null and does not stop the
        // coroutine that is making the call.
        _countdown = null;
        RetryBtnMethod();
    }

    public void RetryBtnMethod()
    {
        StopCountdown();
        ADManager.instance?.BeginAdsRV(() =>
        {
            settlement?.RetryGameMethod();
            if (Main.Instance?.context is { } context) context.world.fightModel.slotCoin += RetryTokens;
        }, () =>
        {
            GRunningTip.Show("Load Fail!");
            NoButtonMethod();
        }, Placement);
    }

    public void NoButtonMethod() => settlement?.ShowFailContent();
}
