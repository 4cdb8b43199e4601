/*
 * Builds the bottom menu in one pass: the bar, then three highlight groups, then the row of tabs,
 * so the tabs come after the groups as siblings and draw over them. Group makes the lit tab and
 * red point for one screen, while the loop over s_tabs makes the tabs themselves. Both place
 * things by thirds of the same inset area, which is what keeps a highlight under its tab. The
 * result starts in the Battle state, with that toggle on and the other two groups hidden.
 */
using Wavewarden.Art;

namespace Wavewarden;

/// <summary>
/// The bottom menu: a dark bar with three tabs (Shop, Battle, Heroes). The group of the shown
/// screen lights its tab; the hero tab carries a red point while a hero can be upgraded.
/// </summary>
public static class MenuLayout
{
    /// <summary>
    /// Order is position: the index sets the tab's third of the bar, and index 1 starts selected.
    /// Icons are delegates, so each sprite is fetched during Build and not when the class
    /// initialises.
    /// </summary>
    private static readonly (string key, string label, Func<Sprite> icon)[] s_tabs =
    {
        ("m_Toggle_Option1", "Shop", () => IconArt.BagIcon),
        ("m_Toggle_Option2", "Battle", () => IconArt.SwordsIcon),
        ("m_Toggle_Option3", "Heroes", () => IconArt.HelmetIcon),
    };

    public static GameObject Build()
    {
        var root = LayoutNode.Panel(nameof(UIMenuPanel));
        root.Child("contianer", c =>
        {
            c.Row(0, HomeLayout.MenuHeight);
            c.Child("Bar", b => b.Stretch(-12, -12, 0, -30).Image(UISkins.Panel));
            // One highlight group per screen; the red point of the hero tab shows while it is not the current tab.
            Group(c, "Settings", 0, redPoint: true);
            Group(c, "BattleGroup", 1, redPoint: true);
            Group(c, "Mercenary", 2, redPoint: false);
            c.Child("Tabs", tabs =>
            {
                tabs.Stretch(20, 20, 16, 10).With<ToggleGroup>();
                var group = tabs.gameObject.GetComponent<ToggleGroup>()!;
                for (int i = 0; i < s_tabs.Length; i++)
                {
                    var (key, label, icon) = s_tabs[i];
                    int index = i;
                    tabs.Child(key, tab =>
                    {
                        // Tab 1 spans 1/3 to 2/3 of the row; the divisor 3 has to match the length
                        // of s_tabs.
                        tab.rect.anchorMin = new Vector2(index / 3f, 0);
                        tab.rect.anchorMax = new Vector2((index + 1) / 3f, 1);
                        tab.rect.sizeDelta = Vector2.Zero;
                        tab.Image(null, Color.clear, raycast: true);
                        tab.Child("Icon", ic => ic.Anchor(0.5f, 0.62f).Size(110, 110).Image(icon()));
                        tab.Child("Label", l => l.Row(0, 54).At(0, 14).Text(label, 34, UIStyle.Palette.Parchment, bold: true).Outline(UIStyle.Palette.Night, 2));
                        var toggle = tab.gameObject.AddComponent<Toggle>();
                        toggle.transition = Selectable.Transition.Scale;
                        toggle.pressedScale = UIStyle.PressedScale;
                        // Set without notifying, so building the menu raises no tab change.
                        toggle.SetIsOnWithoutNotify(index == 1);
                        toggle.group = group;
                        tab.Key(key, toggle);
                    });
                }
            });
        });
        root.rect.Find("contianer/Settings")!.gameObject.SetActive(false);
        root.rect.Find("contianer/Mercenary")!.gameObject.SetActive(false);
        return root.gameObject;
    }

    /// <summary>
    /// litTab counts from zero and must match the tab's index in s_tabs.
    /// </summary>
    private static void Group(LayoutNode container, string name, int litTab, bool redPoint)
    {
        container.Child(name, g =>
        {
            g.Stretch(20, 20, 16, 10);
            g.Child("Lit", lit =>
            {
                lit.rect.anchorMin = new Vector2(litTab / 3f, 0);
                lit.rect.anchorMax = new Vector2((litTab + 1) / 3f, 1);
                lit.rect.offsetMin = new Vector2(10, 0);
                lit.rect.offsetMax = new Vector2(-10, 0);
                lit.Image(UISkins.ButtonGold);
            });
            // Despite sharing its name with the Shop toggle, this node covers the last third, the
            // Heroes tab.
            g.Child("m_Toggle_Option1", t =>
            {
                t.rect.anchorMin = new Vector2(2 / 3f, 0);
                t.rect.anchorMax = new Vector2(1, 1);
                t.rect.sizeDelta = Vector2.Zero;
                t.Child("deselect", d => d.Stretch()
                    .Child("m_GameObject_HeroRedPoint", p => p.Anchor(0.5f, 0.62f).At(56, 48).Size(46, 46).Image(IconArt.Get("red_point")).Active(redPoint)));
            });
        });
    }
}
