namespace Wavewarden.Game.Tests.UI;

/// <summary>A panel that counts its hooks, for checking the panel lifecycle.</summary>
public abstract class CountingPanel : UIPanel
{
    public int created, shown, hidden, destroyed, closed;
    public object? lastData => _data;
    public readonly List<string> hooks = new();

    protected override void _onCreate() { created++; hooks.Add("create"); }
    protected override void _onShow() { shown++; hooks.Add("show"); }
    protected override void _onHide() { hidden++; hooks.Add("hide"); }
    protected override void _onDestroy() { destroyed++; hooks.Add("destroy"); }
    protected override void _onClose() { closed++; hooks.Add("close"); }
}

public sealed class SinglePanel : CountingPanel { }
public sealed class MultiPanel : CountingPanel { }
public sealed class DestroyPanel : CountingPanel { }
public sealed class MultiDestroyPanel : CountingPanel { }
public sealed class RowlessPanel : CountingPanel { }

/// <summary>An item that counts its hooks and exposes its bound label.</summary>
public sealed class TestItem : UIItem
{
    public int created, shown;
    public Text? m_Text_Label;

    protected override void _onCreate() { created++; m_Text_Label = GetComponent<Text>("m_Text_Label"); }
    protected override void _onShow() => shown++;
}

/// <summary>
/// The real game headless, with test panels registered (their UIData rows and layouts) and
/// helpers to click where a widget is drawn.
/// </summary>
public sealed class UITestKit : IDisposable
{
    public TestGame Game { get; } = new();
    public UISystem UI => Game.Context.uiSys;

    public UITestKit()
    {
        AddPanel<SinglePanel>(single: true, destroy: false);
        AddPanel<MultiPanel>(single: false, destroy: false);
        AddPanel<DestroyPanel>(single: true, destroy: true);
        AddPanel<MultiDestroyPanel>(single: false, destroy: true);
        Layouts.RegisterPanel(nameof(RowlessPanel), () => TestLayout(nameof(RowlessPanel)));
        Game.Step();
    }

    public void AddPanel<T>(bool single, bool destroy) where T : UIPanel
    {
        var name = typeof(T).Name;
        Game.Context.dataSys.uIDatas.TryAdd(name, new UIData { name = name, isSingleInstance = single, isDestroyOnClose = destroy });
        if (!Resources.HasTemplate(UIPanel.LayoutPath(name))) Layouts.RegisterPanel(name, () => TestLayout(name));
    }

    /// <summary>A panel with a button, an image and an item template holding a label.</summary>
    public static GameObject TestLayout(string name)
    {
        var root = LayoutNode.Panel(name);
        root.Child("contianer", c => c.Stretch()
            .Child("Close", b => b.Anchor(0.5f, 0.5f).Size(200, 100).SkinButton(StyledWidgets.ButtonKind.Gold, "Close").Key("m_Button_Close"))
            .Child("Icon", i => i.Anchor(0.5f, 0.8f).Size(100, 100).Image(UISkins.Star).Key("m_Image_Icon"))
            .Child("List", l => l.Anchor(0.5f, 0.3f).Size(800, 300)
                .Child("Temp", t => t.Anchor(0.5f, 0.5f).Size(200, 120).Image(UISkins.Card, raycast: true).Key("m_TestItem_Temp")
                    .Child("Label", x => x.Stretch().Body("item").Key("m_Text_Label"))
                    .Active(false))));
        return root.gameObject;
    }

    public void Step(int frames = 1) => Game.Step(frames);

    /// <summary>Presses and releases the pointer over the centre of a rectangle, a frame each.</summary>
    public void Click(RectTransform target) => Click(target.worldRect.center);

    public void Click(Vector2 screen)
    {
        var canvas = new Vector2(screen.X, 1920 - screen.Y);
        Game.Platform.PointerDown(canvas);
        Game.Step();
        Game.Platform.PointerUp(canvas);
        Game.Step();
    }

    public bool Logged(string message) => Game.Log.Contains(message);

    public void Dispose()
    {
        Time.timeScale = 1f;
        Game.Dispose();
    }
}
