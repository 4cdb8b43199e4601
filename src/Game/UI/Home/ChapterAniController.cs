/*
 * Builds a vertical map of chapter bars and sets the hero figure and its label on the current one.
 * InitChapterAniController takes the hero, its run marks and the label back under this object,
 * replaces the bars with new copies and starts Place, which waits for the frame's end before it
 * scrolls and moves those elements to the target bar's Anchor. They are shared, not made per bar,
 * so they must leave a bar before it is destroyed. Bars are found by object name, which
 * ChapterBarImage.InitInfo sets to the chapter name. ChangeChapter later animates the hero and
 * label wherever they have been placed.
 */
namespace Wavewarden;

/// <summary>A map picture and its figure for one chapter picture name.</summary>
public sealed class SpineInfo
{
    /// <summary>
    /// Compared with a chapter's Icon; a chapter without a matching entry gets a null skeleton.
    /// </summary>
    public string key = "";
    public SkeletonData? spineAni;
}

/// <summary>
/// The home screen's chapter map: one bar per chapter that has a picture, stacked upwards from
/// the first, a "coming soon" bar on top, and the hero standing on the current chapter's bar
/// under a label with the chapter's name. A new chapter reached makes the hero run along its bar
/// while the label turns from the old name to the new one.
/// </summary>
public sealed class ChapterAniController : Behaviour
{
    /// <summary>
    /// Given to the top bar as its object name, so FindBar can find it once all chapters are
    /// finished.
    /// </summary>
    public const string CommingSoonName = "commingSoon";

    public ChapterBarImage? barTemplate;
    public ScrollRect? scrollRect;
    public RectTransform? spawnParent;
    public UIFigure? skeletonGraphic;
    public Text? progressText;
    public RectTransform? commingSoon;
    public RectTransform? startPoint;
    public RectTransform? endPoint;
    public List<SpineInfo> spineInfos = new();

    /// <summary>
    /// Holds the blank bars too, two below and two above the chapters, so an index here does not
    /// match one in showChapterDataIds.
    /// </summary>
    private readonly List<ChapterBarImage> chapters = new();
    private GameObject? spawnCommingSoon;
    /// <summary>
    /// Ids of the chapters with a picture, in table order. TargetChapterName takes the first id
    /// that is large enough, so it relies on that order being ascending.
    /// </summary>
    private readonly List<int> showChapterDataIds = new();
    private Vector3 progressLocalPos, characterLocalPos, startPointLocalPos, endPointLocalPos;
    private bool _recorded;

    public IReadOnlyList<ChapterBarImage> bars => chapters;
    public IReadOnlyList<int> shownChapterIds => showChapterDataIds;

    private XContext? context => Main.Instance?.context;
    private Transform? labelGroup => progressText?.transform.parent;

    protected override void Awake() => Record();

    protected override void Start() => EventCenter.AddListener(EventCenterType.PlayChangeChpaterNameAni, PlayerAni);

    /// <summary>
    /// Removes the same method that Start added, so the event does not call into a destroyed
    /// controller.
    /// </summary>
    protected override void OnDestroy() => EventCenter.RemoveListener(EventCenterType.PlayChangeChpaterNameAni, PlayerAni);

    private void Record()
    {
        // Both Awake and InitChapterAniController come here, whichever is first. Recording happens
        // once only, because after Place the local positions belong to a bar's Anchor and not to
        // this object.
        if (_recorded) return;
        _recorded = true;
        progressLocalPos = labelGroup?.localPosition ?? default;
        characterLocalPos = skeletonGraphic?.transform.localPosition ?? default;
        startPointLocalPos = startPoint?.localPosition ?? default;
        endPointLocalPos = endPoint?.localPosition ?? default;
    }

    public void InitChapterAniController()
    {
        Record();
        // Has to come before the bars are destroyed: after an earlier Place the hero, marks and
        // label are children of a bar and would go with it.
        ResetAllUIElementPos();
        foreach (var bar in chapters) Destroy(bar.gameObject);
        chapters.Clear();
        showChapterDataIds.Clear();
        // This bar is not in the chapters list, so the loop above does not reach it.
        if (spawnCommingSoon is not null) Destroy(spawnCommingSoon);
        if (barTemplate is null || spawnParent is null || context is not { } ctx) return;
        // A copied figure starts without a clip.
        if (skeletonGraphic?.animation?.AnimationState is { } state && state.GetCurrent(0) is null) state.SetAnimation(0, "idle", true);

        AddBlankBars();
        // A bar stands for its own level and the levels without a picture before it.
        var barLevels = new List<ChapterData>();
        foreach (var data in ctx.dataSys.chapterDatas.Values)
        {
            // If levels 1 and 4 have pictures, bar 1 gets the list {1} and bar 4 gets {2, 3, 4}.
            barLevels.Add(data);
            if (string.IsNullOrEmpty(data.Icon)) continue;
            showChapterDataIds.Add(data.id);
            var bar = Instantiate(barTemplate.gameObject, spawnParent, false).GetComponent<ChapterBarImage>()!;
            bar.gameObject.SetActive(true);
            bar.ShowBar();
            bar.InitInfo(data, spineInfos.Find(s => s.key == data.Icon)?.spineAni);
            OfferPractice(ctx, bar, barLevels);
            // A new list and not Clear, because the bar's practice button keeps the old one for
            // its click handler.
            barLevels = new List<ChapterData>();
            // Each new bar becomes the first child, so sibling order runs opposite to creation
            // order: later chapters come first and the earliest blanks last.
            bar.transform.SetAsFirstSibling();
            chapters.Add(bar);
        }
        if (commingSoon is not null)
        {
            spawnCommingSoon = Instantiate(commingSoon.gameObject, spawnParent, false);
            spawnCommingSoon.name = CommingSoonName;
            spawnCommingSoon.SetActive(true);
            spawnCommingSoon.transform.SetAsFirstSibling();
        }
        AddBlankBars();
        // The remaining placement needs finished layout, so it is left to a coroutine.
        StartCoroutine(Place());
    }

    /// <summary>
    /// Shows the practice button when at least one of the bar's levels is passed, and then offers
    /// the bar's whole list. The home panel is looked up on the click, not while the map is being
    /// built.
    /// </summary>
    private static void OfferPractice(XContext ctx, ChapterBarImage bar, List<ChapterData> levels)
    {
        if (bar.practiceBtn is not { } button) return;
        var passed = ctx.user?.passedChapterIds;
        bool any = passed is not null && levels.Exists(l => passed.Contains(l.id));
        button.gameObject.SetActive(any);
        if (any) button.onClick.AddListener(() => ctx.uiSys.get<UIHomePanel>()?.practice?.Open(ctx, levels));
    }

    /// <summary>
    /// Adds two bars that are transparent but active, so they still take up room in the layout
    /// beyond the chapters. The caller must have checked barTemplate for null.
    /// </summary>
    private void AddBlankBars()
    {
        for (int i = 0; i < 2; i++)
        {
            var blank = Instantiate(barTemplate!.gameObject, spawnParent, false).GetComponent<ChapterBarImage>()!;
            blank.gameObject.SetActive(true);
            blank.HideBar();
            blank.SkeletonUI?.gameObject.SetActive(false);
            blank.transform.SetAsFirstSibling();
            chapters.Add(blank);
        }
    }

    private IEnumerator Place()
    {
        // By the frame's end the destroyed bars are gone and the new ones are laid out, so FindBar
        // cannot meet an old bar of the same name.
        yield return new WaitForEndOfFrame();
        var ctx = context;
        if (ctx?.user is not { } user || spawnParent is null) yield break;
        // When a chapter change is still to be shown the label is left alone, since ChangeChapter
        // puts the old name there first.
        if (!user.CheckNeedToShowAni() && progressText is not null) progressText.text = user.chapterData?.chapterName ?? "";
        string targetName = user.isFinishAllChapter ? CommingSoonName : TargetChapterName(ctx, user.chapterId);
        var target = FindBar(targetName);
        if (target is null) yield break;
        if (scrollRect is not null) scrollRect.verticalNormalizedPosition = FindVerticalNormalizePos(scrollRect, target);
        if (target.Find("Anchor") is { } anchor)
        {
            // Passing false keeps the local positions, so the hero, marks and label sit on each
            // Anchor just as they sat under this object.
            skeletonGraphic?.transform.SetParent(anchor, false);
            startPoint?.SetParent(anchor, false);
            endPoint?.SetParent(anchor, false);
            labelGroup?.SetParent(anchor, false);
        }
        if (skeletonGraphic is not null)
        {
            // Normally the hero stands on the end mark, where its run along the bar finishes; on
            // the top bar it takes that bar's own Point.
            var stand = user.isFinishAllChapter ? target.Find("Point") : endPoint;
            if (stand is not null) skeletonGraphic.transform.position = stand.position;
        }
        yield return new WaitForEndOfFrame();
        // Sibling indexes grow downwards, so the next one is the bar below, the previous chapter.
        // The limit keeps the last child from asking for one beyond it.
        int index = Math.Min(target.GetSiblingIndex() + 1, spawnParent.childCount - 1);
        var below = spawnParent.GetChild(index).gameObject.GetComponent<ChapterBarImage>();
        var chest = below?.SkeletonUI?.transform.Find("Chest")?.gameObject;
        ctx.uiSys.get<UIHomePanel>()?.ShowUnlockHero(chest);
    }

    private string TargetChapterName(XContext ctx, int chapterId)
    {
        // Chapters without a picture share the next bar that has one: with ids 1 and 4 shown,
        // chapter 2 leads to the name of chapter 4. If no id is large enough the result is empty.
        foreach (var id in showChapterDataIds)
            if (id >= chapterId) return ctx.dataSys.chapterDatas.TryGetValue(id, out var row) ? row.chapterName ?? "" : "";
        return "";
    }

    /// <summary>
    /// Looks at direct children from the top down, so of two bars with the same name the upper one
    /// is returned.
    /// </summary>
    private Transform? FindBar(string name)
    {
        if (spawnParent is null) return null;
        for (int i = 0; i < spawnParent.childCount; i++)
            if (spawnParent.GetChild(i).gameObject.name == name) return spawnParent.GetChild(i);
        return null;
    }

    /// <summary>Puts the hero, its run marks and the label back under the map at their places.</summary>
    public void ResetAllUIElementPos()
    {
        Put(skeletonGraphic?.transform, characterLocalPos);
        Put(startPoint, startPointLocalPos);
        Put(endPoint, endPointLocalPos);
        Put(labelGroup, progressLocalPos);
    }

    private void Put(Transform? t, Vector3 local)
    {
        if (t is null) return;
        t.SetParent(transform, false);
        t.localPosition = local;
    }

    /// <summary>The scroll position that brings the target into view, a little below the middle.</summary>
    public static float FindVerticalNormalizePos(ScrollRect scroll, Transform target)
    {
        // Bars may have been added in this frame, and the heights read below are right only after
        // the layout has been rebuilt.
        Canvas.ForceUpdateCanvases();
        if (scroll.content is not { } content) return 1f;
        var viewport = scroll.viewport ?? (RectTransform)scroll.transform;
        float h = content.rect.height, v = viewport.rect.height;
        var layout = content.gameObject.GetComponent<VerticalLayoutGroup>();
        float top = layout?.padding.top ?? 0, bottom = layout?.padding.bottom ?? 0;
        float p = content.pivot.Y;
        // Content heights that map to scroll 0 and 1: lo lies 38% up the viewport at the bottom
        // end, hi at its middle at the top end, both moved in by the padding. With h = 3000, v =
        // 1000, pivot 0 and no padding they are 380 and 2500, so a target at 1440 gives 0.5.
        float lo = 0.38f * v + bottom - h * p;
        float hi = h * (1 - p) - top - 0.5f * v;
        // The content is too short for a range: h = 800 and v = 1000 give 380 and 300. Returning
        // here also avoids dividing by zero.
        if (lo >= hi) return 1f;
        var targetRect = (RectTransform)target;
        var centre = targetRect.worldRect.center;
        // Measured in the content's own space, so the current scroll position does not affect the
        // result.
        float y = content.InverseTransformPoint(new Vector3(centre.X, centre.Y, 0)).Y;
        return Math.Clamp((y - lo) / (hi - lo), 0f, 1f);
    }

    public void SetShowChangeChapterAni(string previous, string now, Action? onFinish) =>
        StartCoroutine(ChangeChapter(previous, now, onFinish));

    /// <summary>
    /// The hero runs in under a hidden label, the label fades in with the old name, grows, changes
    /// to the new name and shrinks back. A missing element skips only its own step.
    /// </summary>
    private IEnumerator ChangeChapter(string previous, string now, Action? onFinish)
    {
        yield return new WaitForEndOfFrame();
        var group = labelGroup?.gameObject.GetComponent<CanvasGroup>();
        if (group is not null) group.alpha = 0;
        if (progressText is not null) progressText.text = previous;
        if (skeletonGraphic is not null && startPoint is not null && endPoint is not null)
        {
            Play(skeletonGraphic, "run");
            // The hero and both marks share one parent, so their local positions can be used for
            // each other.
            skeletonGraphic.transform.localPosition = startPoint.localPosition;
            yield return skeletonGraphic.transform.TweenLocalPosition(endPoint.localPosition, 1.5f).SetEase(Ease.Linear).WaitForCompletion();
            Play(skeletonGraphic, "idle");
        }
        if (group is not null) yield return group.TweenFade(1f, 0.23f).WaitForCompletion();
        if (progressText is not null)
        {
            yield return progressText.transform.TweenScale(3f, 0.32f).SetEase(Ease.InCubic).WaitForCompletion();
            // Swapped at three times the size, between growing and shrinking, so the change falls
            // on the peak of the movement.
            progressText.text = now;
            yield return progressText.transform.TweenScale(1f, 0.23f).SetEase(Ease.InCubic).WaitForCompletion();
        }
        // Called last, about 2.28 seconds after the run begins when every element is present: 1.5
        // + 0.23 + 0.32 + 0.23.
        onFinish?.Invoke();
    }

    /// <summary>
    /// Event handler that sets the current chapter's name at once, without the animation.
    /// </summary>
    public void PlayerAni()
    {
        if (progressText is not null && context?.user?.chapterData is { } chapter) progressText.text = chapter.chapterName ?? "";
    }

    /// <summary>
    /// Scrolls the map to the named bar within one second while the hero plays its run clip; the
    /// hero's parent does not change.
    /// </summary>
    public void GoToNextChapter(string aimChapter)
    {
        if (skeletonGraphic is not null) Play(skeletonGraphic, "run");
        var target = FindBar(aimChapter);
        if (target is null || scrollRect is null)
        {
            Log.Error("未找到章节:" + aimChapter);
            return;
        }
        float to = FindVerticalNormalizePos(scrollRect, target);
        var scroll = scrollRect;
        Tween.To(() => scroll.verticalNormalizedPosition, v => scroll.verticalNormalizedPosition = v, to, 1f).SetEase(Ease.Linear).SetTarget(scroll)
            .OnComplete(() => { if (skeletonGraphic is not null) Play(skeletonGraphic, "idle"); });
    }

    public void TestNextChapter() => GoToNextChapter("1-3");

    /// <summary>
    /// Loops the clip on track 0, replacing what played there; a figure without an animation is
    /// left as it is.
    /// </summary>
    private static void Play(UIFigure figure, string clip) => figure.animation?.AnimationState?.SetAnimation(0, clip, true);
}

/// <summary>One chapter's bar on the map: its picture, its name, where the hero stands, and the guard with the chest of a chapter still ahead.</summary>
public sealed class ChapterBarImage : Behaviour
{
    public Text? text;
    public RectTransform? standPoint;
    public CanvasGroup? canvasGroup;
    public Image? iconImage;
    public UIFigure? skeletonUI;
    /// <summary>Opens the practice levels of this bar; shown once one of them is cleared.</summary>
    public Button? practiceBtn;

    public RectTransform? StandPoint => standPoint;
    public UIFigure? SkeletonUI => skeletonUI;

    public void InitInfo(ChapterData data, SkeletonData? spineData)
    {
        // FindBar searches by this name, so it must stay equal to the chapter name that Place
        // looks for.
        gameObject.name = data.chapterName ?? "";
        if (text is not null) text.text = data.chapterName ?? "";
        if (iconImage is not null) iconImage.sprite = SpriteRegistry.Get(data.IconPath);
        var user = Main.Instance?.context?.user;
        // The current chapter counts as ahead: with chapterId 3, bars 3 and 4 show their guard and
        // bar 2 does not. Without a user, or with all chapters finished, none does.
        bool ahead = user is not null && !user.isFinishAllChapter && data.id >= user.chapterId;
        if (skeletonUI is null) return;
        skeletonUI.gameObject.SetActive(ahead);
        if (skeletonUI.animation is not { } animation) return;
        // Set before the clip is started, because the clip is looked up in this data.
        animation.skeletonData = spineData;
        // Starts at a random point of the clip so that the guards on different bars do not move in
        // step.
        if (animation.AnimationState?.SetAnimation(0, "idle", true) is { } entry)
            entry.TrackTime = GameRandom.Shared.value * entry.Animation.duration;
    }

    public void ShowBar() { if (canvasGroup is not null) canvasGroup.alpha = 1; }

    public void HideBar() { if (canvasGroup is not null) canvasGroup.alpha = 0; }
}
