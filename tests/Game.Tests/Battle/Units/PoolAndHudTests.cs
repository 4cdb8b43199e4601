/*
 * Tests the pooled effects, sparks, projectiles and dashed line of a battle, then the life bar and
 * the pause of a unit. Each test builds its own BattleField, acts on units or on the static pools,
 * and steps frames so that effects can play out. Reuse is proved by object identity, by whether an
 * object is active and by the number of scene roots. The bar test swaps in a recording IHudBar
 * through the static HUD.barSource, which has to be cleared again afterwards.
 */
namespace Wavewarden.Game.Tests;

public class PoolAndHudTests
{
    [Fact]
    public void A_death_effect_plays_and_goes_back_to_the_pool_for_the_next_death()
    {
        using var f = new BattleField();
        var first = f.AddMonster(101001, Vector3.Zero);
        var second = f.AddMonster(101001, new Vector3(1, 0, 0));
        first.KillActor();
        // Single also checks that the death made exactly one active root named "mc"; the reference
        // is kept so that the second death can be compared with the same object.
        var effect = Scene.roots.Single(r => r.name == "mc" && r.activeSelf);
        Assert.Equal(Vector3.Zero, effect.transform.position);
        f.StepSeconds(1f);
        Assert.False(effect.activeSelf);

        second.KillActor();
        Assert.True(effect.activeSelf);   // the same object, reused
        Assert.Equal(new Vector3(1, 0, 0), effect.transform.position);
    }

    [Fact]
    public void A_hit_effect_hides_when_played_and_the_next_hit_plays_the_same_copy_again_from_its_start()
    {
        using var f = new BattleField();
        var first = GameObjectPool.PlayEffect("Effect/AtkHit", Vector3.Zero)!;
        // Three frames are far less than the effect's length, so the first copy is still busy when
        // the next hit asks for one.
        f.Step(3);
        var second = GameObjectPool.PlayEffect("Effect/AtkHit", Vector3.One)!;
        Assert.NotSame(first, second);   // the first is still playing
        f.StepSeconds(0.5f);
        Assert.False(first.activeSelf);
        Assert.False(second.activeSelf);

        var again = GameObjectPool.PlayEffect("Effect/AtkHit", new Vector3(2, 0, 0))!;
        // Both copies are idle by now and either may be handed out, so the test accepts the one or
        // the other.
        Assert.Contains(again, new[] { first, second });
        Assert.True(again.activeSelf);
        Assert.Equal(new Vector3(2, 0, 0), again.transform.position);
        // A reused copy has already played to its end. Without a restart its track time would not
        // be zero and it would hide too early or not play at all.
        Assert.Equal(0f, again.GetComponent<SkeletonAnimation>()!.AnimationState!.GetCurrent(0)!.TrackTime);
        f.StepSeconds(0.5f);
        Assert.False(again.activeSelf);   // played to its end once more
        Assert.Null(GameObjectPool.PlayEffect("Effect/NoSuchEffect", Vector3.Zero));
    }

    [Fact]
    public void Units_joining_a_fight_bring_their_sparks_and_projectiles_so_playing_them_makes_no_new_object()
    {
        using var f = new BattleField();
        f.AddHero(102, Vector3.Zero);   // shoots arrows
        int arrows = BulletManager.IdleCount("arrow");
        Assert.True(arrows > 0);
        f.AddHero(102, Vector3.One);
        Assert.Equal(2 * arrows, BulletManager.IdleCount("arrow"));   // each shooter brings its share
        f.AddMonster(101001, new Vector3(0, 2, 0));

        int objects = Scene.roots.Count;
        // Nine is three units times three sparks. ToList makes the plays happen here, before the
        // roots are counted; a lazy query would leave the count unchanged for the wrong reason.
        var sparks = Enumerable.Range(0, 9).Select(_ => GameObjectPool.PlayEffect(GameObjectPool.HitSparkPath, Vector3.Zero)!).ToList();
        Assert.Equal(objects, Scene.roots.Count);   // three units' sparks, all made ahead
        // Nine distinct active objects show that no spark was handed out twice while still
        // playing.
        Assert.Equal(9, sparks.Distinct().Count(s => s.activeSelf));
        GameObjectPool.PlayEffect(GameObjectPool.HitSparkPath, Vector3.Zero);
        Assert.Equal(objects + 1, Scene.roots.Count);   // past the reserve, a new copy as before
    }

    [Fact]
    public void The_dashed_line_is_one_object()
    {
        using var f = new BattleField();
        var line = GameObjectPool.GetLine();
        GameObjectPool.ReleaseLine();
        Assert.False(line.gameObject.activeSelf);
        Assert.Same(line, GameObjectPool.GetLine());
        Assert.True(line.gameObject.activeSelf);
        Assert.Equal(2, line.positionCount);
    }

    private sealed class Bar : IHudBar
    {
        public bool visible;
        /// <summary>
        /// Starts at -1, which is no possible share of life, so a bar that was never given progress
        /// can't pass for an empty one.
        /// </summary>
        public float life = -1;
        public readonly List<int> damages = new();
        public void Show(bool v) => visible = v;
        public void SetProgress(float l, float s) => life = l;
        public void MoveTo(Vector3 worldPosition) { }
        public void ShowNumber(HitNumber hit) => damages.Add(hit.value);
        public void Release() { }
    }

    [Fact]
    public void The_bar_shows_only_in_the_fight_for_a_hurt_living_unit()
    {
        using var f = new BattleField();
        var bar = new Bar();
        // Set before the HUD is built so that the HUD gets this bar. The field is static, so the
        // finally block clears it even when an assertion fails.
        HUD.barSource = _ => bar;
        try
        {
            var foe = f.AddMonster(101001, Vector3.Zero);   // 95 life
            foe.hud = new HUD(foe);
            f.StartFight();
            BattleField.Freeze(foe);
            f.Step();
            Assert.False(bar.visible);   // not hurt yet

            foe.OnBeAttackedValue(19, DamageType.Skill, null);
            f.Step();
            Assert.True(bar.visible);
            // 95 life less 19 damage leaves 76, so the bar must be given 76 / 95 = 0.8, a share
            // and not the life itself.
            Assert.Equal(76f / 95f, bar.life, 4);
            Assert.Equal(new[] { 19 }, bar.damages);

            // The foe is still hurt and alive here, so the stage change alone has to hide the bar.
            f.World.gameStage = GameStage.FormationStage;
            f.Step();
            Assert.False(bar.visible);
        }
        finally { HUD.barSource = null; }
    }

    [Fact]
    public void Pausing_in_the_fight_idles_and_resuming_replays_the_animation()
    {
        using var f = new BattleField();
        var foe = f.AddMonster(101001, Vector3.Zero);
        f.World.roleMgr.monsters.Clear();   // its behaviour stays out of the way
        f.World.gameStage = GameStage.FightStage;
        foe.movieClip!.play("run", true);
        foe.pause();
        Assert.True(foe.isPaused);
        Assert.True(foe.movieClip.CheckCurrentAnimationName("idle"));
        foe.remain();
        Assert.False(foe.isPaused);
        // The pause replaced "run" with "idle", so resuming depends on the unit having remembered
        // the animation it was playing.
        Assert.True(foe.movieClip.CheckCurrentAnimationName("run"));

        f.World.gameStage = GameStage.FormationStage;
        foe.pause();
        Assert.False(foe.isPaused);   // only the fight pauses
    }
}
