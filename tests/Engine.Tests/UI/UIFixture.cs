namespace Wavewarden.Engine.Tests.UI;

/// <summary>A headless engine with a root canvas and an event system, and helpers to build widgets.</summary>
public sealed class UIFixture : IDisposable
{
    public TestEngine Engine { get; } = new();
    public Canvas Canvas { get; }
    public EventSystem Events { get; }

    public UIFixture()
    {
        var root = new GameObject("UICanvas", rectTransform: true);
        Canvas = root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();
        Events = new GameObject("EventSystem").AddComponent<EventSystem>();
        Canvas.ForceUpdateCanvases();
    }

    public RectTransform Root => Canvas.rectTransform;

    /// <summary>A child rect with point anchors at the given place.</summary>
    public static RectTransform Rect(string name, Transform parent, Vector2 anchoredPosition, Vector2 size, Vector2? anchor = null)
    {
        var go = new GameObject(name, rectTransform: true);
        var rt = (RectTransform)go.transform;
        rt.SetParent(parent, false);
        rt.anchorMin = rt.anchorMax = anchor ?? new Vector2(0.5f, 0.5f);
        rt.sizeDelta = size;
        rt.anchoredPosition = anchoredPosition;
        return rt;
    }

    public static T With<T>(RectTransform rt) where T : Component, new() => rt.gameObject.AddComponent<T>();

    /// <summary>Screen point (y up) to the canvas pixels the platform takes (y down).</summary>
    public static Vector2 Canvas_(Vector2 screen) => new(screen.X, 1920 - screen.Y);

    public void Down(Vector2 screen) { Engine.Platform.PointerDown(Canvas_(screen)); Engine.Step(); }
    public void Move(Vector2 screen) { Engine.Platform.PointerMove(Canvas_(screen)); Engine.Step(); }
    public void Up(Vector2 screen) { Engine.Platform.PointerUp(Canvas_(screen)); Engine.Step(); }
    public void Tap(Vector2 screen) { Down(screen); Up(screen); }

    public void Dispose() => Engine.Dispose();
}
