/*
 * Describes fades and colour changes for UI graphics, canvas groups and world sprites. In each
 * class CreateTween stores in m_Tweener a tween that heads for m_To, while m_From is used only by
 * ResetTween, so a caller that needs the given start must reset before playing. When the target is
 * null, both methods do nothing beyond their base call.
 */
namespace Wavewarden;

/// <summary>Fades an image's or text's alpha; its colour stays.</summary>
public sealed class TweenAlpha : BaseTween
{
    public Graphic? m_Graphic;
    public float m_From;
    public float m_To;

    public override void CreateTween()
    {
        base.CreateTween();
        if (m_Graphic is { } g) m_Tweener = g.TweenFade(m_To, m_Duration);
    }

    public override void ResetTween()
    {
        base.ResetTween();
        if (m_Graphic is { } g) g.color = g.color.WithAlpha(m_From);
    }
}

/// <summary>Turns an image's or text's colour, alpha included.</summary>
public sealed class TweenCorlor : BaseTween
{
    public Graphic? m_Graphic;
    /// <summary>
    /// Both ends default to opaque white, so a reset with untouched values paints the graphic white
    /// at full alpha.
    /// </summary>
    public Color m_From = Color.white;
    public Color m_To = Color.white;

    public override void CreateTween()
    {
        base.CreateTween();
        if (m_Graphic is { } g) m_Tweener = g.TweenColor(m_To, m_Duration);
    }

    public override void ResetTween()
    {
        base.ResetTween();
        if (m_Graphic is { } g) g.color = m_From;
    }
}

/// <summary>Fades a canvas group, and so everything under it.</summary>
public sealed class TweenCanvasGroup : BaseTween
{
    public CanvasGroup? m_CanvasGroup;
    public float m_From;
    public float m_To;

    public override void CreateTween()
    {
        base.CreateTween();
        if (m_CanvasGroup is { } g) m_Tweener = g.TweenFade(m_To, m_Duration);
    }

    public override void ResetTween()
    {
        base.ResetTween();
        if (m_CanvasGroup is { } g) g.alpha = m_From;
    }
}

/// <summary>Fades a world sprite's alpha; its colour stays.</summary>
public sealed class TweenFade : BaseTween
{
    public SpriteRenderer? m_Render;
    public float m_From;
    public float m_To;

    public override void CreateTween()
    {
        base.CreateTween();
        // The setter reads r.color again at each step and swaps only its alpha, so a tint changed
        // by other code during the fade is kept.
        if (m_Render is { } r)
            m_Tweener = Tween.To(() => r.color.a, a => r.color = r.color.WithAlpha(a), m_To, m_Duration).SetTarget(r);
    }

    public override void ResetTween()
    {
        base.ResetTween();
        if (m_Render is { } r) r.color = r.color.WithAlpha(m_From);
    }
}
