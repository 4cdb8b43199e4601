namespace Wavewarden.Engine;

/// <summary>
/// The set of active world renderers and the world pass of the frame. The engine loop installs
/// the pass first in <see cref="FramePhase.Render"/>, so the world is drawn before any canvas.
/// </summary>
public static class WorldRendering
{
    private static readonly List<Renderer> s_renderers = new();
    // Last frame's drawing order, repaired each frame: few renderers change places between frames.
    private static Renderer[] s_order = new Renderer[256];
    private static DrawKey[] s_keys = new DrawKey[256];
    private static int s_orderCount;
    // Enabled since the last sort and not yet in the order.
    private static readonly List<Renderer> s_joined = new();
    private static Renderer[] s_joinedOrder = new Renderer[64];
    private static DrawKey[] s_joinedKeys = new DrawKey[64];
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
        if (r.inDrawOrder) return;
        r.inDrawOrder = true;
        s_joined.Add(r);
    }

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
        return new ArraySegment<Renderer>(s_order, 0, s_orderCount);
    }

    // Last frame's order without the renderers that left, put right by an insertion sort (a pass
    // and a step per pair that changed places), then merged with the newcomers sorted on their own.
    private static void Sort()
    {
        int n = 0;
        for (int i = 0; i < s_orderCount; i++)
        {
            var r = s_order[i];
            if (r.listIndex < 0) { r.inDrawOrder = false; continue; }
            s_order[n] = r;
            s_keys[n++] = DrawKey.Of(r);
        }
        Array.Clear(s_order, n, s_orderCount - n);
        if (!InsertionSort(s_order, s_keys, n, 8 * n + 64)) Array.Sort(s_keys, s_order, 0, n);

        int m = 0;
        EnsureRoom(ref s_joinedOrder, ref s_joinedKeys, s_joined.Count);
        foreach (var r in s_joined)
        {
            if (r.listIndex < 0) { r.inDrawOrder = false; continue; }
            s_joinedOrder[m] = r;
            s_joinedKeys[m++] = DrawKey.Of(r);
        }
        s_joined.Clear();
        Array.Sort(s_joinedKeys, s_joinedOrder, 0, m);
        EnsureRoom(ref s_order, ref s_keys, n + m);
        Merge(n, m);
        Array.Clear(s_joinedOrder, 0, m);
        s_orderCount = n + m;
    }

    /// <summary>Sorts in place unless that takes more than <paramref name="budget"/> moves; false then, the order partly sorted.</summary>
    private static bool InsertionSort(Renderer[] items, DrawKey[] keys, int n, int budget)
    {
        for (int i = 1; i < n; i++)
        {
            var key = keys[i];
            if (keys[i - 1].CompareTo(key) <= 0) continue;
            var item = items[i];
            int j = i - 1;
            do
            {
                keys[j + 1] = keys[j];
                items[j + 1] = items[j];
                j--;
                if (--budget < 0)
                {
                    keys[j + 1] = key;
                    items[j + 1] = item;
                    return false;
                }
            } while (j >= 0 && keys[j].CompareTo(key) > 0);
            keys[j + 1] = key;
            items[j + 1] = item;
        }
        return true;
    }

    // The sorted newcomers into the sorted order, from the back, so nothing is moved twice.
    private static void Merge(int n, int m)
    {
        int i = n - 1, j = m - 1;
        for (int k = n + m - 1; j >= 0; k--)
        {
            if (i >= 0 && s_keys[i].CompareTo(s_joinedKeys[j]) > 0)
            {
                s_keys[k] = s_keys[i];
                s_order[k] = s_order[i--];
            }
            else
            {
                s_keys[k] = s_joinedKeys[j];
                s_order[k] = s_joinedOrder[j--];
            }
        }
    }

    private static void EnsureRoom(ref Renderer[] items, ref DrawKey[] keys, int n)
    {
        if (items.Length >= n) return;
        int size = Math.Max(n, items.Length * 2);
        Array.Resize(ref items, size);
        Array.Resize(ref keys, size);
    }

    public static void Render(IRenderer renderer)
    {
        if (!enabled || Camera.main is not { } camera || s_renderers.Count == 0) return;
        var toScreen = new WorldToScreen(camera, renderer.pixelScale);
        Sort();
        for (int i = 0; i < s_orderCount; i++)
        {
            var r = s_order[i];
            if (r.destroyed || !r.isActiveAndEnabled) continue;
            try { r.Draw(renderer, toScreen); }
            catch (Exception e) { EngineLoop.ReportUnhandled(e, $"Drawing '{r.name}' failed"); }
        }
    }

    // Order and depth in one number, then the enable sequence: a struct key sorts without boxing.
    private readonly record struct DrawKey(long layer, long sequence) : IComparable<DrawKey>
    {
        public static DrawKey Of(Renderer r) => new(((long)r.sortingOrder << 32) + ((long)r.sortingDepth - int.MinValue), r.enableSequence);

        public int CompareTo(DrawKey other)
        {
            int c = layer.CompareTo(other.layer);
            return c != 0 ? c : sequence.CompareTo(other.sequence);
        }
    }

    private static void Reset()
    {
        foreach (var r in s_renderers) r.listIndex = -1;
        for (int i = 0; i < s_orderCount; i++) s_order[i].inDrawOrder = false;
        foreach (var r in s_joined) r.inDrawOrder = false;
        s_renderers.Clear();
        Array.Clear(s_order, 0, s_orderCount);
        s_orderCount = 0;
        s_joined.Clear();
        s_sequence = 0;
        enabled = true;
    }
}
