namespace Wavewarden;

/// <summary>The system slot reserved for publisher SDK hooks; the game calls these at its milestones.</summary>
public sealed class SDKManager : XSystem
{
    protected override void _onInit() { }

    public void onGameStarted() { }

    public void onGameFinished(bool isUserCompleteLevel, int currentWaveId, int score) { }

    public void onUpgradeEvent(int heroId, int newestLevel) { }

    public void InitPublisherSdk() { }

    public void InitPublisherAnalytics() { }
}
