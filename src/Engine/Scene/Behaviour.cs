using System.Collections;
using System.Reflection;

namespace Wavewarden.Engine;

/// <summary>
/// A scripted component with the usual lifecycle: Awake on first activation, OnEnable / OnDisable
/// with its effective activity, Start before its first Update, Update and LateUpdate every frame,
/// OnDestroy once. Routines it starts die when it is destroyed or its object deactivates.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal bool awoken;
    internal bool started;
    internal bool isRunning;        // between OnEnable and OnDisable
    internal int updateSlot = -1;    // index in the scene's update list
    internal int lateUpdateSlot = -1;
    internal bool pendingStart;
    internal List<Routine>? routines;

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            Scene.RefreshRunning(this);
            transformIfAttached?.OnDrawnStateChanged();
        }
    }

    public bool isActiveAndEnabled => _enabled && !destroyed && gameObject.activeInHierarchy;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    internal void InvokeAwake() => Awake();
    internal void InvokeOnEnable() => OnEnable();
    internal void InvokeStart() => Start();
    internal void InvokeUpdate() => Update();
    internal void InvokeLateUpdate() => LateUpdate();
    // Teardown hooks run in the middle of a destroy (often the end-of-frame flush); a failure is
    // reported and the teardown goes on, so no object is left half destroyed.
    internal void InvokeOnDisable() => Guarded(static b => b.OnDisable(), nameof(OnDisable));
    internal void InvokeOnDestroy() => Guarded(static b => b.OnDestroy(), nameof(OnDestroy));

    private void Guarded(Action<Behaviour> hook, string hookName)
    {
        try { hook(this); }
        catch (Exception e) { EngineLoop.ReportUnhandled(e, $"{hookName} of {GetType().Name} on '{name}'"); }
    }

    /// <summary>Starts a routine on this behaviour; it runs up to its first yield at once.</summary>
    public Coroutine? StartCoroutine(IEnumerator? routine)
    {
        if (routine is null || !CanStartRoutine()) return null;
        return Routines.Start(this, routine);
    }

    /// <summary>Starts the slot's routine again (stopping its run before), as <see cref="StartCoroutine(IEnumerator?)"/> does.</summary>
    public void StartCoroutine(RoutineSlot slot, IEnumerator routine)
    {
        if (CanStartRoutine()) Routines.Start(this, routine, slot);
    }

    private bool CanStartRoutine()
    {
        if (!destroyed && gameObject.activeInHierarchy && !gameObject.isTemplate) return true;
        Log.Error($"Routine not started: game object '{name}' is inactive or a template");
        return false;
    }

    public void StopCoroutine(RoutineSlot slot) => slot.Stop();

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine?.routine is { } r && r.owner == this) Routines.Stop(r);
    }

    public void StopAllCoroutines() => Routines.StopAll(this);

    // Which hooks a type overrides, so the scene only calls Update / LateUpdate where they exist.
    private static readonly Dictionary<Type, (bool update, bool late)> s_overrides = new();

    internal static (bool update, bool late) Overrides(Type type)
    {
        lock (s_overrides)
        {
            if (s_overrides.TryGetValue(type, out var o)) return o;
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public;
            bool update = type.GetMethod(nameof(Update), flags, Type.EmptyTypes)!.DeclaringType != typeof(Behaviour);
            bool late = type.GetMethod(nameof(LateUpdate), flags, Type.EmptyTypes)!.DeclaringType != typeof(Behaviour);
            o = (update, late);
            s_overrides[type] = o;
            return o;
        }
    }
}
