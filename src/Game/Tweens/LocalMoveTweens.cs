namespace Wavewarden;

/// <summary>Moves a node's local position, straight or along a quadratic Bézier arc.</summary>
public sealed class TweenLocalMove : BaseTween
{
    public Transform? m_Transfrom;
    /// <summary>Start and end in the parent's space.</summary>
    public Vector3 m_From;
    public Vector3 m_To;
    public bool IsUseBezier;
    /// <summary>How far the arc's control point lies from the chord's midpoint.</summary>
    public Vector3 m_Control;
    /// <summary>Keep the arc on the same side whichever way the move goes.</summary>
    public bool IsHoldBezierDirection;
    public int m_PointCount = 100;

    public override void CreateTween()
    {
        base.CreateTween();
        if (m_Transfrom is not { } t) return;
        if (!IsUseBezier)
        {
            m_Tweener = t.TweenLocalPosition(m_To, m_Duration);
            return;
        }
        var offset = m_To.X > m_From.X && IsHoldBezierDirection ? -m_Control : m_Control;
        var points = BezierManager.GetBezier2Path(CurvePoints.Count(m_PointCount), m_From, m_To, offset);
        m_Tweener = t.TweenPath(points, m_Duration, PathSpace.Local);
    }

    public override void ResetTween()
    {
        base.ResetTween();
        if (m_Transfrom is { } t) t.localPosition = m_From;
    }
}

public sealed class TweenLocalMoveX : TransformAxisTween
{
    private protected override TransformProperty property => TransformProperty.LocalPosition;
    private protected override int axis => 0;
}

public sealed class TweenLocalMoveY : TransformAxisTween
{
    private protected override TransformProperty property => TransformProperty.LocalPosition;
    private protected override int axis => 1;
}

public sealed class TweenLocalMoveZ : TransformAxisTween
{
    private protected override TransformProperty property => TransformProperty.LocalPosition;
    private protected override int axis => 2;
}

public sealed class TweenLocalMoveXY : TransformPairTween
{
    private protected override TransformProperty property => TransformProperty.LocalPosition;
    private protected override (int, int) axes => Axes.XY;
}

/// <summary>m_From and m_To give local x and z; y holds.</summary>
public sealed class TweenLocalMoveXZ : TransformPairTween
{
    private protected override TransformProperty property => TransformProperty.LocalPosition;
    private protected override (int, int) axes => Axes.XZ;
}

/// <summary>m_From and m_To give local y and z; x holds.</summary>
public sealed class TweenLocalMoveYZ : TransformPairTween
{
    private protected override TransformProperty property => TransformProperty.LocalPosition;
    private protected override (int, int) axes => Axes.YZ;
}

/// <summary>The number of points an arc is cut into.</summary>
internal static class CurvePoints
{
    /// <summary>At least one (the end), so a layout's zero still ends the move at its target.</summary>
    public static int Count(int pointCount) => Math.Max(1, pointCount);
}
