namespace Wavewarden;

/// <summary>
/// Owns the one user model: at start-up loads the save of account 0 or creates a new one, and
/// saves everything when the app is paused or quits on a battle-related screen.
/// </summary>
public sealed class AccountSystem : XSystem
{
    // The panels are asked of the UI system by class name, so the account does not depend on the screens.
    private const string FightPanel = "UIFightPanel";
    private const string SettlementPanel = "UIFightSettlement";
    private const string MenuPanel = "UIMenuPanel";

    private readonly int _uid = 0;
    private readonly UserModel _user = new();
    private SaveFailureNotice? _saveFailureNotice;

    public int uid => _uid;
    public UserModel user => _user;

    /// <summary>The save folder of the account: "GameData0" in the data folder.</summary>
    public string gameDataDir => GameDataDir(uid);

    public static string GameDataDir(int uid) => Path.Combine(DataFolder.path, SaveFolderName(uid));

    public static string SaveFolderName(int uid) => string.Format("GameData{0}", uid);

    /// <summary>
    /// Answers whether the fight panel waits for a dragged block to be confirmed; the fight panel
    /// sets it when it is created. No answer counts as no.
    /// </summary>
    public Func<bool>? fightPanelBlockSettingMode { get; set; }

    /// <summary>Whether the player was told this session that progress cannot be saved.</summary>
    public bool toldSaveFailure => _saveFailureNotice?.told == true;

    /// <summary>
    /// Finishes a save a crash interrupted, then decides old or new by the user file: a readable
    /// one (or its backup) is an old save; without one the player starts new, tutorial included,
    /// and every save file still there is first kept aside, never overwritten.
    /// </summary>
    protected override void _onInit()
    {
        _saveFailureNotice = new SaveFailureNotice(this, () => IsShown(context.uiSys, MenuPanel) || IsShown(context.uiSys, FightPanel));
        _saveFailureNotice.Attach();
        CreateSaveFolder();
        SaveCommit.Replay(gameDataDir);
        if (SaveFile.Load(_user, _user._filePath) is LoadOutcome.Loaded or LoadOutcome.RestoredFromBackup)
        {
            _user.loadSubModels();
            Log.Info("加载老存档");
            DropRunThatNoLongerFits();
        }
        else
        {
            KeepAsideSaveFiles();
            _user.initNewUser();
            Log.Info("初始化新存档");
        }
        SaveFolderFormat.Stamp(gameDataDir);
        Application.quitting += _appQuitting;
    }

    private void CreateSaveFolder()
    {
        try
        {
            Directory.CreateDirectory(gameDataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The new player still plays; each save that fails says so (and the player is told once).
            Log.Error($"The save folder {gameDataDir} cannot be created: {e.Message}");
        }
    }

    private IEnumerable<ModelBase> SaveFiles()
    {
        yield return _user;
        yield return _user.heroInfo;
        yield return _user.itemInfo;
        yield return _user.shopClaimInfo;
        yield return _user.chapterRewardModel;
        if (_user.gameFightData is { } fight) yield return fight;
    }

    private void KeepAsideSaveFiles()
    {
        foreach (var model in SaveFiles())
            foreach (var file in new[] { model._filePath, SaveFile.BackupPath(model._filePath) })
                if (File.Exists(file)) SaveFile.MoveAside(file, "replaced");
    }

    /// <summary>A saved run that names rows the tables no longer have (older game data) is kept aside and not offered.</summary>
    private void DropRunThatNoLongerFits()
    {
        if (_user.gameFightData is not { runInProgress: true } run) return;
        if (run.FitsTables(context.dataSys, _user.heroInfo, out var why)) return;
        Log.Warning($"The saved battle cannot be continued ({why} is not in the game data) and was put aside");
        SaveFile.MoveAside(run._filePath, "stale");
        _user.gameFightData = new GameFightModelBase();
    }

    public override void dispose()
    {
        _saveFailureNotice?.Detach();
        Application.quitting -= _appQuitting;
        base.dispose();
    }

    /// <summary>On pause and quit: saves all six files while a battle screen or the menu shows, unless a block waits for confirmation.</summary>
    public void _appQuitting()
    {
        var ui = context.uiSys;
        bool fight = IsShown(ui, FightPanel);
        bool settlement = IsShown(ui, SettlementPanel);
        bool menu = IsShown(ui, MenuPanel);
        bool blockWaiting = fight && fightPanelBlockSettingMode?.Invoke() == true;
        if (!ShouldSaveOnQuit(fight, settlement, menu, blockWaiting)) return;
        Log.Info("退出保存");
        _user.saveAll();
    }

    internal static bool ShouldSaveOnQuit(bool fightShown, bool settlementShown, bool menuShown, bool fightBlockSettingMode) =>
        (fightShown || settlementShown || menuShown) && !(fightShown && fightBlockSettingMode);

    private static bool IsShown(UISystem ui, string panelClass) =>
        typeof(AccountSystem).Assembly.GetType("Wavewarden." + panelClass) is { } type && ui.isShown(type);
}
