using System.Numerics;

namespace Wavewarden.Engine;

/// <summary>
/// Draws a texture region as a world quad: <see cref="pixelsPerUnit"/> texels per world unit,
/// placed by <see cref="pivot"/> (0..1 from the bottom-left of the region) at the object.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    public TextureId texture { get; set; }
    /// <summary>Region of the texture in texels (y down); empty means the whole texture.</summary>
    public RectF textureRect { get; set; }
    public Vector2 pivot { get; set; } = new(0.5f, 0.5f);
    public float pixelsPerUnit { get; set; } = 100f;
    public bool flipX { get; set; }
    public bool flipY { get; set; }

    public void SetSprite(TextureId tex, RectF rect, Vector2 spritePivot, float ppu)
    {
        texture = tex;
        textureRect = rect;
        pivot = spritePivot;
        pixelsPerUnit = ppu;
    }

    /// <summary>Size of the drawn region in world units before the object's scale.</summary>
    public Vector2 size
    {
        get
        {
            var r = Region;
            return new Vector2(r.width, r.height) / MathF.Max(pixelsPerUnit, 1e-6f);
        }
    }

    private RectF Region => textureRect.width > 0 && textureRect.height > 0 ? textureRect : new RectF(0, 0, texture.width, texture.height);

    public override void Draw(IRenderer renderer, in WorldToScreen toScreen)
    {
        if (!texture.isValid) return;
        var s = size;
        float x0 = -pivot.X * s.X, y0 = -pivot.Y * s.Y, x1 = x0 + s.X, y1 = y0 + s.Y;
        var m = transform.localToWorldMatrix;
        var (l, r) = flipX ? (x1, x0) : (x0, x1);
        var (b, t) = flipY ? (y1, y0) : (y0, y1);
        var map = toScreen;
        Vector2 P(float x, float y) => map.Map(Vector2.Transform(new Vector2(x, y), m));
        renderer.DrawTextureQuad(texture, Region, P(l, t), P(r, t), P(r, b), P(l, b), color);
    }
}
