using System.Numerics;

namespace Wavewarden.Engine;

/// <summary>
/// Draws a <see cref="Sprite"/> as a world quad: its pixels per unit give the size, its pivot
/// sits at the object. The material value "_FillPhase" (0..1) fills it toward white.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? sprite { get; set; }
    public bool flipX { get; set; }
    public bool flipY { get; set; }

    /// <summary>Size of the sprite in world units before the object's scale.</summary>
    public Vector2 size => sprite is null ? Vector2.Zero : sprite.rect.size / sprite.pixelsPerUnit;

    public override void Draw(IRenderer renderer, in WorldToScreen toScreen)
    {
        if (sprite is not { } s) return;
        var tex = s.texture.IdFor(renderer);
        var sz = size;
        float x0 = -s.pivot.X * sz.X, y0 = -s.pivot.Y * sz.Y;
        var m = transform.localToWorldMatrix;
        float w = s.rect.width, h = s.rect.height;
        Span<Vertex2D> quad = stackalloc Vertex2D[6];
        var c = color;
        Vertex2D V(float u, float v, in WorldToScreen map)
        {
            // u, v in 0..1 across the sprite (v up); flips swap which texels land where.
            var world = Vector2.Transform(new Vector2(x0 + u * sz.X, y0 + v * sz.Y), m);
            var uv = s.UV((flipX ? 1 - u : u) * w, (flipY ? 1 - v : v) * h);
            return new Vertex2D(map.Map(world), uv, c);
        }
        quad[0] = V(0, 0, toScreen); quad[1] = V(1, 0, toScreen); quad[2] = V(1, 1, toScreen);
        quad[3] = V(0, 0, toScreen); quad[4] = V(1, 1, toScreen); quad[5] = V(0, 1, toScreen);
        float fill = Math.Clamp(GetMaterialFloat(FigureRenderer.FillPhase), 0f, 1f);
        renderer.DrawMesh(tex, quad, new SpriteEffect(0f, fill, Color.white, 0f, Color.clear));
    }
}
