using BenchmarkDotNet.Attributes;
using Wavewarden.App;
using Wavewarden.Engine;

namespace Wavewarden.Bench;

/// <summary>
/// The UI framework's hot paths in the real game started headless: showing and closing the alert
/// (a reused single-instance panel with a layout rebuild), making a list of items from a template,
/// showing a running tip, and painting a skin.
/// </summary>
[MemoryDiagnoser]
public class UIFrameworkBenchmarks
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "wavewarden-bench-" + Guid.NewGuid().ToString("N"));
    private GameHost _host = null!;
    private UISystem _ui = null!;
    private GameObject _template = null!;
    private Transform _list = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = GameHost.Start(new GameOptions { Headless = true, DataDir = _root, LogFile = Path.Combine(_root, "bench.log") });
        _host.RunFrames(2);
        _ui = _host.Root.context!.uiSys;
        _template = Resources.Load<GameObject>(Layouts.ItemPath(nameof(GalleryCardItem)))!;
        var list = new GameObject("List", rectTransform: true);
        list.transform.SetParent(_ui.displayCanvas!.transform, false);
        _list = list.transform;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        Directory.Delete(_root, recursive: true);
    }

    [Benchmark]
    public void ShowAndCloseAlert() => _host.Loop.RunInContext(() => _ui.ShowAlert("Leave the battle?", null).close());

    /// <summary>Twenty cards made from the item template, then destroyed.</summary>
    [Benchmark]
    public void CreateTwentyItems() => _host.Loop.RunInContext(() =>
    {
        for (int i = 0; i < 20; i++) UIItem.CreateItem<GalleryCardItem>(_template, i, null, _list);
        for (int i = _list.childCount - 1; i >= 0; i--) SceneObject.DestroyImmediate(_list.GetChild(i).gameObject);
    });

    [Benchmark]
    public void ShowTip() => _host.Loop.RunInContext(() => SceneObject.DestroyImmediate(GRunningTip.Show("Not enough tokens!")!.gameObject));

    [Benchmark]
    public int PaintPanelSkin() => SkinPainter.Paint("bench", new SkinPainter.Skin(UIStyle.Palette.NavyLight, UIStyle.Palette.Navy, UIStyle.Palette.GoldDeep, UIStyle.Radius.Large, UIStyle.Stroke.Bold)).texture.width;
}
