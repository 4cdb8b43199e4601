/*
 * Paints pictures procedurally on PixelCanvas objects and publishes the small ones through
 * SpriteRegistry. Registered is the single list pairing resource paths with paint functions;
 * PaintAhead hands it to a worker, and Register walks it again, painting on the spot whatever was
 * not ready. Calling PaintAhead first is therefore optional, while Shadow by name looks up what
 * Register stored. Ground stands apart: it returns a raw canvas, coloured pixel by pixel with help
 * from Flag, then scattered over by Details.
 */
namespace Wavewarden.Art;

/// <summary>The generated sprites of the battle: unit shadows, shield marks and the ground.</summary>
public static class SpriteArt
{
    public const string ShieldPath = "Effect/Sheild/ui_fight_shield_{0}";
    public const string ShadowPath = "Role/Shadow/{0}";

    /// <summary>
    /// Indexed by shield number minus one, so it needs an entry for each number the loop in
    /// Registered runs through.
    /// </summary>
    private static readonly Color[] s_shieldColors =
    {
        Palette.Hex("#9fb3c8"), Palette.Hex("#5fa8ff"), Palette.Hex("#b37cff"), Palette.Hex("#ffc845"),
    };

    /// <summary>Shadow sprite names: "shadow_0" to "shadow_5" by rarity and "shadow_boss".</summary>
    public static IEnumerable<string> ShadowNames => Enumerable.Range(0, 6).Select(i => "shadow_" + i).Append("shadow_boss");

    /// <summary>
    /// Holds finished sprites under their resource path, the same key Register uses to take them.
    /// </summary>
    private static readonly PaintAhead s_ahead = new();

    // The shields and shadows by resource path, each with its painting.
    private static IEnumerable<(string path, Func<Sprite> paint)> Registered()
    {
        for (int q = 1; q <= 4; q++)
        {
            // Declared inside the loop, so each deferred paint function captures its own colour
            // and name.
            var color = s_shieldColors[q - 1];
            string name = "ui_fight_shield_" + q;
            yield return (string.Format(ShieldPath, q), () => Shield(color).ToSprite(name, 256f));
        }
        for (int r = 0; r <= 5; r++)
        {
            // A for variable is shared by all lambdas made in the loop; without this copy, a paint
            // run later on the worker could see a later r and draw the wrong rarity.
            int rarity = r;
            yield return (string.Format(ShadowPath, "shadow_" + r), () => Shadow(rarity).ToSprite("shadow_" + rarity, 160f));
        }
        yield return (string.Format(ShadowPath, "shadow_boss"), () => BossShadow().ToSprite("shadow_boss", 80f));
    }

    /// <summary>Starts painting the shields and shadows on a worker, for the next <see cref="Register"/>.</summary>
    public static void PaintAhead() => s_ahead.Start(Registered());

    internal static void Register()
    {
        // A null from Take means nothing was painted ahead for that path, so the sprite is painted
        // here instead.
        foreach (var (path, paint) in Registered()) SpriteRegistry.Register(path, s_ahead.Take(path) ?? paint());
    }

    /// <summary>A shadow sprite by name ("shadow_0" … "shadow_5", "shadow_boss").</summary>
    public static Sprite? Shadow(string name) => SpriteRegistry.Get(string.Format(ShadowPath, name));

    // A soft dark oval; rarer heroes get a tinted rim in the formation view.
    private static PixelCanvas Shadow(int rarity)
    {
        var c = new PixelCanvas(96, 48);
        c.Ellipse(48, 24, 40, 17, new Color(0.05f, 0.04f, 0.1f, 0.42f), soft: 9f);
        if (rarity >= 3)
        {
            // Rarity 3 gets blue, 4 purple and 5 or more gold; 0 to 2 keep the plain oval.
            var rim = rarity >= 5 ? Palette.Gold : rarity == 4 ? Palette.Hex("#c08cff") : Palette.Hex("#7cc0ff");
            for (int i = 0; i < 64; i++)
            {
                // The rim is 64 dots around the oval. Neighbours lie at most about 3.9 pixels
                // apart, less than a dot's 4.4 pixel width, so they merge into a line.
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
            // Eight points, 45 degrees apart; the 0.2 radian turn keeps them off the oval's axes.
            float a = i / 8f * MathF.Tau + 0.2f;
            var p = new Vector2(96 + MathF.Cos(a) * 80, 48 + MathF.Sin(a) * 34);
            // Outward direction, flattened by 0.42 to roughly match the ring's 34 to 80
            // proportions; t is its perpendicular. Together they make a kite reaching 12 pixels
            // out, 4 in and 6 to each side.
            var o = Vector2.Normalize(new Vector2(MathF.Cos(a), MathF.Sin(a) * 0.42f));
            var t = new Vector2(-o.Y, o.X);
            c.Polygon(new[] { p + o * 12, p + t * 6, p - o * 4, p - t * 6 }, Palette.Hex("#ff7a4a").WithAlpha(0.9f));
        }
        return c;
    }

    private static PixelCanvas Shield(Color tint)
    {
        var c = new PixelCanvas(128, 128);
        // Eight corners scaled about the centre (64, 64). At 1 the shape spans y 10 to 118; the
        // largest scale used, 1.08, reaches about 5.7 to 122.3 and still fits the canvas.
        Vector2[] Outline(float s) => new[]
        {
            new Vector2(64 - 44 * s, 64 - 46 * s), new Vector2(64, 64 - 54 * s), new Vector2(64 + 44 * s, 64 - 46 * s),
            new Vector2(64 + 42 * s, 64 + 6 * s), new Vector2(64 + 24 * s, 64 + 38 * s), new Vector2(64, 64 + 54 * s),
            new Vector2(64 - 24 * s, 64 + 38 * s), new Vector2(64 - 42 * s, 64 + 6 * s),
        };
        // Painted from largest to smallest, so each layer leaves only a band of the one beneath
        // showing: ink border, dark rim, then the tinted face.
        c.Polygon(Outline(1.08f), Palette.Ink.WithAlpha(0.9f));
        c.Polygon(Outline(1f), Palette.Darker(tint, 0.7f));
        c.Polygon(Outline(0.8f), tint);
        c.Polygon(new[] { new Vector2(64, 22), new Vector2(96, 28), new Vector2(94, 66), new Vector2(64, 96) }, Palette.Lighter(tint, 0.35f).WithAlpha(0.8f));
        c.Stroke(new Vector2(46, 40), new Vector2(54, 32), 5, Palette.White.WithAlpha(0.8f));
        return c;
    }

    /// <summary>
    /// The battlefield ground, 12 by 24 world units centred on the origin: warm grass with a court
    /// of sandstone flags under the hero grid (one flag per slot), a dusty road across the middle,
    /// and dark slate flags with moss under the foes' grid, fading into cooler grass.
    /// </summary>
    internal static PixelCanvas Ground()
    {
        const int ppu = 32, w = 12 * ppu, h = 24 * ppu;
        var c = new PixelCanvas(w, h);
        var grassLow = Palette.Hex("#86c46a"); var grassHigh = Palette.Hex("#6aa65e");
        var grassFar = Palette.Hex("#5a7f62");
        var road = Palette.Hex("#d2b07a");
        // The court's sides lie half a column beyond the outermost slots.
        float left = (0 - MapArt.Cols / 2 - 0.5f) * MapArt.ColumnSpacing, right = (MapArt.Cols - 1 - MapArt.Cols / 2 + 0.5f) * MapArt.ColumnSpacing;
        // Near and far are distances from the middle line, compared with the absolute world y, so
        // one pair of numbers bounds both courts.
        float near = MapArt.FrontRowOffset - MapArt.RowSpacing * 0.5f, far = near + MapArt.Rows * MapArt.RowSpacing;

        for (int py = 0; py < h; py++)
        {
            // The half pixel samples pixel centres: row 0 gives 12 - 0.5 / 32, about 11.98.
            float wy = 12f - (py + 0.5f) / ppu;       // world y, top row first
            for (int px = 0; px < w; px++)
            {
                float wx = (px + 0.5f) / ppu - 6f;
                float n = PixelCanvas.Noise(wx * 1.1f, wy * 1.1f, 1) * 0.6f + PixelCanvas.Noise(wx * 5f, wy * 5f, 2) * 0.4f;
                // Runs from 0 at y -10 to 1 at y 10. At y 5 it is 0.75, halfway between grassHigh
                // and grassFar.
                float t = Math.Clamp((wy + 10f) / 20f, 0f, 1f);
                var g = t < 0.5f ? Color.Lerp(grassLow, grassHigh, t * 2f) : Color.Lerp(grassHigh, grassFar, (t - 0.5f) * 2f);
                g = g * (0.93f + n * 0.14f);

                // Courts under the two grids, with ragged, worn edges.
                float ay = MathF.Abs(wy);
                // Signed distance to the nearest court edge, positive inside.
                float inside = MathF.Min(MathF.Min(wx - left, right - wx), MathF.Min(ay - near, far - ay));
                float ragged = (PixelCanvas.Noise(wx * 3.5f, wy * 3.5f, 4) - 0.5f) * 0.35f;
                if (inside + ragged > -0.05f)
                {
                    var flag = Flag(wx, wy, wy > 0, n);
                    // The 0.05 matches the test above, so the flags fade in from nothing: a sum of
                    // 0.01 gives an even mix, and 0.07 or more is pure flag.
                    g = Color.Lerp(g, flag, Math.Clamp((inside + ragged + 0.05f) / 0.12f, 0f, 1f));
                }

                // The road across the middle.
                float rd = 0.36f + (PixelCanvas.Noise(wx * 1.7f, 3f, 5) - 0.5f) * 0.18f - ay;
                // Blended after the courts, so the road covers them where they meet. The mix rises
                // from 0 at rd -0.08 to 1 at rd 0.
                if (rd > -0.08f) g = Color.Lerp(g, road * (0.92f + n * 0.14f), Math.Clamp(rd / 0.08f + 1f, 0f, 1f));

                // Darker far edges pull the eye to the middle.
                float vig = Math.Clamp((MathF.Abs(wx) - 3.9f) / 2.1f, 0f, 1f) + Math.Clamp((ay - 8.5f) / 3f, 0f, 1f);
                // The side and end shares add up but are capped at 1, so corners darken by no more
                // than 30 percent.
                g = g * (1f - MathF.Min(vig, 1f) * 0.3f);
                c.Set(px, py, g.WithAlpha(1f));
            }
        }
        // Must follow the pixel loop, because Details reads the finished ground colours back from
        // the canvas.
        Details(c, ppu, left, right, near, far);
        return c;
    }

    // One flag per slot: a soft two-tone checker with bevelled edges and dark grout; slate, moss and cracks for the foes.
    private static Color Flag(float wx, float wy, bool foe, float n)
    {
        float tx = wx / MapArt.ColumnSpacing + 0.5f;
        // Rows count away from the middle on both sides, so fy grows up the screen for foes but
        // down it for heroes; the choice of upper edge below depends on this.
        float ty = (MathF.Abs(wy) - MapArt.FrontRowOffset) / MapArt.RowSpacing + 0.5f;
        // Floor rather than a bare cast, which rounds towards zero: tx -0.3 must give column -1,
        // not share column 0.
        int ix = (int)MathF.Floor(tx), iy = (int)MathF.Floor(ty);
        float fx = tx - ix, fy = ty - iy;
        var a = foe ? Palette.Hex("#7f7c8c") : Palette.Hex("#dcc9a0");
        var b = foe ? Palette.Hex("#737082") : Palette.Hex("#cfba8e");
        var tile = ((ix + iy) & 1) == 0 ? a : b;
        tile = tile * (0.95f + PixelCanvas.Hash(ix, iy * 7 + (foe ? 1 : 0), 9) * 0.08f + (n - 0.5f) * 0.06f);
        // Scaled back to world units so grout and bevel are equally wide on all sides, even if the
        // two spacings differ.
        float ex = MathF.Min(fx, 1 - fx) * MapArt.ColumnSpacing, ey = MathF.Min(fy, 1 - fy) * MapArt.RowSpacing;
        float edge = MathF.Min(ex, ey);
        // The upper edge on screen catches light, the others shade.
        bool upper = foe ? fy > 0.5f : fy < 0.5f;
        // Grout comes first, then the bevel out to 0.055; only where the upper edge is the nearest
        // one is the bevel lightened.
        if (edge < 0.022f) tile = Palette.Darker(tile, foe ? 0.62f : 0.74f);
        else if (edge < 0.055f) tile = ey <= ex && upper ? Palette.Lighter(tile, 0.2f) : Palette.Darker(tile, 0.9f);
        if (foe)
        {
            float moss = PixelCanvas.Noise(wx * 2.2f, wy * 2.2f, 8);
            // Moss strengthens with the noise but stops at 45 percent: 0.75 gives 0.2, and the cap
            // is met at 0.8125.
            if (moss > 0.7f) tile = Color.Lerp(tile, Palette.Hex("#667a5c"), Math.Clamp((moss - 0.7f) * 4f, 0f, 0.45f));
            float crack = MathF.Abs(PixelCanvas.Noise(wx * 6f, wy * 6f, 12) - 0.5f);
            // Cracks trace the thin lines where the noise passes 0.5. The hash takes only the
            // flag's indices, so a flag either may crack throughout or not at all.
            if (crack < 0.018f && PixelCanvas.Hash(ix, iy, 13) < 0.45f) tile = Palette.Darker(tile, 0.7f);
        }
        return tile.WithAlpha(1f);
    }

    // Grass tufts, flowers and pebbles on the open grass.
    private static void Details(PixelCanvas c, int ppu, float left, float right, float near, float far)
    {
        for (int i = 0; i < 900; i++)
        {
            float px = PixelCanvas.Hash(i, 1, 11) * c.width, py = PixelCanvas.Hash(i, 2, 11) * c.height;
            // Inverts the pixel to world mapping in Ground; the 6 and 12 must stay in step with
            // it.
            float wx = px / ppu - 6f, wy = 12f - py / ppu;
            // The 0.15 margin keeps details off the court's ragged rim.
            bool onCourt = wx > left - 0.15f && wx < right + 0.15f && MathF.Abs(wy) > near - 0.15f && MathF.Abs(wy) < far + 0.15f;
            bool onRoad = MathF.Abs(wy) < 0.5f;
            if (onCourt) continue;
            float kind = PixelCanvas.Hash(i, 3, 11);
            // Clamped because a position may round onto or past the last pixel.
            var under = c.Get(Math.Clamp((int)px, 0, c.width - 1), Math.Clamp((int)py, 0, c.height - 1));
            // The road gets only pebbles. On grass, kind below 0.15 is a pebble, below 0.3 a
            // flower, and the rest tufts.
            if (onRoad || kind < 0.15f)
            {
                var stone = Palette.Mix(Palette.Stone, under, 0.3f);
                float r = 1.6f + PixelCanvas.Hash(i, 4, 11) * 2.4f;
                // Shadow, stone and highlight must be drawn in this order, as each overlaps the
                // one before.
                c.Ellipse(px + 0.6f, py + 0.8f, r, r * 0.7f, new Color(0, 0, 0, 0.25f), 1.5f);
                c.Ellipse(px, py, r, r * 0.7f, stone, 1f);
                c.Ellipse(px - r * 0.3f, py - r * 0.25f, r * 0.4f, r * 0.25f, Palette.Lighter(stone, 0.4f), 1f);
            }
            else if (kind < 0.3f)
            {
                var petal = PixelCanvas.Hash(i, 5, 11) < 0.5f ? Palette.Hex("#fff7e0") : Palette.Hex("#ffd35a");
                // Overrides either petal colour on the foes' side.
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
                // Three blades fan outwards: the outer tips lean 3 pixels aside and rise 4.5, the
                // middle one 3.5.
                for (int b = -1; b <= 1; b++)
                    c.Stroke(new Vector2(px + b * 1.5f, py + 2f), new Vector2(px + b * 3f, py - 3.5f - MathF.Abs(b)), 1.1f, b == 0 ? tipC : blade);
            }
        }
    }
}
