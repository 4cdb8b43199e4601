/*
 * Drives single tweens through the fixture's clock and checks position, state flags and callback
 * counts after a known number of frames. The fixture runs 60 frames a second, so the usual
 * half-second move from 0 to 10 takes 30 frames and stands at 5 after 15. Tests that run a tween
 * create the fixture first, then the node and tween, and only then step. The field m_Tweener shows
 * whether a live tween is held: Play lets go of it at the end, while PlayForwards keeps it so that
 * PlayBackwards can return.
 */
using static Wavewarden.Game.Tests.Tweens.TweenFixture;

namespace Wavewarden.Game.Tests.Tweens;

/// <summary>Play, pause, forwards and backwards, delays, loops, clocks and kills of one tween description.</summary>
public class BaseTweenTests
{
    /// <summary>Local x of a fresh node from 0 to 10 in half a second, linear.</summary>
    private static (TweenLocalMoveX tween, Transform node) MoveX(float duration = 0.5f, float delay = 0f)
    {
        var node = Node("node");
        var tween = Linear(new TweenLocalMoveX { m_Transfrom = node, m_From = 0f, m_To = 10f }, duration, delay);
        return (tween, node);
    }

    [Fact]
    public void Play_from_idle_starts_at_the_start_value_and_play_when_paused_resumes_where_it_was()
    {
        using var world = new TweenFixture();
        var (tween, node) = MoveX();
        // Moved off the start value, so that the 0 read after Play can only come from Play itself.
        node.localPosition = new Vector3(7, 0, 0);

        tween.Play();
        Assert.Equal(0f, node.localPosition.X);
        world.Step(15);
        Assert.Equal(5f, node.localPosition.X, 2);

        tween.Pause();
        Assert.True(tween.IsPause);
        Assert.False(tween.IsPlaying);
        // These ten frames must not count towards the tween's time.
        world.Step(10);
        Assert.Equal(5f, node.localPosition.X, 2);

        tween.Play();
        Assert.True(tween.IsPlaying);
        Assert.Equal(5f, node.localPosition.X, 2);
        // 15 frames before the pause and 3 after it make 18 of 30, hence 6.
        world.Step(3);
        Assert.Equal(6f, node.localPosition.X, 2);
    }

    [Fact]
    public void Playing_forwards_keeps_the_tween_and_playing_backwards_returns_and_completes_once_more()
    {
        using var world = new TweenFixture();
        var (tween, node) = MoveX();
        int completed = 0, killed = 0;
        tween.onComPlete = () => completed++;
        tween.onKill = () => killed++;

        tween.ResetTween();
        // Unlike Play, this leaves the finished tween alive at 10, which the backwards run below
        // depends on.
        tween.PlayForwards();
        world.Seconds(0.5f);
        Assert.Equal(10f, node.localPosition.X);
        Assert.Equal(1, completed);
        Assert.NotNull(tween.m_Tweener);
        Assert.False(tween.IsPlaying);
        Assert.False(tween.IsPause); // complete, not paused

        // Runs the same tween from 10 back to 0 over another 30 frames. Reaching the start raises
        // onComPlete a second time and only then is m_Tweener cleared.
        tween.PlayBackwards();
        world.Step(15);
        Assert.Equal(5f, node.localPosition.X, 2);
        world.Seconds(0.25f);
        Assert.Equal(0f, node.localPosition.X);
        Assert.Equal(2, completed);
        Assert.Null(tween.m_Tweener);
        Assert.Equal(0, killed); // the backwards run ends without the kill callback
    }

    [Fact]
    public void Backwards_without_a_live_tween_does_nothing()
    {
        using var world = new TweenFixture();
        var (tween, node) = MoveX();
        tween.Play();
        world.Seconds(0.5f); // auto-killed at its end
        // Play has already released its tween, so there is nothing to reverse and x must stay at
        // 10.
        tween.PlayBackwards();
        world.Seconds(0.5f);
        Assert.Equal(10f, node.localPosition.X);
    }

    [Fact]
    public void Delay_holds_the_start_value_and_the_start_callback_until_it_has_passed()
    {
        using var world = new TweenFixture();
        var (tween, node) = MoveX(delay: 0.3f);
        int started = 0;
        tween.onStart = () => started++;

        tween.Play();
        // The delay of 0.3 s is 18 frames. 17 frames stop just short of it and the two below go
        // just past it, so the test does not hang on rounding at frame 18 itself.
        world.Step(17);
        Assert.Equal(0, started);
        Assert.Equal(0f, node.localPosition.X);
        world.Step(2);
        Assert.Equal(1, started);
        world.Seconds(0.5f);
        Assert.Equal(10f, node.localPosition.X);
    }

    /// <summary>
    /// One loop lasts 0.5 s, so 0.75 s is one and a half loops. Restart and Yoyo both read 5 there,
    /// one going up and one coming down; the 1.1 s row shows that Yoyo ends at 0. Incremental adds
    /// 10 a loop, giving 30 after three. At 5.25 s the endless tween has done ten loops and half of
    /// the next, so it reads 5 and is still live.
    /// </summary>
    public static TheoryData<bool, int, LoopType, float, bool, float> Loops => new()
    {
        // isLoop, loopTime, loopType, seconds run, still live, x then
        { false, 3, LoopType.Restart, 0.6f, false, 10f },  // not looping: loop count ignored
        { true, 1, LoopType.Yoyo, 0.6f, false, 10f },      // one loop is playing once
        { true, 2, LoopType.Restart, 0.75f, true, 5f },    // halfway through the second loop
        { true, 2, LoopType.Yoyo, 0.75f, true, 5f },       // halfway back
        { true, 2, LoopType.Yoyo, 1.1f, false, 0f },       // there and back
        { true, 3, LoopType.Incremental, 1.6f, false, 30f },
        { true, -1, LoopType.Restart, 5.25f, true, 5f },   // for ever
    };

    [Theory]
    [MemberData(nameof(Loops))]
    public void Loop_settings(bool isLoop, int loopTime, LoopType loopType, float seconds, bool live, float x)
    {
        using var world = new TweenFixture();
        var (tween, node) = MoveX();
        tween.m_IsLoop = isLoop;
        tween.m_LoopTime = loopTime;
        tween.m_LoopType = loopType;

        tween.Play();
        // Rounded, because a plain cast would lose a frame whenever the float product falls just
        // below a whole number.
        world.Engine.Step((int)MathF.Round(seconds * 60f));
        // A tween that has run all its loops is released, so a null m_Tweener means finished.
        Assert.Equal(live, tween.m_Tweener is not null);
        Assert.Equal(x, node.localPosition.X, 1);
    }

    [Fact]
    public void Ignoring_the_time_scale_runs_at_real_speed_while_the_game_is_stopped()
    {
        using var world = new TweenFixture();
        var (tween, node) = MoveX();
        // m_IgnoreTimeScale is left at its default of true, so a stopped game clock must not hold
        // this tween.
        Time.timeScale = 0f;
        tween.Play();
        world.Seconds(0.5f);
        Assert.Equal(10f, node.localPosition.X);
    }

    [Fact]
    public void Following_the_time_scale_takes_the_scale_of_the_start_and_keeps_it()
    {
        using var world = new TweenFixture();
        var (tween, node) = MoveX();
        tween.m_IgnoreTimeScale = false;
        // The scale is read when Play runs. Setting it back to 1 straight afterwards must not
        // speed the tween up: 30 frames at half speed are 0.25 s of tween time, hence 5.
        Time.timeScale = 0.5f;
        tween.Play();
        Time.timeScale = 1f;
        world.Step(30); // half a second at half speed
        Assert.Equal(5f, node.localPosition.X, 2);
        // The remaining 0.25 s takes 30 more frames at the scale kept from the start, and one
        // frame is spare. Stopping game time now has no effect on it.
        Time.timeScale = 0f;
        world.Step(31);
        Assert.Equal(10f, node.localPosition.X);
    }

    [Fact]
    public void Stopped_game_time_at_the_start_holds_a_tween_that_follows_it()
    {
        using var world = new TweenFixture();
        var (tween, node) = MoveX();
        tween.m_IgnoreTimeScale = false;
        Time.timeScale = 0f;
        tween.Play();
        // The zero scale was taken at Play and stays, so a full second later the tween has not
        // moved, yet it still counts as playing.
        Time.timeScale = 1f;
        world.Seconds(1f);
        Assert.Equal(0f, node.localPosition.X);
        Assert.True(tween.IsPlaying);
    }

    [Fact]
    public void Custom_curve_value_selects_the_curve_and_makes_a_straight_one_when_none_is_set()
    {
        using var world = new TweenFixture();
        var (straight, a) = MoveX();
        // No m_CustomCurve is given here; Play has to fill in a straight one, which puts x at 5
        // halfway.
        straight.m_Curve = BaseTween.CustomCurve;
        var (jump, b) = MoveX();
        jump.m_Curve = BaseTween.CustomCurve;
        // The curve has the value 1 at all times, so x is already at the end value 10 halfway
        // through.
        jump.m_CustomCurve = AnimationCurve.Constant(0f, 1f, 1f);

        straight.Play();
        jump.Play();
        world.Step(15);
        Assert.NotNull(straight.m_CustomCurve);
        Assert.Equal(5f, a.localPosition.X, 2);
        Assert.Equal(10f, b.localPosition.X);
    }

    [Fact]
    public void Kill_calls_the_kill_callback_unless_cleared_and_completing_jumps_to_the_end()
    {
        using var world = new TweenFixture();
        var (quiet, a) = MoveX();
        var (loud, b) = MoveX();
        int kills = 0, completes = 0;
        // Both tweens share the kill counter, so the counts below show which of the two kills
        // reported itself.
        quiet.onKill = loud.onKill = () => kills++;
        quiet.onComPlete = () => completes++;
        quiet.Play();
        loud.Play();
        world.Step(15);

        // Completing moves x from 5 to 10 and raises onComPlete, while clearOnKill drops the kill
        // callback first, so kills stays 0.
        quiet.Kill(complete: true, clearOnKill: true);
        Assert.Equal(10f, a.localPosition.X);
        Assert.Equal((0, 1), (kills, completes));
        // Without completing, x stays where the kill caught it, and the callback that was kept
        // makes kills 1.
        loud.Kill(complete: false, clearOnKill: false);
        Assert.Equal(5f, b.localPosition.X, 2);
        Assert.Equal(1, kills);
        Assert.Null(quiet.m_Tweener);
        Assert.Null(loud.m_Tweener);
        // A tween still running would reach 10 in these 15 frames; staying at 5 shows that it is
        // really gone.
        world.Step(15);
        Assert.Equal(5f, b.localPosition.X, 2);
    }

    [Fact]
    public void A_tween_killed_from_outside_is_forgotten_and_reports_its_kill()
    {
        using var world = new TweenFixture();
        var (tween, node) = MoveX();
        int kills = 0;
        tween.onKill = () => kills++;
        tween.Play();
        world.Step(3);

        // Kills by target, not through the tween description, and returns how many tweens it
        // ended. The description must notice this by itself: it reports the kill and drops
        // m_Tweener.
        Assert.Equal(1, Tween.Kill(node));
        Assert.Equal(1, kills);
        Assert.Null(tween.m_Tweener);
        Assert.False(tween.IsPlaying);
        tween.Play(); // from idle again: reset first
        Assert.Equal(0f, node.localPosition.X);
        Assert.True(tween.IsPlaying);
    }

    [Fact]
    public void Kill_callback_may_start_the_tween_again()
    {
        using var world = new TweenFixture();
        var (tween, node) = MoveX();
        int kills = 0;
        // Only the first kill restarts the tween; without the count the callback would start it
        // again after every run.
        tween.onKill = () => { if (++kills == 1) tween.Play(); };
        tween.Play();
        // The first run ends here and its kill callback plays the tween again. IsPlaying being
        // true shows that the clean-up of the old tween does not wipe out the new one.
        world.Seconds(0.5f);
        Assert.Equal(1, kills);
        Assert.True(tween.IsPlaying);
        world.Seconds(0.5f);
        Assert.Equal(2, kills);
        Assert.Equal(10f, node.localPosition.X);
    }

    [Fact]
    public void Id_and_own_time_scale_apply_to_the_live_tween()
    {
        using var world = new TweenFixture();
        var (tween, node) = MoveX();
        tween.SetId(42); // idle: nothing to stamp
        tween.Play();
        // The id goes onto the live tween, so it has to be set after Play for the lookup by id to
        // find it.
        tween.SetId((int)TweenIdEnum.HomeViewAccelerate);
        // At double speed the half second of tween time passes in 0.25 s, or 15 frames.
        tween.TimeScale(2f);
        Assert.True(Tween.IsTweening((int)TweenIdEnum.HomeViewAccelerate));
        world.Seconds(0.25f);
        Assert.Equal(10f, node.localPosition.X);
    }

    [Fact]
    public void Complete_jumps_to_the_end_and_a_member_without_target_makes_no_tween()
    {
        using var world = new TweenFixture();
        var (tween, node) = MoveX();
        tween.Play();
        // No frame is stepped: the jump to 10 and the release of the tween both happen within the
        // call.
        tween.Complete();
        Assert.Equal(10f, node.localPosition.X);
        Assert.Null(tween.m_Tweener);

        // m_Graphic is left null. Both ways of playing must return without throwing and without
        // creating a tween.
        var orphan = new TweenAlpha { m_To = 1f };
        orphan.Play();
        orphan.PlayForwards();
        Assert.Null(orphan.m_Tweener);
        Assert.False(orphan.IsPlaying);
    }

    [Fact]
    public void Defaults()
    {
        var t = new TweenLocalScale();
        // The loop count of -1 has no effect by default, because m_IsLoop is false and the count
        // is then ignored.
        Assert.Equal((0.02f, 0f, true, -1, false), (t.m_Duration, t.m_Delay, t.m_IgnoreTimeScale, t.m_LoopTime, t.m_IsLoop));
        Assert.Equal((Ease.Unset, LoopType.Restart, TweenUpdateType.Normal), (t.m_Curve, t.m_LoopType, t.m_UpdateType));
        // Pins the number behind the custom curve choice, so a change to it fails here.
        Assert.Equal(37, (int)BaseTween.CustomCurve);
    }
}
