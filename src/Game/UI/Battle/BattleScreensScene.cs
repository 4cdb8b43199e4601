namespace Wavewarden;

/// <summary>
/// Developer scenes over the started game that bring a battle to one of its screens: the card
/// choice (the first offer, or one card of each other kind), a fight with health bars, a full
/// formation's bars, the boss banner, the heart animation, the pause view with its ranking and
/// the winning settlement; a practice run's cards and its settlement; a whole run's settlement
/// and its replay. Cards are taken in turn from the first key to the third; the fight and
/// the heart animation are held still (time scale 0) at their moment.
/// </summary>
public static class BattleScreensScene
{
    public const string Cards = "fight-cards", CardKinds = "fight-card-kinds", Hud = "fight-hud", Hearts = "fight-hearts", Pause = "fight-pause", Win = "fight-win",
        RecruitPreview = "fight-recruit-preview", MergePreview = "fight-merge-preview", LostStats = "fight-lost-stats", NextBoss = "fight-next-boss",
        FullFormation = "fight-full", Boss = "fight-boss", PracticeCards = "fight-practice", PracticeWin = "fight-practice-win",
        WatchAgain = "fight-watch-again", Replay = "fight-replay";

    /// <summary>The level the practice scenes play again.</summary>
    private const int PracticeLevel = 1003;

    private static readonly int[] s_kindCards = { 10305, 10208, 20101 };

    // Level 1-8, whose third wave brings the Goblin Warlord with its second group.
    private const int BossChapter = 1008, BossWave = 3;
    private static readonly int[] s_recruitField = { 10102, 10202 }, s_mergeField = { 10102, 10107, 10502, 10507 };

    private static CardDataInfo Card(DataSystem data, int id)
    {
        var card = data.getCardDataById(id);
        return new CardDataInfo(data.cardGroupData[card.cardGroupId], card);
    }

    public static Action Opener(string state) => () => CoroutineRunner.Instance.StartCoroutine(Run(state));

    // Ten heroes of each deck kind against forty goblins, the fight begun in the fight view and
    // every unit hurt, held still so each one's bar shows.
    private static IEnumerator FillFormation(GameWorld world, UISystem ui)
    {
        while (!ui.isShown<UICardPanel>()) yield return null;
        ui.close<UICardPanel>();
        var roles = world.roleMgr;
        foreach (int hero in new[] { 101, 102, 103, 108 }) roles.AddHeroToThisList(hero, 10, 1);
        roles.AddMonsterToThisList(101001, 40);
        while (roles.heros.Count < 40 || !roles.CheckAllEnemyInSlot()) yield return null;
        yield return new WaitForSeconds(0.5f);
        world.BeginFight();
        world.Zoom(false, false, null);
        // Life set directly, without hits: no damage numbers or hit effects over the bars.
        int n = 0;
        foreach (var unit in roles.heros.Concat(roles.monsters))
        {
            unit.ActorHealth = unit.ActorHealth * (3 + n++ % 7) / 10;
            unit.isGetHurt = true;
        }
        yield return null;
        yield return null;
        Time.timeScale = 0f;
    }

    // Takes the first card of each offer until the boss's group comes in; the banner is held at full size.
    private static IEnumerator UntilBossBanner(UISystem ui)
    {
        while (ui.get<UIFightPanel>() is not { isBossBannerShown: true })
        {
            if (ui.get<UICardPanel>() is { isShow: true, isClick: false } panel) panel.Choose(0);
            yield return null;
        }
        yield return new WaitForSecondsRealtime(0.4f);
        Tween.Kill(ui.get<UIFightPanel>()!.transform.Find("BossAniUI")!);
        Time.timeScale = 0f;
    }

    // The first level played through fast by its first cards to the settlement; the replay then
    // skips to the start of the second wave and is held in that wave's fight.
    private static IEnumerator PlayedAndWatched(string state, GameWorld world, UISystem ui)
    {
        Time.fastForwardSteps = RunWatch.SkipSteps / 4;
        while (ui.get<UIFightSettlement>() is not { isShow: true })
        {
            if (ui.get<UICardPanel>() is { isShow: true, isClick: false } panel) panel.Choose(0);
            yield return null;
        }
        Time.fastForwardSteps = 0;
        yield return new WaitForSecondsRealtime(0.6f);
        if (state == WatchAgain) yield break;
        var settlement = ui.get<UIFightSettlement>()!;
        settlement.WatchAgain();
        if (settlement.replay is not { } replay) yield break;
        replay.JumpTo(2);
        while (replay.watch.skippingTo is not null || world.gameStage != GameStage.FightStage) yield return null;
        yield return new WaitForSeconds(3f);
        Time.timeScale = 0f;
    }

    private static IEnumerator Run(string state)
    {
        for (int i = 0; i < 10; i++) yield return null;
        var context = Main.Instance?.context ?? throw new InvalidOperationException("The battle scenes need the started game");
        var user = context.user ?? throw new InvalidOperationException("The battle scenes need a user");
        var ui = context.uiSys;
        var world = context.world;
        user.isFirstShowTutorial = false;
        if (ui.isShown<UIHomePanel>()) ui.close<UIHomePanel>();
        if (state == Boss) user.chapterId = BossChapter;
        bool practice = state is PracticeCards or PracticeWin;
        if (practice && user.passedChapterIds is { } passed && !passed.Contains(PracticeLevel)) passed.Add(PracticeLevel);
        world.reset(level: practice ? PracticeLevel : null, kind: RunKind.Practice);
        if (state == Boss)
        {
            user.waveCount = BossWave;
            world.GetCurrentWaveData();
        }
        ui.open<UIFightPanel>();
        if (state is Cards or PracticeCards) yield break;
        if (state is WatchAgain or Replay)
        {
            yield return PlayedAndWatched(state, world, ui);
            yield break;
        }
        if (state == FullFormation)
        {
            yield return FillFormation(world, ui);
            yield break;
        }
        if (state == Boss)
        {
            yield return UntilBossBanner(ui);
            yield break;
        }
        if (state == CardKinds)
        {
            // A double, a quality-up and a merge card in place of the first offer.
            while (ui.get<UICardPanel>() is not { isShow: true, isClick: false }) yield return null;
            var panel = ui.get<UICardPanel>()!;
            var data = context.dataSys;
            for (int i = 0; i < s_kindCards.Length && i < panel.cards.Count; i++)
            {
                panel.cards[i].show(Card(data, s_kindCards[i]));
            }
            yield break;
        }
        if (state == NextBoss)
        {
            // The boss group of a later chapter comes next; its card is open.
            while (ui.get<UICardPanel>() is not { isShow: true, isClick: false }) yield return null;
            user.chapterId = BossChapter;
            user.waveCount = BossWave;
            world.GetCurrentWaveData();
            world.enemyCurrentCount = 1;
            yield return null;
            ui.get<UIFightPanel>()?.transform.Find("contianer/NextGroup")?.gameObject.GetComponent<NextGroupView>()?.Toggle(0);
            yield break;
        }
        if (state is RecruitPreview or MergePreview)
        {
            // Heroes on the grid, then the outcome of a recruit card or of the merge they allow, as hovered.
            while (ui.get<UICardPanel>() is not { isShow: true, isClick: false }) yield return null;
            var panel = ui.get<UICardPanel>()!;
            var data = context.dataSys;
            foreach (int id in state == MergePreview ? s_mergeField : s_recruitField) world.fightModel.UseCardData(Card(data, id));
            yield return new WaitForSecondsRealtime(1.5f);
            int shownCard = state == MergePreview ? 20101 : 10101;
            panel.cards[1].show(Card(data, shownCard));
            panel.cards[1].gameObject.GetComponent<HoverMark>()!.hovered = true;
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
        yield return new WaitForSeconds(state is Pause or LostStats ? 4f : 1.2f);
        if (state == Hud)
        {
            // Held still so the bars and numbers can be looked at.
            Time.timeScale = 0f;
            yield break;
        }
        if (state == LostStats)
        {
            // The last heart goes: the heroes fall, the settlement opens, then its stats.
            world.fightModel.playerHealth = 1;
            foreach (var hero in world.roleMgr.heros.ToList()) hero.KillActor();
            while (ui.get<UIFightSettlement>() is not { isShow: true } settlement) yield return null;
            yield return new WaitForSecondsRealtime(0.5f);
            ui.get<UIFightSettlement>()!.OpenStats();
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
