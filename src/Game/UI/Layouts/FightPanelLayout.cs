/*
 * Builds the fight panel and the small items that go with it. Build assembles the layers from the
 * health-bar template at the back to the dialogs at the front, using HealthBar, HeartRow,
 * HeartPlate, NextGroup and PauseView for the larger parts. ActorInfoItem and RankItem are
 * separate roots with no parent, to be placed by their callers. The ranking header and its rows
 * share s_rankColumns and RankRowWidth so that their columns line up. Parts that show up later in
 * a fight are built inactive, and child names and keys are the handles for finding them.
 */
namespace Wavewarden;

/// <summary>
/// The fight panel: hearts of both sides and the battle-state bar along the top, the pause and
/// how-to-play buttons, the health-bar template, the boss banner, the heart animation, the
/// tutorial darkening, the pause view and the debug group.
/// </summary>
public static class FightPanelLayout
{
    public const float HeartSize = 74, BarWidth = 900, HudBarWidth = 50, HudBarHeight = 14;
    /// <summary>The draw order of the pause view and the how-to-play page: above every panel.</summary>
    public const int OverlayOrder = 50;

    public static GameObject Build()
    {
        var root = LayoutNode.Panel(nameof(UIFightPanel));
        // First under the root, so the health bars draw behind the rest of the panel. The HUD is
        // an inactive pattern, reachable by its key.
        root.Child("HUDLayer", h => h.Stretch()
            .Child("HUD", hud => HealthBar(hud).Key("m_GameObject_HUD").Active(false)));
        root.Child("Mask", m => m.Stretch().Image(null, UIStyle.Palette.Night.WithAlpha(0.7f)).With<CanvasGroup>().Active(false));
        root.Child("contianer", c =>
        {
            c.Stretch();
            c.Child("TopShade", s => s.Row(1, 300).Image(UISkins.Backdrop, UIStyle.Palette.Night.WithAlpha(0.55f)));
            c.Child("PlayerLabel", l => l.Anchor(0f, 1f).At(44, -26).Size(400, 40).Text("YOUR HEARTS", 26, UIStyle.Palette.TextSoft, TextAnchor.MiddleLeft, bold: true));
            // HeartRow sets the pivot itself: the player's row grows to the right from its corner
            // and the enemy's to the left.
            c.Child("HealthGroup", g => HeartRow(g.Anchor(0f, 1f).At(36, -72), inverse: false));
            c.Child("EnemyLabel", l => l.Anchor(1f, 1f).At(-180, -26).Size(400, 40).Text("WINS NEEDED", 26, UIStyle.Palette.TextSoft, TextAnchor.MiddleRight, bold: true));
            c.Child("EnemyGroup", g => HeartRow(g.Anchor(1f, 1f).At(-172, -72), inverse: true, enemy: true));
            // A practice run says so between the heart rows: it pays and moves nothing.
            c.Child("Practice", p => p.Anchor(0.5f, 1f).At(0, -64).Size(250, 84).Image(UISkins.Plaque, UIStyle.Palette.Emerald.WithAlpha(0.9f))
                .Child("Text", t => t.Stretch(top: 4, bottom: 32).Text("PRACTICE", 32, UIStyle.Palette.Parchment, bold: true).Outline(UIStyle.Palette.Night.WithAlpha(0.6f), 2))
                .Child("Level", t => t.Stretch(top: 50, bottom: 4).Text("", 24, UIStyle.Palette.Night, bold: true))
                .Active(false));
            c.Child("BattleState", b =>
            {
                // maxValue equals the bar's width, so one step of its value corresponds to one
                // unit of width. Keep the two equal when resizing the bar.
                b.Anchor(0.5f, 1f).At(0, -200).Size(BarWidth, 40).Image(UISkins.Plaque, UIStyle.Palette.Ember)
                    .With<BattleStateController>(s => s.maxValue = (int)BarWidth);
                // The heroes' share is pinned to the left end, so widening it moves just its right
                // edge. It starts at 450 of 900, an even fight, and the ember background showing
                // through is the monsters' share.
                b.Child("Player", p => p.Anchor(0f, 0.5f, new Vector2(0f, 0.5f)).Size(BarWidth / 2, 40).Image(UISkins.Plaque, UIStyle.Palette.Azure));
                b.Child("Frame", f => f.Stretch(-4, -4, -4, -4).Image(UISkins.Well, Color.white.WithAlpha(0.0f)));
                b.Child("Heroes", t => t.Anchor(0f, 0.5f, new Vector2(0f, 0.5f)).At(16, 0).Size(300, 40).Text("HEROES", 24, UIStyle.Palette.Parchment, TextAnchor.MiddleLeft, bold: true));
                b.Child("Monsters", t => t.Anchor(1f, 0.5f, new Vector2(1f, 0.5f)).At(-16, 0).Size(300, 40).Text("MONSTERS", 24, UIStyle.Palette.Parchment, TextAnchor.MiddleRight, bold: true));
                // Marks the fixed middle of the bar and does not follow the edge between the two
                // colours.
                b.Child("Divider", d => d.Anchor(0.5f, 0.5f).Size(6, 56).Image(UISkins.Plaque, UIStyle.Palette.GoldPale));
            });
            c.Child("Pause", p => p.Anchor(1f, 1f).At(-36, -36).Size(110, 110).SkinButton(StyledWidgets.ButtonKind.Slate, "II", UIStyle.FontSize.Body).Key("m_Button_Pause"));
            c.Child("TutorialBtn", p => p.Anchor(1f, 1f).At(-36, -250).Size(90, 90).SkinButton(StyledWidgets.ButtonKind.Azure, "?", UIStyle.FontSize.Body));
            c.Child("Speed", p => p.Anchor(1f, 1f, new Vector2(1f, 1f)).At(-146, -250).Size(130, 90).SkinButton(StyledWidgets.ButtonKind.Slate, "1×", UIStyle.FontSize.Body));
            // Refresh and Fight are inactive, transparent 10 × 10 nodes that keep their keys bound
            // to real buttons without showing anything.
            c.Child("Refresh", p => p.Anchor(0.5f, 0f).Size(10, 10).Image(null, Color.clear, raycast: true).Button(Selectable.Transition.None).Key("m_Button_Refresh").Active(false));
            c.Child("Fight", p => p.Anchor(0.5f, 0f).Size(10, 10).Image(null, Color.clear, raycast: true).Button(Selectable.Transition.None).Key("m_Button_Fight").Active(false));
            c.Child("m_Button_OK", p => p.Anchor(0.5f, 0f).At(0, 200).Size(320, 120).SkinButton(StyledWidgets.ButtonKind.Gold, "OK").Active(false));
            // Starts at the same corner offset as InfoReward, which is hidden. Showing both at
            // once would lay one over the other.
            c.Child("NextGroup", n => NextGroup(n.Anchor(0f, 1f, new Vector2(0f, 1f)).At(36, -250)));
            c.Child("InfoReward", i => i.Anchor(0f, 1f).At(36, -250).Size(260, 70).Image(UISkins.Plaque, UIStyle.Palette.Night.WithAlpha(0.6f))
                .Child("Text", t => t.Stretch().Text("Coins", 30, UIStyle.Palette.Gold, bold: true)).Active(false));
        });
        // Active(false) hides the whole banner, since Child returns the banner and not its text.
        root.Child("BossAniUI", b => b.Anchor(0.5f, 0.66f).Size(960, 200).Image(UISkins.ButtonEmber)
            .Child("Text", t => t.Stretch(bottom: 8).Title("BOSS INCOMING", UIStyle.FontSize.Heading))
            .Active(false));
        // This layer stays active while at rest. Its plates are parked off to the sides, and the
        // result line is empty.
        root.Child("AnimationHeartShow", a =>
        {
            a.Stretch().With<AnimationHeartShowController>();
            // The points repeat the plates' starting positions, so the place to return to survives
            // when a plate is moved. An 880-wide plate centred at -1300 ends at -860, well outside
            // a 1080-wide view. Change a point and its plate together.
            a.Child("PlayerPartPoint", p => p.Anchor(0.5f, 0.58f).At(-1300, 0));
            a.Child("EnemyPartPoint", p => p.Anchor(0.5f, 0.46f).At(1300, 0));
            a.Child("Result", r => r.Anchor(0.5f, 0.7f).Size(1000, 120).Title("", UIStyle.FontSize.Title));
            a.Child("PlayerContent", p => HeartPlate(p.Anchor(0.5f, 0.58f).At(-1300, 0), "Your hearts", enemy: false));
            a.Child("EnemyContent", p => HeartPlate(p.Anchor(0.5f, 0.46f).At(1300, 0), "Wins needed", enemy: true));
        });
        root.Child("Test", t =>
        {
            // Six buttons of 96 with gaps of 12 need 636 of the 720 units. A seventh would need
            // 744 and run past the group's box.
            t.Anchor(0f, 0.5f).At(24, 0).Size(250, 720)
                .With<VerticalLayoutGroup>(g => { g.spacing = 12; g.childForceExpandHeight = false; g.childControlHeight = false; });
            foreach (var (name, label) in new[] { ("RefreshTwo", "Refresh two"), ("NoAd", "Ads on/off"), ("SpawnHero", "Spawn heroes"), ("SpawnMonster", "Spawn monsters"), ("KillAll", "Kill all"), ("TestMerage", "Test merge") })
                t.Child(name, b => b.Size(250, 96).SkinButton(StyledWidgets.ButtonKind.Slate, label, 26));
        });
        root.Child("Tutorial", t =>
        {
            // The canvas overrides the inherited draw order, so the page covers panels that were
            // added after this one. The dim takes the taps meant for the battle behind it.
            t.Stretch().Image(null, UIStyle.Palette.Dim, raycast: true).With<Canvas>(c => { c.overrideSorting = true; c.sortingOrder = OverlayOrder; });
            // The parts share 1260 units of height. The text stops 600 above the bottom, the KEYS
            // title fills 540 to 586, and the key table starts at 190, so its rows have 350 units
            // before they reach the title. Adding entries to KeyHints uses up that room.
            t.Child("Page", p => p.Anchor(0.5f, 0.5f).Size(900, 1260).Image(UISkins.Panel)
                .Child("Title", x => x.Row(1, 100).At(0, -60).Title("How to play", UIStyle.FontSize.Heading))
                .Child("Text", x => x.Stretch(70, 70, 170, 600).Body(
                    "Before each monster group, take one of three cards: recruit heroes, double a kind, raise its quality or merge two kinds.\n\n" +
                    "When the last group stands, the fight begins on its own. The side that loses a fight loses a heart.", 36, TextAnchor.UpperLeft))
                .Child("KeysTitle", x => x.Anchor(0.5f, 0f, new Vector2(0.5f, 0f)).At(0, 540).Size(760, 46).Text("KEYS", 30, UIStyle.Palette.Gold, TextAnchor.MiddleLeft, bold: true))
                .Child("Keys", x => SettingsLayout.KeyTable(x.Anchor(0.5f, 0f, new Vector2(0.5f, 0f)).At(0, 190).Size(760, SettingsLayout.KeyHints.Length * SettingsLayout.KeyRowHeight))));
            // A sibling of the page, placed from the screen's centre: it spans 50 to 170 above the
            // page's lower edge, just under the key table.
            t.Child("Close", b => b.Anchor(0.5f, 0.5f).At(0, -520).Size(320, 120).SkinButton(StyledWidgets.ButtonKind.Gold, "Got it"));
            t.Active(false);
        });
        root.Child("PausePanel", p => PauseView(p).Active(false));
        // An information card that can rise from below. StartPoint and the card both sit at -700,
        // under the bottom edge, and EndPoint at 360 marks the raised position.
        root.Child("ContentShowInfo", info =>
        {
            // Transparent but raycast-catching over the full panel, so while the view is open a
            // tap outside the card also lands here.
            info.Stretch().Image(null, Color.clear, raycast: true).With<ContentShowInfoController>();
            info.Child("StartPoint", p => p.Anchor(0.5f, 0f).At(0, -700));
            info.Child("EndPoint", p => p.Anchor(0.5f, 0f).At(0, 360));
            info.Child("Card", c =>
            {
                c.Anchor(0.5f, 0f).At(0, -700).Size(940, 560).Image(UISkins.Panel);
                c.Child("Rarity", r => r.Anchor(0f, 1f).At(40, -40).Size(220, 280).Image(UISkins.FrameOf(UIStyle.Rarity.Common)));
                c.Child("Icon", i => i.Anchor(0f, 1f).At(50, -50).Size(200, 200).Image(null));
                c.Child("Level", t => t.Anchor(0f, 1f).At(40, -330).Size(220, 50).Text("", 34, UIStyle.Palette.Gold, bold: true));
                c.Child("Name", t => t.Anchor(0f, 1f).At(300, -40).Size(600, 70).Title("", UIStyle.FontSize.Heading));
                // Each entry makes a caption and a value, such as AtrOneLabel with "Life" and an
                // empty AtrOne, in rows 60 apart. Captions end at x 550 and the values start at
                // 560.
                foreach (var (key, label, y) in new[] { ("AtrOne", "Life", -130f), ("AtrTwo", "Attack", -190f), ("AtrThree", "Range", -250f) })
                {
                    c.Child(key + "Label", t => t.Anchor(0f, 1f).At(300, y).Size(250, 50).Text(label, 32, UIStyle.Palette.TextSoft, TextAnchor.MiddleLeft));
                    c.Child(key, t => t.Anchor(0f, 1f).At(560, y).Size(300, 50).Text("", 34, UIStyle.Palette.Parchment, TextAnchor.MiddleLeft, bold: true));
                }
                c.Child("CardName", t => t.Anchor(0f, 1f).At(300, -330).Size(600, 50).Text("", 34, UIStyle.Palette.Gold, TextAnchor.MiddleLeft, bold: true));
                c.Child("CardContent", t => t.Anchor(0f, 1f).At(300, -390).Size(600, 110).Text("", 30, UIStyle.Palette.TextSoft, TextAnchor.UpperLeft));
            });
            info.Active(false);
        });
        // The coin dialog, hidden at first. Its 30 is fixed text and is not read from a setting,
        // so a changed grant needs a changed sentence.
        root.Child("GetRefreshCount", g =>
        {
            g.Anchor(0.5f, 0.5f).Size(820, 520).Image(UISkins.Panel, raycast: true).With<GetRefreshCountPanelContorller>();
            g.Child("Title", t => t.Row(1, 100).At(0, -50).Title("More coins", UIStyle.FontSize.Heading));
            g.Child("Text", t => t.Stretch(60, 60, 160, 200).Body("Watch an ad for 30 battle coins."));
            g.Child("No", b => b.Anchor(0.5f, 0f).At(-190, 80).Size(340, 130).SkinButton(StyledWidgets.ButtonKind.Slate, "Close"));
            g.Child("Yes", b => b.Anchor(0.5f, 0f).At(190, 80).Size(340, 130).SkinButton(StyledWidgets.ButtonKind.Gold, "Free")
                .Child("AdMark", i => i.Anchor(0, 0.5f).At(22, 3).Pivot(0, 0.5f).Size(64, 64).Image(Art.IconArt.AdIcon)));
            g.Active(false);
        });
        return root.gameObject;
    }

    /// <summary>
    /// The bar over a hurt unit: life in green over a dark track in a pale rim (it stands out on
    /// green foes and dark stone alike), the shield in white on its upper half, and the damage
    /// number template. Narrower than a column of the fight view (0.6 world units, about 59 px),
    /// so neighbours' bars stay apart in a full formation.
    /// </summary>
    private static LayoutNode HealthBar(LayoutNode hud)
    {
        // The node's own image is the pale rim. The children are inset step by step, so 50 × 14
        // leaves a 46 × 10 track and a 44 × 8 life bar.
        hud.Anchor(0.5f, 0.5f).Size(HudBarWidth, HudBarHeight).Image(null, UIStyle.Palette.Parchment);
        hud.Child("Track", t => t.Stretch(2, 2, 2, 2).Image(null, UIStyle.Palette.Night));
        hud.Child("m_Image_Green", g =>
        {
            // Image has to run first, because it creates the component fetched on the next line.
            // Filled horizontally, the bar shows its value through fillAmount and its rect keeps
            // its size.
            g.Stretch(3, 3, 3, 3).Image(null, UIStyle.Palette.Emerald);
            var image = g.gameObject.GetComponent<Image>()!;
            image.type = Image.Type.Filled;
            image.fillMethod = Image.FillMethod.Horizontal;
        });
        hud.Child("m_Image_White", w =>
        {
            // The bottom inset of 7 leaves 14 - 3 - 7 = 4 units, the upper half of the 8-high life
            // bar. It is added after the green so that it draws over it.
            w.Stretch(3, 3, 3, 7).Image(null, Color.white.WithAlpha(0.9f));
            var image = w.gameObject.GetComponent<Image>()!;
            image.type = Image.Type.Filled;
            image.fillMethod = Image.FillMethod.Horizontal;
            // A unit starts without a visible shield.
            image.fillAmount = 0;
        });
        // Its pivot is at the bottom, so the number stands 4 above the bar. It is far wider than
        // the bar, which lets longer numbers fit.
        hud.Child("m_Text_Damage", d => d.Anchor(0.5f, 1f, new Vector2(0.5f, 0f)).At(0, 4).Size(200, 60)
            .Text("", 40, Color.white, bold: true).Outline(UIStyle.Palette.Night.WithAlpha(0.85f), 3).Active(false));
        return hud;
    }

    /// <summary>
    /// Sets up one side's row with a single inactive Heart as the pattern. inverse turns around the
    /// pivot, the alignment and the HealthGroup's order together; enemy changes nothing but the
    /// icon.
    /// </summary>
    private static LayoutNode HeartRow(LayoutNode row, bool inverse, bool enemy = false)
    {
        var pivot = new Vector2(inverse ? 1f : 0f, 1f);
        row.rect.pivot = pivot;
        // Room for six hearts: 6 × (74 + 8) = 492, while six hearts with five gaps take 484. More
        // would run past the row's box, as the group does not shrink its children.
        row.Size(6 * (HeartSize + 8), HeartSize)
            .With<HorizontalLayoutGroup>(g =>
            {
                g.spacing = 8;
                g.childForceExpandWidth = false;
                g.childControlWidth = false;
                g.childControlHeight = false;
                g.childAlignment = inverse ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft;
            })
            .With<HealthGroup>(h => h.isInverse = inverse);
        row.Child("Heart", h => Heart(h, enemy).Active(false));
        return row;
    }

    /// <summary>A heart: the empty socket, and over it (its first child) the icon that pops when the heart is lost.</summary>
    private static LayoutNode Heart(LayoutNode h, bool enemy)
    {
        // The socket is the image of the heart node itself, so it stays visible when the icon
        // above it goes.
        h.Size(HeartSize, HeartSize).Image(BattleIcons.Heart, UIStyle.Palette.Night.WithAlpha(0.6f));
        // The icon has to remain the first child, and it carries both heart components, so they
        // act on the icon and leave the socket alone.
        h.Child("Icon", i => i.Stretch().Image(enemy ? BattleIcons.EnemyHeart : BattleIcons.Heart).With<HeartController>().With<HeartSpine>());
        return h;
    }

    private static LayoutNode HeartPlate(LayoutNode plate, string label, bool enemy)
    {
        // Builds a wide plate for the heart animation, with its own HealthGroup and heart pattern,
        // independent of the small rows at the top.
        plate.Size(880, 200).Image(UISkins.Panel);
        // The invariant form gives the same capitals under any system language; Turkish rules
        // would turn the i of "Wins needed" into a dotted capital.
        plate.Child("Label", l => l.Row(1, 60).At(0, -22).Text(label.ToUpperInvariant(), 30, UIStyle.Palette.TextSoft, bold: true));
        plate.Child("Hearts", g =>
        {
            g.Anchor(0.5f, 0.42f).Size(800, 100)
                .With<HorizontalLayoutGroup>(lg =>
                {
                    lg.spacing = 14;
                    lg.childForceExpandWidth = false;
                    lg.childControlWidth = false;
                    lg.childControlHeight = false;
                    lg.childAlignment = TextAnchor.MiddleCenter;
                })
                // The hearts still to win run from the far end, as in the bar above, so the same heart goes.
                .With<HealthGroup>(h => h.isInverse = enemy);
            // Heart sets the size to HeartSize (74), so 96 has to be set again after it; the last
            // call wins. Six such hearts with gaps of 14 take 646 of the 800 units.
            g.Child("Heart", h => Heart(h.Size(96, 96), enemy).Size(96, 96).Active(false));
        });
        return plate;
    }

    /// <summary>
    /// The strip is this width times NextGroupView.Slots plus 40. The 40 is used up by the row's
    /// insets of 20 on each side, so the slots fit exactly and no spacing is needed.
    /// </summary>
    public const float NextItemWidth = 170;

    /// <summary>The coming group: a label and up to four kinds (frame, figure, count, life and attack, a boss tag), and the kind's card under them.</summary>
    private static void NextGroup(LayoutNode n)
    {
        n.Size(NextItemWidth * NextGroupView.Slots + 40, 250).Image(UISkins.Plaque, UIStyle.Palette.Night.WithAlpha(0.6f)).With<NextGroupView>();
        n.Child("Label", t => t.Row(1, 36).At(0, -4).Text("NEXT GROUP", 24, UIStyle.Palette.TextSoft, bold: true));
        n.Child("Row", r =>
        {
            // The insets leave 250 - 40 - 8 = 202 units, just enough for the 200-high items below
            // the label.
            r.Stretch(20, 20, 40, 8).With<HorizontalLayoutGroup>(g =>
            {
                g.spacing = 0; g.childForceExpandWidth = false; g.childControlWidth = false; g.childControlHeight = false; g.childAlignment = TextAnchor.MiddleCenter;
            });
            for (int i = 0; i < NextGroupView.Slots; i++)
                r.Child("Item" + i, item =>
                {
                    // The clear image gives the button a surface to hit, so the whole slot reacts
                    // and not just the drawn icon.
                    item.Size(NextItemWidth, 200).Image(null, Color.clear, raycast: true).Button();
                    // Normal and Boss share one spot and both start active. Boss is added later
                    // and covers Normal, so the code that fills a slot must hide the frame that
                    // does not apply.
                    item.Child("Normal", f => f.Anchor(0.5f, 1f, new Vector2(0.5f, 1f)).Size(110, 110).Image(UISkins.FrameOf(UIStyle.Rarity.Common)));
                    item.Child("Boss", f => f.Anchor(0.5f, 1f, new Vector2(0.5f, 1f)).Size(110, 110).Image(UISkins.FrameOf(UIStyle.Rarity.Mythic)));
                    item.Child("Icon", f => f.Anchor(0.5f, 1f, new Vector2(0.5f, 1f)).At(0, -10).Size(90, 90).Image(null));
                    item.Child("Count", t => t.Anchor(0.5f, 1f, new Vector2(0f, 1f)).At(18, -70).Size(70, 40).Text("", 30, UIStyle.Palette.Parchment, TextAnchor.MiddleLeft, bold: true).Outline(UIStyle.Palette.Night.WithAlpha(0.9f), 2));
                    item.Child("BossTag", t => t.Anchor(0.5f, 1f, new Vector2(0.5f, 0.5f)).At(0, -4).Size(110, 34).Image(UISkins.ButtonEmber)
                        .Child("Text", x => x.Stretch().Text("BOSS", 22, UIStyle.Palette.Parchment, bold: true)));
                    item.Child("Figures", t => t.Row(0, 64).At(0, 4).Text("", 24, UIStyle.Palette.GoldPale, bold: true));
                });
        });
        // Pivoted at its top and anchored to the strip's bottom edge, so it opens 10 units below
        // the strip. It is as wide as the strip and starts hidden.
        n.Child("Info", i => i.Anchor(0.5f, 0f, new Vector2(0.5f, 1f)).At(0, -10).Size(NextItemWidth * NextGroupView.Slots + 40, 250).Image(UISkins.Panel, raycast: true)
            .Child("Text", t => t.Stretch(30, 30, 22, 22).Text("", 28, UIStyle.Palette.Parchment, TextAnchor.UpperLeft))
            .Active(false));
    }

    /// <summary>
    /// Display text that binds no keys, so it has to be kept in step with the key handling by hand.
    /// The line break makes two lines for the 110-high box in PauseView.
    /// </summary>
    public const string PauseKeyHints = "Space / Esc  resume      F  speed\nF11  full screen      1 2 3  take a card";

    /// <summary>
    /// Fills the given node and returns it, so that Build can hide it in the same expression.
    /// Content, the settings and the quit question are siblings in that order, so each of the
    /// latter two draws over what comes before.
    /// </summary>
    private static LayoutNode PauseView(LayoutNode p)
    {
        // Its own draw order, so it covers the card choice too.
        p.Stretch().Image(null, UIStyle.Palette.Dim, raycast: true).With<UIPausePanelController>()
            .With<Canvas>(c => { c.overrideSorting = true; c.sortingOrder = OverlayOrder; });
        p.Child("Content", c =>
        {
            c.Anchor(0.5f, 0.5f).Size(940, 1320).Image(UISkins.Panel, raycast: true);
            c.Child("Title", t => t.Row(1, 110).At(0, -50).Title("Paused"));
            c.Child("Rank", r =>
            {
                // The insets leave 820 × 660 of the 940 × 1320 content. The 470 at the bottom is
                // room for the key hints, the seed line and the three buttons.
                r.Stretch(60, 60, 190, 470).Image(UISkins.Well);
                r.Child("Header", h => h.Row(1, 60).At(0, -6).Text("DAMAGE RANKING", 32, UIStyle.Palette.Gold, bold: true));
                // The header is 790 wide and centred in 820, so it starts 15 in, exactly where the
                // list's left inset puts the rows. Without this match the captions would drift off
                // their columns.
                r.Child("Columns", h => RankHeader(h.Anchor(0.5f, 1f, new Vector2(0.5f, 1f)).At(0, -62).Size(RankRowWidth, 40)));
                r.Child("List", l => l.Stretch(15, 15, 106, 20)
                    .With<VerticalLayoutGroup>(g => { g.spacing = 12; g.childForceExpandHeight = false; g.childControlHeight = false; g.childAlignment = TextAnchor.UpperCenter; }));
            });
            c.Child("Keys", t => t.Anchor(0.5f, 0f, new Vector2(0.5f, 0f)).At(0, 316).Size(820, 110)
                .Text(PauseKeyHints, 30, UIStyle.Palette.TextSoft, TextAnchor.MiddleCenter));
            // Spans 262 to 306 above the bottom, between the buttons and the key hints that start
            // at 316. Empty until a text is set.
            c.Child("Seed", t => t.Anchor(0.5f, 0f, new Vector2(0.5f, 0f)).At(0, 262).Size(800, 44).Text("", 28, UIStyle.Palette.TextMuted));
            // Buttons of 260 at -290, 0 and 290 leave gaps of 30 and take 840 of the 940 units.
            c.Child("Back", b => b.Anchor(0.5f, 0f).At(290, 110).Size(260, 140).SkinButton(StyledWidgets.ButtonKind.Gold, "Resume"));
            c.Child("Settings", b => b.Anchor(0.5f, 0f).At(0, 110).Size(260, 140).SkinButton(StyledWidgets.ButtonKind.Azure, "Settings"));
            c.Child("Home", b => b.Anchor(0.5f, 0f).At(-290, 110).Size(260, 140).SkinButton(StyledWidgets.ButtonKind.Ember, "Quit"));
        });
        // Built in full at once and then hidden, so opening the settings from the pause view just
        // needs it activated.
        p.Child("SettingsView", s => SettingsLayout.Build(s.Stretch()).gameObject.SetActive(false));
        // Comes last, so the question draws over both other views. It starts hidden and leaves the
        // pause content in place behind it.
        p.Child("MakeSure", m =>
        {
            m.Anchor(0.5f, 0.5f).Size(880, 560).Image(UISkins.Panel, raycast: true);
            m.Child("Title", t => t.Row(1, 100).At(0, -50).Title("Quit the battle?", UIStyle.FontSize.Heading));
            m.Child("Text", t => t.Stretch(70, 70, 170, 210).Body("The heroes of this run are lost. Power spent is not given back."));
            m.Child("No", b => b.Anchor(0.5f, 0f).At(-200, 90).Size(360, 130).SkinButton(StyledWidgets.ButtonKind.Slate, "No"));
            m.Child("Yes", b => b.Anchor(0.5f, 0f).At(200, 90).Size(360, 130).SkinButton(StyledWidgets.ButtonKind.Ember, "Yes"));
            m.Active(false);
        });
        return p;
    }

    /// <summary>A unit count: frame (normal or boss), the kind's icon, its count, and a grave when all are dead.</summary>
    public static GameObject ActorInfoItem()
    {
        // Child names and registered keys differ here: the child "Boss" has the key m_Image_Boss.
        // The two frames and the grave all start active, with the grave on top, so the filling
        // code has to hide those that do not apply.
        var item = LayoutNode.Item(nameof(UIFightActorInfoItem), 120, 140);
        item.Child("Normal", n => n.Stretch().Image(UISkins.FrameOf(UIStyle.Rarity.Common)).Key("m_Image_Normal"));
        item.Child("Boss", n => n.Stretch().Image(UISkins.FrameOf(UIStyle.Rarity.Mythic)).Key("m_Image_Boss"));
        item.Child("HeroIcon", i => i.Anchor(0.5f, 1f, new Vector2(0.5f, 1f)).At(0, -10).Size(90, 90).Image(null).Key("m_Image_HeroIcon"));
        item.Child("HeroNum", t => t.Row(0, 40).At(0, 20).Text("", 30, UIStyle.Palette.Parchment, bold: true).Key("m_Text_HeroNum"));
        item.Child("Rip", r => r.Anchor(0.5f, 0.5f).Size(90, 90).Image(Art.BattleIconArt.Grave).Key("m_Image_Rip"));
        return item.gameObject;
    }

    // Columns of a ranking row, right of the name and bar: (child, header, centre x, width).
    private static readonly (string name, string header, float x, float width)[] s_rankColumns =
    {
        ("Damage", "Dealt", 462, 110), ("Taken", "Taken", 566, 90), ("Kills", "Kills", 648, 70), ("Alive", "Alive", 730, 90),
    };

    /// <summary>The column names over the ranking rows.</summary>
    public static void RankHeader(LayoutNode header)
    {
        // The same x and width as in RankItem, both measured from the left edge, hold good while
        // the header is as wide as a row. The columns cover 407 to 775: right of the damage bar,
        // which ends at 400, and within the 790 units.
        foreach (var (name, title, x, width) in s_rankColumns)
            header.Child(name, t => t.Anchor(0f, 0.5f, new Vector2(0.5f, 0.5f)).At(x, 0).Size(width, 40).Text(title, 24, UIStyle.Palette.TextSoft, bold: true));
    }

    /// <summary>One row of the damage ranking: place, hero icon and name, a bar against the top damage, and dealt, taken, kills and seconds alive.</summary>
    public static GameObject RankItem()
    {
        // A root without a parent. Whoever uses it has to place it in a list.
        var row = LayoutNode.Root("RankItem").Size(RankRowWidth, 92);
        row.Image(UISkins.Card);
        row.Child("Count", t => t.Anchor(0f, 0.5f, new Vector2(0f, 0.5f)).At(10, 0).Size(50, 80).Text("", 40, UIStyle.Palette.Gold, bold: true).Outline(UIStyle.Palette.Bronze, 2));
        row.Child("Icon", i => i.Anchor(0f, 0.5f, new Vector2(0f, 0.5f)).At(62, 0).Size(80, 80).Image(null));
        row.Child("Name", t => t.Anchor(0f, 1f, new Vector2(0f, 1f)).At(150, -8).Size(250, 40).Text("", 28, UIStyle.Palette.Parchment, TextAnchor.MiddleLeft, bold: true));
        row.Child("Track", t => t.Anchor(0f, 0f, new Vector2(0f, 0f)).At(150, 14).Size(250, 22).Image(UISkins.Plaque, UIStyle.Palette.Night.WithAlpha(0.8f)));
        row.Child("Process", p =>
        {
            // Has the same rect as Track and is added after it, so the gold covers the dark track
            // as far as fillAmount reaches.
            p.Anchor(0f, 0f, new Vector2(0f, 0f)).At(150, 14).Size(250, 22).Image(UISkins.Plaque, UIStyle.Palette.Gold);
            var image = p.gameObject.GetComponent<Image>()!;
            image.type = Image.Type.Filled;
            image.fillMethod = Image.FillMethod.Horizontal;
        });
        // The header text is dropped here because the cells start empty. The name decides the
        // style: "Damage" gets size 32, bold and gold, the others size 28. Renaming that column in
        // the table would lose the emphasis as well as the child's name.
        foreach (var (name, _, x, width) in s_rankColumns)
            row.Child(name, t => t.Anchor(0f, 0.5f, new Vector2(0.5f, 0.5f)).At(x, 0).Size(width, 60)
                .Text("", name == "Damage" ? 32 : 28, name == "Damage" ? UIStyle.Palette.GoldPale : UIStyle.Palette.Parchment, bold: name == "Damage"));
        // The row is returned inactive, so it or a copy of it must be activated before it shows.
        row.gameObject.SetActive(false);
        return row.gameObject;
    }

    /// <summary>
    /// Equals the list's inner width in PauseView: 940 - 2 × 60 - 2 × 15 = 790. Changing the insets
    /// there calls for a new value here.
    /// </summary>
    public const float RankRowWidth = 790;
}
