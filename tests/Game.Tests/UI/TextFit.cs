namespace Wavewarden.Game.Tests.UI;

/// <summary>Whether a label shows all of its text inside its own rectangle.</summary>
public static class TextFit
{
    public static bool AllShown(Text label)
    {
        Canvas.ForceUpdateCanvases();
        var layout = label.layout;
        int visible = label.text.Count(c => !char.IsWhiteSpace(c));
        return layout.glyphCount == visible && layout.width <= label.rectTransform.rect.width + 0.5f;
    }

    public static void AssertAllShown(Text label) =>
        Assert.True(AllShown(label), $"\"{label.text}\" does not fit its {label.rectTransform.rect.width}x{label.rectTransform.rect.height} box");
}
