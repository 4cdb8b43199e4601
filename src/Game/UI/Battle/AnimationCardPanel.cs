/*
 * Freezes the battle, fills three hero nodes from the card's data and plays a timed sequence that
 * ends by letting time run again and calling back. ShowMerageAnimation sets the opening state at
 * once, through Fill and Place, and then starts the Play coroutine, which takes the later steps.
 * Child nodes are looked up by name on each access, and a missing node just drops its part of the
 * picture while the timing stays the same. Since the time scale is 0 throughout, the waits and
 * tweens here run on unscaled time.
 */
using System.Globalization;

namespace Wavewarden;

/// <summary>
/// The merge animation of a merge card: the two source heroes slide together, the merged hero
/// bursts out, then the view fades. The battle is frozen (time scale 0) while it plays.
/// </summary>
public sealed class AnimationCardPanel : Behaviour
{
    /// <summary>
    /// Seconds of real time. Grow runs inside Hold and adds nothing, so a whole run lasts about
    /// 0.17 + 0.8 + 0.1 + 1.5 + 0.35 = 2.92 seconds, the 0.1 being the short wait in Play.
    /// </summary>
    public const float FadeIn = 0.17f, Slide = 0.8f, Grow = 0.17f, Hold = 1.5f, FadeOut = 0.35f;

    private Transform? Node(string name) => transform.Find(name);

    public GameObject? heroOne => Node("HeroOne")?.gameObject;
    public GameObject? heroTwo => Node("HeroTwo")?.gameObject;
    public GameObject? merage => Node("Merage")?.gameObject;
    public Vector3 left => Node("Left")?.position ?? transform.position;
    public Vector3 right => Node("Right")?.position ?? transform.position;
    public Vector3 center => Node("Center")?.position ?? transform.position;
    public CanvasGroup? canversGroup => gameObject.GetComponent<CanvasGroup>();
    public GameObject? merageEffect => Node("MerageEffect")?.gameObject;

    /// <summary>Plays the merge of the card and calls <paramref name="onFinish"/> when it is over.</summary>
    public void ShowMerageAnimation(CardDataInfo cardData, Action? onFinish)
    {
        Time.timeScale = 0f;
        var card = cardData.cardData;
        var qualities = Main.Instance?.context?.dataSys.heroQualityDatas;
        // Without the tables the nodes keep whatever they showed before, and the animation still
        // plays so that onFinish is reached.
        if (qualities is not null)
        {
            Fill(heroOne, Row(qualities, card.heroOneID), card.heroOneCount);
            Fill(heroTwo, Row(qualities, card.heroTwoID), card.heroTwoCount);
            Fill(merage, Row(qualities, card.mergeHeroID), card.mergeHeroCount);
        }
        Place(heroOne, left, true);
        Place(heroTwo, right, true);
        Place(merage, center, false);
        merageEffect?.SetActive(false);
        if (canversGroup is { } group) group.alpha = 0f;
        StartCoroutine(Play(onFinish));
    }

    private static HeroQualityData? Row(OrderedTable<int, HeroQualityData> rows, int id) => rows.TryGetValue(id, out var row) ? row : null;

    /// <summary>
    /// Also undoes the last run, which left the source heroes inactive and the merged hero at scale
    /// 2.
    /// </summary>
    private static void Place(GameObject? node, Vector3 position, bool visible)
    {
        if (node is null) return;
        node.transform.position = position;
        node.transform.localScale = Vector3.One;
        node.SetActive(visible);
    }

    private IEnumerator Play(Action? onFinish)
    {
        if (canversGroup is { } group) Tween.To(() => group.alpha, v => group.alpha = v, 1f, FadeIn).SetUpdate(true).SetTarget(transform);
        yield return new WaitForSecondsRealtime(FadeIn);
        heroOne?.transform.TweenPosition(center, Slide).SetEase(Ease.InBack).SetUpdate(true).SetTarget(transform);
        heroTwo?.transform.TweenPosition(center, Slide).SetEase(Ease.InBack).SetUpdate(true).SetTarget(transform);
        yield return new WaitForSecondsRealtime(Slide);
        merage?.SetActive(true);
        heroOne?.SetActive(false);
        heroTwo?.SetActive(false);
        PlayBurst();
        Main.Instance?.context?.audioSys.Play("person_up", false);
        // The merged hero stands at scale 1 for a moment, then drops to 0.8 and springs to 2.
        yield return new WaitForSecondsRealtime(0.1f);
        if (merage is { } m)
        {
            m.transform.localScale = new Vector3(0.8f, 0.8f, 1);
            m.transform.TweenScale(2f, Grow).SetEase(Ease.OutBack).SetUpdate(true).SetTarget(transform);
        }
        yield return new WaitForSecondsRealtime(Hold);
        if (canversGroup is { } fade) Tween.To(() => fade.alpha, v => fade.alpha = v, 0f, FadeOut).SetUpdate(true).SetTarget(transform);
        yield return new WaitForSecondsRealtime(FadeOut);
        // Time moves again before the callback, so onFinish runs in an unfrozen battle.
        Time.timeScale = 1f;
        onFinish?.Invoke();
    }

    // The burst behind the merged hero: a ring that swells and fades.
    private void PlayBurst()
    {
        if (merageEffect is not { } effect) return;
        effect.SetActive(true);
        effect.transform.localScale = new Vector3(0.4f, 0.4f, 1);
        // Started 0.1 seconds before Hold, so the swell and the fade are over 0.5 seconds into it,
        // well before the view fades out.
        effect.transform.TweenScale(3f, 0.6f).SetEase(Ease.OutCubic).SetUpdate(true).SetTarget(transform);
        if (effect.GetComponent<Image>() is { } image)
        {
            image.color = image.color.WithAlpha(0.9f);
            image.TweenFade(0f, 0.6f).SetUpdate(true).SetTarget(transform);
        }
    }

    /// <summary>
    /// A missing node or row leaves the old content as it is, and each child is optional too, so a
    /// layout may lack any of them.
    /// </summary>
    private static void Fill(GameObject? node, HeroQualityData? row, int count)
    {
        if (node is null || row is null) return;
        var hero = row.heroData;
        var t = node.transform;
        if (t.Find("JobName")?.gameObject.GetComponent<Text>() is { } name) name.text = hero.name ?? "";
        if (t.Find("m_Image_HeroIcon")?.gameObject.GetComponent<Image>() is { } icon) icon.sprite = BattleIcons.Portrait(hero, row.quality);
        if (t.Find("m_Image_HeroRarity")?.gameObject.GetComponent<Image>() is { } frame) frame.sprite = BattleIcons.CardSkin(row.quality);
        if (t.Find("Count")?.gameObject.GetComponent<Text>() is { } text) text.text = "×" + count.ToString(CultureInfo.InvariantCulture);
    }
}
