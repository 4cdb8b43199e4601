using System.Collections;

namespace Wavewarden.Engine;

/// <summary>The routine scheduler: resumes waiting routines after Update and after drawing.</summary>
internal static class Routines
{
    private static readonly List<Routine?> s_all = new();
    private static int s_holes;

    public static int Count => s_all.Count - s_holes;

    public static Coroutine Start(Behaviour owner, IEnumerator body) => Run(new Routine(owner, body));

    public static void Start(Behaviour owner, IEnumerator body, RoutineSlot slot) => Run(slot.Take(owner, body));

    private static Coroutine Run(Routine r)
    {
        var owner = r.owner;
        (owner.routines ??= new List<Routine>(2)).Add(r);
        r.slot = s_all.Count;
        s_all.Add(r);
        r.Step();
        if (r.finished) Retire(r);
        return r.handle;
    }

    public static void Stop(Routine r)
    {
        if (r.finished) return;
        r.finished = true;
        Retire(r);
    }

    public static void StopAll(Behaviour owner)
    {
        var list = owner.routines;
        if (list is null) return;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var r = list[i];
            r.finished = true;
            Unlist(r);
        }
        list.Clear();
    }

    private static void Retire(Routine r)
    {
        r.owner.routines?.Remove(r);
        Unlist(r);
    }

    // The routine knows its place in the list, so leaving it costs nothing however many run.
    private static void Unlist(Routine r)
    {
        if (r.slot < 0) return;
        s_all[r.slot] = null;
        s_holes++;
        r.slot = -1;
    }

    /// <summary>Resumes every routine whose wait is over (after Update, or after drawing for end-of-frame waits).</summary>
    public static void Run(bool endOfFrame)
    {
        int count = s_all.Count;
        for (int i = 0; i < count; i++)
        {
            var r = s_all[i];
            if (r is null || r.finished || !r.IsReady(endOfFrame)) continue;
            r.Step();
            if (r.finished) Retire(r);
        }
        Compact();
    }

    // Closing up keeps the order, and holes are skipped, so it waits until they are a quarter of the list.
    private static void Compact()
    {
        if (s_holes == 0 || s_holes * 4 < s_all.Count) return;
        int write = 0;
        for (int read = 0; read < s_all.Count; read++)
        {
            var r = s_all[read];
            if (r is null) continue;
            r.slot = write;
            s_all[write++] = r;
        }
        s_all.RemoveRange(write, s_all.Count - write);
        s_holes = 0;
    }

    public static void Reset()
    {
        foreach (var r in s_all) if (r is not null) r.slot = -1;
        s_all.Clear();
        s_holes = 0;
    }
}
