using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using Wavewarden.App;
using Wavewarden.Engine;

namespace Wavewarden.Bench;

/// <summary>
/// Real frames in the window: the battle demo with sixty or two hundred units (too sturdy to die), half heroes and
/// half monsters, and its HUD, drawn through GL and presented, with the 60 fps pacing off so a frame costs what it costs. Needs a display; on a
/// machine without one run it under Xvfb (software GL):
/// <c>xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench -- --filter '*WindowBenchmarks*'</c>.
/// Each measured iteration is one frame, so the percentile columns are those of single frames,
/// with and without multisampling.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 60, iterationCount: 600, invocationCount: 1)]
[Config(typeof(FramePercentiles))]
public class WindowBenchmarks
{
    private sealed class FramePercentiles : ManualConfig
    {
        public FramePercentiles() => AddColumn(StatisticColumn.Median, StatisticColumn.P90, StatisticColumn.P95, StatisticColumn.Max);
    }

    private GameHost _host = null!;
    private string _dataDir = null!;

    [Params(true, false)]
    public bool Multisampling { get; set; }

    [Params(60, 200)]
    public int Units { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _dataDir = Path.Combine(Path.GetTempPath(), "wavewarden-bench-" + Guid.NewGuid().ToString("N"));
        var options = new GameOptions { DataDir = _dataDir, Seed = 3, Scene = BattleDemo.SceneName, Heroes = Units / 2, Monsters = Units / 2 };
        _host = GameHost.Start(options, new RaylibPlatform(multisampling: Multisampling, paced: false));
        GameWorld World() => Main.Instance!.context!.world;
        for (int frame = 0; World().gameStage != GameStage.FightStage; frame++)
        {
            if (frame > 3000) throw new InvalidOperationException("The battle demo never began its fight");
            _host.RunFrame();
        }
        var roles = World().roleMgr;
        // Too sturdy to die: the fight, and the number of units drawn, holds while it is measured.
        foreach (var unit in roles.heros.Concat(roles.monsters)) unit.ActorHealth = int.MaxValue / 2;
        _host.RunFrames(120);
        Console.WriteLine($"// {roles.heros.Count} heroes against {roles.monsters.Count} monsters, {WorldRendering.count} world renderers");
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
