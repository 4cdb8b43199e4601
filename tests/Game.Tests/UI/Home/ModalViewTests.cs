/*
 * Opens the home screen's modal views and checks that a modal lies over the menu and the top bar,
 * keeps their taps from getting through, and gives way when another modal opens. Open puts up the
 * requested modal and returns its root object, whose active state tells the tests whether it is
 * still up. Both tests build their own HomeGame; what the modals share is the static
 * UIModal.shown, which names the one that is up.
 */
namespace Wavewarden.Game.Tests.UI.Home;

public class ModalViewTests
{
    public enum Modal { Settings, NeedPower, Continue, HeroDetails }

    // Each modal opened as the player (or the game) opens it.
    private static GameObject Open(HomeGame home, Modal modal)
    {
        switch (modal)
        {
            case Modal.Settings:
                home.Click(home.Home, "contianer/obj/head");
                return home.Home.settings!.gameObject;
            case Modal.NeedPower:
                home.User.itemInfo.power = 0;
                home.Click(home.Home, "contianer/obj/userInfo/power");
                return home.Home.powerPanel!.gameObject;
            case Modal.Continue:
                // No tap leads here: the view is opened by call with the game's context, and one
                // frame is stepped before the caller looks at it.
                home.Home.continueFight!.Open(home.Context);
                home.Step();
                return home.Home.continueFight.gameObject;
            default:
                home.Click(home.UI.get<UIMenuPanel>()!.toggleMercenary!);
                home.Tap(home.UI.get<UIMercenaryPanel>()!.collectionCards[0]);
                return home.UI.get<UIMercenaryPanel>()!.details!;
        }
    }

    [Theory]
    [InlineData(Modal.Settings)]
    [InlineData(Modal.NeedPower)]
    [InlineData(Modal.Continue)]
    [InlineData(Modal.HeroDetails)]
    public void A_modal_view_dims_the_menu_and_the_top_bar_and_takes_their_taps(Modal modal)
    {
        using var home = new HomeGame(1012);
        var view = Open(home, modal);
        Assert.True(view.activeSelf);
        var menu = home.UI.get<UIMenuPanel>()!;
        // Noted before the tap, so the check afterwards holds whichever menu tab the modal was
        // opened from.
        bool onShop = menu.toggleShop!.isOn;

        // What is drawn topmost where the shop tab and the currencies are belongs to the modal.
        foreach (var target in new[] { (RectTransform)menu.toggleShop.transform, (RectTransform)home.Home.transform.Find("contianer/obj/userInfo/gold")! })
        {
            var hits = new List<RaycastResult>();
            // Index 0 of the hits is taken as the topmost, the object a tap at the target's centre
            // would reach.
            EventSystem.current!.RaycastAll(target.worldRect.center, hits);
            Assert.True(hits[0].gameObject!.transform.IsChildOf(view.transform), $"{hits[0].gameObject!.name} is above the modal");
        }

        // Aimed at the shop toggle but meant to land on the modal: the shop stays closed and the
        // toggle keeps its value.
        home.Click(menu.toggleShop);

        Assert.False(home.UI.isShown<UIShopPanel>());
        Assert.Equal(onShop, menu.toggleShop.isOn);
        // The details' dim is their close button; the other dims only block.
        Assert.Equal(modal != Modal.HeroDetails, view.activeSelf);
    }

    [Fact]
    public void Opening_a_modal_view_closes_the_one_that_was_up_and_closing_it_leaves_none()
    {
        using var home = new HomeGame(1012);
        var settings = Open(home, Modal.Settings);
        var power = home.Home.powerPanel!;

        // A tap on the top bar would be taken by the settings, so the second modal is opened by
        // call.
        power.Open();
        home.Step();

        Assert.False(settings.activeSelf);
        Assert.True(power.gameObject.activeSelf);
        Assert.Same(power.GetComponent<UIModal>(), UIModal.shown);
        home.Click(home.At<Button>(power, "Box/Close"));
        // Closing the second modal must not bring the first one back.
        Assert.Null(UIModal.shown);
        Assert.False(settings.activeSelf);
    }
}
