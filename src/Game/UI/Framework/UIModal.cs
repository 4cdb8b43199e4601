namespace Wavewarden;

/// <summary>
/// Makes its node a modal view: while shown it draws above every screen and the bottom menu
/// (its full-screen dim then catches every tap meant for what lies under it), and showing it
/// hides the modal view that was up before, so only one is ever open. A view gets the rule by
/// carrying this component; hiding is deactivating its node, as for any view.
/// </summary>
public sealed class UIModal : Behaviour
{
    /// <summary>Above the panels, the menu and the hero-unlock reveal; below the alert dialog and the tips.</summary>
    public const int SortingOrder = 180;
    private const float FadeSeconds = 0.15f;

    private static UIModal? s_shown;

    static UIModal() => EngineLoop.RegisterReset(() => s_shown = null);

    /// <summary>The modal view on screen, if any.</summary>
    public static UIModal? shown => s_shown;

    protected override void Awake()
    {
        var canvas = gameObject.GetComponent<Canvas>() ?? gameObject.AddComponent<Canvas>();
        canvas.overrideSorting = true;
        canvas.sortingOrder = SortingOrder;
    }

    protected override void OnEnable()
    {
        if (s_shown is { } before && before != this && before.isActiveAndEnabled) before.gameObject.SetActive(false);
        s_shown = this;
        var group = gameObject.GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();
        Tween.Kill(group);
        group.alpha = 0f;
        group.TweenFade(1f, FadeSeconds).SetUpdate(true).SetTarget(group);
    }

    protected override void OnDisable()
    {
        if (s_shown == this) s_shown = null;
    }
}
