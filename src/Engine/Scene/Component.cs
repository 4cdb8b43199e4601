namespace Wavewarden.Engine;

/// <summary>A piece of behaviour or data attached to one game object.</summary>
public abstract class Component : SceneObject
{
    private GameObject? _gameObject;

    public GameObject gameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a game object");
    public Transform transform => gameObject.transform;
    internal Transform? transformIfAttached => _gameObject?.transform;
    public override string name { get => gameObject.name; set => gameObject.name = value; }

    internal void Attach(GameObject owner) => _gameObject = owner;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>Called on the copy after <see cref="SceneObject.Instantiate{T}"/> has copied and remapped the fields.</summary>
    protected internal virtual void OnCloned(Component original) { }

    /// <summary>Called when the owner's active-in-hierarchy state changes (components other than behaviours).</summary>
    internal virtual void OnHierarchyActiveChanged(bool active) { }

    /// <summary>Called when the component is removed by destruction, before it is detached.</summary>
    internal virtual void OnComponentDestroyed() { }
}
