namespace Wavewarden;

/// <summary>A damage object of the pool; it has no behaviour of its own.</summary>
public sealed class UIActorDamage : UIContainer
{
}

/// <summary>A bounded pool of damage objects for the fight panel.</summary>
public sealed class UIActorDamageManager
{
    public const int CAPCITY = 128;

    private Stack<UIActorDamage>? _objectPool;
    private UIFightPanel? _parentPanel;
    private readonly CallBack _onDamage = () => { };

    public int pooled => _objectPool?.Count ?? 0;

    public void init(UIFightPanel panel)
    {
        _objectPool = new Stack<UIActorDamage>(CAPCITY);
        _parentPanel = panel;
        EventCenter.AddListener(EventCenterType.ActorDamage, _onDamage);
    }

    /// <summary>A pooled object; with none pooled a node "_actor_damage" is made and none is returned.</summary>
    public UIActorDamage? get()
    {
        if (_objectPool is { Count: > 0 } pool) return pool.Pop();
        _ = new GameObject("_actor_damage", rectTransform: true);
        return null;
    }

    public void release(UIActorDamage obj)
    {
        if (_objectPool is not { } pool) return;
        if (pool.Contains(obj))
        {
            Log.Error("the object has already in the pool.");
            return;
        }
        if (pool.Count >= CAPCITY)
        {
            obj.destroy();
            return;
        }
        obj.hide();
        pool.Push(obj);
    }

    public void destroy()
    {
        EventCenter.RemoveListener(EventCenterType.ActorDamage, _onDamage);
        _parentPanel = null;
        if (_objectPool is null) return;
        foreach (var obj in _objectPool) obj.destroy();
        _objectPool.Clear();
    }

    public void showDamage() { }
}
