namespace Wavewarden;

/// <summary>
/// The developer scene "--scene ad": over the started game, it asks for a rewarded ad as soon as
/// one is loaded, and tells the outcome in a running tip.
/// </summary>
public static class AdScene
{
    public const string Name = "ad";

    public static void Open() => new GameObject("AdScene").AddComponent<AdSceneRunner>();
}

/// <summary>Waits for a loaded rewarded ad, requests it once, then removes itself.</summary>
public sealed class AdSceneRunner : Behaviour
{
    protected override void Update()
    {
        if (ADManager.instance is not { } ads || ADManager.IsADShowing) return;
        var unit = GameConfigManager.Instance?.GameConfig?.libs?.max?.rewarded_ad_unit_id;
        if (string.IsNullOrEmpty(unit) || !ads.sdk.isInitialized || !ads.sdk.Rewarded.IsAdReady(unit)) return;
        ads.BeginAdsRV(() => GRunningTip.Show("Reward granted"), () => GRunningTip.Show("No reward: the ad was closed early"), "home_getPower");
        Destroy(gameObject);
    }
}
