/*
 * Starts the real game host headless on the demo scene with 8 heroes and 7 monsters, runs it for
 * twelve seconds and then inspects the live world for unit counts, damage taken and unhandled
 * errors. The options and the demo leave static values behind, which the test puts back.
 */
using Wavewarden.App;

namespace Wavewarden.Game.Tests.Battle.World;

public class BattleDemoTests
{
    [Fact]
    public void The_battle_demo_places_both_sides_through_the_role_manager_and_fights()
    {
        // A fresh folder name for each run keeps saved data from earlier or parallel runs out of
        // the game.
        var dir = Path.Combine(Path.GetTempPath(), "wavewarden-demo-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = GameHost.Start(new GameOptions { Headless = true, Seed = GameOptions.ToolSeed, DataDir = dir, Scene = BattleDemo.SceneName, Heroes = 8, Monsters = 7 });
            host.RunSeconds(12f);
            var world = Main.Instance!.context!.world;
            var demo = Scene.roots.Select(r => r.GetComponent<BattleDemo>()).First(d => d is not null)!;
            Assert.True(demo.fights >= 1);
            // Units are grouped by kind, so the total is the sum of the group counts.
            Assert.Equal(8, world.roleMgr.currentHasHeros.Values.Sum(k => k.count));
            Assert.Equal(7, world.roleMgr.currentHasMonsters.Values.Sum(k => k.count));
            Assert.True(world.roleMgr.currentHasHeros.Count > 1);
            Assert.Contains(world.roleMgr.heros.Concat(world.roleMgr.monsters), u => u.isGetHurt);
            Assert.Equal(0, host.Loop.UnhandledErrorCount);
        }
        finally
        {
            // These are static and would carry over into other tests. The host is disposed on
            // leaving the try block, before its data folder is deleted here.
            HUD.barSource = null;
            BattleDemo.heroCount = BattleDemo.monsterCount = 12;
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }
}
