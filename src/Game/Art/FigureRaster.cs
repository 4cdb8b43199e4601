namespace Wavewarden.Art;

/// <summary>
/// Paints a unit figure's setup pose into a still picture: the figure's triangles filled on a
/// supersampled grid (so the shapes of one part meet without seams) and averaged down at the end.
/// </summary>
internal static class FigureRaster
{
    /// <summary>Samples per pixel along each axis.</summary>
    public const int Supersample = 2;

    /// <summary>What part of the figure fills the picture.</summary>
    public enum Framing
    {
        /// <summary>The whole figure, feet near the bottom edge.</summary>
        Full,
        /// <summary>Head and shoulders, centred on the head; the rest runs off the bottom.</summary>
        Bust,
    }

    private static readonly List<Vertex2D> s_triangles = new();

    /// <summary>
    /// Draws the figure over <paramref name="big"/> (a square of <paramref name="bigSize"/> samples,
    /// row 0 at the top); false when the figure draws nothing. <paramref name="margin"/> is the
    /// free border of a full figure, as a share of the picture.
    /// </summary>
    public static bool Draw(Color[] big, int bigSize, SkeletonData figure, Framing framing, float margin = 0.07f)
    {
        s_triangles.Clear();
        UIFigure.Tessellate(figure, 100f, s_triangles);
        if (s_triangles.Count == 0) return false;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var v in s_triangles) { min = Vector2.Min(min, v.position); max = Vector2.Max(max, v.position); }

        float scale;
        Vector2 offset;
        if (framing == Framing.Full)
        {
            scale = bigSize * (1 - 2 * margin) / MathF.Max(max.X - min.X, max.Y - min.Y);
            offset = new Vector2(bigSize / 2f, bigSize * (1 - margin)) - new Vector2((min.X + max.X) / 2f, max.Y) * scale;
        }
        else if (HeadAt(figure) is { } head)
        {
            // The head bone sits at the neck: it goes below the middle, the feet well below the
            // edge, so the head and chest fill the picture.
            scale = bigSize * 0.58f / MathF.Max(max.Y - head.Y, 1f);
            offset = new Vector2(bigSize / 2f, bigSize * 0.78f) - head * scale;
        }
        else
        {
            // No head bone (blobs, the dragon): the upper 60 % of the figure, centred.
            float height = max.Y - min.Y;
            scale = bigSize * 0.92f / MathF.Max(height * 0.6f, max.X - min.X);
            offset = new Vector2(bigSize / 2f, bigSize * 0.06f) - new Vector2((min.X + max.X) / 2f, min.Y) * scale;
        }
        for (int i = 0; i + 2 < s_triangles.Count; i += 3)
            Fill(big, bigSize, s_triangles[i].position * scale + offset, s_triangles[i + 1].position * scale + offset,
                s_triangles[i + 2].position * scale + offset, s_triangles[i].color);
        return true;
    }

    // The head bone of the setup pose in the tessellation's pixels (y down), when the figure has one.
    private static Vector2? HeadAt(SkeletonData figure)
    {
        foreach (var bone in figure.bones)
        {
            if (bone.name != "head") continue;
            var world = new Skeleton(figure).BoneMatrix(bone.index);
            return new Vector2(world.M31 * 100f, -world.M32 * 100f);
        }
        return null;
    }

    /// <summary>Averages the samples into RGBA bytes of a picture <paramref name="size"/> wide (colours weighted by coverage).</summary>
    public static byte[] Downsample(Color[] big, int size)
    {
        int bigSize = size * Supersample;
        const int n = Supersample * Supersample;
        var pixels = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float r = 0, g = 0, b = 0, a = 0;
                for (int dy = 0; dy < Supersample; dy++)
                    for (int dx = 0; dx < Supersample; dx++)
                    {
                        var c = big[(y * Supersample + dy) * bigSize + x * Supersample + dx];
                        r += c.r * c.a; g += c.g * c.a; b += c.b * c.a; a += c.a;
                    }
                int o = (y * size + x) * 4;
                float inv = a > 0 ? 1f / a : 0f;
                pixels[o] = ToByte(r * inv);
                pixels[o + 1] = ToByte(g * inv);
                pixels[o + 2] = ToByte(b * inv);
                pixels[o + 3] = ToByte(a / n);
            }
        return pixels;
    }

    /// <summary>Source-over of <paramref name="color"/> on one sample.</summary>
    public static void Over(ref Color dst, Color color)
    {
        if (color.a >= 1f) { dst = color; return; }
        float sa = color.a, da = dst.a * (1 - sa), oa = sa + da;
        if (oa <= 0) return;
        dst = new Color((color.r * sa + dst.r * da) / oa, (color.g * sa + dst.g * da) / oa, (color.b * sa + dst.b * da) / oa, oa);
    }

    // One flat triangle, sampled at sample centres.
    private static void Fill(Color[] px, int size, Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        int x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
        int x1 = Math.Min(size - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
        int y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
        int y1 = Math.Min(size - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
        float area = Cross(b - a, c - a);
        if (MathF.Abs(area) < 1e-6f) return;
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float w0 = Cross(b - a, p - a), w1 = Cross(c - b, p - b), w2 = Cross(a - c, p - c);
                bool inside = area > 0 ? w0 >= 0 && w1 >= 0 && w2 >= 0 : w0 <= 0 && w1 <= 0 && w2 <= 0;
                if (inside) Over(ref px[y * size + x], color);
            }
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255 + 0.5f), 0, 255);
}
