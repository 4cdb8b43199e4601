using System.Numerics;
using BenchmarkDotNet.Attributes;
using Wavewarden.App;
using Wavewarden.Engine;

namespace Wavewarden.Bench;

/// <summary>
/// A big running fight of the battle demo (the real game on the real map and tables): half the
/// units heroes, half monsters, made too sturdy to die once the fight begins, so it keeps going.
/// The grids hold fewer units than a large fight has: the rest join straight on the field, in
/// rows behind the front (the set-up prints the counts).
/// <see cref="WholeFrame"/> is everything a headless frame runs; <see cref="WorldDrawing"/> is the
/// world pass alone (figures, shadows, projectiles, effects) into the headless renderer.
/// Figures before and after the cached figure tessellation: docs/art.md, "Drawing".
/// </summary>
[MemoryDiagnoser]
public class BigFightBenchmarks
{
    private GameHost _host = null!;
    private string _dataDir = null!;

    [Params(200, 800)]
    public int Units { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _dataDir = Path.Combine(Path.GetTempPath(), "wavewarden-bench-" + Guid.NewGuid().ToString("N"));
        _host = GameHost.Start(new GameOptions
        {
            Headless = true, DataDir = _dataDir, Seed = 3, Scene = BattleDemo.SceneName, Heroes = Units / 2, Monsters = Units / 2,
        });
        GameWorld World() => Main.Instance!.context!.world;
        for (int frame = 0; World().gameStage != GameStage.FightStage; frame++)
        {
            if (frame > 3000) throw new InvalidOperationException("The battle demo never began its fight");
            _host.RunFrame();
        }
        var roles = World().roleMgr;
        TopUp(World());
        foreach (var unit in roles.heros.Concat(roles.monsters)) unit.ActorHealth = int.MaxValue / 2;
        _host.RunSeconds(Time.unscaledTime + 2f);   // close in and trade blows: pools, lists and tweens warmed
        Console.WriteLine($"// {roles.heros.Count} heroes against {roles.monsters.Count} monsters, {WorldRendering.count} world renderers");
    }

    private void TopUp(GameWorld world)
    {
        var roles = world.roleMgr;
        var data = world.context.dataSys;
        int[] heroes = { 101, 102, 103, 108, 104, 105, 106, 107, 110, 111, 112 };
        for (int i = 0; roles.heros.Count + roles.monsters.Count < Units; i++)
        {
            float x = (i % 20 - 10) * 0.28f, y = 1.2f + i / 20 * 0.3f;
            Actor unit;
            if (roles.heros.Count <= roles.monsters.Count)
            {
                int heroId = heroes[i % heroes.Length];
                var hero = new Hero(new HeroModel(heroId, 1), null, data.getHeroQualityData(heroId, 1)!);
                hero.transform.position = new Vector3(x, -y, 0);
                roles.heros.Add(hero);
                unit = hero;
            }
            else
            {
                var monster = new Monster(data.getMonsterWaveDataById(101001 + i % 3 * 1000), null);
                monster.transform.position = new Vector3(x, y, 0);
                roles.monsters.Add(monster);
                unit = monster;
            }
            unit.ActorController.SetCollision(true);
        }
    }

    [Benchmark]
    public void WholeFrame() => _host.RunFrame();

    [Benchmark]
    public void WorldDrawing() => WorldRendering.Render(_host.Platform.Renderer);

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        if (Directory.Exists(_dataDir)) Directory.Delete(_dataDir, recursive: true);
    }
}
