namespace Wavewarden;

/// <summary>
/// The panel manager: opens, finds, tests and closes panels by class, keeping every panel
/// instance in a list per class name, in creation order. Whether a class has one instance and
/// whether closing destroys it come from its UIData row.
/// </summary>
public sealed class UISystem : XSystem
{
    public const string CanvasName = "UICanvas";
    public const string DisplayName = "Display";
    /// <summary>The render layer of interface nodes ("UI").</summary>
    public const int UILayer = 5;

    private GameObject? _uiCanvasRoot;
    private Canvas? _rootCanvas;
    private Canvas? _displayCanvas;
    private readonly Dictionary<string, List<UIPanel>> _panelDic = new(StringComparer.Ordinal);

    public Canvas? displayCanvas => _displayCanvas;
    public Canvas? rootCanvas => _rootCanvas;
    public GameObject? uiCanvasRoot => _uiCanvasRoot;

    protected override void _onInit()
    {
        _uiCanvasRoot = context.root.transform.Find(CanvasName)?.gameObject;
        _rootCanvas = _uiCanvasRoot?.GetComponent<Canvas>();
        _displayCanvas = _uiCanvasRoot?.transform.Find(DisplayName)?.gameObject.GetComponent<Canvas>();
        if (_displayCanvas is null) Log.Error($"{CanvasName}/{DisplayName} with a canvas is missing under the root; panels cannot open");
    }

    /// <summary>Opens a panel of class T (reusing the instance of a single-instance class) and shows it with the data.</summary>
    public T open<T>(object? data = null) where T : UIPanel, new()
    {
        var name = typeof(T).Name;
        if (!context.dataSys.uIDatas.TryGetValue(name, out var row))
            throw new InvalidOperationException($"UIData has no row named {name}; the panel cannot open");
        if (!_panelDic.TryGetValue(name, out var list)) _panelDic[name] = list = new List<UIPanel>();
        if (row.isSingleInstance && list.Count > 0)
        {
            var existing = (T)list[0];
            existing.show(data);
            return existing;
        }
        var panel = new T();
        list.Add(panel);
        panel.show(data);
        return panel;
    }

    /// <summary>The most recently created listed instance of T, shown or not.</summary>
    public T? get<T>() where T : UIPanel =>
        _panelDic.TryGetValue(typeof(T).Name, out var list) && list.Count > 0 ? (T)list[^1] : null;

    public bool isShown<T>() where T : UIPanel => isShown(typeof(T));

    /// <summary>True when an instance of the class has its node active by its own flag.</summary>
    public bool isShown(Type type)
    {
        if (!_panelDic.TryGetValue(type.Name, out var list)) return false;
        foreach (var panel in list)
            if (panel.hasLiveNode && panel.gameObject.activeSelf) return true;
        return false;
    }

    /// <summary>Closes the panel given, or else the most recently created instance of T.</summary>
    public void close<T>(T? panel = null) where T : UIPanel
    {
        if (panel is not null)
        {
            panel.close();
            return;
        }
        var name = typeof(T).Name;
        if (!_panelDic.TryGetValue(name, out var list) || list.Count == 0)
        {
            Log.Error($"there isnt a {name} opened.");
            return;
        }
        list[^1].close();
    }

    /// <summary>Drops the panel from its class's list (keyed by the panel's own class).</summary>
    public void removePanel<T>(T panel) where T : UIPanel
    {
        var name = panel.GetType().Name;
        if (!_panelDic.TryGetValue(name, out var list) || list.Count == 0)
        {
            Log.Error($"there isnt a {name} opened.");
            return;
        }
        if (!list.Remove(panel)) Log.Error($"can not find panel : {name} in the Dic.");
    }

    /// <summary>Opens the alert dialog with a message and a callback for the choice.</summary>
    public UIAlertPanel ShowAlert(string content, Action<bool>? callback) =>
        open<UIAlertPanel>(new UIAlerInfo { content = content, callback = callback });

    /// <summary>Opens the alert dialog as a notice with a single OK.</summary>
    public UIAlertPanel ShowNotice(string content) =>
        open<UIAlertPanel>(new UIAlerInfo { content = content, okOnly = true });
}
