namespace Wavewarden.Art;

/// <summary>
/// The small pictures of the battle screens, painted once per process on first ask: round unit
/// avatars (head and shoulders of the unit's own figure on a disc in its rarity's colours), the
/// card badges (quality up, merge arrow) and the neutral picture of an item without art.
/// Full-figure hero portraits come from <see cref="HomeArt"/>, so both halves of the game show
/// the same faces.
/// </summary>
public static class BattleIconArt
{
    public const int AvatarSize = 96;
    private const int BadgeSize = 96;

    private static readonly Dictionary<string, Sprite> s_made = new(StringComparer.Ordinal);

    /// <summary>How many pictures are painted so far, and their pixel bytes.</summary>
    public static (int count, long bytes) CacheSize
    {
        get
        {
            long bytes = 0;
            foreach (var s in s_made.Values) bytes += (long)s.texture.width * s.texture.height * 4;
            return (s_made.Count, bytes);
        }
    }

    /// <summary>
    /// The avatar of a unit look (<paramref name="quality"/> 1..4 for heroes; foes have one look),
    /// ringed in the rarity's colours; none for a resource name the art does not draw.
    /// </summary>
    public static Sprite? Avatar(string resName, int quality, UIStyle.Rarity rarity)
    {
        string key = $"avatar/{resName}#{quality}#{rarity}";
        if (s_made.TryGetValue(key, out var made)) return made;
        var figure = RoleArt.Skeleton(resName, Math.Clamp(quality, 1, 4));
        if (figure is null) return null;
        return s_made[key] = PaintAvatar(key, figure, UIStyle.RarityColor(rarity), UIStyle.RarityAccent(rarity));
    }

    /// <summary>A green disc with a white arrow up: a card that raises a kind's quality.</summary>
    public static Sprite QualityUp => Badge("quality_up", PaintQualityUp);

    /// <summary>A gold arrow to the right: the sources of a merge become its result.</summary>
    public static Sprite MergeArrow => Badge("merge_arrow", PaintMergeArrow);

    /// <summary>A slate disc with a question mark: an item the art has no picture for.</summary>
    public static Sprite Unknown => Badge("unknown", PaintUnknown);

    /// <summary>A light pill with a dark rim and a shine, to tint as a card's count badge (112 × 84 at half size).</summary>
    public static Sprite Pill
    {
        get
        {
            const string key = "badge/pill";
            if (s_made.TryGetValue(key, out var made)) return made;
            var canvas = new PixelCanvas(224, 168);
            PaintPill(canvas);
            return s_made[key] = canvas.ToSprite("UI/Icon/Battle/pill", 100f);
        }
    }

    /// <summary>A grey gravestone with a cross: a kind whose units have all fallen.</summary>
    public static Sprite Grave => Badge("grave", PaintGrave);

    /// <summary>A soft white light fading out to the rim, to tint behind a portrait.</summary>
    public static Sprite Glow => Badge("glow", PaintGlow);

    private static Sprite Badge(string name, Action<PixelCanvas> paint)
    {
        string key = "badge/" + name;
        if (s_made.TryGetValue(key, out var made)) return made;
        var canvas = new PixelCanvas(BadgeSize, BadgeSize);
        paint(canvas);
        return s_made[key] = canvas.ToSprite("UI/Icon/Battle/" + name, 100f);
    }

    private static Sprite PaintAvatar(string name, SkeletonData figure, Color ring, Color ringAccent)
    {
        const int s = FigureRaster.Supersample;
        int big = AvatarSize * s;
        var layer = new Color[big * big];
        FigureRaster.Draw(layer, big, figure, FigureRaster.Framing.Bust);

        var night = UIStyle.Palette.Night;
        var glow = Color.Lerp(ring, Color.white, 0.35f);
        var deep = Color.Lerp(ringAccent, night, 0.55f);
        float outer = big / 2f - s, rim = outer - big * 0.025f, inner = rim - big * 0.04f;
        var px = new Color[big * big];
        for (int y = 0; y < big; y++)
            for (int x = 0; x < big; x++)
            {
                float dx = x + 0.5f - big / 2f, dy = y + 0.5f - big / 2f;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                if (d > outer) continue;
                float t = (float)y / big;
                ref var p = ref px[y * big + x];
                if (d > rim) p = night;
                else if (d > inner) p = Color.Lerp(Color.Lerp(ring, Color.white, 0.3f), ringAccent, t);
                else
                {
                    // Light behind the head, darker towards the rim and the bottom.
                    float k = Math.Clamp(0.55f * d / inner + 0.45f * t, 0f, 1f);
                    p = Color.Lerp(glow, deep, k);
                    FigureRaster.Over(ref p, layer[y * big + x]);
                }
            }
        return Sprite.FromPixels(name, AvatarSize, AvatarSize, FigureRaster.Downsample(px, AvatarSize));
    }

    private static Color Hex(string html) => Color.FromHex(html);

    private static void PaintQualityUp(PixelCanvas c)
    {
        c.Ellipse(48, 50, 44, 44, Hex("#0F3D1C"));
        c.Ellipse(48, 47, 40, 40, UIStyle.Palette.Emerald);
        c.Ellipse(48, 40, 30, 24, Color.white.WithAlpha(0.18f), 8f);
        Span<Vector2> arrow = stackalloc Vector2[] { new(48, 14), new(76, 46), new(60, 46), new(60, 78), new(36, 78), new(36, 46), new(20, 46) };
        c.Polygon(arrow, Hex("#0F3D1C"));
        Span<Vector2> body = stackalloc Vector2[] { new(48, 20), new(70, 43), new(56, 43), new(56, 74), new(40, 74), new(40, 43), new(26, 43) };
        c.Polygon(body, Color.white);
    }

    private static void PaintMergeArrow(PixelCanvas c)
    {
        Span<Vector2> rim = stackalloc Vector2[] { new(6, 34), new(48, 34), new(48, 12), new(92, 48), new(48, 84), new(48, 62), new(6, 62) };
        c.Polygon(rim, UIStyle.Palette.Bronze);
        Span<Vector2> body = stackalloc Vector2[] { new(12, 39), new(53, 39), new(53, 23), new(84, 48), new(53, 73), new(53, 57), new(12, 57) };
        c.Polygon(body, UIStyle.Palette.Gold);
        Span<Vector2> shine = stackalloc Vector2[] { new(12, 39), new(53, 39), new(53, 23), new(70, 37), new(60, 45), new(12, 45) };
        c.Polygon(shine, UIStyle.Palette.GoldPale.WithAlpha(0.8f));
    }

    private static void PaintPill(PixelCanvas c)
    {
        float w = c.width, h = c.height, r = h / 2f - 4;
        var a = new Vector2(r + 4, h / 2f);
        var b = new Vector2(w - r - 4, h / 2f);
        var rim = UIStyle.Palette.Night;
        for (int y = 0; y < c.height; y++)
            for (int x = 0; x < c.width; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float d = SegmentDistance(p, a, b) - r;
                if (d > 1f) continue;
                // The body runs from near white at the top to a soft grey, so a tint keeps its depth;
                // a shine on the upper half and a dark rim around.
                float t = y / h;
                float v = 1f - 0.35f * t + (t < 0.4f && d < -18f ? 0.12f : 0f);
                var body = new Color(Math.Min(v, 1f), Math.Min(v, 1f), Math.Min(v, 1f), 1f);
                var color = Color.Lerp(body, rim, Math.Clamp(d + 9f, 0f, 1f));
                c.Set(x, y, color.WithAlpha(Math.Clamp(0.5f - d, 0f, 1f)));
            }
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    private static void PaintGrave(PixelCanvas c)
    {
        var rim = UIStyle.Palette.Night;
        c.Ellipse(48, 86, 40, 7, rim.WithAlpha(0.5f), 4f);
        c.Ellipse(48, 40, 30, 30, rim);
        Span<Vector2> body = stackalloc Vector2[] { new(18, 40), new(78, 40), new(80, 86), new(16, 86) };
        c.Polygon(body, rim);
        var stone = Hex("#9AA5BD");
        c.Ellipse(48, 41, 25, 25, stone);
        Span<Vector2> face = stackalloc Vector2[] { new(23, 41), new(73, 41), new(75, 81), new(21, 81) };
        c.Polygon(face, stone);
        c.Ellipse(40, 30, 10, 8, Color.white.WithAlpha(0.35f), 4f);
        var ink = Hex("#4A5878");
        c.Stroke(new Vector2(48, 30), new Vector2(48, 68), 8, ink);
        c.Stroke(new Vector2(36, 42), new Vector2(60, 42), 8, ink);
    }

    private static void PaintGlow(PixelCanvas c)
    {
        float r = c.width / 2f;
        for (int y = 0; y < c.height; y++)
            for (int x = 0; x < c.width; x++)
            {
                float dx = x + 0.5f - r, dy = y + 0.5f - r;
                float t = Math.Clamp(1f - MathF.Sqrt(dx * dx + dy * dy) / r, 0f, 1f);
                c.Set(x, y, Color.white.WithAlpha(t * t * (3 - 2 * t)));
            }
    }

    private static void PaintUnknown(PixelCanvas c)
    {
        c.Ellipse(48, 50, 44, 44, UIStyle.Palette.Night);
        c.Ellipse(48, 47, 40, 40, UIStyle.Palette.Slate);
        var ink = UIStyle.Palette.Parchment;
        // The hook of the question mark: an arc from the upper left round to the stem.
        Vector2? prev = null;
        for (int i = 0; i <= 10; i++)
        {
            float a = MathF.PI * (1.05f - i * 0.155f);
            var p = new Vector2(48 + MathF.Cos(a) * 15, 36 - MathF.Sin(a) * 14);
            if (prev is { } q) c.Stroke(q, p, 10, ink);
            prev = p;
        }
        c.Stroke(prev!.Value, new Vector2(48, 56), 10, ink);
        c.Ellipse(48, 71, 6.5f, 6.5f, ink);
    }
}
