/*
 * Checks the animation wrapper of a unit: rejected names, the begin and end callbacks of
 * one-shots, the events inside an animation, and random starting points. Tests of callbacks first
 * take the unit out of the world's lists, then set their own callbacks, play and step frames. A
 * one-shot calls its begin callback twice and its end callback once, provided nothing interrupts
 * it, and the expected counts rest on that.
 */
namespace Wavewarden.Game.Tests;

public class MovieClipTests
{
    /// <summary>
    /// The first two warnings say that the name is invalid, the third that no such animation was
    /// found, so an unknown name takes a different path from an empty one or "none".
    /// </summary>
    [Theory]
    [InlineData("none", "[Spine] 动画名无效: none")]
    [InlineData("", "[Spine] 动画名无效: ")]
    [InlineData("dance", "[Spine] 未找到动画: dance")]
    public void A_bad_name_is_reported_and_the_current_animation_goes_on(string name, string warning)
    {
        using var f = new BattleField();
        var clip = f.AddMonster(101001, Vector3.Zero).movieClip!;
        clip.play("run", true);
        clip.play(name, true);
        Assert.True(f.Game.Log.Contains(warning, LogLevel.Warning));
        Assert.True(clip.CheckCurrentAnimationName("run"));
    }

    // A unit's clip that its behaviour leaves alone (the unit is not ticked).
    private static MovieClip Clip(BattleField f, Actor unit)
    {
        // The unit may be a hero or a monster, so both lists are tried. If it stayed listed, its
        // behaviour could play animations of its own and spoil the counts.
        f.World.roleMgr.heros.Remove(unit);
        f.World.roleMgr.monsters.Remove(unit);
        return unit.movieClip!;
    }

    [Fact]
    public void An_interrupted_one_shot_never_reports_its_end()
    {
        using var f = new BattleField();
        var clip = Clip(f, f.AddMonster(101001, Vector3.Zero));
        int begins = 0;
        var ends = new List<string>();
        clip.BeginPlaySpineAni = () => begins++;
        clip.EndPlaySpineAni = () => ends.Add(clip.spineName!);

        clip.play("atk");
        f.Step(2);
        Assert.Equal(2, begins);   // once by the call, once by the one-shot routine
        // Only two frames have passed, so "atk" is cut off midway. Its pending end must be
        // dropped, or it would show up as a second entry in the list of ends.
        clip.play("skill");
        f.StepSeconds(3f);

        Assert.Equal(4, begins);
        Assert.Equal(new[] { "skill" }, ends);
    }

    [Fact]
    public void A_one_shot_started_from_the_end_of_another_reports_its_own_end()
    {
        using var f = new BattleField();
        var clip = Clip(f, f.AddMonster(101001, Vector3.Zero));
        int begins = 0, ends = 0;
        clip.BeginPlaySpineAni = () => begins++;
        clip.EndPlaySpineAni = () =>
        {
            ends++;
            // The restart happens inside the end callback. Clean-up for the finished one-shot must
            // not cancel the new one, or the count would stop at 1.
            if (ends < 3) clip.play("atk");
        };

        clip.play("atk");
        f.StepSeconds(5f);

        Assert.Equal(3, ends);
        // Three one-shots with two begin calls each make 6.
        Assert.Equal(6, begins);
        Assert.Equal(1, clip.spineAnimation!.AnimationState!.GetCurrent(0)!.CompleteCount);
    }

    [Fact]
    public void Atk_and_hide_events_reach_their_callbacks()
    {
        using var f = new BattleField();
        var clip = Clip(f, f.AddHero(107, Vector3.Zero));
        var events = new List<string>();
        clip.AtkPlaySpineAni = () => events.Add("atk");
        clip.HidePlaySpineAni = () => events.Add("hide");
        clip.play("skill");
        f.StepSeconds(1f);
        clip.play("skillEnd");
        f.StepSeconds(1f);
        Assert.Equal(new[] { "hide", "atk" }, events);

        // Clearing must drop the callbacks and the current name, so that nothing set for one use
        // reaches the next.
        clip.ClearMoveClip();
        Assert.Null(clip.AtkPlaySpineAni);
        Assert.Null(clip.spineName);
    }

    [Fact]
    public void A_random_start_lands_inside_the_cycle()
    {
        using var f = new BattleField();
        var clip = f.AddMonster(101001, Vector3.Zero).movieClip!;
        // A single random start could fall at 0, so five are drawn and just one has to lie above
        // it. The time is read before any frame runs and is therefore the start itself.
        var starts = Enumerable.Range(0, 5).Select(_ =>
        {
            clip.play("idle", true, 1f, isRandomPlay: true);
            return clip.spineAnimation!.AnimationState!.GetCurrent(0)!.TrackTime;
        }).ToList();
        Assert.Contains(starts, t => t > 0f);
        Assert.All(starts, t => Assert.InRange(t, 0f, clip.spineAnimation!.AnimationState!.GetCurrent(0)!.AnimationEnd));
    }
}
