namespace Wavewarden;

/// <summary>
/// The come-back banner of the card panel after a lost fight: "start" pops it in and holds it,
/// "finish" lets it fade; each reports its end by name, as a played animation would.
/// </summary>
public sealed class ComebackBanner : Behaviour
{
    public const string Begin = "start", Finish = "finish";
    public const float StartSeconds = 1.1f, FinishSeconds = 0.4f;

    public event Action<string>? completed;

    public void Play(string animation)
    {
        var t = transform;
        Tween.Kill(t);
        var group = gameObject.GetComponent<CanvasGroup>();
        if (animation == Begin)
        {
            t.localScale = new Vector3(0.3f, 0.3f, 1);
            if (group is not null) group.alpha = 1f;
            t.TweenScale(1f, 0.35f).SetEase(Ease.OutBack).SetUpdate(true).SetTarget(t);
        }
        else if (group is not null)
        {
            Tween.To(() => group.alpha, v => group.alpha = v, 0f, FinishSeconds).SetUpdate(true).SetTarget(t);
        }
        float seconds = animation == Begin ? StartSeconds : FinishSeconds;
        Tween.DelayedCall(seconds, () => { if (IsAlive(this)) completed?.Invoke(animation); }).SetTarget(t);
    }
}
