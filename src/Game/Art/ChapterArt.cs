/*
 * Paints one landscape per chapter from a table of themes and registers it under its path. Get is
 * the centre: it returns the cached sprite, or takes the one prepared by PaintAhead, or paints it
 * on the spot, and it registers the result each time. PaintAhead only saves waiting, so Get works
 * without it. The painter goes strictly from back to front, from sky to corner shading, and uses
 * the theme index as its random seed so that chapters differ in more than colour.
 */
namespace Wavewarden.Art;

/// <summary>
/// The chapter pictures of the home map ("UI/Icon/Chapters/chapter_N"): a landscape band per
/// chapter group (meadow, dunes, glacier, volcano, haunted wood, sky keep), with a winding road
/// the hero walks, painted once on first use.
/// </summary>
public static class ChapterArt
{
    public const string PathPrefix = "UI/Icon/Chapters/";
    public const int Width = 500, Height = 220;
    /// <summary>
    /// Sprites by short name such as "chapter_1", without the path prefix. Get is what fills it,
    /// including with sprites painted ahead.
    /// </summary>
    private static readonly Dictionary<string, Sprite> s_made = new(StringComparer.Ordinal);

    /// <summary>
    /// Colours are kept as HTML strings and parsed while painting; prop selects the case in Prop.
    /// </summary>
    private sealed record Theme(string sky, string skyLow, string far, string near, string ground, string road, string accent, string prop);

    /// <summary>
    /// The position in this table is the chapter number minus one. Names counts its entries, so an
    /// added row brings its own chapter name, while reordering rows changes which landscape a
    /// chapter shows. "tower" has no case of its own in Prop and is drawn by the default branch.
    /// </summary>
    private static readonly Theme[] s_themes =
    {
        new("#5FA8E8", "#BFE3F2", "#5E9C6B", "#3F7F4A", "#4F9A4E", "#D8C08A", "#F2E27A", "tree"),
        new("#F0A24A", "#FAD9A0", "#D9A05B", "#C48743", "#E2B86A", "#A8733A", "#FFF1B8", "cactus"),
        new("#6FA6D8", "#E4F2FB", "#A9C8E6", "#8DB3DB", "#DDEBF7", "#8AA6C8", "#FFFFFF", "pine"),
        new("#5A1E1E", "#E0573F", "#4A2A2A", "#3A2020", "#5A3A32", "#F07A3E", "#FFB347", "rock"),
        new("#2A1F4F", "#6A4FA0", "#3C2F66", "#2C2450", "#3A3A5A", "#8F83B8", "#B7F0A0", "deadtree"),
        new("#3B5FB8", "#C9D8FF", "#8FA6E0", "#6F86C8", "#B9C6EA", "#F2C14E", "#FFE7A3", "tower"),
    };

    /// <summary>The names the chapter table uses: "chapter_1" .. "chapter_6".</summary>
    public static IEnumerable<string> Names => Enumerable.Range(1, s_themes.Length).Select(i => "chapter_" + i);

    private static Color Hex(string html) => Color.FromHex(html);

    /// <summary>Registers every chapter picture so the map can load them by path.</summary>
    public static void Register()
    {
        foreach (var name in Names) Get(name);
    }

    /// <summary>
    /// Holds the sprites painted in advance until Get collects them by the same short name. The
    /// jobs only paint; caching and registering stay with Get.
    /// </summary>
    private static readonly PaintAhead s_ahead = new();

    /// <summary>Starts painting the chapter pictures not made yet on a worker (see <see cref="PaintAhead"/>).</summary>
    public static void PaintAhead() =>
        s_ahead.Start(Names.Where(n => !s_made.ContainsKey(n)).Select(n => (n, (Func<Sprite>)(() => Paint(n)))));

    public static Sprite Get(string name)
    {
        // A cached sprite is registered again, so a path that the registry has lost comes back on
        // the next request.
        if (s_made.TryGetValue(name, out var sprite)) return SpriteRegistry.Register(PathPrefix + name, sprite);
        // Take yields null when it has no sprite for this name, and the picture is then painted
        // here while the caller waits.
        sprite = SpriteRegistry.Register(PathPrefix + name, s_ahead.Take(name) ?? Paint(name));
        s_made[name] = sprite;
        return sprite;
    }

    private static Sprite Paint(string name)
    {
        // The name needs at least the eight characters of "chapter_", since the number is read
        // from there on. "chapter_3" gives index 2, "chapter_9" is clamped to the last theme, and
        // an unreadable number gives the first.
        int index = int.TryParse(name.AsSpan("chapter_".Length), out var n) ? Math.Clamp(n - 1, 0, s_themes.Length - 1) : 0;
        return Paint(PathPrefix + name, s_themes[index], index);
    }

    private static Sprite Paint(string name, Theme t, int seed)
    {
        var c = new PixelCanvas(Width, Height);
        Color sky = Hex(t.sky), skyLow = Hex(t.skyLow);
        for (int y = 0; y < Height; y++)
        {
            // The gradient ends at 60 percent of the height, row 132; the rows below keep the low
            // sky colour and are mostly covered by the ridges.
            var row = Color.Lerp(sky, skyLow, Math.Clamp(y / (Height * 0.6f), 0f, 1f));
            for (int x = 0; x < Width; x++) c.Set(x, y, row);
        }
        // A sun or moon and a few clouds.
        c.Ellipse(Width * 0.78f, 46, 34, 34, Hex(t.accent).WithAlpha(0.35f), 18f);
        c.Ellipse(Width * 0.78f, 46, 22, 22, Hex(t.accent));
        for (int i = 0; i < 3; i++)
        {
            float cx = 60 + i * 150 + PixelCanvas.Hash(i, seed) * 40, cy = 30 + PixelCanvas.Hash(seed, i) * 30;
            var cloud = Color.white.WithAlpha(0.5f);
            c.Ellipse(cx, cy, 34, 12, cloud, 4f);
            c.Ellipse(cx + 20, cy - 8, 22, 12, cloud, 4f);
        }
        // Each ridge fills down to the bottom edge, so they must come in this order, far to near,
        // or the nearer one would be hidden. Three seeds per chapter (1, 2, 3 for the first, 4, 5,
        // 6 for the second) give each ridge its own outline.
        Ridge(c, Hex(t.far), 105, 30, 0.012f, seed * 3 + 1);
        Ridge(c, Hex(t.near), 135, 24, 0.02f, seed * 3 + 2);
        Ridge(c, Hex(t.ground), 160, 10, 0.03f, seed * 3 + 3);
        // Ground texture: darker speckles low down.
        var shade = Hex(t.ground) * new Color(0.8f, 0.8f, 0.8f, 1f);
        for (int y = 160; y < Height; y++)
            for (int x = 0; x < Width; x++)
                if (PixelCanvas.Noise(x * 0.08f, y * 0.15f, seed) > 0.72f) c.Blend(x, y, shade, 0.5f);
        // The road winds from the left edge to the right, where the hero stands.
        var road = Hex(t.road);
        Vector2? prev = null;
        for (int i = 0; i <= 40; i++)
        {
            float u = i / 40f;
            // The road goes from x 0 to the full width and rises by 10 pixels on the way, with a
            // wave of up to 9 pixels around that line. The seed shifts the wave, so the bends lie
            // elsewhere in each chapter.
            var p = new Vector2(u * Width, 196 - u * 10 + MathF.Sin(u * MathF.PI * 2.2f + seed) * 9);
            if (prev is { } q)
            {
                // The wide dark stroke comes first and the narrower light one over it, leaving a
                // dark border on both sides. The first point has no predecessor and draws nothing.
                c.Stroke(q, p, 22, road * new Color(0.7f, 0.7f, 0.7f, 1f));
                c.Stroke(q, p, 16, road);
            }
            prev = p;
        }
        for (int i = 0; i < 7; i++)
        {
            float x = 30 + i * 70 + PixelCanvas.Hash(i, seed + 9) * 30;
            float y = 150 + PixelCanvas.Hash(seed + 9, i) * 12;
            // Props use the near ridge's colour at three quarters of its brightness, so they stand
            // out against that ridge.
            Prop(c, t.prop, x, y, Hex(t.near) * new Color(0.75f, 0.75f, 0.75f, 1f), Hex(t.accent));
        }
        Vignette(c);
        return c.ToSprite(name, 100f);
    }

    private static void Ridge(PixelCanvas c, Color color, float baseY, float amplitude, float frequency, int seed)
    {
        for (int x = 0; x < Width; x++)
        {
            // A noise value of 0 puts the outline a fifth of the amplitude below baseY, and a
            // value of 1 puts it 1.2 amplitudes above. The far ridge thus lies between rows 111
            // and 69.
            float h = baseY - amplitude * (PixelCanvas.Noise(x * frequency, 0.5f, seed) * 1.4f - 0.2f);
            // The top pixel is blended by the part of it the ridge covers: with h = 80.25, row 80
            // gets 0.75 and the rows below are solid. This smooths the slope.
            for (int y = (int)h; y < Height; y++) c.Blend(x, y, color, y == (int)h ? 1f - (h - MathF.Floor(h)) : 1f);
        }
    }

    /// <summary>
    /// The point (x, y) is the foot of the prop, and smaller y values are higher up. An unknown
    /// kind is drawn as the tower.
    /// </summary>
    private static void Prop(PixelCanvas c, string kind, float x, float y, Color dark, Color accent)
    {
        switch (kind)
        {
            case "tree":
                c.Stroke(new(x, y), new(x, y - 14), 5, Hex("#5A3A1E"));
                c.Ellipse(x, y - 24, 14, 16, dark);
                c.Ellipse(x - 4, y - 28, 6, 6, Color.white.WithAlpha(0.25f), 3f);
                break;
            case "pine":
            {
                Span<Vector2> tri = stackalloc Vector2[] { new(x, y - 40), new(x + 13, y - 4), new(x - 13, y - 4) };
                c.Polygon(tri, Hex("#2F5E5A"));
                // The snow shares the tree's tip and covers its upper 16 of 36 rows, so it has to
                // be drawn second.
                Span<Vector2> snow = stackalloc Vector2[] { new(x, y - 40), new(x + 6, y - 24), new(x - 6, y - 24) };
                c.Polygon(snow, Color.white);
                break;
            }
            case "cactus":
                c.Stroke(new(x, y), new(x, y - 30), 8, Hex("#4F7A3A"));
                c.Stroke(new(x - 9, y - 12), new(x - 9, y - 22), 5, Hex("#4F7A3A"));
                c.Stroke(new(x - 9, y - 12), new(x, y - 12), 5, Hex("#4F7A3A"));
                break;
            case "rock":
                c.Ellipse(x, y - 6, 14, 9, dark);
                c.Ellipse(x + 3, y - 9, 4, 2, accent.WithAlpha(0.8f), 2f);
                break;
            case "deadtree":
                c.Stroke(new(x, y), new(x, y - 30), 4, dark);
                c.Stroke(new(x, y - 20), new(x - 10, y - 30), 3, dark);
                c.Stroke(new(x, y - 24), new(x + 9, y - 34), 3, dark);
                c.Ellipse(x + 12, y - 4, 3, 3, accent.WithAlpha(0.8f), 3f);
                break;
            default:
                c.Stroke(new(x, y), new(x, y - 34), 10, dark);
                Span<Vector2> roof = stackalloc Vector2[] { new(x, y - 50), new(x + 9, y - 34), new(x - 9, y - 34) };
                c.Polygon(roof, Hex("#E0573F"));
                c.Ellipse(x, y - 24, 2, 3, accent, 1f);
                break;
        }
    }

    // Darkens the corners a little so the bands sit in the night frame of the map.
    private static void Vignette(PixelCanvas c)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                float dx = (x - Width / 2f) / (Width / 2f), dy = (y - Height / 2f) / (Height / 2f);
                // Nothing is darkened until the weighted distance passes 0.45. The middle of the
                // left edge gets 0.15 * 0.55, about 0.08, and a corner gets 0.95 * 0.55, about
                // 0.52.
                float k = Math.Clamp((dx * dx * 0.6f + dy * dy * 0.8f) - 0.45f, 0f, 1f) * 0.55f;
                if (k > 0) c.Blend(x, y, UIStyle.Palette.Night, k);
            }
    }
}
