/*
 * Checks how battle speed, pausing and the loss of window focus act on game time, sound and the
 * timed power gift. Speed and pause are separate: the speed lives in Time.gameSpeed and is
 * remembered in Preferences, while a pause sets Time.timeScale to 0 and resuming restores the
 * scale found before it. Keys, clicks and the platform's pause signal drive the panel, and stepped
 * frames then show whether time moved. The power test also replaces the wall clock, which runs on
 * while the battle stands still.
 */
namespace Wavewarden.Game.Tests.UI.Battle;

public class SpeedAndPauseTests : IDisposable
{
    private readonly BattleUIGame _g = new(tutorial: false);

    public void Dispose() => _g.Dispose();

    private static string Label(UIFightPanel panel, string path) =>
        panel.gameObject.transform.Find(path)!.GetComponent<Text>()!.text;

    /// <summary>
    /// Find needs the exact path and gives null when nothing matches, so a renamed node breaks the
    /// test here. Odd spellings in the paths have to match the node names.
    /// </summary>
    private static Button ButtonOf(Transform root, string path) => root.Find(path)!.GetComponent<Button>()!;

    [Fact]
    public void The_speed_button_and_F_cycle_one_two_three_and_the_speed_is_kept_for_the_next_battle()
    {
        var panel = _g.OpenFight();
        Assert.Equal(1, Time.gameSpeed);
        var speed = ButtonOf(panel.gameObject.transform, "contianer/Speed");
        _g.Click(speed);
        Assert.Equal((2, "2×"), (Time.gameSpeed, Label(panel, "contianer/Speed/Text")));
        _g.Press(KeyCode.F);
        Assert.Equal((3, "3×"), (Time.gameSpeed, Label(panel, "contianer/Speed/Text")));
        Assert.Equal(3, Preferences.battleSpeed);

        // Pausing stops the game, resuming gives back 3x.
        _g.Press(KeyCode.Space);
        Assert.True(panel.isPaused);
        Assert.Equal(0f, Time.timeScale);
        double before = Time.timeAsDouble;
        _g.Game.Step(30);
        // Thirty frames pass without moving game time at all, hence the exact comparison.
        Assert.Equal(before, Time.timeAsDouble);
        _g.Press(KeyCode.Space);
        Assert.False(panel.isPaused);
        before = Time.timeAsDouble;
        _g.Game.Step(10);
        // Ten frames at 3x move game time by thirty frames' worth; the 4 decimal places allow for
        // rounding.
        Assert.Equal(before + 30 * HeadlessPlatform.FrameSeconds, Time.timeAsDouble, 4);

        // Home runs at 1x; the next battle starts at the remembered 3x.
        panel.PausePanelYesBtnMethod();
        _g.Game.Step();
        Assert.Equal(1, Time.gameSpeed);
        var next = _g.OpenFight();
        Assert.Equal((3, "3×"), (Time.gameSpeed, Label(next, "contianer/Speed/Text")));
        // After 3 the cycle wraps round to 1.
        _g.Press(KeyCode.F);
        Assert.Equal(1, Time.gameSpeed);
    }

    [Fact]
    public void Resuming_gives_back_a_stop_of_game_time_that_came_before_the_pause()
    {
        var panel = _g.OpenFight();
        _g.WaitForOffer();
        // As the card-kind reveal holds the game while it plays.
        Time.timeScale = 0f;
        _g.Press(KeyCode.Escape);
        Assert.True(panel.isPaused);
        _g.Press(KeyCode.Escape);
        Assert.False(panel.isPaused);
        Assert.Equal(0f, Time.timeScale);
    }

    [Fact]
    public void Losing_focus_pauses_the_battle_and_mutes_it_and_coming_back_leaves_it_paused()
    {
        var panel = _g.OpenFight();
        var bgm = _g.Context.audioSys.GetOrCreateAudioSource("bgm")!;
        // Taken before focus is lost, so that the background time falls inside the difference
        // checked below.
        int playTime = _g.Game.Root.CurrentGameTime;
        _g.Game.Platform.SetPaused(true);
        _g.Game.Step();
        Assert.True(panel.isPaused);
        Assert.True(bgm.mute);
        _g.Game.Step(600);
        _g.Game.Platform.SetPaused(false);
        _g.Game.Step();
        Assert.True(panel.isPaused, "the battle waits for the player");
        Assert.False(bgm.mute);
        // Ten seconds in the background count as ten seconds of play, once.
        Assert.InRange(_g.Game.Root.CurrentGameTime - playTime, 9, 11);
        _g.Press(KeyCode.Space);
        Assert.False(panel.isPaused);
    }

    [Fact]
    public void Power_due_during_a_long_pause_is_given_once_for_each_interval()
    {
        var start = new DateTime(2026, 12, 23, 12, 0, 0, DateTimeKind.Local);
        // The clock is fixed before the power is emptied, because the claim time is reckoned from
        // it: one interval after the start.
        WallClock.Set(start);
        try
        {
            var items = _g.User.itemInfo;
            int interval = _g.Context.dataSys.getGlobalData().powerClaimInterval;
            items.power = 0;
            Assert.Equal(start.AddMinutes(interval), items.powerClaimTime);
            var panel = _g.OpenFight();
            _g.Press(KeyCode.Space);
            Assert.True(panel.isPaused);
            // Three intervals and a half pass while the battle stands paused.
            WallClock.Set(start.AddMinutes(interval * 3.5));
            _g.Game.StepSeconds(5);
            _g.Press(KeyCode.Space);
            _g.Game.StepSeconds(10);
            Assert.Equal(3, items.power);
            Assert.Equal(start.AddMinutes(interval * 4), items.powerClaimTime);
        }
        finally { WallClock.UseSystemClock(); }
    }

    [Fact]
    public void With_focus_pause_off_the_battle_and_its_sound_go_on_in_the_background()
    {
        // Set before focus is lost, since the choice to pause is made at that moment.
        Preferences.focusPause = false;
        var panel = _g.OpenFight();
        _g.Game.Platform.SetPaused(true);
        _g.Game.Step();
        Assert.False(panel.isPaused);
        Assert.False(_g.Context.audioSys.isSilencedInBackground);
    }

    [Fact]
    public void The_pause_view_shows_the_keys_opens_the_settings_and_Escape_goes_back_one_step()
    {
        var panel = _g.OpenFight();
        panel.PressPause();
        var view = panel.pauseView!;
        Assert.Contains("Space / Esc", Label(panel, "PausePanel/Content/Keys"));
        _g.Click(ButtonOf(view.transform, "Content/Settings"));
        var settings = view.settingsView!;
        Assert.True(settings.isOpen);
        Assert.False(view.contentPanel!.activeSelf);
        // With the settings open, Escape closes only them and returns to the pause view; the
        // battle stays paused.
        _g.Press(KeyCode.Escape);
        Assert.False(settings.isOpen);
        Assert.True(view.contentPanel.activeSelf);
        Assert.True(panel.isPaused);

        _g.Click(ButtonOf(view.transform, "Content/Settings"));
        // The close button must lead back to the same place as Escape did.
        _g.Click(ButtonOf(settings.transform, "Box/Close"));
        Assert.True(view.contentPanel.activeSelf);
        // With no settings open, the same key now ends the pause.
        _g.Press(KeyCode.Escape);
        Assert.False(panel.isPaused);
    }
}
