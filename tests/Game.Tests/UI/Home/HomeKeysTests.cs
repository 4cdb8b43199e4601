namespace Wavewarden.Game.Tests.UI.Home;

public class HomeKeysTests : IDisposable
{
    private readonly HomeGame _home = new();

    public void Dispose() => _home.Dispose();

    private void Press(KeyCode key)
    {
        _home.Game.Platform.KeyDown(key);
        _home.Step();
        _home.Game.Platform.KeyUp(key);
        _home.Step();
    }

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
        Press(KeyCode.Alpha3);
        Press(KeyCode.Return);
        Assert.Equal(1, _home.battlesStarted);
        Assert.True(ui.get<UIMenuPanel>()!.toggleBattle!.isOn);
    }

    [Fact]
    public void Escape_closes_the_topmost_dialog_first_and_then_asks_before_quitting()
    {
        _home.Home.settings!.Open();
        _home.Home.powerPanel!.Open();
        Press(KeyCode.Return);
        Assert.Equal(0, _home.battlesStarted);   // not through an open dialog

        Press(KeyCode.Escape);
        Assert.False(_home.Home.settings.isOpen);
        Assert.True(_home.Home.powerPanel.gameObject.activeSelf);
        Press(KeyCode.Escape);
        Assert.False(_home.Home.powerPanel.gameObject.activeSelf);

        Press(KeyCode.Escape);
        Assert.True(_home.UI.isShown<UIAlertPanel>());
        Press(KeyCode.Escape);   // Escape on the question answers no
        Assert.False(_home.UI.isShown<UIAlertPanel>());
        Assert.False(Application.quitRequested);

        Press(KeyCode.Escape);
        _home.Click(_home.UI.get<UIAlertPanel>()!, "contianer/Dialog/Buttons/Yes");
        Assert.True(Application.quitRequested);
    }
}
