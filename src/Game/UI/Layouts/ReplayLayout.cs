/*
 * Builds the replay's overlay as a tree of named nodes in one call and returns the root object. It
 * keeps no state and connects no button to an action: the texts start empty or with a first label,
 * and the node names are the handles by which other code can reach them. The top plaque and the
 * bottom bar hang from opposite screen edges, so they do not depend on each other's size.
 */
namespace Wavewarden;

/// <summary>
/// The replay's view over the battle: a "REPLAY" plaque with the level and seed at the top, and
/// at the bottom the wave marks (one button per wave), pause, speed and the way back.
/// </summary>
public static class ReplayLayout
{
    public const string TemplatePath = "UI/Replay/ReplayView";
    /// <summary>
    /// Six marks at full size take 6 × 128 + 5 × 18 = 858 of the 960 wide row; a seventh needs
    /// 1004.
    /// </summary>
    public const float MarkSize = 128, MarkSpacing = 18;

    public static GameObject Build()
    {
        var root = LayoutNode.Panel("ReplayView");
        root.Child("Top", t =>
        {
            t.Anchor(0.5f, 1f, new Vector2(0.5f, 1f)).At(0, -24).Size(1020, 190).Image(UISkins.Plaque, UIStyle.Tip.Plaque);
            t.Child("Badge", b => b.Anchor(0f, 0.5f, new Vector2(0f, 0.5f)).At(26, 0).Size(300, 110).Image(UISkins.ButtonEmber)
                .Child("Text", x => x.Stretch(bottom: 6).Text("REPLAY", 52, UIStyle.Palette.Parchment, bold: true).Outline(UIStyle.Palette.Night.WithAlpha(0.6f), 2)));
            // The three lines start at 350 because the badge ends at 26 + 300 = 326. Each stays
            // blank until its text is set.
            t.Child("Title", x => x.Anchor(0f, 1f, new Vector2(0f, 1f)).At(350, -18).Size(640, 60).Text("", 40, UIStyle.Palette.Gold, TextAnchor.MiddleLeft, bold: true));
            t.Child("Status", x => x.Anchor(0f, 0.5f, new Vector2(0f, 0.5f)).At(350, -4).Size(640, 50).Text("", 32, UIStyle.Palette.Parchment, TextAnchor.MiddleLeft));
            t.Child("Seed", x => x.Anchor(0f, 0f, new Vector2(0f, 0f)).At(350, 14).Size(640, 40).Text("", 26, UIStyle.Palette.TextMuted, TextAnchor.MiddleLeft));
        });
        root.Child("Bar", b =>
        {
            b.Anchor(0.5f, 0f, new Vector2(0.5f, 0f)).At(0, 24).Size(1040, 450).Image(UISkins.Panel, raycast: true);
            b.Child("Label", x => x.Row(1, 50).At(0, -24).Text("Jump to the start of a wave", UIStyle.FontSize.Caption, UIStyle.Palette.TextSoft));
            // Only one mark is built, and it is inactive, so the row looks empty until a mark is
            // shown or copied per wave.
            b.Child("Marks", m => m.Anchor(0.5f, 1f, new Vector2(0.5f, 1f)).At(0, -84).Size(960, MarkSize)
                .CentredRow(MarkSpacing)
                .Child("Mark", k => k.Size(MarkSize, MarkSize).SkinButton(StyledWidgets.ButtonKind.Slate, "1").Active(false)));
            b.Child("Pause", x => x.Anchor(0.5f, 0f).At(-320, 100).Size(280, 110).SkinButton(StyledWidgets.ButtonKind.Slate, "Pause", UIStyle.FontSize.Caption));
            b.Child("Speed", x => x.Anchor(0.5f, 0f).At(0, 100).Size(280, 110).SkinButton(StyledWidgets.ButtonKind.Slate, "1×", UIStyle.FontSize.Caption));
            b.Child("Back", x => x.Anchor(0.5f, 0f).At(320, 100).Size(280, 110).SkinButton(StyledWidgets.ButtonKind.Gold, "Back", UIStyle.FontSize.Caption));
            b.Child("Keys", x => x.Row(0, 40).At(0, 30).Text("Space pause · F speed · 1–9 wave · Esc back", 26, UIStyle.Palette.TextSoft));
        });
        return root.gameObject;
    }
}
