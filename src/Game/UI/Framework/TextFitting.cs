namespace Wavewarden;

/// <summary>Keeps a one-line label whole: a text wider than its box is set smaller, down to a floor.</summary>
public static class TextFitting
{
    public static void FitWidth(Text label, int largest, int smallest)
    {
        label.fontSize = largest;
        while (label.fontSize > smallest && label.preferredWidth > label.rectTransform.rect.width) label.fontSize -= 2;
    }
}
