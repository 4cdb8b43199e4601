using System.Numerics;

namespace Wavewarden.Engine;

/// <summary>
/// Trigger overlaps of the active circle colliders, checked once per frame in
/// <see cref="FramePhase.Physics"/>. Candidates come from a uniform spatial hash (cells of
/// <see cref="cellSize"/>), so a frame costs about the number of colliders, not its square.
/// A pair is tested only in the cell holding the lower-left corner of the two circles' common
/// box, so a pair sharing several cells is tested once. No allocations after warm-up.
/// </summary>
public static class Physics2D
{
    private static readonly List<CircleCollider2D> s_colliders = new();
    private static readonly CellTable s_cells = new();
    private static int[] s_cellX0 = new int[128], s_cellY0 = new int[128], s_cellX1 = new int[128], s_cellY1 = new int[128];
    private static int[] s_entryCell = new int[256], s_cellMembers = new int[256];
    private static int[] s_cellStart = new int[128], s_cellFill = new int[128];
    private static Vector2[] s_center = new Vector2[128];
    private static float[] s_radius = new float[128];
    private static CircleCollider2D[] s_snapshot = new CircleCollider2D[128];
    private static PairSet s_current = new(), s_previous = new();
    private static List<(CircleCollider2D a, CircleCollider2D b)> s_currentPairs = new(), s_previousPairs = new();
    private static readonly List<ITriggerListener2D> s_listeners = new();
    private static readonly bool[] s_ignore = new bool[32 * 32];
    private static int s_nextId;

    static Physics2D() => EngineLoop.RegisterReset(Reset);

    /// <summary>Side of a hash cell in world units; a little above the largest common collider diameter works best.</summary>
    public static float cellSize { get; set; } = 1f;
    public static int colliderCount => s_colliders.Count;
    /// <summary>Pairs tested for overlap in the last step (for checks of the broad phase).</summary>
    public static int lastCandidatePairs { get; private set; }

    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        s_ignore[(layerA & 31) * 32 + (layerB & 31)] = ignore;
        s_ignore[(layerB & 31) * 32 + (layerA & 31)] = ignore;
    }

    internal static void Install(EngineLoop loop) => loop.AddHook(FramePhase.Physics, Step);

    internal static void Add(CircleCollider2D c)
    {
        if (c.slot >= 0) return;
        c.id = ++s_nextId;
        c.slot = s_colliders.Count;
        s_colliders.Add(c);
    }

    internal static void Remove(CircleCollider2D c)
    {
        int i = c.slot;
        if (i < 0) return;
        int last = s_colliders.Count - 1;
        s_colliders[i] = s_colliders[last];
        s_colliders[i].slot = i;
        s_colliders.RemoveAt(last);
        c.slot = -1;
    }

    /// <summary>Finds the overlapping pairs and sends enter and exit notifications.</summary>
    public static void Step()
    {
        int n = s_colliders.Count;
        Grow(ref s_snapshot, n);
        Grow(ref s_center, n);
        Grow(ref s_radius, n);
        for (int i = 0; i < n; i++)
        {
            var c = s_colliders[i];
            s_snapshot[i] = c;
            s_center[i] = c.worldCenter;
            s_radius[i] = c.worldRadius;
        }
        FindPairs(n);
        Notify();
        (s_previous, s_current) = (s_current, s_previous);
        (s_previousPairs, s_currentPairs) = (s_currentPairs, s_previousPairs);
        Array.Clear(s_snapshot, 0, n);
    }

    private static void FindPairs(int n)
    {
        s_current.Clear();
        s_currentPairs.Clear();
        float inv = 1f / MathF.Max(cellSize, 1e-4f);
        Grow(ref s_cellX0, n); Grow(ref s_cellY0, n); Grow(ref s_cellX1, n); Grow(ref s_cellY1, n);
        int entries = 0;
        for (int i = 0; i < n; i++)
        {
            var c = s_center[i]; float r = s_radius[i];
            int x0 = Cell(c.X - r, inv), x1 = Cell(c.X + r, inv), y0 = Cell(c.Y - r, inv), y1 = Cell(c.Y + r, inv);
            s_cellX0[i] = x0; s_cellX1[i] = x1; s_cellY0[i] = y0; s_cellY1[i] = y1;
            entries += (x1 - x0 + 1) * (y1 - y0 + 1);
        }

        // Each cell's colliders side by side (a counting sort by cell), the last one entered first:
        // the order of the pairs stays the order the pass has always reported them in.
        s_cells.Reset(entries);
        Grow(ref s_entryCell, entries);
        Grow(ref s_cellMembers, entries);
        int entry = 0;
        for (int i = 0; i < n; i++)
            for (int x = s_cellX0[i]; x <= s_cellX1[i]; x++)
                for (int y = s_cellY0[i]; y <= s_cellY1[i]; y++)
                    s_entryCell[entry++] = s_cells.Enter(x, y);
        int cells = s_cells.count;
        Grow(ref s_cellStart, cells + 1);
        Grow(ref s_cellFill, cells);
        int at = 0;
        for (int cell = 0; cell < cells; cell++)
        {
            s_cellStart[cell] = at;
            at += s_cells.Members(cell);
            s_cellFill[cell] = at;
        }
        s_cellStart[cells] = at;
        entry = 0;
        for (int i = 0; i < n; i++)
        {
            int spread = (s_cellX1[i] - s_cellX0[i] + 1) * (s_cellY1[i] - s_cellY0[i] + 1);
            for (int k = 0; k < spread; k++) s_cellMembers[--s_cellFill[s_entryCell[entry++]]] = i;
        }

        int candidates = 0;
        for (int cell = 0; cell < cells; cell++)
        {
            var (cx, cy) = s_cells.Coordinates(cell);
            int first = s_cellStart[cell], end = s_cellStart[cell + 1];
            for (int e = first; e < end; e++)
            {
                int a = s_cellMembers[e];
                int ax = s_cellX0[a], ay = s_cellY0[a];
                var ca = s_center[a]; float ra = s_radius[a];
                for (int f = e + 1; f < end; f++)
                {
                    int b = s_cellMembers[f];
                    // Test the pair only in the cell of the lower-left corner of the boxes' overlap
                    // (the larger of the two lower-left cells, as cells grow with the coordinates).
                    if (Math.Max(ax, s_cellX0[b]) != cx || Math.Max(ay, s_cellY0[b]) != cy) continue;
                    candidates++;
                    float rr = ra + s_radius[b];
                    if (Vector2.DistanceSquared(ca, s_center[b]) >= rr * rr) continue;
                    var A = s_snapshot[a]; var B = s_snapshot[b];
                    if (!A.isTrigger && !B.isTrigger) continue;
                    if (s_ignore[(A.layer & 31) * 32 + (B.layer & 31)]) continue;
                    if (A.gameObject == B.gameObject) continue;
                    if (s_current.Add(PairKey(A.id, B.id))) s_currentPairs.Add(A.id < B.id ? (A, B) : (B, A));
                }
            }
        }
        lastCandidatePairs = candidates;
    }

    private static void Notify()
    {
        foreach (var (a, b) in s_currentPairs)
        {
            if (s_previous.Contains(PairKey(a.id, b.id))) continue;
            Send(a, b, enter: true);
            Send(b, a, enter: true);
        }
        foreach (var (a, b) in s_previousPairs)
        {
            if (s_current.Contains(PairKey(a.id, b.id))) continue;
            Send(a, b, enter: false);
            Send(b, a, enter: false);
        }
    }

    private static void Send(CircleCollider2D to, CircleCollider2D other, bool enter)
    {
        if (to.destroyed) return;
        if (enter && (!to.isActiveAndEnabled || !other.isActiveAndEnabled)) return;   // disabled by an earlier callback
        s_listeners.Clear();
        to.gameObject.GetComponents(s_listeners);
        for (int i = 0; i < s_listeners.Count; i++)
        {
            var l = s_listeners[i];
            if (l is Behaviour { destroyed: true }) continue;
            try
            {
                if (enter) l.OnTriggerEnter2D(other);
                else l.OnTriggerExit2D(other);
            }
            catch (Exception e) { EngineLoop.ReportUnhandled(e, $"Trigger callback on '{to.name}' failed"); }
        }
    }

    /// <summary>Every active collider overlapping the circle (appended to <paramref name="results"/>, brute force).</summary>
    public static void OverlapCircle(Vector2 center, float radius, List<CircleCollider2D> results)
    {
        foreach (var c in s_colliders)
        {
            float r = radius + c.worldRadius;
            if (Vector2.DistanceSquared(center, c.worldCenter) < r * r) results.Add(c);
        }
    }

    private static int Cell(float v, float inv) => (int)MathF.Floor(v * inv);
    private static long PairKey(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    private static void Grow<T>(ref T[] array, int n)
    {
        if (array.Length < n) Array.Resize(ref array, Math.Max(n, array.Length * 2));
    }

    private static void Reset()
    {
        s_colliders.Clear();
        s_current.Clear(); s_previous.Clear();
        s_currentPairs.Clear(); s_previousPairs.Clear();
        s_cells.Reset(0);
        Array.Clear(s_ignore);
        s_nextId = 0;
        cellSize = 1f;
    }
}
