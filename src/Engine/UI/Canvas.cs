using System.Numerics;

namespace Wavewarden.Engine;

public enum RenderMode { ScreenSpaceOverlay }

/// <summary>
/// The root of a drawn interface tree. A root canvas covers the design canvas (screen-space
/// overlay); a nested canvas with <see cref="overrideSorting"/> is drawn on its own among all
/// canvases by <see cref="sortingOrder"/> (panels, then the alert at 200, tips at 6000).
/// </summary>
public sealed class Canvas : Behaviour
{
    internal static readonly List<Canvas> enabledCanvases = new();
    internal int enableSerial;
    private static int s_serial;
    private bool _overrideSorting;

    /// <summary>Something in the draw list changed since it was built (see <see cref="UIInvalidation"/>).</summary>
    internal bool drawDirty = true;
    /// <summary>Something the layout reads changed since it last ran (root canvases).</summary>
    internal bool layoutDirty = true;
    /// <summary>What the canvas drew when it was last built, re-used while nothing changes.</summary>
    internal UIDrawList? drawn;
    internal int drawnEverywhere;

    public RenderMode renderMode { get; set; } = RenderMode.ScreenSpaceOverlay;
    public bool overrideSorting { get => _overrideSorting; set => UIInvalidation.Set(ref _overrideSorting, value, this); }
    public int sortingOrder { get; set; }
    public string sortingLayerName { get; set; } = "Default";

    public RectTransform rectTransform => UIModule.RectOf(this);

    /// <summary>The nearest enabled canvas above this one, none for a root.</summary>
    public Canvas? parentCanvas
    {
        get
        {
            for (var t = transform.parent; t is not null; t = t.parent)
                if (t.gameObject.GetComponent<Canvas>() is { isActiveAndEnabled: true } c) return c;
            return null;
        }
    }

    public bool isRootCanvas => parentCanvas is null;

    public Canvas rootCanvas
    {
        get
        {
            var c = this;
            while (c.parentCanvas is { } p) c = p;
            return c;
        }
    }

    /// <summary>Canvas pixels per interface unit (drag deltas divide by it).</summary>
    public float scaleFactor => rootCanvas.GetComponent<CanvasScaler>()?.scaleFactor ?? 1f;

    /// <summary>Sorting order as drawn: its own when it is a root or overrides sorting, else its parent's.</summary>
    public int renderOrder => isRootCanvas || overrideSorting ? sortingOrder : parentCanvas!.renderOrder;

    protected override void OnEnable()
    {
        enableSerial = ++s_serial;
        if (!enabledCanvases.Contains(this)) enabledCanvases.Add(this);
        UIModule.EnsureHooks();
        drawDirty = layoutDirty = true;
        UIInvalidation.Changed(transform);
    }

    protected override void OnDisable()
    {
        enabledCanvases.Remove(this);
        UIInvalidation.Changed(transform);
    }

    /// <summary>Runs the layout of every canvas now (as the frame would before drawing).</summary>
    public static void ForceUpdateCanvases() => UIModule.UpdateLayouts();

    /// <summary>A root canvas always covers the whole design canvas, whatever its transform parent.</summary>
    internal void PlaceAsRoot()
    {
        var rt = rectTransform;
        var screen = UIScreen.size;
        float scale = GetComponent<CanvasScaler>()?.UpdateScale(screen) ?? 1f;
        var size = screen / scale;
        if (rt.anchorMin != Vector2.Zero) rt.anchorMin = Vector2.Zero;
        if (rt.anchorMax != Vector2.Zero) rt.anchorMax = Vector2.Zero;
        if (rt.pivot != new Vector2(0.5f, 0.5f)) rt.pivot = new Vector2(0.5f, 0.5f);
        if (rt.sizeDelta != size) rt.sizeDelta = size;
        if (rt.localScale != new Vector3(scale, scale, 1f)) rt.localScale = new Vector3(scale, scale, 1f);
        if (rt.localEulerAngles != Vector3.Zero) rt.localEulerAngles = Vector3.Zero;
        var centre = new Vector3(screen * 0.5f, 0f);
        if (rt.position != centre) rt.position = centre;
    }
}

/// <summary>
/// Fits a root canvas's reference resolution into the design canvas; the window letterboxes the
/// design canvas, so with the 1080 x 1920 reference one interface unit is one canvas pixel.
/// </summary>
public sealed class CanvasScaler : Component
{
    public Vector2 referenceResolution { get; set; } = new(1080, 1920);
    /// <summary>0 fits the width, 1 the height, in between blends (logarithmically).</summary>
    public float matchWidthOrHeight { get; set; } = 0.5f;
    public float scaleFactor { get; private set; } = 1f;

    internal float UpdateScale(Vector2 screen)
    {
        if (referenceResolution.X <= 0 || referenceResolution.Y <= 0) return scaleFactor = 1f;
        float w = MathF.Log2(screen.X / referenceResolution.X);
        float h = MathF.Log2(screen.Y / referenceResolution.Y);
        scaleFactor = MathF.Pow(2f, w + (h - w) * Mathf.Clamp01(matchWidthOrHeight));
        return scaleFactor;
    }
}

/// <summary>
/// Opacity and input for a subtree: alpha multiplies down nested groups, and a group that is not
/// interactable or does not block raycasts switches that off for everything below it.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    private float _alpha = 1f;
    private bool _ignoreParentGroups;

    public float alpha { get => _alpha; set => UIInvalidation.Set(ref _alpha, Mathf.Clamp01(value), this); }
    public bool interactable { get; set; } = true;
    public bool blocksRaycasts { get; set; } = true;
    /// <summary>When set, the groups above this one have no say.</summary>
    public bool ignoreParentGroups { get => _ignoreParentGroups; set => UIInvalidation.Set(ref _ignoreParentGroups, value, this); }

    /// <summary>False when a group on the object or above it makes it non-interactable.</summary>
    public static bool AllowsInteraction(Transform t) => Walk(t, static g => g.interactable);

    public static bool AllowsRaycasts(Transform t) => Walk(t, static g => g.blocksRaycasts);

    /// <summary>The product of the group alphas on the object and above it.</summary>
    public static float AlphaOf(Transform t)
    {
        float a = 1f;
        for (var n = t; n is not null; n = n.parent)
        {
            if (n.gameObject.GetComponent<CanvasGroup>() is not { isActiveAndEnabled: true } g) continue;
            a *= g._alpha;
            if (g.ignoreParentGroups) break;
        }
        return a;
    }

    private static bool Walk(Transform t, Func<CanvasGroup, bool> allows)
    {
        for (var n = t; n is not null; n = n.parent)
        {
            if (n.gameObject.GetComponent<CanvasGroup>() is not { isActiveAndEnabled: true } g) continue;
            if (!allows(g)) return false;
            if (g.ignoreParentGroups) break;
        }
        return true;
    }
}

/// <summary>Clips the object's children to its rectangle (drawing and raycasts).</summary>
public sealed class RectMask2D : Behaviour
{
    public RectTransform rectTransform => UIModule.RectOf(this);
}

/// <summary>
/// Clips the children to the rectangle of the object's graphic; <see cref="showMaskGraphic"/> says
/// whether the graphic itself is drawn. Clipping is by the (axis-aligned) rectangle.
/// </summary>
public sealed class Mask : Behaviour
{
    private bool _showMaskGraphic = true;

    public bool showMaskGraphic { get => _showMaskGraphic; set => UIInvalidation.Set(ref _showMaskGraphic, value, this); }
    public RectTransform rectTransform => UIModule.RectOf(this);
}
