namespace Wavewarden;

/// <summary>A shake of a node for <see cref="BaseTween.m_Duration"/>, ending where it began; the subclass says what shakes.</summary>
public abstract class ShakeTweenBase : BaseTween
{
    public Transform? m_Transform;
    public float m_Strength;
    /// <summary>Shakes per second.</summary>
    public int m_Vibrota;
    /// <summary>Degrees (0..180) by which each shake may stray from turning straight round.</summary>
    public float m_Randomness;
    public bool m_FadeOut = true;

    private protected abstract Tween Shake(Transform t);

    public override void CreateTween()
    {
        base.CreateTween();
        if (m_Transform is { } t) m_Tweener = Shake(t);
    }
}

public sealed class TweenShakePosition : ShakeTweenBase
{
    private protected override Tween Shake(Transform t) =>
        t.ShakePosition(m_Duration, m_Strength, m_Vibrota, m_Randomness, snapping: false, m_FadeOut);
}

public sealed class TweenShakeRotation : ShakeTweenBase
{
    private protected override Tween Shake(Transform t) =>
        t.ShakeRotation(m_Duration, m_Strength, m_Vibrota, m_Randomness, m_FadeOut);
}

public sealed class TweenShakeScale : ShakeTweenBase
{
    private protected override Tween Shake(Transform t) =>
        t.ShakeScale(m_Duration, m_Strength, m_Vibrota, m_Randomness, m_FadeOut);
}
