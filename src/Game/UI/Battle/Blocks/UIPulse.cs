namespace Wavewarden;

/// <summary>A glow that breathes: its image fades and grows back and forth for as long as it lives.</summary>
public sealed class UIPulse : Behaviour
{
    public float minAlpha = 0.35f;
    public float maxScale = 1.15f;
    public float period = 0.8f;

    protected override void Start()
    {
        if (GetComponent<Image>() is { } image)
            image.TweenFade(minAlpha, period).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        transform.TweenScale(new Vector3(maxScale, maxScale, 1), period).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    protected override void OnDestroy()
    {
        if (GetComponent<Image>() is { } image) Tween.Kill(image);
        Tween.Kill(transform);
    }
}
