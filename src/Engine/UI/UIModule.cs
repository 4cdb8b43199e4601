using System.Numerics;

namespace Wavewarden.Engine;

/// <summary>
/// Ties the interface to the frame loop. The first enabled canvas or event system of a loop adds
/// two hooks: the input phase runs the event system, the overlay phase (after the world is drawn)
/// lays out and draws every canvas by sorting order.
/// </summary>
internal static class UIModule
{
    private static EngineLoop? s_hooked;
    private static readonly UIDrawList s_drawList = new();
    private static readonly List<Canvas> s_sorted = new();

    static UIModule() => EngineLoop.RegisterReset(Reset);

    internal static UIDrawList drawList => s_drawList;

    public static void EnsureHooks()
    {
        var loop = EngineLoop.Current;
        if (loop is null || loop == s_hooked) return;
        s_hooked = loop;
        loop.AddHook(FramePhase.Input, EventSystem.ProcessCurrent);
        loop.AddHook(FramePhase.Overlay, Render);
    }

    private static void Reset()
    {
        s_hooked = null;
        Canvas.enabledCanvases.Clear();
        s_sorted.Clear();
        EventSystem.Reset();
    }

    public static RectTransform RectOf(Component c) =>
        c.transform as RectTransform ?? throw new InvalidOperationException($"'{c.name}' needs a rect transform for its {c.GetType().Name} (create it with new GameObject(name, rectTransform: true))");

    /// <summary>The canvases drawn on their own (roots and those overriding sorting), bottom first.</summary>
    internal static List<Canvas> SortedCanvases()
    {
        s_sorted.Clear();
        var all = Canvas.enabledCanvases;
        for (int i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (c.destroyed || !c.isActiveAndEnabled) continue;
            if (c.overrideSorting || c.isRootCanvas) s_sorted.Add(c);
        }
        // Insertion sort: stable (earlier-enabled canvases first on a tie) and allocation-free.
        for (int i = 1; i < s_sorted.Count; i++)
        {
            var c = s_sorted[i];
            int order = c.renderOrder;
            int j = i - 1;
            while (j >= 0 && Later(s_sorted[j], order, c)) { s_sorted[j + 1] = s_sorted[j]; j--; }
            s_sorted[j + 1] = c;
        }
        return s_sorted;
    }

    private static bool Later(Canvas a, int order, Canvas b)
    {
        int ao = a.renderOrder;
        if (ao != order) return ao > order;
        // On a tie a nested canvas draws over the canvas it sits in.
        if (b.transform.IsChildOf(a.transform)) return false;
        if (a.transform.IsChildOf(b.transform)) return true;
        return a.enableSerial > b.enableSerial;
    }

    /// <summary>Places every root canvas on the screen and runs its layout where something it reads changed.</summary>
    public static void UpdateLayouts()
    {
        var all = Canvas.enabledCanvases;
        for (int i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (c.destroyed || !c.isActiveAndEnabled || !c.isRootCanvas) continue;
            c.PlaceAsRoot();
            if (!c.layoutDirty) continue;
            // Cleared first: a layout that moves something runs again next frame, until it settles.
            c.layoutDirty = false;
            LayoutRebuilder.ForceRebuildLayoutImmediate(c.rectTransform);
        }
    }

    private static void Render()
    {
        var loop = EngineLoop.Current;
        if (loop is null) return;
        if (!UIRendering.enabled)
        {
            UpdateLayouts();
            return;
        }
        Build(loop.Platform.Renderer);
        s_drawList.Submit();
    }

    private static readonly List<bool> s_rebuild = new();

    /// <summary>
    /// Lays out and builds the frame's draw list (the benchmark calls this directly): each canvas
    /// something reached is drawn into its own list again, and the frame's list is put together
    /// from the canvases' lists, their figures posed as they stand now.
    /// </summary>
    internal static UIDrawList Build(IRenderer renderer)
    {
        UpdateLayouts();
        float height = UIScreen.size.Y;
        var sorted = SortedCanvases();
        // Decided for all before any is rebuilt: a nested canvas follows the canvas it sits in.
        s_rebuild.Clear();
        for (int i = 0; i < sorted.Count; i++) s_rebuild.Add(NeedsBuilding(sorted[i], renderer, height));
        for (int i = 0; i < sorted.Count; i++)
            if (s_rebuild[i]) DrawCanvas(sorted[i], renderer, height);
        s_drawList.Begin(renderer, height);
        for (int i = 0; i < sorted.Count; i++) s_drawList.Append(sorted[i].drawn!);
        return s_drawList;
    }

    private static bool NeedsBuilding(Canvas canvas, IRenderer renderer, float height)
    {
        var drawn = canvas.drawn;
        if (drawn is null || canvas.drawDirty || drawn.renderer != renderer || drawn.screenHeight != height
            || canvas.drawnEverywhere != UIInvalidation.everywhere) return true;
        for (var t = canvas.transform.parent; t is not null; t = t.parent)
            if (UIInvalidation.CanvasOn(t.gameObject) is { drawDirty: true } above && (above.overrideSorting || above.isRootCanvas)) return true;
        return false;
    }

    private static void DrawCanvas(Canvas canvas, IRenderer renderer, float height)
    {
        var list = canvas.drawn ??= new UIDrawList();
        list.Begin(renderer, height);
        // A nested canvas keeps the clips and group alpha of what it sits in.
        int clips = 0;
        float alpha = 1f;
        bool ignoreAbove = false;
        for (var t = canvas.transform.parent; t is not null; t = t.parent)
        {
            var go = t.gameObject;
            if (!ignoreAbove && go.GetComponent<CanvasGroup>() is { isActiveAndEnabled: true } g)
            {
                alpha *= g.alpha;
                ignoreAbove = g.ignoreParentGroups;
            }
            if (ClipOf(go) is { } clip) { list.PushClip(clip); clips++; }
        }
        DrawNode(list, canvas.transform, canvas, alpha);
        for (int i = 0; i < clips; i++) list.PopClip();
        canvas.drawDirty = false;
        canvas.drawnEverywhere = UIInvalidation.everywhere;
    }

    internal static Rect? ClipOf(GameObject go)
    {
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is RectMask2D { isActiveAndEnabled: true } m) return m.rectTransform.worldRect;
            if (comps[i] is Mask { isActiveAndEnabled: true } k) return k.rectTransform.worldRect;
        }
        return null;
    }

    private static void DrawNode(UIDrawList list, Transform node, Canvas drawing, float alpha)
    {
        if (node is not RectTransform) return; // not part of the interface tree (its graphics said so when they woke)
        var go = node.gameObject;
        var comps = go.components;
        Rect? clip = null;
        bool hideGraphic = false;
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case Canvas { isActiveAndEnabled: true, overrideSorting: true } nested when nested != drawing:
                    return; // drawn in its own turn
                case CanvasGroup { isActiveAndEnabled: true } g:
                    alpha = g.ignoreParentGroups ? g.alpha : alpha * g.alpha;
                    break;
                case RectMask2D { isActiveAndEnabled: true } m:
                    clip = m.rectTransform.worldRect;
                    break;
                case Mask { isActiveAndEnabled: true } k:
                    clip = k.rectTransform.worldRect;
                    hideGraphic = !k.showMaskGraphic;
                    break;
            }
        }
        if (alpha <= 0f) return;
        if (!hideGraphic)
        {
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not Graphic { isActiveAndEnabled: true } graphic) continue;
                // An opaque image over the whole screen (a screen opened over home) hides all drawn before it.
                if (list.clipDepth == 0 && graphic is Image image && image.CoversScreen(alpha)) list.DropAll();
                // A figure's pose moves without telling anyone: it is posed when the frame's list is put together.
                if (graphic is UIFigure figure) list.AddFigure(figure, alpha);
                else graphic.Populate(list, alpha);
            }
        }
        if (clip is { } c)
        {
            if (c.width <= 0 || c.height <= 0) return;
            list.PushClip(c);
        }
        var kids = node.children;
        for (int i = 0; i < kids.Count; i++)
            if (kids[i].gameObject.activeInHierarchy) DrawNode(list, kids[i], drawing, alpha);
        if (clip is not null) list.PopClip();
    }
}

/// <summary>Finds raycast targets under a point, walking the canvases in drawing order.</summary>
internal static class UIRaycaster
{
    private static readonly List<Rect> s_clips = new();
    private static int s_depth;

    public static void RaycastAll(Vector2 screenPoint, List<RaycastResult> results)
    {
        results.Clear();
        s_depth = 0;
        var sorted = UIModule.SortedCanvases();
        for (int i = 0; i < sorted.Count; i++)
        {
            var canvas = sorted[i];
            s_clips.Clear();
            bool blocked = false;
            bool ignoreAbove = false;
            for (var t = canvas.transform.parent; t is not null; t = t.parent)
            {
                if (!ignoreAbove && t.gameObject.GetComponent<CanvasGroup>() is { isActiveAndEnabled: true } g)
                {
                    blocked |= !g.blocksRaycasts;
                    ignoreAbove = g.ignoreParentGroups;
                }
                if (UIModule.ClipOf(t.gameObject) is { } clip) s_clips.Add(clip);
            }
            if (blocked || !InsideClips(screenPoint)) continue;
            Visit(canvas.transform, canvas, screenPoint, results, canvas.renderOrder);
        }
        // Topmost first: the last drawn is on top.
        results.Sort(static (a, b) => b.depth.CompareTo(a.depth));
    }

    private static bool InsideClips(Vector2 p)
    {
        for (int i = 0; i < s_clips.Count; i++)
            if (!Contains(s_clips[i], p)) return false;
        return true;
    }

    private static bool Contains(Rect r, Vector2 p) => p.X >= r.xMin && p.X <= r.xMax && p.Y >= r.yMin && p.Y <= r.yMax;

    private static void Visit(Transform node, Canvas drawing, Vector2 p, List<RaycastResult> results, int order)
    {
        if (node is not RectTransform) return;
        var go = node.gameObject;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case Canvas { isActiveAndEnabled: true, overrideSorting: true } nested when nested != drawing:
                    return;
                case CanvasGroup { isActiveAndEnabled: true, blocksRaycasts: false }:
                    return;
            }
        }
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Graphic { isActiveAndEnabled: true, raycastTarget: true } g) continue;
            if (!g.rectTransform.ContainsWorldPoint(p) || !g.IsRaycastLocationValid(p)) continue;
            results.Add(new RaycastResult { gameObject = go, graphic = g, screenPosition = p, depth = s_depth, sortingOrder = order });
        }
        s_depth++;
        if (UIModule.ClipOf(go) is { } clip && !Contains(clip, p)) return; // the children are clipped away here
        var kids = node.children;
        for (int i = 0; i < kids.Count; i++)
            if (kids[i].gameObject.activeInHierarchy) Visit(kids[i], drawing, p, results, order);
    }
}
