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

    static BattleEntry() => EngineLoop.RegisterReset(() =>
    {
        startBattle = StartChapterRun;
        continueBattle = ResumeSavedBattle;
    });

    public static void StartBattle(XContext context) => startBattle(context);

    public static void ContinueBattle(XContext context) => continueBattle(context);

    private static void StartChapterRun(XContext context)
    {
        context.world.reset();
        context.user!.heroInfo.InitHeroList();
        context.uiSys.open<UIFightPanel>();
    }

    private static void ResumeSavedBattle(XContext context)
    {
        context.world.GoOnGame();
        context.uiSys.open<UIFightPanel>();
        context.uiSys.get<UIFightPanel>()?.LoadTer();
    }
}
