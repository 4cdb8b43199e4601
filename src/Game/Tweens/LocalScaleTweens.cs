/*
 * Describes tweens of a node's local scale, as a whole or by one or two axes. TweenLocalScale
 * drives the vector itself; the other classes only supply a property and axis indices, from which
 * their base classes build both the tween and the reset.
 */
namespace Wavewarden;

public sealed class TweenLocalScale : BaseTween
{
    public Transform? m_Transfrom;
    public Vector3 m_From;
    public Vector3 m_To;

    public override void CreateTween()
    {
        base.CreateTween();
        if (m_Transfrom is { } t) m_Tweener = t.TweenScale(m_To, m_Duration);
    }

    public override void ResetTween()
    {
        base.ResetTween();
        if (m_Transfrom is { } t) t.localScale = m_From;
    }
}

/// <summary>
/// A reset reads the scale, replaces component 0 and writes it back: m_From 0.5 turns (2, 3, 4)
/// into (0.5, 3, 4).
/// </summary>
public sealed class TweenLocalScaleX : TransformAxisTween
{
    private protected override TransformProperty property => TransformProperty.LocalScale;
    private protected override int axis => 0;
}

public sealed class TweenLocalScaleY : TransformAxisTween
{
    private protected override TransformProperty property => TransformProperty.LocalScale;
    private protected override int axis => 1;
}

public sealed class TweenLocalScaleZ : TransformAxisTween
{
    private protected override TransformProperty property => TransformProperty.LocalScale;
    private protected override int axis => 2;
}

/// <summary>
/// The end is the scale read in CreateTween with x and y replaced: m_To (2, 3) on scale (1, 1, 5)
/// gives (2, 3, 5).
/// </summary>
public sealed class TweenLocalScaleXY : TransformPairTween
{
    private protected override TransformProperty property => TransformProperty.LocalScale;
    private protected override (int, int) axes => Axes.XY;
}

/// <summary>m_From and m_To give the x and z scale; y holds.</summary>
public sealed class TweenLocalScaleXZ : TransformPairTween
{
    private protected override TransformProperty property => TransformProperty.LocalScale;
    private protected override (int, int) axes => Axes.XZ;
}

/// <summary>m_From and m_To give the y and z scale; x holds.</summary>
public sealed class TweenLocalScaleYZ : TransformPairTween
{
    private protected override TransformProperty property => TransformProperty.LocalScale;
    private protected override (int, int) axes => Axes.YZ;
}
