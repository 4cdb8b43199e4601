namespace Wavewarden.Engine;

/// <summary>
/// The set of active world renderers and the world pass of the frame. The engine loop installs
/// the pass first in <see cref="FramePhase.Render"/>, so the world is drawn before any canvas.
/// </summary>
public static class WorldRendering
{
    private static readonly List<Renderer> s_renderers = new();
    private static readonly List<Renderer> s_drawList = new();
    private static long s_sequence;
    private static readonly Comparison<Renderer> s_order = (a, b) =>
        a.sortingOrder != b.sortingOrder ? a.sortingOrder.CompareTo(b.sortingOrder) : a.enableSequence.CompareTo(b.enableSequence);

    static WorldRendering() => EngineLoop.RegisterReset(Reset);

    public static int count => s_renderers.Count;

    /// <summary>False skips the world pass (a headless simulation that nobody watches); drawing changes no state.</summary>
    public static bool enabled { get; set; } = true;

    internal static void Add(Renderer r)
    {
        r.enableSequence = ++s_sequence;
        s_renderers.Add(r);
    }

    internal static void Remove(Renderer r) => s_renderers.Remove(r);

    internal static void Install(EngineLoop loop) => loop.AddHook(FramePhase.Render, () => Render(loop.Platform.Renderer));

    /// <summary>The active renderers in drawing order (for checks and tests).</summary>
    public static IReadOnlyList<Renderer> SortedRenderers()
    {
        s_drawList.Clear();
        s_drawList.AddRange(s_renderers);
        s_drawList.Sort(s_order);
        return s_drawList;
    }

    public static void Render(IRenderer renderer)
    {
        if (!enabled || Camera.main is not { } camera || s_renderers.Count == 0) return;
        var toScreen = new WorldToScreen(camera);
        var list = SortedRenderers();
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (r.destroyed || !r.isActiveAndEnabled) continue;
            try { r.Draw(renderer, toScreen); }
            catch (Exception e) { EngineLoop.ReportUnhandled(e, $"Drawing '{r.name}' failed"); }
        }
    }

    private static void Reset()
    {
        s_renderers.Clear();
        s_drawList.Clear();
        s_sequence = 0;
        enabled = true;
    }
}
