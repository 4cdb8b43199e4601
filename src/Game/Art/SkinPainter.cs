namespace Wavewarden;

/// <summary>
/// Paints the interface's skins into RGBA pixels: a rounded rectangle with a soft vertical
/// gradient, an outline, an inner highlight along the top and a drop shadow below, anti-aliased
/// by distance to the edge. The result is a nine-sliced sprite whose corners keep their shape at
/// any size.
/// </summary>
public static class SkinPainter
{
    public readonly record struct Skin(
        Color top, Color bottom, Color outline, int radius, int outlineWidth,
        float highlight = 0.35f, float shadowAlpha = 0.45f, int shadowOffset = 6, int shadowBlur = 10);

    /// <summary>A sliced sprite of the skin; its body is inset by the shadow's margin on every side.</summary>
    public static Sprite Paint(string name, Skin skin)
    {
        int pad = skin.shadowBlur + skin.shadowOffset;
        int corner = skin.radius + skin.outlineWidth;
        int w = 2 * (pad + corner) + 8;
        int h = 2 * (pad + corner) + 48; // tall middle, so the gradient stretches smoothly
        var pixels = new byte[w * h * 4];
        var bodyMin = new Vector2(pad, pad - skin.shadowOffset * 0.5f);
        var bodyMax = new Vector2(w - pad, h - pad - skin.shadowOffset * 0.5f);
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
        {
            var p = new Vector2(x + 0.5f, y + 0.5f); // y down from the top row
            var c = Shade(p, bodyMin, bodyMax, skin);
            int i = (y * w + x) * 4;
            pixels[i] = ToByte(c.r);
            pixels[i + 1] = ToByte(c.g);
            pixels[i + 2] = ToByte(c.b);
            pixels[i + 3] = ToByte(c.a);
        }
        int border = pad + corner;
        return Sprite.FromPixels(name, w, h, pixels, new Vector4(border, border, border, border));
    }

    private static Color Shade(Vector2 p, Vector2 min, Vector2 max, Skin s)
    {
        float d = RoundedBoxDistance(p, min, max, s.radius);
        float coverage = Mathf.Clamp01(0.5f - d);

        // The shadow: the same shape moved down, its edge spread over the blur.
        float ds = RoundedBoxDistance(p - new Vector2(0, s.shadowOffset), min, max, s.radius);
        float shadow = s.shadowAlpha * (1f - SmoothStep(-s.shadowBlur * 0.5f, s.shadowBlur, ds));

        float t = Mathf.Clamp01((p.Y - min.Y) / (max.Y - min.Y));
        var body = Color.Lerp(s.top, s.bottom, t * t * (3 - 2 * t));

        // A light line just inside the outline, strongest at the top, gone by the middle.
        float band = Mathf.Clamp01(1f - MathF.Abs(d + s.outlineWidth + 2.5f) / 2.5f);
        float fade = Mathf.Clamp01(1f - t * 2.2f);
        body = Color.Lerp(body, Color.white.WithAlpha(body.a), band * fade * s.highlight);

        if (s.outlineWidth > 0)
        {
            float o = Mathf.Clamp01(d + s.outlineWidth + 0.5f);
            body = Color.Lerp(body, s.outline, o);
        }
        float a = coverage * body.a;
        float outA = a + shadow * (1 - a);
        if (outA <= 0f) return Color.clear;
        float k = shadow * (1 - a);
        // Shadow colour is the night navy, never pure black.
        var shade = UIStyle.Palette.Night;
        return new Color((body.r * a + shade.r * k) / outA, (body.g * a + shade.g * k) / outA, (body.b * a + shade.b * k) / outA, outA);
    }

    /// <summary>Signed distance from a point to a rounded box (negative inside).</summary>
    public static float RoundedBoxDistance(Vector2 p, Vector2 min, Vector2 max, float radius)
    {
        var centre = (min + max) * 0.5f;
        var half = (max - min) * 0.5f;
        var q = Vector2.Abs(p - centre) - half + new Vector2(radius);
        var outside = Vector2.Max(q, Vector2.Zero).Length();
        return outside + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    private static float SmoothStep(float e0, float e1, float x)
    {
        float t = Mathf.Clamp01((x - e0) / (e1 - e0));
        return t * t * (3 - 2 * t);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <summary>A vertical gradient, top colour first (backdrops).</summary>
    public static Sprite Gradient(string name, int width, int height, Color top, Color bottom)
    {
        var pixels = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            float t = y / (float)(height - 1);
            var c = Color.Lerp(top, bottom, t * t * (3 - 2 * t));
            for (int x = 0; x < width; x++) Put(pixels, width, x, y, c);
        }
        return Sprite.FromPixels(name, width, height, pixels);
    }

    /// <summary>A filled anti-aliased disc with a soft rim (radial fills, dots, avatars).</summary>
    public static Sprite Disc(string name, int diameter, Color fill, Color rim, int rimWidth)
    {
        var pixels = new byte[diameter * diameter * 4];
        float r = diameter * 0.5f;
        for (int y = 0; y < diameter; y++)
        for (int x = 0; x < diameter; x++)
        {
            float d = new Vector2(x + 0.5f - r, y + 0.5f - r).Length() - (r - 1f);
            float cover = Mathf.Clamp01(0.5f - d);
            var c = Color.Lerp(fill, rim, Mathf.Clamp01(d + rimWidth + 0.5f));
            Put(pixels, diameter, x, y, c.WithAlpha(c.a * cover));
        }
        return Sprite.FromPixels(name, diameter, diameter, pixels);
    }

    /// <summary>A five-pointed star with a gradient and an outline (a simple icon).</summary>
    public static Sprite Star(string name, int size, Color top, Color bottom, Color outline, float outlineWidth)
    {
        var pixels = new byte[size * size * 4];
        Span<Vector2> points = stackalloc Vector2[10];
        float outer = size * 0.48f, inner = outer * 0.45f, cx = size * 0.5f, cy = size * 0.53f;
        for (int i = 0; i < 10; i++)
        {
            float angle = -MathF.PI / 2 + i * MathF.PI / 5;
            float radius = i % 2 == 0 ? outer : inner;
            points[i] = new Vector2(cx + MathF.Cos(angle) * radius, cy + MathF.Sin(angle) * radius);
        }
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            var p = new Vector2(x + 0.5f, y + 0.5f);
            float d = PolygonDistance(p, points);
            float cover = Mathf.Clamp01(0.5f - d);
            var body = Color.Lerp(top, bottom, y / (float)size);
            var c = Color.Lerp(body, outline, Mathf.Clamp01(d + outlineWidth + 0.5f));
            Put(pixels, size, x, y, c.WithAlpha(cover));
        }
        return Sprite.FromPixels(name, size, size, pixels);
    }

    /// <summary>A check mark stroke (the on state of a toggle).</summary>
    public static Sprite Check(string name, int size, Color color, float thickness)
    {
        var pixels = new byte[size * size * 4];
        var a = new Vector2(size * 0.2f, size * 0.52f);
        var b = new Vector2(size * 0.42f, size * 0.74f);
        var c = new Vector2(size * 0.8f, size * 0.28f);
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            var p = new Vector2(x + 0.5f, y + 0.5f);
            float d = MathF.Min(SegmentDistance(p, a, b), SegmentDistance(p, b, c)) - thickness * 0.5f;
            Put(pixels, size, x, y, color.WithAlpha(Mathf.Clamp01(0.5f - d)));
        }
        return Sprite.FromPixels(name, size, size, pixels);
    }

    private static void Put(byte[] pixels, int width, int x, int y, Color c)
    {
        int i = (y * width + x) * 4;
        pixels[i] = ToByte(c.r);
        pixels[i + 1] = ToByte(c.g);
        pixels[i + 2] = ToByte(c.b);
        pixels[i + 3] = ToByte(c.a);
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = Mathf.Clamp01(Vector2.Dot(p - a, ab) / ab.LengthSquared());
        return (p - (a + ab * t)).Length();
    }

    /// <summary>Signed distance to a closed polygon (negative inside, even-odd rule).</summary>
    private static float PolygonDistance(Vector2 p, ReadOnlySpan<Vector2> poly)
    {
        float best = float.MaxValue;
        bool inside = false;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
        {
            best = MathF.Min(best, SegmentDistance(p, poly[j], poly[i]));
            if ((poly[i].Y > p.Y) != (poly[j].Y > p.Y) &&
                p.X < (poly[j].X - poly[i].X) * (p.Y - poly[i].Y) / (poly[j].Y - poly[i].Y) + poly[i].X)
                inside = !inside;
        }
        return inside ? -best : best;
    }
}
