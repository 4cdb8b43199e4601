/*
 * Drives the home screen by keyboard, through the simulated platform of HomeGame, and checks which
 * panel, dialog or button reacts. HomeKeysTests covers the shortcuts for tabs, Enter and Escape,
 * where an open dialog takes the key before the screen beneath. FocusRingTests covers moving the
 * focus with Tab and the arrows, with the shared KeyboardFocus telling which button has it. In
 * both classes a press lasts two frames, so its effect can be asserted straight afterwards.
 */
namespace Wavewarden.Game.Tests.UI.Home;

public class HomeKeysTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so every test gets its own loaded game and
    /// Dispose ends it.
    /// </summary>
    private readonly HomeGame _home = new();

    public void Dispose() => _home.Dispose();

    private void Press(KeyCode key) => _home.Press(key);

    [Fact]
    public void Number_keys_switch_the_tabs_and_Enter_goes_to_battle()
    {
        var ui = _home.UI;
        Press(KeyCode.Alpha1);
        Assert.True(ui.isShown<UIShopPanel>());
        Press(KeyCode.Alpha3);
        Assert.True(ui.isShown<UIMercenaryPanel>());
        Assert.False(ui.isShown<UIShopPanel>());
        Press(KeyCode.Alpha2);
        Assert.False(ui.isShown<UIMercenaryPanel>());
        Assert.Equal(0, _home.battlesStarted);
        // Leaves the battle tab again, so that Enter has to switch back to it as well as start the
        // battle.
        Press(KeyCode.Alpha3);
        Press(KeyCode.Return);
        Assert.Equal(1, _home.battlesStarted);
        Assert.True(ui.get<UIMenuPanel>()!.toggleBattle!.isOn);
    }

    [Fact]
    public void Escape_closes_the_topmost_dialog_first_and_then_asks_before_quitting()
    {
        _home.Home.settings!.Open();
        Press(KeyCode.Return);
        Assert.Equal(0, _home.battlesStarted);   // not through an open dialog
        Press(KeyCode.Escape);
        Assert.False(_home.Home.settings.isOpen);

        // An alert over a modal view goes first.
        _home.Home.powerPanel!.Open();
        _home.UI.ShowAlert("Sure?", null);
        Press(KeyCode.Escape);
        Assert.False(_home.UI.isShown<UIAlertPanel>());
        Assert.True(_home.Home.powerPanel.gameObject.activeSelf);
        Press(KeyCode.Escape);
        Assert.False(_home.Home.powerPanel.gameObject.activeSelf);

        // With no dialog left to close, Escape raises the quit question instead.
        Press(KeyCode.Escape);
        Assert.True(_home.UI.isShown<UIAlertPanel>());
        Press(KeyCode.Escape);   // Escape on the question answers no
        Assert.False(_home.UI.isShown<UIAlertPanel>());
        Assert.False(Application.quitRequested);

        Press(KeyCode.Escape);
        // Escape has just raised the question anew; quitting takes an explicit Yes.
        _home.Click(_home.UI.get<UIAlertPanel>()!, "contianer/Dialog/Buttons/Yes");
        Assert.True(Application.quitRequested);
    }

    [Fact]
    public void The_question_about_an_interrupted_run_is_not_closed_by_Escape_nor_passed_by_Enter()
    {
        var question = _home.Home.continueFight!;
        question.Open(_home.Context);
        Press(KeyCode.Escape);
        Assert.True(question.gameObject.activeSelf);
        // The refused Escape must not fall through to the quit question either.
        Assert.False(_home.UI.isShown<UIAlertPanel>());
        Press(KeyCode.Return);
        Assert.Equal(0, _home.battlesStarted);
        Assert.True(question.gameObject.activeSelf);
    }
}

public class FocusRingTests : IDisposable
{
    private readonly HomeGame _home = new();

    public void Dispose() => _home.Dispose();

    private void Press(KeyCode key) => _home.Press(key);


    /// <summary>
    /// Climbs the parents from the node; the root itself counts as inside.
    /// </summary>
    private static bool IsInside(Transform node, Transform root)
    {
        for (var t = node; t is not null; t = t.parent) if (t == root) return true;
        return false;
    }

    [Fact]
    public void Tab_walks_only_the_buttons_of_the_dialog_on_top_and_Enter_presses_the_focused_one()
    {
        var settings = _home.Home.settings!;
        settings.Open();
        _home.Step();
        var seen = new List<Button>();
        // Has to exceed one full round, since seen[buttons] below is the first button of the
        // second round.
        for (int i = 0; i < 40; i++)
        {
            Press(KeyCode.Tab);
            seen.Add(KeyboardFocus.focused!);
        }
        Assert.All(seen, b => Assert.True(IsInside(b.transform, settings.transform), b.name + " is not in the settings"));
        // Every switch, both mutes, speed, size and Close, each reached, then round again.
        int buttons = SettingsLayout.Switches.Length + 5;
        Assert.Equal(buttons, seen.Distinct().Count());
        Assert.Equal(seen[0], seen[buttons]);
        var ring = _home.Game.Root.transform.Find("UICanvas/FocusRing")!.GetComponent<FocusRing>()!;
        var shown = ring.shownRect!.Value;
        // No key was pressed since the last Tab, so the last button seen is still focused and the
        // ring must surround its centre.
        Assert.True(shown.Contains(((RectTransform)seen[^1].transform).worldRect.center));

        while (KeyboardFocus.focused!.name != "Close") Press(KeyCode.Tab);
        Press(KeyCode.Return);
        Assert.False(settings.isOpen);
        // The Enter that pressed Close must not also start a battle.
        Assert.Equal(0, _home.battlesStarted);
    }

    [Fact]
    public void Arrows_move_the_focus_to_the_nearest_button_that_way_and_a_click_puts_the_ring_away()
    {
        var settings = _home.Home.settings!;
        settings.Open();
        _home.Step();
        while (KeyboardFocus.focused?.transform.parent?.name != "Speed") Press(KeyCode.Tab);
        Press(KeyCode.DownArrow);
        Assert.Equal("WindowSize", KeyboardFocus.focused!.transform.parent!.name);
        Press(KeyCode.UpArrow);
        // The first Up returns from WindowSize to Speed, the second goes on to Sound.
        Press(KeyCode.UpArrow);
        Assert.Equal("Sound", KeyboardFocus.focused!.transform.parent!.name);
        _home.Click(_home.At<Button>(settings, "Box/Music/Mute"));
        Assert.Null(KeyboardFocus.focused);
    }
}
