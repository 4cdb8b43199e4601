/*
 * Builds the whole end-of-battle screen at once: a dimmed background, the result card, the
 * statistics view and the resurrection offer, all children of one root. Both outcomes are built
 * into the card, some of them in the same place, so the code that shows the result has to choose
 * what stays visible. The statistics view and the offer start inactive, and each carries its own
 * component to run it. Later children are drawn over earlier ones, so the order of the calls in
 * Build matters.
 */
namespace Wavewarden;

/// <summary>
/// The settlement: a framed card with the run's title (a gold victory or an ember defeat), the
/// waves played, the reward items, and the ways out; the resurrection offer in its place when asked for.
/// </summary>
public static class SettlementLayout
{
    /// <summary>
    /// Five rewards fit the row at full size: 5 × 150 + 4 × 12 = 798 of 840. A sixth needs 960. The
    /// row is 20 narrower than the 860 wide well around it.
    /// </summary>
    public const float RewardWidth = 150, RewardSpacing = 12, RowWidth = 840;

    public static GameObject Build()
    {
        // The root takes its name from the class, so renaming UIFightSettlement also renames the
        // node.
        var root = LayoutNode.Panel(nameof(UIFightSettlement));
        // Added first so that it lies behind the card, and it takes raycasts so that presses
        // beside the card do not reach what is underneath.
        root.Child("Dim", d => d.Stretch().Image(null, UIStyle.Palette.Dim, raycast: true));
        root.Child("contianer", c =>
        {
            c.Anchor(0.5f, 0.5f).Size(960, 1340).Image(UISkins.Panel, raycast: true);
            c.Child("title", t =>
            {
                t.Anchor(0.5f, 1f).At(0, 20).Size(900, 300);
                // The two ribbons share one position and size, as do the "win" and "lose" texts
                // further on. All four are built active, so a result shows properly only once the
                // other outcome's ribbon and text are turned off.
                t.Child("WinRibbon", r => r.Anchor(0.5f, 0.5f).At(0, -40).Size(760, 150).Image(UISkins.ButtonGold).Key("m_Image_TitleImageWin"));
                t.Child("LoseRibbon", r => r.Anchor(0.5f, 0.5f).At(0, -40).Size(760, 150).Image(UISkins.ButtonEmber).Key("m_Image_TitleImageLos"));
                t.Child("win", w => w.Stretch()
                    .Child("Star", s => s.Anchor(0.5f, 1f).At(0, 40).Size(170, 170).Image(UISkins.Star))
                    .Child("Text", x => x.Anchor(0.5f, 0.5f).At(0, -34).Size(760, 130).Text("VICTORY", UIStyle.FontSize.Title, UIStyle.Palette.TextOnGold, font: UIStyle.Fonts.Title)));
                t.Child("lose", l => l.Stretch()
                    .Child("Text", x => x.Anchor(0.5f, 0.5f).At(0, -34).Size(760, 130).Text("DEFEAT", UIStyle.FontSize.Title, UIStyle.Palette.Parchment, font: UIStyle.Fonts.Title).Outline(UIStyle.Palette.Night.WithAlpha(0.6f), 3)));
            });
            // The label's right edge sits 12 left of the centre line and the number's left edge 12
            // right of it. The 24 gap therefore stays the same however many digits the number has.
            c.Child("WaveLabel", w => w.Anchor(0.5f, 1f, new Vector2(1f, 1f)).At(-12, -330).Size(400, 70).Text("Waves played", 38, UIStyle.Palette.TextSoft, TextAnchor.MiddleRight));
            c.Child("Wave", w => w.Anchor(0.5f, 1f, new Vector2(0f, 1f)).At(12, -320).Size(160, 90).Text("0", 72, UIStyle.Palette.Gold, TextAnchor.MiddleLeft, bold: true).Outline(UIStyle.Palette.Bronze, 3).Key("m_Text_Wave"));
            c.Child("RewardsLabel", r => r.Row(1, 60).At(0, -430).Text("REWARDS", 32, UIStyle.Palette.Gold, bold: true));
            // The well spans 480 to 760 below the card's top. The practice note after it spans 440
            // to 760, so it takes the place of the heading as well as the well, and both have to
            // give way when it is shown.
            c.Child("Rewards", r =>
            {
                r.Anchor(0.5f, 1f, new Vector2(0.5f, 1f)).At(0, -480).Size(860, 280).Image(UISkins.Well);
                // The row shrinks as a whole when many rewards would run past the well.
                r.Child("Row", row => row.Anchor(0.5f, 0.5f).Size(RowWidth, 280)
                    .CentredRow(RewardSpacing)
                    .Child("RewardItem", item => RewardItem(item).Key("m_UISettlementRewardItem_RewardItem").Active(false)));
            });
            // In the rewards' place after a practice run: why nothing is paid.
            c.Child("Practice", r => r.Anchor(0.5f, 1f, new Vector2(0.5f, 1f)).At(0, -440).Size(860, 320).Image(UISkins.Well)
                .Child("Badge", b => b.Anchor(0.5f, 1f).Pivot(0.5f, 1f).At(0, -40).Size(500, 96).Image(UISkins.Plaque, UIStyle.Palette.Emerald.WithAlpha(0.9f))
                    .Child("Text", t => t.Stretch().Text("PRACTICE", 44, UIStyle.Palette.Parchment, bold: true).Outline(UIStyle.Palette.Night.WithAlpha(0.6f), 2)))
                .Child("Info", t => t.Anchor(0.5f, 0f).Pivot(0.5f, 0f).At(0, 36).Size(780, 120).Body(UIFightSettlement.PracticeNote))
                .Active(false));
            // This button and "Retry" have the same position and size, so only one of them can be
            // usable at a time; both are built active.
            c.Child("m_Button_DoubleRward", b => b.Anchor(0.5f, 0f).At(0, 400).Size(620, 140).SkinButton(StyledWidgets.ButtonKind.Azure, "Double gold  (ad)"));
            c.Child("Retry", b => b.Anchor(0.5f, 0f).At(0, 400).Size(620, 140).SkinButton(StyledWidgets.ButtonKind.Ember, "Try the wave again"));
            // The holder has no picture of its own; the button is its stretched child "GoBtn".
            // Hiding the holder hides the button with it.
            c.Child("GoToUpgrade", g => g.Anchor(0.5f, 0f).At(-200, 200).Size(380, 140)
                .Child("GoBtn", b => b.Stretch().SkinButton(StyledWidgets.ButtonKind.Slate, "Upgrade heroes", UIStyle.FontSize.Caption)));
            c.Child("Confirm", b => b.Anchor(0.5f, 0f).At(200, 200).Size(380, 140).SkinButton(StyledWidgets.ButtonKind.Gold, "Confirm").Key("m_Button_Confirm"));
            c.Child("Seed", t => t.Anchor(0.5f, 0f).At(-250, 78).Size(400, 44).Text("", 28, UIStyle.Palette.TextMuted));
            c.Child("WatchAgain", b => b.Anchor(0.5f, 0f).At(88, 78).Size(300, 80).SkinButton(StyledWidgets.ButtonKind.Azure, "▶ Watch again", UIStyle.FontSize.Caption));
            c.Child("StatsButton", b => b.Anchor(0.5f, 0f).At(340, 78).Size(190, 80).SkinButton(StyledWidgets.ButtonKind.Slate, "Stats", UIStyle.FontSize.Caption));
        });
        root.Child("StatsView", v =>
        {
            // Same size and centre as the result card, so once active it covers the card
            // completely and takes the presses meant for it.
            v.Anchor(0.5f, 0.5f).Size(960, 1340).Image(UISkins.Panel, raycast: true).With<FightStatsView>();
            v.Child("Title", t => t.Row(1, 110).At(0, -40).Title("Battle stats", UIStyle.FontSize.Heading));
            v.Child("Gap", t => t.Row(1, 90, 50).At(0, -140).Text("", 32, UIStyle.Palette.Ember, bold: true));
            v.Child("Rank", r =>
            {
                // Leaves 820 × 680 of the 960 × 1340 view. The 240 at the top clears the "Gap"
                // line, which ends at 140 + 90 = 230.
                r.Stretch(70, 70, 240, 420).Image(UISkins.Well);
                // The header uses the row width of FightPanelLayout, so a change to that constant
                // moves these columns too.
                r.Child("Columns", h => FightPanelLayout.RankHeader(h.Anchor(0.5f, 1f, new Vector2(0.5f, 1f)).At(0, -10).Size(FightPanelLayout.RankRowWidth, 40)));
                // Starts at 56, below the header that ends at 10 + 40 = 50. The group does not
                // control heights, so each row added here must bring its own.
                r.Child("List", l => l.Stretch(15, 15, 56, 16)
                    .With<VerticalLayoutGroup>(g => { g.spacing = 10; g.childForceExpandHeight = false; g.childControlHeight = false; g.childAlignment = TextAnchor.UpperCenter; }));
            });
            v.Child("Monster", t => t.Anchor(0.5f, 0f).At(0, 360).Size(860, 50).Text("", 30, UIStyle.Palette.Parchment));
            v.Child("Waves", t => t.Anchor(0.5f, 0f).At(0, 270).Size(860, 110).Text("", 28, UIStyle.Palette.TextSoft));
            v.Child("Close", b => b.Anchor(0.5f, 0f).At(0, 110).Size(380, 130).SkinButton(StyledWidgets.ButtonKind.Gold, "Back"));
            // Turned off once complete, so the result card is what shows first.
            v.Active(false);
        });
        root.Child("ResurrectionPanel", r =>
        {
            // Smaller than the result card, so it cannot hide the card by covering it; the card
            // has to be turned off while the offer stands.
            r.Anchor(0.5f, 0.5f).Size(900, 820).Image(UISkins.Panel, raycast: true).With<UIResurrectionPanel>();
            r.Child("Title", t => t.Row(1, 110).At(0, -60).Title("Second chance", UIStyle.FontSize.Heading));
            r.Child("Tip", t => t.Row(1, 70).At(0, -190).Body(""));
            // The "5" is only the text it is built with; nothing here counts down.
            r.Child("Ring", g => g.Anchor(0.5f, 0.5f).At(0, 10).Size(220, 220).Image(UISkins.Disc, UIStyle.Palette.NavyLight)
                .Child("Count", x => x.Stretch().Text("5", 110, UIStyle.Palette.GoldPale, bold: true).Outline(UIStyle.Palette.Bronze, 3)));
            // The two buttons are 380 wide and their positions 380 apart, so they meet without a
            // gap, and widening either makes them overlap.
            r.Child("Retry", b => b.Anchor(0.5f, 0f).At(190, 90).Size(380, 140).SkinButton(StyledWidgets.ButtonKind.Gold, "Retry (ad)"));
            r.Child("No", b => b.Anchor(0.5f, 0f).At(-190, 90).Size(380, 140).SkinButton(StyledWidgets.ButtonKind.Slate, "No thanks"));
            r.Active(false);
        });
        return root.gameObject;
    }

    /// <summary>A reward: the item's icon in a rarity frame, the count below and the item's name.</summary>
    private static LayoutNode RewardItem(LayoutNode item)
    {
        item.gameObject.AddComponent<UIDescriptor>();
        // The legendary frame is the template's first look; a reward of another rarity needs its
        // frame set when it is filled in.
        item.Size(RewardWidth, 240).Image(UISkins.FrameOf(UIStyle.Rarity.Legendary));
        // The 70 left free at the bottom holds the name, which spans 10 to 66.
        item.Child("Well", w => w.Stretch(10, 10, 10, 70).Image(UISkins.Well, UIStyle.Palette.Night.WithAlpha(0.55f)));
        // The glow is 12 larger than the icon and starts 6 higher, so both are centred 71 below
        // the top edge and the glow shows 6 on every side.
        item.Child("Light", l => l.Anchor(0.5f, 1f, new Vector2(0.5f, 1f)).At(0, -6).Size(130, 130).Image(Art.BattleIconArt.Glow, UIStyle.Palette.GoldPale.WithAlpha(0.35f)));
        item.Child("m_Image_ItemIcon", i => i.Anchor(0.5f, 1f, new Vector2(0.5f, 1f)).At(0, -12).Size(118, 118).Image(null).Key("m_Image_ItemIcon"));
        item.Child("m_Text_ItemNum", t => t.Row(0, 56).At(0, 68).Text("", 44, UIStyle.Palette.Parchment, bold: true).Outline(UIStyle.Palette.Night.WithAlpha(0.8f), 3).Key("m_Text_ItemNum"));
        item.Child("Name", t => t.Row(0, 56, 4).At(0, 10).Text("", 22, UIStyle.Palette.Parchment).Outline(UIStyle.Palette.Night.WithAlpha(0.6f), 1));
        // Returned so that Build can go on chaining the key and the inactive state onto the same
        // node.
        return item;
    }
}
