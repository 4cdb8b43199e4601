/*
 * Checks how the UI system creates, lists, shows, hides and destroys panels, using test panels
 * that record their hooks in order. The kit registers a panel class for each pairing of single or
 * multiple instances with hide or destroy on close, so a test picks its behaviour by picking the
 * class. A closed panel stays listed and can be fetched when it is only hidden, and leaves the
 * list when it is destroyed. The remaining tests cover requests that cannot be met and a click
 * that travels through pointer input.
 */
namespace Wavewarden.Game.Tests.UI;

public class UISystemTests
{
    [Fact]
    public void Start_opens_the_home_panel_under_the_display_canvas()
    {
        using var kit = new UITestKit();
        var home = kit.UI.get<UIHomePanel>();
        Assert.NotNull(home);
        Assert.True(kit.UI.isShown<UIHomePanel>());
        Assert.Same(GameObject.Find("XRoot/UICanvas/Display")!.transform, home!.transform.parent);
        Assert.NotNull(home.gameObject.GetComponent<Canvas>());
    }

    [Fact]
    public void A_single_instance_panel_is_reused_with_the_new_data_and_created_once()
    {
        using var kit = new UITestKit();
        var first = kit.UI.open<SinglePanel>("a");
        var second = kit.UI.open<SinglePanel>("b");
        Assert.Same(first, second);
        // Opening a panel that is already shown runs the show hook again, with no hide in between
        // and no second create.
        Assert.Equal(1, first.created);
        Assert.Equal(2, first.shown);
        Assert.Equal("b", first.lastData);

        kit.UI.close<SinglePanel>();
        Assert.False(kit.UI.isShown<SinglePanel>());
        Assert.Same(first, kit.UI.get<SinglePanel>()); // hidden, still listed
        Assert.False(first.isShow);

        var again = kit.UI.open<SinglePanel>("c");
        Assert.Same(first, again);
        // Hide comes before close, and opening after a close goes straight to show because the
        // instance was kept.
        Assert.Equal(new[] { "create", "show", "show", "hide", "close", "show" }, first.hooks);
        Assert.True(again.isShow);
    }

    [Fact]
    public void A_multi_instance_class_gains_an_instance_per_open_and_closes_the_newest()
    {
        using var kit = new UITestKit();
        var panels = new[] { kit.UI.open<MultiPanel>(), kit.UI.open<MultiPanel>(), kit.UI.open<MultiPanel>() };
        Assert.Equal(3, panels.Distinct().Count());
        // With several instances listed, the newest is the one returned, and the close by type
        // below acts on that same one.
        Assert.Same(panels[2], kit.UI.get<MultiPanel>());

        kit.UI.close<MultiPanel>();
        Assert.False(panels[2].gameObject.activeSelf);
        Assert.True(panels[0].gameObject.activeSelf && panels[1].gameObject.activeSelf);
        Assert.True(kit.UI.isShown<MultiPanel>());
        Assert.Same(panels[2], kit.UI.get<MultiPanel>()); // kept: hidden, not destroyed
    }

    [Fact]
    public void Closing_a_destroy_on_close_panel_destroys_and_unlists_it_without_hiding()
    {
        using var kit = new UITestKit();
        var panel = kit.UI.open<DestroyPanel>();
        // Taken before the close, so the node can still be examined once the panel has left the
        // list.
        var node = panel.gameObject;
        panel.close();
        // No hide hook on this path, and destroy runs before close. The list is already updated
        // when the call returns; the node is checked a frame later.
        Assert.Equal(new[] { "create", "show", "destroy", "close" }, panel.hooks);
        Assert.Null(kit.UI.get<DestroyPanel>());
        Assert.False(kit.UI.isShown<DestroyPanel>());
        kit.Step();
        Assert.True(node.destroyed);

        var fresh = kit.UI.open<DestroyPanel>();
        Assert.NotSame(panel, fresh);
        Assert.Equal(1, fresh.created);
    }

    [Fact]
    public void IsShown_counts_any_active_instance_of_the_class()
    {
        using var kit = new UITestKit();
        var a = kit.UI.open<MultiDestroyPanel>();
        var b = kit.UI.open<MultiDestroyPanel>();
        // Closes the older instance, so the class must still count as shown and the newer one must
        // be what is returned.
        a.close();
        Assert.True(kit.UI.isShown<MultiDestroyPanel>());
        Assert.Same(b, kit.UI.get<MultiDestroyPanel>());
        kit.UI.close(b);
        Assert.False(kit.UI.isShown(typeof(MultiDestroyPanel)));
        Assert.False(kit.UI.isShown<MultiPanel>()); // never opened: no list
    }

    [Fact]
    public void Closing_or_removing_what_is_not_listed_logs_and_changes_nothing()
    {
        using var kit = new UITestKit();
        // Two messages tell the cases apart: this one when the class has no instance listed, the
        // other when it has some but not the panel given.
        kit.UI.close<SinglePanel>();
        Assert.True(kit.Logged("there isnt a SinglePanel opened."));

        var a = kit.UI.open<MultiDestroyPanel>();
        var b = kit.UI.open<MultiDestroyPanel>();
        a.close();
        kit.UI.removePanel(a);
        Assert.True(kit.Logged("can not find panel : MultiDestroyPanel in the Dic."));
        Assert.Same(b, kit.UI.get<MultiDestroyPanel>());

        b.close();
        // Clears the log so that the message checked next can only come from the removal itself.
        kit.Game.Log.Clear();
        kit.UI.removePanel(b);
        Assert.True(kit.Logged("there isnt a MultiDestroyPanel opened."));
    }

    [Fact]
    public void Opening_a_class_without_a_UIData_row_creates_nothing()
    {
        using var kit = new UITestKit();
        var display = GameObject.Find("XRoot/UICanvas/Display")!.transform;
        int children = display.childCount;
        // The kit registers a layout for this class but no data row, so the missing row is what
        // makes the open fail. The child count shows that no node was left behind on the display.
        var error = Assert.Throws<InvalidOperationException>(() => kit.UI.open<RowlessPanel>());
        Assert.Contains("RowlessPanel", error.Message);
        Assert.Equal(children, display.childCount);
        Assert.Null(kit.UI.get<RowlessPanel>());
    }

    [Fact]
    public void Buttons_of_an_open_panel_take_injected_clicks()
    {
        using var kit = new UITestKit();
        var panel = kit.UI.open<SinglePanel>();
        var button = panel.GetComponent<Button>("m_Button_Close")!;
        button.onClick.AddListener(panel.close);
        // Clicks at the centre of the image instead of invoking the event, so the pointer has to
        // find the button by its place on screen.
        kit.Click(button.GetComponent<Image>()!.rectTransform);
        Assert.False(kit.UI.isShown<SinglePanel>());
    }
}
