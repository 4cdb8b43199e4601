using static Wavewarden.Game.Tests.Tweens.TweenFixture;

namespace Wavewarden.Game.Tests.Tweens;

/// <summary>Moves along Bézier arcs: which side the arc bends to, and ends given by nodes.</summary>
public class CurveMoveTests
{
    /// <summary>Local y halfway along an arc of a local move along x with control offset (0, 4, 0); the apex lies 2 off the line.</summary>
    private static float ApexY(TweenFixture world, float fromX, float toX, bool hold)
    {
        var node = Node("mover");
        var tween = Linear(new TweenLocalMove
        {
            m_Transfrom = node, m_From = new Vector3(fromX, 0, 0), m_To = new Vector3(toX, 0, 0),
            IsUseBezier = true, m_Control = new Vector3(0, 4, 0), IsHoldBezierDirection = hold,
        });
        tween.Play();
        world.Step(15);
        return node.localPosition.Y;
    }

    [Theory]
    [InlineData(false, 2f, -2f)] // the offset is mirrored with the direction: the arc keeps its side relative to the travel
    [InlineData(true, -2f, -2f)] // held: both arcs lie on the same side of the line
    public void Arc_side_for_left_to_right_and_right_to_left_moves(bool hold, float leftToRight, float rightToLeft)
    {
        using var world = new TweenFixture();
        Assert.Equal(leftToRight, ApexY(world, 0f, 10f, hold), 1);
        Assert.Equal(rightToLeft, ApexY(world, 10f, 0f, hold), 1);
    }

    [Fact]
    public void Curve_ends_given_by_nodes_replace_the_values_for_start_and_reset()
    {
        using var world = new TweenFixture();
        var from = Node("from");
        from.position = new Vector3(50, 60, 0);
        var to = Node("to");
        to.position = new Vector3(70, 60, 0);
        var mover = Node("mover");
        var tween = Linear(new TweenMoveCurve
        {
            m_Transfrom = mover, m_FromTran = from, m_ToTran = to,
            m_From = new Vector3(-1, -1, 0), m_To = new Vector3(-9, -9, 0), m_Control = new Vector3(0, 6, 0),
        });

        tween.ResetTween();
        Assert.Equal(from.position, mover.position);
        tween.Play();
        world.Step(15);
        Assert.Equal(60f, mover.position.X, 1);
        Assert.Equal(63f, mover.position.Y, 1);
        world.Seconds(0.5f);
        Assert.Equal(to.position, mover.position);
    }

    [Fact]
    public void Custom_curve_bends_toward_the_start_plus_the_offset()
    {
        using var world = new TweenFixture();
        var mover = Node("mover");
        var tween = Linear(new TweenMoveCustomCurve
        {
            m_Transfrom = mover, m_From = Vector3.Zero, m_To = new Vector3(8, 0, 0), m_Control = new Vector3(0, 8, 0), m_PointCount = 200,
        });
        tween.Play();
        world.Step(15);
        // Control point (0, 8): the arc rises early, so halfway along its length it is high and left of the middle.
        Assert.True(mover.position.Y > 3f, $"y {mover.position.Y}");
        Assert.True(mover.position.X < 4f, $"x {mover.position.X}");
    }

    [Fact]
    public void A_zero_point_count_still_ends_on_the_target()
    {
        using var world = new TweenFixture();
        var mover = Node("mover");
        var tween = Linear(new TweenLocalMove { m_Transfrom = mover, m_To = new Vector3(3, 4, 0), IsUseBezier = true, m_PointCount = 0 });
        tween.Play();
        world.Seconds(0.5f);
        Assert.Equal(new Vector3(3, 4, 0), mover.localPosition);
    }
}
