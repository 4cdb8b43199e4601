namespace Wavewarden.Art;

/// <summary>A short text drawn centred at its object in the world, with a dark rim (developer views).</summary>
public sealed class WorldLabel : Renderer
{
    public string text = "";
    /// <summary>Text size in canvas pixels.</summary>
    public float size = 24f;

    public override void Draw(IRenderer renderer, in WorldToScreen toScreen)
    {
        if (text.Length == 0) return;
        var font = renderer.LoadFont(UIFonts.boldPath);
        var p = toScreen.Map(new Vector2(transform.position.X, transform.position.Y));
        var m = renderer.MeasureText(font, text, size);
        var at = p - m * 0.5f;
        var rim = Palette.Ink.WithAlpha(0.85f * color.a);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            renderer.DrawText(font, text, at + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 2.2f, size, rim);
        }
        renderer.DrawText(font, text, at, size, color);
    }
}
