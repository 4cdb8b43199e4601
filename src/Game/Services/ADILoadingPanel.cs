namespace Wavewarden;

/// <summary>
/// The overlay that covers the screen while an ad is up: it stops game time and spins its logo
/// on real time. A game that was already paused stays paused after the ad.
/// </summary>
public sealed class ADILoadingPanel : Behaviour
{
    public const string ResourcePath = "AD/Loading";

    public Transform? loadingLogo;
    public float rotateSpeed = 10f;
    public bool isTimePause;

    public void OpenLoading()
    {
        isTimePause = Time.timeScale == 0f;
        Time.timeScale = 0f;
        gameObject.SetActive(true);
    }

    public void CloseLoading()
    {
        if (!isTimePause) Time.timeScale = 1f;
        gameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (loadingLogo is null) return;
        var e = loadingLogo.localEulerAngles;
        loadingLogo.localEulerAngles = new Vector3(e.X, e.Y, e.Z + rotateSpeed * Time.unscaledDeltaTime);
    }

    /// <summary>Registers the overlay's template: a full-screen node with the spinning "loadingLogo" child.</summary>
    public static void RegisterTemplate() => Resources.RegisterTemplate(ResourcePath, () =>
    {
        var root = new GameObject("Loading", rectTransform: true);
        var logo = new GameObject("loadingLogo", rectTransform: true);
        logo.transform.SetParent(root.transform, false);
        var panel = root.AddComponent<ADILoadingPanel>();
        panel.loadingLogo = logo.transform;
        return root;
    });
}
