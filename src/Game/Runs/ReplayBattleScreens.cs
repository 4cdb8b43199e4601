namespace Wavewarden;

/// <summary>
/// The battle screens of a replay: each card panel takes the record's refreshes and choice, each
/// lost settlement its retry, heart animations end at once. The first point where the run no
/// longer follows the record ends the replay there.
/// </summary>
public sealed class ReplayBattleScreens : IBattleScreens
{
    private const float ChoiceDelay = 0.6f, RetryDelay = 0.8f;

    private readonly GameWorld _world;
    private readonly RunRecord _record;
    private readonly string[] _waveLog;
    private int _next, _fights;

    /// <summary>The result the replay reached, once its settlement opened.</summary>
    public RunResult? result { get; private set; }
    /// <summary>The wave where the replay left the record, and how.</summary>
    public (int wave, string why)? departure { get; private set; }
    public bool finished => result is not null || departure is not null;

    public ReplayBattleScreens(GameWorld world, RunRecord record)
    {
        _world = world;
        _record = record;
        _waveLog = (record.result?.waveLog ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries);
    }

    private int wave => _world.userInfo.waveCount;

    public void OpenCardPanel()
    {
        if (finished) return;
        int refreshes = 0;
        while (_next + refreshes < _record.inputs.Count && _record.inputs[_next + refreshes].kind == RunInputKind.Refresh) refreshes++;
        if (_next + refreshes >= _record.inputs.Count || _record.inputs[_next + refreshes] is not { kind: RunInputKind.Choice } choice)
        {
            Depart("the record has no card choice here");
            return;
        }
        if (choice.wave != wave || choice.group != _world.enemyCurrentCount)
        {
            Depart($"the record chose its card at wave {choice.wave}, group {choice.group}");
            return;
        }
        var fight = _world.fightModel;
        var offer = fight.DrawOffer(choice.fixedOffer);
        for (int i = 0; i < refreshes; i++) offer = fight.RefreshOffer(choice.fixedOffer);
        _next += refreshes + 1;
        var pick = offer.Find(o => o.cardData.id == choice.cardId);
        if (pick is null)
        {
            Depart($"card {choice.cardId} is not in the offer ({string.Join(", ", offer.Select(o => o.cardData.id))})");
            return;
        }
        fight.UseCardData(pick);
        Tween.DelayedCall(ChoiceDelay, () => _world.startCoroutine(_world.NextStageIE()));
    }

    public void ShowHeartAnimation(AnimationInfo info, Action onComplete)
    {
        if (finished) return;
        string outcome = info.isWin ? "1" : "0";
        if (_fights >= _waveLog.Length || _waveLog[_fights] != outcome)
        {
            Depart(info.isWin ? "the fight was won; the record lost it" : "the fight was lost; the record won it");
            return;
        }
        _fights++;
        onComplete();
    }

    public void OpenSettlement(bool isWaveWin, bool isChapterPass)
    {
        if (finished) return;
        if (!isWaveWin && _next < _record.inputs.Count && _record.inputs[_next].kind == RunInputKind.Retry)
        {
            _next++;
            Tween.DelayedCall(RetryDelay, () => EventCenter.Fire(EventCenterType.FightRetry));
            return;
        }
        result = _world.runLog.record?.result;
    }

    /// <summary>After a retry the fight panel opens again: the wave starts over with its cards.</summary>
    public void OpenFightPanel()
    {
        if (!finished) _world.start();
    }

    private void Depart(string why) => departure = (wave, why);

    public void UpdateHeart() { }
    public void UpdateProcess(float heroShare) { }
    public void ResetProcess() { }
    public void OnZoomEndUpdateUI() { }
    public void ShowBossUI() { }
}
