/*
 * Gives tests a complete IRenderer whose drawing calls do nothing, so that a test class overrides
 * only the calls it wants to record. Batching is reported as off, and text always measures as zero
 * size unless a test overrides MeasureText. Textures are the exception: they get real, distinct
 * ids and keep their size, so code that compares or groups them still works.
 */
namespace Wavewarden.Engine.Tests;

/// <summary>A renderer that draws nothing; a test overrides what it records.</summary>
internal abstract class RendererStub : IRenderer
{
    public float pixelScale { get; set; } = 1f;
    public virtual bool batchesDraws => false;
    /// <summary>
    /// Every texture is a batch of its own, since the batch number is simply the texture's id.
    /// </summary>
    public virtual int BatchOf(TextureId texture) => texture.value;
    public virtual void Clear(Color color) { }
    public virtual void FillRect(RectF rect, Color color) { }
    public virtual void FillRoundedRect(RectF rect, float radius, Color color) { }
    public virtual void StrokeRoundedRect(RectF rect, float radius, float thickness, Color color) { }
    public virtual void FillCircle(Vector2 center, float radius, Color color) { }
    public virtual void StrokeCircle(Vector2 center, float radius, float thickness, Color color) { }
    public virtual void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) { }
    public virtual void DrawLine(Vector2 a, Vector2 b, float thickness, Color color) { }
    public virtual void DrawTextureQuad(TextureId texture, RectF source, Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl, Color tint) { }
    public virtual void DrawMesh(TextureId texture, ReadOnlySpan<Vertex2D> triangles, in SpriteEffect effect) { }
    public virtual void DrawGlyphs(FontId font, ReadOnlySpan<GlyphQuad> glyphs, Vector2 axisX, Vector2 axisY) { }
    private int _nextTexture;
    /// <summary>
    /// The counter is raised before use, so the first id is 1 and 0, the value of a default
    /// TextureId, is not handed out at the start. The pixels are ignored.
    /// </summary>
    public virtual TextureId CreateTexture(int width, int height, ReadOnlySpan<byte> rgba) => new(++_nextTexture, width, height);
    public virtual FontId LoadFont(string path) => default;
    public virtual void DrawText(FontId font, string text, Vector2 position, float size, Color color) { }
    public virtual Vector2 MeasureText(FontId font, string text, float size) => default;
    public virtual void PushClip(RectF rect) { }
    public virtual void PopClip() { }
}
