using BenchmarkDotNet.Attributes;
using Wavewarden.App;

namespace Wavewarden.Bench;

/// <summary>
/// The battle world's per-choice work: one card offer with four deck heroes, three of them on the
/// grid (the draw walks every card group and asks the role manager), and one block of grid
/// positions for a kind of 35 units.
/// </summary>
[MemoryDiagnoser]
public class WorldBenchmarks
{
    private GameHost _host = null!;
    private string _dataDir = null!;
    private GameWorld _world = null!;

    [GlobalSetup]
    public void Setup()
    {
        _dataDir = Path.Combine(Path.GetTempPath(), "wavewarden-bench-" + Guid.NewGuid().ToString("N"));
        _host = GameHost.Start(new GameOptions { Headless = true, DataDir = _dataDir, Seed = 5 });
        _host.RunFrames(2);
        _world = _host.Root.context!.world;
        _host.Loop.RunInContext(() =>
        {
            _world.roleMgr.AddHeroToThisList(101, 6, 1);
            _world.roleMgr.AddHeroToThisList(102, 5, 1);
            _world.roleMgr.AddHeroToThisList(103, 4, 2);
        });
        _host.RunSeconds(3f);
        _world.fightModel.currentUseCard = 4;
    }

    [Benchmark]
    public int CardOffer() => _world.fightModel.Get3RandomCard().Count;

    [Benchmark]
    public int GridBlock() => _world.mapCurrent.HeroSlots!.GetAimRowsInfos(0, 35, out _).Count;

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        if (Directory.Exists(_dataDir)) Directory.Delete(_dataDir, recursive: true);
    }
}
