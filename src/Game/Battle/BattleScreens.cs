namespace Wavewarden;

/// <summary>The heart change the fight panel animates after a fight: both sides before and after.</summary>
public sealed class AnimationInfo
{
    public int maxPlayerHeartCount;
    public int maxEnemyHeartCount;
    public int previousPlayerHeartCount;
    public int previousEnemyHeartCount;
    public int currentPlayerHeartCount;
    public int currentEnemyHeartCount;
    public bool isWin;
}

/// <summary>
/// The battle screens the world drives: the card choice, the fight panel (hearts, battle-state
/// bar) and the settlement. The battle interface implements it; until a screen is attached the
/// world runs on <see cref="NoBattleScreens"/>.
/// </summary>
public interface IBattleScreens
{
    /// <summary>Opens the card choice; the player's choice later starts <c>GameWorld.NextStageIE</c>.</summary>
    void OpenCardPanel();

    /// <summary>Plays the heart change of a finished fight and calls <paramref name="onComplete"/> when it is over.</summary>
    void ShowHeartAnimation(AnimationInfo info, Action onComplete);

    /// <summary>Shows the fight model's hearts.</summary>
    void UpdateHeart();

    /// <summary>The battle-state bar: the heroes' share of the living units (0.5 when none live).</summary>
    void UpdateProcess(float heroShare);

    void ResetProcess();

    /// <summary>Opens the fight panel again (after a retry).</summary>
    void OpenFightPanel();

    /// <summary>The camera is back on the formation view.</summary>
    void OnZoomEndUpdateUI();

    /// <summary>Opens the settlement and starts it with the result.</summary>
    void OpenSettlement(bool isWaveWin, bool isChapterPass);

    /// <summary>Shows the boss banner when a boss enters.</summary>
    void ShowBossUI();
}

/// <summary>The world without a battle interface: hearts change at once, the formation view refreshes the level, the rest shows nothing.</summary>
public sealed class NoBattleScreens : IBattleScreens
{
    public void OpenCardPanel() { }
    public void ShowHeartAnimation(AnimationInfo info, Action onComplete) => onComplete();
    public void UpdateHeart() { }
    public void UpdateProcess(float heroShare) { }
    public void ResetProcess() { }
    public void OpenFightPanel() { }
    public void OnZoomEndUpdateUI() => EventCenter.Fire(EventCenterType.LevelChange);
    public void OpenSettlement(bool isWaveWin, bool isChapterPass) { }
    public void ShowBossUI() { }
}
