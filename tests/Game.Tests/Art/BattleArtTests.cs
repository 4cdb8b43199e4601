/*
 * Loads the battle templates through Resources and checks the parts, clips and events found on
 * them. Each test in the first class opens a TestEngineScope, which builds a headless engine loop
 * and registers the art, before it loads anything. Where a KnownAssets list exists, the painted
 * names must cover it, and the test then loops over the painted names. The second class starts a
 * whole game host instead, with the scene name passed as an option and a temporary data folder
 * that is deleted in the finally block.
 */
using Wavewarden.Art;

namespace Wavewarden.Game.Tests;

public class BattleArtTests
{
    /// <summary>
    /// Turns a null result into a failure that names the path; without it a missing template would
    /// show up later as a bare null reference.
    /// </summary>
    private static GameObject Load(string path) =>
        Resources.Load<GameObject>(path) ?? throw new Xunit.Sdk.XunitException($"No template at {path}");

    /// <summary>
    /// Inactive children count too, so a figure that is switched off is still found and checked.
    /// </summary>
    private static IEnumerable<SkeletonAnimation> Figures(GameObject go) => go.GetComponentsInChildren<SkeletonAnimation>(includeInactive: true);

    [Fact]
    public void Every_unit_has_its_parts_looks_and_blows()
    {
        using var engine = new TestEngineScope();
        // Every figure a table may name is painted, so the loop below covers them all.
        Assert.Superset(KnownAssets.Units.ToHashSet(), RoleArt.ResourceNames.ToHashSet());
        foreach (var name in RoleArt.ResourceNames)
        {
            var unit = Load("Role/" + name);
            Assert.NotNull(unit.GetComponent<CircleCollider2D>());
            // The null-conditional chain lets one assertion cover three faults: no such child, no
            // renderer on it, or a renderer with no sprite.
            Assert.NotNull(unit.transform.Find("mc/shadow")?.GetComponent<SpriteRenderer>()?.sprite);
            // Only the renderer is required here; unlike the shadow above, it may have no sprite.
            Assert.NotNull(unit.transform.Find("Sheild")?.GetComponent<SpriteRenderer>());
            Assert.NotNull(unit.transform.Find("firePoint"));
            bool hero = name.StartsWith("hero_", StringComparison.Ordinal);
            var looks = Figures(unit).ToList();
            // The name prefix alone picks the expected count: a name starting with "hero_" must
            // hold four figures, any other exactly one.
            Assert.Equal(hero ? 4 : 1, looks.Count);
            foreach (var look in looks)
            {
                var data = look.skeletonData!;
                Assert.NotNull(data.FindAnimation("idle"));
                Assert.NotNull(data.FindAnimation("run"));
                foreach (var clip in new[] { "atk", "skill" })
                {
                    // Picks the clip that must carry the blow. With a "skillEnd" clip present,
                    // "skill" is swapped for "skillEnd"; "atk" is looked up as it is. A figure
                    // without "skillEnd" must have the blow in "skill" itself.
                    var a = data.FindAnimation(clip == "skill" && data.FindAnimation("skillEnd") is not null ? "skillEnd" : clip);
                    Assert.True(a is not null, $"{name} lacks {clip}");
                    // Single fails on two events as well as on none, so a clip that strikes twice
                    // is caught too.
                    Assert.Single(a!.events, e => e.name == "atk");
                }
                if (data.FindAnimation("skillEnd") is not null)
                {
                    // For such figures the loop above looked at "skillEnd" in place of "skill", so
                    // this is the only place where "skill" is read.
                    var vanish = data.FindAnimation("skill")!.events;
                    Assert.Single(vanish, e => e.name == "hide");
                    Assert.DoesNotContain(vanish, e => e.name == "atk");   // the blow belongs to "skillEnd"
                }
            }
        }
    }

    [Fact]
    public void Quality_steps_of_a_hero_look_different()
    {
        using var engine = new TestEngineScope();
        var heroes = RoleArt.ResourceNames.Where(n => RoleArt.HasQualityLooks(n)).ToHashSet();
        Assert.Equal(12, heroes.Count);   // the ordinary heroes; the four mythic ones have a single look
        foreach (var hero in heroes)
        {
            // Reduces each look to one string of shape kinds and colours in order. Four distinct
            // strings mean no two qualities match; a difference in any other property of a shape
            // is not seen here.
            var looks = Enumerable.Range(1, 4)
                .Select(q => string.Join(";", RoleArt.Skeleton(hero, q)!.shapes.Select(s => $"{s.kind}{s.color}")))
                .ToList();
            Assert.Equal(4, looks.Distinct().Count());
        }
    }

    [Fact]
    public void Effects_play_their_animation_and_throw_away_ones_remove_themselves()
    {
        using var engine = new TestEngineScope();
        // The known names are bare, so they get the "Effect/" prefix to match the full paths;
        // "Effect/AtkHit" is added by hand to the required set.
        Assert.Superset(KnownAssets.Effects.Select(e => "Effect/" + e).Append("Effect/AtkHit").ToHashSet(), EffectArt.Paths.ToHashSet());
        foreach (var path in EffectArt.Paths)
        {
            var data = Figures(Load(path)).Single().skeletonData!;
            Assert.NotNull(data.FindAnimation("animation"));
        }
        // This template's clip must be found under the name "animaiton", which differs from the
        // "animation" expected of the effects above.
        Assert.NotNull(Figures(Load("FrameAnim/Others/death/mc")).Single().skeletonData!.FindAnimation("animaiton"));
        Assert.Single(Figures(Load(CoinChest.Path)).Single().skeletonData!.FindAnimation("animation")!.events, e => e.name == CoinChest.OpenEvent);

        // A live copy is needed, because the loaded template itself does not play. Thirty frames
        // must be enough for the effect to finish and remove itself.
        var hit = SceneObject.Instantiate(Load("Effect/AtkHit"));
        engine.Step(30);
        Assert.False(SceneObject.IsAlive(hit));
    }

    [Fact]
    public void Map_has_both_grids_named_by_row_and_column_and_its_anchors()
    {
        using var engine = new TestEngineScope();
        var map = Load(MapArt.Path);
        foreach (var anchor in new[] { "camera_cursor_1", "camera_cursor_2", "camera_cursor_3", "EnemySpawnPoint", "background" })
            Assert.NotNull(map.transform.Find(anchor));
        foreach (var group in new[] { "HeroGroup", "EnemyGroup" })
        {
            var g = map.transform.Find(group)!;
            // Twelve rows of ten columns give 120 cells. "11_9" is the last one and exists only if
            // the row comes first in the name; swapped, it would be "9_11".
            Assert.Equal(12 * 10, g.childCount);
            Assert.NotNull(g.Find("0_5"));
            Assert.NotNull(g.Find("11_9"));
        }
        // In row 0 the enemy cell must lie above y = 0 and the hero cell below it, so the two
        // sides face each other across that line.
        Assert.True(map.transform.Find("EnemyGroup/0_5")!.position.Y > 0);
        Assert.True(map.transform.Find("HeroGroup/0_5")!.position.Y < 0);
        Assert.Equal(0f, map.transform.Find("HeroGroup/0_5")!.position.X);
    }

    [Fact]
    public void Projectiles_are_triggers_that_loop_their_flight()
    {
        using var engine = new TestEngineScope();
        // The required subset is the first argument: extra projectiles are allowed, and the loop
        // checks those as well.
        Assert.Superset(KnownAssets.Bullets.ToHashSet(), ProjectileArt.Names.ToHashSet());
        foreach (var name in ProjectileArt.Names)
        {
            var p = SceneObject.Instantiate(Load("FlyObj/" + name));
            Assert.True(p.GetComponent<CircleCollider2D>()!.isTrigger);
            // No frame has been stepped since the copy was made, so the flight animation must
            // already be set on creation.
            Assert.Equal("idle", Figures(p).Single().AnimationName);
        }
    }

    /// <summary>A bare engine with the art registered (no game start-up needed).</summary>
    private sealed class TestEngineScope : IDisposable
    {
        /// <summary>
        /// Field initialisers run before the constructor body, so the engine exists by the time
        /// Register is called.
        /// </summary>
        private readonly EngineLoop _loop = new(new HeadlessPlatform());
        public TestEngineScope() => BattleArt.Register();
        public void Step(int frames) { for (int i = 0; i < frames; i++) _loop.RunFrame(); }
        public void Dispose() => _loop.Dispose();
    }
}

public class FiguresSceneTests
{
    [Fact]
    public void Figures_scene_runs_through_every_clip_without_errors()
    {
        var dir = Path.Combine(Path.GetTempPath(), "wavewarden-figures-" + Guid.NewGuid().ToString("N"));
        var log = new CapturingLogSink();
        // Added before the host starts, so errors logged during start-up are caught as well.
        Log.AddSink(log);
        try
        {
            // Declared inside the try, so the host is disposed before the finally block deletes
            // its data folder.
            using var host = Wavewarden.App.GameHost.Start(new Wavewarden.App.GameOptions { Headless = true, DataDir = dir, Scene = FiguresScene.Name });
            host.RunFrames(60 * 12);   // two full passes of the clip sequence, effects respawning
            Assert.Equal(0, host.Loop.UnhandledErrorCount);
            Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);
            // Guards against an empty pass: a scene that drew next to nothing would also run
            // without errors.
            Assert.True(WorldRendering.count > 100);
        }
        finally
        {
            Log.RemoveSink(log);
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void Unknown_scene_is_refused_with_the_known_names()
    {
        var dir = Path.Combine(Path.GetTempPath(), "wavewarden-figures-" + Guid.NewGuid().ToString("N"));
        try
        {
            var e = Assert.Throws<ArgumentException>(() => Wavewarden.App.GameHost.Start(new Wavewarden.App.GameOptions { Headless = true, DataDir = dir, Scene = "nope" }));
            Assert.Contains("figures", e.Message);
        }
        finally
        {
            // The refusal may come before the folder is created, hence the check.
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }
}
