/*
 * Measures the interface work of one static, crowded screen at three depths: layout alone, layout
 * with the draw list, and the whole engine frame. Set-up creates the platform, then the loop on
 * top of it, builds the screen inside the loop's context and runs a few frames before timing
 * starts. The benchmarks share that one screen and this class does not alter it afterwards, so
 * their results can be compared with each other.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Wavewarden.Engine;

namespace Wavewarden.Bench;

/// <summary>
/// One frame of a busy screen, headless: 500 widgets (a scrolling list of 100 rows, each a sliced
/// frame, an icon, a rich-text label, a count and a button) laid out and turned into the draw list.
/// </summary>
[MemoryDiagnoser]
public class UiBenchmarks
{
    private EngineLoop _loop = null!;
    private HeadlessPlatform _platform = null!;

    [GlobalSetup]
    public void Setup()
    {
        _platform = new HeadlessPlatform();
        _loop = new EngineLoop(_platform);
        // The objects are built through the loop's context, so the loop must exist before this
        // call.
        _loop.RunInContext(BuildScreen);
        // Runs a few frames first, so the cost of the first layout and draw list stays out of the
        // timings.
        for (int i = 0; i < 3; i++) _loop.RunFrame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The loop was built on the platform, so it goes first.
        _loop.Dispose();
        _platform.Dispose();
    }

    /// <summary>Layout of every canvas plus the draw list, as the overlay phase builds it.</summary>
    [Benchmark]
    public int LayoutAndDrawList() => UIModule.Build(_platform.Renderer).vertexCount;

    /// <summary>Layout alone (every canvas, every frame).</summary>
    [Benchmark]
    public void Layout() => UIModule.UpdateLayouts();

    /// <summary>A whole headless frame: event system, behaviours, layout, draw list and submit.</summary>
    [Benchmark]
    public void Frame() => _loop.RunFrame();

    /// <summary>
    /// Makes a named child of the given size. The cast relies on rectTransform: true, which gives
    /// the object a RectTransform in place of a plain Transform, and passing false to SetParent
    /// keeps the local values instead of the world position.
    /// </summary>
    private static RectTransform Rect(string name, Transform parent, Vector2 size)
    {
        var rt = (RectTransform)new GameObject(name, rectTransform: true).transform;
        rt.SetParent(parent, false);
        rt.sizeDelta = size;
        return rt;
    }

    private static void BuildScreen()
    {
        var canvasGo = new GameObject("UICanvas", rectTransform: true);
        canvasGo.AddComponent<Canvas>();
        canvasGo.AddComponent<CanvasScaler>();
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var root = (RectTransform)canvasGo.transform;
        // An opaque white 32 by 32 image at 4 bytes a pixel (4096 bytes) with an 8 pixel border on
        // each side; the row backgrounds and buttons share it and tint it by colour.
        var frame = Sprite.FromPixels("frame", 32, 32, Enumerable.Repeat((byte)255, 32 * 32 * 4).ToArray(), new Vector4(8, 8, 8, 8));

        var view = Rect("View", root, Vector2.Zero);
        view.Stretch();
        view.gameObject.AddComponent<RectMask2D>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        var content = Rect("Content", view, Vector2.Zero);
        // Anchored along the top edge with the pivot at the top, so the list grows downwards as
        // the fitter sets its height.
        content.anchorMin = new Vector2(0, 1); content.anchorMax = Vector2.One; content.pivot = new Vector2(0.5f, 1);
        var list = content.gameObject.AddComponent<VerticalLayoutGroup>();
        list.spacing = 8; list.padding = new RectOffset(20, 20, 20, 20); list.childForceExpandHeight = false;
        // Takes the height from the rows: 100 of 120, 99 gaps of 8 and 40 of padding come to
        // 12832, which makes the list long enough to scroll.
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        scroll.content = content;
        scroll.horizontal = false;

        for (int i = 0; i < 100; i++)
        {
            var row = Rect("Row" + i, content, new Vector2(100, 120));
            row.gameObject.AddComponent<LayoutElement>().preferredHeight = 120;
            var bg = row.gameObject.AddComponent<Image>();
            bg.sprite = frame; bg.type = Image.Type.Sliced; bg.color = new Color(0.2f, 0.24f, 0.33f);
            var h = row.gameObject.AddComponent<HorizontalLayoutGroup>();
            // Padding of 12 above and below leaves 96 of the row's 120, the height given to the
            // children.
            h.padding = new RectOffset(12, 12, 12, 12); h.spacing = 16; h.childForceExpandWidth = false;

            var icon = Rect("Icon", row, new Vector2(96, 96));
            icon.gameObject.AddComponent<LayoutElement>().preferredWidth = 96;
            icon.gameObject.AddComponent<Image>().color = new Color(0.9f, 0.6f, 0.2f);

            var label = Rect("Label", row, new Vector2(500, 96));
            // The label alone has a flexible width, so it takes up what the fixed preferred widths
            // of the icon, count and button leave over.
            var le = label.gameObject.AddComponent<LayoutElement>(); le.flexibleWidth = 1;
            var text = label.gameObject.AddComponent<Text>();
            // Levels run from 1 to 30 and start again (row 29 shows 30, row 30 shows 1); the tags
            // make the text go through rich-text handling.
            text.text = $"Hero {i} <color=#7CFC00>Lv {i % 30 + 1}</color> <b>rare</b>";
            text.fontSize = 36; text.alignment = TextAnchor.MiddleLeft;

            var count = Rect("Count", row, new Vector2(120, 96));
            count.gameObject.AddComponent<LayoutElement>().preferredWidth = 120;
            var ct = count.gameObject.AddComponent<Text>();
            // Gives numbers from 0 to 3663, so the counts differ in length from one digit to four.
            ct.text = (i * 37).ToString(); ct.fontSize = 40; ct.alignment = TextAnchor.MiddleRight;
            count.gameObject.AddComponent<Outline>();

            var button = Rect("Button", row, new Vector2(160, 96));
            button.gameObject.AddComponent<LayoutElement>().preferredWidth = 160;
            var bi = button.gameObject.AddComponent<Image>();
            bi.sprite = frame; bi.type = Image.Type.Sliced; bi.color = new Color(0.3f, 0.7f, 0.4f);
            button.gameObject.AddComponent<Button>();
        }
    }
}
