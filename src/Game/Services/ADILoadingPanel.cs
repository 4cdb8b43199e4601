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

    /// <summary>The overlay's canvas order: over panels, the alert and tips, under the ad itself.</summary>
    public const int SortingOrder = 6900;

    /// <summary>
    /// Registers the overlay's template: a full-screen dim backdrop that takes every touch, the
    /// spinning "loadingLogo" ring and a caption under it.
    /// </summary>
    public static void RegisterTemplate() => Resources.RegisterTemplate(ResourcePath, () =>
    {
        var root = LayoutNode.Root("Loading").Stretch();
        root.gameObject.layer = UISystem.UILayer;
        var canvas = root.gameObject.AddComponent<Canvas>();
        canvas.overrideSorting = true;
        canvas.sortingOrder = SortingOrder;
        root.Image(null, UIStyle.Palette.Dim, raycast: true);
        // A framed box keeps the spinner readable over any screen.
        root.Child("Box", box => box.Anchor(0.5f, 0.5f).Size(340, 340).Image(UISkins.Panel)
            .Child("Caption", c => c.Row(0, 60).At(0, 58).Caption("Loading ad")));
        root.Child("loadingLogo", logo => logo.Anchor(0.5f, 0.5f).At(0, 36).Size(160, 160).Image(AdArt.Spinner));
        var panel = root.gameObject.AddComponent<ADILoadingPanel>();
        panel.loadingLogo = root.rect.Find("loadingLogo");
        // Negative turns clockwise (interface space has y up).
        panel.rotateSpeed = -300f;
        return root.gameObject;
    });
}
