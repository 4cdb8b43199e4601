namespace Wavewarden.Art;

/// <summary>The generated sprites of the battle: unit shadows, shield marks and the ground.</summary>
public static class SpriteArt
{
    public const string ShieldPath = "Effect/Sheild/ui_fight_shield_{0}";
    public const string ShadowPath = "Role/Shadow/{0}";

    private static readonly Color[] s_shieldColors =
    {
        Palette.Hex("#9fb3c8"), Palette.Hex("#5fa8ff"), Palette.Hex("#b37cff"), Palette.Hex("#ffc845"),
    };

    /// <summary>Shadow sprite names: "shadow_0" to "shadow_5" by rarity and "shadow_boss".</summary>
    public static IEnumerable<string> ShadowNames => Enumerable.Range(0, 6).Select(i => "shadow_" + i).Append("shadow_boss");

    internal static void Register()
    {
        for (int q = 1; q <= 4; q++)
        {
            int quality = q;
            Resources.Register(string.Format(ShieldPath, q), new ArtSprite("ui_fight_shield_" + q, () => Shield(s_shieldColors[quality - 1]), new Vector2(0.5f, 0.5f), 256f));
        }
        for (int r = 0; r <= 5; r++)
        {
            int rarity = r;
            Resources.Register(string.Format(ShadowPath, "shadow_" + r), new ArtSprite("shadow_" + r, () => Shadow(rarity), new Vector2(0.5f, 0.5f), 160f));
        }
        Resources.Register(string.Format(ShadowPath, "shadow_boss"), new ArtSprite("shadow_boss", BossShadow, new Vector2(0.5f, 0.5f), 80f));
    }

    public static ArtSprite? Shadow(string name) => Resources.Load<ArtSprite>(string.Format(ShadowPath, name));

    // A soft dark oval; rarer heroes get a tinted rim in the formation view.
    private static PixelCanvas Shadow(int rarity)
    {
        var c = new PixelCanvas(96, 48);
        c.Ellipse(48, 24, 40, 17, new Color(0.05f, 0.04f, 0.1f, 0.42f), soft: 9f);
        if (rarity >= 3)
        {
            var rim = rarity >= 5 ? Palette.Gold : rarity == 4 ? Palette.Hex("#c08cff") : Palette.Hex("#7cc0ff");
            for (int i = 0; i < 64; i++)
            {
                float a = i / 64f * MathF.Tau;
                c.Ellipse(48 + MathF.Cos(a) * 40, 24 + MathF.Sin(a) * 17, 2.2f, 2.2f, rim.WithAlpha(0.7f), soft: 1.5f);
            }
        }
        return c;
    }

    // The boss stands on a wide dark-red seal with a glowing ring and banner points.
    private static PixelCanvas BossShadow()
    {
        var c = new PixelCanvas(192, 96);
        c.Ellipse(96, 48, 88, 38, new Color(0.12f, 0.02f, 0.05f, 0.5f), soft: 10f);
        c.Ellipse(96, 48, 76, 31, new Color(0.25f, 0.03f, 0.08f, 0.35f), soft: 4f);
        for (int i = 0; i < 180; i++)
        {
            float a = i / 180f * MathF.Tau;
            c.Ellipse(96 + MathF.Cos(a) * 80, 48 + MathF.Sin(a) * 34, 1.8f, 1.8f, Palette.Hex("#ff4a5a").WithAlpha(0.85f), soft: 1.2f);
        }
        for (int i = 0; i < 8; i++)
        {
            float a = i / 8f * MathF.Tau + 0.2f;
            var p = new Vector2(96 + MathF.Cos(a) * 80, 48 + MathF.Sin(a) * 34);
            var o = Vector2.Normalize(new Vector2(MathF.Cos(a), MathF.Sin(a) * 0.42f));
            var t = new Vector2(-o.Y, o.X);
            c.Polygon(new[] { p + o * 12, p + t * 6, p - o * 4, p - t * 6 }, Palette.Hex("#ff7a4a").WithAlpha(0.9f));
        }
        return c;
    }

    private static PixelCanvas Shield(Color tint)
    {
        var c = new PixelCanvas(128, 128);
        Vector2[] Outline(float s) => new[]
        {
            new Vector2(64 - 44 * s, 64 - 46 * s), new Vector2(64, 64 - 54 * s), new Vector2(64 + 44 * s, 64 - 46 * s),
            new Vector2(64 + 42 * s, 64 + 6 * s), new Vector2(64 + 24 * s, 64 + 38 * s), new Vector2(64, 64 + 54 * s),
            new Vector2(64 - 24 * s, 64 + 38 * s), new Vector2(64 - 42 * s, 64 + 6 * s),
        };
        c.Polygon(Outline(1.08f), Palette.Ink.WithAlpha(0.9f));
        c.Polygon(Outline(1f), Palette.Darker(tint, 0.7f));
        c.Polygon(Outline(0.8f), tint);
        c.Polygon(new[] { new Vector2(64, 22), new Vector2(96, 28), new Vector2(94, 66), new Vector2(64, 96) }, Palette.Lighter(tint, 0.35f).WithAlpha(0.8f));
        c.Stroke(new Vector2(46, 40), new Vector2(54, 32), 5, Palette.White.WithAlpha(0.8f));
        return c;
    }

    /// <summary>
    /// The battlefield ground, 12 by 24 world units centred on the origin: warm grass with a
    /// tiled stone court under the heroes (y below 0), a dusty road across the middle, and
    /// darker grass with cracked slate under the foes.
    /// </summary>
    internal static PixelCanvas Ground()
    {
        const int ppu = 32, w = 12 * ppu, h = 24 * ppu;
        var c = new PixelCanvas(w, h);
        var grassLow = Palette.Hex("#7fc46a"); var grassHigh = Palette.Hex("#5f9a5c");
        var grassFar = Palette.Hex("#55705e");
        var heroTile = Palette.Hex("#d8cdb4"); var heroTile2 = Palette.Hex("#cbbf9f");
        var foeTile = Palette.Hex("#7d7a88"); var foeTile2 = Palette.Hex("#6d6a79");
        var road = Palette.Hex("#cfae78");

        for (int py = 0; py < h; py++)
        {
            float wy = 12f - (py + 0.5f) / ppu;       // world y, top row first
            for (int px = 0; px < w; px++)
            {
                float wx = (px + 0.5f) / ppu - 6f;
                float n = PixelCanvas.Noise(wx * 1.3f, wy * 1.3f, 1) * 0.6f + PixelCanvas.Noise(wx * 4f, wy * 4f, 2) * 0.4f;
                float t = Math.Clamp((wy + 10f) / 20f, 0f, 1f);
                var g = t < 0.5f ? Color.Lerp(grassLow, grassHigh, t * 2f) : Color.Lerp(grassHigh, grassFar, (t - 0.5f) * 2f);
                g = g * (0.92f + n * 0.16f);

                // Courts: soft-edged rectangles of tiles under each grid.
                float courtX = 3.6f - MathF.Abs(wx + 0.3f);
                float heroCourt = MathF.Min(courtX, MathF.Min(wy + 6.75f, -0.45f - wy));
                float foeCourt = MathF.Min(courtX, MathF.Min(6.75f - wy, wy - 0.45f));
                if (heroCourt > -0.3f) g = Tiles(g, wx, wy, heroTile, heroTile2, Edge(heroCourt), n, 1.2f, 1.0f);
                if (foeCourt > -0.3f) g = Tiles(g, wx, wy, foeTile, foeTile2, Edge(foeCourt), n, 0.9f, 0.9f);

                // The road across the middle.
                float rd = 0.38f + (PixelCanvas.Noise(wx * 2f, 3f, 5) - 0.5f) * 0.16f - MathF.Abs(wy);
                if (rd > -0.1f) g = Color.Lerp(g, road * (0.93f + n * 0.12f), Math.Clamp(rd / 0.1f + 1f, 0f, 1f) * 0.95f);

                // Darker edges pull the eye to the middle.
                float vig = Math.Clamp((MathF.Abs(wx) - 3.8f) / 2.2f, 0f, 1f);
                g = g * (1f - vig * 0.35f);
                c.Set(px, py, g.WithAlpha(1f));
            }
        }
        Details(c, ppu);
        return c;
    }

    private static float Edge(float inside) => Math.Clamp(inside / 0.3f + 1f, 0f, 1f);

    private static Color Tiles(Color ground, float wx, float wy, Color a, Color b, float k, float n, float tileW, float tileH)
    {
        float tx = (wx + 0.3f) / tileW, ty = wy / tileH;
        int ix = (int)MathF.Floor(tx + ((int)MathF.Floor(ty) & 1) * 0.5f), iy = (int)MathF.Floor(ty);
        float fx = tx + ((iy & 1) * 0.5f) - MathF.Floor(tx + (iy & 1) * 0.5f), fy = ty - iy;
        var tile = ((ix + iy) & 1) == 0 ? a : b;
        tile = tile * (0.94f + PixelCanvas.Hash(ix, iy, 9) * 0.1f + n * 0.05f);
        float grout = MathF.Min(MathF.Min(fx, 1 - fx) * tileW, MathF.Min(fy, 1 - fy) * tileH);
        if (grout < 0.035f) tile = tile * 0.8f;
        else if (grout < 0.06f) tile = tile * 1.04f;
        // Worn edges: grass shows through where the court fades.
        float wear = k * (0.75f + 0.25f * PixelCanvas.Noise(wx * 3f, wy * 3f, 4));
        return Color.Lerp(ground, tile.WithAlpha(1f), Math.Clamp(wear, 0f, 1f));
    }

    // Grass tufts, flowers and pebbles on the open grass.
    private static void Details(PixelCanvas c, int ppu)
    {
        for (int i = 0; i < 900; i++)
        {
            float px = PixelCanvas.Hash(i, 1, 11) * c.width, py = PixelCanvas.Hash(i, 2, 11) * c.height;
            float wx = px / ppu - 6f, wy = 12f - py / ppu;
            bool onCourt = MathF.Abs(wx + 0.3f) < 3.8f && MathF.Abs(wy) > 0.3f && MathF.Abs(wy) < 6.95f;
            bool onRoad = MathF.Abs(wy) < 0.5f;
            if (onCourt) continue;
            float kind = PixelCanvas.Hash(i, 3, 11);
            var under = c.Get(Math.Clamp((int)px, 0, c.width - 1), Math.Clamp((int)py, 0, c.height - 1));
            if (onRoad || kind < 0.15f)
            {
                var stone = Palette.Mix(Palette.Stone, under, 0.3f);
                float r = 1.6f + PixelCanvas.Hash(i, 4, 11) * 2.4f;
                c.Ellipse(px + 0.6f, py + 0.8f, r, r * 0.7f, new Color(0, 0, 0, 0.25f), 1.5f);
                c.Ellipse(px, py, r, r * 0.7f, stone, 1f);
                c.Ellipse(px - r * 0.3f, py - r * 0.25f, r * 0.4f, r * 0.25f, Palette.Lighter(stone, 0.4f), 1f);
            }
            else if (kind < 0.3f)
            {
                var petal = PixelCanvas.Hash(i, 5, 11) < 0.5f ? Palette.Hex("#fff7e0") : Palette.Hex("#ffd35a");
                if (wy > 2f) petal = Palette.Hex("#b7a6e8");
                for (int p = 0; p < 4; p++)
                {
                    float a = p * MathF.PI / 2f;
                    c.Ellipse(px + MathF.Cos(a) * 1.6f, py + MathF.Sin(a) * 1.6f, 1.3f, 1.3f, petal, 0.8f);
                }
                c.Ellipse(px, py, 0.9f, 0.9f, Palette.Hex("#f0a030"), 0.6f);
            }
            else
            {
                var blade = Palette.Darker(under, 0.78f);
                var tipC = Palette.Lighter(under, 0.12f);
                for (int b = -1; b <= 1; b++)
                    c.Stroke(new Vector2(px + b * 1.5f, py + 2f), new Vector2(px + b * 3f, py - 3.5f - MathF.Abs(b)), 1.1f, b == 0 ? tipC : blade);
            }
        }
    }
}
