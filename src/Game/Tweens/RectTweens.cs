/*
 * Describes tweens of a UI rectangle's anchored position and size delta, as a whole or by one
 * component. CreateTween hands m_To to the engine and keeps the result in m_Tweener; ResetTween
 * puts m_From on the rectangle at once. The two are independent, so playing without a reset leaves
 * m_From unused. A null rectangle skips the work that follows the base call.
 */
namespace Wavewarden;

public sealed class TweenAnchoredPos : BaseTween
{
    public RectTransform? m_RectTransform;
    public Vector2 m_From;
    public Vector2 m_To;

    public override void CreateTween()
    {
        base.CreateTween();
        if (m_RectTransform is { } rt) m_Tweener = rt.TweenAnchorPos(m_To, m_Duration);
    }

    public override void ResetTween()
    {
        base.ResetTween();
        if (m_RectTransform is { } rt) rt.anchoredPosition = m_From;
    }
}

/// <summary>Anchored x only; y is left to whatever else moves it.</summary>
public sealed class TweenAnchoredPosX : BaseTween
{
    public RectTransform? m_RectTransform;
    public float m_From;
    public float m_To;

    public override void CreateTween()
    {
        base.CreateTween();
        if (m_RectTransform is { } rt) m_Tweener = rt.TweenAnchorPosX(m_To, m_Duration);
    }

    public override void ResetTween()
    {
        base.ResetTween();
        // The vector is copied with a new X and assigned back whole, so y keeps its value of this
        // moment: m_From 10 turns (50, 20) into (10, 20).
        if (m_RectTransform is { } rt) rt.anchoredPosition = rt.anchoredPosition with { X = m_From };
    }
}

/// <summary>Anchored y only; x is left to whatever else moves it.</summary>
public sealed class TweenAnchoredPosY : BaseTween
{
    public RectTransform? m_RectTransform;
    public float m_From;
    public float m_To;

    public override void CreateTween()
    {
        base.CreateTween();
        if (m_RectTransform is { } rt) m_Tweener = rt.TweenAnchorPosY(m_To, m_Duration);
    }

    public override void ResetTween()
    {
        base.ResetTween();
        if (m_RectTransform is { } rt) rt.anchoredPosition = rt.anchoredPosition with { Y = m_From };
    }
}

public sealed class TweenSizeDelta : BaseTween
{
    public RectTransform? m_RectTransform;
    public Vector2 m_From;
    public Vector2 m_To;

    public override void CreateTween()
    {
        base.CreateTween();
        if (m_RectTransform is { } rt) m_Tweener = rt.TweenSizeDelta(m_To, m_Duration);
    }

    public override void ResetTween()
    {
        base.ResetTween();
        if (m_RectTransform is { } rt) rt.sizeDelta = m_From;
    }
}

/// <summary>Width part of the size delta; the height holds what it has when the tween is made.</summary>
public sealed class TweenSizeDeltaX : BaseTween
{
    public RectTransform? m_RectTransform;
    public float m_From;
    public float m_To;

    public override void CreateTween()
    {
        base.CreateTween();
        // The size tween takes a full vector, so the end borrows the current height: m_To 300 on
        // size (200, 80) gives (300, 80). A height set by other code after this call does not
        // reach that end value.
        if (m_RectTransform is { } rt) m_Tweener = rt.TweenSizeDelta(rt.sizeDelta with { X = m_To }, m_Duration);
    }

    public override void ResetTween()
    {
        base.ResetTween();
        // The height is read anew here, not taken from the tween's end value, so a reset changes
        // the width alone.
        if (m_RectTransform is { } rt) rt.sizeDelta = rt.sizeDelta with { X = m_From };
    }
}

/// <summary>Height part of the size delta; the width holds what it has when the tween is made.</summary>
public sealed class TweenSizeDeltaY : BaseTween
{
    public RectTransform? m_RectTransform;
    public float m_From;
    public float m_To;

    public override void CreateTween()
    {
        base.CreateTween();
        // The width in the end value is fixed by this read, so creating the tween before a layout
        // change would aim at the old width.
        if (m_RectTransform is { } rt) m_Tweener = rt.TweenSizeDelta(rt.sizeDelta with { Y = m_To }, m_Duration);
    }

    public override void ResetTween()
    {
        base.ResetTween();
        if (m_RectTransform is { } rt) rt.sizeDelta = rt.sizeDelta with { Y = m_From };
    }
}
