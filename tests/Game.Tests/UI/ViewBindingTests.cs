/*
 * Checks how layout keys reach the fields of a panel's binding base and which bound buttons get a
 * click handler. Two test panels derive from real binding bases, expose the bound fields and note
 * each handler that runs. The tests register a layout under the panel's name, open the panel
 * through the UI system and click its buttons. One test works on layout nodes alone, without the
 * game, to check the key rules and which descriptor holds a key.
 */
namespace Wavewarden.Game.Tests.UI;

/// <summary>The fight panel's binding over a layout with its four keys, recording which handlers ran.</summary>
public sealed class BoundFightPanel : UIFightPanelBase
{
    public readonly List<string> handled = new();
    /// <summary>
    /// The bound fields are passed on as properties because a test cannot reach them from outside
    /// the class.
    /// </summary>
    public Button? pause => m_Button_Pause;
    public Button? refresh => m_Button_Refresh;
    public Button? fight => m_Button_Fight;
    public GameObject? hud => m_GameObject_HUD;

    protected override void _onClickPause() => handled.Add("pause");
    /// <summary>
    /// Overridden although the test expects no call: if Refresh were wired, its entry would appear
    /// in the list and fail the comparison.
    /// </summary>
    protected override void _onClickRefresh() => handled.Add("refresh");
    protected override void _onClickFight() => handled.Add("fight");
}

/// <summary>The hero panel's binding, for its hand-added keys.</summary>
public sealed class BoundMercenaryPanel : UIMercenaryPanelBase
{
    public readonly List<string> handled = new();
    public RectTransform? group => deployedGroup;
    public Button? adjust => adjustAndBacBtn;
    public Button? upgrade => m_Button_Upgrade;

    protected override void AdjustMethod() => handled.Add("adjust");
    protected override void _onClickUpgrade() => handled.Add("upgrade");
}

public class ViewBindingTests
{
    private static GameObject FightLayout()
    {
        var root = LayoutNode.Panel(nameof(BoundFightPanel));
        root.Child("contianer", c => c.Stretch()
            .Child("Pause", b => b.Anchor(0.1f, 0.9f).Size(160, 120).SkinButton(StyledWidgets.ButtonKind.Slate, "II").Key("m_Button_Pause"))
            .Child("Refresh", b => b.Anchor(0.5f, 0.2f).Size(200, 120).SkinButton(StyledWidgets.ButtonKind.Azure, "Refresh").Key("m_Button_Refresh"))
            .Child("Fight", b => b.Anchor(0.5f, 0.1f).Size(300, 140).SkinButton(StyledWidgets.ButtonKind.Gold, "Fight").Key("m_Button_Fight"))
            .Child("HUD", h => h.Stretch().Key("m_GameObject_HUD")));
        return root.gameObject;
    }

    [Fact]
    public void A_binding_base_binds_its_keys_and_wires_only_the_listed_buttons()
    {
        using var kit = new UITestKit();
        kit.AddPanel<BoundFightPanel>(single: true, destroy: false);
        // Adding the panel registered the kit's general layout under this name, which lacks the
        // four keys; this registration takes its place before the panel is first opened.
        Layouts.RegisterPanel(nameof(BoundFightPanel), FightLayout);
        var panel = kit.UI.open<BoundFightPanel>();
        Assert.NotNull(panel.pause);
        Assert.NotNull(panel.refresh);
        Assert.NotNull(panel.fight);
        Assert.Equal("HUD", panel.hud!.name);

        // The three buttons stand at different heights or sides of the screen, so each click at a
        // centre meets one button.
        kit.Click((RectTransform)panel.pause!.transform);
        kit.Click((RectTransform)panel.refresh!.transform);
        kit.Click((RectTransform)panel.fight!.transform);
        Assert.Equal(new[] { "pause", "fight" }, panel.handled); // Refresh is bound, not wired
    }

    [Fact]
    public void Layout_keys_follow_the_naming_rule_and_items_get_their_own_descriptor()
    {
        using var engine = new BareEngine();
        var root = LayoutNode.Panel("P");
        // Assigned inside the child callback, since the node does not exist until the layout is
        // being built.
        LayoutNode? item = null;
        root.Child("contianer", c => c
            .Child("Card", i => { item = i; i.Image(null).Key("m_UICardItem_Item1").Child("Title", t => t.Text("x", 30, Color.white).Key("m_TextMeshProUGUI_Title")); }));
        var panelDescriptor = root.gameObject.GetComponent<UIDescriptor>()!;
        var itemDescriptor = item!.gameObject.GetComponent<UIDescriptor>()!;
        // The panel knows the item by the item's own descriptor. The title inside the item is held
        // there and not by the panel, so several items can use the same inner keys.
        Assert.Same(itemDescriptor, panelDescriptor.get<UIDescriptor>("m_UICardItem_Item1"));
        Assert.NotNull(itemDescriptor.get<Text>("m_TextMeshProUGUI_Title"));
        Assert.DoesNotContain("m_TextMeshProUGUI_Title", panelDescriptor._componentKeys);

        // With one argument the key must follow the prefix and type pattern, and the node must
        // carry the component the key names. The form with two arguments takes the object
        // directly.
        Assert.Throws<ArgumentException>(() => item.Key("deployedText"));
        Assert.Throws<InvalidOperationException>(() => item.Key("m_Button_None")); // no button on the node
        Assert.Throws<ArgumentException>(() => item.Key("m_TextMeshProUGUI_Title", new object())); // keys are unique
    }

    [Fact]
    public void Hand_added_keys_bind_under_their_own_names()
    {
        using var kit = new UITestKit();
        kit.AddPanel<BoundMercenaryPanel>(single: true, destroy: false);
        Layouts.RegisterPanel(nameof(BoundMercenaryPanel), () =>
        {
            var root = LayoutNode.Panel(nameof(BoundMercenaryPanel));
            root.Child("contianer", c => c.Stretch()
                .Child("Upgrade", b => b.Anchor(0.5f, 0.3f).Size(300, 120).SkinButton(StyledWidgets.ButtonKind.Gold, "Upgrade").Key("m_Button_Upgrade"))
                .Child("Adjust", b => b.Anchor(0.5f, 0.7f).Size(300, 120).SkinButton(StyledWidgets.ButtonKind.Azure, "Adjust"))
                .Child("Deployed", d => d.Anchor(0.5f, 0.5f).Size(800, 200)));
            // The Adjust and Deployed nodes get no key while the layout is built, because their
            // names do not follow the rule. They are looked up by path and put on the root with
            // the two-argument form.
            var adjust = root.rect.Find("contianer/Adjust")!.gameObject.GetComponent<Button>()!;
            root.Key("Adjust", adjust).Key("deployedGroup", root.rect.Find("contianer/Deployed")!);
            return root.gameObject;
        });
        var panel = kit.UI.open<BoundMercenaryPanel>();
        Assert.Equal("Deployed", panel.group!.name);
        // The key Adjust fills a field with a different name, adjustAndBacBtn, so renaming either
        // one alone would break the link.
        kit.Click((RectTransform)panel.adjust!.transform);
        kit.Click((RectTransform)panel.upgrade!.transform);
        Assert.Equal(new[] { "adjust", "upgrade" }, panel.handled);
    }
}
