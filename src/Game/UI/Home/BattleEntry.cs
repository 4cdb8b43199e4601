namespace Wavewarden;

/// <summary>
/// Where the home screens hand over to the battle: a new chapter run (the world resets a battle
/// and the fight panel opens) or the saved battle resumed (the world takes it back and the fight
/// panel opens). The battle screen installs both when it is built; until then the hand-over is
/// logged and nothing else happens, so the home screen works on its own.
/// </summary>
public static class BattleEntry
{
    public const string MissingText = "The battle screen is not available";

    /// <summary>Resets the world for a chapter run and opens the fight panel.</summary>
    public static Action<XContext>? startBattle;
    /// <summary>Resumes the stored battle (GameWorld.GoOnGame) and opens the fight panel.</summary>
    public static Action<XContext>? continueBattle;

    static BattleEntry() => EngineLoop.RegisterReset(() => { startBattle = null; continueBattle = null; });

    public static void StartBattle(XContext context)
    {
        if (startBattle is null) Log.Warning(MissingText);
        else startBattle(context);
    }

    public static void ContinueBattle(XContext context)
    {
        if (continueBattle is null) Log.Warning(MissingText);
        else continueBattle(context);
    }
}
