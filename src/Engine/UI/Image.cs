/*
 * Turns a rectangle and an optional sprite into coloured, textured triangles, and also answers
 * pointer hit tests and layout size queries. Populate works out colour, drawn rectangle, matrix
 * and texture, opens a mesh for each outline copy and then for the image itself, and lets Shape
 * pick the plain, sliced, linear or radial builder. The builders work in the rectangle's local
 * space with y up; the mesh's matrix places the result. DrawRect serves both drawing and hit
 * testing, so the two agree when the aspect is preserved. Visual properties are set through
 * UIInvalidation.Set, so change them through their setters, not their fields.
 */
using System.Numerics;

namespace Wavewarden.Engine;

/// <summary>
/// Draws a sprite (or a plain colour without one): stretched (simple), nine-sliced by the sprite's
/// border, or filled horizontally, vertically or radially by <see cref="fillAmount"/>.
/// </summary>
public sealed class Image : Graphic, ILayoutElement
{
    public enum Type { Simple, Sliced, Filled }
    public enum FillMethod { Horizontal, Vertical, Radial360 }
    /// <summary>Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top. Radial: 0 bottom, 1 right, 2 top, 3 left.</summary>
    public enum Origin { Origin0, Origin1, Origin2, Origin3 }

    /// <summary>
    /// Kept within 0 to 1 by the setter; Linear and Radial rely on that to stay inside the
    /// rectangle and within one turn.
    /// </summary>
    private float _fillAmount = 1f;

    private Sprite? _sprite;
    public Sprite? sprite { get => _sprite; set => UIInvalidation.Set(ref _sprite, value, this); }
    private Type _type = Type.Simple;
    public Type type { get => _type; set => UIInvalidation.Set(ref _type, value, this); }
    private FillMethod _fillMethod = FillMethod.Radial360;
    public FillMethod fillMethod { get => _fillMethod; set => UIInvalidation.Set(ref _fillMethod, value, this); }
    /// <summary>
    /// Read according to fillMethod: Linear tests only for 1 and treats other values as 0, and
    /// Radial treats anything but 1, 2 or 3 as the bottom.
    /// </summary>
    private int _fillOrigin;
    public int fillOrigin { get => _fillOrigin; set => UIInvalidation.Set(ref _fillOrigin, value, this); }
    private bool _fillClockwise = true;
    public bool fillClockwise { get => _fillClockwise; set => UIInvalidation.Set(ref _fillClockwise, value, this); }
    public float fillAmount { get => _fillAmount; set => UIInvalidation.Set(ref _fillAmount, Mathf.Clamp01(value), this); }
    private bool _preserveAspect;
    public bool preserveAspect { get => _preserveAspect; set => UIInvalidation.Set(ref _preserveAspect, value, this); }
    /// <summary>Draws a sliced sprite's centre; off leaves a frame.</summary>
    private bool _fillCenter = true;
    public bool fillCenter { get => _fillCenter; set => UIInvalidation.Set(ref _fillCenter, value, this); }
    /// <summary>Alpha below which a pixel of the sprite lets the pointer through (0: the whole rectangle hits).</summary>
    public float alphaHitTestMinimumThreshold { get; set; }

    /// <summary>
    /// Null without a sprite, which makes SetNativeSize leave the rectangle alone.
    /// </summary>
    protected override Vector2? nativeSize => sprite?.size;

    public override bool IsRaycastLocationValid(Vector2 screenPoint)
    {
        if (alphaHitTestMinimumThreshold <= 0f || sprite is null) return true;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(rectTransform, screenPoint, null, out var local)) return false;
        var r = DrawRect();
        // Position as a fraction of the drawn rectangle, from its lower-left corner.
        float u = (local.X - r.x) / r.width, v = (local.Y - r.y) / r.height;
        var sr = sprite.rect;
        // The sprite's rectangle counts rows from the bottom and AlphaAt from the top, hence the
        // flip: in a texture 64 high, sprite row 0 is read as row 63.
        int px = (int)(sr.x + u * sr.width), py = sprite.texture.height - 1 - (int)(sr.y + v * sr.height);
        return sprite.texture.AlphaAt(px, py) >= alphaHitTestMinimumThreshold;
    }

    /// <summary>The local rectangle drawn into (shrunk to the sprite's aspect when asked).</summary>
    private Rect DrawRect()
    {
        var r = rectTransform.rect;
        // Slicing fits any aspect by stretching its middle, so it ignores the setting; an empty
        // rectangle is returned before its height is divided by.
        if (!preserveAspect || sprite is null || type == Type.Sliced || r.width <= 0 || r.height <= 0) return r;
        float spriteAspect = sprite.rect.width / sprite.rect.height;
        float rectAspect = r.width / r.height;
        var piv = rectTransform.pivot;
        // A sprite wider than the rectangle keeps the full width and loses height, otherwise the
        // reverse. The pivot shares out the spare room: a square sprite in a 200 by 100 rectangle
        // is drawn 100 wide, and with pivot 0.5 starts 50 in.
        if (spriteAspect > rectAspect)
        {
            float h = r.width / spriteAspect;
            return new Rect(r.x, r.y + (r.height - h) * piv.Y, r.width, h);
        }
        float w = r.height * spriteAspect;
        return new Rect(r.x + (r.width - w) * piv.X, r.y, w, r.height);
    }

    /// <summary>True when this image, drawn at <paramref name="alpha"/>, paints every pixel of the screen opaquely.</summary>
    internal bool CoversScreen(float alpha)
    {
        // Each test rules out something that could leave a pixel uncovered or see-through; when in
        // doubt the answer is false.
        if (DrawColor(alpha).a < 1f || !(material?.effect ?? default).isNone || preserveAspect) return false;
        // A filled image is refused even at full amount, and a sliced one without its centre has a
        // hole.
        if (type != Type.Simple && !(type == Type.Sliced && fillCenter)) return false;
        if (sprite is { } s && !s.texture.isOpaque) return false;
        var m = rectTransform.localToWorldMatrix;
        // Rotation or skew is refused because the upright worldRect cannot tell whether a turned
        // image's corners reach the screen's.
        if (m.M12 != 0f || m.M21 != 0f) return false;
        var r = rectTransform.worldRect;
        var screen = UIScreen.size;
        return r.xMin <= 0f && r.yMin <= 0f && r.xMax >= screen.X && r.yMax >= screen.Y;
    }

    internal override void Populate(UIDrawList list, float alpha)
    {
        var c = DrawColor(alpha);
        // A fully transparent image adds nothing, its outline included.
        if (c.a <= 0f) return;
        var r = DrawRect();
        if (r.width <= 0 || r.height <= 0) return;
        var m = rectTransform.localToWorldMatrix;
        var tex = sprite is null ? list.white : list.TextureOf(sprite.texture);
        var fx = material?.effect ?? default;
        if (GetComponent<Outline>() is { } outline)
        {
            var oc = outline.effectColor;
            // The outline fades with the image: 0.5 times 0.5 gives 0.25.
            if (outline.useGraphicAlpha) oc.a *= c.a;
            var d = outline.effectDistance;
            Span<Vector2> offsets = stackalloc Vector2[] { new(d.X, d.Y), new(d.X, -d.Y), new(-d.X, d.Y), new(-d.X, -d.Y) };
            foreach (var o in offsets)
            {
                // The translation comes first in the product, so the offset is in local units and
                // turns and scales with the image.
                list.BeginMesh(tex, fx, Matrix3x2.CreateTranslation(o) * m);
                Shape(list, r, oc);
            }
        }
        // Added after the outline copies so that it lies on top of them.
        list.BeginMesh(tex, fx, m);
        Shape(list, r, c);
    }

    private void Shape(UIDrawList list, Rect r, Color c)
    {
        switch (type)
        {
            // A sliced image without a sprite or border falls through to the plain stretched
            // rectangle.
            case Type.Sliced when sprite is not null && sprite.border != Vector4.Zero:
                Sliced(list, r, c);
                break;
            case Type.Filled when fillMethod == FillMethod.Radial360:
                Radial(list, r, c);
                break;
            case Type.Filled:
                Linear(list, r, c);
                break;
            default:
                list.AddRect(r, UVMin(), UVMax(), c);
                break;
        }
    }

    /// <summary>
    /// Without a sprite both corners give the same point, so the whole rectangle samples one spot
    /// of the white texture and shows the plain colour.
    /// </summary>
    private Vector2 UVMin() => sprite is null ? new Vector2(0.5f, 0.5f) : new Vector2(sprite.rect.x / sprite.texture.width, sprite.rect.y / sprite.texture.height);
    private Vector2 UVMax() => sprite is null ? new Vector2(0.5f, 0.5f) : new Vector2(sprite.rect.xMax / sprite.texture.width, sprite.rect.yMax / sprite.texture.height);

    /// <summary>
    /// Cuts the texture coordinates by the same share as the rectangle, so the sprite is uncovered
    /// rather than squashed. At 0.25 from the right, a 200 wide image draws its last 50 units with
    /// the last quarter of the sprite.
    /// </summary>
    private void Linear(UIDrawList list, Rect r, Color c)
    {
        if (_fillAmount <= 0f) return;
        Vector2 uv0 = UVMin(), uv1 = UVMax();
        float x0 = r.x, x1 = r.xMax, y0 = r.y, y1 = r.yMax;
        if (fillMethod == FillMethod.Horizontal)
        {
            float w = r.width * _fillAmount, uw = (uv1.X - uv0.X) * _fillAmount;
            if (fillOrigin == 1) { x0 = x1 - w; uv0.X = uv1.X - uw; } else { x1 = x0 + w; uv1.X = uv0.X + uw; }
        }
        else
        {
            float h = r.height * _fillAmount, uh = (uv1.Y - uv0.Y) * _fillAmount;
            if (fillOrigin == 1) { y0 = y1 - h; uv0.Y = uv1.Y - uh; } else { y1 = y0 + h; uv1.Y = uv0.Y + uh; }
        }
        list.AddRect(new Rect(x0, y0, x1 - x0, y1 - y0), uv0, uv1, c);
    }

    /// <summary>
    /// A pie of the rectangle: sweeps from the origin side, clockwise or not, and walks the border
    /// through every corner the sweep passes, as a fan from the centre.
    /// </summary>
    private void Radial(UIDrawList list, Rect r, Color c)
    {
        if (_fillAmount <= 0f) return;
        Vector2 uv0 = UVMin(), uv1 = UVMax();
        // Angles run counterclockwise from the right with y up, so bottom is -90° and clockwise
        // travel is negative.
        float start = fillOrigin switch { 1 => 0f, 2 => MathF.PI * 0.5f, 3 => MathF.PI, _ => -MathF.PI * 0.5f };
        float dir = fillClockwise ? -1f : 1f;
        float sweep = _fillAmount * MathF.PI * 2f;

        // Work in a square of half-size 1 so the sweep is even on any rectangle.
        Vector2 Border(float angle)
        {
            var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            // Pushes the unit vector out to the square's edge: 45° gives (1, 1) and 30° about (1,
            // 0.58). The larger component is at least about 0.7, so the division is sound.
            float k = 1f / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
            return d * k;
        }
        Vector2 ToLocal(Vector2 s) => new(r.x + (s.X + 1f) * 0.5f * r.width, r.y + (s.Y + 1f) * 0.5f * r.height);
        // Uses the same mapping as ToLocal, so the picture stays in place while the pie opens.
        Vector2 ToUV(Vector2 s) => new(uv0.X + (s.X + 1f) * 0.5f * (uv1.X - uv0.X), uv0.Y + (s.Y + 1f) * 0.5f * (uv1.Y - uv0.Y));

        var centre = Vector2.Zero;
        var prev = Border(start);
        // Corners sit at 45° + k·90°; step to each one the sweep reaches, then to the end.
        float travelled = 0f;
        float a = start;
        // The small tolerance keeps rounding from adding a sliver triangle at the end.
        while (travelled < sweep - 1e-5f)
        {
            // Angle already covered since the last corner, in the direction of travel. From the
            // bottom going clockwise it is 45°, so a full turn steps 45°, 90°, 90°, 90° and 45°,
            // making five triangles.
            float rel = dir > 0 ? Mathf.Repeat(a - MathF.PI * 0.25f, MathF.PI * 0.5f) : Mathf.Repeat(MathF.PI * 0.25f - a, MathF.PI * 0.5f);
            float toCorner = MathF.PI * 0.5f - rel;
            // On a corner, rounding can leave almost nothing to go; taking a whole quarter instead
            // keeps the loop moving.
            if (toCorner < 1e-5f) toCorner = MathF.PI * 0.5f;
            float step = MathF.Min(toCorner, sweep - travelled);
            a += dir * step;
            travelled += step;
            var next = Border(a);
            // No step crosses a corner, so the outer edge runs along one side of the rectangle.
            list.AddTriangle(ToLocal(centre), ToLocal(prev), ToLocal(next), ToUV(centre), ToUV(prev), ToUV(next), c);
            prev = next;
        }
    }

    private void Sliced(UIDrawList list, Rect r, Color c)
    {
        // Shape calls this only with a sprite that has a border.
        var s = sprite!;
        var b = s.border; // left, bottom, right, top in sprite pixels
        float tw = s.texture.width, th = s.texture.height;
        // Borders shrink evenly when the rectangle is smaller than they are.
        float kx = b.X + b.Z > r.width ? r.width / (b.X + b.Z) : 1f;
        // Bottom and top borders of 30 each in a height of 40 scale by 2/3 to 20 each, leaving no
        // middle row. The divisor is positive here, since it exceeds a height Populate found above
        // zero.
        float ky = b.Y + b.W > r.height ? r.height / (b.Y + b.W) : 1f;
        Span<float> xs = stackalloc float[] { r.x, r.x + b.X * kx, r.xMax - b.Z * kx, r.xMax };
        Span<float> ys = stackalloc float[] { r.y, r.y + b.Y * ky, r.yMax - b.W * ky, r.yMax };
        var sr = s.rect;
        // Texture cuts use the unscaled borders, so shrunken borders show their whole artwork
        // squeezed, not cropped.
        Span<float> us = stackalloc float[] { sr.x / tw, (sr.x + b.X) / tw, (sr.xMax - b.Z) / tw, sr.xMax / tw };
        Span<float> vs = stackalloc float[] { sr.y / th, (sr.y + b.Y) / th, (sr.yMax - b.W) / th, sr.yMax / th };
        for (int iy = 0; iy < 3; iy++)
        for (int ix = 0; ix < 3; ix++)
        {
            if (ix == 1 && iy == 1 && !fillCenter) continue;
            float w = xs[ix + 1] - xs[ix], h = ys[iy + 1] - ys[iy];
            // Skips cells with no area, such as those of a zero border or a middle squeezed out by
            // the borders.
            if (w <= 0 || h <= 0) continue;
            list.AddRect(new Rect(xs[ix], ys[iy], w, h), new Vector2(us[ix], vs[iy]), new Vector2(us[ix + 1], vs[iy + 1]), c);
        }
    }

    // Layout: an image asks for its sprite's size (a sliced one for its borders).
    public float minWidth => type == Type.Sliced && sprite is not null ? sprite.border.X + sprite.border.Z : 0f;
    /// <summary>
    /// A sliced image prefers just its borders, since its middle can stretch to any size.
    /// </summary>
    public float preferredWidth => sprite is null ? 0f : type == Type.Sliced ? minWidth : sprite.rect.width;
    public float flexibleWidth => -1f;
    public float minHeight => type == Type.Sliced && sprite is not null ? sprite.border.Y + sprite.border.W : 0f;
    public float preferredHeight => sprite is null ? 0f : type == Type.Sliced ? minHeight : sprite.rect.height;
    public float flexibleHeight => -1f;
    public int layoutPriority => 0;
    /// <summary>
    /// Nothing to prepare in either pass: the sizes are worked out from the sprite whenever they
    /// are read.
    /// </summary>
    public void CalculateLayoutInputHorizontal() { }
    public void CalculateLayoutInputVertical() { }
}
