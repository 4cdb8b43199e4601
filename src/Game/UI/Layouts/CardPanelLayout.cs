/*
 * Builds the card-choice panel as a tree of UI nodes and returns its root object; the contents
 * that depend on the run, such as titles, pictures and counts, start empty. Build lays out the
 * layers, calls CardItem for each choice and HeroCard for the three cards of the merge animation,
 * while Light and StarNode supply pieces that repeat inside a card. Later siblings draw over
 * earlier ones, so the order of the Child calls is also the layering. Child names and Key strings
 * are the handles other code can reach the nodes by, so renaming one is a change of contract.
 * Child returns the parent, so a call chained after it acts on the parent.
 */
namespace Wavewarden;

/// <summary>
/// The card choice: a heading and three cards over the lower half of the battle, the two ad
/// refresh buttons under them, the come-back banner and the merge animation.
/// </summary>
public static class CardPanelLayout
{
    /// <summary>
    /// PreviewPadding is the inset above and below the preview text, so a box sized to its text
    /// needs the text height plus 2 × 26 = 52.
    /// </summary>
    public const float PreviewPadding = 26, PreviewLine = 38;
    /// <summary>
    /// Three cards 350 apart sit at x -350, 0 and 350, which leaves 30 between them and puts the
    /// outer edges at ±510, inside the 1080-wide strip. CardsY is the height of the card centres
    /// over the bottom edge, so the cards span 300 to 820.
    /// </summary>
    public const float CardWidth = 320, CardHeight = 520, CardSpacing = 350, CardsY = 560;

    // The hero's picture: a square under the title, left of its badge; a merge card moves it
    // right of its two sources.
    private const float PortraitTop = 74, PortraitArea = 210, BadgeWidth = 112;
    /// <summary>
    /// The merge area is CardWidth - 28 = 292 wide, so it reaches from -146 to 146. A 96-wide
    /// source centred at -98 starts exactly at its left edge.
    /// </summary>
    private const float MergeSourceX = -98;
    /// <summary>
    /// At -38 the 210-wide picture covers -143 to 67 and the badge begins at 32, so the badge hides
    /// just a 35-wide strip of it. For a merge the picture shrinks to 210 × 0.8 = 168, and centred
    /// at 62 it covers -22 to 146, ending at the right edge of the area. Change the position and
    /// the scale together.
    /// </summary>
    public const float PortraitX = -38, MergeResultX = 62, MergeResultScale = 0.8f;

    public static GameObject Build()
    {
        // The root takes its name from the panel class through nameof, so renaming the class
        // renames the node too.
        var root = LayoutNode.Panel(nameof(UICardPanel));
        // The dim covers the lowest 1020 units, leaving the battle above it in full light. It
        // takes raycasts, so a tap between the cards lands on this button and not on what lies
        // behind the panel.
        root.Child("BG", bg => bg.Anchor(0.5f, 0f, new Vector2(0.5f, 0f)).Size(1080, 1020)
            .Image(null, UIStyle.Palette.Night.WithAlpha(0.55f), raycast: true).Button(Selectable.Transition.None).Key("m_Button_BG"));
        // The spelling of this name is part of the node's path. Change it only along with the
        // lookups that use it.
        root.Child("contianer", c =>
        {
            c.Stretch();
            c.Child("Heading", h => h.Anchor(0.5f, 0f).At(0, CardsY + CardHeight / 2 + 90).Size(1000, 100).Title("Choose a card", UIStyle.FontSize.Heading));
            c.Child("Cards", cards =>
            {
                // The strip is pivoted at its centre, so CardsY places the middle of the cards and
                // a card at y 0 lines up with it.
                cards.Anchor(0.5f, 0f, new Vector2(0.5f, 0.5f)).At(0, CardsY).Size(1080, CardHeight);
                for (int i = 0; i < UICardPanel.ItemCount; i++)
                {
                    // The copy gives each lambda its own index instead of the shared loop
                    // variable. For n = 0 the card is named Item1, stands at -350 and shows the
                    // number 1. The (n - 1) factor centres the row for three cards; a fourth would
                    // land at 700, outside the strip.
                    int n = i;
                    cards.Child("Item" + (i + 1), item => CardItem(item, (n - 1) * CardSpacing, n + 1).Key("m_UICardItem_Item" + (n + 1)));
                }
            });
            // The two 380-wide buttons sit at ±220, which leaves 60 between them. The Count line
            // is pivoted at its top and anchored to the button's bottom edge, so it hangs 6 units
            // below the button and needs free space there.
            c.Child("Refresh", r => r.Anchor(0.5f, 0f).At(-220, 150).Size(380, 130).SkinButton(StyledWidgets.ButtonKind.Azure, "Refresh", UIStyle.FontSize.Caption).Key("m_Button_Refresh")
                .Child("Count", t => t.Anchor(0.5f, 0f, new Vector2(0.5f, 1f)).At(0, -6).Size(380, 44).Text("", 28, UIStyle.Palette.TextSoft)));
            c.Child("RefreshBtn", r => r.Anchor(0.5f, 0f).At(220, 150).Size(380, 130).SkinButton(StyledWidgets.ButtonKind.Gold, "New cards", UIStyle.FontSize.Caption)
                .Child("Count", t => t.Anchor(0.5f, 0f, new Vector2(0.5f, 1f)).At(0, -6).Size(380, 44).Text("", 28, UIStyle.Palette.TextSoft)));
            // Claim and Eye are inactive, fully transparent 10 × 10 nodes. They keep their keys
            // bound to real Button components although the panel shows neither.
            c.Child("Claim", b => b.Anchor(0.5f, 0f).Size(10, 10).Image(null, Color.clear, raycast: true).Button(Selectable.Transition.None).Key("m_Button_Claim").Active(false));
            c.Child("Eye", b => b.Anchor(0.5f, 0f).Size(10, 10).Image(null, Color.clear, raycast: true).Button(Selectable.Transition.None).Key("m_Button_Eye").Active(false));
        });
        // What the card under the pointer or the held key would change; above the heading, over the field.
        root.Child("Preview", p => p.Anchor(0.5f, 0f, new Vector2(0.5f, 0f)).At(0, CardsY + CardHeight / 2 + 200).Size(1040, 400).Image(UISkins.Panel)
            .Child("Text", t => t.Stretch(34, 34, PreviewPadding, PreviewPadding).Text("", 28, UIStyle.Palette.Parchment, TextAnchor.MiddleLeft)));
        // The final Active(false) applies to the banner, not to its text, because Child hands back
        // the node it was called on. The banner therefore starts hidden and has to be activated to
        // be seen.
        root.Child("comeback", cb => cb.Anchor(0.5f, 0.5f).At(0, 200).Size(900, 220).Image(UISkins.Panel).With<CanvasGroup>().With<ComebackBanner>()
            .Child("Text", t => t.Stretch().Title("Come back stronger!", UIStyle.FontSize.Heading))
            .Active(false));
        // Built last under the root, so it covers the cards, the preview and the banner while it
        // is active.
        root.Child("AnimationCard", a =>
        {
            // The stretched, raycast-catching dim keeps taps off the cards underneath for as long
            // as the animation is shown.
            a.Stretch().Image(null, UIStyle.Palette.Dim, raycast: true).With<CanvasGroup>().With<AnimationCardPanel>();
            // Left, Right and Center carry no graphic; they mark positions 300 to either side of
            // the middle and the middle itself. Moving one changes a position that the animation
            // can read, not something drawn.
            a.Child("Left", p => p.Anchor(0.5f, 0.5f).At(-300, 0));
            a.Child("Right", p => p.Anchor(0.5f, 0.5f).At(300, 0));
            a.Child("Center", p => p.Anchor(0.5f, 0.5f).At(0, 0));
            // The disc starts with alpha 0, so it stays unseen until its colour is raised, though
            // the node itself is active.
            a.Child("MerageEffect", e => e.Anchor(0.5f, 0.5f).Size(200, 200).Image(UISkins.Disc, UIStyle.Palette.GoldPale.WithAlpha(0f)));
            // The three hero cards start stacked in the centre. Merage is added last, so it draws
            // over the two source cards where they meet.
            a.Child("HeroOne", h => HeroCard(h));
            a.Child("HeroTwo", h => HeroCard(h));
            a.Child("Merage", h => HeroCard(h));
            a.Active(false);
        });
        return root.gameObject;
    }

    /// <summary>One card: frame by rarity over a navy body, title, icon (plain or with a count), description and rarity marks.</summary>
    private static LayoutNode CardItem(LayoutNode item, float x, int number)
    {
        // The item's own descriptor first, so its keys register with it and not with the panel's.
        item.gameObject.AddComponent<UIDescriptor>();
        // Both anchors go to the parent's centre, which makes x an offset from the middle of the
        // strip and makes the size below the real size, not a difference from the parent's.
        var rect = item.rect;
        rect.anchorMin = rect.anchorMax = new Vector2(0.5f, 0.5f);
        rect.pivot = new Vector2(0.5f, 0.5f);
        item.At(x, 0).Size(CardWidth, CardHeight).Image(UISkins.Card, raycast: true);
        // Green and Purple reach 14 units past the card on each side, so they measure 348 × 548.
        // Being added before the frame, they show as a coloured rim around it; added later they
        // would tint the card's contents.
        item.Child("Green", g => g.Stretch(-14, -14, -14, -14).Image(UISkins.Plaque, UIStyle.Palette.Emerald.WithAlpha(0.35f)).Active(false));
        item.Child("Purple", g => g.Stretch(-14, -14, -14, -14).Image(UISkins.Plaque, UIStyle.RarityColor(UIStyle.Rarity.Epic).WithAlpha(0.4f)).Active(false));
        item.Child("BG", bg => bg.Stretch().Image(UISkins.FrameOf(UIStyle.Rarity.Common)).Key("m_Image_BG"));
        // The body leaves 78 units free at the top for the title and 14 on the other sides for the
        // rarity frame to show.
        item.Child("Body", b => b.Stretch(14, 14, 78, 14).Image(UISkins.Well));
        item.Child("Title", t => t.Row(1, 66).At(0, -8).Text("", 34, UIStyle.Palette.Parchment, bold: true)
            .Outline(UIStyle.Palette.Night.WithAlpha(0.7f), 2).Key("m_TextMeshProUGUI_Title"));
        // The hero: its figure on a soft light of the card's rarity. Recruit and double cards show
        // it with a count badge, the others plainly (quality up adds its arrow); a merge moves it
        // right of its two sources.
        item.Child("m_Image_IconBG", bg => Light(bg).Key("m_Image_IconBG")
            .Child("m_Image_Icon", i => i.Stretch().Image(null).Key("m_Image_Icon"))
            .Child("Arrow", a => a.Anchor(1f, 0.5f, new Vector2(0f, 0.5f)).At(-10, -16).Size(84, 84).Image(Art.BattleIconArt.QualityUp)));
        // This block takes the same room as the plain picture: it starts PortraitTop below the
        // card's top and is as wide as the body. Its children are placed relative to it, not to
        // the card.
        item.Child("m_Image_IconBGNumber", nb =>
        {
            nb.Anchor(0.5f, 1f, new Vector2(0.5f, 1f)).At(0, -PortraitTop).Size(CardWidth - 28, PortraitArea);
            // Light places the glow relative to a whole card, so its anchor and position are
            // replaced here. The spot is the same either way: 74 + 105 = 179 below the card's top,
            // so the hero does not jump between a plain card and a counted one.
            nb.Child("Light", l => Light(l).Anchor(0.5f, 0.5f).At(PortraitX, 0));
            nb.Child("Icon", i => i.Anchor(0.5f, 0.5f).At(PortraitX, 0).Size(PortraitArea, PortraitArea).Image(null));
            // The badge is tied to the right edge and covers the span from 114 to 2 units short of
            // it. The sign and the number below are placed from that same left end, so a new
            // BadgeWidth shifts them as well.
            nb.Child("Badge", b => b.Anchor(1f, 0.5f, new Vector2(1f, 0.5f)).At(-2, -16).Size(BadgeWidth, 84).Image(Art.BattleIconArt.Pill, UIStyle.Palette.Emerald));
            // Both signs occupy the same spot, centred 84 units from the right edge, and both
            // start active. Whoever fills the card has to hide one, or + and × print over each
            // other.
            foreach (var (name, sign) in new[] { ("Plus", "+"), ("Multiply", "×") })
                nb.Child(name, p => p.Anchor(1f, 0.5f, new Vector2(0.5f, 0.5f)).At(-2 - BadgeWidth + 30, -16).Size(44, 84)
                    .Text(sign, 54, UIStyle.Palette.Parchment, bold: true).Outline(UIStyle.Palette.Night.WithAlpha(0.8f), 2));
            nb.Child("Count", p => p.Anchor(1f, 0.5f, new Vector2(0.5f, 0.5f)).At(-2 - BadgeWidth + 78, -16).Size(60, 84)
                .Text("", 58, UIStyle.Palette.Parchment, bold: true).Outline(UIStyle.Palette.Night.WithAlpha(0.8f), 2));
        });
        // Four 36-wide stars with a spacing of -4 need 132 of the 144 units. The layout group
        // skips inactive stars and centres the rest, so two stars still sit in the middle under
        // the hero.
        item.Child("Stars", st => st.Anchor(0.5f, 1f).At(PortraitX, -PortraitTop - PortraitArea + 4).Size(4 * 36, 36)
            .With<HorizontalLayoutGroup>(g => { g.spacing = -4; g.childAlignment = TextAnchor.MiddleCenter; g.childForceExpandWidth = false; g.childControlWidth = false; g.childControlHeight = false; })
            .Child("Star1", StarNode).Child("Star2", StarNode).Child("Star3", StarNode).Child("Star4", StarNode));
        // Covers the same area as the plain and counted pictures and starts hidden.
        item.Child("MerageInfo", m =>
        {
            m.Anchor(0.5f, 1f, new Vector2(0.5f, 1f)).At(0, -PortraitTop).Size(CardWidth - 28, PortraitArea).Active(false);
            // The sources are 96 high and stand at +50 and -50, which leaves a gap of 4 between
            // them. Each has its own Text at the lower left corner.
            foreach (var (name, hy) in new[] { ("Hero1", 50f), ("Hero2", -50f) })
                m.Child(name, h => h.Anchor(0.5f, 0.5f).At(MergeSourceX, hy).Size(96, 96).Image(null)
                    .Child("Text", l => l.Anchor(0f, 0f, new Vector2(0.5f, 0.5f)).At(20, 12).Size(64, 40).Text("", 30, UIStyle.Palette.Parchment, bold: true)
                        .Outline(UIStyle.Palette.Night.WithAlpha(0.9f), 2)));
            // Centred at -98 + 66 = -32, the arrow spans -54 to -10, between the sources and the
            // centre of the result at 62.
            m.Child("Arrow", a => a.Anchor(0.5f, 0.5f).At(MergeSourceX + 66, 0).Size(44, 44).Image(Art.BattleIconArt.MergeArrow));
            m.Child("Count", l => l.Anchor(1f, 0f, new Vector2(1f, 0f)).At(-8, 0).Size(80, 48).Text("", 36, UIStyle.Palette.GoldPale, TextAnchor.MiddleRight, bold: true)
                .Outline(UIStyle.Palette.Night.WithAlpha(0.9f), 2));
        });
        // The text begins 74 + 210 + 36 = 320 below the card's top, leaving 176 of the 520 units
        // for it. A taller portrait takes its room from here.
        item.Child("Desc", d => d.Stretch(24, 24, PortraitTop + PortraitArea + 36, 24).Text("", 30, UIStyle.Palette.Parchment).Key("m_TextMeshProUGUI_Desc"));
        // The slice cuts the common prefix off, so "m_TextMeshProUGUI_Lv1" gives a child named
        // "Lv1" that is still registered under the full key. A key without that prefix would get a
        // wrongly cut name. These labels stay hidden.
        foreach (var key in new[] { "m_TextMeshProUGUI_Times", "m_TextMeshProUGUI_TagTip", "m_TextMeshProUGUI_Lv1", "m_TextMeshProUGUI_Lv2" })
            item.Child(key["m_TextMeshProUGUI_".Length..], t => t.Anchor(0.5f, 0.5f).Size(10, 10).Text("", 20, UIStyle.Palette.TextSoft).Key(key).Active(false));
        item.Child("Level", l => l.Anchor(0.5f, 0f).Size(10, 10).Active(false));
        item.Child("Star", s => s.Anchor(1f, 1f, new Vector2(0.5f, 0.5f)).At(-26, -26).Size(78, 78).Image(UISkins.Star).Active(false));
        // Shows the card's place in the row, counted from 1, on a disc in the upper left corner.
        item.Child("Key", k => k.Anchor(0f, 1f, new Vector2(0.5f, 0.5f)).At(30, -30).Size(52, 52).Image(UISkins.Disc, UIStyle.Palette.Night.WithAlpha(0.75f))
            .Child("Text", t => t.Stretch().Text(number.ToString(System.Globalization.CultureInfo.InvariantCulture), 30, UIStyle.Palette.GoldPale, bold: true)));
        item.Child("CharacterIcon", ci => ci.Anchor(0.5f, 0.5f).Size(10, 10).Active(false));
        // An overlay for the whole card that starts at alpha 0. It must come after the contents,
        // or raising its alpha would whiten just what lies behind them.
        item.Child("White", w => w.Stretch().Image(UISkins.Plaque, Color.white.WithAlpha(0f)));
        // The hint's bottom edge sits 16 above the card, so it needs free space over the card and
        // not inside it. The closing Active(false) hides the arrow and the text together.
        item.Child("finger", f => f.Anchor(0.5f, 1f, new Vector2(0.5f, 0f)).At(0, 16).Size(220, 130)
            .Child("Arrow", a => a.Anchor(0.5f, 0f, new Vector2(0.5f, 0f)).Size(90, 90).Rotate(-90).Image(Art.BattleIconArt.MergeArrow))
            .Child("Tap", t => t.Anchor(0.5f, 1f, new Vector2(0.5f, 1f)).Size(220, 48).Text("Tap!", 38, UIStyle.Palette.GoldPale, bold: true).Outline(UIStyle.Palette.Bronze, 3))
            .Active(false));
        // StartPoint and Point are bare position markers: the card's centre and a spot 700 above
        // it. They move with the card because they are its children.
        item.Child("StartPoint", p => p.Anchor(0.5f, 0.5f));
        item.Child("Point", p => p.Anchor(0.5f, 0.5f).At(0, 700));
        return item;
    }

    // The light behind a card's hero (tinted by the card's rarity), where a plain card shows it.
    private static LayoutNode Light(LayoutNode area) =>
        area.Anchor(0.5f, 1f, new Vector2(0.5f, 0.5f)).At(PortraitX, -PortraitTop - PortraitArea / 2).Size(PortraitArea, PortraitArea).Image(Art.BattleIconArt.Glow, UIStyle.Palette.NavyLight);

    /// <summary>
    /// Returns nothing so that it can be passed to Child directly as a callback.
    /// </summary>
    private static void StarNode(LayoutNode star) => star.Size(36, 36).Image(UISkins.Star);

    /// <summary>A hero card of the merge animation: rarity frame, portrait, name and count.</summary>
    private static void HeroCard(LayoutNode h)
    {
        // Unlike the cards of the choice, these register no keys, so their parts can be reached
        // just by child name, even those whose names look like keys.
        h.Anchor(0.5f, 0.5f).Size(240, 320);
        h.Child("m_Image_HeroRarity", r => r.Stretch().Image(UISkins.FrameOf(UIStyle.Rarity.Rare)));
        h.Child("Light", i => i.Anchor(0.5f, 1f, new Vector2(0.5f, 1f)).At(0, -20).Size(200, 200).Image(Art.BattleIconArt.Glow, UIStyle.Palette.GoldPale.WithAlpha(0.45f)));
        h.Child("m_Image_HeroIcon", i => i.Anchor(0.5f, 1f, new Vector2(0.5f, 1f)).At(0, -26).Size(180, 180).Image(null));
        h.Child("JobName", t => t.Row(0, 50, 4).At(0, 70).Text("", 26, UIStyle.Palette.Parchment, bold: true).Outline(UIStyle.Palette.Night.WithAlpha(0.7f), 2));
        h.Child("Count", t => t.Row(0, 50).At(0, 22).Text("", 32, UIStyle.Palette.GoldPale, bold: true));
    }
}
