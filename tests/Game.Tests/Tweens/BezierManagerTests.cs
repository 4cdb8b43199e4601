/*
 * Checks the Bézier arithmetic on plain vectors, with no tween or fixture. The cases go from a
 * single point on a curve, to whole paths, to the helper that derives a control point from an
 * offset, and last to interpolation on a straight line. Expected values are worked out by hand and
 * compared through AssertNear, except where the exact start point must come back.
 */
namespace Wavewarden.Game.Tests.Tweens;

public class BezierManagerTests
{
    private static readonly Vector3 P0 = new(0, 0, 0), P1 = new(1, 2, 4), P2 = new(2, 0, 8);

    /// <summary>
    /// The weights are (1-t)², 2t(1-t) and t². At t = 0.25 they are 0.5625, 0.375 and 0.0625, so y
    /// is 0.375 × 2 = 0.75.
    /// </summary>
    public static TheoryData<float, Vector3> CurvePoints => new()
    {
        { 0f, P0 },                       // the start
        { 0.5f, new Vector3(1, 1, 4) },   // 0.25 p0 + 0.5 p1 + 0.25 p2
        { 1f, P2 },                       // the end
        { 0.25f, new Vector3(0.5f, 0.75f, 2f) },
    };

    [Theory]
    [MemberData(nameof(CurvePoints))]
    public void Quadratic_point_at_t(float t, Vector3 expected) =>
        AssertNear(expected, BezierManager.Bezier2(P0, P1, P2, t));

    [Fact]
    public void Path_leaves_out_the_start_and_ends_on_the_target()
    {
        // Four points lie at t = 0.25, 0.5, 0.75 and 1, so the start at t = 0 is not among them.
        var path = BezierManager.Bezier2Path(4, new Vector3(0, 0, 0), new Vector3(1, 2, 0), new Vector3(2, 0, 0));
        Vector3[] expected = [new(0.5f, 0.75f, 0), new(1, 1, 0), new(1.5f, 0.75f, 0), new(2, 0, 0)];
        Assert.Equal(expected.Length, path.Length);
        for (int i = 0; i < expected.Length; i++) AssertNear(expected[i], path[i]);
        // A count of zero gives an empty path, while a negative count is an error.
        Assert.Empty(BezierManager.Bezier2Path(0, P0, P1, P2));
        Assert.Throws<ArgumentOutOfRangeException>(() => BezierManager.Bezier2Path(-1, P0, P1, P2));
    }

    [Theory]
    [InlineData(0f, 0f, 2f, 0f, 1f, 1f)]   // left to right: midpoint plus the offset
    [InlineData(2f, 0f, 0f, 0f, 1f, -1f)]  // right to left: the offset is mirrored
    [InlineData(0f, 0f, 0f, 4f, 0f, 3f)]   // straight up: not mirrored
    public void Centre_point_mirrors_the_offset_for_right_to_left_paths(float sx, float sy, float tx, float ty, float cx, float cy) =>
        AssertNear(new Vector3(cx, cy, 0), BezierManager.GetBezierCentPoint(new Vector3(sx, sy, 0), new Vector3(tx, ty, 0), new Vector3(0, 1, 0)));

    [Fact]
    public void Curve_paths_bend_through_the_centre_point_or_the_given_control()
    {
        var start = new Vector3(0, 0, 0);
        var target = new Vector3(4, 0, 0);
        var bent = BezierManager.GetBezier2Path(2, start, target, new Vector3(0, 2, 0));
        AssertNear(new Vector3(2, 1, 0), bent[0]); // control (2, 2): the curve's midpoint is halfway up
        // Here the vector is the control point itself, not an offset from the middle: 0.5 × (0, 4)
        // + 0.25 × (4, 0) gives (1, 2).
        var byPoint = BezierManager.GetBezier2PathByPoint(2, start, target, new Vector3(0, 4, 0));
        AssertNear(new Vector3(1, 2, 0), byPoint[0]);
        AssertNear(target, byPoint[1]);
    }

    [Theory]
    [InlineData(0.5f, 2f)]
    [InlineData(0f, 0f)]
    [InlineData(1f, 4f)]
    [InlineData(1.5f, 6f)] // beyond the end: it is a line, not a clamp
    public void Between_point_interpolates_along_the_line(float percent, float x) =>
        AssertNear(new Vector3(x, 1, 0), BezierManager.GetBetweenPoint(new Vector3(0, 1, 0), new Vector3(4, 1, 0), percent));

    [Fact]
    public void Between_point_of_equal_points_is_the_start()
    {
        var p = new Vector3(3, -2, 1);
        // Equal points have no direction between them. The comparison is exact, so the start
        // itself must come back, also for points about a millionth apart.
        Assert.Equal(p, BezierManager.GetBetweenPoint(p, p, 0.7f));
        Assert.Equal(p, BezierManager.GetBetweenPoint(p, p + new Vector3(1e-6f, 0, 0), 0.7f));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        // Measures distance, not single components; a NaN result fails too, since the comparison
        // is then false.
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
