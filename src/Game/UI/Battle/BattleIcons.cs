namespace Wavewarden;

/// <summary>
/// Painted stand-ins for the battle screens' icon paths (cards, heroes, items): a disc in a
/// colour of the icon's own, with its initial written over it by the layout. Card skins are the
/// rarity frames.
/// </summary>
public static class BattleIcons
{
    private static readonly Dictionary<string, Sprite> s_discs = new(StringComparer.Ordinal);

    /// <summary>The icon at a resource path: a registered sprite when there is one, else its painted disc.</summary>
    public static Sprite Icon(string path)
    {
        if (Resources.Load<Sprite>(path) is { } sprite) return sprite;
        if (!s_discs.TryGetValue(path, out sprite))
        {
            var fill = ColorOf(path);
            sprite = SkinPainter.Disc(path, 128, fill, UIStyle.Palette.Night, 6);
            s_discs[path] = sprite;
        }
        return SpriteRegistry.Register(path, sprite);
    }

    /// <summary>The letter the layout writes over an icon: the first letter of its last path segment.</summary>
    public static string Initial(string path)
    {
        var name = path[(path.LastIndexOf('/') + 1)..];
        return name.Length == 0 ? "?" : char.ToUpperInvariant(name[0]).ToString();
    }

    /// <summary>A card's frame by its rarity (1 common .. 4 legendary, 5 and up mythic).</summary>
    public static Sprite CardSkin(int rarity) => UISkins.FrameOf(RarityOf(rarity));

    public static UIStyle.Rarity RarityOf(int rarity) => (UIStyle.Rarity)Math.Clamp(rarity - 1, 0, (int)UIStyle.Rarity.Mythic);

    private static Sprite? s_heart;

    /// <summary>The players' heart: red with a dark rim, anti-aliased by 4x4 samples per pixel.</summary>
    public static Sprite Heart => s_heart ??= PaintHeart("UI/Skin/Heart", 128, UIStyle.Palette.Ember, new Color(0.62f, 0.12f, 0.16f, 1));

    private static Sprite? s_enemyHeart;

    /// <summary>The monsters' heart (the wins still needed), in violet.</summary>
    public static Sprite EnemyHeart => s_enemyHeart ??= PaintHeart("UI/Skin/EnemyHeart", 128, UIStyle.RarityColor(UIStyle.Rarity.Epic), UIStyle.RarityAccent(UIStyle.Rarity.Epic));

    private static Sprite PaintHeart(string name, int size, Color top, Color bottom)
    {
        var pixels = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            int inside = 0, core = 0;
            for (int sy = 0; sy < 4; sy++)
            for (int sx = 0; sx < 4; sx++)
            {
                float u = ((x + (sx + 0.5f) / 4f) / size - 0.5f) * 2.6f;
                float v = (0.5f - (y + (sy + 0.5f) / 4f) / size) * 2.6f + 0.15f;
                if (InHeart(u, v, 1f)) inside++;
                if (InHeart(u, v, 0.86f)) core++;
            }
            float t = y / (float)size;
            var fill = new Color(top.r + (bottom.r - top.r) * t, top.g + (bottom.g - top.g) * t, top.b + (bottom.b - top.b) * t, 1);
            // A soft shine on the upper left lobe.
            float dx = x / (float)size - 0.33f, dy = y / (float)size - 0.3f;
            float shine = MathF.Max(0, 1 - MathF.Sqrt(dx * dx + dy * dy) / 0.14f) * 0.55f;
            float c = core / 16f;
            var rim = UIStyle.Palette.Night;
            int i = (y * size + x) * 4;
            pixels[i] = ToByte(rim.r + (fill.r + shine - rim.r) * c);
            pixels[i + 1] = ToByte(rim.g + (fill.g + shine - rim.g) * c);
            pixels[i + 2] = ToByte(rim.b + (fill.b + shine - rim.b) * c);
            pixels[i + 3] = ToByte(inside / 16f);
        }
        return SpriteRegistry.Register(name, Sprite.FromPixels(name, size, size, pixels));
    }

    // The classic heart curve (x² + y² − 1)³ − x²y³ ≤ 0, scaled.
    private static bool InHeart(float x, float y, float scale)
    {
        x /= scale;
        y /= scale;
        float a = x * x + y * y - 1;
        return a * a * a - x * x * y * y * y <= 0;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    // A stable hue per name, kept in the palette's saturation so icons sit well on the navy.
    private static Color ColorOf(string path)
    {
        uint h = 2166136261;
        foreach (char ch in path) h = (h ^ ch) * 16777619;
        float hue = (h % 360) / 360f;
        return FromHsv(hue, 0.55f, 0.85f);
    }

    private static Color FromHsv(float h, float s, float v)
    {
        float i = MathF.Floor(h * 6), f = h * 6 - i;
        float p = v * (1 - s), q = v * (1 - f * s), t = v * (1 - (1 - f) * s);
        return ((int)i % 6) switch
        {
            0 => new Color(v, t, p, 1),
            1 => new Color(q, v, p, 1),
            2 => new Color(p, v, t, 1),
            3 => new Color(p, q, v, 1),
            4 => new Color(t, p, v, 1),
            _ => new Color(v, p, q, 1),
        };
    }
}
