/*
 * Shows the current chapter milestone with its reward and lets the player claim it. ShowContent
 * draws the panel from the reward model and remembers the chapter and the rolled items; ClaimRward
 * grants that same roll and moves the model on. The screen follows later: closing the reward view
 * starts the medal slide, and its end calls Finish, which redraws for the new milestone and brings
 * the reward back in. Between claim and redraw, the model and the remembered chapter may therefore
 * differ.
 */
namespace Wavewarden;

/// <summary>
/// The chapter milestone rewards: four medals around the milestone the reward model points at,
/// that milestone's reward, and a claim that grants it and slides on to the next medal.
/// </summary>
public sealed class UIChapterRewardPanel : UIPanel
{
    public static readonly Vector3 normalScale = new(1, 1, 1);
    public static readonly Vector3 activeScale = new(1.5f, 1.5f, 1.5f);
    public const float medalGroupWidth = 1120, medalItemWidth = 550;
    /// <summary>
    /// Scroll positions as shares of the group width: half an item is 275 / 1120 = 0.2455, and one
    /// item further is 825 / 1120 = 0.7366. They are written out, so a change to the widths above
    /// needs new values here.
    /// </summary>
    public const float normalizedFirstX = 0.24553572f, normalizedSecond = 0.73660713f;

    private Button? backBtn, claimBtn;
    private Text? claimText;
    private GameObject? claimLock;
    private UIShopReward? rewardPanel;
    private ScrollRect? scorllRect;
    private readonly List<Transform> medalGroup = new();
    private RectTransform? rewardSpawn;
    private GameObject? rewardItem;
    private readonly List<GameObject> rewardItemGroups = new();
    /// <summary>
    /// The items shown as icons and later granted as they are, so the player gets what was
    /// displayed. Null when the chapter has no reward data, and ClaimRward then does nothing.
    /// </summary>
    private List<ItemModel>? rewardRoll;
    /// <summary>
    /// The milestone on screen. It keeps the claimed one after the model has moved on, until
    /// ShowContent runs again.
    /// </summary>
    private int _shownChapter;

    public Button? claimButton => claimBtn;
    public GameObject? lockNode => claimLock;
    public UIShopReward? reward => rewardPanel;
    public IReadOnlyList<Transform> medals => medalGroup;
    public IReadOnlyList<GameObject> rewardIcons => rewardItemGroups;

    /// <summary>
    /// Gives null for a missing node or component, so the uses of these fields check for null.
    /// </summary>
    private T? At<T>(string path) where T : Component => transform.Find(path)?.gameObject.GetComponent<T>();

    protected override void _onCreate()
    {
        backBtn = At<Button>("contianer/Bar/BackBtn");
        claimText = At<Text>("contianer/ClaimText");
        claimBtn = At<Button>("contianer/Claim");
        claimLock = transform.Find("contianer/ClaimLock")?.gameObject;
        rewardPanel = At<UIShopReward>("Reward");
        scorllRect = At<ScrollRect>("contianer/Scroll View");
        rewardSpawn = transform.Find("contianer/Reward") as RectTransform;
        rewardItem = rewardSpawn?.Find("ItemIcon")?.gameObject;
        claimLock?.SetActive(false);
        rewardPanel?.gameObject.SetActive(false);
        // The child order matters: index 1 is drawn as the current milestone and index 2 is the
        // one the slide moves to.
        if (scorllRect?.transform.Find("Viewport/Content") is { } content)
            for (int i = 0; i < content.childCount; i++) medalGroup.Add(content.GetChild(i));
        backBtn?.onClick.AddListener(BackToPanel);
        claimBtn?.onClick.AddListener(ClaimRward);
        if (_canvas is not null) _canvas.sortingOrder = 100;
    }

    protected override void _onShow() => ShowContent();

    protected override void _onDestroy()
    {
        backBtn?.onClick.RemoveListener(BackToPanel);
        claimBtn?.onClick.RemoveListener(ClaimRward);
    }

    public void BackToPanel()
    {
        close();
        context.uiSys.get<UIHomePanel>()?.SetTopButtonsCanvas(false);
        context.audioSys.Play("click", false);
    }

    public void ShowContent()
    {
        var model = user!.chapterRewardModel;
        _shownChapter = model.currentRewardChapterId;
        var chapter = context.dataSys.getChapterDataById(_shownChapter);
        ShowClaimState(_shownChapter);
        if (claimText is not null) claimText.text = "Claim this through " + chapter.chapterName + ".";
        if (scorllRect is not null)
        {
            // The strip must be laid out before it can be scrolled.
            Canvas.ForceUpdateCanvases();
            scorllRect.normalizedPosition = new Vector2(normalizedFirstX, 0);
        }

        // The icons of the last draw are removed first, since this also runs after each claim and
        // would otherwise add to them.
        foreach (var icon in rewardItemGroups) SceneObject.Destroy(icon);
        rewardItemGroups.Clear();
        rewardRoll = context.dataSys.rewardDatas.TryGetValue(chapter.waveRewardId, out var reward) ? model.CurrentRewardRoll(reward) : null;
        if (rewardRoll is not null && rewardItem is not null && rewardSpawn is not null)
            foreach (var item in rewardRoll)
                if (context.dataSys.itemDatas.TryGetValue(item.id, out var itemData))
                    rewardItemGroups.Add(UIShopReward.MakeIcon(rewardItem, rewardSpawn, itemData, item.number));

        // Entries may be null where there is no chapter for a slot; its medal is then hidden.
        var four = model.FindFourChapterID();
        for (int i = 0; i < medalGroup.Count && i < four.Count; i++)
        {
            var slot = medalGroup[i];
            var medal = slot.Find("MedelBk");
            if (medal?.gameObject.GetComponent<Image>() is { } image)
            {
                // A material for each medal, so graying one leaves the others as they are.
                image.material = new UIMaterial("Medal");
                image.material.SetFloat(UIMaterial.GrayAmount, i == 1 ? 0 : 1);
            }
            // Also resets what PlayRewardAni left behind: slot 2 had grown to 1.5 and slot 1
            // shrunk to 1, and the current milestone is drawn in slot 1 again.
            if (slot.childCount > 0) slot.GetChild(0).localScale = i == 1 ? activeScale : normalScale;
            medal?.gameObject.SetActive(four[i] is not null);
            if (four[i] is not { } row || medal is null) continue;
            // A name such as "3-20" gives "Chapter 3" and "Wave 20"; without a dash the wave
            // number is left empty.
            var parts = (row.chapterName ?? "").Split('-');
            SetText(medal, "ChapterText", "Chapter " + parts[0]);
            SetText(medal, "WaveText", "Wave " + (parts.Length > 1 ? parts[1] : ""));
        }
    }

    private static void SetText(Transform node, string path, string text)
    {
        if (node.Find(path)?.gameObject.GetComponent<Text>() is { } label) label.text = text;
    }

    public void ShowClaimState(int aimId)
    {
        var u = user!;
        // Strictly less: a chapter that is merely reached stays locked. With 1010 reached, 1009
        // can be claimed and 1010 can't. The button follows the same rule in both branches, and
        // just the lock differs.
        if (aimId < u.chapterRewardModel.ReachedChapterId())
        {
            // The last milestone stays on the panel once claimed; its button goes.
            claimBtn?.gameObject.SetActive(!u.chapterRewardModel.IsLastAndHasClaim());
            claimLock?.SetActive(false);
        }
        else
        {
            claimLock?.SetActive(true);
            claimBtn?.gameObject.SetActive(!u.chapterRewardModel.IsLastAndHasClaim());
        }
    }

    public void ClaimRward()
    {
        context.audioSys.Play("click", false);
        if (rewardPanel is null || rewardRoll is null) return;
        var model = user!.chapterRewardModel;
        // Only a milestone the player has passed can be claimed (the lock covers the others), and only once.
        if (_shownChapter >= model.ReachedChapterId() || model.currentRewardChapterId != _shownChapter || model.CurrentRewardHasClaimed()) return;
        // The items and the claim land as one commit.
        using var commit = SaveCommit.Begin();
        rewardPanel.gameObject.SetActive(true);
        // The view adds the items during this call, not when it closes; closing just starts the
        // slide to the next medal.
        rewardPanel.ShowGrant(rewardRoll, OnRewardClosed);
        // Recorded with the grant: an app closed while the reward shows neither loses the claim nor repeats it.
        model.RecordClaimReward(_shownChapter);
        // _shownChapter is left alone, so the claimed milestone stays on screen behind the reward
        // view and during the slide.
        model.GoNext();
        model.save();
    }

    /// <summary>
    /// Hides the claimed reward, its text and the button so that the medals move alone;
    /// PlayNextContentShow brings them back.
    /// </summary>
    private void OnRewardClosed()
    {
        if (claimText is not null) claimText.color = Color.white.WithAlpha(0);
        if (rewardSpawn is not null) rewardSpawn.localScale = Vector3.Zero;
        if (claimBtn is not null) claimBtn.transform.localScale = Vector3.Zero;
        PlayRewardAni(Finish);
    }

    public void PlayRewardAni(Action onFinish)
    {
        // Everything is joined, so the scroll and both scalings run together for 1 s. Fewer than
        // three medals leave out the scaling, but onFinish is still set.
        var sequence = Tween.Sequence();
        if (scorllRect is { } scroll)
            sequence.Join(Tween.To(() => scroll.horizontalNormalizedPosition, v => scroll.horizontalNormalizedPosition = v, normalizedSecond, 1f));
        if (medalGroup.Count > 2 && medalGroup[1].childCount > 0 && medalGroup[2].childCount > 0)
        {
            sequence.Join(medalGroup[1].GetChild(0).TweenScale(normalScale, 1f));
            sequence.Join(medalGroup[2].GetChild(0).TweenScale(activeScale, 1f));
        }
        sequence.OnComplete(onFinish);
    }

    private void Finish()
    {
        var u = user!;
        var model = u.chapterRewardModel;
        // Copied before ShowContent replaces _shownChapter, so the event below reports the claimed
        // milestone and not the next one.
        int claimed = _shownChapter;
        ShowContent();
        PlayNextContentShow();
        context.uiSys.get<UIHomePanel>()?.UpdateTopInfoAndButtonInfo();
        BIManager.Instance?.BIChapterReward(Main.Instance?.CurrentGameTime ?? 0, u.chapterId, u.itemInfo.gold, claimed.ToString(System.Globalization.CultureInfo.InvariantCulture), model.GetUnLockCount(), model.NotClaimCount());
    }

    public void PlayNextContentShow()
    {
        if (rewardSpawn is null) return;
        rewardSpawn.localScale = new Vector3(0, 1, 1);
        foreach (var icon in rewardItemGroups) icon.transform.localScale = Vector3.Zero;
        if (claimBtn is not null) claimBtn.transform.localScale = Vector3.Zero;
        // The steps follow one another: with three icons, 0.13 + 0.23 + 3 × 0.17 = 0.87 s pass
        // before the text fades in.
        var sequence = Tween.Sequence().AppendInterval(0.13f);
        sequence.Append(rewardSpawn.TweenScale(new Vector3(1, 1, 1), 0.23f));
        foreach (var icon in rewardItemGroups) sequence.Append(icon.transform.TweenScale(1f, 0.17f));
        if (claimText is not null) sequence.Append(claimText.TweenFade(1f, 0.23f));
        // Joined to the text's fade, so the two start together; without a text it joins the step
        // before.
        if (claimBtn is not null) sequence.Join(claimBtn.transform.TweenScale(1f, 0.17f));
    }
}
