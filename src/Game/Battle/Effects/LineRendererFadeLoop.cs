/*
 * Drives a LineRenderer from one endless yoyo tween, set up in Start, whose single value Apply
 * turns into both opacity and width.
 */
namespace Wavewarden;

/// <summary>A line that fades and thins back and forth for ever.</summary>
public sealed class LineRendererFadeLoop : Behaviour
{
    public LineRenderer? lineRenderer;
    public float duration = 1f;
    public Color startColor, endColor;
    public float startWidth = 0.1f, endWidth = 0.1f;
    public float startAplha = 1f, endAplha;
    public Color newStartColor;

    protected override void Start()
    {
        lineRenderer ??= GetComponent<LineRenderer>();
        var line = lineRenderer;
        if (line is null) return;
        startColor = line.startColor;
        endColor = line.endColor;
        // The value falls from 1 (the end settings) to 0 (the start settings), then climbs back.
        Tween.Float(1f, 0f, duration, x => Apply(line, Math.Clamp(x, 0f, 1f)))
            .SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetTarget(gameObject);
        line.startWidth = line.endWidth = startWidth;
    }

    private void Apply(LineRenderer line, float x)
    {
        // With the default alphas, x = 0.25 gives 1 + 0.25 * (0 - 1) = 0.75.
        newStartColor = Color.white.WithAlpha(startAplha + x * (endAplha - startAplha));
        line.color = newStartColor;
        // Equal widths, as by default, leave only the alpha moving.
        line.startWidth = line.endWidth = startWidth + (endWidth - startWidth) * x;
    }
}
