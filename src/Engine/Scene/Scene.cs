/*
 * Drives the behaviour lifecycle from activity changes, the per-frame passes and destruction.
 * Activity changes and added components run Awake and then go through RefreshRunning, which gives
 * a behaviour its slots in the update lists, queues its Start and calls OnEnable, or clears the
 * slots and calls OnDisable. RunUpdate runs the waiting Starts before the Updates, and
 * FlushDestroys carries out queued destructions. The static lists are shared without locking, so
 * calls must come from one thread.
 */
namespace Wavewarden.Engine;

/// <summary>
/// The one scene: its root objects, the behaviours that receive Update and LateUpdate, and the
/// destroy queue flushed at the end of each frame.
/// </summary>
public static class Scene
{
    private static readonly List<GameObject> s_roots = new();
    /// <summary>
    /// A behaviour's updateSlot is its index here. Stopping one leaves a null in its place, so the
    /// other slots stay valid, even in the middle of a pass.
    /// </summary>
    private static readonly List<Behaviour?> s_update = new();
    private static readonly List<Behaviour?> s_lateUpdate = new();
    private static readonly List<Behaviour> s_pendingStart = new();
    private static readonly List<Behaviour> s_startBuffer = new();
    private static readonly List<SceneObject> s_destroyQueue = new();
    private static readonly List<SceneObject> s_destroyBuffer = new();
    private static int s_updateHoles, s_lateHoles;

    public static IReadOnlyList<GameObject> roots => s_roots;

    internal static void AddRoot(GameObject go) => s_roots.Add(go);
    internal static void RemoveRoot(GameObject go) => s_roots.Remove(go);
    internal static int RootIndex(GameObject go) => s_roots.IndexOf(go);

    public static GameObject? Find(string path)
    {
        int slash = path.IndexOf('/');
        var rootName = slash < 0 ? path : path[..slash];
        foreach (var root in s_roots)
        {
            if (root.name != rootName || !root.activeInHierarchy) continue;
            if (slash < 0) return root;
            // For "Root/" the rest is empty and Transform.Find returns the root itself. If the
            // rest is missing or inactive, the loop tries the next root of the same name.
            var t = root.transform.Find(path[(slash + 1)..]);
            if (t is not null && t.gameObject.activeInHierarchy) return t.gameObject;
        }
        return null;
    }

    /// <summary>Recomputes active-in-hierarchy below an object and runs the hooks that follow from it.</summary>
    internal static void RefreshActive(GameObject go)
    {
        var parent = go.transform.parent;
        bool active = go.activeSelf && (parent is null || parent.gameObject.activeInHierarchyCache) && !go.destroyed;
        // An unchanged state also ends the walk, so children aren't visited, unless the object is
        // active and has a behaviour still without Awake. The cloner clears a new tree's caches
        // first so that its active copies count as changed.
        if (active == go.activeInHierarchyCache && !(active && NeedsAwake(go))) return;
        go.activeInHierarchyCache = active;
        var comps = go.components;
        // Indexed because Awake or OnEnable may add components to this list, which would break a
        // foreach.
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!go.inScene) continue;
            if (c is Behaviour b)
            {
                // The flag goes up before the call, so a refresh started from inside Awake doesn't
                // run Awake again.
                if (active && !b.awoken) { b.awoken = true; b.InvokeAwake(); }
                RefreshRunning(b);
                // Reads the cache again instead of the local value, since a hook above may have
                // deactivated the object.
                if (!go.activeInHierarchyCache && b.routines is not null) Routines.StopAll(b);
            }
            else c.OnHierarchyActiveChanged(active);
        }
        var kids = go.transform.children;
        for (int i = 0; i < kids.Count; i++) RefreshActive(kids[i].gameObject);
    }

    private static bool NeedsAwake(GameObject go)
    {
        if (!go.inScene) return false;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++) if (comps[i] is Behaviour { awoken: false }) return true;
        return false;
    }

    internal static void OnComponentAdded(GameObject go, Component c)
    {
        go.transform.OnDrawnStateChanged();
        if (!go.inScene) return;
        if (c is Behaviour b)
        {
            if (go.activeInHierarchy && !b.awoken) { b.awoken = true; b.InvokeAwake(); }
            RefreshRunning(b);
        }
        else if (go.activeInHierarchy) c.OnHierarchyActiveChanged(true);
    }

    /// <summary>Starts or stops a behaviour's per-frame calls to match its enabled and active state.</summary>
    internal static void RefreshRunning(Behaviour b)
    {
        if (!b.gameObject.inScene) return;
        bool shouldRun = b.enabled && !b.destroyed && b.gameObject.activeInHierarchyCache && b.awoken;
        if (shouldRun == b.isRunning) return;
        // Recorded before OnEnable or OnDisable runs, as the slots are, so a hook that switches
        // the behaviour back finds consistent state to undo.
        b.isRunning = shouldRun;
        var (update, late) = Behaviour.Overrides(b.GetType());
        if (shouldRun)
        {
            if (update) { b.updateSlot = s_update.Count; s_update.Add(b); }
            if (late) { b.lateUpdateSlot = s_lateUpdate.Count; s_lateUpdate.Add(b); }
            if (!b.started && !b.pendingStart) { b.pendingStart = true; s_pendingStart.Add(b); }
            b.InvokeOnEnable();
        }
        else
        {
            if (b.updateSlot >= 0) { s_update[b.updateSlot] = null; b.updateSlot = -1; s_updateHoles++; }
            if (b.lateUpdateSlot >= 0) { s_lateUpdate[b.lateUpdateSlot] = null; b.lateUpdateSlot = -1; s_lateHoles++; }
            b.InvokeOnDisable();
        }
    }

    /// <summary>Start for every behaviour enabled since the last frame, then Update.</summary>
    internal static void RunUpdate()
    {
        RunPendingStarts();
        // Fixed before the pass: a behaviour enabled by an Update lands behind this count, and its
        // new slot isn't called until the next frame.
        int count = s_update.Count;
        for (int i = 0; i < count; i++)
        {
            var b = s_update[i];
            if (b is null || !b.started) continue;
            try { b.InvokeUpdate(); }
            catch (Exception e) { EngineLoop.ReportUnhandled(e, $"Update of {b.GetType().Name} on '{b.name}'"); }
        }
        Compact(s_update, ref s_updateHoles, late: false);
    }

    internal static void RunLateUpdate()
    {
        int count = s_lateUpdate.Count;
        for (int i = 0; i < count; i++)
        {
            var b = s_lateUpdate[i];
            if (b is null || !b.started) continue;
            try { b.InvokeLateUpdate(); }
            catch (Exception e) { EngineLoop.ReportUnhandled(e, $"LateUpdate of {b.GetType().Name} on '{b.name}'"); }
        }
        Compact(s_lateUpdate, ref s_lateHoles, late: true);
    }

    private static void RunPendingStarts()
    {
        // Repeats because a Start may enable further behaviours, which then start before this
        // frame's Updates. Moving entries to the buffer lets Start add to the pending list during
        // the foreach.
        while (s_pendingStart.Count > 0)
        {
            s_startBuffer.AddRange(s_pendingStart);
            s_pendingStart.Clear();
            foreach (var b in s_startBuffer)
            {
                b.pendingStart = false;
                // A behaviour disabled before its turn is dropped here with pendingStart cleared,
                // so enabling it later queues it again.
                if (b.started || !b.isRunning) continue;
                b.started = true;
                try { b.InvokeStart(); }
                catch (Exception e) { EngineLoop.ReportUnhandled(e, $"Start of {b.GetType().Name} on '{b.name}'"); }
            }
            s_startBuffer.Clear();
        }
    }

    // Holes are skipped in the loop, and closing them keeps the order, so the list is closed up
    // only once they are a quarter of it, not in every frame that a hit spark came or went (a
    // pass over every behaviour, each store checked).
    private static void Compact(List<Behaviour?> list, ref int holes, bool late)
    {
        // With 100 entries, 24 holes give 96 and the list is left alone, while 25 give 100 and it
        // is closed up.
        if (holes == 0 || holes * 4 < list.Count) return;
        int w = 0;
        for (int r = 0; r < list.Count; r++)
        {
            var b = list[r];
            if (b is null) continue;
            // The slot has to follow the entry, or stopping this behaviour later would clear
            // another one's place.
            if (late) b.lateUpdateSlot = w; else b.updateSlot = w;
            list[w++] = b;
        }
        list.RemoveRange(w, list.Count - w);
        holes = 0;
    }

    internal static void QueueDestroy(SceneObject obj)
    {
        // Keeps one entry per object; destroyed stays false until the flush, so the object goes on
        // running for the rest of the frame.
        if (!s_destroyQueue.Contains(obj)) s_destroyQueue.Add(obj);
    }

    /// <summary>Runs the destructions asked for during the frame.</summary>
    internal static void FlushDestroys()
    {
        while (s_destroyQueue.Count > 0)
        {
            s_destroyBuffer.AddRange(s_destroyQueue);
            s_destroyQueue.Clear();
            foreach (var obj in s_destroyBuffer) DestroyNow(obj);
            s_destroyBuffer.Clear();
        }
    }

    internal static void DestroyNow(SceneObject obj)
    {
        // Ends a repeated request, for example for a child queued after its parent and already
        // destroyed with it.
        if (obj.destroyed) return;
        var node = obj switch { GameObject g => g.transform, Component c => c.transformIfAttached, _ => null };
        node?.OnDrawnStateChanged();
        switch (obj)
        {
            case GameObject go:
                // The whole tree is disabled before any of it is destroyed, so running behaviours
                // get OnDisable ahead of the first OnDestroy.
                DisableTree(go);
                DestroyTree(go);
                var parent = go.transform.parent;
                if (parent is null) { if (go.inScene) s_roots.Remove(go); }
                else parent.children.Remove(go.transform);
                break;
            case Transform:
                throw new InvalidOperationException("Destroy the game object, not its transform");
            case Component c:
                if (c is Behaviour b)
                {
                    // Marked first because RefreshRunning reads it to decide that the behaviour
                    // must stop.
                    b.destroyed = true;
                    RefreshRunning(b);
                    Routines.StopAll(b);
                    if (b.awoken) b.InvokeOnDestroy();
                }
                c.OnComponentDestroyed();
                c.destroyed = true;
                c.gameObject.RemoveComponentEntry(c);
                break;
        }
    }

    private static void DisableTree(GameObject go)
    {
        // RefreshRunning reads this cache, so clearing it first is what makes the behaviours below
        // stop.
        go.activeInHierarchyCache = false;
        foreach (var c in go.components)
            if (c is Behaviour b) { RefreshRunning(b); Routines.StopAll(b); }
            else c.OnHierarchyActiveChanged(false);
        foreach (var child in go.transform.children) DisableTree(child.gameObject);
    }

    private static void DestroyTree(GameObject go)
    {
        // Children go first, so a parent's OnDestroy finds them already destroyed. The array
        // copies let a hook change the lists during the loops.
        foreach (var child in go.transform.children.ToArray()) DestroyTree(child.gameObject);
        foreach (var c in go.components.ToArray())
        {
            if (c is Behaviour { awoken: true } b && go.inScene) b.InvokeOnDestroy();
            c.OnComponentDestroyed();
            c.destroyed = true;
        }
        go.destroyed = true;
    }

    /// <summary>Forgets the whole scene without running hooks (a fresh start for tests and the app).</summary>
    internal static void Reset()
    {
        foreach (var root in s_roots.ToArray()) MarkDestroyed(root);
        s_roots.Clear();
        s_update.Clear();
        s_lateUpdate.Clear();
        s_pendingStart.Clear();
        s_destroyQueue.Clear();
        s_updateHoles = s_lateHoles = 0;
    }

    private static void MarkDestroyed(GameObject go)
    {
        foreach (var child in go.transform.children) MarkDestroyed(child.gameObject);
        // With isRunning cleared, a later RefreshRunning sees no change, so it calls no OnDisable
        // and doesn't use slots that pointed into the emptied lists.
        foreach (var c in go.components) { c.destroyed = true; if (c is Behaviour b) b.isRunning = false; }
        go.destroyed = true;
    }
}
