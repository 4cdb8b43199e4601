/*
 * Paints the ad sprites pixel by pixel in code instead of loading image files. Each property
 * paints its sprite on first read and keeps it in a static field, so later reads cost nothing.
 * PaintProduct builds the large picture from back to front, each helper drawing over what is
 * already on the same canvas; the burst, spinner, cross and ring each get a canvas of their own.
 * Rows run downwards, so a larger y is lower in the picture. Soft edges come from a coverage of 0
 * to 1 worked out from a pixel centre's distance to the shape.
 */
using Wavewarden.Art;

namespace Wavewarden;

/// <summary>
/// The art of the on-screen test ad and the ad loading overlay, painted once on first use: a
/// made-up soda ("Fizzwave") on a sunburst over the sea, a "NEW!" burst, the loading spinner, the
/// close cross and the countdown ring. Product art is painted at half the canvas size it is shown
/// at, which is the window's own resolution.
/// </summary>
internal static class AdArt
{
    public const string Product = "Fizzwave";
    /// <summary>
    /// PaintProduct places most of its shapes at fixed pixel positions chosen for this size, such
    /// as waves at rows 318, 356 and 398, so changing the size means moving them too.
    /// </summary>
    public const int ProductWidth = 446, ProductHeight = 440;

    private static Sprite? s_card, s_product, s_burst, s_spinner, s_cross, s_ring;

    /// <summary>The ad's card: warm cream, unlike the game's night-blue panels, so it reads as foreign content.</summary>
    public static Sprite Card => s_card ??= SkinPainter.Paint("Ad/Card", new(Hex("#FFF9EC"), Hex("#FFE3A6"), UIStyle.Palette.GoldDeep,
        UIStyle.Radius.Large, UIStyle.Stroke.Bold, highlight: 0.5f, shadowAlpha: 0.65f, shadowOffset: 10, shadowBlur: 16));
    public static Sprite ProductArt => s_product ??= PaintProduct();
    public static Sprite Burst => s_burst ??= PaintBurst(128);
    /// <summary>A gold arc with a fading tail; spun clockwise its bright head leads.</summary>
    public static Sprite Spinner => s_spinner ??= PaintSpinner(160);
    public static Sprite Cross => s_cross ??= PaintCross(64);
    /// <summary>A white ring to tint; filled radially it draws a countdown arc.</summary>
    public static Sprite Ring => s_ring ??= PaintRing(128, 7f);

    private static Color Hex(string html) => Color.FromHex(html);

    // ---- the product card ----

    private static Sprite PaintProduct()
    {
        const int w = ProductWidth, h = ProductHeight;
        var c = new PixelCanvas(w, h);
        var sun = new Vector2(w * 0.5f, 176);
        // Order matters from here on, since each call paints over the earlier ones: the can stands
        // in front of the first wave, and the bubbles pass in front of the can.
        Sky(c, sun);
        c.Ellipse(sun.X, sun.Y, 170, 170, UIStyle.Palette.GoldPale.WithAlpha(0.35f), soft: 120);
        c.Ellipse(sun.X, sun.Y, 96, 96, UIStyle.Palette.GoldPale.WithAlpha(0.55f), soft: 70);
        Wave(c, 318, 7, 30, 0f, Hex("#3FB6E6"), foam: true);
        Lemon(c, 96, 288, 42);
        Lemon(c, 356, 128, 30);
        Can(c, w * 0.5f, 92, 322, 70);
        Bubbles(c);
        Wave(c, 356, 9, 23, 1.7f, Hex("#2A86CF"), foam: true);
        Splash(c, w * 0.5f, 352);
        Wave(c, 398, 6, 36, 3.1f, Hex("#1D5FA6"), foam: false);
        // Has to be the last step: it lowers the alpha at the corners, and anything painted later
        // could fill them again.
        RoundCorners(c, 22);
        return c.ToSprite("Ad/" + Product, 100f);
    }

    // A light sky into azure with soft sun rays.
    private static void Sky(PixelCanvas c, Vector2 sun)
    {
        var top = Hex("#A6E2FF");
        var bottom = UIStyle.Palette.Azure;
        const int rays = 9;
        for (int y = 0; y < c.height; y++)
        {
            // Dividing by height - 1 makes the last row exactly the bottom colour.
            var sky = Color.Lerp(top, bottom, y / (float)(c.height - 1));
            for (int x = 0; x < c.width; x++)
            {
                var d = new Vector2(x + 0.5f, y + 0.5f) - sun;
                float r = d.Length();
                // Gives 9 bright rays with 9 gaps, 20 degrees each. The ray count must be whole,
                // or a seam would show where Atan2 jumps from pi to -pi. Near an edge the sine is
                // about 9 times the angle to it, so s * r / rays is roughly the distance to the
                // edge in pixels.
                float s = MathF.Sin(MathF.Atan2(d.Y, d.X) * rays);
                // Coverage across a ray's edge, about one pixel wide at any distance.
                float ray = Mathf.Clamp01(0.5f + s * r / rays);
                // Rays are faint and fade with distance from the sun: at most 26% white at its
                // centre, 13% at 210 pixels and none from 420.
                float k = ray * 0.26f * Mathf.Clamp01(1f - r / 420f);
                c.Set(x, y, Color.Lerp(sky, Color.white, k));
            }
        }
    }

    /// <summary>
    /// Fills everything below a sine-shaped surface. level is the surface's middle row, and period
    /// divides x in radians, so the wavelength is 2 pi times it: a period of 30 repeats about every
    /// 188 pixels.
    /// </summary>
    private static void Wave(PixelCanvas c, float level, float amplitude, float period, float phase, Color colour, bool foam)
    {
        for (int x = 0; x < c.width; x++)
        {
            float top = level + amplitude * MathF.Sin((x + 0.5f) / period + phase);
            // Starts up to three rows above the surface to leave room for its soft edge and the
            // foam, and never above the canvas.
            for (int y = Math.Max(0, (int)top - 3); y < c.height; y++)
            {
                float below = y + 0.5f - top;
                c.Blend(x, y, colour, Mathf.Clamp01(below + 0.5f));
                // The foam line is strongest from 0.3 to 2.7 pixels below the surface and is gone
                // at 0.7 above and 3.7 below.
                if (foam) c.Blend(x, y, Color.white, 0.85f * Mathf.Clamp01(2.2f - MathF.Abs(below - 1.5f)));
            }
        }
    }

    // A can standing in the sea: ember body, parchment label with a wave emblem, silver lid.
    private static void Can(PixelCanvas c, float cx, float top, float bottom, float rx)
    {
        // Half the height of the ellipses that draw the lid and the rounded base, which makes the
        // can look seen slightly from above.
        const float ry = 13;
        float left = cx - rx, right = cx + rx;
        var ember = UIStyle.Palette.Ember;
        var label = UIStyle.Palette.Parchment;
        var gold = UIStyle.Palette.Gold;
        float labelTop = top + 70, labelBottom = bottom - 40;
        for (int y = (int)top; y <= (int)(bottom + ry + 1); y++)
        for (int x = (int)left - 1; x <= (int)right + 1; x++)
        {
            float px = x + 0.5f, py = y + 0.5f;
            float side = Mathf.Clamp01(MathF.Min(px - left, right - px) + 0.5f);
            float cover = side;
            // Below the straight sides the outline follows the lower half of an ellipse, which is
            // why the loop runs ry + 1 rows past bottom. Multiplying by ry turns the ellipse value
            // into an approximate distance in pixels for the soft edge.
            if (py > bottom)
            {
                float ex = (px - cx) / rx, ey = (py - bottom) / ry;
                cover = MathF.Min(cover, Mathf.Clamp01((1f - MathF.Sqrt(ex * ex + ey * ey)) * ry + 0.5f));
            }
            if (cover <= 0f) continue;
            // Position across the can, 0 at the left rim and 1 at the right; the light and the
            // shine depend on it alone.
            float u = Mathf.Clamp01((px - left) / (2 * rx));
            var body = py > labelTop && py < labelBottom ? label : ember;
            // Gold bands 7 pixels high cover both edges of the label, where the body colour
            // changes abruptly.
            if (MathF.Abs(py - labelTop) < 3.5f || MathF.Abs(py - labelBottom) < 3.5f) body = gold;
            // Cylinder light from the upper left: bright a third in, dark at the rims.
            float light = 0.5f + 0.62f * MathF.Pow(MathF.Max(0f, MathF.Sin(MathF.PI * (0.05f + 0.9f * u))), 0.8f) - 0.22f * u;
            // The light is about 0.64 at the left rim, 1.0 a third of the way in and 0.42 at the
            // right rim. It can slightly pass 1, hence the clamps.
            var shaded = new Color(Mathf.Clamp01(body.r * light), Mathf.Clamp01(body.g * light), Mathf.Clamp01(body.b * light), 1f);
            // A narrow reflection centred at 27% of the width. It fades out over 5% to each side,
            // 7 pixels on this can of 140.
            float shine = Mathf.Clamp01(1f - MathF.Abs(u - 0.27f) / 0.05f);
            c.Blend(x, y, Color.Lerp(shaded, Color.white, shine * 0.55f), cover);
        }
        // Lid, its rim and the ring pull.
        c.Ellipse(cx, top, rx, ry, Hex("#DCE4EF"));
        // Smaller than the lid and one pixel lower, so the visible rim is 5 pixels deep at the
        // back and 3 at the front.
        c.Ellipse(cx, top + 1, rx - 9, ry - 4, Hex("#A9B6CA"));
        c.Ellipse(cx + 6, top, 22, 6, Hex("#EEF3F9"));
        c.Ellipse(cx + 6, top, 11, 3, Hex("#A9B6CA"));
        // The emblem: two waves across the label.
        float mid = (labelTop + labelBottom) * 0.5f;
        Sine(c, left + 20, right - 20, mid - 12, 9, 13, UIStyle.Palette.Azure, 8);
        Sine(c, left + 28, right - 28, mid + 14, 7, 11, UIStyle.Palette.Emerald, 6);
        // Condensation on the body.
        for (int i = 0; i < 14; i++)
        {
            float x = left + 14 + PixelCanvas.Hash(i, 3, 11) * (2 * rx - 28);
            float y = top + 22 + PixelCanvas.Hash(i, 7, 11) * 40;
            // Odd drops move below the label and even ones stay above it. With hashes from 0 to 1
            // the rows are 114 to 154 and 290 to 312, clear of the label at 162 to 282.
            if (i % 2 == 1) y = labelBottom + 8 + PixelCanvas.Hash(i, 9, 11) * 22;
            c.Ellipse(x, y, 2.6f, 3.4f, Color.white.WithAlpha(0.55f));
        }
    }

    private static void Sine(PixelCanvas c, float x0, float x1, float y, float amplitude, float period, Color colour, float width)
    {
        var previous = new Vector2(x0, y + amplitude * MathF.Sin(0));
        // Draws the curve as short strokes 3 pixels apart, so it can stop just short of x1: a 100
        // pixel span ends at 99.
        for (float x = x0 + 3; x <= x1; x += 3)
        {
            var next = new Vector2(x, y + amplitude * MathF.Sin((x - x0) / period));
            c.Stroke(previous, next, width, colour);
            previous = next;
        }
    }

    private static void Lemon(PixelCanvas c, float cx, float cy, float r)
    {
        c.Ellipse(cx + 3, cy + 5, r, r, UIStyle.Palette.Night.WithAlpha(0.18f), soft: 6);
        // Rind, pith and flesh are discs laid over each other, each 4 pixels smaller, so every one
        // leaves a ring of the one beneath.
        c.Ellipse(cx, cy, r, r, Hex("#E9A91F"));
        c.Ellipse(cx, cy, r - 4, r - 4, Hex("#FFF3C4"));
        c.Ellipse(cx, cy, r - 8, r - 8, Hex("#FFD84A"));
        for (int i = 0; i < 8; i++)
        {
            // Eight spokes 45 degrees apart, turned by 0.3 radians so that none lies level or
            // upright.
            float a = i * MathF.PI / 4 + 0.3f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            c.Stroke(new Vector2(cx, cy) + dir * 3, new Vector2(cx, cy) + dir * (r - 8), 2.6f, Hex("#FFF3C4"));
        }
        c.Ellipse(cx, cy, 4, 4, Hex("#FFF3C4"));
    }

    // Fizz rising around the can; placed by hashed noise so the art is the same every run.
    private static void Bubbles(PixelCanvas c)
    {
        for (int i = 0; i < 26; i++)
        {
            float x = 24 + PixelCanvas.Hash(i, 1, 5) * (c.width - 48);
            float y = 28 + PixelCanvas.Hash(i, 2, 5) * 290;
            float r = 4 + PixelCanvas.Hash(i, 3, 5) * 10;
            RingAt(c, x, y, r, 2.2f, Color.white.WithAlpha(0.85f));
            c.Ellipse(x, y, r - 1, r - 1, Color.white.WithAlpha(0.12f));
            c.Ellipse(x - r * 0.35f, y - r * 0.35f, r * 0.25f, r * 0.25f, Color.white.WithAlpha(0.9f));
        }
    }

    private static void Splash(PixelCanvas c, float cx, float y)
    {
        for (int i = 0; i < 9; i++)
        {
            float side = i % 2 == 0 ? -1 : 1;
            // Drops alternate left and right. The offset starts at 76 pixels, just outside the
            // can's half width of 70, so they land beside it.
            float dx = side * (76 + PixelCanvas.Hash(i, 4, 9) * 46);
            float dy = -6 - PixelCanvas.Hash(i, 5, 9) * 30;
            float r = 3 + PixelCanvas.Hash(i, 6, 9) * 4;
            c.Ellipse(cx + dx, y + dy, r, r * 1.2f, Color.white.WithAlpha(0.9f));
        }
    }

    private static void RingAt(PixelCanvas c, float cx, float cy, float r, float width, Color colour)
    {
        int x0 = (int)(cx - r - width), x1 = (int)(cx + r + width) + 1;
        int y0 = (int)(cy - r - width), y1 = (int)(cy + r + width) + 1;
        for (int y = y0; y <= y1; y++)
        for (int x = x0; x <= x1; x++)
        {
            // r is the radius of the ring's middle line. d is the distance outside the band,
            // negative within it, and coverage is one half exactly on its edge.
            float d = MathF.Abs(new Vector2(x + 0.5f - cx, y + 0.5f - cy).Length() - r) - width * 0.5f;
            c.Blend(x, y, colour, Mathf.Clamp01(0.5f - d));
        }
    }

    private static void RoundCorners(PixelCanvas c, float radius)
    {
        var max = new Vector2(c.width, c.height);
        for (int y = 0; y < c.height; y++)
        for (int x = 0; x < c.width; x++)
        {
            float d = SkinPainter.RoundedBoxDistance(new Vector2(x + 0.5f, y + 0.5f), Vector2.Zero, max, radius);
            // Distances are negative inside the rounded box. Coverage is already full from half a
            // pixel inside, so deeper pixels can be skipped unchanged.
            if (d < -1f) continue;
            var p = c.Get(x, y);
            // Multiplies the alpha already there and stores it with Set, because the corners must
            // lose paint, not gain it.
            c.Set(x, y, p.WithAlpha(p.a * Mathf.Clamp01(0.5f - d)));
        }
    }

    // ---- small pieces ----

    private static Sprite PaintBurst(int size)
    {
        var c = new PixelCanvas(size, size);
        Span<Vector2> outer = stackalloc Vector2[24];
        Span<Vector2> inner = stackalloc Vector2[24];
        float cx = size * 0.5f;
        for (int i = 0; i < 24; i++)
        {
            float a = i * MathF.PI / 12;
            // 24 corners, 15 degrees apart, alternate between a long and a short radius, giving 12
            // points. At size 128 the radii are about 61 and 50 pixels.
            float r = i % 2 == 0 ? size * 0.48f : size * 0.39f;
            outer[i] = new Vector2(cx + MathF.Cos(a) * r, cx + MathF.Sin(a) * r);
            // The same star with each corner 6 pixels nearer the centre; painted on top, it leaves
            // the pale outline.
            inner[i] = new Vector2(cx + MathF.Cos(a) * (r - 6), cx + MathF.Sin(a) * (r - 6));
        }
        c.Polygon(outer, UIStyle.Palette.GoldPale);
        c.Polygon(inner, UIStyle.Palette.Ember);
        return c.ToSprite("Ad/Burst", 100f);
    }

    private static Sprite PaintSpinner(int size)
    {
        var c = new PixelCanvas(size, size);
        float centre = size * 0.5f, radius = size * 0.39f, width = size * 0.1f;
        const float span = 1.6f * MathF.PI;
        const float head = -MathF.PI / 2; // at the top
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            var d = new Vector2(x + 0.5f - centre, y + 0.5f - centre);
            float ring = Mathf.Clamp01(0.5f - (MathF.Abs(d.Length() - radius) - width * 0.5f));
            if (ring <= 0f) continue;
            // The dark track is painted all the way round before the tail test, so it shows
            // through the 72 degrees that the 288 degree arc leaves open.
            c.Blend(x, y, UIStyle.Palette.NavyLight, ring);
            // Rows run down, so a growing angle turns clockwise on screen; the tail trails behind the head.
            float behind = Mod(head - MathF.Atan2(d.Y, d.X), 2 * MathF.PI);
            if (behind > span) continue;
            float t = 1f - behind / span;
            // t falls from 1 at the head to 0 at the tail's end. A quarter turn behind the head it
            // is about 0.69, which gives 59% opacity.
            c.Blend(x, y, Color.Lerp(UIStyle.Palette.GoldDeep, UIStyle.Palette.GoldPale, t), ring * MathF.Pow(t, 1.4f));
        }
        // A round cap over the head, where the arc would otherwise end in a hard straight cut.
        c.Ellipse(centre + MathF.Cos(head) * radius, centre + MathF.Sin(head) * radius, width * 0.5f, width * 0.5f, UIStyle.Palette.GoldPale);
        return c.ToSprite("Ad/Spinner", 100f);
    }

    /// <summary>
    /// C#'s % keeps the sign of a, so m is added to bring the result into 0 to m. An angle of -1.5
    /// pi becomes 0.5 pi, a quarter turn behind the head.
    /// </summary>
    private static float Mod(float a, float m) => ((a % m) + m) % m;

    private static Sprite PaintCross(int size)
    {
        var c = new PixelCanvas(size, size);
        float lo = size * 0.2f, hi = size * 0.8f, width = size * 0.13f;
        c.Stroke(new Vector2(lo, lo), new Vector2(hi, hi), width, Color.white);
        c.Stroke(new Vector2(hi, lo), new Vector2(lo, hi), width, Color.white);
        return c.ToSprite("Ad/Cross", 100f);
    }

    private static Sprite PaintRing(int size, float width)
    {
        var c = new PixelCanvas(size, size);
        // Half the width and one more pixel come off the radius so the soft outer edge fits: at
        // 128 with width 7 the middle line is at 59.5 and the outer edge at 63 of 64.
        RingAt(c, size * 0.5f, size * 0.5f, size * 0.5f - width * 0.5f - 1f, width, Color.white);
        return c.ToSprite("Ad/Ring", 100f);
    }
}
