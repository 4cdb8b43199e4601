namespace Wavewarden;

/// <summary>A heart of the fight panel's row that pops and vanishes when lost.</summary>
public sealed class HeartController : Behaviour
{
    public void ChangeBig()
    {
        var t = transform;
        Tween.Sequence()
            .Append(t.TweenScale(1.13f, 0.13f).SetEase(Ease.OutCubic))
            .Append(t.TweenScale(0f, 0.18f))
            .SetTarget(t);
        // Hidden on real time, so it goes even while the game is paused.
        Tween.DelayedCall(0.32f, () => { if (IsAlive(gameObject)) gameObject.SetActive(false); }, ignoreTimeScale: true);
    }
}
