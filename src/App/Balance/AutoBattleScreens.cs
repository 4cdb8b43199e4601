namespace Wavewarden.App.Balance;

/// <summary>
/// The battle screens of a simulated player: the card panel chooses at once by the policy and
/// sends the next group a second later (as the real panel does), heart animations end at once,
/// and the settlement records the result (or retries a lost run while retries are left).
/// </summary>
public sealed class AutoBattleScreens : IBattleScreens
{
    private const float ChoiceDelay = 1f, RetryDelay = 1.5f;

    private readonly GameWorld _world;
    private readonly DataSystem _data;
    private readonly CardPolicy _policy;
    private int _retriesLeft;

    public bool? result { get; private set; }
    public int cardsChosen { get; private set; }

    public AutoBattleScreens(GameWorld world, DataSystem data, CardPolicy policy, int retries = 0)
    {
        _retriesLeft = retries;
        _world = world;
        _data = data;
        _policy = policy;
    }

    public void OpenCardPanel()
    {
        var fight = _world.fightModel;
        var offer = fight.DrawOffer(tutorial: fight.GetFixedCardInfo() is { Count: > 0 });
        if (offer.Count > 0)
        {
            fight.UseCardData(_policy.Choose(offer, _world.roleMgr, _data));
            cardsChosen++;
        }
        Tween.DelayedCall(ChoiceDelay, () => _world.startCoroutine(_world.NextStageIE()));
    }

    public void ShowHeartAnimation(AnimationInfo info, Action onComplete) => onComplete();
    public void UpdateHeart() { }
    public void UpdateProcess(float heroShare) { }
    public void ResetProcess() { }
    /// <summary>After a retry: the wave starts over with its cards.</summary>
    public void OpenFightPanel() => _world.start();
    public void OnZoomEndUpdateUI() { }
    public void OpenSettlement(bool isWaveWin, bool isChapterPass)
    {
        if (!isWaveWin && _retriesLeft > 0)
        {
            _retriesLeft--;
            Tween.DelayedCall(RetryDelay, () => EventCenter.Fire(EventCenterType.FightRetry));
        }
        else result = isWaveWin;
    }
    public void ShowBossUI() { }
}
