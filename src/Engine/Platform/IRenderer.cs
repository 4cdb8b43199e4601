using System.Numerics;

namespace Wavewarden.Engine;

/// <summary>An axis-aligned rectangle in canvas pixels (y down).</summary>
public readonly record struct RectF(float x, float y, float width, float height)
{
    public float xMax => x + width;
    public float yMax => y + height;
    public Vector2 center => new(x + width * 0.5f, y + height * 0.5f);
    public bool Contains(Vector2 p) => p.X >= x && p.X < x + width && p.Y >= y && p.Y < y + height;

    public RectF Intersect(RectF o)
    {
        float x0 = MathF.Max(x, o.x), y0 = MathF.Max(y, o.y);
        float x1 = MathF.Min(xMax, o.xMax), y1 = MathF.Min(yMax, o.yMax);
        return new RectF(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }
}

/// <summary>A texture the backend holds; 0 is "none".</summary>
public readonly record struct TextureId(int value, int width, int height)
{
    public bool isValid => value != 0;
}

/// <summary>A loaded font face; 0 is "none".</summary>
public readonly record struct FontId(int value)
{
    public bool isValid => value != 0;
}

/// <summary>
/// Immediate drawing in canvas pixels. The window backend letterboxes the canvas into the window
/// and anti-aliases; the headless backend draws nothing but measures text the same way.
/// </summary>
public interface IRenderer
{
    void Clear(Color color);
    void FillRect(RectF rect, Color color);
    void FillRoundedRect(RectF rect, float radius, Color color);
    void StrokeRoundedRect(RectF rect, float radius, float thickness, Color color);
    void FillCircle(Vector2 center, float radius, Color color);
    void StrokeCircle(Vector2 center, float radius, float thickness, Color color);
    void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color);
    void DrawLine(Vector2 a, Vector2 b, float thickness, Color color);

    /// <summary>Draws a texture region into a quad given by its four corners (top-left, top-right, bottom-right, bottom-left).</summary>
    void DrawTextureQuad(TextureId texture, RectF source, Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl, Color tint);

    TextureId CreateTexture(int width, int height, ReadOnlySpan<byte> rgba);
    FontId LoadFont(string path);
    void DrawText(FontId font, string text, Vector2 position, float size, Color color);
    Vector2 MeasureText(FontId font, string text, float size);

    /// <summary>Limits drawing to a rectangle until the matching <see cref="PopClip"/>; nested clips intersect.</summary>
    void PushClip(RectF rect);
    void PopClip();
}
