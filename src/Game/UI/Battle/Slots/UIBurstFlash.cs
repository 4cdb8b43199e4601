namespace Wavewarden;

/// <summary>A burst that blooms each time it is shown: it grows, turns and fades over its lifetime.</summary>
public sealed class UIBurstFlash : Behaviour
{
    public float seconds = UIFightSlots.GoldenSeconds;

    protected override void OnEnable()
    {
        if (GetComponent<Image>() is not { } image) return;
        Tween.Kill(image);
        Tween.Kill(transform);
        image.color = image.color.WithAlpha(1f);
        transform.localScale = new Vector3(0.4f, 0.4f, 1);
        transform.localEulerAngles = Vector3.Zero;
        transform.TweenScale(new Vector3(1.3f, 1.3f, 1), seconds * 0.5f).SetEase(Ease.OutBack);
        image.TweenFade(0.15f, seconds).SetEase(Ease.InQuad);
    }
}
