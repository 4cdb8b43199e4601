/*
 * Describes straight moves in world space, as a whole or by one or two axes. TweenMove handles its
 * node directly, while the others pick TransformProperty.Position and their axes and inherit the
 * rest.
 */
namespace Wavewarden;

/// <summary>Moves a node's world position.</summary>
public sealed class TweenMove : BaseTween
{
    public Transform? m_Transfrom;
    public Vector3 m_From;
    public Vector3 m_To;

    public override void CreateTween()
    {
        base.CreateTween();
        if (m_Transfrom is { } t) m_Tweener = t.TweenPosition(m_To, m_Duration);
    }

    public override void ResetTween()
    {
        base.ResetTween();
        if (m_Transfrom is { } t) t.position = m_From;
    }
}

/// <summary>
/// Only component 0 is animated, so this can run on the same node together with TweenMoveY and
/// TweenMoveZ.
/// </summary>
public sealed class TweenMoveX : TransformAxisTween
{
    private protected override TransformProperty property => TransformProperty.Position;
    private protected override int axis => 0;
}

public sealed class TweenMoveY : TransformAxisTween
{
    private protected override TransformProperty property => TransformProperty.Position;
    private protected override int axis => 1;
}

public sealed class TweenMoveZ : TransformAxisTween
{
    private protected override TransformProperty property => TransformProperty.Position;
    private protected override int axis => 2;
}

/// <summary>
/// This animates the whole vector, so z is written at each step too, and a TweenMoveZ running on
/// the same node would compete with it.
/// </summary>
public sealed class TweenMoveXY : TransformPairTween
{
    private protected override TransformProperty property => TransformProperty.Position;
    private protected override (int, int) axes => Axes.XY;
}

/// <summary>m_From and m_To give world x and z; y holds.</summary>
public sealed class TweenMoveXZ : TransformPairTween
{
    private protected override TransformProperty property => TransformProperty.Position;
    private protected override (int, int) axes => Axes.XZ;
}

/// <summary>m_From and m_To give world y and z; x holds.</summary>
public sealed class TweenMoveYZ : TransformPairTween
{
    private protected override TransformProperty property => TransformProperty.Position;
    /// <summary>
    /// The pair (1, 2) sends m_To.X to y and m_To.Y to z: m_To (4, 7) at position (1, 2, 3) gives
    /// the end (1, 4, 7).
    /// </summary>
    private protected override (int, int) axes => Axes.YZ;
}
