using System.Numerics;
using BenchmarkDotNet.Attributes;
using Wavewarden.App;
using Wavewarden.Engine;

namespace Wavewarden.Bench;

/// <summary>
/// One real frame of a running fight: half the units heroes, half monsters, facing each other
/// across the field and made too sturdy to die, so the fight keeps going. <see cref="WholeFrame"/>
/// is everything a headless frame runs (unit ticks, triggers, animations with their events,
/// routines, tweens, projectiles, hit effects, damage numbers, the world drawn into the headless
/// renderer); <see cref="FrameWithoutDrawing"/> is that frame with the renderers switched off.
/// The set-up prints how many units are moving or attacking, so a frozen fight shows.
/// </summary>
[MemoryDiagnoser]
public class BattleBenchmarks
{
    private GameHost _host = null!;
    private string _dataDir = null!;
    private RoleManager _roles = null!;

    [Params(100, 400, 800, 1600)]
    public int Units { get; set; }

    [GlobalSetup(Target = nameof(WholeFrame))]
    public void Setup()
    {
        _dataDir = Path.Combine(Path.GetTempPath(), "wavewarden-bench-" + Guid.NewGuid().ToString("N"));
        _host = GameHost.Start(new GameOptions { Headless = true, DataDir = _dataDir, Seed = 3 });
        // A new player's home screen strikes at once; its chapter run would reset the world and clear these units.
        BattleEntry.startBattle = _ => { };
        _host.RunFrames(5);
        var world = _host.Root.context!.world;
        world.fightModel = new FightModel { MaxHeartCount = 3, playerHealth = 3 };
        world.mapCurrent.Init();
        world.mapCurrent.InitSlots();
        _roles = world.roleMgr;
        var data = _host.Root.context.dataSys;
        int[] heroes = { 101, 102, 103, 108, 104, 105, 106, 107, 110, 111, 112 };
        int perSide = Units / 2, cols = Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(perSide * 2f)));
        for (int i = 0; i < perSide; i++)
        {
            float x = (i % cols - cols / 2f) * 0.45f, y = i / cols * 0.45f;
            int heroId = heroes[i % heroes.Length];
            var hero = new Hero(new HeroModel(heroId, 1), null, data.getHeroQualityData(heroId, 1)!);
            hero.transform.position = new Vector3(x, -1.5f - y, 0);
            _roles.heros.Add(hero);
            var monster = new Monster(data.getMonsterWaveDataById(101001 + (i % 3) * 1000), null);
            monster.transform.position = new Vector3(x, 1.5f + y, 0);
            _roles.monsters.Add(monster);
        }
        foreach (var unit in _roles.heros.Concat(_roles.monsters))
        {
            unit.ActorHealth = int.MaxValue / 2;
            unit.ActorController.SetCollision(true);
        }
        world.gameStage = GameStage.FightStage;
        _host.RunSeconds(6f);   // close in and trade blows: pools, lists and tweens warmed
        var units = _roles.heros.Concat(_roles.monsters).ToList();
        int animated = units.Count(u => u.movieClip?.spineName is { } name && name != "idle");
        Console.WriteLine($"// {units.Count} units, {animated} of them walking or attacking, {WorldRendering.count} world renderers");
    }

    [Benchmark]
    public void WholeFrame() => _host.RunFrame();

    /// <summary>The same frame with every renderer off: animations, tweens, effects and triggers without the drawing.</summary>
    [GlobalSetup(Target = nameof(FrameWithoutDrawing))]
    public void SetupWithoutDrawing()
    {
        Setup();
        foreach (var root in Scene.roots)
            foreach (var renderer in root.GetComponentsInChildren<Renderer>(includeInactive: true)) renderer.enabled = false;
    }

    [Benchmark]
    public void FrameWithoutDrawing() => _host.RunFrame();

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        if (Directory.Exists(_dataDir)) Directory.Delete(_dataDir, recursive: true);
    }
}
