/*
 * Pins down the order in which behaviours wake, start, update and are torn down, and how routines
 * and destruction fit into a frame. Probe appends its hook calls to a static journal; tests act on
 * the scene, step the engine and compare the entries recorded since the last Take. Waking and
 * enabling happen during the call that causes them, while Start and Update wait for a frame and
 * Destroy waits for its end. A second class checks that an exception in a teardown hook does not
 * stop the rest of the frame.
 */
using System.Collections;

namespace Wavewarden.Engine.Tests;

public class LifecycleTests : IDisposable
{
    private readonly TestEngine _engine = new();

    public LifecycleTests() => Probe.Journal.Clear();

    public void Dispose() => _engine.Dispose();

    private List<string> Take()
    {
        // ToList makes a separate list; returning the journal itself would hand back one that the
        // next line empties.
        var copy = Probe.Journal.ToList();
        Probe.Journal.Clear();
        return copy;
    }

    [Fact]
    public void A_behaviour_wakes_at_once_starts_on_the_first_frame_and_is_destroyed_at_frame_end()
    {
        var go = new GameObject("p");
        go.AddComponent<Probe>();
        Assert.Equal(new[] { "p.Awake", "p.OnEnable" }, Take());

        _engine.Step();
        Assert.Equal(new[] { "p.Start", "p.Update", "p.LateUpdate" }, Take());
        _engine.Step();
        Assert.Equal(new[] { "p.Update", "p.LateUpdate" }, Take());

        go.SetActive(false);
        _engine.Step();
        go.SetActive(true);
        _engine.Step();
        // No update is recorded for the inactive frame, and coming back brings neither a second
        // Awake nor a second Start.
        Assert.Equal(new[] { "p.OnDisable", "p.OnEnable", "p.Update", "p.LateUpdate" }, Take());

        SceneObject.Destroy(go);
        // Destroy just queues the object, so it lives through one more frame and gets a last
        // Update and LateUpdate before its teardown hooks.
        Assert.True(SceneObject.IsAlive(go));
        _engine.Step();
        Assert.Equal(new[] { "p.Update", "p.LateUpdate", "p.OnDisable", "p.OnDestroy" }, Take());
        Assert.False(SceneObject.IsAlive(go));
    }

    [Fact]
    public void Components_added_to_an_inactive_object_wake_when_it_is_activated()
    {
        var parent = new GameObject("parent");
        // The parent is switched off before anything is attached, so neither Probe can wake when
        // it is added, though the child itself was never deactivated.
        parent.SetActive(false);
        var child = new GameObject("child");
        child.transform.SetParent(parent.transform, false);
        child.AddComponent<Probe>();
        parent.AddComponent<Probe>();

        _engine.Step();
        Assert.Empty(Take());
        Assert.False(child.activeInHierarchy);

        parent.SetActive(true);
        // Waking goes from parent to child, even though the child's Probe was added first.
        Assert.Equal(new[] { "parent.Awake", "parent.OnEnable", "child.Awake", "child.OnEnable" }, Take());
        _engine.Step();
        Assert.Contains("child.Start", Take());
    }

    [Fact]
    public void A_behaviour_added_during_Update_starts_on_the_next_frame()
    {
        var spawner = new GameObject("spawner").AddComponent<Spawner>();
        _engine.Step();
        // The new behaviour wakes inside the spawner's Update but must not start or update until
        // the next frame, or its first frame would depend on when it was spawned.
        Assert.Equal(new[] { "late.Awake", "late.OnEnable" }, Take());
        _engine.Step();
        Assert.Equal(new[] { "late.Start", "late.Update", "late.LateUpdate" }, Take());
        Assert.True(spawner.spawned);
    }

    private sealed class Spawner : Behaviour
    {
        public bool spawned;
        protected override void Update()
        {
            if (spawned) return;
            spawned = true;
            new GameObject("late").AddComponent<Probe>();
        }
    }

    [Fact]
    public void Deactivating_stops_routines_for_good()
    {
        var go = new GameObject("r");
        var host = go.AddComponent<Host>();
        int steps = 0;
        IEnumerator Count() { while (true) { steps++; yield return null; } }
        host.StartCoroutine(Count());
        _engine.Step(2);

        go.SetActive(false);
        _engine.Step(2);
        go.SetActive(true);
        _engine.Step(2);

        // One step at the start and one in each of the first two frames. Activating the object
        // again does not revive the routine.
        Assert.Equal(3, steps);

        // Nor can a routine start on an inactive object.
        go.SetActive(false);
        // A refused start returns null and logs an error instead of throwing, so callers have to
        // expect a null handle.
        Assert.Null(host.StartCoroutine(Count()));
        Assert.True(_engine.Log.Contains("Routine not started", LogLevel.Error));
    }

    [Fact]
    public void A_disabled_behaviour_skips_Update_but_keeps_its_routines()
    {
        var go = new GameObject("d");
        var probe = go.AddComponent<Probe>();
        int steps = 0;
        IEnumerator Count() { while (true) { steps++; yield return null; } }
        probe.StartCoroutine(Count());
        _engine.Step();
        Take();

        probe.enabled = false;
        _engine.Step(2);

        Assert.Equal(new[] { "d.OnDisable" }, Take());
        // One step at the start, one in the first frame and two while disabled. Disabling the
        // behaviour is thus weaker than deactivating its object, which ends routines.
        Assert.Equal(4, steps);
    }

    [Fact]
    public void A_frame_runs_update_routines_late_update_draw_end_of_frame_then_destroys()
    {
        var order = new List<string>();
        _engine.Loop.AddHook(FramePhase.Render, () => order.Add("render"));
        _engine.Loop.AddHook(FramePhase.FrameEnd, () => order.Add("frame end"));
        var go = new GameObject("x");
        var host = go.AddComponent<Ordered>();
        host.order = order;
        IEnumerator Next() { yield return null; order.Add("routine"); }
        // Destroy is called after rendering, yet the object still goes in this same frame, because
        // the destroy queue is emptied after the end-of-frame routines.
        IEnumerator End() { yield return WaitForEndOfFrame.Instance; order.Add("end of frame"); SceneObject.Destroy(go); }
        host.StartCoroutine(Next());
        host.StartCoroutine(End());

        _engine.Step();

        // The FrameEnd hook comes after destruction, so code hooked there sees the scene with the
        // dead objects already removed.
        Assert.Equal(new[] { "update", "routine", "late update", "render", "end of frame", "destroy", "frame end" }, order);
    }

    private sealed class Ordered : Behaviour
    {
        /// <summary>
        /// Set after AddComponent has woken the behaviour, so a hook that runs during waking must
        /// not use it; the three below run later.
        /// </summary>
        public List<string> order = null!;
        protected override void Update() => order.Add("update");
        protected override void LateUpdate() => order.Add("late update");
        protected override void OnDestroy() => order.Add("destroy");
    }

    [Fact]
    public void Destroy_is_deferred_to_frame_end_runs_OnDestroy_once_and_takes_the_children()
    {
        var parent = new GameObject("parent");
        parent.AddComponent<Probe>();
        var child = new GameObject("child");
        child.transform.SetParent(parent.transform, false);
        child.AddComponent<Probe>();
        _engine.Step();
        Take();

        SceneObject.Destroy(parent);
        // The second request for an object already queued must not lead to a second OnDestroy.
        SceneObject.Destroy(parent);
        Assert.True(SceneObject.IsAlive(parent));
        // Lookup by path still finds the child, since nothing leaves the scene before the end of
        // the frame.
        Assert.NotNull(GameObject.Find("parent/child"));

        _engine.Step();
        var journal = Take();

        Assert.Equal(1, journal.Count(e => e == "parent.OnDestroy"));
        Assert.Equal(1, journal.Count(e => e == "child.OnDestroy"));
        Assert.False(SceneObject.IsAlive(parent));
        Assert.False(SceneObject.IsAlive(child));
        Assert.DoesNotContain(parent, Scene.roots);
        Assert.Null(GameObject.Find("parent"));

        _engine.Step();
        Assert.Empty(Take());
    }

    [Fact]
    public void Destroying_a_transform_is_refused_at_the_call()
    {
        var go = new GameObject("t");
        // The refusal comes as an exception at the call, so nothing is queued and the frame below
        // neither reports an error nor harms the object.
        Assert.Throws<InvalidOperationException>(() => SceneObject.Destroy(go.transform));
        _engine.Step();
        Assert.True(SceneObject.IsAlive(go));
        Assert.Equal(0, _engine.Loop.UnhandledErrorCount);
    }

    [Fact]
    public void Reparenting_under_an_inactive_object_disables_and_back_enables()
    {
        var off = new GameObject("off");
        off.SetActive(false);
        var child = new GameObject("c");
        child.AddComponent<Probe>();
        Take();

        child.transform.SetParent(off.transform, false);
        child.transform.SetParent(null, false);

        // Both changes take effect during SetParent, without a frame, and the second enable comes
        // without another Awake.
        Assert.Equal(new[] { "c.OnDisable", "c.OnEnable" }, Take());
        Assert.Contains(child, Scene.roots);
    }

    [Fact]
    public void Destroying_a_component_leaves_its_object()
    {
        var go = new GameObject("c");
        var probe = go.AddComponent<Probe>();
        _engine.Step();
        Take();

        SceneObject.Destroy(probe);
        _engine.Step();

        Assert.Equal(new[] { "c.Update", "c.LateUpdate", "c.OnDisable", "c.OnDestroy" }, Take());
        // The component is gone from the object's list, so a lookup gives null and not a dead
        // instance.
        Assert.Null(go.GetComponent<Probe>());
        Assert.True(SceneObject.IsAlive(go));
    }
}

/// <summary>
/// Covers teardown hooks that throw, where an escaping exception could leave objects half destroyed
/// or cut the frame short.
/// </summary>
public class LifecycleFailureTests : IDisposable
{
    private readonly TestEngine _engine = new();

    public LifecycleFailureTests() => Probe.Journal.Clear();

    public void Dispose() => _engine.Dispose();

    private sealed class Throws : Behaviour
    {
        public string hook = "";
        /// <summary>
        /// Throws only in the hook the test selected, so hook has to match the method name exactly;
        /// the empty default never fails.
        /// </summary>
        private void Fail(string at) { if (hook == at) throw new InvalidOperationException($"{at} failed"); }
        protected override void OnDisable() => Fail(nameof(OnDisable));
        protected override void OnDestroy() => Fail(nameof(OnDestroy));
    }

    [Theory]
    [InlineData("OnDisable")]
    [InlineData("OnDestroy")]
    public void A_failing_teardown_hook_is_reported_and_the_rest_of_the_frame_still_runs(string hook)
    {
        int frameEnds = 0;
        _engine.Loop.AddHook(FramePhase.FrameEnd, () => frameEnds++);
        var bad = new GameObject("bad");
        bad.AddComponent<Throws>().hook = hook;
        // Added after Throws on the same object, this Probe shows that a failure in one component
        // does not keep the next from its OnDestroy.
        bad.AddComponent<Probe>();
        var other = new GameObject("other");
        other.AddComponent<Probe>();
        _engine.Step();

        SceneObject.Destroy(bad);
        // Queued after the failing object, so its teardown shows that the destroy queue carries on
        // past the exception.
        SceneObject.Destroy(other);
        _engine.Step();
        _engine.Step();

        Assert.False(SceneObject.IsAlive(bad));
        Assert.False(SceneObject.IsAlive(other));
        Assert.Contains("bad.OnDestroy", Probe.Journal);
        Assert.Contains("other.OnDestroy", Probe.Journal);
        // Three frames stepped and three frame ends counted: the frame with the failure also
        // reached its last phase.
        Assert.Equal(3, frameEnds);
        // A single error across both later frames means the failed teardown is reported once and
        // not tried again.
        Assert.Equal(1, _engine.Loop.UnhandledErrorCount);
    }
}
