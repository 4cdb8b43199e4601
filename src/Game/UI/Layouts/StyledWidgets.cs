namespace Wavewarden;

/// <summary>The game's widgets in its style, for layouts to build with.</summary>
public static class StyledWidgets
{
    public enum ButtonKind { Gold, Azure, Ember, Slate }

    public static Sprite SkinOf(ButtonKind kind) => kind switch
    {
        ButtonKind.Gold => UISkins.ButtonGold,
        ButtonKind.Azure => UISkins.ButtonAzure,
        ButtonKind.Ember => UISkins.ButtonEmber,
        _ => UISkins.ButtonSlate,
    };

    public static Color LabelColorOf(ButtonKind kind) => kind == ButtonKind.Gold ? UIStyle.Palette.TextOnGold : UIStyle.Palette.Parchment;

    /// <summary>A skinned button with a centred label in a child "Text"; it shrinks a little while pressed.</summary>
    public static LayoutNode SkinButton<T>(this LayoutNode node, ButtonKind kind, string label, int fontSize = UIStyle.FontSize.Body) where T : Button, new()
    {
        node.Image(SkinOf(kind), raycast: true).Button<T>(Selectable.Transition.Scale);
        var button = node.gameObject.GetComponent<Button>()!;
        button.pressedScale = UIStyle.PressedScale;
        node.Child("Text", t =>
        {
            // The skin's shadow margin sits below the body, so the label is lifted to the body's centre.
            t.Stretch(bottom: 6).Text(label, fontSize, LabelColorOf(kind), TextAnchor.MiddleCenter, bold: true);
            if (kind != ButtonKind.Gold) t.Outline(UIStyle.Palette.Night.WithAlpha(0.55f), 2);
        });
        return node;
    }

    public static LayoutNode SkinButton(this LayoutNode node, ButtonKind kind, string label, int fontSize = UIStyle.FontSize.Body) =>
        node.SkinButton<Button>(kind, label, fontSize);

    /// <summary>A row that keeps its children at their own sizes, <paramref name="spacing"/> apart, centred.</summary>
    public static LayoutNode CentredRow(this LayoutNode node, float spacing) => node.With<HorizontalLayoutGroup>(g =>
    {
        g.spacing = spacing;
        g.childForceExpandWidth = false;
        g.childControlWidth = false;
        g.childControlHeight = false;
        g.childAlignment = TextAnchor.MiddleCenter;
    });

    /// <summary>A full-screen backdrop: the night sky from raised navy at the top to night at the bottom.</summary>
    public static LayoutNode Backdrop(this LayoutNode node) => node.Stretch().Image(UISkins.Backdrop, type: Image.Type.Simple);

    /// <summary>A title in gold with a bronze outline.</summary>
    public static LayoutNode Title(this LayoutNode node, string text, int size = UIStyle.FontSize.Title) =>
        node.Text(text, size, UIStyle.Palette.Gold, TextAnchor.MiddleCenter, UIStyle.Fonts.Title).Outline(UIStyle.Palette.Bronze, 3);

    /// <summary>Body text in parchment.</summary>
    public static LayoutNode Body(this LayoutNode node, string text, int size = UIStyle.FontSize.Body, TextAnchor alignment = TextAnchor.MiddleCenter) =>
        node.Text(text, size, UIStyle.Palette.Parchment, alignment);

    /// <summary>A softer caption line.</summary>
    public static LayoutNode Caption(this LayoutNode node, string text, TextAnchor alignment = TextAnchor.MiddleCenter) =>
        node.Text(text, UIStyle.FontSize.Caption, UIStyle.Palette.TextSoft, alignment);

    /// <summary>
    /// Makes the node a list that scrolls up and down: a masked "Viewport" that takes the drags and
    /// its "Content", which stacks the children <paramref name="fill"/> adds from the top, centred,
    /// and grows to hold them.
    /// </summary>
    public static ScrollRect VerticalList(this LayoutNode node, float spacing, RectOffset padding, Action<LayoutNode>? fill = null)
    {
        var scroll = node.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        scroll.movementType = ScrollRect.MovementType.Clamped;
        node.Child("Viewport", vp =>
        {
            vp.Stretch().Image(null, Color.clear, raycast: true).With<RectMask2D>();
            vp.Child("Content", content =>
            {
                content.rect.anchorMin = new Vector2(0, 1);
                content.rect.anchorMax = new Vector2(1, 1);
                content.rect.pivot = new Vector2(0.5f, 1);
                content.rect.sizeDelta = Vector2.Zero;
                content.With<VerticalLayoutGroup>(g =>
                {
                    g.spacing = spacing;
                    g.padding = padding;
                    g.childAlignment = TextAnchor.UpperCenter;
                    g.childControlHeight = true;
                    g.childControlWidth = false;
                    g.childForceExpandHeight = false;
                    g.childForceExpandWidth = false;
                }).With<ContentSizeFitter>(f => f.verticalFit = ContentSizeFitter.FitMode.PreferredSize);
                fill?.Invoke(content);
                scroll.content = content.rect;
            });
            scroll.viewport = vp.rect;
        });
        return scroll;
    }
}
