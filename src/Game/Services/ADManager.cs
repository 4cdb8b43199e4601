namespace Wavewarden;

/// <summary>The game's one door to advertising; the live instance is reached through <see cref="instance"/>.</summary>
public sealed class ADManager : Behaviour
{
    public static ADManager? instance { get; private set; }

    public bool isAdShowing;

    /// <summary>Whether an ad covers the game now (false when the service has not started).</summary>
    public static bool IsADShowing => instance is { isAdShowing: true };

    protected override void Awake()
    {
        if (instance is not null && SceneObject.IsAlive(instance)) { Destroy(gameObject); return; }
        instance = this;
    }

    /// <summary>
    /// Requests a rewarded ad for the placement. No ad network is connected yet, so every request
    /// fails through <paramref name="fail"/>, as a request does when no ad is ready.
    /// </summary>
    public void BeginAdsRV(Action? success, Action? fail, string adName)
    {
        Log.Warning("激励广告尚未准备好");
        fail?.Invoke();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
