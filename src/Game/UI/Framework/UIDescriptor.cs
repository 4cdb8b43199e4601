namespace Wavewarden;

/// <summary>
/// The keyed table of a layout's widgets: entry i of the widgets (a node or one of its
/// components) is registered under key i. Panels and items bind their members from it by key.
/// </summary>
public sealed class UIDescriptor : Component
{
    // Two parallel lists, so an instantiated copy remaps every widget to its own copy.
    public List<string> _componentKeys = new();
    public List<object?> _components = new();

    /// <summary>The widget under the key when it is of kind T; none (and an error for a bad key) otherwise.</summary>
    public T? get<T>(string key) where T : class
    {
        int i = _componentKeys.IndexOf(key);
        if (i < 0)
        {
            Log.Error($"key [{key}] not exist.");
            return null;
        }
        if (i >= _components.Count)
        {
            Log.Error($"the key index out of the value index range. index = {i}");
            return null;
        }
        return _components[i] as T;
    }

    /// <summary>Registers a widget under a key while a layout is authored; keys are unique.</summary>
    public void Add(string key, object widget)
    {
        if (_componentKeys.Contains(key)) throw new ArgumentException($"The descriptor of '{name}' already has the key {key}", nameof(key));
        _componentKeys.Add(key);
        _components.Add(widget);
    }
}
