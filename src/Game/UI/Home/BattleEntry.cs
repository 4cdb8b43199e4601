namespace Wavewarden;

/// <summary>
/// Where the home screens hand over to the battle: a new chapter run (the world resets a battle,
/// the hero list is prepared and the fight panel opens) or the saved battle resumed (the world
/// takes it back and the fight panel opens). Tests that exercise the home screens alone replace
/// the two hand-overs with doubles.
/// </summary>
public static class BattleEntry
{
    public static Action<XContext> startBattle = StartChapterRun;
    public static Action<XContext> continueBattle = ResumeSavedBattle;
    public static Action<XContext> abandonBattle = SettleSavedBattle;

    static BattleEntry() => EngineLoop.RegisterReset(() =>
    {
        startBattle = StartChapterRun;
        continueBattle = ResumeSavedBattle;
        abandonBattle = SettleSavedBattle;
    });

    public static void StartBattle(XContext context) => startBattle(context);

    public static void ContinueBattle(XContext context) => continueBattle(context);

    public static void AbandonBattle(XContext context) => abandonBattle(context);

    private static void StartChapterRun(XContext context)
    {
        context.world.reset();
        context.user!.heroInfo.InitHeroList();
        context.uiSys.open<UIFightPanel>();
    }

    /// <summary>
    /// A cleared level played again as practice: no power is spent, the home screens close and
    /// the fight panel opens on the practice run.
    /// </summary>
    public static void StartPractice(XContext context, int level) => StartFreeRun(context, level, null, RunKind.Practice);

    /// <summary>The day's challenge: its level and seed from the date, no power spent.</summary>
    public static void StartDaily(XContext context)
    {
        var (level, seed) = DailyChallenge.Today(context.dataSys);
        StartFreeRun(context, level, seed, RunKind.Daily);
    }

    private static void StartFreeRun(XContext context, int level, int? seed, RunKind kind)
    {
        var ui = context.uiSys;
        var user = context.user!;
        if (!user.heroInfo.CheckDeployedVailed()) return;
        if (ui.isShown<UIHomePanel>()) ui.close<UIHomePanel>();
        if (ui.isShown<UIMenuPanel>()) ui.close<UIMenuPanel>();
        context.world.reset(seed, level, kind);
        user.heroInfo.InitHeroList();
        ui.open<UIFightPanel>();
    }

    /// <summary>The saved run ends as a loss: its progress comes back and the losing settlement pays it.</summary>
    private static void SettleSavedBattle(XContext context)
    {
        var ui = context.uiSys;
        if (ui.isShown<UIHomePanel>()) ui.close<UIHomePanel>();
        if (ui.isShown<UIMenuPanel>()) ui.close<UIMenuPanel>();
        context.world.GoOnGame();
        context.user!.heroInfo.InitHeroList();
        ui.open<UIFightSettlement>().settlement(false, false, offerRetry: false);
    }

    private static void ResumeSavedBattle(XContext context)
    {
        context.world.GoOnGame();
        context.user!.heroInfo.InitHeroList();
        context.uiSys.open<UIFightPanel>();
        context.uiSys.get<UIFightPanel>()?.LoadTer();
    }
}
