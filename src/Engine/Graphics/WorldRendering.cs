namespace Wavewarden.Engine;

/// <summary>
/// The set of active world renderers and the world pass of the frame. The engine loop installs
/// the pass first in <see cref="FramePhase.Render"/>, so the world is drawn before any canvas.
/// </summary>
public static class WorldRendering
{
    private static readonly List<Renderer> s_renderers = new();
    // Last frame's drawing order, repaired each frame: few renderers change places between frames.
    private static DrawEntry[] s_order = new DrawEntry[256];
    private static int s_orderCount;
    // Enabled since the last sort and not yet in the order.
    private static readonly List<Renderer> s_joined = new();
    private static DrawEntry[] s_joinedOrder = new DrawEntry[64];
    private static readonly List<Renderer> s_drawList = new();
    private static long s_sequence;
    // Per entry of the order this frame: its place in the figure batch, or how else it is drawn.
    private static int[] s_figureOf = new int[256];
    private const int DrawnInTurn = -1, Skipped = -2;
    private static FigureBatch? s_figures;
    // The frame thread and up to this many helpers build the figures (measured up to five, on six cores).
    private const int MaxFigureHelpers = 5;

    static WorldRendering() => EngineLoop.RegisterReset(Reset);

    public static int count => s_renderers.Count;

    /// <summary>False skips the world pass (a headless simulation that nobody watches); drawing changes no state.</summary>
    public static bool enabled { get; set; } = true;

    internal static void Add(Renderer r)
    {
        r.enableSequence = ++s_sequence;
        r.listIndex = s_renderers.Count;
        s_renderers.Add(r);
        if (r.inDrawOrder) return;
        // While the world is not drawn (a headless run) nothing sorts: let go of those that left.
        if (s_joined.Count > 2 * s_renderers.Count + 64) s_joined.RemoveAll(s_left);
        r.inDrawOrder = true;
        s_joined.Add(r);
    }

    private static readonly Predicate<Renderer> s_left = r =>
    {
        if (r.listIndex >= 0) return false;
        r.inDrawOrder = false;
        return true;
    };

    // The list's order does not matter (drawing sorts), so the last renderer fills the gap: a
    // battle enables and disables hundreds of projectiles and effects among thousands. The drawing
    // order lets go of a removed renderer at its next sort.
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
        Sort();
        s_drawList.Clear();
        for (int i = 0; i < s_orderCount; i++) s_drawList.Add(s_order[i].renderer);
        return s_drawList;
    }

    // Last frame's order without the renderers that left, put right by an insertion sort (a pass
    // and a step per pair that changed places), then merged with the newcomers sorted on their own.
    private static void Sort()
    {
        int n = 0;
        for (int i = 0; i < s_orderCount; i++)
        {
            var r = s_order[i].renderer;
            if (r.listIndex < 0) { r.inDrawOrder = false; continue; }
            s_order[n++] = DrawEntry.Of(r);
        }
        Array.Clear(s_order, n, s_orderCount - n);
        if (!InsertionSort(s_order, n, 8 * n + 64)) Array.Sort(s_order, 0, n);

        int m = 0;
        EnsureRoom(ref s_joinedOrder, s_joined.Count);
        foreach (var r in s_joined)
        {
            if (r.listIndex < 0) { r.inDrawOrder = false; continue; }
            s_joinedOrder[m++] = DrawEntry.Of(r);
        }
        s_joined.Clear();
        Array.Sort(s_joinedOrder, 0, m);
        EnsureRoom(ref s_order, n + m);
        Merge(n, m);
        Array.Clear(s_joinedOrder, 0, m);
        s_orderCount = n + m;
    }

    /// <summary>Sorts in place unless that takes more than <paramref name="budget"/> moves; false then, the order partly sorted.</summary>
    private static bool InsertionSort(DrawEntry[] entries, int n, int budget)
    {
        for (int i = 1; i < n; i++)
        {
            var entry = entries[i];
            if (entries[i - 1].CompareTo(entry) <= 0) continue;
            int j = i - 1;
            do
            {
                entries[j + 1] = entries[j];
                j--;
                if (--budget < 0)
                {
                    entries[j + 1] = entry;
                    return false;
                }
            } while (j >= 0 && entries[j].CompareTo(entry) > 0);
            entries[j + 1] = entry;
        }
        return true;
    }

    // The sorted newcomers into the sorted order, from the back, so nothing is moved twice.
    private static void Merge(int n, int m)
    {
        int i = n - 1, j = m - 1;
        for (int k = n + m - 1; j >= 0; k--)
            s_order[k] = i >= 0 && s_order[i].CompareTo(s_joinedOrder[j]) > 0 ? s_order[i--] : s_joinedOrder[j--];
    }

    private static void EnsureRoom(ref DrawEntry[] entries, int n)
    {
        if (entries.Length < n) Array.Resize(ref entries, Math.Max(n, entries.Length * 2));
    }

    /// <summary>The threads that build the world pass's figures (made once, for this machine, unless set).</summary>
    internal static WorkerPool figureWorkers
    {
        get => figures.pool;
        set => s_figures = new FigureBatch(value);
    }

    private static FigureBatch figures => s_figures ??= new FigureBatch(WorkerPool.ForThisMachine(MaxFigureHelpers));

    // With helpers, the figures' meshes are built side by side while everything is handed to the
    // renderer in drawing order on this thread: the draws are the same as drawing one renderer
    // after another, which is what a pool without helpers does.
    public static void Render(IRenderer renderer)
    {
        if (!enabled || Camera.main is not { } camera || s_renderers.Count == 0) return;
        var toScreen = new WorldToScreen(camera, renderer.pixelScale);
        Sort();
        var figures = WorldRendering.figures;
        GatherFigures(figures, batched: figures.pool.helpers > 0);
        figures.Start(toScreen);
        try
        {
            for (int i = 0; i < s_orderCount; i++)
            {
                int figure = s_figureOf[i];
                if (figure == Skipped) continue;
                var r = s_order[i].renderer;
                try
                {
                    if (figure == DrawnInTurn) r.Draw(renderer, toScreen);
                    else figures.Submit(figure, renderer);
                }
                catch (Exception e) { ReportFailure(r, e); }
            }
        }
        finally { figures.Finish(); }
    }

    // The poses are read here, on the frame thread: reading an object's matrix may update it.
    private static void GatherFigures(FigureBatch figures, bool batched)
    {
        if (s_figureOf.Length < s_orderCount) s_figureOf = new int[Math.Max(s_orderCount, 2 * s_figureOf.Length)];
        for (int i = 0; i < s_orderCount; i++)
        {
            var r = s_order[i].renderer;
            s_figureOf[i] = r.destroyed || !r.isActiveAndEnabled ? Skipped : DrawnInTurn;
            if (!batched || s_figureOf[i] == Skipped || r is not FigureRenderer figure) continue;
            try { s_figureOf[i] = figure.TryPose(out var pose) ? figures.Add(pose) : Skipped; }
            catch (Exception e)
            {
                s_figureOf[i] = Skipped;
                ReportFailure(r, e);
            }
        }
    }

    private static void ReportFailure(Renderer r, Exception e) => EngineLoop.ReportUnhandled(e, $"Drawing '{r.name}' failed");

    // Order and depth in one number, then the enable sequence, beside the renderer: entries sort
    // and move without boxing or the type checks of storing into an array of a class.
    private readonly record struct DrawEntry(long layer, long sequence, Renderer renderer) : IComparable<DrawEntry>
    {
        public static DrawEntry Of(Renderer r) => new(((long)r.sortingOrder << 32) + ((long)r.sortingDepth - int.MinValue), r.enableSequence, r);

        public int CompareTo(DrawEntry other)
        {
            int c = layer.CompareTo(other.layer);
            return c != 0 ? c : sequence.CompareTo(other.sequence);
        }
    }

    private static void Reset()
    {
        foreach (var r in s_renderers) r.listIndex = -1;
        for (int i = 0; i < s_orderCount; i++) s_order[i].renderer.inDrawOrder = false;
        foreach (var r in s_joined) r.inDrawOrder = false;
        s_renderers.Clear();
        Array.Clear(s_order, 0, s_orderCount);
        s_orderCount = 0;
        s_joined.Clear();
        s_drawList.Clear();
        s_sequence = 0;
        enabled = true;
    }
}
