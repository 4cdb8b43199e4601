/*
 * Paints the board and slot sprites in code and hands them to SpriteRegistry under fixed paths.
 * EnsureRegistered draws shapes and heroes from the data tables and passes them to Register, which
 * walks the whole set and calls Put for each path. Put paints only when s_made holds nothing for
 * that path, then registers the sprite, so a later pass over an emptied registry reuses the
 * finished pictures. The painters share one convention, y growing downward, and build their
 * pictures from signed edge distances or from ellipses and polygons stacked back to front.
 */
namespace Wavewarden.Art;

/// <summary>
/// The painted art of the block board and the slot machine: block cells, the tetromino shape
/// sprites "UI/Icon/Tetromino/ui_icon_tetro_{shape}_{quality}", board cell states, hero
/// portraits "UI/Icon/Heros/{icon}[_lv{quality}]" where none is registered yet, and the reel
/// symbols. Painted once per process, and registered again whenever the registry has lost them.
/// </summary>
public static class BlockArt
{
    /// <summary>
    /// Placeholder 0 is the shape id and 1 the quality from 1 to MaxQuality, so shape 3 in quality
    /// 2 ends in "tetro_3_2".
    /// </summary>
    public const string ShapePath = "UI/Icon/Tetromino/ui_icon_tetro_{0}_{1}";
    public const string CellPath = "UI/Icon/Tetromino/cell";
    public const string SlotOpenPath = "UI/Icon/Tetromino/slot_open";
    public const string SlotClosedPath = "UI/Icon/Tetromino/slot_closed";
    public const string SlotEnablePath = "UI/Icon/Tetromino/slot_enable";
    public const string SlotUnenablePath = "UI/Icon/Tetromino/slot_unenable";
    public const string GlowPath = "UI/Icon/Tetromino/glow";
    /// <summary>
    /// Filled with a symbol name, or with "reel", "burst" and "rarity0" to "rarity2" for the
    /// backdrop and the highlights.
    /// </summary>
    public const string SymbolPath = "UI/Icon/Slots/{0}";

    /// <summary>Pixels per cell of a shape sprite: one board cell of the layouts.</summary>
    public const int CellPixels = 100;
    /// <summary>Shapes are laid out on a grid four cells wide (cell index = row * 4 + column).</summary>
    public const int GridColumns = 4;
    /// <summary>
    /// Upper bound of the quality loops for shapes and portraits. Raising it needs more colours
    /// too, because QualityColor clamps to five.
    /// </summary>
    public const int MaxQuality = 5;

    /// <summary>
    /// Finished sprites by full path, kept for the life of the process. Registering again reads
    /// from here, and the portrait loop uses the keys to tell its own sprites from those supplied
    /// elsewhere.
    /// </summary>
    private static readonly Dictionary<string, Sprite> s_made = new(StringComparer.Ordinal);

    private static Color Hex(string html) => Color.FromHex(html);

    /// <summary>Block colours by quality 1 .. 5, matching the rarity colours of the interface.</summary>
    public static Color QualityColor(int quality) => UIStyle.RarityColor((UIStyle.Rarity)Math.Clamp(quality - 1, 0, 4));

    /// <summary>
    /// Registers every sprite once per start, after the tables have loaded (the shapes and the
    /// portraits follow the tetromino and hero tables); the block templates call this when built.
    /// </summary>
    public static void EnsureRegistered(DataSystem data)
    {
        // The cell sprite stands for the whole set: if it is registered, the rest is taken to be
        // present and the tables are not read.
        if (SpriteRegistry.Get(CellPath) is not null) return;
        // A null layout becomes an empty one and is then dropped, because Shape takes the maximum
        // over the cells and that throws on an empty array.
        Register(data.tetrominoDatas.Values.Select(t => (t.id, t.layout ?? Array.Empty<int>())).Where(s => s.Item2.Length > 0), data.heroDatas.Values);
    }

    private static void Register(IEnumerable<(int id, int[] layout)> shapes, IEnumerable<HeroData> heroes)
    {
        // The cell is painted from white to pale grey rather than in a quality colour, unlike the
        // shape sprites below.
        Put(CellPath, () => SkinPainter.Paint(CellPath, new(Color.white, Hex("#D5DCEA"), Hex("#7D89A3"), 16, 3, highlight: 0.6f, shadowAlpha: 0.35f, shadowOffset: 4, shadowBlur: 6)));
        Put(SlotOpenPath, () => SkinPainter.Paint(SlotOpenPath, new(Hex("#0B1630"), Hex("#13244A"), Hex("#2E4675"), 14, 3, highlight: 0f, shadowAlpha: 0f, shadowOffset: 0, shadowBlur: 2)));
        Put(SlotClosedPath, () => Locked(SlotClosedPath));
        Put(SlotEnablePath, () => Frame(SlotEnablePath, UIStyle.Palette.Emerald));
        Put(SlotUnenablePath, () => Frame(SlotUnenablePath, UIStyle.Palette.Ember));
        Put(GlowPath, () => Glow(GlowPath, 128, UIStyle.Palette.GoldPale));

        // Shape 0 is a hero's own shape (heroes have no tetromino row): one cell.
        var all = shapes.Prepend((0, new[] { 0 })).ToList();
        // The single-cell shape comes first, so if a table row also had id 0, Put would find the
        // path already painted and keep this one.
        foreach (var (id, layout) in all)
            for (int q = 1; q <= MaxQuality; q++)
            {
                // One sprite per shape and quality: a table with 7 usable shapes gives 8 * 5 = 40
                // sprites, the hero's own shape included.
                var path = string.Format(ShapePath, id, q);
                // A for loop has one variable shared by all its passes, so the lambda captures a
                // copy that belongs to this pass.
                int quality = q;
                Put(path, () => Shape(path, layout, QualityColor(quality)));
            }

        foreach (var hero in heroes)
        {
            // A hero without an icon name gets no portrait, as there is no path to register it
            // under.
            if (string.IsNullOrEmpty(hero.iconName)) continue;
            // The medallion takes the cloth colour of the hero's role figure; a missing resource
            // name or an unknown role falls back to azure.
            var cloth = RoleCatalog.Find(hero.resName ?? "")?.look.cloth ?? UIStyle.Palette.Azure;
            for (int q = 1; q <= MaxQuality; q++)
            {
                // Qualities 1 to 4 have their own portraits; the top one uses the plain name.
                var path = q <= 4 ? $"{hero.iconPath}_lv{q}" : hero.iconPath;
                // A sprite that loads but is not in s_made came from elsewhere and is left alone.
                // One that is in s_made is our own from an earlier pass and must go on to Put, so
                // that it is registered again.
                if (Resources.Load<Sprite>(path) is not null && !s_made.ContainsKey(path)) continue; // a portrait drawn elsewhere wins
                int quality = q;
                var job = hero.jobName ?? "";
                Put(path, () => Portrait(path, cloth, QualityColor(quality), job));
            }
        }

        foreach (var symbol in new[] { "Coin", "Block", "Hero" })
        {
            var path = string.Format(SymbolPath, symbol);
            Put(path, () => Symbol(path, symbol));
        }
        Put(string.Format(SymbolPath, "reel"), () => SkinPainter.Paint("reel", new(Hex("#F7EEDA"), Hex("#C9B894"), UIStyle.Palette.Bronze, 20, 4, highlight: 0.5f, shadowAlpha: 0.5f, shadowOffset: 6, shadowBlur: 8)));
        Put(string.Format(SymbolPath, "burst"), () => Burst(string.Format(SymbolPath, "burst")));
        for (int k = 0; k < 3; k++)
        {
            // The path suffix and the colour share the index k: rarity0 is rare, rarity1 epic and
            // rarity2 gold. The inner alpha of 0 leaves the middle clear, so that the symbol
            // behind the frame is not tinted.
            var path = string.Format(SymbolPath, "rarity" + k);
            var color = RarityHighlight(k);
            Put(path, () => Frame(path, color, inner: 0f));
        }
    }

    /// <summary>The highlight colour for 4, 5 and 6 equal reels.</summary>
    public static Color RarityHighlight(int k) => k switch
    {
        0 => UIStyle.RarityColor(UIStyle.Rarity.Rare),
        1 => UIStyle.RarityColor(UIStyle.Rarity.Epic),
        _ => UIStyle.Palette.Gold,
    };

    public static Sprite? Get(string path) => SpriteRegistry.Get(path);

    /// <summary>
    /// Runs the painter at once and only on the first request for a path, but registers on each
    /// call. A different painter passed later for the same path is therefore ignored.
    /// </summary>
    private static void Put(string path, Func<Sprite> paint)
    {
        if (!s_made.TryGetValue(path, out var sprite)) s_made[path] = sprite = paint();
        SpriteRegistry.Register(path, sprite);
    }

    // A shape: the union of its cells as rounded squares with a bevel, in the quality's colour.
    private static Sprite Shape(string name, int[] layout, Color color)
    {
        // The picture is cut to the last used column and row, counted from the grid's origin.
        // Layout {0, 1, 5} has columns 0 to 1 and rows 0 to 1, which gives 200 by 200 pixels;
        // layout {1, 5} gives the same size with its left column empty, so cell positions still
        // match the grid.
        int cols = layout.Max(i => i % GridColumns) + 1, rows = layout.Max(i => i / GridColumns) + 1;
        int w = cols * CellPixels, h = rows * CellPixels;
        var light = Palette.Lighter(color, 0.35f);
        var dark = Palette.Darker(color, 0.62f);
        var pixels = new byte[w * h * 4];
        // The inset of 5 on each side makes a cell 90 pixels wide and leaves a gap of 10 between
        // neighbours.
        const float inset = 5, radius = 18, rim = 4;
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
        {
            // Sampling at the pixel centre keeps the two sides of a cell symmetrical.
            var p = new Vector2(x + 0.5f, y + 0.5f);
            float d = float.MaxValue;
            float t = 0;
            foreach (int cell in layout)
            {
                var min = new Vector2(cell % GridColumns * CellPixels + inset, cell / GridColumns * CellPixels + inset);
                var max = min + new Vector2(CellPixels - 2 * inset);
                float cd = SkinPainter.RoundedBoxDistance(p, min, max, radius);
                // The smallest distance to any cell is the distance to their union. t is taken
                // from that same cell, 0 at its top and 1 at its bottom, so each cell has its own
                // gradient instead of one running over the whole shape.
                if (cd < d) { d = cd; t = (p.Y - min.Y) / (max.Y - min.Y); }
            }
            // Distances are negative inside. A pixel centre on the edge gets coverage 0.5 and one
            // half a pixel outside gets 0, which smooths the outline over one pixel.
            float cover = Mathf.Clamp01(0.5f - d);
            if (cover <= 0) continue;
            var body = Color.Lerp(light, color, Mathf.Clamp01(t));
            // A bright rim on the top-left inner edge, a dark outline all round.
            float edge = Mathf.Clamp01(d + rim + 0.5f);
            // With rim 4 the dark outline is full from the edge to 3.5 pixels inside and fades out
            // by 4.5 pixels.
            body = Color.Lerp(body, dark, edge);
            // The shine is a thin band centred 8 pixels inside the edge, clear of the dark
            // outline, and gone 3 pixels to either side. The second factor fades it downward: full
            // at the top of a cell, half at a quarter of its height, none from the middle on.
            float shine = Mathf.Clamp01(1f - MathF.Abs(d + rim + 4f) / 3f) * Mathf.Clamp01(1f - t * 2f);
            body = Color.Lerp(body, Color.white, shine * 0.55f);
            Write(pixels, w, x, y, body.WithAlpha(cover));
        }
        return Sprite.FromPixels(name, w, h, pixels);
    }

    // A locked board cell: a dark well with a padlock.
    private static Sprite Locked(string name)
    {
        var c = new PixelCanvas(CellPixels, CellPixels);
        // The well is drawn first and the lock over it. The shackle is a large disc with a smaller
        // one in the well's dark colour on top, and the body then covers its lower half, so the
        // order of these calls matters.
        Fill(c, new Vector2(4), new Vector2(CellPixels - 4), 14, Hex("#060C1C"), Hex("#1C2A48"), 3);
        var lockColor = UIStyle.Palette.TextMuted;
        c.Ellipse(50, 40, 15, 15, lockColor, soft: 1.2f);
        c.Ellipse(50, 40, 9, 9, Hex("#060C1C"), soft: 1.2f);
        c.Polygon(new[] { new Vector2(30, 44), new Vector2(70, 44), new Vector2(70, 74), new Vector2(30, 74) }, lockColor);
        c.Ellipse(50, 56, 4, 4, Hex("#060C1C"), soft: 1f);
        c.Stroke(new Vector2(50, 58), new Vector2(50, 66), 3, Hex("#060C1C"));
        return c.ToSprite(name, 100f);
    }

    // A glowing frame round a cell (drop target, reel highlight).
    private static Sprite Frame(string name, Color color, float inner = 0.16f)
    {
        const int size = 100;
        var c = new PixelCanvas(size, size);
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            // The box is inset by 10 pixels, which is just the reach of the halo, so the glow
            // fades out before the picture's border.
            float d = SkinPainter.RoundedBoxDistance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(10), new Vector2(size - 10), 16);
            float ring = Mathf.Clamp01(1f - MathF.Abs(d) / 3.5f);
            float halo = Mathf.Clamp01(1f - MathF.Abs(d) / 10f) * 0.55f;
            // The strongest of line, halo and inner tint wins rather than their sum. On the edge
            // the alpha is 1; 5 pixels away the line is gone and the halo gives 0.5 * 0.55 =
            // 0.275; deep inside only the inner tint remains.
            float a = MathF.Max(ring, MathF.Max(halo, d < 0 ? inner : 0f));
            if (a > 0) c.Set(x, y, Color.Lerp(color, Color.white, ring * 0.35f).WithAlpha(a));
        }
        return c.ToSprite(name, 100f);
    }

    private static Sprite Glow(string name, int size, Color color)
    {
        var c = new PixelCanvas(size, size);
        float r = size * 0.5f;
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            float d = new Vector2(x + 0.5f - r, y + 0.5f - r).Length() / r;
            float a = Mathf.Clamp01(1f - d);
            // Squaring the falloff gathers the light in the centre: halfway to the border the
            // alpha is 0.25 instead of 0.5.
            if (a > 0) c.Set(x, y, color.WithAlpha(a * a));
        }
        return c.ToSprite(name, 100f);
    }

    // A portrait medallion: the hero's colour, a job emblem, a rim in the quality's colour.
    private static Sprite Portrait(string name, Color cloth, Color rim, string job)
    {
        const int size = 160;
        var c = new PixelCanvas(size, size);
        // The discs are stacked from large to small, so each one leaves only a ring of the one
        // before: shadow, quality rim, dark inner edge, cloth. The emblem goes on last.
        c.Ellipse(80, 82, 74, 74, Palette.Darker(rim, 0.45f), soft: 1.5f);
        c.Ellipse(80, 80, 72, 72, rim, soft: 1.5f);
        c.Ellipse(80, 80, 62, 62, Palette.Darker(cloth, 0.55f), soft: 1.2f);
        c.Ellipse(80, 74, 56, 54, cloth, soft: 1.2f);
        c.Ellipse(64, 56, 26, 16, Palette.Lighter(cloth, 0.4f).WithAlpha(0.55f), soft: 8f);
        var ink = Palette.Ink;
        var metal = Palette.Steel;
        switch (job)
        {
            case "3": // melee: a sword
                c.Polygon(new[] { new Vector2(74, 30), new Vector2(86, 30), new Vector2(86, 104), new Vector2(80, 114), new Vector2(74, 104) }.Select(p => new Vector2(p.X, 144 - p.Y)).ToArray(), metal);
                c.Stroke(new Vector2(56, 48), new Vector2(104, 48), 9, Palette.Gold);
                c.Stroke(new Vector2(80, 48), new Vector2(80, 30), 8, Palette.WoodDark);
                c.Ellipse(80, 26, 6, 6, Palette.Gold);
                break;
            case "2": // ranged: a bow and arrow
                for (int i = 0; i < 40; i++)
                {
                    // The bow is an arc of 40 short strokes from -1.1 to 1.1 radians around (64,
                    // 80), bulging to the right. The string below joins the same two end angles,
                    // so both must change together.
                    float a0 = -1.1f + i * 2.2f / 40, a1 = -1.1f + (i + 1) * 2.2f / 40;
                    c.Stroke(new Vector2(64 + MathF.Cos(a0) * 40, 80 + MathF.Sin(a0) * 44), new Vector2(64 + MathF.Cos(a1) * 40, 80 + MathF.Sin(a1) * 44), 7, Palette.Wood);
                }
                c.Stroke(new Vector2(64 + MathF.Cos(-1.1f) * 40, 80 + MathF.Sin(-1.1f) * 44), new Vector2(64 + MathF.Cos(1.1f) * 40, 80 + MathF.Sin(1.1f) * 44), 2, Palette.White);
                c.Stroke(new Vector2(50, 80), new Vector2(118, 80), 4, metal);
                c.Polygon(new[] { new Vector2(128, 80), new Vector2(114, 71), new Vector2(114, 89) }, metal);
                break;
            case "1": // magic: an orb with sparks
                c.Ellipse(80, 80, 30, 30, Palette.Magic.WithAlpha(0.5f), soft: 10f);
                c.Ellipse(80, 80, 20, 20, Palette.MagicHot, soft: 2f);
                c.Ellipse(74, 73, 7, 7, Palette.White, soft: 2f);
                // Each pair is the offset of a diamond from the medallion's centre: (-34, -26)
                // puts one around (46, 54), 8 pixels wide and 16 high.
                foreach (var (dx, dy) in new[] { (-34, -26), (34, -20), (26, 34) })
                    c.Polygon(new[] { new Vector2(80 + dx, 72 + dy), new Vector2(84 + dx, 80 + dy), new Vector2(80 + dx, 88 + dy), new Vector2(76 + dx, 80 + dy) }, Palette.FireHot);
                break;
            default: // guards: a shield
                var shield = new[] { new Vector2(46, 40), new Vector2(80, 30), new Vector2(114, 40), new Vector2(110, 86), new Vector2(80, 122), new Vector2(50, 86) };
                c.Polygon(shield, ink);
                // The same outline drawn 14 percent closer to (80, 74) leaves the ink showing as a
                // border, about 6 pixels at the top point.
                c.Polygon(shield.Select(p => Vector2.Lerp(new Vector2(80, 74), p, 0.86f)).ToArray(), metal);
                c.Polygon(new[] { new Vector2(74, 44), new Vector2(86, 44), new Vector2(86, 104), new Vector2(74, 104) }, Palette.Gold);
                c.Polygon(new[] { new Vector2(56, 62), new Vector2(104, 62), new Vector2(104, 74), new Vector2(56, 74) }, Palette.Gold);
                break;
        }
        return c.ToSprite(name, 100f);
    }

    // A reel symbol on a transparent ground: a gold coin, a block card, a hero helmet.
    private static Sprite Symbol(string name, string symbol)
    {
        const int size = 160;
        var c = new PixelCanvas(size, size);
        switch (symbol)
        {
            case "Coin":
                // The dark disc sits 6 pixels lower than the gold one, so only its lower crescent
                // shows, as the thickness of the coin.
                c.Ellipse(80, 86, 60, 60, Palette.GoldDark, soft: 1.5f);
                c.Ellipse(80, 80, 60, 60, Palette.Gold, soft: 1.5f);
                c.Ellipse(80, 80, 46, 46, Palette.GoldDark, soft: 1.5f);
                c.Ellipse(80, 80, 42, 42, Palette.Hex("#ffe27a"), soft: 1.5f);
                c.Polygon(new[] { new Vector2(80, 50), new Vector2(104, 80), new Vector2(80, 110), new Vector2(56, 80) }, Palette.GoldDark);
                c.Ellipse(62, 58, 16, 9, Palette.White.WithAlpha(0.7f), soft: 5f);
                break;
            case "Block":
                // Centres and colours of three 48-pixel squares in an L, with the lower right
                // place left empty.
                foreach (var (cx, cy, col) in new[] { (54, 58, "#4F8FE8"), (106, 58, "#4FBF75"), (54, 110, "#A45AE6") })
                    Fill(c, new Vector2(cx - 24, cy - 24), new Vector2(cx + 24, cy + 24), 9, Palette.Lighter(Hex(col), 0.3f), Hex(col), 3);
                break;
            default:
                c.Ellipse(80, 88, 54, 56, Palette.SteelDark, soft: 1.5f);
                c.Ellipse(80, 84, 50, 52, Palette.Steel, soft: 1.5f);
                c.Polygon(new[] { new Vector2(46, 78), new Vector2(114, 78), new Vector2(110, 94), new Vector2(50, 94) }, Palette.Ink);
                c.Stroke(new Vector2(80, 36), new Vector2(80, 74), 8, Palette.Gold);
                c.Polygon(new[] { new Vector2(74, 30), new Vector2(80, 8), new Vector2(86, 30) }, Hex("#E0573F"));
                c.Ellipse(64, 58, 14, 9, Palette.White.WithAlpha(0.6f), soft: 5f);
                break;
        }
        return c.ToSprite(name, 100f);
    }

    // The golden burst: rays round a bright core.
    private static Sprite Burst(string name)
    {
        const int size = 256;
        var c = new PixelCanvas(size, size);
        var centre = new Vector2(128);
        for (int i = 0; i < 16; i++)
        {
            // Sixteen rays, 22.5 degrees apart, with long and short ones taking turns. The long
            // ones reach 124 of the 128 pixels to the border, so they are not cut off.
            float a = i / 16f * MathF.Tau;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var side = new Vector2(-dir.Y, dir.X);
            float len = i % 2 == 0 ? 124 : 92;
            c.Polygon(new[] { centre + side * 10, centre + dir * len, centre - side * 10 }, Palette.Gold.WithAlpha(0.75f));
        }
        // The core is painted after the rays to hide the place where their bases overlap.
        c.Ellipse(128, 128, 60, 60, Palette.FireHot.WithAlpha(0.8f), soft: 30f);
        c.Ellipse(128, 128, 30, 30, Palette.White, soft: 14f);
        return c.ToSprite(name, 100f);
    }

    /// <summary>
    /// Draws a rounded box with a vertical gradient and a darker outline onto a canvas that may
    /// already hold a picture. It uses the same distance arithmetic as Shape but blends by
    /// coverage, so the soft edge mixes with what lies beneath.
    /// </summary>
    private static void Fill(PixelCanvas c, Vector2 min, Vector2 max, float radius, Color top, Color bottom, float outline)
    {
        var rimColor = Palette.Darker(bottom, 0.55f);
        // One pixel of margin all round takes in the partly covered edge pixels.
        for (int y = (int)min.Y - 1; y <= (int)max.Y + 1; y++)
        for (int x = (int)min.X - 1; x <= (int)max.X + 1; x++)
        {
            var p = new Vector2(x + 0.5f, y + 0.5f);
            float d = SkinPainter.RoundedBoxDistance(p, min, max, radius);
            float cover = Mathf.Clamp01(0.5f - d);
            if (cover <= 0) continue;
            var body = Color.Lerp(top, bottom, Mathf.Clamp01((p.Y - min.Y) / (max.Y - min.Y)));
            body = Color.Lerp(body, rimColor, Mathf.Clamp01(d + outline + 0.5f));
            c.Blend(x, y, body, cover);
        }
    }

    private static void Write(byte[] pixels, int w, int x, int y, Color c)
    {
        // Four bytes per pixel, row by row, in the order red, green, blue, alpha. Adding 0.5
        // before the cast rounds to the nearest value, so 0.5 becomes 128, and the clamp keeps
        // colours outside 0 to 1 from wrapping round in a byte.
        int i = (y * w + x) * 4;
        pixels[i] = (byte)Math.Clamp((int)(c.r * 255f + 0.5f), 0, 255);
        pixels[i + 1] = (byte)Math.Clamp((int)(c.g * 255f + 0.5f), 0, 255);
        pixels[i + 2] = (byte)Math.Clamp((int)(c.b * 255f + 0.5f), 0, 255);
        pixels[i + 3] = (byte)Math.Clamp((int)(c.a * 255f + 0.5f), 0, 255);
    }
}
