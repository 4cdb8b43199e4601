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

/// <summary>Moves along a world-space quadratic Bézier arc.</summary>
public sealed class TweenMoveCurve : MoveCurveTweenBase
{
    /// <summary>Keep the arc on the same side whichever way the move goes.</summary>
    public bool IsHoldBezierDirection;

    public override void CreateTween()
    {
        base.CreateTween();
        if (m_Transfrom is not { } t) return;
        var (from, to) = (start, end);
        var offset = from.X < to.X && IsHoldBezierDirection ? -m_Control : m_Control;
        var points = BezierManager.GetBezier2Path(CurvePoints.Count(m_PointCount), from, to, offset);
        m_Tweener = t.TweenPath(points, m_Duration, PathSpace.World);
    }

    public override void ResetTween()
    {
        base.ResetTween();
        if (m_Transfrom is { } t) t.position = start;
    }
}

/// <summary>Moves along a world-space arc whose control point is the start plus <see cref="MoveCurveTweenBase.m_Control"/>.</summary>
public sealed class TweenMoveCustomCurve : MoveCurveTweenBase
{
    public bool IsHoldBezierDirection;

    public override void CreateTween()
    {
        base.CreateTween();
        if (m_Transfrom is not { } t) return;
        var (from, to) = (start, end);
        var offset = from.X < to.X && IsHoldBezierDirection ? -m_Control : m_Control;
        var points = BezierManager.GetBezier2PathByPoint(CurvePoints.Count(m_PointCount), from, to, from + offset);
        m_Tweener = t.TweenPath(points, m_Duration, PathSpace.World);
    }

    public override void ResetTween()
    {
        base.ResetTween();
        if (m_Transfrom is { } t) t.position = start;
    }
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
