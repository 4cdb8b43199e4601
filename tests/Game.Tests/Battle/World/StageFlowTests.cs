/*
 * Follows a run through its stages: card offers and monster groups, the fight, its end, and then
 * the next wave, the settlement or a retry. Some tests drive the world frame by frame, others fire
 * FightEnd or FightRetry directly to reach a later state without a fight. The constructor's
 * listener collects the fight results, so a test can see both who won and that the fight ended
 * only once. The fake screens record the panels, hearts, bar values and calls that the flow
 * produced.
 */
namespace Wavewarden.Game.Tests.Battle.World;

public class StageFlowTests : IDisposable
{
    private readonly BattleWorldGame _b = new();
    private readonly List<bool> _fightEnds = new();

    public StageFlowTests() => EventCenter.AddListener<bool>(EventCenterType.FightEnd, _fightEnds.Add);

    public void Dispose()
    {
        // Some tests pause the game, and the time scale is static; left at zero it would freeze
        // the tests that follow, even after a failed assertion.
        Time.timeScale = 1f;
        _b.Dispose();
    }

    /// <summary>Like the card panel: a second after it opens, the next group is sent.</summary>
    private void ChooseCardsLikeThePanel() =>
        _b.Screens.onCardPanel = () => Tween.DelayedCall(1f, () => _b.World.startCoroutine(_b.World.NextStageIE()));

    private bool StepUntil(Func<bool> done, float seconds)
    {
        // Seconds become frames at 60 to a second, and the loop stops early once the condition
        // holds.
        for (int i = 0; i < seconds * 60 && !done(); i++) _b.Game.Step();
        return done();
    }

    [Fact]
    public void A_wave_of_three_groups_offers_three_cards_and_then_fights()
    {
        Assert.Equal(3, _b.World.currentWaveDatas.Count);
        ChooseCardsLikeThePanel();
        _b.World.start();
        Assert.True(StepUntil(() => _b.World.gameStage == GameStage.FightStage, 30));
        // Three groups mean three offers: the fight follows the last group without a further
        // panel.
        Assert.Equal(3, _b.Screens.cardPanels);
        Assert.Equal(3, _b.Roles.monsters.Count);
        Assert.Equal(1001013, _b.User.waveDataId);
        // Every group had reached its slot before the next card.
        Assert.All(_b.Roles.monsters, m => Assert.NotEqual(RoleStatus.GoToAimSlot, m.status));
    }

    [Fact]
    public void An_advance_past_the_last_group_spawns_nothing_and_says_so()
    {
        // One past the last valid group index.
        _b.World.enemyCurrentCount = _b.World.currentWaveDatas.Count;
        _b.World.startCoroutine(_b.World.NextStageIE());
        _b.Game.Step();
        Assert.Empty(_b.Roles.monsters);
        // The message says that the current wave's information is empty, followed by the group
        // index 3 and chapter 1001.
        Assert.True(_b.Game.Log.Contains("<color=red>当前波次信息为空3,当前chapter1001</color>"));
    }

    /// <summary>
    /// One card recruits three heroes, so the defaults give three against three; zero for either
    /// count leaves that side empty. Monsters are added directly, past the wave's groups, and the
    /// units are put on their slots before the fight begins.
    /// </summary>
    private void SetUpFight(int heroCards = 1, int monsters = 3)
    {
        _b.Use(Enumerable.Repeat(10102, heroCards).ToArray());
        _b.Roles.AddMonsterToThisList(101001, monsters);
        _b.Roles.AllActorBackToSlot();
        _b.World.BeginFight();
    }

    [Fact]
    public void The_last_monster_death_ends_the_fight_once_and_later_deaths_only_move_the_bar()
    {
        SetUpFight();
        var monsters = _b.Roles.monsters.ToList();
        monsters[0].KillActor();
        monsters[1].KillActor();
        // Two of three monsters are dead, which must not end the fight yet.
        Assert.Empty(_fightEnds);
        monsters[2].KillActor();
        Assert.Equal(new[] { true }, _fightEnds);
        Assert.Equal(GameStage.FormationStage, _b.World.gameStage);

        // The fight is over by now, so losing the heroes as well must not report a second result.
        foreach (var hero in _b.Roles.heros) hero.KillActor();
        Assert.Equal(new[] { true }, _fightEnds);
        // The bar shows the heroes' share of the living units: 3 heroes against 2 monsters is 3/5,
        // then 3/4, then 1. It stays at 1 while heroes die with no monster left, and 0 against 0
        // gives the middle, 0.5.
        Assert.Equal(new[] { 3 / 5f, 3 / 4f, 1f, 1f, 1f, 0.5f }, _b.Screens.bar);
    }

    [Fact]
    public void The_first_hero_side_emptied_loses()
    {
        SetUpFight();
        foreach (var hero in _b.Roles.heros) hero.KillActor();
        Assert.Equal(new[] { false }, _fightEnds);
    }

    [Theory]
    [InlineData(0, 3, false)] // the offers gave no hero
    [InlineData(1, 0, true)]  // the wave brought no monster
    [InlineData(0, 0, false)] // nobody on the field: the heroes do not win
    public void A_fight_begun_with_a_side_empty_ends_on_the_next_frame_and_takes_a_heart(int heroCards, int monsters, bool heroesWin)
    {
        SetUpFight(heroCards, monsters);
        var fight = _b.Fight;
        int player = fight.playerHealth, enemy = fight.enemyHealth;
        // No unit dies here, so the end cannot come from a death; the world has to notice the
        // empty side by itself on this frame.
        _b.Game.Step();
        Assert.Equal(new[] { heroesWin }, _fightEnds);
        Assert.Equal(GameStage.FormationStage, _b.World.gameStage);
        Assert.Equal(heroesWin, _b.Screens.hearts.Single().isWin);
        // Exactly one heart goes, and from the losing side only.
        Assert.Equal(heroesWin ? (player, enemy - 1) : (player - 1, enemy), (fight.playerHealth, fight.enemyHealth));
        Assert.Equal(heroesWin ? "1" : "0", _b.User.waveDataWinOrLoseLog);
        _b.Game.StepSeconds(0.5f);
        // Half a second later there is still one result and one card panel: the empty side is not
        // reported again in the next stage.
        Assert.Single(_fightEnds);
        Assert.Equal(1, _b.Screens.cardPanels);
    }

    [Fact]
    public void Heroes_merged_away_in_a_fight_lose_it_and_on_the_last_heart_the_settlement_opens()
    {
        SetUpFight();
        // On the last heart, so that this loss leads to the settlement and not to another wave.
        _b.Fight.playerHealth = 1;
        // With both sides alive, some frames must pass without a result.
        _b.Game.Step(3);
        Assert.Empty(_fightEnds);
        var hero = _b.Roles.heros[0].heroQuality!;
        // Removes the heroes without killing them, so again no death reports the emptied side.
        _b.Roles.RemoveAimHeroCount(hero.heroId, hero.quality, _b.Roles.heros.Count);
        _b.Game.Step();
        Assert.Equal(new[] { false }, _fightEnds);
        // Long enough for the settlement, which comes about 0.73 seconds after the end.
        _b.Game.StepSeconds(0.8f);
        Assert.Equal("settlement False False", _b.Screens.calls[^1]);
        Assert.Equal(0, _b.Screens.cardPanels);
    }

    [Fact]
    public void A_lost_fight_takes_a_heart_and_the_last_heart_opens_the_settlement_after_073_real_seconds()
    {
        var fight = _b.Fight;
        fight.playerHealth = 2;
        EventCenter.Fire(EventCenterType.FightEnd, false);
        Assert.Equal(1, fight.playerHealth);
        Assert.True(fight.isNeedToShowComeBack);
        // A heart is left, so the run moves on to wave 2 and its card panel opens.
        Assert.Equal(2, _b.User.waveCount);
        _b.Game.StepSeconds(0.1f);
        Assert.Equal(1, _b.Screens.cardPanels);
        Assert.Equal(0, _b.Screens.settlements);

        // Paused: the settlement still comes, on real time.
        Time.timeScale = 0f;
        EventCenter.Fire(EventCenterType.FightEnd, false);
        Assert.Equal(0, fight.playerHealth);
        var last = _b.Screens.hearts[^1];
        Assert.Equal((1, 0, false), (last.previousPlayerHeartCount, last.currentPlayerHeartCount, last.isWin));
        // 0.65 seconds is just before the settlement's delay of 0.73 and a further 0.15 makes
        // 0.80, just past it. Game time stands still, so only real time can bring it.
        _b.Game.StepSeconds(0.65f);
        Assert.Equal(0, _b.Screens.settlements);
        _b.Game.StepSeconds(0.15f);
        Assert.Equal("settlement False False", _b.Screens.calls[^1]);
        // Still the panel of the first loss: the last heart starts no new wave.
        Assert.Equal(1, _b.Screens.cardPanels);
        Assert.Equal("0,0", _b.User.waveDataWinOrLoseLog);
        Assert.Equal(2, _b.User.loseCount);
    }

    [Fact]
    public void Winning_the_needed_waves_passes_the_chapter_and_a_reset_empties_the_log()
    {
        Assert.Equal(3, _b.User.chapterData!.needWinCount);
        for (int wave = 1; wave <= 3; wave++)
        {
            EventCenter.Fire(EventCenterType.FightEnd, true);
            _b.Game.StepSeconds(0.1f);
        }
        // Three wins but two panels, since the third win passes the chapter instead of offering
        // cards.
        Assert.Equal(2, _b.Screens.cardPanels);
        Assert.Equal(0, _b.Fight.enemyHealth);
        Assert.Equal(0, _b.Screens.settlements);
        // Together with the 0.1 seconds stepped after the last win this makes 0.8, past the
        // settlement's delay.
        _b.Game.StepSeconds(0.7f);
        Assert.Equal("settlement True True", _b.Screens.calls[^1]);
        Assert.Equal(1002, _b.User.chapterId);
        Assert.Equal("1,1,1", _b.User.waveDataWinOrLoseLog);

        _b.World.reset();
        Assert.Equal("", _b.User.waveDataWinOrLoseLog);
        Assert.Equal((1, 0), (_b.User.waveCount, _b.World.winCount));
    }

    [Fact]
    public void A_retry_pays_the_wave_end_bonus_returns_the_camera_and_the_retried_wave_spawns_on_the_field_of_its_start()
    {
        SetUpFight();
        EventCenter.Fire(EventCenterType.FightEnd, false);
        _b.Game.StepSeconds(0.1f);
        // The next wave has begun; its field is what a retry brings back.
        int heroesAtStart = _b.Roles.heros.Count, monstersAtStart = _b.Roles.monsters.Count;
        Assert.True(heroesAtStart > 0 && monstersAtStart == 3);
        var fight = _b.Fight;
        fight.totalHeroAttribute.waveEndIncreasePercent = 0.5f;
        fight.totalHeroAttribute.waveEndAddFixedMoney = 3;
        fight._slotCoin = 7;
        var camera = _b.Game.Context.camera!;
        // Set by hand to the fight size, so that the return to the formation size below can be
        // seen.
        camera.orthographicSize = GameWorld.FightSize;

        EventCenter.Fire(EventCenterType.FightRetry);
        _b.Game.StepSeconds(0.7f);
        // 7 coins plus 50 % is 10.5, plus the fixed 3 is 13.5, of which 13 whole coins remain.
        Assert.Equal(13, fight.slotCoin);
        Assert.Equal(GameWorld.FormationSize, camera.orthographicSize, 3);
        Assert.Equal(heroesAtStart, _b.Roles.heros.Count);
        Assert.Equal(monstersAtStart, _b.Roles.monsters.Count);
        Assert.Equal(new[] { "fight panel", "zoom end" }, _b.Screens.calls.TakeLast(2));

        // The lost wave (wave 2 after the advance) is chosen again and spawns beside them.
        Assert.Equal((0, 1001021), (_b.World.enemyCurrentCount, _b.World.CurrentWaveData!.id));
        _b.World.startCoroutine(_b.World.NextStageIE());
        _b.Game.Step();
        // The wave's first group adds two monsters, and those restored by the retry stay on the
        // field.
        Assert.Equal(monstersAtStart + 2, _b.Roles.monsters.Count);
    }

    [Fact]
    public void The_camera_zooms_out_for_the_fight_and_back_in_after_a_pause()
    {
        var camera = _b.Game.Context.camera!;
        bool outDone = false, inDone = false;
        // The first argument chooses in (true) or out (false), the second whether a tween is used;
        // the callback reports the tween's end.
        _b.World.Zoom(false, true, () => outDone = true);
        _b.Game.StepSeconds(0.65f);
        Assert.True(outDone);
        Assert.Equal(GameWorld.FightSize, camera.orthographicSize, 3);

        _b.World.Zoom(true, true, () => inDone = true);
        _b.Game.StepSeconds(1.2f);
        // Zooming in waits first: after 1.2 seconds the camera has not moved, and another 0.65
        // brings it all the way.
        Assert.Equal(GameWorld.FightSize, camera.orthographicSize, 3);
        _b.Game.StepSeconds(0.65f);
        Assert.True(inDone);
        Assert.Equal(GameWorld.FormationSize, camera.orthographicSize, 3);

        _b.World.Zoom(false, false, () => throw new InvalidOperationException("not called without a tween"));
        // Without a tween the size is set within the call, so it is compared exactly and no frame
        // is stepped.
        Assert.Equal(GameWorld.FightSize, camera.orthographicSize);
    }

    [Fact]
    public void Nothing_moves_while_the_game_is_paused()
    {
        _b.Roles.AddMonsterToThisList(101001, 1);
        var monster = _b.Roles.monsters[0];
        Time.timeScale = 0f;
        var at = monster.transform.position;
        _b.Game.Step(30);
        Assert.Equal(at, monster.transform.position);
        Time.timeScale = 1f;
        _b.Game.Step(5);
        // Five frames at normal speed move the monster, which shows that it had somewhere to go
        // during the 30 paused ones.
        Assert.NotEqual(at, monster.transform.position);
    }
}
