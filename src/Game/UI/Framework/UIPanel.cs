namespace Wavewarden;

/// <summary>
/// A screen: its layout is loaded from "UI/Panel/{name}/{name}" (the class name) and placed
/// under the display canvas when the panel is constructed, so <see cref="UIObject"/>'s
/// <c>_onCreate</c> has run when the constructor returns.
/// </summary>
public abstract class UIPanel : UIContainer
{
    public const string PathFormat = "UI/Panel/{0}/{0}";

    private UIData? _uiConfig;
    protected Canvas? _canvas;

    protected UIPanel() => _load();

    /// <summary>The panel class's row of the UIData table.</summary>
    public UIData uiConfig => _uiConfig ??= context.dataSys.getUIDataByName(GetType().Name);

    public bool isShow => context.uiSys.isShown(GetType());

    public static string LayoutPath(string panelName) => string.Format(System.Globalization.CultureInfo.InvariantCulture, PathFormat, panelName);

    protected void _load()
    {
        var path = LayoutPath(GetType().Name);
        var layout = Resources.Load<GameObject>(path)
            ?? throw new InvalidOperationException($"No layout at {path} for {GetType().Name} (register it in Layouts)");
        var display = context.uiSys.displayCanvas ?? throw new InvalidOperationException("The UI system has no display canvas");
        var node = SceneObject.Instantiate(layout, display.transform, worldPositionStays: false);
        _canvas = node.GetComponent<Canvas>();
        create(node);
    }

    /// <summary>Destroys or hides the panel as its row says, then runs <see cref="_onClose"/>.</summary>
    public void close()
    {
        if (uiConfig.isDestroyOnClose)
        {
            destroy();
            context.uiSys.removePanel(this);
        }
        else hide();
        _onClose();
    }

    protected virtual void _onClose() { }
}
