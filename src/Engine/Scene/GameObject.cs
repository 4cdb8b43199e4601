/*
 * Keeps each node's component list and two activity states: its own flag and a cached result that
 * also counts the parents. Construction attaches the transform first and, outside a template
 * scope, registers the node as a scene root. Adding a component or changing the flag then hands
 * over to Scene, which runs the lifecycle hooks and refreshes the cache. TemplateScope's depth
 * counter is read at construction, so Begin has to come before the node is created.
 */
namespace Wavewarden.Engine;

/// <summary>
/// A node of the scene: a name, an active flag, a layer, a transform and components.
/// Objects made while a template is being built (<see cref="TemplateScope"/>) stay outside the
/// scene: no lifecycle runs for them until a copy is instantiated.
/// </summary>
public sealed class GameObject : SceneObject
{
    private string _name;
    private bool _activeSelf = true;
    private readonly List<Component> _components = new(4);
    /// <summary>
    /// Decided at construction and turned on by the cloner for copies that enter the scene; while
    /// false, Scene runs no behaviour hooks.
    /// </summary>
    internal bool inScene;
    /// <summary>
    /// Combines the own flag with the parent's cached state. Scene.RefreshActive and the cloner
    /// rewrite it, so changing the flag alone leaves it stale until one of them runs.
    /// </summary>
    internal bool activeInHierarchyCache;

    public GameObject(string name = "GameObject") : this(name, rectTransform: false) { }

    public GameObject(string name, bool rectTransform)
    {
        _name = name;
        inScene = !TemplateScope.IsBuilding;
        transform = rectTransform ? TransformFactory.CreateRect() : new Transform();
        AttachComponent(transform);
        activeInHierarchyCache = true;
        if (inScene) Scene.AddRoot(this);
    }

    /// <summary>Used by the cloner: an empty object with a given transform type.</summary>
    internal GameObject(string name, Transform transform, bool inScene)
    {
        _name = name;
        this.inScene = inScene;
        this.transform = transform;
        AttachComponent(transform);
        activeInHierarchyCache = true;
        if (inScene) Scene.AddRoot(this);
    }

    public override string name { get => _name; set => _name = value; }
    public Transform transform { get; }
    public int layer { get; set; }
    public string tag { get; set; } = "Untagged";
    public bool activeSelf => _activeSelf;
    public bool activeInHierarchy => activeInHierarchyCache && !destroyed;
    public bool isTemplate => !inScene;
    internal List<Component> components => _components;

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        _activeSelf = value;
        Scene.RefreshActive(this);
        transform.OnDrawnStateChanged();
    }

    /// <summary>
    /// Writes the flag without a refresh, so no hooks run; the caller must bring the cache up to
    /// date afterwards, as the cloner does once the tree is complete.
    /// </summary>
    internal void SetActiveSilently(bool value) => _activeSelf = value;

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type)) throw new ArgumentException($"{type.Name} is not a component", nameof(type));
        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    private Component AddComponent(Component component)
    {
        // The constructors attach the transform through AttachComponent, which bypasses this
        // check; a second one would leave the transform property and the list in disagreement.
        if (component is Transform) throw new InvalidOperationException("A game object has exactly one transform");
        AttachComponent(component);
        Scene.OnComponentAdded(this, component);
        return component;
    }

    private void AttachComponent(Component component)
    {
        component.Attach(this);
        _components.Add(component);
    }

    /// <summary>
    /// Skips Scene.OnComponentAdded, so Awake can't run while the copy's fields still refer to the
    /// original tree.
    /// </summary>
    internal void AttachClonedComponent(Component component) => AttachComponent(component);

    internal void RemoveComponentEntry(Component component) => _components.Remove(component);

    public T? GetComponent<T>() where T : class
    {
        // Destroyed entries can still be in the list, because destroying a whole object marks its
        // components without removing them.
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].destroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        for (int i = 0; i < _components.Count; i++)
            if (type.IsInstanceOfType(_components[i]) && !_components[i].destroyed) return _components[i];
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T GetOrAddComponent<T>() where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    public void GetComponents<T>(List<T> results) where T : class
    {
        // Appends without clearing the list, which lets CollectInChildren gather a whole tree into
        // one list.
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].destroyed) results.Add(t);
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object ends the search for its whole branch.
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        var t = transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var found = t.GetChild(i).gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class =>
        CollectInChildren(results, includeInactive);

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        GetComponents(list);
        var t = transform;
        for (int i = 0; i < t.childCount; i++) t.GetChild(i).gameObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this object itself and ignores activity, so an inactive parent's component is
        // found too.
        for (var t = transform; t is not null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>Finds a scene root by name and then descends a slash path ("Root/Child/Leaf").</summary>
    public static GameObject? Find(string path) => Scene.Find(path);
}

/// <summary>Lets the UI layer supply its rectangle transform without the scene knowing it.</summary>
public static class TransformFactory
{
    public static Func<Transform> CreateRect { get; set; } = () => new RectTransform();
}

/// <summary>
/// While a template (prefab) is being built, new game objects stay outside the scene.
/// </summary>
public readonly struct TemplateScope : IDisposable
{
    /// <summary>
    /// Per thread, so building a template on one thread doesn't keep another thread's objects out
    /// of the scene.
    /// </summary>
    [ThreadStatic] private static int s_depth;

    public static bool IsBuilding => s_depth > 0;

    public static TemplateScope Begin()
    {
        // A count lets scopes nest: two Begins give 2, and after the inner Dispose it is 1, so new
        // objects still stay outside the scene.
        s_depth++;
        return default;
    }

    /// <summary>
    /// The struct holds no state, so each Begin needs exactly one Dispose, on the same thread.
    /// </summary>
    public void Dispose() => s_depth--;
}
