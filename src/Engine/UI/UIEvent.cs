namespace Wavewarden.Engine;

/// <summary>
/// A list of listeners invoked in the order they were added. An instantiated copy of a widget gets
/// its own empty event: listeners are added by code at run time and belong to the original.
/// </summary>
public class UIEvent : ICloneOnInstantiate
{
    private readonly List<Action> _listeners = new();
    private Action[] _snapshot = Array.Empty<Action>();
    private bool _changed;

    public int listenerCount => _listeners.Count;

    public void AddListener(Action listener) { _listeners.Add(listener); _changed = true; }
    public void RemoveListener(Action listener) { if (_listeners.Remove(listener)) _changed = true; }
    public void RemoveAllListeners() { _listeners.Clear(); _changed = true; }

    /// <summary>Calls every listener; one added or removed during the call takes effect next time.</summary>
    public void Invoke()
    {
        if (_changed) { _snapshot = _listeners.ToArray(); _changed = false; }
        var run = _snapshot;
        for (int i = 0; i < run.Length; i++) run[i]();
    }

    object ICloneOnInstantiate.CloneForInstantiate(Func<object?, object?> remap) => Activator.CreateInstance(GetType())!;
}

/// <summary>A list of listeners taking one argument (see <see cref="UIEvent"/>).</summary>
public class UIEvent<T> : ICloneOnInstantiate
{
    private readonly List<Action<T>> _listeners = new();
    private Action<T>[] _snapshot = Array.Empty<Action<T>>();
    private bool _changed;

    public int listenerCount => _listeners.Count;

    public void AddListener(Action<T> listener) { _listeners.Add(listener); _changed = true; }
    public void RemoveListener(Action<T> listener) { if (_listeners.Remove(listener)) _changed = true; }
    public void RemoveAllListeners() { _listeners.Clear(); _changed = true; }

    public void Invoke(T value)
    {
        if (_changed) { _snapshot = _listeners.ToArray(); _changed = false; }
        var run = _snapshot;
        for (int i = 0; i < run.Length; i++) run[i](value);
    }

    object ICloneOnInstantiate.CloneForInstantiate(Func<object?, object?> remap) => Activator.CreateInstance(GetType())!;
}
