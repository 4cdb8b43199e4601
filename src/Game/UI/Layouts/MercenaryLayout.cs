/*
 * Builds the hero screen as one tree under a panel root and returns it with its placeholders
 * empty. Build lays out the currencies, deck and scrolling list, then a set of hidden templates,
 * and last the details dialog, which BuildDetails fills as a sibling of the main container so that
 * it lies on top. HeroCard and HeroFigure supply the parts that cards and dialog need. Other code
 * reaches the widgets through descriptor keys, some set by Key while a node is built and the rest
 * by Register once the tree is complete, or by node name, so names and keys must stay as they are.
 */
using Wavewarden.Art;

namespace Wavewarden;

/// <summary>
/// The hero collection: currencies on top, the deck row with the Adjust button, the scrolling
/// "Collection" and "Heroes" sections, and the hero details dialog (figure, attributes, level
/// bonuses, costs, merge ingredients, Upgrade).
/// </summary>
public static class MercenaryLayout
{
    /// <summary>
    /// Four cards and three gaps of 20 take 4 * 228 + 60 = 972, inside the 1000 width of the
    /// CardGroup template; a card wider than 235 would no longer fit four to a row.
    /// </summary>
    public const float CardWidth = 228, CardHeight = 300;

    public static GameObject Build()
    {
        var root = LayoutNode.Panel(nameof(UIMercenaryPanel));
        // The figures come from the loaded hero table. Without a Main instance or context the list
        // stays empty and the rest of the panel is still built; a hero with no resource name asks
        // for the skeleton of an empty name.
        var res = root.gameObject.AddComponent<SpineHeroUIRes>();
        // One figure per hero of the table, in its first-quality look.
        if (Main.Instance?.context is { } ctx)
            foreach (var hero in ctx.dataSys.heroDatas.Values)
                res.infos.Add(new SpineHeroUIRes.SpineHeroUIResInfo { id = hero.id, spine = RoleArt.Skeleton(hero.resName ?? "") });

        root.Child("contianer", c =>
        {
            c.Stretch();
            c.Child("BG", bg => bg.Backdrop());
            c.Child("Header", h => h.Row(1, 110).At(0, -150).Title("Heroes", UIStyle.FontSize.Heading + 8));
            // The two plaques are 272 wide and start 300 apart, which leaves a gap of 28 and uses
            // 572 of the 580 here.
            c.Child("userInfo", info =>
            {
                info.Anchor(1, 1).At(-24, -34).Size(580, 104);
                Currency(info, "gold", 0, IconArt.Coin, "m_Text_Gold");
                Currency(info, "diamond", 300, IconArt.Gem, "txt");
            });
            c.Child("Deck", deck =>
            {
                // The deck begins 270 down and is 420 high, so it ends at 690; the scroll view's
                // top inset of 720 depends on that and must move with it.
                deck.Row(1, 420, 24).At(0, -270).Image(UISkins.Panel);
                deck.Child("Title", t => t.Anchor(0, 1).At(50, -30).Pivot(0, 1).Size(500, 60)
                    .Text("Battle Deck 4/4", 44, UIStyle.Palette.GoldPale, TextAnchor.MiddleLeft, bold: true).Outline(UIStyle.Palette.Bronze, 2));
                deck.Child("Adjust", b => b.Anchor(1, 1).At(-40, -20).Pivot(1, 1).Size(230, 96).SkinButton(StyledWidgets.ButtonKind.Azure, "Adjust", 36));
                deck.Child("Group", g => g.Stretch(40, 40, 100, 26)
                    .With<HorizontalLayoutGroup>(h => { h.spacing = 18; h.childAlignment = TextAnchor.MiddleCenter; h.childControlWidth = false; h.childControlHeight = false; h.childForceExpandWidth = false; }));
            });
            c.Child("Scroll View", sv =>
            {
                // The bottom inset adds 10 to the menu's height, so the list stops above the
                // bottom menu and its last cards are not covered.
                sv.Stretch(24, 24, 720, HomeLayout.MenuHeight + 10).VerticalList(16, new RectOffset(0, 0, 10, 30));
            });
            // The holder itself is active, but each template in it ends with Active(false), so
            // nothing here shows. A copy has to be activated after it is made.
            c.Child("Templates", t =>
            {
                t.Stretch().Active(true);
                t.Child("Title", n => n.Size(1000, 70).With<LayoutElement>(e => e.preferredHeight = 70)
                    .Child("Text", x => x.Stretch(left: 20).Text("Collection", 44, UIStyle.Palette.Gold, TextAnchor.MiddleLeft, bold: true).Outline(UIStyle.Palette.Bronze, 2))
                    .Active(false));
                // The height starts at 0 and the fitter sets it from the grid. Five cards make two
                // rows, so 2 * 300 + 20 = 620; without the fitter the group would take no height
                // in the list.
                t.Child("CardGroup", n => n.Size(1000, 0).With<GridLayoutGroup>(g =>
                    {
                        g.cellSize = new Vector2(CardWidth, CardHeight);
                        g.spacing = new Vector2(20, 20);
                        g.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
                        g.constraintCount = 4;
                        g.childAlignment = TextAnchor.UpperCenter;
                    }).With<ContentSizeFitter>(f => f.verticalFit = ContentSizeFitter.FitMode.PreferredSize).Active(false));
                t.Child("Line", n => n.Size(1000, 4).With<LayoutElement>(e => e.preferredHeight = 4).Image(null, UIStyle.Palette.GoldDeep.WithAlpha(0.5f)).Active(false));
                t.Child("HeroCard", card => HeroCard(card.Key("m_UIHeroInfoItem_Temp")).Active(false));
                t.Child("CardItem", card => card.Size(200, 260).Key("m_UIHeroCardItem_Temp")
                    .Child("Rarity", r => r.Stretch().Image(UISkins.Card).Key("m_Image_CardRarity"))
                    .Child("Icon", r => r.Anchor(0.5f, 0.6f).Size(140, 140).Image(null).Key("m_Image_CardIcon"))
                    .Child("Desc", r => r.Row(0, 70).Text("", 24, UIStyle.Palette.Parchment).Key("m_TextMeshProUGUI_Desc"))
                    .Active(false));
            });
        });
        // Added to the root after the container, so the dialog covers the deck, the list and the
        // currencies.
        root.Child("HeroInfo", info => BuildDetails(info.Stretch().Key("m_GameObject_HeroInfo")));

        var panelNode = root.rect;
        // These lookups need the finished tree, so they stay after the last Child call. The paths
        // repeat the node names used above, including the spelling "contianer"; renaming a node
        // means changing its path here too.
        var descriptor = root.gameObject.GetComponent<UIDescriptor>()!;
        Register(descriptor, "deployedText", panelNode.Find("contianer/Deck/Title")!.gameObject.GetComponent<Text>()!);
        Register(descriptor, "deployedGroup", panelNode.Find("contianer/Deck/Group")!);
        // Viewport and Content are not created by name in this class; they come from the
        // VerticalList call on the scroll view.
        Register(descriptor, "otherCardGroup", panelNode.Find("contianer/Scroll View/Viewport/Content")!);
        Register(descriptor, "spawnTitle", panelNode.Find("contianer/Templates/Title")!);
        Register(descriptor, "spawnCardGroup", panelNode.Find("contianer/Templates/CardGroup")!);
        Register(descriptor, "spawnLine", panelNode.Find("contianer/Templates/Line")!);
        Register(descriptor, "Adjust", panelNode.Find("contianer/Deck/Adjust")!.gameObject.GetComponent<Button>()!);
        return root.gameObject;
    }

    private static void Register(UIDescriptor descriptor, string key, object widget) => descriptor.Add(key, widget);

    /// <summary>
    /// textName serves as the node name and, for some values, as the descriptor key as well.
    /// </summary>
    private static void Currency(LayoutNode parent, string name, float x, Sprite icon, string textName)
    {
        parent.Child(name, p =>
        {
            p.Anchor(0, 0.5f).At(x, 0).Size(272, 76).Image(UISkins.Plaque, UIStyle.Palette.Night.WithAlpha(0.82f));
            p.Child("Icon", i => i.Anchor(0, 0.5f).At(-12, 0).Size(92, 92).Image(icon));
            p.Child(textName, t =>
            {
                t.Stretch(left: 82, right: 20).Text("0", 40, UIStyle.Palette.Parchment, bold: true).Outline(UIStyle.Palette.Night, 2);
                // Only names with the "m_" prefix become keys: "m_Text_Gold" is registered, while
                // "txt" can be found only by its path under "diamond".
                if (textName.StartsWith("m_", StringComparison.Ordinal)) t.Key(textName);
            });
        });
    }

    /// <summary>The hero's animated figure, standing on a point near the node's bottom; hidden until a hero is shown.</summary>
    private static void HeroFigure(LayoutNode node, float pixelsPerUnit)
    {
        // Cards and the details dialog share this set-up and differ in scale: 150 pixels per unit
        // on a card, 260 in the dialog. The figure ignores raycasts, so a click on it goes to what
        // lies behind.
        node.gameObject.AddComponent<SkeletonAnimation>();
        var figure = node.gameObject.AddComponent<UIFigure>();
        figure.raycastTarget = false;
        figure.pixelsPerUnit = pixelsPerUnit;
        figure.footPoint = new Vector2(0.5f, 0.1f);
        node.Active(false);
    }

    /// <summary>A collection card; its keys go into the card's own descriptor (the template's item key comes first).</summary>
    private static LayoutNode HeroCard(LayoutNode card)
    {
        // The fully clear image draws nothing, but it makes the whole card area catch clicks.
        card.Size(CardWidth, CardHeight).Image(null, Color.clear, raycast: true);
        card.Child("Rarity", f => f.Stretch().Image(UISkins.FrameOf(UIStyle.Rarity.Common)).Key("m_Image_HeroRarity"));
        // The bottom inset of 64 keeps the well off the strip that holds the job text. The spineUI
        // node uses the same four insets, so the figure stays within the well.
        card.Child("Inner", i => i.Stretch(12, 12, 12, 64).Image(UISkins.Well, UIStyle.Palette.Navy.WithAlpha(0.75f)));
        card.Child("Icon", i => i.Anchor(0.5f, 0.6f).Size(170, 170).Image(null).Key("m_Image_HeroIcon"));
        card.Child("spineUI", s => HeroFigure(s.Stretch(12, 12, 12, 64), pixelsPerUnit: 150));
        card.Child("Shape", s => s.Anchor(0.5f, 0.5f).Size(10, 10).Key("m_RectTransform_Shape"));
        card.Child("level", l => l.Anchor(0, 1).At(6, -6).Size(66, 66).Image(UISkins.Disc, UIStyle.Palette.Night.WithAlpha(0.85f))
            .Child("Lv", t => t.Stretch().Text("1", 34, UIStyle.Palette.GoldPale, bold: true).Key("m_Text_HeroLv")));
        // Rarity by count as well as by frame colour.
        card.Child("Stars", s =>
        {
            // The layout group skips inactive children and centres the rest, so hiding surplus
            // stars keeps the row centred. The width of 170 holds five stars, 5 * 30 + 4 * 2 =
            // 158; a sixth would need 190.
            s.Anchor(0.5f, 0).Pivot(0.5f, 0).At(0, 64).Size(170, 30)
                .With<HorizontalLayoutGroup>(h => { h.spacing = 2; h.childAlignment = TextAnchor.MiddleCenter; h.childControlWidth = false; h.childControlHeight = false; h.childForceExpandWidth = false; });
            for (int i = 0; i < UIHeroInfoItem.MaxStars; i++) s.Child("Star" + i, st => st.Size(30, 30).Image(IconArt.Get("star")));
        });
        // Where has the same rectangle as Plate and is added after it, so the text draws on the
        // plaque.
        card.Child("Lock", l => l.Anchor(0.5f, 0.5f).At(0, 24).Size(216, 150).Active(false)
            .Child("Icon", i => i.Anchor(0.5f, 1).Pivot(0.5f, 1).Size(84, 84).Image(IconArt.LockIcon))
            .Child("Plate", p => p.Anchor(0.5f, 0).Pivot(0.5f, 0).At(0, 8).Size(208, 46).Image(UISkins.Plaque, UIStyle.Palette.Night.WithAlpha(0.85f)))
            .Child("Where", t => t.Anchor(0.5f, 0).Pivot(0.5f, 0).At(0, 8).Size(208, 46).Text("", 24, UIStyle.Palette.GoldPale, bold: true)));
        card.Child("Job", t => t.Row(0, 60).At(0, 6).Text("", 26, UIStyle.Palette.Parchment, bold: true).Outline(UIStyle.Palette.Night, 2).Key("m_TextMeshProUGUI_Job"));
        card.Child("Tag", t => t.Anchor(1, 1).At(-8, -8).Size(50, 50).Image(IconArt.Get("red_point")).Key("m_GameObject_Tag").Active(false)
            .Child("Up", u => u.Stretch().Text("!", 34, Color.white, bold: true)));
        // Ok, No and Deployed share one position and size and all start hidden, so they are
        // alternatives: two shown together would cover each other. Of the three, just No gets a
        // Button of its own.
        card.Child("Ok", o => o.Anchor(0.5f, 0).At(0, 74).Size(170, 56).Image(UISkins.Plaque, UIStyle.Palette.Emerald).Active(false)
            .Child("Check", i => i.Anchor(0, 0.5f).At(8, 0).Pivot(0, 0.5f).Size(44, 44).Image(UISkins.Check))
            .Child("Text", t => t.Stretch(left: 40).Text("In deck", 26, Color.white, bold: true).Outline(UIStyle.Palette.Night, 2)));
        card.Child("No", o => o.Anchor(0.5f, 0).At(0, 74).Size(170, 56).Image(UISkins.ButtonEmber, raycast: true).Button().Active(false)
            .Child("Text", t => t.Stretch(bottom: 4).Text("Remove", 28, UIStyle.Palette.Parchment, bold: true)));
        // The node is named Deployed, but its label reads "Add".
        card.Child("Deployed", o => o.Anchor(0.5f, 0).At(0, 74).Size(170, 56).Image(UISkins.ButtonGold).Active(false)
            .Child("Text", t => t.Stretch(bottom: 4).Text("Add", 28, UIStyle.Palette.TextOnGold, bold: true)));
        // It gets no image and no transition here, so the player sees nothing of it; it provides a
        // CustomButton under this name.
        card.Child("m_Button_Upgrade", o => o.Anchor(1, 0).At(-6, 66).Pivot(1, 0).Size(10, 10).Button<CustomButton>(Selectable.Transition.None));
        return card;
    }

    /// <summary>The details panel's height and the top of its lower half, with the merge row shown.</summary>
    public const float DetailsHeight = 1420, DetailsDownTop = 830;
    /// <summary>How much the details close up when the merge row is hidden.</summary>
    public const float MergeRowSpace = 220;

    /// <summary>The hero name's largest font size in the details; a longer name is set smaller to stay clear of the close button.</summary>
    public const int DetailsNameSize = 58;

    /// <summary>
    /// Fills the dialog from top to bottom inside a panel of 980 by 1420: Top from 40 to 600, Merge
    /// from 610 to 810, Down from 830. These offsets are fixed numbers, so a change to one block's
    /// height means moving those below it.
    /// </summary>
    private static void BuildDetails(LayoutNode info)
    {
        // Hidden from the start, so the dialog does not appear along with the screen.
        info.Active(false).With<UIModal>();
        // Covers the screen behind the panel and catches clicks outside it. With no transition it
        // gives no visual response, and no click handler is attached here.
        info.Child("Dim", d => d.Stretch().Image(null, UIStyle.Palette.Dim, raycast: true).Button(Selectable.Transition.None));
        info.Child("skin", skin =>
        {
            // The panel takes raycasts itself, so a click on its empty areas does not fall through
            // to Dim.
            skin.Anchor(0.5f, 0.5f).At(0, 60).Size(980, DetailsHeight).Image(UISkins.Panel, raycast: true);
            skin.Child("Top", top =>
            {
                top.Row(1, 560, 40).At(0, -40);
                top.Child("Frame", f => f.Anchor(0, 0.5f).At(20, 0).Pivot(0, 0.5f).Size(360, 480).Image(UISkins.FrameOf(UIStyle.Rarity.Common)).Key("m_Image_Rarity"));
                top.Child("hero", h =>
                {
                    // Sits 14 further in than Frame and is 28 smaller each way, 332 by 452 against
                    // 360 by 480, so the frame shows an even border of 14.
                    h.Anchor(0, 0.5f).At(34, 0).Pivot(0, 0.5f).Size(332, 452);
                    h.Child("Well", w => w.Stretch(6, 6, 6, 6).Image(UISkins.Well, UIStyle.Palette.Navy.WithAlpha(0.7f)));
                    h.Child("m_Image_HeroIcon", i => i.Anchor(0.5f, 0.5f).Size(220, 220).Image(null).Key("m_Image_HeroIcon"));
                    h.Child("spineUI", s => HeroFigure(s.Stretch(6, 6, 6, 6), pixelsPerUnit: 260));
                });
                top.Child("Shape", s => s.Anchor(0, 0).Size(10, 10).Key("m_RectTransform_Shape"));
                // Ends left of the close button in the panel's top right corner.
                top.Child("Name", n => n.Anchor(0, 1).At(410, -20).Pivot(0, 1).Size(400, 80).Text("", DetailsNameSize, UIStyle.Palette.Gold, TextAnchor.MiddleLeft, bold: true).Outline(UIStyle.Palette.Bronze, 3).Key("m_Text_HeroName"));
                top.Child("Level", n => n.Anchor(0, 1).At(410, -100).Pivot(0, 1).Size(160, 60).Text("Lv.1", 40, UIStyle.Palette.Parchment, TextAnchor.MiddleLeft, bold: true).Key("m_Text_Level"));
                // Level ends at 410 + 160 = 570, so this starts 10 after it and ends at 900, the
                // full width of Top (980 less 40 on each side).
                top.Child("Rarity", n => n.Anchor(0, 1).At(580, -100).Pivot(0, 1).Size(320, 60).Text("", 36, UIStyle.Palette.Parchment, TextAnchor.MiddleLeft, bold: true).Outline(UIStyle.Palette.Night, 2));
                // Three rows of 80 with gaps of 10 take 260 of the 270 available; a fourth would
                // run past the bottom.
                top.Child("AtrGroup", a => a.Anchor(0, 1).At(410, -180).Pivot(0, 1).Size(490, 270)
                    .With<VerticalLayoutGroup>(g => { g.spacing = 10; g.childControlHeight = false; g.childForceExpandHeight = false; g.childControlWidth = true; }));
                // Kept beside AtrGroup and not inside it, so the hidden template is never counted
                // among the group's rows.
                top.Child("AttrTemp", a => a.Size(490, 80).Key("m_UIHeroArributeItem_Temp").Image(UISkins.Well)
                    .Child("Icon", i => i.Anchor(0, 0.5f).At(44, 0).Size(60, 60).Scale(0.48f).Image(null).Key("m_Image_ArrIcon"))
                    .Child("Name", t => t.Stretch(left: 124).Text("", 34, UIStyle.Palette.TextSoft, TextAnchor.MiddleLeft).Key("m_Text_ArrName"))
                    .Child("Value", t => t.Stretch(right: 24).Text("", 38, UIStyle.Palette.Parchment, TextAnchor.MiddleRight, bold: true).Key("m_Text_ArrValue"))
                    .Active(false));
            });
            skin.Child("Merge", m =>
            {
                // The row is 200 high with a gap of 20 before Down, and together these are the 220
                // of MergeRowSpace; change them together.
                m.Row(1, 200, 40).At(0, -610).Image(UISkins.Well);
                m.Child("InfoGroup", g =>
                {
                    g.Stretch();
                    // Child returns the node it was called on, so Active(false) hides Group as a
                    // whole, not just Item. Combine is the view that starts visible.
                    g.Child("Group", grp => grp.Stretch().Child("Item", i => i.Size(10, 10)).Active(false));
                    g.Child("Combine", cb =>
                    {
                        // The five parts are centred 0.15 of the width apart, which is 135 in a
                        // row 900 wide. An ingredient and a sign need 80 + 50 = 130, and "=" with
                        // the larger Result needs exactly 135, so nothing can grow without
                        // overlapping.
                        cb.Stretch();
                        cb.Child("One", i => i.Anchor(0.2f, 0.5f).Size(160, 160).Image(null));
                        cb.Child("Plus", i => i.Anchor(0.35f, 0.5f).Size(100, 100).Text("+", 70, UIStyle.Palette.Gold, bold: true).Outline(UIStyle.Palette.Bronze, 3));
                        cb.Child("Two", i => i.Anchor(0.5f, 0.5f).Size(160, 160).Image(null));
                        cb.Child("Eq", i => i.Anchor(0.65f, 0.5f).Size(100, 100).Text("=", 70, UIStyle.Palette.Gold, bold: true).Outline(UIStyle.Palette.Bronze, 3));
                        cb.Child("Result", i => i.Anchor(0.8f, 0.5f).Size(170, 170).Image(null));
                    });
                });
            });
            skin.Child("Down", d =>
            {
                // Stretched between insets, so its height follows the panel: 1420 - 830 - 40 =
                // 550. Taking MergeRowSpace off both the panel height and this top inset leaves
                // 1200 - 610 - 40, again 550, so its contents need no new layout.
                d.Stretch(40, 40, DetailsDownTop, 40);
                d.Child("BonusTitle", t => t.Row(1, 50).Text("Level bonuses", 34, UIStyle.Palette.GoldDeep, TextAnchor.MiddleLeft, bold: true));
                d.Child("Scroll View", sv =>
                {
                    // Runs from 56 to 306 below the top, which leaves 244 for the costs and the
                    // Upgrade button anchored to the bottom.
                    sv.Row(1, 250).At(0, -56).Image(UISkins.Well);
                    var scroll = sv.gameObject.AddComponent<ScrollRect>();
                    scroll.horizontal = false;
                    sv.Child("Viewport", vp =>
                    {
                        vp.Stretch(8, 8, 8, 8).With<RectMask2D>();
                        vp.Child("Content", content =>
                        {
                            // Anchored and pivoted at the top edge, so the list grows downward as
                            // the fitter raises its height. The zero sizeDelta gives it the
                            // viewport's width.
                            content.rect.anchorMin = new Vector2(0, 1); content.rect.anchorMax = new Vector2(1, 1); content.rect.pivot = new Vector2(0.5f, 1);
                            content.rect.sizeDelta = Vector2.Zero;
                            content.With<VerticalLayoutGroup>(g => { g.spacing = 4; g.childControlHeight = false; g.childForceExpandHeight = false; })
                                .With<ContentSizeFitter>(f => f.verticalFit = ContentSizeFitter.FitMode.PreferredSize);
                            // Hidden template for one bonus row. The viewport shows 250 - 16 =
                            // 234, just short of four rows (4 * 56 + 3 * 4 = 236), so longer lists
                            // scroll.
                            content.Child("BuffItem", b => b.Size(880, 56)
                                .Child("Lv", t => t.Anchor(0, 0.5f).At(16, 0).Pivot(0, 0.5f).Size(120, 50).Text("Lv.2", 30, UIStyle.Palette.Gold, TextAnchor.MiddleLeft, bold: true))
                                .Child("BuffContent", t => t.Stretch(left: 140, right: 60).Text("", 28, UIStyle.Palette.Parchment, TextAnchor.MiddleLeft))
                                .Child("Lock", l => l.Anchor(1, 0.5f).At(-10, 0).Pivot(1, 0.5f).Size(44, 44).Image(IconArt.LockIcon))
                                .Active(false));
                            // The scroll rect is created before its content and viewport, so each
                            // is assigned in the callback where its node exists.
                            scroll.content = content.rect;
                        });
                        scroll.viewport = vp.rect;
                    });
                });
                // Lies in the same bottom strip as the costs and the Upgrade button, so it starts
                // hidden and would overlap them if shown at the same time.
                d.Child("m_Text_Unlock", t => t.Row(0, 90).At(0, 60).Title("", 50).Active(false));
                d.Child("ConsumeGroup", g =>
                {
                    g.Row(0, 130).At(0, 10).With<HorizontalLayoutGroup>(h => { h.spacing = 16; h.childAlignment = TextAnchor.MiddleLeft; h.childControlWidth = false; h.childControlHeight = false; h.childForceExpandWidth = false; });
                    // Upgrade takes the right 380 of the 900 width, which leaves 520, so one item
                    // of 420 stays clear of it.
                    g.Child("ConsumeItem", item => item.Size(420, 110).Image(UISkins.Well)
                        .Child("Icon", i => i.Anchor(0, 0.5f).At(12, 0).Pivot(0, 0.5f).Size(84, 84).Image(null))
                        .Child("Process", p => p.Stretch(104, 16, 30, 30).Image(UISkins.Plaque, UIStyle.Palette.Night)
                            .Child("Process", f =>
                            {
                                f.Stretch(4, 4, 4, 4).Image(UISkins.Plaque, UIStyle.Palette.Emerald);
                                var image = f.gameObject.GetComponent<Image>()!;
                                // The fill amount has an effect only on an image of type Filled;
                                // this makes the bar grow sideways with progress.
                                image.type = Image.Type.Filled; image.fillMethod = Image.FillMethod.Horizontal;
                            })
                            .Child("Count", t => t.Stretch().Text("0/0", 26, UIStyle.Palette.Parchment, bold: true).Outline(UIStyle.Palette.Night, 2))
                            .Child("Logo", l => l.Anchor(1, 1).At(10, 16).Size(40, 40).Image(UISkins.Check)))
                        .Active(false));
                });
                d.Child("Upgrade", b =>
                {
                    // Button() has to run before the next line, which fetches the component to set
                    // its pressed scale.
                    b.Anchor(1, 0).Pivot(1, 0).At(0, 0).Size(380, 150).Image(UISkins.ButtonGold, raycast: true).Button().Key("m_Button_Upgrade");
                    b.gameObject.GetComponent<Button>()!.pressedScale = UIStyle.PressedScale;
                    // The bottom inset of 78 keeps the word above the coin and the cost, which are
                    // placed 48 up from the button's lower edge.
                    b.Child("Label", t => t.Stretch(left: 20, right: 20, top: 12, bottom: 78).Text("UPGRADE", 42, UIStyle.Palette.TextOnGold, bold: true));
                    b.Child("Coin", i => i.Anchor(0.5f, 0).At(-60, 48).Size(46, 46).Image(IconArt.Coin));
                    b.Child("Cost", t => t.Anchor(0.5f, 0).At(50, 48).Size(160, 50).Text("0", 36, UIStyle.Palette.TextOnGold, TextAnchor.MiddleLeft, bold: true).Key("m_Text_UpgradeCost"));
                });
            });
            // Added last, so it draws over the other blocks of the panel. It gets no key, so it is
            // found by its path.
            skin.Child("Close", b => b.Anchor(1, 1).At(-24, -24).Size(84, 84).Image(UISkins.ButtonEmber, raycast: true).Button()
                .Child("X", t => t.Stretch(bottom: 6).Text("X", 44, UIStyle.Palette.Parchment, bold: true)));
        });
    }
}
