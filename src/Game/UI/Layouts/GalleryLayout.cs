/*
 * Builds the gallery card under an item root with its own descriptor, which is where the frame and
 * name keys are registered.
 */
namespace Wavewarden;

/// <summary>The gallery's item template: a hero card with its rarity frame, portrait and name.</summary>
public static class GalleryLayout
{
    public static GameObject CardTemplate()
    {
        var card = LayoutNode.Item(nameof(GalleryCardItem), 180, 220);
        // Image has to come before Key, which throws when the node lacks the widget its kind
        // names.
        card.Image(UISkins.FrameOf(UIStyle.Rarity.Common), raycast: true).Key("m_Image_Frame");
        card.Child("Portrait", p => p.Stretch(24, 24, 26, 74).Image(UISkins.Well)
            .Child("Icon", i => i.Stretch(18, 18, 18, 18).Image(UISkins.Star)));
        card.Child("Name", n => n.Row(0, 46).At(0, 26).Text("", UIStyle.FontSize.Caption - 2, UIStyle.Palette.Parchment, bold: true)
            .Outline(UIStyle.Palette.Night.WithAlpha(0.7f), 2).Key("m_Text_Name"));
        return card.gameObject;
    }
}
