namespace Wavewarden.Game.Tests.Tweens;

/// <summary>A bare engine at 60 frames a second with helpers to build tween targets.</summary>
public sealed class TweenFixture : IDisposable
{
    public BareEngine Engine { get; } = new();

    /// <summary>Runs the frames that make up the given seconds, plus one for rounding.</summary>
    public void Seconds(float seconds) => Engine.Step((int)MathF.Ceiling(seconds * 60f) + 1);

    public void Step(int frames = 1) => Engine.Step(frames);

    public static Transform Node(string name, Transform? parent = null)
    {
        var t = new GameObject(name).transform;
        if (parent is not null) t.SetParent(parent, false);
        return t;
    }

    public static RectTransform Rect(string name) => (RectTransform)new GameObject(name, rectTransform: true).transform;

    /// <summary>A tween of <paramref name="duration"/> seconds along a straight line in time, so midway values are easy to tell.</summary>
    public static T Linear<T>(T tween, float duration = 0.5f, float delay = 0f, string? id = null) where T : BaseTween
    {
        tween.m_Curve = Ease.Linear;
        tween.m_Duration = duration;
        tween.m_Delay = delay;
        tween.m_Id = id;
        return tween;
    }

    public void Dispose() => Engine.Dispose();
}
