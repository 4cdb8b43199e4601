namespace Wavewarden;

/// <summary>One axis of a transform vector; the other axes are left to whatever else moves them.</summary>
public abstract class TransformAxisTween : BaseTween
{
    public Transform? m_Transfrom;
    public float m_From;
    public float m_To;

    private protected abstract TransformProperty property { get; }
    private protected abstract int axis { get; }

    public override void CreateTween()
    {
        base.CreateTween();
        if (m_Transfrom is { } t) m_Tweener = property.TweenAxis(t, axis, m_To, m_Duration);
    }

    public override void ResetTween()
    {
        base.ResetTween();
        if (m_Transfrom is { } t) property.SetAxis(t, axis, m_From);
    }
}

/// <summary>Two axes of a transform vector toward a 2D value; the third axis holds what it has when the tween is made.</summary>
public abstract class TransformPairTween : BaseTween
{
    public Transform? m_Transfrom;
    public Vector2 m_From;
    public Vector2 m_To;

    private protected abstract TransformProperty property { get; }
    private protected abstract (int, int) axes { get; }

    public override void CreateTween()
    {
        base.CreateTween();
        if (m_Transfrom is { } t) m_Tweener = property.Tween(t, Axes.With(property.Get(t), axes, m_To), m_Duration);
    }

    public override void ResetTween()
    {
        base.ResetTween();
        if (m_Transfrom is { } t) property.Set(t, Axes.With(property.Get(t), axes, m_From));
    }
}
