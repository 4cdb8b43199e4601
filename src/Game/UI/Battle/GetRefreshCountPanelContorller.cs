/*
 * Offers coins for a rewarded ad and keeps the count of used offers on the fight model, not on the
 * panel. Open reads that count to set the label and the button, and YesMethod starts the ad, whose
 * callback pays out and raises the count for the next Open.
 */
using System.Globalization;

namespace Wavewarden;

/// <summary>The coin top-up offer of the fight panel: 30 battle coins for a rewarded ad, once per battle.</summary>
public sealed class GetRefreshCountPanelContorller : Behaviour
{
    public const string Placement = "fightPanel_Down_refreshBtn";
    public const int Coins = 30;

    public int maxLookAddCount = 1;
    public UIFightPanel? fightUIPanel;
    private bool _wired;

    public Button? yesBtn => transform.Find("Yes")?.gameObject.GetComponent<Button>();
    public Button? noBtn => transform.Find("No")?.gameObject.GetComponent<Button>();

    private static FightModel? fight => Main.Instance?.context?.world.fightModel;

    public void Open(UIFightPanel info)
    {
        if (!_wired)
        {
            _wired = true;
            yesBtn?.onClick.AddListener(YesMethod);
            noBtn?.onClick.AddListener(Close);
        }
        gameObject.SetActive(true);
        fightUIPanel = info;
        // Without a fight the count reads as 0. With a maximum of 1, a count of 0 leaves the
        // button usable and a count of 1 disables it.
        int used = fight?.lookAdAddCoinCount ?? 0;
        if (yesBtn is { } yes)
        {
            if (yes.transform.Find("Text")?.gameObject.GetComponent<Text>() is { } label)
                label.text = ADManager.UsesLeftText(maxLookAddCount - used, maxLookAddCount);
            yes.interactable = used < maxLookAddCount;
        }
    }

    public void Close() => gameObject.SetActive(false);

    public void YesMethod()
    {
        ADManager.instance?.BeginAdsRV(() =>
        {
            // The fight is looked up when the callback runs, not when the ad starts; if none is
            // there by then, nothing is paid and the panel stays open.
            if (fight is not { } f) return;
            f.lookAdAddCoinCount += 1;
            f.slotCoin += Coins;
            f.lookRefreshBlockADCount += 1;
            Close();
        }, null, Placement);
    }
}
