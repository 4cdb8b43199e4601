/*
 * Tests three separate pieces: a frame-by-frame sprite clip, a prop that shields heroes, and a
 * leap skill built directly from SkillData. The clip is driven by reading its nextFrame property,
 * while the prop and the leap run inside a BattleField whose frames are stepped by hand.
 */
namespace Wavewarden.Game.Tests;

public class PropsAndClipsTests
{
    [Fact]
    public void A_frame_clip_walks_its_sprites_with_key_frame_and_end_callbacks()
    {
        var texture = new Texture2D(1, 1, new byte[4]);
        var sprites = Enumerable.Range(0, 3).Select(i => Sprite.Create(texture, new Rect(0, 0, 1, 1), new Vector2(0.5f), name: "s" + i)).ToList();
        var calls = new List<string>();
        var clip = new Clip
        {
            Sprites = sprites,
            KeyFrames = new List<int> { 1 },
            OnKeyFrame = c => calls.Add("key" + c.currentFrameIndex),
            OnAnimEnd = c => calls.Add("end" + c.currentFrameIndex),
        };
        // Reading nextFrame moves the clip on, so four reads of three sprites give s0, s1, s2 and
        // s0 again. The end callback sees index 0 because the index has wrapped by the time it
        // runs.
        var frames = Enumerable.Range(0, 4).Select(_ => clip.nextFrame).ToList();
        Assert.Equal(new[] { sprites[0], sprites[1], sprites[2], sprites[0] }, frames);
        Assert.Equal(new[] { "key1", "end0" }, calls);
        Assert.Null(new Clip().nextFrame);
        // Index 3 is one past the last of the three sprites and gives null instead of throwing.
        Assert.Null(clip.getFrame(3));
        clip.reset();
        Assert.Equal(0, clip.currentFrameIndex);
    }

    [Fact]
    public void The_shield_prop_shields_every_hero_up_to_its_life_and_goes()
    {
        using var f = new BattleField();
        var living = f.AddHero(101, Vector3.Zero);
        var dead = f.AddHero(102, new Vector3(1, 0, 0));
        dead.KillActor();
        var block = new FightHeroBlockModel { id = 101, quality = 2 };
        var user = f.Game.Context.user!;
        var mp = user.heroInfo.getHero(101)!.lvData.mp;
        // The expected shield is the quality's share of hero 101's own mp at its current level,
        // cut down to a whole number.
        int value = (int)(block.heroQualityData!.sheildPercent * mp);
        var prop = new GameObject("prop").AddComponent<SheildProp>();

        prop.TriggerThisProp(block);
        f.Step();

        Assert.Equal(value, living.Sheild);
        // Hero 102 gets the amount worked out from hero 101, capped at 102's own maximum life.
        Assert.Equal(Math.Min(value, dead.model.maxLifeCurrent), dead.Sheild);   // the dead are shielded too
        Assert.True(living.ActorController.sheild!.gameObject.activeSelf);
        Assert.Equal(2, living.ActorController.currentQuality);
        Assert.False(SceneObject.IsAlive(prop.gameObject));
    }

    [Fact]
    public void The_id_based_leap_arcs_to_the_target_and_comes_back_to_normal()
    {
        using var f = new BattleField();
        var hero = f.AddHero(101, Vector3.Zero);
        var foe = f.AddMonster(101001, new Vector3(0, 2, 0));
        BattleField.Freeze(foe);
        f.World.gameStage = GameStage.FightStage;
        hero.target = foe;
        hero.status = RoleStatus.Attack;
        var leap = new Skill(hero, new SkillData { id = 4, AnimName = "skill" });
        leap.InitSkill(hero.ActorController);
        BattleField.Freeze(hero);
        // Set again after Freeze so that the leap starts from Attack, the status it has to return
        // to on landing.
        hero.status = RoleStatus.Attack;

        leap.play();
        Assert.Equal(RoleStatus.Jump, hero.status);
        f.StepSeconds(0.25f);
        // The midpoint of a straight path from 0 to 1.2 would be near 0.6, so a height above 1
        // shows the lift of the arc.
        Assert.True(hero.transform.position.Y > 1f);   // halfway up the arc
        f.StepSeconds(0.3f);

        // The foe stands at 2, and 2 - 0.8 = 1.2.
        Assert.Equal(1.2f, hero.transform.position.Y, 2);   // 0.8 short of the target
        Assert.Equal(RoleStatus.Attack, hero.status);
        Assert.False(leap.isPlaying);
        Assert.False(leap.canPlayJumpSkill);
    }
}
