namespace Wavewarden.Engine;

/// <summary>
/// Advances every running tween once per frame (the loop's tween phase): scaled tweens on game
/// time, independent ones on real time. Tweens whose target scene object is destroyed are
/// killed instead of touching it. Killed tweens leave the list (and return to their pools)
/// after the pass, so tweens may be created and killed from any callback.
/// </summary>
public static class TweenManager
{
    // Killed tweens made and killed between two passes (a screen opened and closed many times
    // without a frame) are dropped once this many wait, so the list and its searches stay short.
    private const int CompactAfter = 256;

    private static readonly List<Tween> s_active = new();
    private static int s_walking;   // passes over the list in progress; the list keeps its order meanwhile
    private static bool s_dirty;
    private static int s_killed;
    // How many listed tweens have each target, and how many have an id: a kill of an object no
    // listed tween names returns without walking the list (a hit kills its unit's tweens).
    private static readonly Dictionary<object, int> s_listedTargets = new(ReferenceEqualityComparer.Instance);
    private static int s_listedWithId;

    /// <summary>Tweens that are alive and not inside a sequence.</summary>
    public static int ActiveCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < s_active.Count; i++) if (s_active[i].active && !s_active[i].nested) n++;
            return n;
        }
    }

    /// <summary>Tweens on the list, killed ones not yet dropped included.</summary>
    internal static int ListedCount => s_active.Count;

    internal static void Add(Tween tween)
    {
        if (s_killed >= CompactAfter) Compact();
        s_active.Add(tween);
        tween.listed = true;
        NoteTargetChange(null, tween.target);
        NoteIdChange(false, tween.id is not null);
    }

    private static void Unlist(Tween tween)
    {
        NoteTargetChange(tween.target, null);
        NoteIdChange(tween.id is not null, false);
        tween.listed = false;
    }

    internal static void NoteTargetChange(object? from, object? to)
    {
        if (ReferenceEquals(from, to)) return;
        if (from is not null)
        {
            int left = s_listedTargets[from] - 1;
            if (left == 0) s_listedTargets.Remove(from);
            else s_listedTargets[from] = left;
        }
        if (to is not null) s_listedTargets[to] = s_listedTargets.GetValueOrDefault(to) + 1;
    }

    internal static void NoteIdChange(bool had, bool has) => s_listedWithId += (has ? 1 : 0) - (had ? 1 : 0);

    /// <summary>A tween was killed or moved into a sequence: drop it from the list at the next pass.</summary>
    internal static void NoteKilled()
    {
        s_dirty = true;
        s_killed++;
    }

    public static void Update()
    {
        float scaled = Time.deltaTime, unscaled = Time.unscaledDeltaTime;
        Compact();
        s_walking++;
        try
        {
            int count = s_active.Count; // tweens made during this pass start next frame
            for (int i = 0; i < count; i++)
            {
                var t = s_active[i];
                if (!t.active || t.nested) continue;
                if (t.target is SceneObject so && so.destroyed) { t.Kill(); continue; }
                if (!t.playing) continue;
                float dt = (t.isIndependentUpdate ? unscaled : scaled) * t.timeScale;
                try { t.Advance(dt); }
                catch (Exception e)
                {
                    EngineLoop.ReportUnhandled(e, "Tween update");
                    t.Kill();
                }
            }
        }
        finally { s_walking--; }
        Compact();
    }

    private static void Compact()
    {
        if (!s_dirty || s_walking > 0) return;
        s_dirty = false;
        s_killed = 0;
        int write = 0;
        for (int read = 0; read < s_active.Count; read++)
        {
            var t = s_active[read];
            if (t.nested) { Unlist(t); continue; }
            if (!t.active) { Unlist(t); t.Recycle(); continue; }
            s_active[write++] = t;
        }
        s_active.RemoveRange(write, s_active.Count - write);
    }

    /// <summary>Calls <paramref name="action"/> for each live root tween whose target or id equals the key; returns how many.</summary>
    internal static int ForEach(object key, Action<Tween> action)
    {
        if (s_listedWithId == 0 && !s_listedTargets.ContainsKey(key)) return 0;
        int n = 0, count = s_active.Count;
        s_walking++;
        try
        {
            for (int i = 0; i < count; i++)
            {
                var t = s_active[i];
                if (!t.active || t.nested) continue;
                if (!Matches(t, key)) continue;
                n++;
                action(t);
            }
        }
        finally { s_walking--; }
        return n;
    }

    internal static bool Matches(Tween t, object key) =>
        ReferenceEquals(t.target, key) || (t.id is not null && t.id.Equals(key));

    internal static int ForAll(Action<Tween> action)
    {
        int n = 0, count = s_active.Count;
        s_walking++;
        try
        {
            for (int i = 0; i < count; i++)
            {
                var t = s_active[i];
                if (!t.active || t.nested) continue;
                n++;
                action(t);
            }
        }
        finally { s_walking--; }
        return n;
    }

    /// <summary>A new loop starts with no tweens; old handles report inactive.</summary>
    internal static void Reset()
    {
        foreach (var t in s_active)
        {
            t.Deactivate();
            t.listed = false;
        }
        s_active.Clear();
        s_listedTargets.Clear();
        s_listedWithId = 0;
        s_dirty = false;
        s_killed = 0;
        s_walking = 0;
        Tween.defaultEase = Ease.OutQuad;
        Tween.defaultAutoKill = true;
    }
}
