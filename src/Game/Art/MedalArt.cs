/*
 * Paints the medal layer by layer on one canvas, keeps the sprite for later requests and registers
 * it each time it is read.
 */
namespace Wavewarden.Art;

/// <summary>The chapter medal of the reward panel: a gold rosette on two ribbon tails, painted once ("UI/Icon/Common/medal").</summary>
public static class MedalArt
{
    public const string Path = IconArt.PathPrefix + "medal";
    private static Sprite? s_medal;

    private static Color Hex(string html) => Color.FromHex(html);

    /// <summary>
    /// Painting happens on the first read only, but registration is repeated, so the path works
    /// again after the registry has been cleared.
    /// </summary>
    public static Sprite Medal => SpriteRegistry.Register(Path, s_medal ??= Paint());

    private static Sprite Paint()
    {
        const int w = 240, h = 300;
        var c = new PixelCanvas(w, h);
        // Ribbon tails first, so the rosette overlaps them.
        Tail(c, 80, Hex("#1F5BAF"), Hex("#0D1F45"));
        Tail(c, 160, Hex("#E0573F"), Hex("#4A120B"));
        float cx = w / 2f, cy = 118;
        for (int i = 0; i < 16; i++)
        {
            float a = i * MathF.Tau / 16;
            c.Ellipse(cx + MathF.Cos(a) * 92, cy + MathF.Sin(a) * 92, 22, 22, Hex("#6E4511"));
        }
        c.Ellipse(cx, cy, 104, 104, Hex("#6E4511"));
        // The gold beads wait until all dark ones and the dark disc are down. They reach radius 90
        // + 17 = 107 against 92 + 22 = 114, which leaves a 7 pixel rim.
        for (int i = 0; i < 16; i++)
        {
            float a = i * MathF.Tau / 16;
            c.Ellipse(cx + MathF.Cos(a) * 90, cy + MathF.Sin(a) * 90, 17, 17, Hex("#C98E25"));
        }
        c.Ellipse(cx, cy, 98, 98, Hex("#C98E25"));
        c.Ellipse(cx, cy, 86, 86, Hex("#F2C14E"));
        c.Ellipse(cx, cy, 74, 74, Hex("#FFD66B"));
        c.Ellipse(cx, cy + 4, 70, 66, Hex("#F7C948"));
        c.Ellipse(cx - 34, cy - 40, 26, 14, Color.white.WithAlpha(0.5f), 8f);
        return c.ToSprite(Path, 100f);
    }

    /// <summary>
    /// x is the ribbon's centre line. The flat top at y 150 disappears under the rosette, and the
    /// middle point at 270, above the corners at 296, cuts the notch.
    /// </summary>
    private static void Tail(PixelCanvas c, float x, Color body, Color rim)
    {
        Span<System.Numerics.Vector2> outer = stackalloc System.Numerics.Vector2[] { new(x - 34, 150), new(x + 34, 150), new(x + 34, 296), new(x, 270), new(x - 34, 296) };
        c.Polygon(outer, rim);
        Span<System.Numerics.Vector2> inner = stackalloc System.Numerics.Vector2[] { new(x - 28, 150), new(x + 28, 150), new(x + 28, 284), new(x, 262), new(x - 28, 284) };
        c.Polygon(inner, body);
    }
}
