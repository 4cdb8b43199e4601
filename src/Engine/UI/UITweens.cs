/*
 * Wraps Tween.To for interface values: each extension passes a getter and a setter for one
 * property, with the end value and duration, then sets the widget as target. The returned tweener
 * lets the caller chain further settings.
 */
using System.Numerics;

namespace Wavewarden.Engine;

/// <summary>Tweens of interface values; the widget is the tween's target (so Tween.Kill(widget) stops them).</summary>
public static class UITweens
{
    /// <summary>Fades the graphic's colour alpha (an image or a text).</summary>
    public static Tweener<float> TweenFade(this Graphic g, float endAlpha, float duration) =>
        Tween.To(() => g.color.a, a => g.color = g.color.WithAlpha(a), endAlpha, duration).SetTarget(g);

    /// <summary>
    /// The setter replaces the whole colour, alpha included, so with a TweenFade running on the
    /// same graphic the last write decides the alpha.
    /// </summary>
    public static Tweener<Color> TweenColor(this Graphic g, Color end, float duration) =>
        Tween.To(() => g.color, c => g.color = c, end, duration).SetTarget(g);

    public static Tweener<float> TweenFade(this CanvasGroup group, float endAlpha, float duration) =>
        Tween.To(() => group.alpha, a => group.alpha = a, endAlpha, duration).SetTarget(group);

    public static Tweener<Vector2> TweenAnchorPos(this RectTransform rt, Vector2 end, float duration) =>
        Tween.To(() => rt.anchoredPosition, v => rt.anchoredPosition = v, end, duration).SetTarget(rt);

    /// <summary>
    /// Y is read again at every write, not captured at the start, so a Y tween on the same rect can
    /// run alongside and neither undoes the other.
    /// </summary>
    public static Tweener<float> TweenAnchorPosX(this RectTransform rt, float end, float duration) =>
        Tween.To(() => rt.anchoredPosition.X, x => rt.anchoredPosition = new Vector2(x, rt.anchoredPosition.Y), end, duration).SetTarget(rt);

    /// <summary>
    /// Mirror of the X version: the current X is kept at every write.
    /// </summary>
    public static Tweener<float> TweenAnchorPosY(this RectTransform rt, float end, float duration) =>
        Tween.To(() => rt.anchoredPosition.Y, y => rt.anchoredPosition = new Vector2(rt.anchoredPosition.X, y), end, duration).SetTarget(rt);

    public static Tweener<Vector2> TweenSizeDelta(this RectTransform rt, Vector2 end, float duration) =>
        Tween.To(() => rt.sizeDelta, v => rt.sizeDelta = v, end, duration).SetTarget(rt);

    /// <summary>Fills an image towards an amount (bars, cooldown rings).</summary>
    public static Tweener<float> TweenFillAmount(this Image image, float end, float duration) =>
        Tween.To(() => image.fillAmount, v => image.fillAmount = v, end, duration).SetTarget(image);
}
