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

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
