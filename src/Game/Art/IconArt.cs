/*
 * Draws the interface icons in code and hands them out as registered sprites. A table pairs each
 * name with a paint method; Get finds the name, paints a fresh canvas, registers the sprite and
 * keeps it, so an icon is painted on request only until it has been stored. The properties are
 * shortcuts into Get. PaintAhead is an optional earlier step that gives the unmade icons to a
 * worker, and Get takes what that produced before painting for itself. Painters work back to front
 * with y growing downwards: a dark, larger shape first, then the body, then highlights, so
 * reordering their calls changes the picture.
 */
namespace Wavewarden.Art;

/// <summary>
/// The interface icons (currencies, power, settings, menu tabs, chest, lock), painted once on
/// first use and registered as sprites under "UI/Icon/Common/". They share the gold-on-night look
/// of <see cref="UIStyle"/>: a warm body, a darker rim and a small highlight.
/// </summary>
public static class IconArt
{
    /// <summary>
    /// MedalArt builds its own path from this prefix, so a change here moves the medal too. The
    /// medal is not in the icon table, and Get("medal") throws.
    /// </summary>
    public const string PathPrefix = "UI/Icon/Common/";
    /// <summary>
    /// Side of the square canvas in pixels. The painters use absolute coordinates worked out for
    /// 128, so changing this value alone crops or pads the drawings instead of scaling them.
    /// </summary>
    private const int Size = 128;
    /// <summary>
    /// Finished sprites keyed by the bare icon name, without the path prefix. Entries are not
    /// removed here, so an icon survives a cleared registry and only has to be registered again.
    /// </summary>
    private static readonly Dictionary<string, Sprite> s_made = new(StringComparer.Ordinal);

    private static Color Hex(string html) => Color.FromHex(html);

    /// <summary>
    /// The name is both the lookup key and the end of the sprite path. Variants reuse a painter and
    /// add a layer: "music_off" is the music icon with a slash over it, "chest_gold" the chest with
    /// a tint. If a name appeared twice, Get would use the first entry.
    /// </summary>
    private static readonly (string name, Action<PixelCanvas> paint)[] s_icons =
    {
        ("coin", PaintCoin),
        ("gem", PaintGem),
        ("bolt", PaintBolt),
        ("gear", Gear),
        ("music", Music),
        ("music_off", c => { Music(c); Slash(c); }),
        ("sound", Sound),
        ("sound_off", c => { Sound(c); Slash(c); }),
        ("plus", Plus),
        ("chest", Chest),
        ("lock", Lock),
        ("swords", Swords),
        ("helmet", Helmet),
        ("bag", Bag),
        ("card", Card),
        ("ad", Ad),
        ("heart", Heart),
        ("sword", c => Blade(c, new(24, 104), new(104, 24))),
        ("target", Target),
        ("star", c => { Star(c, 64, 68, 56, 24, Hex("#6E4511")); Star(c, 64, 66, 48, 20, Hex("#F2C14E")); Star(c, 60, 58, 18, 8, Color.white.WithAlpha(0.5f)); }),
        ("scroll", Scroll),
        ("essence", Essence),
        ("chest_gold", c => { Chest(c); Tint(c, Hex("#FFD66B"), 0.45f); }),
        ("red_point", c => { c.Ellipse(64, 64, 60, 60, Hex("#4A120B")); c.Ellipse(64, 64, 52, 52, Hex("#E0573F")); c.Ellipse(50, 46, 18, 12, Color.white.WithAlpha(0.5f), 6f); }),
    };

    /// <summary>
    /// These names must match the table exactly, because a mistyped one compiles and throws only
    /// when the property is read. Icons without a property, such as "heart" or "scroll", are
    /// reached through Get.
    /// </summary>
    public static Sprite Coin => Get("coin");
    public static Sprite Gem => Get("gem");
    public static Sprite Bolt => Get("bolt");
    public static Sprite GearIcon => Get("gear");
    public static Sprite MusicOn => Get("music");
    public static Sprite MusicOff => Get("music_off");
    public static Sprite SoundOn => Get("sound");
    public static Sprite SoundOff => Get("sound_off");
    public static Sprite PlusIcon => Get("plus");
    public static Sprite ChestIcon => Get("chest");
    public static Sprite LockIcon => Get("lock");
    public static Sprite SwordsIcon => Get("swords");
    public static Sprite HelmetIcon => Get("helmet");
    public static Sprite BagIcon => Get("bag");
    public static Sprite CardIcon => Get("card");
    /// <summary>The mark of a button that plays an advertisement: a screen with a play sign.</summary>
    public static Sprite AdIcon => Get("ad");

    /// <summary>
    /// Holds the work started by PaintAhead until Get collects it. Both sides use the bare icon
    /// name as key, so they have to stay in step.
    /// </summary>
    private static readonly PaintAhead s_ahead = new();

    /// <summary>Starts painting the icons not made yet on a worker (see <see cref="Art.PaintAhead"/>).</summary>
    public static void PaintAhead() =>
        s_ahead.Start(s_icons.Where(i => !s_made.ContainsKey(i.name)).Select(i => (i.name, (Func<Sprite>)(() => Paint(i.name, i.paint)))));

    /// <summary>
    /// Used by Get on the caller's thread and by the work queued in PaintAhead. Painters should
    /// therefore touch nothing but the canvas they receive; a new one is made for each call.
    /// </summary>
    private static Sprite Paint(string name, Action<PixelCanvas> paint)
    {
        var canvas = new PixelCanvas(Size, Size);
        paint(canvas);
        return canvas.ToSprite(PathPrefix + name, 100f);
    }

    /// <summary>The icon by name, painted (or taken from those painted ahead) and registered the first time it is asked for.</summary>
    public static Sprite Get(string name)
    {
        // Registered again on every ask: tests clear the resource registry between runs.
        if (s_made.TryGetValue(name, out var sprite)) return SpriteRegistry.Register(PathPrefix + name, sprite);
        // A linear search is enough, since a name gets this far only while it has no stored
        // sprite. An unknown name falls out of the loop and throws.
        foreach (var (iconName, paint) in s_icons)
        {
            if (iconName != name) continue;
            // When Take returns null, for example because PaintAhead was not called, the icon is
            // painted here and now.
            sprite = SpriteRegistry.Register(PathPrefix + name, s_ahead.Take(name) ?? Paint(name, paint));
            // Stored only after painting and registering succeeded, so an exception leaves no
            // entry behind and the next request tries again.
            s_made[name] = sprite;
            return sprite;
        }
        throw new ArgumentException($"No icon named {name}", nameof(name));
    }

    private static void PaintCoin(PixelCanvas c)
    {
        // The rim sits 6 lower than the body to give the coin thickness: it ends at y 68 + 54 =
        // 122 and the body at 62 + 52 = 114, leaving 8 pixels of edge below but only 4 above.
        c.Ellipse(64, 68, 54, 54, Hex("#7A4A0C"), 1.5f);
        c.Ellipse(64, 62, 52, 52, Hex("#C98E25"));
        c.Ellipse(64, 62, 42, 42, Hex("#F2C14E"));
        c.Ellipse(64, 62, 34, 34, Hex("#FFD66B"));
        Star(c, 64, 63, 22, 10, Hex("#C98E25"));
        c.Ellipse(46, 40, 12, 7, Color.white.WithAlpha(0.55f), 4f);
    }

    private static void PaintGem(PixelCanvas c)
    {
        Span<Vector2> outline = stackalloc Vector2[] { new(26, 44), new(44, 20), new(84, 20), new(102, 44), new(64, 112) };
        c.Polygon(outline, Hex("#0E3A6E"));
        Span<Vector2> body = stackalloc Vector2[] { new(32, 45), new(47, 25), new(81, 25), new(96, 45), new(64, 104) };
        c.Polygon(body, Hex("#3FA9F5"));
        // The crown repeats the top four body corners, so it recolours the body down to y 45; the
        // facet then starts on that same line and runs to the body's tip at (64, 104).
        Span<Vector2> crown = stackalloc Vector2[] { new(32, 45), new(47, 25), new(81, 25), new(96, 45) };
        c.Polygon(crown, Hex("#8FD6FF"));
        Span<Vector2> facet = stackalloc Vector2[] { new(50, 45), new(64, 104), new(78, 45) };
        c.Polygon(facet, Hex("#62C0FA"));
        Span<Vector2> shine = stackalloc Vector2[] { new(50, 28), new(62, 28), new(54, 42), new(42, 42) };
        c.Polygon(shine, Color.white.WithAlpha(0.7f));
    }

    private static void PaintBolt(PixelCanvas c)
    {
        Span<Vector2> rim = stackalloc Vector2[] { new(76, 6), new(22, 74), new(58, 74), new(44, 122), new(106, 48), new(68, 48), new(86, 6) };
        c.Polygon(rim, Hex("#1E6B2E"));
        Span<Vector2> body = stackalloc Vector2[] { new(74, 14), new(32, 68), new(64, 68), new(54, 108), new(96, 54), new(62, 54), new(78, 14) };
        c.Polygon(body, Hex("#7BEA6B"));
        Span<Vector2> shine = stackalloc Vector2[] { new(72, 18), new(42, 60), new(52, 60), new(74, 26) };
        c.Polygon(shine, Color.white.WithAlpha(0.55f));
    }

    private static void Gear(PixelCanvas c)
    {
        var rim = Hex("#0A1430");
        // Eight teeth, 45 degrees apart. For i = 1 the stroke runs from about (85, 85) to (101,
        // 101). It starts at radius 30, inside the disc of radius 42, so no gap can open between
        // tooth and hub.
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.Tau / 8;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            c.Stroke(new Vector2(64, 64) + dir * 30, new Vector2(64, 64) + dir * 52, 24, rim);
        }
        c.Ellipse(64, 64, 42, 42, rim);
        // The light teeth need a second loop after the whole rim is down; in a single loop the
        // dark disc and neighbouring dark teeth would cover them. Width 16 over 24 leaves a 4
        // pixel border on each side.
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.Tau / 8;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            c.Stroke(new Vector2(64, 64) + dir * 30, new Vector2(64, 64) + dir * 48, 16, Hex("#D9E2F2"));
        }
        c.Ellipse(64, 64, 37, 37, Hex("#D9E2F2"));
        c.Ellipse(64, 64, 16, 16, Hex("#4A5F8A"));
        c.Ellipse(52, 50, 10, 6, Color.white.WithAlpha(0.7f), 3f);
    }

    private static void Music(PixelCanvas c)
    {
        var ink = Hex("#F7EEDA");
        c.Stroke(new(50, 92), new(50, 26), 9, ink);
        c.Stroke(new(94, 80), new(94, 16), 9, ink);
        Span<Vector2> beam = stackalloc Vector2[] { new(46, 22), new(98, 10), new(98, 28), new(46, 40) };
        c.Polygon(beam, ink);
        c.Ellipse(38, 94, 16, 12, ink);
        c.Ellipse(82, 82, 16, 12, ink);
    }

    private static void Sound(PixelCanvas c)
    {
        var ink = Hex("#F7EEDA");
        Span<Vector2> cone = stackalloc Vector2[] { new(18, 48), new(40, 48), new(68, 22), new(68, 106), new(40, 80), new(18, 80) };
        c.Polygon(cone, ink);
        Arc(c, 64, 64, 26, 8, ink);
        Arc(c, 64, 64, 44, 8, ink);
    }

    /// <summary>
    /// Approximates a sound wave, open to the left, with 12 short strokes through 13 points from
    /// -0.84 to 0.84 radians. The centre lies 12 to the right of cx: with cx 64 and r 44 the middle
    /// point is at x 120, and half the stroke width of 8 brings it to 124, still within the canvas.
    /// </summary>
    private static void Arc(PixelCanvas c, float cx, float cy, float r, float w, Color ink)
    {
        Vector2? prev = null;
        for (int i = -6; i <= 6; i++)
        {
            float a = i * 0.14f;
            var p = new Vector2(cx + 12 + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
            // The first point has no predecessor, so it only sets the start of the chain.
            if (prev is { } q) c.Stroke(q, p, w, ink);
            prev = p;
        }
    }

    /// <summary>
    /// Has to run after the icon it crosses out. The narrower stroke leaves 3 pixels of dark border
    /// on each side, which keeps the bar readable over the light ink.
    /// </summary>
    private static void Slash(PixelCanvas c)
    {
        c.Stroke(new(18, 18), new(110, 110), 16, Hex("#4A120B"));
        c.Stroke(new(18, 18), new(110, 110), 10, Hex("#E0573F"));
    }

    private static void Plus(PixelCanvas c)
    {
        c.Ellipse(64, 66, 56, 56, Hex("#1E6B2E"));
        c.Ellipse(64, 62, 54, 54, Hex("#4FBF75"));
        c.Stroke(new(64, 32), new(64, 92), 18, Color.white);
        c.Stroke(new(34, 62), new(94, 62), 18, Color.white);
    }

    private static void Chest(PixelCanvas c)
    {
        var rim = Hex("#3A1E07");
        Span<Vector2> lid = stackalloc Vector2[] { new(14, 54), new(20, 26), new(40, 14), new(88, 14), new(108, 26), new(114, 54) };
        c.Polygon(lid, rim);
        Span<Vector2> lidBody = stackalloc Vector2[] { new(20, 52), new(25, 30), new(42, 20), new(86, 20), new(103, 30), new(108, 52) };
        c.Polygon(lidBody, Hex("#B5651D"));
        Span<Vector2> box = stackalloc Vector2[] { new(14, 54), new(114, 54), new(110, 116), new(18, 116) };
        c.Polygon(box, rim);
        Span<Vector2> boxBody = stackalloc Vector2[] { new(20, 60), new(108, 60), new(104, 110), new(24, 110) };
        c.Polygon(boxBody, Hex("#8E4A16"));
        var gold = Hex("#F2C14E");
        // The band is 8 wide around y 56, so it covers y 52 to 60, exactly the dark strip between
        // the lid body and the box body. The straps and the lock plate come later and lie across
        // it.
        c.Stroke(new(14, 56), new(114, 56), 8, gold);
        c.Stroke(new(40, 18), new(40, 114), 8, gold);
        c.Stroke(new(88, 18), new(88, 114), 8, gold);
        c.Ellipse(64, 62, 13, 14, rim);
        c.Ellipse(64, 62, 10, 11, Hex("#FFD66B"));
        c.Ellipse(64, 66, 3, 5, rim);
        c.Ellipse(44, 30, 12, 4, Color.white.WithAlpha(0.35f), 3f);
    }

    private static void Lock(PixelCanvas c)
    {
        var rim = Hex("#0A1430");
        c.Ellipse(64, 50, 30, 32, rim);
        c.Ellipse(64, 50, 19, 21, Color.clear);
        c.Stroke(new(64 - 25, 50), new(64 - 25, 70), 11, rim);
        c.Stroke(new(64 + 25, 50), new(64 + 25, 70), 11, rim);
        Span<Vector2> body = stackalloc Vector2[] { new(26, 58), new(102, 58), new(102, 116), new(26, 116) };
        c.Polygon(body, rim);
        Span<Vector2> inner = stackalloc Vector2[] { new(31, 63), new(97, 63), new(97, 111), new(31, 111) };
        c.Polygon(inner, Hex("#B5C0D8"));
        c.Ellipse(64, 82, 8, 8, rim);
        c.Stroke(new(64, 84), new(64, 100), 6, rim);
        // The shackle's inside is punched out after drawing the ring.
        for (int y = 24; y < 58; y++)
            for (int x = 44; x < 84; x++)
            {
                // Measures from the pixel's centre, scaled so that the ellipse with radii 19 and
                // 21 around (64, 50) becomes the unit circle; a sum below 1 means the pixel is
                // inside the shackle.
                float dx = (x + 0.5f - 64) / 19f, dy = (y + 0.5f - 50) / 21f;
                // Below y 50 the opening goes straight down between the legs instead of closing
                // with the ellipse. The loop ends at y 57 because the lock body starts at 58;
                // going further would cut into the body, which is already painted.
                if (dx * dx + dy * dy < 1f || (y > 50 && MathF.Abs(x + 0.5f - 64) < 19)) c.Set(x, y, Color.clear);
            }
        c.Stroke(new(64 - 24, 50), new(64 - 24, 60), 6, Hex("#B5C0D8"));
    }

    private static void Swords(PixelCanvas c)
    {
        Blade(c, new(20, 108), new(104, 22));
        Blade(c, new(108, 108), new(24, 22));
    }

    /// <summary>
    /// Paints a sword from pommel to point in any direction. The points must be more than 24 apart:
    /// equal points cannot be normalised, and a shorter distance puts the guard beyond the tip. For
    /// hilt (24, 104) and tip (104, 24) the guard lands near (41, 87).
    /// </summary>
    private static void Blade(PixelCanvas c, Vector2 hilt, Vector2 tip)
    {
        var dir = Vector2.Normalize(tip - hilt);
        // The direction turned by 90 degrees, so the guard crosses the blade at a right angle
        // whatever the slant.
        var side = new Vector2(-dir.Y, dir.X);
        var guard = hilt + dir * 24;
        c.Stroke(guard, tip, 16, Hex("#0A1430"));
        c.Stroke(guard, tip, 10, Hex("#E6ECF7"));
        c.Stroke(guard + side * 18, guard - side * 18, 12, Hex("#6E4511"));
        c.Stroke(guard + side * 16, guard - side * 16, 7, Hex("#F2C14E"));
        c.Stroke(hilt, guard, 10, Hex("#6E4511"));
        c.Ellipse(hilt.X, hilt.Y, 8, 8, Hex("#F2C14E"));
    }

    private static void Helmet(PixelCanvas c)
    {
        var rim = Hex("#0A1430");
        c.Ellipse(64, 66, 46, 48, rim);
        c.Ellipse(64, 64, 40, 42, Hex("#B5C0D8"));
        c.Ellipse(52, 44, 14, 9, Color.white.WithAlpha(0.7f), 4f);
        Span<Vector2> visor = stackalloc Vector2[] { new(30, 64), new(98, 64), new(92, 80), new(36, 80) };
        c.Polygon(visor, rim);
        c.Stroke(new(64, 22), new(64, 64), 8, Hex("#C98E25"));
        Span<Vector2> plume = stackalloc Vector2[] { new(60, 24), new(82, 4), new(110, 12), new(70, 30) };
        c.Polygon(plume, Hex("#E0573F"));
        Span<Vector2> cheek = stackalloc Vector2[] { new(30, 84), new(48, 84), new(48, 112), new(36, 106) };
        c.Polygon(cheek, Hex("#7483A3"));
        Span<Vector2> cheek2 = stackalloc Vector2[] { new(80, 84), new(98, 84), new(92, 106), new(80, 112) };
        c.Polygon(cheek2, Hex("#7483A3"));
    }

    private static void Bag(PixelCanvas c)
    {
        var rim = Hex("#3A1E07");
        c.Ellipse(64, 78, 46, 40, rim);
        c.Ellipse(64, 78, 40, 34, Hex("#B5651D"));
        Span<Vector2> neck = stackalloc Vector2[] { new(44, 26), new(84, 26), new(74, 48), new(54, 48) };
        c.Polygon(neck, rim);
        Span<Vector2> neckIn = stackalloc Vector2[] { new(50, 30), new(78, 30), new(70, 46), new(58, 46) };
        c.Polygon(neckIn, Hex("#C97A2B"));
        // The cord covers y 46 to 54 and hides the joint where the neck, ending at y 48, meets the
        // round sack.
        c.Stroke(new(46, 50), new(82, 50), 8, Hex("#F2C14E"));
        Star(c, 64, 82, 18, 8, Hex("#F2C14E"));
        c.Ellipse(46, 66, 10, 6, Color.white.WithAlpha(0.4f), 4f);
    }

    private static void Card(PixelCanvas c)
    {
        Span<Vector2> back = stackalloc Vector2[] { new(20, 30), new(74, 18), new(92, 104), new(38, 116) };
        c.Polygon(back, Hex("#1F5BAF"));
        Span<Vector2> front = stackalloc Vector2[] { new(44, 14), new(104, 14), new(104, 112), new(44, 112) };
        c.Polygon(front, Hex("#0A1430"));
        Span<Vector2> face = stackalloc Vector2[] { new(50, 20), new(98, 20), new(98, 106), new(50, 106) };
        c.Polygon(face, Hex("#F2C14E"));
        Star(c, 74, 62, 18, 8, Hex("#6E4511"));
    }

    private static void Ad(PixelCanvas c)
    {
        Span<Vector2> rim = stackalloc Vector2[] { new(10, 24), new(118, 24), new(118, 104), new(10, 104) };
        c.Polygon(rim, Hex("#4A120B"));
        Span<Vector2> body = stackalloc Vector2[] { new(17, 31), new(111, 31), new(111, 97), new(17, 97) };
        c.Polygon(body, Hex("#E0573F"));
        Span<Vector2> play = stackalloc Vector2[] { new(50, 42), new(86, 64), new(50, 86) };
        c.Polygon(play, Color.white);
    }

    private static void Heart(PixelCanvas c)
    {
        Span<Vector2> rim = stackalloc Vector2[] { new(8, 46), new(64, 118), new(120, 46) };
        c.Ellipse(38, 42, 32, 32, Hex("#4A120B"));
        c.Ellipse(90, 42, 32, 32, Hex("#4A120B"));
        c.Polygon(rim, Hex("#4A120B"));
        Span<Vector2> body = stackalloc Vector2[] { new(14, 48), new(64, 110), new(114, 48) };
        // The body repeats the rim's two circles and triangle at a smaller size. All three rim
        // shapes must come first, or the dark triangle would cover the red lobes.
        c.Ellipse(38, 42, 26, 26, Hex("#E8483A"));
        c.Ellipse(90, 42, 26, 26, Hex("#E8483A"));
        c.Polygon(body, Hex("#E8483A"));
        c.Ellipse(34, 34, 10, 7, Color.white.WithAlpha(0.6f), 4f);
    }

    private static void Target(PixelCanvas c)
    {
        c.Ellipse(64, 64, 56, 56, Hex("#0A1430"));
        c.Ellipse(64, 64, 50, 50, Hex("#F7EEDA"));
        c.Ellipse(64, 64, 38, 38, Hex("#E0573F"));
        c.Ellipse(64, 64, 26, 26, Hex("#F7EEDA"));
        c.Ellipse(64, 64, 13, 13, Hex("#E0573F"));
        c.Stroke(new(64, 64), new(118, 10), 7, Hex("#6E4511"));
        Span<Vector2> fletch = stackalloc Vector2[] { new(104, 12), new(122, 4), new(116, 24) };
        c.Polygon(fletch, Hex("#4FBF75"));
    }

    private static void Scroll(PixelCanvas c)
    {
        Span<Vector2> sheet = stackalloc Vector2[] { new(26, 24), new(102, 24), new(102, 104), new(26, 104) };
        c.Polygon(sheet, Hex("#6E4511"));
        Span<Vector2> paper = stackalloc Vector2[] { new(31, 28), new(97, 28), new(97, 100), new(31, 100) };
        c.Polygon(paper, Hex("#F7E3B0"));
        // Four lines of writing at y 44, 58, 72 and 86; the odd ones end at x 74 instead of 86,
        // which gives a ragged right edge.
        for (int i = 0; i < 4; i++) c.Stroke(new(42, 44 + i * 14), new(86 - (i % 2) * 12, 44 + i * 14), 4, Hex("#A8733A"));
        // The rolls are centred on the sheet's left and right edges and painted after it, so they
        // hide both.
        c.Ellipse(26, 64, 10, 44, Hex("#C98E25"));
        c.Ellipse(102, 64, 10, 44, Hex("#C98E25"));
        c.Ellipse(84, 96, 12, 12, Hex("#E0573F"));
    }

    private static void Essence(PixelCanvas c)
    {
        c.Ellipse(64, 64, 56, 56, Hex("#E8483A").WithAlpha(0.35f), 20f);
        Span<Vector2> rim = stackalloc Vector2[] { new(64, 8), new(104, 64), new(64, 120), new(24, 64) };
        c.Polygon(rim, Hex("#4A120B"));
        Span<Vector2> body = stackalloc Vector2[] { new(64, 16), new(97, 64), new(64, 112), new(31, 64) };
        c.Polygon(body, Hex("#E8483A"));
        Span<Vector2> shine = stackalloc Vector2[] { new(64, 16), new(97, 64), new(64, 64) };
        c.Polygon(shine, Hex("#F7C948"));
        c.Ellipse(56, 42, 8, 12, Color.white.WithAlpha(0.6f), 4f);
    }

    /// <summary>
    /// Pulls each visible pixel towards the colour by k, while its own brightness still shapes the
    /// target. With k 0.45 and a colour channel of 1, a pixel channel of 0.5 aims at 0.9 and
    /// becomes 0.68. The added 0.4 lets even black pixels pick up some colour.
    /// </summary>
    private static void Tint(PixelCanvas c, Color color, float k)
    {
        for (int y = 0; y < c.height; y++)
            for (int x = 0; x < c.width; x++)
            {
                var p = c.Get(x, y);
                if (p.a <= 0) continue;
                var t = Color.Lerp(p, color * new Color(p.r + 0.4f, p.g + 0.4f, p.b + 0.4f, 1f), k);
                // The old alpha is put back, so soft edges keep their shape; fully transparent
                // pixels were skipped above.
                c.Set(x, y, t.WithAlpha(p.a));
            }
    }

    /// <summary>
    /// Builds a five-pointed star from ten corners, 36 degrees apart, alternating between the outer
    /// and inner radius. The first angle is -90 degrees, which is up because y grows downwards: the
    /// coin's star starts at (64, 41), and its next corner is near (70, 55).
    /// </summary>
    private static void Star(PixelCanvas c, float cx, float cy, float outer, float inner, Color color)
    {
        Span<Vector2> points = stackalloc Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float angle = -MathF.PI / 2 + i * MathF.PI / 5;
            float radius = i % 2 == 0 ? outer : inner;
            points[i] = new Vector2(cx + MathF.Cos(angle) * radius, cy + MathF.Sin(angle) * radius);
        }
        c.Polygon(points, color);
    }
}
