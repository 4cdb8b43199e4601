/*
 * Drives the fight panel of a game without its tutorial, through real clicks, key presses and
 * stepped time, and checks what the player would see. A test opens the panel either by the normal
 * route in BattleUIGame or through OpenWith, which fixes the hearts of both sides first. Tweens,
 * banners and stage changes move on as the game is stepped, so the checks follow a StepSeconds or
 * StepUntil. Tests that need a real fight click the first card until the stage turns to
 * FightStage. Every test case has a game of its own, but static panel state and Time.timeScale
 * outlive it.
 */
namespace Wavewarden.Game.Tests.UI.Battle;

public class FightPanelTests : IDisposable
{
    private readonly BattleUIGame _g = new(tutorial: false);

    public void Dispose()
    {
        // The flag is static, so a debug case would otherwise leave the group switched on for the
        // next test's panel.
        UIFightPanel.showDebugGroup = false;
        _g.Dispose();
    }

    /// <summary>
    /// Opens the panel on chosen hearts. The order matters: the world is reset first, the hearts
    /// are written next, and only then does the panel open, because it builds its heart rows from
    /// those values. The home panel is closed first if it is showing.
    /// </summary>
    private UIFightPanel OpenWith(int player, int enemy)
    {
        if (_g.UI.isShown<UIHomePanel>()) _g.UI.close<UIHomePanel>();
        _g.World.reset();
        _g.Fight.playerHealth = player;
        _g.Fight.enemyHealth = enemy;
        var panel = _g.UI.open<UIFightPanel>();
        _g.Game.Step();
        return panel;
    }

    [Fact]
    public void The_next_group_shows_while_cards_are_chosen_and_a_tap_opens_the_kinds_card()
    {
        var panel = _g.OpenFight();
        _g.WaitForOffer();
        var node = panel.transform.Find("contianer/NextGroup")!;
        var view = node.gameObject.GetComponent<NextGroupView>()!;
        // The row is compared with the world's own answer, so the test holds whatever group the
        // wave data gives. A first entry with a count of 3 must read "x3".
        Assert.Equal(_g.World.NextGroup(), view.shown);
        var first = view.shown[0];
        var item = node.Find("Row/Item0")!;
        Assert.Equal($"x{first.count}", item.Find("Count")!.gameObject.GetComponent<Text>()!.text);
        Assert.Equal(first.row.monsterData.isBoss, item.Find("BossTag")!.gameObject.activeSelf);

        _g.Click((RectTransform)item);
        var info = node.Find("Info")!.gameObject;
        Assert.True(info.activeSelf);
        Assert.Equal(NextGroupView.Describe(first.row, _g.Data), info.transform.Find("Text")!.gameObject.GetComponent<Text>()!.text);
        // The same tap that opened the card closes it.
        _g.Click((RectTransform)item);
        Assert.False(info.activeSelf);

        _g.ChooseUntilFight();
        _g.Game.Step();
        Assert.Empty(view.shown);
        Assert.False(node.Find("Row")!.gameObject.activeSelf);
    }

    [Fact]
    public void Showing_builds_both_heart_rows_and_a_lost_heart_pops_and_ends_hidden()
    {
        // Different counts for the two sides, so that a mix-up of player and enemy would show.
        var panel = OpenWith(3, 5);
        Assert.Equal(3, _g.Fight.MaxHeartCount);
        Assert.Equal(5, _g.Fight.MaxEnemyHeartCount);
        Assert.Equal((3, 5), panel.shownHearts);

        // Asks for one lit heart out of three. At 0.1 s all three still count as shown while the
        // heart at index 1 is scaled up; by 0.4 s the lost ones are hidden and only index 0 stays
        // lit.
        panel.playerHearts!.ShowHeart(1);
        _g.Game.StepSeconds(0.1f);
        Assert.Equal(3, panel.shownHearts.player);
        Assert.True(panel.playerHearts.heartList[1].transform.GetChild(0).localScale.X > 1f);
        _g.Game.StepSeconds(0.3f);
        Assert.Equal(1, panel.shownHearts.player);
        Assert.True(panel.playerHearts.heartList[0].transform.GetChild(0).gameObject.activeSelf);
    }

    [Fact]
    public void The_boss_banner_is_not_restarted_while_it_plays()
    {
        var panel = OpenWith(3, 3);
        panel.ShowBossUI();
        _g.Game.StepSeconds(1f);
        // The second call comes 1 s into the banner. The check falls 1.8 s after the first call
        // but only 0.8 s after this one, so a banner that started over would still be up.
        panel.ShowBossUI();
        _g.Game.StepSeconds(0.8f);
        Assert.False(panel.isBossBannerShown);
    }

    [Fact]
    public void A_bar_released_twice_is_pooled_once_and_comes_back_without_a_new_node()
    {
        var panel = OpenWith(3, 3);
        var hud = panel.getHud();
        int made = panel.hudsMade;
        panel.releaseHud(hud);
        // If the second release put the bar in the pool again, both getHud calls below would hand
        // out the same bar and two units would share it. Pooled once, it serves the first call,
        // and the second has to make a new one, hence made + 1.
        panel.releaseHud(hud);
        Assert.Same(hud, panel.getHud());
        Assert.NotSame(hud, panel.getHud());
        Assert.Equal(made + 1, panel.hudsMade);
    }

    [Theory]
    [InlineData(1.7f, 900f)]
    [InlineData(-1f, 0f)]
    [InlineData(0.25f, 225f)]
    public void The_state_bar_tweens_to_the_clamped_share(float share, float width)
    {
        // The full width starts at 900 and the bar rests at half, 450. A share of 0.25 gives 225,
        // while 1.7 is held to 1 and -1 to 0.
        var bar = OpenWith(3, 3).BattleStateController!;
        Assert.Equal(450f, bar.width);
        bar.UpdateProcess(share);
        _g.Game.StepSeconds(BattleStateController.TweenSeconds + 0.05f);
        Assert.Equal(width, bar.width, 0.5f);
        // An odd maximum shows the rounding: half of 1001 is 500.5, and the reset bar is exactly
        // 500 wide.
        bar.maxValue = 1001;
        bar.ResetProcess();
        Assert.Equal(500f, bar.width);
    }

    [Fact]
    public void Escape_pauses_and_resumes_but_not_during_the_tutorial()
    {
        var panel = OpenWith(3, 3);
        // While the tutorial flag is set, Escape must leave both the pause state and the time
        // scale alone. Once it is cleared, each press toggles them together.
        _g.User.isFirstShowTutorial = true;
        _g.Press(KeyCode.Escape);
        Assert.False(panel.isPaused);
        Assert.Equal(1f, Time.timeScale);

        _g.User.isFirstShowTutorial = false;
        _g.Press(KeyCode.Escape);
        Assert.True(panel.isPaused);
        Assert.Equal(0f, Time.timeScale);
        _g.Press(KeyCode.Escape);
        Assert.False(panel.isPaused);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Quitting_restores_time_closes_the_cards_goes_home_and_saves_the_user_out_of_the_game()
    {
        var panel = OpenWith(3, 3);
        Assert.True(_g.User.isInGaming);
        _g.Click((RectTransform)panel.gameObject.transform.Find("contianer/Pause")!);
        Assert.True(panel.isPaused);
        var view = panel.pauseView!;
        // Home only opens the confirmation; the run is left when Yes is clicked.
        _g.Click(view.gameObject.transform.Find("Content/Home")!.GetComponent<Button>()!);
        Assert.True(view.makeSurePanel!.activeSelf);
        _g.Click(view.gameObject.transform.Find("MakeSure/Yes")!.GetComponent<Button>()!);

        Assert.Equal(1f, Time.timeScale);
        Assert.False(_g.UI.isShown<UICardPanel>());
        Assert.True(_g.UI.isShown<UIHomePanel>());
        Assert.Null(_g.UI.get<UIFightPanel>());
        // A static field, so a value left by this run would carry over into the next panel.
        Assert.Equal(-1, UIFightPanel.isHasAimCardTest);
        Assert.False(_g.User.isInGaming);
        // Pending saves are written out before the file is read, otherwise the text could be older
        // than the state checked above.
        SaveWriter.Flush();
        var saved = File.ReadAllText(Path.Combine(_g.Game.DataDir, "GameData0", "__UserModel.json"));
        Assert.Contains("\"isInGaming\": false", saved);
        Assert.IsType<NoBattleScreens>(_g.World.battleScreens);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_debug_group_shows_only_when_asked(bool debug)
    {
        UIFightPanel.showDebugGroup = debug;
        var panel = OpenWith(3, 3);
        Assert.Equal(debug, panel.gameObject.transform.Find("Test")!.gameObject.activeSelf);
    }

    [Fact]
    public void The_heart_animation_brings_the_rows_in_shows_the_change_and_reports_its_end()
    {
        var panel = OpenWith(3, 3);
        // The player drops from 3 hearts to 2 and the enemy keeps 3, so just the player's last
        // heart should go dark.
        var info = new AnimationInfo { maxPlayerHeartCount = 3, maxEnemyHeartCount = 3, previousPlayerHeartCount = 3, previousEnemyHeartCount = 3, currentPlayerHeartCount = 2, currentEnemyHeartCount = 3 };
        bool done = false;
        panel.AnimationHeartShow!.ShowAnimation(info, () => done = true);
        // The steps follow the phases: the rows slide in, the loss is shown within the next
        // second, then they hold and slide back. The callback must still be silent before the hold
        // and have run after the way back.
        _g.Game.StepSeconds(AnimationHeartShowController.InSeconds + 0.1f);
        Assert.Equal(Vector2.Zero, panel.AnimationHeartShow.playerContent!.anchoredPosition);
        _g.Game.StepSeconds(1f);
        var rows = panel.AnimationHeartShow.playerHealthGroup!.heartList;
        Assert.Equal(new[] { true, true, false }, rows.Select(h => h.transform.GetChild(0).gameObject.activeSelf));
        Assert.False(done);
        _g.Game.StepSeconds(AnimationHeartShowController.HoldSeconds + AnimationHeartShowController.BackSeconds);
        Assert.True(done);
    }

    // A wave played through the screens: cards clicked, the fight ended by one side falling, and
    // the next wave's offer must find the result banner gone.
    [Theory]
    [InlineData(true, "Wave won!")]
    [InlineData(false, "Wave lost")]
    public void The_result_banner_plays_with_the_hearts_and_is_gone_at_the_next_card_choice(bool win, string banner)
    {
        var panel = OpenWith(3, 3);
        var result = panel.AnimationHeartShow!.resultBanner!;
        Assert.False(result.gameObject.activeInHierarchy);
        Assert.True(_g.StepUntil(() =>
        {
            // A null card panel fails the pattern too, so clicks happen only while an offer is
            // open and no card has been taken.
            if (_g.Cards is { isClick: false } cards) _g.Click((RectTransform)cards.cards[0].transform);
            return _g.World.gameStage == GameStage.FightStage;
        }, 60), "the fight did not begin");

        var losers = win ? _g.World.roleMgr.monsters : _g.World.roleMgr.heros;
        // The largest possible hit fells each unit of the losing side at once, which ends the
        // fight the way the case wants. The loop runs over a copy because falling units may leave
        // the list.
        foreach (var unit in losers.ToList()) unit.OnBeAttackedValue(int.MaxValue, DamageType.NormalAttack, null);
        Assert.True(_g.StepUntil(() => result.gameObject.activeInHierarchy, 1), "the banner did not come up");
        Assert.Equal(banner, result.text);

        Assert.True(_g.StepUntil(() => _g.Cards is { isShow: true }, 10), "the next wave's cards did not open");
        Assert.False(result.gameObject.activeInHierarchy);
        Assert.False(panel.AnimationHeartShow.isPlaying);
    }

    [Fact]
    public void The_boss_banner_shows_when_the_group_with_the_boss_spawns()
    {
        // Level 1-8, wave 3: a group of two, then the Goblin Warlord's group.
        _g.User.chapterId = 1008;
        // The wave number is set after the reset, and the wave data is fetched for it before the
        // panel opens, so the offers belong to wave 3 and not to the wave the reset left.
        if (_g.UI.isShown<UIHomePanel>()) _g.UI.close<UIHomePanel>();
        _g.World.reset();
        _g.User.waveCount = 3;
        _g.World.GetCurrentWaveData();
        var panel = _g.UI.open<UIFightPanel>();
        var sent = new List<bool>();
        Assert.True(_g.StepUntil(() =>
        {
            if (_g.Cards is { isClick: false } cards)
            {
                _g.Click((RectTransform)cards.cards[0].transform);
                // Counted after the click and then waited on, because the group is sent some
                // frames after the choice. The banner is sampled just after each group arrives,
                // giving false for the plain group and true for the boss's.
                int groups = _g.World.enemyCurrentCount;
                Assert.True(_g.StepUntil(() => _g.World.enemyCurrentCount > groups, 3), "no group was sent");
                sent.Add(panel.isBossBannerShown);
            }
            return _g.World.gameStage == GameStage.FightStage;
        }, 60), "the fight did not begin");
        Assert.Equal(new[] { false, true }, sent);
        Assert.Contains(_g.World.roleMgr.monsters, m => m.monsterData!.isBoss);
    }

    [Fact]
    public void Monsters_walk_in_below_the_top_bar_and_the_camera_takes_the_fight_view_for_the_fight_only()
    {
        var panel = OpenWith(3, 3);
        var camera = _g.Context.camera!;
        var bar = (RectTransform)panel.gameObject.transform.Find("contianer/TopShade")!;
        // worldRect measures up from the bottom of the 1920-high canvas, while the screen points
        // below measure down from the top, so the bar's lower edge is flipped to match.
        float barBottom = 1920 - bar.worldRect.yMin;   // canvas pixels from the top
        Assert.Equal(GameWorld.FormationSize, camera.orthographicSize);

        // Every frame of the formation: no monster's figure (a unit high) on screen reaches under the bar.
        Assert.True(_g.StepUntil(() =>
        {
            if (_g.Cards is { isClick: false } cards) _g.Click((RectTransform)cards.cards[0].transform);
            foreach (var monster in _g.World.roleMgr.monsters)
            {
                var feet = camera.WorldToScreenPoint(monster.transform.position);
                var head = camera.WorldToScreenPoint(monster.transform.position + Vector3.UnitY);
                // Monsters still outside the left, right or top edge are skipped. For the others a
                // smaller Y is higher up, so a head above barBottom means the figure is under the
                // bar.
                bool onScreen = feet.X > 0 && feet.X < 1080 && feet.Y > 0;
                Assert.False(onScreen && head.Y < barBottom, $"a monster at {feet} reaches under the top bar");
            }
            return _g.World.gameStage == GameStage.FightStage;
        }, 60), "the fight did not begin");
        Assert.NotEmpty(_g.World.roleMgr.monsters);

        // Leaves time for the camera to finish its move to the fight size before it is compared.
        _g.Game.StepSeconds(0.7f);
        Assert.Equal(GameWorld.FightSize, camera.orthographicSize, 3);
        foreach (var monster in _g.World.roleMgr.monsters.ToList()) monster.OnBeAttackedValue(int.MaxValue, DamageType.NormalAttack, null);
        Assert.True(_g.StepUntil(() => _g.Cards is { isShow: true }, 10), "the next wave's cards did not open");
        Assert.Equal(GameWorld.FormationSize, camera.orthographicSize, 3);
    }
}
