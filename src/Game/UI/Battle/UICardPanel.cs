/*
 * Leads a choice of card from the offer to the next monster group. Show deals the cards and keeps
 * isClick set until the last has popped in; _onItemClick sets it again, so one choice is taken per
 * deal. TriggerNext uses the card, starts the exit tweens and, after CloseDelay, closes the panel
 * and starts the world's next stage. If a comeback is due, the banner plays first and FinishPlay
 * deals the cards at its end. Two separate ad counts limit the redraws.
 */
using System.Globalization;

namespace Wavewarden;

/// <summary>
/// The card choice before each monster group: three cards pop in, one is taken and carried out,
/// and a second later the panel closes and the world sends the next group. The first battle's
/// tutorial fixes the offer and accepts only the scripted card; two ad buttons redraw the offer.
/// </summary>
public sealed class UICardPanel : UICardPanelBase
{
    public const int ItemCount = 3;
    public const float CloseDelay = 1f;
    public const string CardRefreshPlacement = "card_refresh", PanelRefreshPlacement = "cardPanel_refresh";

    private readonly List<UICardItem> _cards = new();
    /// <summary>
    /// Unshifted points, matched to _cards by position. Show works from them, so the shift of one
    /// short offer does not add to the next.
    /// </summary>
    private readonly List<Vector3> _restStart = new(), _restEnd = new();
    /// <summary>
    /// One limit for two counters: the run's cardRefreshADCount and the user's
    /// thisWaveADRefreshCount.
    /// </summary>
    public int maxRefreshADCount = 5;
    private AnimationCardPanel? animationCardPanel;
    /// <summary>
    /// True means choices are refused: during the banner, while cards pop in and after one is
    /// taken.
    /// </summary>
    public bool isClick;
    private GameObject? comeback;
    private ComebackBanner? comebackBanner;
    private Button? refreshButton;
    private Coroutine? _nextGroup;
    private TweenRef _fingerDelay;
    private float _refreshRestX;

    public IReadOnlyList<UICardItem> cards => _cards;
    public Button? cardRefreshButton => m_Button_Refresh;
    public Button? panelRefreshButton => refreshButton;
    public bool isComebackShown => comeback is { activeSelf: true };
    public CardPreview? preview => gameObject.GetComponent<CardPreview>();

    private FightModel fight => world.fightModel;
    private UserModel player => context.user ?? throw new InvalidOperationException("The card panel needs a user");

    protected override void _onCreate()
    {
        base._onCreate();
        var itemNodes = new[] { m_UICardItem_Item1, m_UICardItem_Item2, m_UICardItem_Item3 };
        for (int i = 0; i < itemNodes.Length; i++)
        {
            // A missing node is passed over, so there may be fewer cards than ItemCount; the three
            // lists still grow together.
            if (itemNodes[i] is not { } node) continue;
            var item = new UICardItem();
            item.init(i, node.gameObject, _onItemClick);
            _cards.Add(item);
            _restStart.Add(item.startPoint);
            _restEnd.Add(item.endPoint);
        }
        animationCardPanel = transform.Find("AnimationCard")?.gameObject.GetComponent<AnimationCardPanel>();
        comeback = transform.Find("comeback")?.gameObject;
        comebackBanner = comeback?.GetComponent<ComebackBanner>();
        if (comebackBanner is not null) comebackBanner.completed += FinishPlay;
        refreshButton = transform.Find("contianer/RefreshBtn")?.gameObject.GetComponent<Button>();
        // Remembered because UpdateRefreshButtonUI moves this button to 0 when the round one is
        // hidden.
        _refreshRestX = (m_Button_Refresh?.transform as RectTransform)?.anchoredPosition.X ?? 0f;
        refreshButton?.onClick.AddListener(RefreshCard);
        foreach (var item in _cards) item.gameObject.AddComponent<HoverMark>();
        if (transform.Find("Preview") is { } box) gameObject.AddComponent<CardPreview>().Bind(this, box.gameObject);
    }

    protected override void _onShow()
    {
        if (fight.isNeedToShowComeBack && comeback is not null)
        {
            // The cards wait for the banner's end.
            isClick = true;
            foreach (var item in _cards) item.setVisible(false);
            comeback.SetActive(true);
            comebackBanner?.Play(ComebackBanner.Begin);
        }
        else
        {
            comeback?.SetActive(false);
            ShowCardAppearAnimation();
        }
        animationCardPanel?.gameObject.SetActive(false);
        UpdateRefreshButtonUI();
    }

    protected override void _onHide()
    {
        base._onHide();
        StopNextGroup();
    }

    protected override void _onClose()
    {
        base._onClose();
        world.roleMgr.remain();
    }

    protected override void _onDestroy()
    {
        base._onDestroy();
        if (comebackBanner is not null) comebackBanner.completed -= FinishPlay;
        refreshButton?.onClick.RemoveListener(RefreshCard);
        StopNextGroup();
    }

    protected override void _onClickBG() { }
    protected override void _onClickClaim() { }
    protected override void _onClickEye() { }

    private void FinishPlay(string animation)
    {
        // After Begin the banner stays active, for TriggerNext to play Finish on it; the end of
        // that hides it.
        if (animation == ComebackBanner.Begin) ShowCardAppearAnimation();
        else comeback?.SetActive(false);
    }

    /// <summary>Takes the card at the index as a click on it would (keys 1, 2, 3).</summary>
    public void Choose(int index)
    {
        // The pause view covers the cards, so keys are refused as clicks are.
        if (context.uiSys.get<UIFightPanel>()?.isPaused == true) return;
        // The index counts from 0 and must not be negative. The active test refuses cards hidden
        // by a short offer or by the banner.
        if (index < _cards.Count && _cards[index].gameObject.activeSelf) _onItemClick(_cards[index]);
    }

    /// <summary>Draws the offer and lets the cards pop in; during the tutorial the scripted card gets the finger.</summary>
    public void ShowCardAppearAnimation()
    {
        Refresh();
        UpdateUICardPanelText();
        foreach (var item in _cards)
        {
            item.ResetPos();
            SetFinger(item, false);
        }
        ShowHeading(true);
        // Killed before the tutorial test, so that a finger timed for the old cards does not
        // appear on the new ones.
        _fingerDelay.Kill();
        if (!player.isFirstShowTutorial) return;
        _fingerDelay = Tween.DelayedCall(0.27f, ShowTutorialFinger).SetTarget(transform);
    }

    private void ShowTutorialFinger()
    {
        context.uiSys.get<UIFightPanel>()?.UpdateTutorialUIState(true);
        int waveId = world.CurrentWaveData?.id ?? 0;
        // The row for this wave names the card to point at; with no row, no finger appears and the
        // heading stays.
        var row = context.dataSys.FirstWaveRandomData.Values.FirstOrDefault(r => r.waveID == waveId);
        if (row is null) return;
        foreach (var item in _cards)
        {
            if (item.cardData?.cardData.id != row.fingerDirCardId) continue;
            SetFinger(item, true);
            // The finger and its "Tap!" stand where the heading is; they say the same, so the heading gives way.
            ShowHeading(false);
        }
    }

    private void ShowHeading(bool shown) => transform.Find("contianer/Heading")?.gameObject.SetActive(shown);

    private const float FingerNod = 18f;

    private static void SetFinger(UICardItem item, bool shown)
    {
        item.transform.Find("finger")?.gameObject.SetActive(shown);
        if (item.transform.Find("finger/Arrow") is { } arrow)
        {
            // The arrow nods at the card while it points; on real time, as the tutorial may hold the battle.
            Tween.Kill(arrow);
            // The killed loop may have stopped mid-nod, so the height is put back before the next
            // one starts from it.
            arrow.localPosition = new Vector3(arrow.localPosition.X, 0f, 0f);
            if (shown) arrow.TweenLocalPositionY(-FingerNod, 0.45f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUpdate(true).SetTarget(arrow);
        }
        // Drawn above the tutorial darkening while it points.
        var canvas = item.gameObject.GetComponent<Canvas>() ?? item.gameObject.AddComponent<Canvas>();
        // The canvas is added on first use and kept; with shown false it goes back to its parent's
        // sorting.
        canvas.overrideSorting = shown;
        canvas.sortingOrder = shown ? 10 : 0;
    }

    /// <summary>Draws an offer and shows it, card by card.</summary>
    public void Refresh() => Show(fight.DrawOffer(player.isFirstShowTutorial));

    /// <summary>A refresh the player paid for: recorded in the run, then a new offer.</summary>
    private void RefreshPaid() => Show(fight.RefreshOffer(player.isFirstShowTutorial));

    private void Show(List<CardDataInfo> offer)
    {
        if (offer.Count < ItemCount) Log.Warning($"The card draw gave {offer.Count} cards; the missing ones are hidden");

        int shown = Math.Min(offer.Count, _cards.Count);
        // Blocked until the last card's pop ends. With an empty offer no tween would lift the
        // block, so it starts lifted.
        isClick = shown > 0;
        // Fewer cards keep the row centred: each shown card moves by half a slot per missing card.
        var shift = shown is > 0 and < ItemCount && _restStart.Count > 1 ? (_restStart[1] - _restStart[0]) * ((ItemCount - shown) / 2f) : Vector3.Zero;
        for (int i = 0; i < _cards.Count; i++)
        {
            var item = _cards[i];
            var t = item.transform;
            // Exit tweens of the last choice share this target and would still shrink or move the
            // card.
            Tween.Kill(t);
            if (i >= shown)
            {
                item.setVisible(false);
                continue;
            }
            // With a slot width of 300 and two cards, the shift is 300 * (3 - 2) / 2 = 150; a
            // single card moves 300, to the middle slot.
            item.startPoint = _restStart[i] + shift;
            item.endPoint = _restEnd[i] + shift;
            item.ResetPos();
            item.show(offer[i]);
            t.localScale = Vector3.Zero;
            t.Find("CharacterIcon")?.gameObject.SetActive(false);
            bool last = i == shown - 1;
            // Reduced motion: a short grow without the overshoot.
            var pop = Preferences.reduceMotion
                ? Tween.Sequence().Append(t.TweenScale(1f, Preferences.Motion(0.25f)))
                : Tween.Sequence().Append(t.TweenScale(1.17f, 0.15f)).Append(t.TweenScale(1f, 0.1f));
            // Before Preferences.Motion adjusts them, three cards start at 0, 0.2 and 0.4 seconds,
            // so the last to start also ends last and can lift the block for the whole row.
            pop.SetDelay(Preferences.Motion(i * 0.2f)).SetUpdate(true).SetTarget(t);
            if (last) pop.OnComplete(() => isClick = false);
        }
        if (refreshButton is not null)
        {
            var rt = refreshButton.transform;
            Tween.Kill(rt);
            rt.localScale = Vector3.Zero;
            rt.TweenScale(1f, Preferences.Motion(0.2f)).SetDelay(Preferences.Motion(0.45f)).SetUpdate(true).SetTarget(rt);
        }
    }

    private void _onItemClick(UIItem clicked)
    {
        if (clicked is not UICardItem item || item.cardData is not { } card) return;
        var user = player;
        // At a count of 1 only the card with index 1 is accepted. This comes before the lock, so a
        // wrong card does not use up the choice.
        if (user.isFirstShowTutorial && item.index != user.tutorialChooseCardCount) return;
        if (isClick) return;
        // Locked here because the merge animation and the close delay leave time for a second
        // click.
        isClick = true;
        context.audioSys.Play("click", false);
        // A merge card is used only when its animation calls back; other cards, or a panel with no
        // such animation, go on at once.
        if (card.group.heroID == -1 && animationCardPanel is not null)
        {
            animationCardPanel.gameObject.SetActive(true);
            animationCardPanel.ShowMerageAnimation(card, () => TriggerNext(item));
        }
        else TriggerNext(item);
        user.bi_produceOperate += 1;
    }

    private void TriggerNext(UICardItem item)
    {
        var f = fight;
        f.UseCardData(item.cardData);
        ShowCardAnimation(item);
        if (f.isNeedToShowComeBack)
        {
            comeback?.SetActive(true);
            comebackBanner?.Play(ComebackBanner.Finish);
            // Cleared here so that the next opening deals its cards without the banner.
            f.isNeedToShowComeBack = false;
        }
        Tween.DelayedCall(CloseDelay, () =>
        {
            // The panel may be gone or hidden a second later; the stage start below does not
            // depend on this test.
            if (hasLiveNode && gameObject.activeSelf) close();
            StopNextGroup();
            // Started after close, as _onHide cancels this coroutine; it runs on CoroutineRunner
            // so that it does not depend on the closed panel's node.
            _nextGroup = CoroutineRunner.Instance.StartCoroutine(world.NextStageIE());
        }).SetTarget(transform);

        var user = player;
        if (!user.isFirstShowTutorial) return;
        // Choices at counts 0 and 1 raise the count; the third, at 2, ends the tutorial and leaves
        // the count at 2. Both are set before save.
        if (user.tutorialChooseCardCount < 2) user.tutorialChooseCardCount += 1;
        else user.isFirstShowTutorial = false;
        context.uiSys.get<UIFightPanel>()?.UpdateTutorialUIState(false);
        BIManager.Instance?.BIEventGuide(Main.Instance?.CurrentGameTime ?? 0, user.chapterId, user.itemInfo.gold, user.tutorialChooseCardCount + 1);
        user.save();
    }

    private void StopNextGroup()
    {
        if (_nextGroup is null) return;
        CoroutineRunner.Instance.StopCoroutine(_nextGroup);
        _nextGroup = null;
    }

    // The chosen card flashes and flies off after the others; all on real time.
    private void ShowCardAnimation(UICardItem chosen)
    {
        foreach (var item in _cards)
        {
            if (item == chosen || !item.gameObject.activeSelf) continue;
            var t = item.transform;
            Tween.Kill(t);
            t.TweenScale(0f, 0.32f).SetUpdate(true).SetTarget(t);
            t.TweenPosition(item.endPoint, 0.32f).SetUpdate(true).SetTarget(t);
        }
        var ct = chosen.transform;
        Tween.Kill(ct);
        ct.localScale = Vector3.One;
        // The steps add up to 0.1 + 0.17 + 0.17 + 0.1 + 0.17 = 0.71 seconds, inside CloseDelay, so
        // at normal speed the card has flown off before the panel closes.
        var seq = Tween.Sequence()
            .AppendInterval(0.1f)
            .Append(ct.TweenScale(1.12f, 0.17f))
            .Append(ct.TweenScale(1f, 0.17f))
            .AppendInterval(0.1f)
            .Append(ct.TweenPosition(chosen.endPoint, 0.17f))
            .Join(ct.TweenScale(0f, 0.17f));
        seq.SetUpdate(true).SetTarget(ct);
        if (ct.Find("White")?.gameObject.GetComponent<Image>() is { } white)
        {
            white.color = white.color.WithAlpha(0f);
            // Shares the card's target, so one Tween.Kill on the card stops flight and flash; the
            // kill above must therefore come first.
            Tween.Sequence()
                .AppendInterval(0.1f)
                .Append(white.TweenFade(1f, 0.17f))
                .Append(white.TweenFade(0f, 0.17f))
                .SetUpdate(true).SetTarget(ct);
        }
        if (refreshButton is not null)
        {
            var rt = refreshButton.transform;
            Tween.Kill(rt);
            rt.localScale = Vector3.One;
            rt.TweenScale(0f, 0.17f).SetUpdate(true).SetTarget(rt);
        }
    }

    protected override void _onClickRefresh()
    {
        if (fight.cardRefreshADCount >= maxRefreshADCount) return;
        ADManager.instance?.BeginAdsRV(() =>
        {
            // Offer and count change only inside the callback, so an ad that does not call back
            // costs no refresh.
            RefreshPaid();
            fight.cardRefreshADCount += 1;
            UpdateUICardPanelText();
        }, null, CardRefreshPlacement);
    }

    /// <summary>The round refresh button: a new offer for an ad, five per wave.</summary>
    public void RefreshCard()
    {
        if (player.isFirstShowTutorial) return;
        ADManager.instance?.BeginAdsRV(() =>
        {
            foreach (var item in _cards)
            {
                item.ResetPos();
                SetFinger(item, false);
            }
            RefreshPaid();
            UpdateUICardPanelText();
            player.thisWaveADRefreshCount += 1;
            player.bi_WaveRefreshCount += 1;
            // Must follow the count: the limit for this button is kept by switching it off here,
            // once thisWaveADRefreshCount reaches maxRefreshADCount.
            UpdateRefreshButtonUI();
        }, null, PanelRefreshPlacement);
    }

    /// <summary>
    /// The text is not bound to the count, so each change must be followed by this call. One used
    /// of five shows 4/5, and the figure stops at 0.
    /// </summary>
    public void UpdateUICardPanelText()
    {
        if (m_Button_Refresh?.transform.Find("Count")?.gameObject.GetComponent<Text>() is { } count)
            count.text = string.Format(CultureInfo.InvariantCulture, "Left time <color=green>{0}/{1}</color>", Math.Max(0, maxRefreshADCount - fight.cardRefreshADCount), maxRefreshADCount);
    }

    public void UpdateRefreshButtonUI()
    {
        if (refreshButton is null) return;
        var user = player;
        if (refreshButton.transform.Find("Count")?.gameObject.GetComponent<Text>() is { } count)
            count.text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", maxRefreshADCount - user.thisWaveADRefreshCount, maxRefreshADCount);
        refreshButton.interactable = user.thisWaveADRefreshCount < maxRefreshADCount;
        // In chapter 1001 the round button is hidden; the anchored x of the other then becomes 0,
        // and its remembered place returns in other chapters.
        bool shown = user.chapterId != 1001;
        refreshButton.gameObject.SetActive(shown);
        // Alone, the other refresh button stands in the middle.
        if (m_Button_Refresh?.transform is RectTransform other)
            other.anchoredPosition = new Vector2(shown ? _refreshRestX : 0f, other.anchoredPosition.Y);
    }
}
