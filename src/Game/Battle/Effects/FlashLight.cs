/*
 * Start launches two endless tweens sharing one duration, so opacity and scale swing in step;
 * field values are read there, so set them earlier.
 */
namespace Wavewarden;

/// <summary>A pulsing highlight: the image's opacity and scale swing back and forth for ever.</summary>
public sealed class FlashLight : Behaviour
{
    public Image? image;
    public float startAplha = 1f;
    public float duration = 1f;
    public float endValue = 0.4f;
    public Vector3 startScale = Vector3.One;
    public Vector3 aimScale = Vector3.One;

    protected override void Start()
    {
        image ??= GetComponent<Image>();
        var target = image;
        if (target is not null)
        {
            // With the defaults, alpha falls from 1 to 0.4 in one second and climbs back in the
            // next; red, green and blue stay as they are.
            Tween.Float(startAplha, endValue, duration, a => target.color = target.color.WithAlpha(a))
                .SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetTarget(gameObject);
        }
        // Set first, because the tween starts from the current scale; equal start and aim scales
        // give no visible swing.
        transform.localScale = startScale;
        transform.TweenScale(aimScale, duration).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
    }
}
