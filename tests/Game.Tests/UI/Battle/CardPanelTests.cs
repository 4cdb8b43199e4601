/*
 * Plays the card offer of a battle from the outside, by clicks, keys and pointer moves, and checks
 * what is taken, shown or refused. BattleUIGame starts with the tutorial on, so tests that need
 * free choice clear isFirstShowTutorial first. Most open the fight, wait until the offer is
 * takeable, act, and then read currentUseCard, which grows by one for each card taken. A click or
 * key that should be refused must leave that count unchanged.
 */
namespace Wavewarden.Game.Tests.UI.Battle;

public class CardPanelTests : IDisposable
{
    private readonly BattleUIGame _g = new();

    public void Dispose() => _g.Dispose();

    private RectTransform CardRect(UICardPanel panel, int i) => (RectTransform)panel.cards[i].transform;

    [Fact]
    public void The_tutorial_takes_only_the_scripted_card_of_each_group_and_ends_with_the_third_choice_saved()
    {
        _g.OpenFight();
        // The loop index is also the scripted card: round 0 takes the first card, round 1 the
        // second and round 2 the third.
        for (int choice = 0; choice < 3; choice++)
        {
            var panel = _g.WaitForOffer();
            var fixedOffer = _g.Fight.GetFixedCardInfo()!;
            Assert.Equal(fixedOffer.Select(c => c.cardData.id), panel.cards.Select(c => c.cardData!.cardData.id));
            // The finger points at the card the row names, once the darkening is in.
            _g.Game.StepSeconds(0.4f);
            // The finger follows a card id in the table row of the current wave, not a position in
            // the offer.
            int fingerCard = _g.Data.FirstWaveRandomData.Values.First(r => r.waveID == _g.World.CurrentWaveData!.id).fingerDirCardId;
            Assert.All(panel.cards, c => Assert.Equal(c.cardData!.cardData.id == fingerCard, c.transform.Find("finger")!.gameObject.activeSelf));
            Assert.True(_g.UI.get<UIFightPanel>()!.isDarkened);
            // What stands on screen above the cards never overlaps: the pointing finger's "Tap!" or the heading.
            var finger = (RectTransform)panel.cards.First(c => c.cardData!.cardData.id == fingerCard).transform.Find("finger")!;
            var heading = panel.transform.Find("contianer/Heading")!;
            // Both rectangles are compared in world space, and only while the heading is visible;
            // a hidden heading cannot collide.
            Assert.False(heading.gameObject.activeInHierarchy && ((RectTransform)heading).worldRect.Overlaps(finger.worldRect), "Tap! runs into the heading");

            int used = _g.Fight.currentUseCard;
            // Both other cards are clicked before the right one, to show that a refused click
            // neither uses a card nor blocks the valid click after it.
            foreach (int wrong in Enumerable.Range(0, 3).Where(i => i != choice))
            {
                _g.Click(CardRect(panel, wrong));
                Assert.Equal(used, _g.Fight.currentUseCard);
            }
            _g.Click(CardRect(panel, choice));
            Assert.Equal(used + 1, _g.Fight.currentUseCard);
            // The tutorial flag must survive the first two choices and drop at the third.
            Assert.Equal(choice < 2, _g.User.isFirstShowTutorial);
            Assert.True(_g.StepUntil(() => _g.Cards is null, 2), "the panel closes a second after the choice");
        }
        Assert.False(_g.User.isFirstShowTutorial);
        // The save file is read from disk right after, so pending writes have to be finished
        // first.
        SaveWriter.Flush();
        var saved = File.ReadAllText(Path.Combine(_g.Game.DataDir, "GameData0", "__UserModel.json"));
        Assert.Contains("\"isFirstShowTutorial\": false", saved);
        Assert.True(_g.StepUntil(() => _g.World.gameStage == GameStage.FightStage, 20), "after the last group the fight begins");
        Assert.Equal(3, _g.World.enemyCurrentCount);
    }

    [Fact]
    public void Keys_take_cards_under_the_same_rules_as_clicks_and_a_second_choice_waits_for_the_next_offer()
    {
        var fight = _g.OpenFight();
        _g.WaitForOffer();
        // The script wants the first card, so the key for the second is refused.
        _g.Press(KeyCode.Alpha2);
        Assert.Equal(0, _g.Fight.currentUseCard);
        // With the tutorial off any card would be allowed, which leaves the pause as the only
        // reason for the next refusal.
        _g.User.isFirstShowTutorial = false;
        _g.Press(KeyCode.Escape);
        Assert.True(fight.isPaused);
        _g.Press(KeyCode.Alpha1);
        Assert.Equal(0, _g.Fight.currentUseCard);
        _g.Press(KeyCode.Escape);
        _g.User.isFirstShowTutorial = true;
        _g.Press(KeyCode.Alpha1);
        Assert.Equal(1, _g.Fight.currentUseCard);
        // The click lock holds until the next offer has popped in.
        _g.User.tutorialChooseCardCount = 0;
        // The script is back at its first card, so it would accept this key; only the lock from
        // the previous choice can refuse it.
        _g.Press(KeyCode.Alpha1);
        Assert.Equal(1, _g.Fight.currentUseCard);
    }

    [Fact]
    public void Holding_a_card_key_shows_its_outcome_and_takes_nothing_while_a_tap_takes_the_card()
    {
        _g.OpenFight();
        _g.User.isFirstShowTutorial = false;
        var panel = _g.WaitForOffer();
        var box = panel.transform.Find("Preview")!.gameObject;
        Assert.False(box.activeSelf);

        _g.Game.Platform.KeyDown(KeyCode.Alpha2);
        // Held a little past the threshold, so the press counts as a look and its release takes
        // nothing.
        _g.Game.StepSeconds(CardPreview.HoldToLook + 0.1f);
        Assert.Same(panel.cards[1], panel.preview!.shown);
        Assert.True(box.activeSelf);
        // The expected text comes from the same preview of the same card, so this checks which
        // card is shown and not the wording.
        var expected = CardOutcomeText.Of(_g.Fight.PreviewCard(panel.cards[1].cardData!), _g.Data);
        Assert.Equal(expected, box.transform.Find("Text")!.gameObject.GetComponent<Text>()!.text);
        _g.Game.Platform.KeyUp(KeyCode.Alpha2);
        _g.Game.Step();
        Assert.False(box.activeSelf);
        Assert.Equal(0, _g.Fight.currentUseCard);

        // Press releases the key after a single frame, well short of the hold, so it counts as a
        // tap.
        _g.Press(KeyCode.Alpha2);
        Assert.Equal(1, _g.Fight.currentUseCard);
    }

    [Fact]
    public void The_pointer_over_a_card_shows_its_outcome_until_it_leaves()
    {
        _g.OpenFight();
        _g.User.isFirstShowTutorial = false;
        var panel = _g.WaitForOffer();
        var c = CardRect(panel, 2).worldRect.center;
        // World y grows upwards and pointer y downwards on a screen 1920 high, so a card centred
        // at y 500 is pointed at with 1420.
        _g.Game.Platform.PointerMove(new Vector2(c.X, 1920 - c.Y));
        _g.Game.Step(2);
        Assert.Same(panel.cards[2], panel.preview!.shown);
        _g.Game.Platform.PointerMove(new Vector2(20, 20));
        _g.Game.Step(2);
        Assert.Null(panel.preview.shown);
        Assert.Equal(0, _g.Fight.currentUseCard);
    }

    [Fact]
    public void A_short_draw_hides_the_missing_cards_and_keeps_the_shown_ones_centred()
    {
        // The loaded table row is edited before the fight opens, because the offer is drawn from
        // it. Two ids in each column leave the third card without data.
        var row = _g.Data.FirstWaveRandomData.Values.First(r => r.waveID == 1001011);
        row.CardDataID = new[] { 10101, 10201 };
        row.cardGroupID = new[] { 6011, 6021 };
        _g.OpenFight();
        var panel = _g.WaitForOffer();
        Assert.True(panel.cards[0].gameObject.activeSelf);
        Assert.True(panel.cards[1].gameObject.activeSelf);
        Assert.False(panel.cards[2].gameObject.activeSelf);
        float centre = ((RectTransform)panel.transform).worldRect.center.X;
        // The midpoint of the two shown cards must lie on the panel's centre, within one unit:
        // centres at 300 and 700 would need a panel centred on 500.
        float mid = (CardRect(panel, 0).worldRect.center.X + CardRect(panel, 1).worldRect.center.X) / 2;
        Assert.Equal(centre, mid, 1f);
    }

    [Fact]
    public void Both_ad_refreshes_count_to_their_limit_of_five()
    {
        _g.User.isFirstShowTutorial = false;
        // The round refresh is hidden in the first chapter, so the test moves to a later one.
        _g.User.chapterId = 1002;
        _g.OpenFight();
        var panel = _g.WaitForOffer();
        Assert.True(panel.panelRefreshButton!.gameObject.activeSelf);
        // One try more than the limit; the loop leaves as soon as the button goes dead.
        for (int i = 0; i < 6; i++)
        {
            if (!panel.panelRefreshButton.interactable) break;
            _g.Click(panel.panelRefreshButton);
            _g.Game.StepSeconds(1f);
        }
        Assert.Equal(5, _g.User.thisWaveADRefreshCount);
        Assert.False(panel.panelRefreshButton.interactable);
        // The label shows what is left, so five used refreshes read 0/5.
        Assert.Equal("0/5", panel.panelRefreshButton.transform.Find("Count")!.gameObject.GetComponent<Text>()!.text);

        // This loop does not look at the button's state, so the sixth click really lands and the
        // count must still stay at five.
        for (int i = 0; i < 6; i++)
        {
            _g.Click(panel.cardRefreshButton!);
            _g.Game.StepSeconds(1f);
        }
        Assert.Equal(5, _g.Fight.cardRefreshADCount);
        Assert.Equal("Left time <color=green>0/5</color>", panel.cardRefreshButton!.transform.Find("Count")!.gameObject.GetComponent<Text>()!.text);
    }

    [Fact]
    public void In_the_first_chapter_the_round_refresh_is_hidden_and_a_failed_ad_changes_nothing()
    {
        _g.User.isFirstShowTutorial = false;
        _g.OpenFight();
        var panel = _g.WaitForOffer();
        Assert.False(panel.panelRefreshButton!.gameObject.activeSelf);
        ADManager.instance!.isNoAD = false;
        // ToList fixes the cards as they are now; a lazy query would read the panel again after
        // the refresh and always match.
        var before = panel.cards.Select(c => c.cardData).ToList();
        // Called directly, since the hidden button cannot be clicked.
        panel.RefreshCard();
        _g.Game.Step(5);
        Assert.Equal(0, _g.User.thisWaveADRefreshCount);
        Assert.Equal(before, panel.cards.Select(c => c.cardData));
    }

    [Fact]
    public void After_a_lost_fight_the_cards_wait_for_the_come_back_banner_and_the_next_choice_clears_it()
    {
        _g.User.isFirstShowTutorial = false;
        // OpenFight runs this between resetting the run and opening the panel, so the reset cannot
        // undo the flag and the panel finds it set.
        _g.OpenFight(() => _g.Fight.isNeedToShowComeBack = true);
        var panel = _g.UI.get<UICardPanel>()!;
        Assert.True(panel.isComebackShown);
        Assert.All(panel.cards, c => Assert.False(c.gameObject.activeSelf));
        // Long enough for all three cards to pop in; a click during the pop-in is refused.
        _g.Game.StepSeconds(ComebackBanner.StartSeconds + 1f);
        Assert.Contains(panel.cards, c => c.gameObject.activeSelf);
        panel.Choose(0);
        Assert.False(_g.Fight.isNeedToShowComeBack);
        _g.Game.StepSeconds(ComebackBanner.FinishSeconds + 0.1f);
        Assert.False(panel.isComebackShown);
    }

    [Fact]
    public void The_merge_animation_freezes_the_battle_and_finishes_on_real_time()
    {
        _g.OpenFight();
        var card = _g.Data.getCardDataById(20101);
        var info = new CardDataInfo(_g.Data.cardGroupData[card.cardGroupId], card);
        var animation = _g.UI.get<UICardPanel>()!.gameObject.transform.Find("AnimationCard")!.gameObject;
        animation.SetActive(true);
        bool finished = false;
        animation.GetComponent<AnimationCardPanel>()!.ShowMerageAnimation(info, () => finished = true);
        Assert.Equal(0f, Time.timeScale);
        // Scaled time stands still at 0, so only real time can bring the end, which must fall
        // between 2.5 and 3.7 s.
        _g.Game.StepSeconds(2.5f);
        Assert.False(finished);
        Assert.Equal(0f, Time.timeScale);
        _g.Game.StepSeconds(1.2f);
        Assert.True(finished);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Quitting_while_the_next_group_is_on_its_way_stops_it()
    {
        _g.OpenFight();
        var panel = _g.WaitForOffer();
        panel.Choose(0);
        // The panel closes about a second after a choice, so by now the next group is due but its
        // offer is not yet up.
        _g.Game.StepSeconds(1.1f);
        int spawned = _g.World.enemyCurrentCount;
        _g.UI.get<UIFightPanel>()!.PausePanelYesBtnMethod();
        // Long enough for a group that was not stopped to bring up its cards or monsters.
        _g.Game.StepSeconds(4f);
        Assert.False(_g.UI.isShown<UICardPanel>());
        Assert.Empty(_g.World.roleMgr.monsters);
        Assert.True(spawned <= 1);
    }
}
