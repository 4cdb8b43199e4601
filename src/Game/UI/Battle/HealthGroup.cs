namespace Wavewarden;

/// <summary>A row of heart icons made from a template; lost hearts pop and vanish.</summary>
public sealed class HealthGroup : Behaviour
{
    /// <summary>The heart to copy (its first child is the icon, with a <see cref="HeartController"/> and a <see cref="HeartSpine"/>).</summary>
    public GameObject? heartTemplate;
    public readonly List<GameObject> heartList = new();
    /// <summary>The row runs from the far end.</summary>
    public bool isInverse;

    private GameObject? Template => heartTemplate ??= transform.Find("Heart")?.gameObject;

    public void InitHeart(int maxHealth)
    {
        foreach (var heart in heartList) Destroy(heart);
        heartList.Clear();
        if (Template is not { } template) return;
        for (int i = 0; i < maxHealth; i++)
        {
            var heart = Instantiate(template, transform, worldPositionStays: false);
            heart.name = "Heart" + i;
            heart.SetActive(true);
            heartList.Add(heart);
        }
        if (isInverse) heartList.Reverse();
    }

    private static GameObject? IconOf(GameObject heart) => heart.transform.childCount > 0 ? heart.transform.GetChild(0).gameObject : null;

    /// <summary>The first <paramref name="heart"/> icons show; a shown icon past them pops and vanishes.</summary>
    public void ShowHeart(int heart)
    {
        for (int i = 0; i < heartList.Count; i++)
        {
            if (IconOf(heartList[i]) is not { } icon) continue;
            if (i < heart)
            {
                icon.SetActive(true);
                icon.transform.localScale = Vector3.One;
            }
            else if (icon.activeSelf) icon.GetComponent<HeartController>()?.ChangeBig();
        }
    }

    public void ShowHeartWithNotAnimation(int heart)
    {
        for (int i = 0; i < heartList.Count; i++)
        {
            if (IconOf(heartList[i]) is not { } icon) continue;
            icon.SetActive(i < heart);
            icon.transform.localScale = Vector3.One;
        }
    }

    /// <summary>Kept hearts play "start"; a heart that was shown plays "move" (it is lost), the others "end".</summary>
    public void ShowHeartWithSpine(int heart)
    {
        for (int i = 0; i < heartList.Count; i++)
        {
            if (IconOf(heartList[i])?.GetComponent<HeartSpine>() is not { } spine) continue;
            if (i < heart) spine.Play(HeartSpine.Beat, 0.65f);
            else if (spine.current == HeartSpine.Beat || spine.gameObject.activeSelf) spine.Play(HeartSpine.Move, 0.65f);
            else spine.Play(HeartSpine.End, 0.8f);
        }
    }
}

/// <summary>
/// The three looks of a heart in the after-fight animation: "start" (a kept heart beats), "move"
/// (a lost heart swells and bursts away), "end" (an empty socket). Real time, so it plays in a pause.
/// </summary>
public sealed class HeartSpine : Behaviour
{
    public const string Beat = "start", Move = "move", End = "end";

    public string current { get; private set; } = "";

    public void Play(string animation, float speed)
    {
        current = animation;
        var t = transform;
        Tween.Kill(t);
        float s = 1f / MathF.Max(0.01f, speed);
        var image = gameObject.GetComponent<Image>();
        switch (animation)
        {
            case Beat:
                gameObject.SetActive(true);
                if (image is not null) image.color = Color.white;
                Tween.Sequence()
                    .Append(t.TweenScale(1.25f, 0.14f * s).SetEase(Ease.OutQuad))
                    .Append(t.TweenScale(1f, 0.2f * s).SetEase(Ease.OutBack))
                    .SetUpdate(true).SetTarget(t);
                break;
            case Move:
                gameObject.SetActive(true);
                t.localScale = Vector3.One;
                var seq = Tween.Sequence()
                    .Append(t.TweenScale(1.5f, 0.18f * s).SetEase(Ease.OutQuad))
                    .Append(t.TweenScale(0f, 0.25f * s).SetEase(Ease.InBack));
                if (image is not null) seq.Join(image.TweenFade(0f, 0.25f * s));
                seq.SetUpdate(true).SetTarget(t).OnComplete(() => { if (IsAlive(gameObject)) gameObject.SetActive(false); });
                break;
            default:
                gameObject.SetActive(false);
                break;
        }
    }
}
