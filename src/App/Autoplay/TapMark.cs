using System.Numerics;

namespace Wavewarden.App.Autoplay;

/// <summary>
/// The watchable side of autoplay: a ring that flashes where each tap lands and a small dot that
/// stays on the pointer, above every screen and the test ad, never in the way of a tap.
/// </summary>
public sealed class TapMark
{
    public const int SortingOrder = 8000;
    private const float RingSize = 150f, DotSize = 34f, FlashSeconds = 0.45f;

    private readonly RectTransform _ring, _dot;
    private readonly Image _ringImage;

    private TapMark(RectTransform ring, RectTransform dot)
    {
        _ring = ring;
        _dot = dot;
        _ringImage = ring.gameObject.GetComponent<Image>()!;
    }

    /// <summary>Builds the mark under the interface canvas (interface space: canvas pixels, y up).</summary>
    public static TapMark Create(Transform uiCanvas)
    {
        var root = LayoutNode.Root("AutoplayTapMark").Stretch();
        root.gameObject.layer = UISystem.UILayer;
        root.rect.SetParent(uiCanvas, false);
        var canvas = root.gameObject.AddComponent<Canvas>();
        canvas.overrideSorting = true;
        canvas.sortingOrder = SortingOrder;
        RectTransform ring = null!, dot = null!;
        root.Child("Ring", n => ring = n.Anchor(0, 0).Size(RingSize, RingSize).Image(UISkins.Disc, UIStyle.Palette.GoldPale.WithAlpha(0f)).rect);
        root.Child("Dot", n => dot = n.Anchor(0, 0).Size(DotSize, DotSize).Image(UISkins.Disc, Color.white.WithAlpha(0.85f)).Active(false).rect);
        return new TapMark(ring, dot);
    }

    /// <summary>Flashes the ring at a point of interface space and moves the dot there.</summary>
    public void Show(Vector2 point)
    {
        _dot.gameObject.SetActive(true);
        _dot.anchoredPosition = point;
        _ring.anchoredPosition = point;
        Tween.Kill(_ring);
        _ring.localScale = new Vector3(0.4f, 0.4f, 1f);
        _ringImage.color = _ringImage.color.WithAlpha(0.75f);
        _ring.TweenScale(1.1f, FlashSeconds).SetEase(Ease.OutCubic).SetUpdate(true).SetTarget(_ring);
        _ringImage.TweenFade(0f, FlashSeconds).SetUpdate(true).SetTarget(_ring);
    }
}
