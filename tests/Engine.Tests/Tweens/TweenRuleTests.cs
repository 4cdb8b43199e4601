namespace Wavewarden.Engine.Tests.Tweens;

public class TweenRuleTests
{
    private sealed class Box { public float x; }

    private static Tweener<float> X(Box b, float end, float duration) =>
        Tween.To(() => b.x, v => b.x = v, end, duration).SetEase(Ease.Linear);

    [Theory]
    [InlineData(false, 0.5f)]
    [InlineData(true, 1f)]   // completing first jumps every tween to its end
    public void Killing_all_stops_every_live_tween(bool complete, float valueAfter)
    {
        using var engine = new TestEngine();
        var boxes = Enumerable.Range(0, 3).Select(_ => new Box()).ToArray();
        var tweens = boxes.Select(b => X(b, 1f, 1f)).ToArray();
        engine.Step(30);

        Assert.Equal(3, Tween.KillAll(complete));
        engine.Step(10);

        Assert.All(tweens, t => Assert.False(t.IsActive()));
        Assert.All(boxes, b => Assert.Equal(valueAfter, b.x, 2));
        Assert.Equal(0, TweenManager.ActiveCount);
    }

    [Fact]
    public void Of_two_tweens_on_one_value_the_later_on_the_timeline_wins_whatever_the_insert_order()
    {
        using var engine = new TestEngine();
        var late = new Box();
        Tween.Sequence()
            .Insert(0.5f, X(late, 10f, 0.5f))   // inserted first, starts later
            .Insert(0f, X(late, 4f, 1f));
        var tie = new Box();
        Tween.Sequence()
            .Insert(0f, X(tie, 4f, 1f))
            .Insert(0f, X(tie, 8f, 1f));        // same start: the one added last wins

        engine.Step(45);   // 0.75 s: both tweens of each sequence are running

        Assert.Equal(6f, late.x, 1);   // from 2, where the earlier one had taken it at 0.5 s, half way to 10
        Assert.Equal(6f, tie.x, 1);
    }

    [Theory]
    [InlineData(10f, 690f, -10f)]   // 680 forward is 40 back
    [InlineData(10f, -300f, 35f)]   // 310 back is 50 forward
    [InlineData(350f, 10f, 360f)]   // over 360, not back through 180
    [InlineData(10f, 100f, 55f)]    // already short
    public void Fast_rotation_turns_the_short_way_round(float start, float end, float halfway)
    {
        using var engine = new TestEngine();
        var t = new GameObject("r").transform;
        t.localEulerAngles = new Vector3(0, 0, start);
        t.TweenLocalRotation(new Vector3(0, 0, end), 1f).SetEase(Ease.Linear);
        engine.Step(30);
        Assert.Equal(halfway, t.localEulerAngles.Z, 1);
    }

    [Fact]
    public void Each_hop_of_a_jump_rises_to_its_power_and_comes_down_between_hops()
    {
        using var engine = new TestEngine();
        var t = new GameObject("j").transform;
        t.TweenJump(new Vector3(8, 0, 0), 1.5f, 2, 1f).SetEase(Ease.Linear);
        var heights = new List<float>();
        for (int i = 0; i < 4; i++)
        {
            engine.Step(15);
            heights.Add(t.position.Y);
        }
        Assert.Equal(new[] { 1.5f, 0f, 1.5f, 0f }, heights.Select(h => MathF.Round(h, 2)));
        engine.Step();
        Assert.Equal(new Vector3(8, 0, 0), t.position);
    }
}
