/*
 * Fills a node that the caller supplies, so it returns nothing and leaves the node's size and
 * position alone. It adds the controller first, then creates the children, and finally stores the
 * widgets in the controller's fields by looking them up by name. Texts and pictures start empty,
 * apart from a few fixed ones in the toggle template, and are there for the hero's data.
 */
namespace Wavewarden;

/// <summary>
/// The mythic merge view, for the battle screen to place: a row of hero toggles, the chosen
/// hero's name, description and numbers, and its two ingredients in quality frames.
/// </summary>
public static class MythicLayout
{
    public static void Build(LayoutNode view)
    {
        view.Image(UISkins.Panel, raycast: true);
        var controller = view.gameObject.AddComponent<UIMythicPanelController>();
        // The ToggleGroup sits on the row itself, so the controller gets the same node twice: as
        // the group and as the parent for the buttons.
        view.Child("Heroes", h => h.Row(1, 300, 30).At(0, -30).With<ToggleGroup>()
            .With<HorizontalLayoutGroup>(g => { g.spacing = 16; g.childAlignment = TextAnchor.MiddleCenter; g.childControlWidth = false; g.childControlHeight = false; g.childForceExpandWidth = false; }));
        // Template for one hero button. It is a child of the view and not of Heroes, so the row's
        // layout does not count it.
        view.Child("Temp", t =>
        {
            t.Size(200, 280).Image(null, Color.clear, raycast: true);
            t.Child("m_Image_HeroRarity", f => f.Stretch().Image(UISkins.FrameOf(UIStyle.Rarity.Mythic)));
            t.Child("m_Image_HeroIcon", i => i.Anchor(0.5f, 0.58f).Size(150, 150).Image(null));
            t.Child("m_Text_HeroLv", l => l.Anchor(0, 1).At(8, -8).Pivot(0, 1).Size(100, 40).Text("LV.1", 26, UIStyle.Palette.GoldPale, TextAnchor.MiddleLeft, bold: true));
            t.Child("m_TextMeshProUGUI_Job", l => l.Row(0, 50).At(0, 6).Text("", 24, UIStyle.Palette.Parchment, bold: true));
            t.Child("m_RectTransform_Shape", s => s.Anchor(0.5f, 0.5f).Size(10, 10));
            t.Child("Yes", y => y.Anchor(1, 0).At(-8, 60).Pivot(1, 0).Size(50, 50).Image(UISkins.Check).Active(false));
            // Reaches 6 beyond the card on each side and is added last, so its translucent gold
            // tints the whole card.
            t.Child("On", o => o.Stretch(-6, -6, -6, -6).Image(UISkins.Plaque, UIStyle.Palette.Gold.WithAlpha(0.35f)));
            var toggle = t.gameObject.AddComponent<Toggle>();
            toggle.transition = Selectable.Transition.None;
            // A Toggle shows its graphic while it is on and hides it while off, so On marks the
            // chosen hero with no further code.
            toggle.graphic = t.rect.Find("On")!.gameObject.GetComponent<Image>();
            t.Active(false);
        });
        view.Child("Title", t => t.Row(1, 80, 40).At(0, -350).Title("", 50));
        view.Child("Content", t => t.Row(1, 120, 60).At(0, -440).Body("", 30));
        view.Child("Health", t => t.Anchor(0.2f, 0.3f).Size(240, 60).Text("", 40, UIStyle.Palette.Parchment, bold: true));
        view.Child("Damage", t => t.Anchor(0.5f, 0.3f).Size(240, 60).Text("", 40, UIStyle.Palette.Parchment, bold: true));
        view.Child("Range", t => t.Anchor(0.8f, 0.3f).Size(240, 60).Text("", 40, UIStyle.Palette.Parchment, bold: true));
        // The icon is inset by 10, so 150 of the 170 is picture and the rest shows as the frame.
        view.Child("LeftBk", b => b.Anchor(0.3f, 0.12f).Size(170, 170).Image(null).Child("Icon", i => i.Stretch(10, 10, 10, 10).Image(null)));
        view.Child("RightBk", b => b.Anchor(0.7f, 0.12f).Size(170, 170).Image(null).Child("Icon", i => i.Stretch(10, 10, 10, 10).Image(null)));
        // These lookups must follow the Child calls, and each path must match a name given above.
        controller.title = HomeLayout.Find<Text>(view, "Title");
        controller.content = HomeLayout.Find<Text>(view, "Content");
        controller.itemOneHealth = HomeLayout.Find<Text>(view, "Health");
        controller.itemTwoDamge = HomeLayout.Find<Text>(view, "Damage");
        controller.itemThreeRange = HomeLayout.Find<Text>(view, "Range");
        controller.leftBkImg = HomeLayout.Find<Image>(view, "LeftBk");
        controller.leftIconImg = HomeLayout.Find<Image>(view, "LeftBk/Icon");
        controller.rightBkImg = HomeLayout.Find<Image>(view, "RightBk");
        controller.rightIconImg = HomeLayout.Find<Image>(view, "RightBk/Icon");
        controller.toggleGroup = HomeLayout.Find<ToggleGroup>(view, "Heroes");
        controller.heroButtonGroup = (RectTransform)view.rect.Find("Heroes")!;
        // Passes the Toggle on the inactive template, so a copy has to be activated before it
        // shows.
        controller.m_HeroButtonMethod = HomeLayout.Find<Toggle>(view, "Temp");
    }
}
