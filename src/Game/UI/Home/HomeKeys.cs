namespace Wavewarden;

/// <summary>
/// The home screen's keys once it is up: 1, 2, 3 for the Shop, Battle and Heroes tabs, Enter
/// for Battle, and Escape closing the topmost dialog (not the question about an interrupted run)
/// or, with none open, asking before quitting.
/// </summary>
public sealed class HomeKeys : Behaviour
{
    public const string QuitQuestion = "Quit the game?";

    private UIHomePanel? _home;
    private XContext? context => Main.Instance?.context;

    public HomeKeys For(UIHomePanel home)
    {
        _home = home;
        return this;
    }

    protected override void Update()
    {
        if (_home is not { isLoaded: true } home || context is not { } ctx) return;
        if (Input.GetKeyDown(KeyCode.Escape)) { Escape(ctx, home); return; }
        // Keys below act on the home screen itself, never through an open dialog.
        if (TopDialog(ctx, home) is not null) return;
        if (Input.GetKeyDown(KeyCode.Alpha1)) ShowTab(ctx, t => t.toggleShop);
        else if (Input.GetKeyDown(KeyCode.Alpha2)) ShowTab(ctx, t => t.toggleBattle);
        else if (Input.GetKeyDown(KeyCode.Alpha3)) ShowTab(ctx, t => t.toggleMercenary);
        // With a button in focus Enter presses that one.
        else if (Input.GetKeyDown(KeyCode.Return) && KeyboardFocus.focused is null && !KeyboardFocus.pressedThisFrame) Battle(ctx, home);
    }

    private static void ShowTab(XContext ctx, Func<UIMenuPanel, Toggle?> tab)
    {
        if (ctx.uiSys.isShown<UIMenuPanel>() && ctx.uiSys.get<UIMenuPanel>() is { } menu && tab(menu) is { } toggle) toggle.isOn = true;
    }

    private static void Battle(XContext ctx, UIHomePanel home)
    {
        ShowTab(ctx, t => t.toggleBattle);
        home._onClickStrike();
    }

    private static void Escape(XContext ctx, UIHomePanel home)
    {
        if (TopDialog(ctx, home) is { } close) close();
        else ctx.uiSys.ShowAlert(QuitQuestion, yes => { if (yes) Application.Quit(); });
    }

    /// <summary>How to close the topmost open dialog of the home screen, or none when none is open.</summary>
    private static Action? TopDialog(XContext ctx, UIHomePanel home)
    {
        var ui = ctx.uiSys;
        if (ui.isShown<UIAlertPanel>()) return ui.get<UIAlertPanel>()!.Dismiss;
        // The question about an interrupted run is answered, never closed: gone unanswered it
        // would leave the run neither continued nor settled, for the next battle to overwrite.
        if (home.continueFight is { gameObject.activeSelf: true }) return static () => { };
        // Modal views (settings, power refill, hero details, ...) close by going away.
        if (UIModal.shown is { } modal) return () => modal.gameObject.SetActive(false);
        if (ui.isShown<UIChapterRewardPanel>()) return () => ui.close<UIChapterRewardPanel>();
        if (home.heroUnlock is { gameObject.activeSelf: true } unlock) return unlock.Close;
        return null;
    }
}
