/*
 * Passes the world's calls on to the panels of uiSys. The fight panel is looked up on each call,
 * so with none there the updates are dropped, while ShowHeartAnimation and OnZoomEndUpdateUI have
 * a fallback.
 */
namespace Wavewarden;

/// <summary>The world's battle screens: the card panel, the fight panel and the settlement.</summary>
public sealed class UIBattleScreens : IBattleScreens
{
    private readonly XContext _context;

    public UIBattleScreens(XContext context) => _context = context;

    private UIFightPanel? fightPanel => _context.uiSys.get<UIFightPanel>();

    public void OpenCardPanel() => _context.uiSys.open<UICardPanel>();

    public void ShowHeartAnimation(AnimationInfo info, Action onComplete)
    {
        // Without a panel or its heart animation, onComplete runs at once, so whatever waits for
        // it still goes on.
        if (fightPanel?.AnimationHeartShow is { } animation) animation.ShowAnimation(info, onComplete);
        else onComplete();
    }

    public void UpdateHeart() => fightPanel?.UpdateHeart();
    public void UpdateProcess(float heroShare) => fightPanel?.BattleStateController?.UpdateProcess(heroShare);
    public void ResetProcess() => fightPanel?.BattleStateController?.ResetProcess();
    public void OpenFightPanel() => _context.uiSys.open<UIFightPanel>();

    public void OnZoomEndUpdateUI()
    {
        // With no panel to take the call, LevelChange is fired from here.
        if (fightPanel is { } panel) panel.OnZoomEndUpdateUI();
        else EventCenter.Fire(EventCenterType.LevelChange);
    }

    public void OpenSettlement(bool isWaveWin, bool isChapterPass) =>
        _context.uiSys.open<UIFightSettlement>().settlement(isWaveWin, isChapterPass);

    public void ShowBossUI() => fightPanel?.ShowBossUI();
}
