namespace Wavewarden;

/// <summary>A plain object that drives one interface node: panels, items and sub-views.</summary>
public abstract class UIObject : ContextObject
{
    protected GameObject? _gameObject;
    protected Transform? _transform;
    protected RectTransform? _rectTransform;
    /// <summary>The argument of the last <see cref="show"/>.</summary>
    protected object? _data;

    public GameObject gameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} has no node yet");
    public Transform transform => _transform ?? throw new InvalidOperationException($"{GetType().Name} has no node yet");
    public RectTransform rectTransform => _rectTransform ?? throw new InvalidOperationException($"{GetType().Name} has no rect transform");

    /// <summary>True while the object's node exists.</summary>
    internal bool hasLiveNode => SceneObject.IsAlive(_gameObject);

    protected abstract void _onCreate();
    protected abstract void _onShow();
    protected abstract void _onHide();
    protected abstract void _onDestroy();

    /// <summary>Binds the object to its node, then runs <see cref="_onCreate"/>.</summary>
    public void create(GameObject node)
    {
        _gameObject = node;
        _transform = node.transform;
        _rectTransform = node.transform as RectTransform;
        _onCreate();
    }

    public void show(object? data)
    {
        _data = data;
        gameObject.SetActive(true);
        _onShow();
    }

    public void hide()
    {
        gameObject.SetActive(false);
        _onHide();
    }

    public void destroy()
    {
        SceneObject.Destroy(_gameObject);
        _onDestroy();
    }

    /// <summary>Shows or hides the node without running a hook.</summary>
    public void setVisible(bool visible) => gameObject.SetActive(visible);
}

/// <summary>An interface object whose node carries a <see cref="UIDescriptor"/> to bind its members from.</summary>
public abstract class UIContainer : UIObject
{
    private UIDescriptor? _descriptor;

    public UIDescriptor? descriptor => _descriptor ??= _gameObject?.GetComponent<UIDescriptor>();

    /// <summary>The widget of kind T under the key, or none.</summary>
    public T? GetComponent<T>(string key) where T : class => descriptor?.get<T>(key);

    protected override void _onCreate() { }
    protected override void _onShow() { }
    protected override void _onHide() { }
    protected override void _onDestroy() { }
}
