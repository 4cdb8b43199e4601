namespace Wavewarden;

/// <summary>
/// Developer scenes over the started game that bring a battle to one of its screens: the card
/// choice (the first offer, or one card of each other kind), a fight with health bars, the heart animation, the pause view with its ranking and
/// the winning settlement; a practice run's cards and its settlement. Cards are taken in turn from the first key to the third; the fight and
/// the heart animation are held still (time scale 0) at their moment.
/// </summary>
public static class BattleScreensScene
{
    public const string Cards = "fight-cards", CardKinds = "fight-card-kinds", Hud = "fight-hud", Hearts = "fight-hearts", Pause = "fight-pause", Win = "fight-win",
        PracticeCards = "fight-practice", PracticeWin = "fight-practice-win";

    /// <summary>The level the practice scenes play again.</summary>
    private const int PracticeLevel = 1003;

    private static readonly int[] s_kindCards = { 10305, 10208, 20101 };

    public static Action Opener(string state) => () => CoroutineRunner.Instance.StartCoroutine(Run(state));

    private static IEnumerator Run(string state)
    {
        for (int i = 0; i < 10; i++) yield return null;
        var context = Main.Instance?.context ?? throw new InvalidOperationException("The battle scenes need the started game");
        var user = context.user ?? throw new InvalidOperationException("The battle scenes need a user");
        var ui = context.uiSys;
        var world = context.world;
        user.isFirstShowTutorial = false;
        if (ui.isShown<UIHomePanel>()) ui.close<UIHomePanel>();
        bool practice = state is PracticeCards or PracticeWin;
        if (practice && user.passedChapterIds is { } passed && !passed.Contains(PracticeLevel)) passed.Add(PracticeLevel);
        world.reset(practiceLevel: practice ? PracticeLevel : null);
        ui.open<UIFightPanel>();
        if (state is Cards or PracticeCards) yield break;
        if (state == CardKinds)
        {
            // A double, a quality-up and a merge card in place of the first offer.
            while (ui.get<UICardPanel>() is not { isShow: true, isClick: false }) yield return null;
            var panel = ui.get<UICardPanel>()!;
            var data = context.dataSys;
            for (int i = 0; i < s_kindCards.Length && i < panel.cards.Count; i++)
            {
                var card = data.getCardDataById(s_kindCards[i]);
                panel.cards[i].show(new CardDataInfo(data.cardGroupData[card.cardGroupId], card));
            }
            yield break;
        }

        if (state is Win or PracticeWin)
        {
            world.winCount = (world.levelData?.needWinCount ?? 1) - 1;
            user.waveCount = 6;
        }
        // Each group takes the next card of its offer, so several kinds fight and rank.
        int picks = 0;
        while (world.gameStage != GameStage.FightStage)
        {
            if (ui.get<UICardPanel>() is { isShow: true, isClick: false } panel) panel.Choose(picks++ % UICardPanel.ItemCount);
            yield return null;
        }
        yield return new WaitForSeconds(state == Pause ? 4f : 1.2f);
        if (state == Hud)
        {
            // Held still so the bars and numbers can be looked at.
            Time.timeScale = 0f;
            yield break;
        }
        if (state == Pause)
        {
            ui.get<UIFightPanel>()?.PressPause();
            yield break;
        }
        foreach (var monster in world.roleMgr.monsters.ToList())
            if (!monster.isDead) monster.OnBeAttackedValue(int.MaxValue, DamageType.NormalAttack, null);
        if (state != Hearts) yield break;
        // Held when the rows have met and the lost heart bursts.
        yield return new WaitForSeconds(AnimationHeartShowController.InSeconds + 0.35f);
        Time.timeScale = 0f;
    }
}
