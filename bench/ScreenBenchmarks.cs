using BenchmarkDotNet.Attributes;
using Wavewarden.App;
using Wavewarden.Engine;

namespace Wavewarden.Bench;

/// <summary>
/// Real headless frames of the home screen and the hero collection (the developer scenes of the
/// same names), settled after their loading: behaviours, tweens, the interface's layout, its
/// figures and its draw list, every frame as the window builds them (the headless renderer draws
/// nothing).
/// </summary>
[MemoryDiagnoser]
public class ScreenBenchmarks
{
    private GameHost _host = null!;
    private string _dataDir = null!;

    [Params("home", "collection")]
    public string Scene { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        _dataDir = Path.Combine(Path.GetTempPath(), "wavewarden-bench-" + Guid.NewGuid().ToString("N"));
        _host = GameHost.Start(new GameOptions { Headless = true, DataDir = _dataDir, Seed = 3, Scene = Scene });
        _host.RunSeconds(8f);
    }

    [Benchmark]
    public void Frame() => _host.RunFrame();

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        if (Directory.Exists(_dataDir)) Directory.Delete(_dataDir, recursive: true);
    }
}
