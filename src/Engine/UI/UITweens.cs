using System.Numerics;

namespace Wavewarden.Engine;

/// <summary>Tweens of interface properties. The animated component is the tween's target.</summary>
public static class UITweens
{
    public static Tweener<Vector2> TweenAnchoredPosition(this RectTransform rt, Vector2 end, float duration) =>
        Tween.To(() => rt.anchoredPosition, v => rt.anchoredPosition = v, end, duration).SetTarget(rt);

    /// <summary>Moves the anchored x only; y stays free for others to change meanwhile.</summary>
    public static Tweener<float> TweenAnchoredPositionX(this RectTransform rt, float end, float duration) =>
        Tween.To(() => rt.anchoredPosition.X, x => rt.anchoredPosition = rt.anchoredPosition with { X = x }, end, duration).SetTarget(rt);

    /// <summary>Moves the anchored y only; x stays free for others to change meanwhile.</summary>
    public static Tweener<float> TweenAnchoredPositionY(this RectTransform rt, float end, float duration) =>
        Tween.To(() => rt.anchoredPosition.Y, y => rt.anchoredPosition = rt.anchoredPosition with { Y = y }, end, duration).SetTarget(rt);

    public static Tweener<Vector2> TweenSizeDelta(this RectTransform rt, Vector2 end, float duration) =>
        Tween.To(() => rt.sizeDelta, v => rt.sizeDelta = v, end, duration).SetTarget(rt);

    public static Tweener<Color> TweenColor(this Graphic graphic, Color end, float duration) =>
        Tween.To(() => graphic.color, c => graphic.color = c, end, duration).SetTarget(graphic);

    /// <summary>Fades the graphic's own alpha; its red, green and blue stay free.</summary>
    public static Tweener<float> TweenAlpha(this Graphic graphic, float end, float duration) =>
        Tween.To(() => graphic.color.a, a => graphic.color = graphic.color.WithAlpha(a), end, duration).SetTarget(graphic);

    public static Tweener<float> TweenAlpha(this CanvasGroup group, float end, float duration) =>
        Tween.To(() => group.alpha, a => group.alpha = a, end, duration).SetTarget(group);
}
