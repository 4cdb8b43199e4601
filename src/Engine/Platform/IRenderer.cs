using System.Buffers;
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

/// <summary>One corner of a textured triangle: canvas pixels (y down), texture coordinates (0..1, v down), tint.</summary>
public struct Vertex2D
{
    public Vector2 position;
    public Vector2 uv;
    public Color color;

    public Vertex2D(Vector2 position, Vector2 uv, Color color) { this.position = position; this.uv = uv; this.color = color; }
}

/// <summary>Per-draw picture effects: grey (0..1), fill towards a colour (0..1), an outline of a width in texels.</summary>
public readonly record struct SpriteEffect(float grayAmount, float fillPhase, Color fillColor, float outlineWidth, Color outlineColor)
{
    public bool isNone => grayAmount <= 0f && fillPhase <= 0f && outlineWidth <= 0f;
}

/// <summary>
/// One glyph to draw: the character, the left end of its baseline in canvas pixels (y down), the em
/// size in pixels and its colour. The run's axes say where the glyph's x and y (down) go on the canvas.
/// </summary>
public struct GlyphQuad
{
    public int codepoint;
    public Vector2 origin;
    public float size;
    public Color color;

    public GlyphQuad(int codepoint, Vector2 origin, float size, Color color) { this.codepoint = codepoint; this.origin = origin; this.size = size; this.color = color; }
}

/// <summary>
/// Immediate drawing in canvas pixels. The window backend letterboxes the canvas into the window
/// and anti-aliases; the headless backend draws nothing but measures text the same way.
/// </summary>
public interface IRenderer
{
    /// <summary>Screen pixels per canvas pixel: how large what is drawn comes out, for choosing the detail of shapes.</summary>
    float pixelScale => 1f;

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

    /// <summary>Whether draws of one texture handed over together cost less (the window's GL draws); a renderer that draws nothing says no.</summary>
    bool batchesDraws => false;

    /// <summary>Textures of one batch are drawn from the same GL texture: meshes of them in a row are one draw.</summary>
    int BatchOf(TextureId texture) => texture.value;
    FontId LoadFont(string path);
    void DrawText(FontId font, string text, Vector2 position, float size, Color color);
    Vector2 MeasureText(FontId font, string text, float size);

    /// <summary>Draws a triangle list (three vertices each) from one texture, with an optional effect.</summary>
    void DrawMesh(TextureId texture, ReadOnlySpan<Vertex2D> triangles, in SpriteEffect effect);

    /// <summary>
    /// Draws triangles given as three indices each into <paramref name="vertices"/>, so shapes whose
    /// triangles share corners (fans) send each corner once. By default the triangles are spelled
    /// out and drawn with <see cref="DrawMesh"/>.
    /// </summary>
    void DrawIndexedMesh(TextureId texture, ReadOnlySpan<Vertex2D> vertices, ReadOnlySpan<int> indices, in SpriteEffect effect)
    {
        var triangles = ArrayPool<Vertex2D>.Shared.Rent(indices.Length);
        try
        {
            for (int i = 0; i < indices.Length; i++) triangles[i] = vertices[indices[i]];
            DrawMesh(texture, triangles.AsSpan(0, indices.Length), effect);
        }
        finally
        {
            ArrayPool<Vertex2D>.Shared.Return(triangles);
        }
    }

    /// <summary>
    /// Draws glyphs of a font loaded with <see cref="LoadFont"/>; <paramref name="axisX"/> and <paramref name="axisY"/>
    /// are the canvas directions of one glyph pixel across and down (scale and rotation of the run).
    /// </summary>
    void DrawGlyphs(FontId font, ReadOnlySpan<GlyphQuad> glyphs, Vector2 axisX, Vector2 axisY);

    /// <summary>Limits drawing to a rectangle until the matching <see cref="PopClip"/>; nested clips intersect.</summary>
    void PushClip(RectF rect);
    void PopClip();
}
