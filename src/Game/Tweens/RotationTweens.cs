namespace Wavewarden;

/// <summary>Turns a node's local Euler angles; the subclass says which angles it sets.</summary>
public abstract class RotationTweenBase : BaseTween
{
    public Transform? m_Transfrom;
    public RotateMode m_RotateMode = RotateMode.Fast;

    /// <summary>The angles to turn to, given the current ones.</summary>
    private protected abstract Vector3 EndAngles(Vector3 current);

    private protected abstract Vector3 StartAngles(Vector3 current);

    public override void CreateTween()
    {
        base.CreateTween();
        if (m_Transfrom is { } t) m_Tweener = t.TweenLocalRotation(EndAngles(t.localEulerAngles), m_Duration, m_RotateMode);
    }

    public override void ResetTween()
    {
        base.ResetTween();
        if (m_Transfrom is { } t) t.localEulerAngles = StartAngles(t.localEulerAngles);
    }
}

public sealed class TweenRotation : RotationTweenBase
{
    public Vector3 m_From;
    public Vector3 m_To;

    private protected override Vector3 EndAngles(Vector3 current) => m_To;
    private protected override Vector3 StartAngles(Vector3 current) => m_From;
}

/// <summary>One local angle; the others keep their values of the moment the tween is made.</summary>
public abstract class RotationAxisTween : RotationTweenBase
{
    public float m_From;
    public float m_To;

    private protected abstract int axis { get; }

    private protected override Vector3 EndAngles(Vector3 current) => Axes.With(current, axis, m_To);
    private protected override Vector3 StartAngles(Vector3 current) => Axes.With(current, axis, m_From);
}

public sealed class TweenRotationX : RotationAxisTween
{
    private protected override int axis => 0;
}

public sealed class TweenRotationY : RotationAxisTween
{
    private protected override int axis => 1;
}

public sealed class TweenRotationZ : RotationAxisTween
{
    private protected override int axis => 2;
}

/// <summary>Two local angles; the third keeps its value of the moment the tween is made.</summary>
public abstract class RotationPairTween : RotationTweenBase
{
    public Vector2 m_From;
    public Vector2 m_To;

    private protected abstract (int, int) axes { get; }

    private protected override Vector3 EndAngles(Vector3 current) => Axes.With(current, axes, m_To);
    private protected override Vector3 StartAngles(Vector3 current) => Axes.With(current, axes, m_From);
}

public sealed class TweenRotationXY : RotationPairTween
{
    private protected override (int, int) axes => Axes.XY;
}

/// <summary>m_From and m_To give the x and z angles; y holds.</summary>
public sealed class TweenRotationXZ : RotationPairTween
{
    private protected override (int, int) axes => Axes.XZ;
}

/// <summary>m_From and m_To give the y and z angles; x holds.</summary>
public sealed class TweenRotationYZ : RotationPairTween
{
    private protected override (int, int) axes => Axes.YZ;
}
