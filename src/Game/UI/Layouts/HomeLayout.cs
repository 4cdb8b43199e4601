/*
 * Builds the home panel as a tree of nodes and returns its root object, with the sections behind
 * the loading screen and the pop-up views switched off. Build adds the sections in order and
 * passes the larger ones to helpers or to other layout classes. The root's descriptor receives the
 * keys set below it, unless a nearer node has its own. The three question and picker views share
 * Dialog, which frames them and hands back the box to fill. Their component is added last, because
 * its fields are looked up by child name through Find, so a renamed node must be renamed in its
 * path too.
 */
using Wavewarden.Art;

namespace Wavewarden;

/// <summary>
/// The home screen: the loading screen (logo, "Loading ..." and a bar) over the night sky, then
/// the top bar (head, power, gold, tokens), the chapter map in the middle, the chapter-reward
/// chest at the side and the strike button above the menu; the settings, the power refill, the
/// continue-battle question and the hero-unlock reveal as hidden sub-views.
/// </summary>
public static class HomeLayout
{
    /// <summary>
    /// Only spacing is derived from this: the daily band starts 40 below it and the map's top inset
    /// includes it. The head and the pills have their own offsets.
    /// </summary>
    public const float TopBarHeight = 132;
    /// <summary>
    /// Space kept free at the bottom. The map ends here, and the strike button and wave label are
    /// placed upwards from it.
    /// </summary>
    public const float MenuHeight = 230;
    public const float DailyHeight = 112;

    public static GameObject Build()
    {
        // Panel puts a descriptor on the root. Child attaches a node to its parent before running
        // the callback, so a Key call deep in the tree can already climb to it.
        var root = LayoutNode.Panel(nameof(UIHomePanel));
        root.Child("contianer", c =>
        {
            c.Stretch();
            // Child returns the node it was called on, so the brackets decide the parent: Title
            // and Tagline hang from Logo, LoadingInfo and Fill from back. Title starts 30 below
            // the logo and is 150 tall, hence the tagline's -180.
            c.Child("back", back => back.Backdrop()
                .Child("Logo", logo => logo.Anchor(0.5f, 0.6f).Size(300, 300).Image(UISkins.Star).Key("m_Image_Logo")
                    .Child("Title", t => t.Anchor(0.5f, 0).Pivot(0.5f, 1).At(0, -30).Size(1000, 150).Title("Wavewarden", 120))
                    .Child("Tagline", t => t.Anchor(0.5f, 0).Pivot(0.5f, 1).At(0, -180).Size(1000, 60).Caption("Hold the line. Summon the wardens.")))
                .Child("LoadingInfo", t => t.Anchor(0.5f, 0.22f).Size(900, 70).Body(UIHomePanel.LoadingText).Key("m_Text_LoadingInfo"))
                .Child("Fill", track => track.Anchor(0.5f, 0.17f).Size(820, 44).Image(UISkins.Well)
                    .Child("Bar", bar =>
                    {
                        bar.Stretch(8, 8, 8, 8).Image(UISkins.Plaque, UIStyle.Palette.Gold);
                        var image = bar.gameObject.GetComponent<Image>()!;
                        // Replaces the Sliced or Simple type that Image picked from the sprite's
                        // border, because fillAmount takes effect only on a Filled image. At 0 the
                        // bar starts empty.
                        image.type = Image.Type.Filled;
                        image.fillMethod = Image.FillMethod.Horizontal;
                        image.fillAmount = 0;
                    })));
            // Stretch and Active run before BuildMain receives the node, so the section is already
            // inactive while its children are added.
            c.Child("obj", obj => BuildMain(obj.Stretch().Active(false)));
            c.Child("Setting", s => BuildSettings(s.Stretch().Active(false)));
        });
        // This view and the three after it are siblings of contianer, so switching contianer off
        // does not hide them.
        root.Child("ContinueFightMakeSure", n => BuildContinue(n.Stretch().Active(false)));
        root.Child("GetPowerPanel", n => BuildGetPower(n.Stretch().Active(false)));
        root.Child("HeroUnlock", n => HeroUnlockLayout.Build(n.Stretch().Active(false)));
        root.Child("PracticePicker", n => BuildPracticePicker(n.Stretch().Active(false)));
        return root.gameObject;
    }

    private static void BuildMain(LayoutNode obj)
    {
        // The top inset clears the daily band: 132 + 40 puts the band's top at 172, its 112 height
        // ends at 284, and a gap of 16 starts the map at 300.
        obj.Child("ChapterAni", map => ChapterMapLayout.Build(map.Stretch(top: TopBarHeight + 40 + DailyHeight + 16, bottom: MenuHeight)));
        // Anchor also sets the pivot to the same corner, and y points up, so At(28, -24) puts the
        // disc's upper-left corner 28 in and 24 down.
        obj.Child("head", head => head.Anchor(0, 1).At(28, -24).Size(124, 124).Image(UISkins.Disc, UIStyle.Palette.GoldDeep, raycast: true).Button()
            .With<Canvas>(cv => cv.sortingOrder = 110)
            .Child("Inner", i => i.Stretch(7, 7, 7, 7).Image(UISkins.Disc, UIStyle.Palette.NavyRaised))
            .Child("Gear", g => g.Stretch(24, 24, 24, 24).Image(IconArt.GearIcon)));
        obj.Child("userInfo", info =>
        {
            // Three pills 272 wide at x 0, 300 and 600 leave gaps of 28 and end at 872, inside
            // this width of 880. A wider pill or a fourth one needs new numbers here.
            info.Anchor(1, 1).At(-24, -34).Size(880, 104).With<Canvas>(cv => cv.sortingOrder = 110);
            Pill(info, "power", 0, IconArt.Bolt, "m_Text_Power", p =>
            {
                p.Button();
                p.Child("m_Text_PowerTime", t => t.Anchor(0.5f, 0).Pivot(0.5f, 1).At(20, -4).Size(380, 36)
                    .Text(UIHomePanel.NextPowerCaption + "00:00:00", 26, UIStyle.Palette.Emerald, bold: true).Outline(UIStyle.Palette.Night, 2).Key("m_Text_PowerTime"));
                // Key with the Button kind requires the component, so Button comes first. This is
                // a second button inside the pill, which is itself one.
                p.Child("Add", a => a.Anchor(1, 0.5f).At(-14, 0).Size(56, 56).Image(IconArt.PlusIcon, raycast: true).Button().Key("m_Button_AddPower"));
            });
            Pill(info, "gold", 300, IconArt.Coin, "m_Text_Gold", null);
            // With no key the count label is named "txt" and is not registered with the
            // descriptor, so it can be reached only through its node.
            Pill(info, "diamond", 600, IconArt.Gem, null, null);
        });
        // The clear image draws nothing but gives the button a 170 by 190 area that catches the
        // pointer.
        obj.Child("ChapterReward", btn => btn.Anchor(1, 0.5f).At(-30, 330).Pivot(1, 0.5f).Size(170, 190).Image(null, Color.clear, raycast: true).Button()
            .Child("Glow", g => g.Anchor(0.5f, 0.58f).Size(190, 190).Image(UISkins.Disc, UIStyle.Palette.Gold.WithAlpha(0.18f)))
            .Child("Icon", i => i.Anchor(0.5f, 0.6f).Size(136, 136).Image(IconArt.ChestIcon))
            .Child("Label", l => l.Anchor(0.5f, 0).Pivot(0.5f, 0).Size(190, 46).Image(UISkins.Plaque, UIStyle.Palette.Night.WithAlpha(0.78f))
                .Child("Text", t => t.Stretch().Text("Rewards", 28, UIStyle.Palette.GoldPale, bold: true)))
            .Child("Point", p => p.Anchor(1, 1).At(-12, -12).Size(48, 48).Image(IconArt.Get("red_point")).Active(false)));
        // The day's challenge in a band of its own between the top bar and the map: its level and the day's best.
        obj.Child("Daily", btn => btn.Anchor(0.5f, 1).Pivot(0.5f, 1).At(0, -(TopBarHeight + 40)).Size(960, DailyHeight)
            .Image(UISkins.Plaque, UIStyle.Palette.Azure, raycast: true).Button()
            .Child("Inner", r => r.Stretch(4, 4, 4, 4).Image(UISkins.Plaque, UIStyle.Palette.NavyRaised))
            .Child("Icon", i => i.Anchor(0, 0.5f).At(70, 0).Size(84, 84).Image(UISkins.Star))
            .Child("Level", t => t.Stretch(150, 24, 8, 52).Text("", 32, UIStyle.Palette.GoldPale, TextAnchor.MiddleLeft, bold: true))
            .Child("Best", t => t.Stretch(150, 24, 56, 10).Text("", 26, UIStyle.Palette.TextSoft, TextAnchor.MiddleLeft))
            .Child("Play", p => p.Anchor(1, 0.5f).Pivot(1, 0.5f).At(-16, 0).Size(170, 80).Image(UISkins.ButtonGold)
                .Child("Text", t => t.Stretch(bottom: 6).Text("Play", 34, UIStyle.Palette.TextOnGold, bold: true))));
        obj.Child("m_Btn_Strike", btn =>
        {
            // Spans 270 to 446 above the bottom edge. HeroUnlockLayout.SortingOrder is chosen to
            // exceed this 120, so raise both together.
            btn.Anchor(0.5f, 0).Pivot(0.5f, 0).At(0, MenuHeight + 40).Size(620, 176).With<Canvas>(cv => cv.sortingOrder = 120);
            btn.Image(UISkins.ButtonGold, raycast: true).Button();
            // Button returns the layout node, not the component, so it is fetched again to set its
            // scale. It was added just above, so it cannot be null.
            btn.gameObject.GetComponent<Button>()!.pressedScale = UIStyle.PressedScale;
            btn.Child("Swords", s => s.Anchor(0, 0.5f).At(60, 4).Size(100, 100).Image(IconArt.SwordsIcon));
            btn.Child("Title", t => t.Stretch(left: 150, right: 40, top: 14, bottom: 60).Text("BATTLE", 68, UIStyle.Palette.TextOnGold, bold: true));
            // HasEnergy and NoEnergy fill the same rectangle and both start active, so their texts
            // overlap until one is switched off.
            btn.Child("HasEnergy", h => h.Anchor(0.5f, 0).Pivot(0.5f, 0).At(55, 30).Size(300, 54)
                .Child("Bolt", b => b.Anchor(0.5f, 0.5f).At(-40, 0).Size(50, 50).Image(IconArt.Bolt))
                .Child("m_Text_CostPower", t => t.Anchor(0.5f, 0.5f).At(30, 0).Size(120, 54).Text("5", 44, UIStyle.Palette.TextOnGold, TextAnchor.MiddleLeft, bold: true)));
            btn.Child("NoEnergy", n => n.Anchor(0.5f, 0).Pivot(0.5f, 0).At(55, 30).Size(300, 54)
                .Text("Free", 40, UIStyle.Palette.Bronze, bold: true));
        });
        // 230 + 228 = 458, which is 12 above the strike button's top edge at 446. Move the two
        // together.
        obj.Child("WaveCur", w => w.Anchor(0.5f, 0).Pivot(0.5f, 0).At(0, MenuHeight + 228).Size(600, 44)
            .Text("", 30, UIStyle.Palette.TextSoft).Key("m_Text_Wave_Cur"));
        obj.Child("Test", t => t.Anchor(0, 0.5f).Size(200, 100).Active(false));
    }

    // A currency pill: a dark plaque with the icon overlapping its left end and the count.
    private static void Pill(LayoutNode parent, string name, float x, Sprite icon, string? key, Action<LayoutNode>? extra)
    {
        parent.Child(name, p =>
        {
            p.Anchor(0, 0.5f).At(x, 0).Size(272, 76).Image(UISkins.Plaque, UIStyle.Palette.Night.WithAlpha(0.82f));
            p.Child("Icon", i => i.Anchor(0, 0.5f).At(-12, 0).Size(92, 92).Image(icon));
            p.Child(key ?? "txt", t =>
            {
                // The power label stops 56 short of the right end to make room for the add button,
                // leaving 272 - 82 - 56 = 134 for the number against 176 in the other pills. The
                // test is on the key text, so renaming that key loses the room.
                t.Stretch(left: 82, right: key == "m_Text_Power" ? 56 : 14).Text("0", 40, UIStyle.Palette.Parchment, TextAnchor.MiddleCenter, bold: true).Outline(UIStyle.Palette.Night, 2);
                if (key is not null) t.Key(key);
            });
            // Runs last, once the pill has its image, so a Button call in extra finds a graphic to
            // catch the pointer.
            extra?.Invoke(p);
        });
    }

    /// <summary>A modal dialog: the dim over everything, then a box with a title and a rule.</summary>
    public static LayoutNode Dialog(LayoutNode view, string title, float width, float height, out LayoutNode box)
    {
        view.With<UIModal>();
        // Covers the whole view and catches the pointer, so presses beside the box do not reach
        // what lies under it.
        view.Child("Dim", d => d.Stretch().Image(null, UIStyle.Palette.Dim, raycast: true));
        // A lambda may not assign an out parameter, so the box goes through this local. Child runs
        // its callback before returning, so it is set by the time box is assigned.
        LayoutNode? made = null;
        view.Child("Box", b =>
        {
            made = b.Anchor(0.5f, 0.5f).Size(width, height).Image(UISkins.Panel, raycast: true);
            b.Child("Title", t => t.Row(1, 90).At(0, -40).Title(title, UIStyle.FontSize.Heading));
            // The title fills 40 to 130 below the box's top and this rule 140 to 143, so callers
            // start their content lower, at 160 or 170.
            b.Child("Rule", r => r.Row(1, 3, 80).At(0, -140).Image(null, UIStyle.Palette.GoldDeep.WithAlpha(0.55f)));
        });
        box = made!;
        return view;
    }

    private static void BuildSettings(LayoutNode view) => SettingsLayout.Build(view);

    private static void BuildContinue(LayoutNode view)
    {
        Dialog(view, "Unfinished Battle", 860, 560, out var box);
        // The bottom inset of 190 keeps the text 20 above the buttons, which reach 50 + 120 = 170.
        box.Child("Info", t => t.Stretch(70, 70, 170, 190).Body("Your last battle was interrupted. Continue it from the start of its wave, or give it up as lost?"));
        // Anchor sets the pivot to 0.27 as well, so Pivot must follow it to centre the button on
        // that point. With 0.73 for the other button the pair is mirrored, about 65 apart in a box
        // 860 wide.
        box.Child("Leave", b => b.Anchor(0.27f, 0).Pivot(0.5f, 0).At(0, 50).Size(330, 120).SkinButton(StyledWidgets.ButtonKind.Slate, "Give up"));
        box.Child("Continue", b => b.Anchor(0.73f, 0).Pivot(0.5f, 0).At(0, 50).Size(330, 120).SkinButton(StyledWidgets.ButtonKind.Gold, "Continue"));
        var view2 = view.gameObject.AddComponent<UIContinueFightMakeSure>();
        view2.leavelBtn = Find<Button>(box, "Leave");
        view2.continueBtn = Find<Button>(box, "Continue");
    }

    private static void BuildPracticePicker(LayoutNode view)
    {
        Dialog(view, "Practice", 900, 680, out var box);
        box.Child("Info", t => t.Row(1, 110, 60).At(0, -160).Body("Play a cleared level again: no power spent, no rewards, no progress.", UIStyle.FontSize.Caption));
        // The single level button is built inactive and becomes the picker's levelTemplate, with
        // Levels as its levelParent. Its size comes from UIPracticePicker's constants, so the two
        // cannot drift apart.
        box.Child("Levels", l => l.Anchor(0.5f, 0.5f).At(0, -70).Size(800, 300)
            .Child("Level", b => b.Anchor(0.5f, 0.5f).Size(UIPracticePicker.LevelWidth, UIPracticePicker.LevelHeight)
                .SkinButton(StyledWidgets.ButtonKind.Gold, "1-1").Active(false)));
        box.Child("Close", b => b.Anchor(1, 1).At(-24, -24).Size(84, 84).Image(UISkins.ButtonEmber, raycast: true).Button()
            .Child("X", t => t.Stretch(bottom: 6).Text("X", 44, UIStyle.Palette.Parchment, bold: true)));
        var picker = view.gameObject.AddComponent<UIPracticePicker>();
        picker.levelTemplate = Find<Button>(box, "Levels/Level");
        // Transform.Find gives a Transform. The cast holds because each LayoutNode object is
        // created with a RectTransform.
        picker.levelParent = (RectTransform)box.rect.Find("Levels")!;
        picker.closeBtn = Find<Button>(box, "Close");
    }

    private static void BuildGetPower(LayoutNode view)
    {
        Dialog(view, "Need Power", 860, 760, out var box);
        // Anchor at 0.6 also puts the pivot at 60% of the node's own height. In this 760 box the
        // point is at 456, so the bolt spans 342 to 532, clear of the caption below, which tops
        // out at 326.
        box.Child("Glow", g => g.Anchor(0.5f, 0.6f).Size(300, 300).Image(UISkins.Disc, UIStyle.Palette.Emerald.WithAlpha(0.18f)));
        box.Child("Bolt", g => g.Anchor(0.5f, 0.6f).Size(190, 190).Image(IconArt.Bolt));
        box.Child("Info", t => t.Anchor(0.5f, 0.38f).Size(720, 60).Caption("Watch a short video to refill power"));
        // Starts empty because the panel receives this label as timeText.
        box.Child("TimeCaption", t => t.Anchor(0.5f, 0.31f).Size(720, 46).Text("", 28, UIStyle.Palette.TextMuted));
        box.Child("Ad", b =>
        {
            b.Anchor(0.5f, 0).Pivot(0.5f, 0).At(0, 60).Size(440, 150).Image(UISkins.ButtonGold, raycast: true).Button();
            b.gameObject.GetComponent<Button>()!.pressedScale = UIStyle.PressedScale;
            b.Child("Icon", i => i.Anchor(0, 0.5f).At(40, 10).Size(70, 70).Image(IconArt.Bolt));
            // A literal: the amount is not read from any game setting here.
            b.Child("Count", t => t.Anchor(0, 0.5f).At(120, 12).Pivot(0, 0.5f).Size(140, 70).Text("x5", 48, UIStyle.Palette.TextOnGold, TextAnchor.MiddleLeft, bold: true));
            b.Child("Video", i => i.Anchor(1, 0.5f).At(-40, 12).Pivot(1, 0.5f).Size(84, 84).Image(IconArt.AdIcon));
            b.Child("FreeText", t => t.Anchor(0.5f, 0).Pivot(0.5f, 0).At(0, 16).Size(400, 40).Text(ADManager.UsesLeftText(5, 5), 28, UIStyle.Palette.Bronze, bold: true));
        });
        box.Child("Close", b => b.Anchor(1, 1).At(-24, -24).Size(84, 84).Image(UISkins.ButtonEmber, raycast: true).Button()
            .Child("X", t => t.Stretch(bottom: 6).Text("X", 44, UIStyle.Palette.Parchment, bold: true)));
        var panel = view.gameObject.AddComponent<UIGetPowerPanel>();
        panel.getPowerADBtn = Find<Button>(box, "Ad");
        panel.closeBtnADBtn = Find<Button>(box, "Close");
        panel.timeText = Find<Text>(box, "TimeCaption");
    }

    /// <summary>
    /// The path starts at the given node and uses slashes for deeper children, as in
    /// "Levels/Level". A missing node or component gives null instead of an exception, so a
    /// mistyped path shows up only when the field is used.
    /// </summary>
    public static T? Find<T>(LayoutNode node, string path) where T : Component => node.rect.Find(path)?.gameObject.GetComponent<T>();
}
