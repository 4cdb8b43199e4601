namespace Wavewarden.Engine;

/// <summary>
/// The set of active world renderers and the world pass of the frame. The engine loop installs
/// the pass first in <see cref="FramePhase.Render"/>, so the world is drawn before any canvas.
/// </summary>
public static class WorldRendering
{
    private static readonly List<Renderer> s_renderers = new();
    private static readonly List<Renderer> s_drawList = new();
    private static DrawKey[] s_keys = new DrawKey[256];
    private static int[] s_order = new int[256];
    private static long s_sequence;

    static WorldRendering() => EngineLoop.RegisterReset(Reset);

    public static int count => s_renderers.Count;

    /// <summary>False skips the world pass (a headless simulation that nobody watches); drawing changes no state.</summary>
    public static bool enabled { get; set; } = true;

    internal static void Add(Renderer r)
    {
        r.enableSequence = ++s_sequence;
        r.listIndex = s_renderers.Count;
        s_renderers.Add(r);
    }

    // The list's order does not matter (drawing sorts), so the last renderer fills the gap: a
    // battle enables and disables hundreds of projectiles and effects among thousands.
    internal static void Remove(Renderer r)
    {
        int i = r.listIndex;
        if (i < 0 || i >= s_renderers.Count || s_renderers[i] != r) return;
        var last = s_renderers[^1];
        s_renderers[i] = last;
        last.listIndex = i;
        s_renderers.RemoveAt(s_renderers.Count - 1);
        r.listIndex = -1;
    }

    internal static void Install(EngineLoop loop) => loop.AddHook(FramePhase.Render, () => Render(loop.Platform.Renderer));

    /// <summary>The active renderers in drawing order (for checks and tests).</summary>
    public static IReadOnlyList<Renderer> SortedRenderers()
    {
        int n = s_renderers.Count;
        if (s_keys.Length < n)
        {
            s_keys = new DrawKey[Math.Max(n, s_keys.Length * 2)];
            s_order = new int[s_keys.Length];
        }
        for (int i = 0; i < n; i++)
        {
            var r = s_renderers[i];
            s_keys[i] = new DrawKey(((long)r.sortingOrder << 32) + ((long)r.sortingDepth - int.MinValue), r.enableSequence);
            s_order[i] = i;
        }
        Array.Sort(s_keys, s_order, 0, n);
        s_drawList.Clear();
        for (int i = 0; i < n; i++) s_drawList.Add(s_renderers[s_order[i]]);
        return s_drawList;
    }

    public static void Render(IRenderer renderer)
    {
        if (!enabled || Camera.main is not { } camera || s_renderers.Count == 0) return;
        var toScreen = new WorldToScreen(camera, renderer.pixelScale);
        var list = SortedRenderers();
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (r.destroyed || !r.isActiveAndEnabled) continue;
            try { r.Draw(renderer, toScreen); }
            catch (Exception e) { EngineLoop.ReportUnhandled(e, $"Drawing '{r.name}' failed"); }
        }
    }

    // Order and depth in one number, then the enable sequence: a struct key sorts without boxing.
    private readonly record struct DrawKey(long layer, long sequence) : IComparable<DrawKey>
    {
        public int CompareTo(DrawKey other)
        {
            int c = layer.CompareTo(other.layer);
            return c != 0 ? c : sequence.CompareTo(other.sequence);
        }
    }

    private static void Reset()
    {
        foreach (var r in s_renderers) r.listIndex = -1;
        s_renderers.Clear();
        s_drawList.Clear();
        s_sequence = 0;
        enabled = true;
    }
}
