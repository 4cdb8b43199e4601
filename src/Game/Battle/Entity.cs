namespace Wavewarden;

/// <summary>A world object bound to one scene object: units, projectiles, the map.</summary>
public abstract class Entity : ContextObject
{
    protected GameObject? _gameObject;
    protected Transform? _transform;

    public GameObject gameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} has no scene object");
    public Transform transform => _transform ?? throw new InvalidOperationException($"{GetType().Name} has no scene object");

    /// <summary>True while the entity is bound to a scene object that still exists.</summary>
    public bool hasGameObject => SceneObject.IsAlive(_gameObject);

    /// <summary>Binds the scene object and its transform, then lets the subclass find its parts.</summary>
    public void create(GameObject go)
    {
        _gameObject = go;
        _transform = go.transform;
        _onCreate();
    }

    public void destroy()
    {
        if (_gameObject is not null) SceneObject.Destroy(_gameObject);
        _onDestroy();
    }

    protected abstract void _onCreate();
    protected abstract void _onDestroy();
}
