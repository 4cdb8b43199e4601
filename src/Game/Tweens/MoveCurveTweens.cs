namespace Wavewarden;

/// <summary>
/// A world-space move whose ends may be given by nodes: <see cref="m_FromTran"/> and
/// <see cref="m_ToTran"/>, when set, stand in for <see cref="m_From"/> and <see cref="m_To"/>
/// (read when the tween is made or reset).
/// </summary>
public abstract class MoveCurveTweenBase : BaseTween
{
    public Transform? m_Transfrom;
    public Transform? m_FromTran;
    public Transform? m_ToTran;
    public Vector3 m_From;
    public Vector3 m_To;
    /// <summary>Where the arc bends, from the chord's midpoint (curved members only).</summary>
    public Vector3 m_Control;
    /// <summary>Points the arc is cut into (curved members only).</summary>
    public int m_PointCount = 100;

    private protected Vector3 start => m_FromTran?.position ?? m_From;
    private protected Vector3 end => m_ToTran?.position ?? m_To;
}

/// <summary>A move along a world-space quadratic Bézier arc; the members differ in where the control point sits.</summary>
public abstract class ArcMoveTweenBase : MoveCurveTweenBase
{
    /// <summary>Keep the arc on the same side whichever way the move goes.</summary>
    public bool IsHoldBezierDirection;

    /// <summary>The arc's points from start to end, bent by the (direction-adjusted) control offset.</summary>
    private protected abstract Vector3[] ArcPoints(int count, Vector3 from, Vector3 to, Vector3 offset);

    public override void CreateTween()
    {
        base.CreateTween();
        if (m_Transfrom is not { } t) return;
        var (from, to) = (start, end);
        var offset = from.X < to.X && IsHoldBezierDirection ? -m_Control : m_Control;
        m_Tweener = t.TweenPath(ArcPoints(CurvePoints.Count(m_PointCount), from, to, offset), m_Duration, PathSpace.World);
    }

    public override void ResetTween()
    {
        base.ResetTween();
        if (m_Transfrom is { } t) t.position = start;
    }
}

/// <summary>Moves along an arc whose control point is the chord's midpoint plus the offset.</summary>
public sealed class TweenMoveCurve : ArcMoveTweenBase
{
    private protected override Vector3[] ArcPoints(int count, Vector3 from, Vector3 to, Vector3 offset) =>
        BezierManager.GetBezier2Path(count, from, to, offset);
}

/// <summary>Moves along an arc whose control point is the start plus <see cref="MoveCurveTweenBase.m_Control"/>.</summary>
public sealed class TweenMoveCustomCurve : ArcMoveTweenBase
{
    private protected override Vector3[] ArcPoints(int count, Vector3 from, Vector3 to, Vector3 offset) =>
        BezierManager.GetBezier2PathByPoint(count, from, to, from + offset);
}

/// <summary>World x straight to the end's x (no arc).</summary>
public sealed class TweenMoveCurveX : MoveCurveTweenBase
{
    public override void CreateTween()
    {
        base.CreateTween();
        if (m_Transfrom is { } t) m_Tweener = TransformProperty.Position.TweenAxis(t, 0, end.X, m_Duration);
    }

    public override void ResetTween()
    {
        base.ResetTween();
        if (m_Transfrom is { } t) TransformProperty.Position.SetAxis(t, 0, start.X);
    }
}

/// <summary>World y straight to the end's y (no arc).</summary>
public sealed class TweenMoveCurveY : MoveCurveTweenBase
{
    public override void CreateTween()
    {
        base.CreateTween();
        if (m_Transfrom is { } t) m_Tweener = TransformProperty.Position.TweenAxis(t, 1, end.Y, m_Duration);
    }

    public override void ResetTween()
    {
        base.ResetTween();
        if (m_Transfrom is { } t) TransformProperty.Position.SetAxis(t, 1, start.Y);
    }
}
