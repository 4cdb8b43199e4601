namespace Wavewarden;

/// <summary>
/// Quadratic Bézier paths for moving tweens. A path is the curve's points after the start, the
/// last one being the target, so a tween that starts at the start point can follow them.
/// </summary>
public static class BezierManager
{
    /// <summary>
    /// Points of the curve from <paramref name="startPos"/> to <paramref name="targetPos"/> bending
    /// through the chord's midpoint moved by <paramref name="centerPosOffsetVec3"/> (mirrored for right-to-left paths).
    /// </summary>
    public static Vector3[] GetBezier2Path(int pointCount, Vector3 startPos, Vector3 targetPos, Vector3 centerPosOffsetVec3) =>
        Bezier2Path(pointCount, startPos, GetBezierCentPoint(startPos, targetPos, centerPosOffsetVec3), targetPos);

    /// <summary>Points of the curve with <paramref name="controlPos"/> as its control point.</summary>
    public static Vector3[] GetBezier2PathByPoint(int pointCount, Vector3 startPos, Vector3 targetPos, Vector3 controlPos) =>
        Bezier2Path(pointCount, startPos, controlPos, targetPos);

    /// <summary>The chord's midpoint plus the offset; the offset is negated when the path runs right to left, so the bend keeps its side relative to the direction of travel.</summary>
    public static Vector3 GetBezierCentPoint(Vector3 startPos, Vector3 targetPos, Vector3 centerPosOffsetVec3)
    {
        var offset = startPos.X > targetPos.X ? -centerPosOffsetVec3 : centerPosOffsetVec3;
        return GetBetweenPoint(startPos, targetPos, 0.5f) + offset;
    }

    /// <summary>The point a share <paramref name="percent"/> of the way from start to end; the start when the two (almost) coincide.</summary>
    public static Vector3 GetBetweenPoint(Vector3 start, Vector3 end, float percent)
    {
        var delta = end - start;
        float distance = delta.Length();
        if (distance <= 1e-5f) return start;
        return start + delta / distance * (distance * percent);
    }

    /// <summary>The curve at t = i / n for i = 1..n (the start itself is left out; the last point is the target).</summary>
    public static Vector3[] Bezier2Path(int pointCount, Vector3 startPos, Vector3 controlPos, Vector3 targetPos)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(pointCount);
        var points = new Vector3[pointCount];
        for (int i = 1; i <= pointCount; i++)
            points[i - 1] = Bezier2(startPos, controlPos, targetPos, (float)i / pointCount);
        return points;
    }

    public static Vector3 Bezier2(Vector3 p0, Vector3 p1, Vector3 p2, float t)
    {
        float u = 1f - t;
        return u * u * p0 + 2f * t * u * p1 + t * t * p2;
    }
}
