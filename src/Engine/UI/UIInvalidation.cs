namespace Wavewarden.Engine;

/// <summary>
/// Tells the canvases that something they draw or lay out has changed, so they build their draw
/// list (and run their layout) again; a canvas nothing reached re-uses the list it built last.
/// A change marks the canvases above it up to the nearest one drawn on its own (whose list holds
/// it) and the root canvas (whose layout places it). A change on a canvas's own object also
/// reaches the canvas it sits in (that canvas's list leaves the nested one out, or takes it in).
/// </summary>
internal static class UIInvalidation
{
    /// <summary>Counts changes that may reach every canvas (a material shared by many graphics).</summary>
    public static int everywhere { get; private set; }

    public static void Changed(Transform node)
    {
        Canvas? root = null, holder = null, own = null;
        for (var t = node; t is not null; t = t.parent)
        {
            if (CanvasOn(t.gameObject) is not { } canvas) continue;
            root = canvas;
            if (holder is not null || !canvas.overrideSorting) continue;
            if (t == node) own = canvas;
            else holder = canvas;
        }
        if (root is null) return;
        (holder ?? root).drawDirty = true;
        if (own is not null) own.drawDirty = true;
        root.layoutDirty = true;
    }

    public static void ChangedEverywhere() => everywhere++;

    /// <summary>Sets a field and reports the change when the value is new.</summary>
    public static void Set<T>(ref T field, T value, Component owner)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        if (owner.transformIfAttached is { } t) Changed(t);
    }

    internal static Canvas? CanvasOn(GameObject go)
    {
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Canvas { isActiveAndEnabled: true } c) return c;
        return null;
    }
}
