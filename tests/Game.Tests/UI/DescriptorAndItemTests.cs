/*
 * Checks how UIDescriptor finds widgets by key and how UIItem copies a template into a live item.
 * Each test starts its own UITestKit. All but one open SinglePanel and work on its descriptor; the
 * other builds a bare descriptor whose lists do not match. The item tests fetch the template under
 * "m_TestItem_Temp", pass it to UIItem.CreateItem and drive the copy with pointer clicks from the
 * kit.
 */
namespace Wavewarden.Game.Tests.UI;

public class DescriptorAndItemTests
{
    /// <summary>
    /// Each row holds the key, the widget type asked for, whether a widget is expected, and the
    /// error text. A null error means that no entry of level Error may be logged.
    /// </summary>
    public static TheoryData<string, Type, bool, string?> Lookups => new()
    {
        { "m_Button_Close", typeof(Button), true, null },
        { "m_Image_Icon", typeof(Image), true, null },
        { "m_TestItem_Temp", typeof(UIDescriptor), true, null },
        { "m_Image_Icon", typeof(Text), false, null }, // present, another kind: none, silently
        { "m_Image_Missing", typeof(Image), false, "key [m_Image_Missing] not exist." },
    };

    [Theory, MemberData(nameof(Lookups))]
    public void Descriptor_lookups(string key, Type kind, bool found, string? error)
    {
        using var kit = new UITestKit();
        var panel = kit.UI.open<SinglePanel>();
        // Opening the panel may log too, so the log is emptied first and the checks below see only
        // what the lookup wrote.
        kit.Game.Log.Clear();
        // The widget type is known only at run time, so the generic get is closed over it by
        // reflection. GetMethod with a bare name throws if the class has more than one public get.
        var get = typeof(UIDescriptor).GetMethod(nameof(UIDescriptor.get))!.MakeGenericMethod(kind);
        var widget = get.Invoke(panel.descriptor, new object[] { key });
        Assert.Equal(found, widget is not null);
        if (error is null) Assert.DoesNotContain(kit.Game.Log.Entries, e => e.Level == LogLevel.Error);
        else Assert.True(kit.Logged(error));
    }

    [Fact]
    public void A_key_without_a_widget_at_its_position_logs_the_index()
    {
        using var kit = new UITestKit();
        var descriptor = new GameObject("D").AddComponent<UIDescriptor>();
        // Two keys face a single component slot, so "m_Image_B" is found at key index 1 while the
        // only valid component index is 0.
        descriptor._componentKeys.AddRange(new[] { "m_Image_A", "m_Image_B" });
        descriptor._components.Add(null);
        Assert.Null(descriptor.get<Image>("m_Image_B"));
        Assert.True(kit.Logged("the key index out of the value index range. index = 1"));
    }

    [Fact]
    public void An_item_lands_beside_its_template_created_active_and_not_shown_with_its_own_widgets()
    {
        using var kit = new UITestKit();
        var panel = kit.UI.open<SinglePanel>();
        var template = panel.GetComponent<UIDescriptor>("m_TestItem_Temp")!;
        var item = UIItem.CreateItem<TestItem>(template, 4, null);
        // The null parent argument makes the copy a sibling of its template.
        Assert.Same(template.transform.parent, item.transform.parent);
        Assert.True(item.gameObject.activeSelf);
        Assert.False(template.gameObject.activeSelf);
        // Creation has run once, the shown hook has not run, and the index is the 4 passed in.
        Assert.Equal((1, 0, 4), (item.created, item.shown, item.index));
        Assert.True(item.m_Text_Label!.transform.IsChildOf(item.transform)); // the copy's label, not the template's
    }

    [Fact]
    public void Clicking_an_item_passes_it_to_its_callback_and_one_without_a_callback_does_nothing()
    {
        using var kit = new UITestKit();
        var panel = kit.UI.open<SinglePanel>();
        var template = panel.GetComponent<UIDescriptor>("m_TestItem_Temp")!;
        var list = template.transform.parent;
        var other = new GameObject("Other", rectTransform: true);
        other.transform.SetParent(panel.transform, false);
        UIItem? clicked = null;
        var withCallback = UIItem.CreateItem<TestItem>(template, 1, i => clicked = i, other.transform);
        Assert.Same(other.transform, withCallback.transform.parent);

        kit.Click((RectTransform)withCallback.transform);
        Assert.Same(withCallback, clicked);

        // The first item is hidden so that it cannot take the click meant for the second.
        withCallback.setVisible(false);
        var silent = UIItem.CreateItem<TestItem>(template, 2, null);
        Assert.Same(list, silent.transform.parent);
        kit.Click((RectTransform)silent.transform);
        // The click is handled while the loop steps, so a failure on the missing callback is
        // looked for in the loop's error count.
        Assert.Equal(0, kit.Game.Host.Loop.UnhandledErrorCount);
    }

    [Fact]
    public void A_custom_button_inside_an_item_keeps_the_click_from_the_item()
    {
        using var kit = new UITestKit();
        var panel = kit.UI.open<SinglePanel>();
        var template = panel.GetComponent<UIDescriptor>("m_TestItem_Temp")!;
        int itemClicks = 0, buttonClicks = 0;
        var item = UIItem.CreateItem<TestItem>(template, 0, _ => itemClicks++);
        var node = new GameObject("Upgrade", rectTransform: true);
        node.transform.SetParent(item.transform, false);
        ((RectTransform)node.transform).sizeDelta = new Vector2(80, 80);
        // The image gives the node a graphic for the pointer to hit.
        node.AddComponent<Image>();
        node.AddComponent<CustomButton>().onClick.AddListener(() => buttonClicks++);

        kit.Click((RectTransform)node.transform);
        Assert.Equal((1, 0), (buttonClicks, itemClicks));
        // Ten units in from the item's lower left corner lies on the item but outside the 80 by 80
        // button, so only the item's count rises.
        kit.Click(((RectTransform)item.transform).worldRect.min + new Vector2(10, 10));
        Assert.Equal((1, 1), (buttonClicks, itemClicks));
    }
}
