/*
 * Builds the alert dialog's object tree in one Build call and returns its root. The dim background
 * comes first and the framed box after it, so the box lies on top; a vertical group stacks title,
 * rule, message and buttons inside. No click handlers are attached here: the message, the
 * background and both buttons only carry Key names.
 */
namespace Wavewarden;

/// <summary>The alert dialog: a dim background that counts as No, a framed box with the message and No / Yes.</summary>
public static class AlertLayout
{
    public const float DialogWidth = 880;

    public static GameObject Build()
    {
        var root = LayoutNode.Panel(nameof(UIAlertPanel));
        root.Child("contianer", c => c.Stretch()
            .Child("BG", bg => bg.Stretch().Image(null, UIStyle.Palette.Dim, raycast: true).Button(Selectable.Transition.None).Key("m_Button_BG"))
            .Child("Dialog", d =>
            {
                // The height of 520 is only a starting value, as the fitter below sets it from the
                // content: 110 padding, 60 spacing and 68 + 3 + 100 + 136 for the rows make 477
                // with a short message. The box takes raycasts so that a click on it does not
                // reach the background button.
                d.Anchor(0.5f, 0.5f).Size(DialogWidth, 520).Image(UISkins.Panel, raycast: true)
                    .With<VerticalLayoutGroup>(g =>
                    {
                        // The panel skin's shadow margin (26 px) is part of the padding.
                        g.padding = new RectOffset(76, 76, 50, 60);
                        g.spacing = 20;
                        g.childControlHeight = true;
                        g.childForceExpandHeight = false;
                        g.childAlignment = TextAnchor.UpperCenter;
                    })
                    .With<ContentSizeFitter>(f => f.verticalFit = ContentSizeFitter.FitMode.PreferredSize);
                d.Child("Title", t => t.Title("Notice", UIStyle.FontSize.Heading).With<LayoutElement>(e => e.preferredHeight = 68));
                d.Child("Rule", r => r.Image(null, UIStyle.Palette.GoldDeep.WithAlpha(0.55f)).With<LayoutElement>(e => e.preferredHeight = 3));
                d.Child("Info", t => t.Body("").Key("m_Text_Info").With<LayoutElement>(e => e.minHeight = 100));
                d.Child("Buttons", b => b.With<LayoutElement>(e => e.preferredHeight = 136)
                    .With<HorizontalLayoutGroup>(g => { g.spacing = UIStyle.Space.Medium; g.childForceExpandWidth = true; })
                    .Child("No", n => n.SkinButton(StyledWidgets.ButtonKind.Slate, "No").Key("m_Button_No"))
                    .Child("Yes", y => y.SkinButton(StyledWidgets.ButtonKind.Gold, "Yes").Key("m_Button_Yes")));
            }));
        return root.gameObject;
    }
}
