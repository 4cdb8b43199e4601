/*
 * Holds a picture as floats and paints shapes into it. Each shape method walks the pixels of a box
 * around the shape, turns the distance from pixel centre to edge into a coverage from 0 to 1, and
 * hands it to Blend, which clips to the canvas; later shapes therefore cover earlier ones.
 * ToSprite turns the finished buffer into bytes. Hash and Noise are static and use no canvas
 * state.
 */
namespace Wavewarden.Art;

/// <summary>
/// A small software painter for generated textures: anti-aliased ellipses, polygons and
/// strokes blended in straight alpha, then uploaded once. Noise is hashed from coordinates, so
/// the art never draws from the game's random sequence.
/// </summary>
internal sealed class PixelCanvas
{
    /// <summary>
    /// Four floats a pixel (r, g, b, a), row after row; a new canvas is all zeros, so fully
    /// transparent.
    /// </summary>
    private readonly float[] _px;

    public PixelCanvas(int width, int height)
    {
        this.width = width;
        this.height = height;
        _px = new float[width * height * 4];
    }

    public int width { get; }
    public int height { get; }

    /// <summary>
    /// The caller must keep x and y inside the canvas; unlike Blend, this does no clipping.
    /// </summary>
    public Color Get(int x, int y)
    {
        int i = (y * width + x) * 4;
        return new Color(_px[i], _px[i + 1], _px[i + 2], _px[i + 3]);
    }

    /// <summary>
    /// Replaces the pixel, alpha included, instead of blending; the same limits on x and y hold as
    /// for Get.
    /// </summary>
    public void Set(int x, int y, Color c)
    {
        int i = (y * width + x) * 4;
        _px[i] = c.r; _px[i + 1] = c.g; _px[i + 2] = c.b; _px[i + 3] = c.a;
    }

    /// <summary>Source-over blend of <paramref name="c"/> with extra coverage <paramref name="k"/>.</summary>
    public void Blend(int x, int y, Color c, float k)
    {
        // As uint a negative coordinate becomes a huge one, so one comparison covers both sides.
        // Shapes rely on this when they reach over the edge.
        if ((uint)x >= (uint)width || (uint)y >= (uint)height) return;
        float a = Math.Clamp(c.a * k, 0f, 1f);
        if (a <= 0f) return;
        int i = (y * width + x) * 4;
        float da = _px[i + 3];
        // Coverage adds up without passing 1: 0.5 over 0.5 gives 0.75.
        float oa = a + da * (1f - a);
        if (oa <= 1e-6f) return;
        // Colours are weighted by alpha and divided by the total, so paint on an empty pixel keeps
        // its full colour and leaves no dark fringe.
        _px[i] = (c.r * a + _px[i] * da * (1f - a)) / oa;
        _px[i + 1] = (c.g * a + _px[i + 1] * da * (1f - a)) / oa;
        _px[i + 2] = (c.b * a + _px[i + 2] * da * (1f - a)) / oa;
        _px[i + 3] = oa;
    }

    /// <summary>An ellipse in pixels; <paramref name="soft"/> widens the edge into a feather.</summary>
    public void Ellipse(float cx, float cy, float rx, float ry, Color c, float soft = 1f)
    {
        int x0 = (int)MathF.Floor(cx - rx - soft), x1 = (int)MathF.Ceiling(cx + rx + soft);
        int y0 = (int)MathF.Floor(cy - ry - soft), y1 = (int)MathF.Ceiling(cy + ry + soft);
        // The smaller radius turns the relative distance back into roughly pixels: exact for a
        // circle, a wider feather along the long axis of a flat ellipse. Both radii must be above
        // zero, as they divide below.
        float m = MathF.Min(rx, ry);
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                float dx = (x + 0.5f - cx) / rx, dy = (y + 0.5f - cy) / ry;
                float d = (MathF.Sqrt(dx * dx + dy * dy) - 1f) * m;
                // Coverage is 0.5 on the edge and reaches 0 or 1 half of soft away from it. The
                // floor keeps a soft of 0 from dividing by zero.
                Blend(x, y, c, Math.Clamp(0.5f - d / MathF.Max(soft, 1e-3f), 0f, 1f));
            }
    }

    public void Polygon(ReadOnlySpan<Vector2> pts, Color c)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var p in pts) { minX = MathF.Min(minX, p.X); minY = MathF.Min(minY, p.Y); maxX = MathF.Max(maxX, p.X); maxY = MathF.Max(maxY, p.Y); }
        for (int y = (int)minY - 1; y <= (int)maxY + 1; y++)
            for (int x = (int)minX - 1; x <= (int)maxX + 1; x++)
            {
                var q = new Vector2(x + 0.5f, y + 0.5f);
                float d = SignedDistance(pts, q);
                Blend(x, y, c, Math.Clamp(0.5f - d, 0f, 1f));
            }
    }

    /// <summary>
    /// The width w is the full width, so half is taken off the distance to the centre line. Both
    /// ends come out round.
    /// </summary>
    public void Stroke(Vector2 a, Vector2 b, float w, Color c)
    {
        int x0 = (int)(MathF.Min(a.X, b.X) - w - 1), x1 = (int)(MathF.Max(a.X, b.X) + w + 1);
        int y0 = (int)(MathF.Min(a.Y, b.Y) - w - 1), y1 = (int)(MathF.Max(a.Y, b.Y) + w + 1);
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                float d = SegmentDistance(new Vector2(x + 0.5f, y + 0.5f), a, b) - w * 0.5f;
                Blend(x, y, c, Math.Clamp(0.5f - d, 0f, 1f));
            }
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        // When both ends coincide, t stays 0 and the distance is to that point, so such a stroke
        // paints a dot instead of dividing by zero.
        float t = ab.LengthSquared() < 1e-8f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    /// <summary>
    /// The nearest edge gives the size and an even-odd crossing count the sign, negative inside.
    /// Starting j at the last point includes the closing edge.
    /// </summary>
    private static float SignedDistance(ReadOnlySpan<Vector2> pts, Vector2 p)
    {
        float best = float.MaxValue;
        bool inside = false;
        for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
        {
            best = MathF.Min(best, SegmentDistance(p, pts[j], pts[i]));
            // Counts edges crossed by a ray towards +x. A level edge fails the first test, so the
            // division never meets a zero height.
            if ((pts[i].Y > p.Y) != (pts[j].Y > p.Y) && p.X < (pts[j].X - pts[i].X) * (p.Y - pts[i].Y) / (pts[j].Y - pts[i].Y) + pts[i].X) inside = !inside;
        }
        return inside ? -best : best;
    }

    /// <summary>A sprite over the whole canvas (row 0 is the top).</summary>
    public Sprite ToSprite(string name, float pixelsPerUnit, Vector2? pivot = null)
    {
        var bytes = new byte[width * height * 4];
        // Adding 0.5 rounds to the nearest byte: 0.5 becomes 128, not 127.
        for (int i = 0; i < _px.Length; i++) bytes[i] = (byte)Math.Clamp((int)(_px[i] * 255f + 0.5f), 0, 255);
        return Sprite.FromPixels(name, width, height, bytes, pixelsPerUnit: pixelsPerUnit, pivot: pivot);
    }

    /// <summary>Deterministic hash noise in [0, 1).</summary>
    public static float Hash(int x, int y, int seed = 0)
    {
        unchecked
        {
            uint h = (uint)(x * 374761393 + y * 668265263 + seed * 1442695041);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            // The low 24 bits fit a float exactly, so the largest result stays just below 1.
            return (h & 0xFFFFFF) / 16777216f;
        }
    }

    /// <summary>Smooth value noise of a period-free plane, in [0, 1).</summary>
    public static float Noise(float x, float y, int seed = 0)
    {
        // Floor, not a plain cast, keeps negative coordinates continuous: -0.25 lies in cell -1 at
        // 0.75.
        int ix = (int)MathF.Floor(x), iy = (int)MathF.Floor(y);
        float fx = x - ix, fy = y - iy;
        // Eases the fractions so that the slope is zero at cell borders and no creases show: 0.25
        // becomes about 0.156.
        fx = fx * fx * (3 - 2 * fx); fy = fy * fy * (3 - 2 * fy);
        float a = Hash(ix, iy, seed), b = Hash(ix + 1, iy, seed), c = Hash(ix, iy + 1, seed), d = Hash(ix + 1, iy + 1, seed);
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
    }
}
