namespace Wavewarden.Art;

/// <summary>
/// The treasure chest of the home screens, as a figure: on the map it waits shut and bobs
/// ("idle"). The chest of the hero-unlock reveal bobs shut while it flies in ("shut"), shakes and
/// swings its lid back ("open": the front of the lid folds away and its lit inside rises behind
/// the box, light pours out), then glows open with sparkles ("idle").
/// </summary>
public static class TreasureChest
{
    public const string Shut = "shut";

    private static SkeletonData? s_closed, s_opened;

    /// <summary>The shut chest that waits on a chapter ahead.</summary>
    public static SkeletonData Closed => s_closed ??= Build(opened: false);

    /// <summary>The chest of the reveal: "shut" while it flies, "open" once, then "idle" with the lid up.</summary>
    public static SkeletonData Reveal => s_opened ??= Build(opened: true);

    private static SkeletonData Build(bool opened)
    {
        var data = new SkeletonData(opened ? "TreasureChestReveal" : "TreasureChest") { outlineColor = Palette.Ink, outlineWidth = 0.03f };
        var k = new FigureKit(data);
        k.Bone("box", "root", 0, 0);
        if (opened)
        {
            // Drawn first: the inside of the lid stands behind the box once the chest is open.
            k.Bone("lidIn", "box", 0, 0.34f).alpha = 0;
            LidInside(k);
        }
        k.Bone("glow", "box", 0, 0.32f).alpha = opened ? 0 : 1;
        k.Bone("lid", "box", -0.34f, 0.34f);
        if (opened) LightBeams(k);
        else
        {
            k.Oval("glow", 0, 0.12f, 0.9f, 0.6f, Palette.FireHot.WithAlpha(0.5f), outlined: false);
            k.Oval("glow", 0, 0.06f, 0.5f, 0.3f, Palette.White.WithAlpha(0.85f), outlined: false);
        }
        k.Rect("box", 0, 0.17f, 0.72f, 0.38f, 0.07f, Palette.Wood);
        k.Rect("box", 0, 0.05f, 0.72f, 0.05f, 0.02f, Palette.Darker(Palette.Wood, 0.75f), outlined: false);
        k.Rect("box", 0, 0.17f, 0.72f, 0.07f, 0.02f, Palette.GoldDark);
        k.Rect("box", -0.28f, 0.17f, 0.07f, 0.38f, 0.02f, Palette.Gold);
        k.Rect("box", 0.28f, 0.17f, 0.07f, 0.38f, 0.02f, Palette.Gold);
        k.Oval("box", 0, 0.22f, 0.12f, 0.14f, Palette.Gold);
        k.Oval("box", 0, 0.21f, 0.04f, 0.06f, Palette.Ink, outlined: false);
        if (opened)
        {
            // The open mouth of the box, bright with what is inside.
            k.Bone("mouth", "box", 0, 0.36f).alpha = 0;
            k.Oval("mouth", 0, 0, 0.64f, 0.1f, Palette.FireHot);
            k.Oval("mouth", 0, 0.005f, 0.42f, 0.05f, Palette.White, outlined: false);
        }
        k.Rect("lid", 0.34f, 0.09f, 0.76f, 0.2f, 0.09f, Palette.Darker(Palette.Wood, 0.9f));
        k.Rect("lid", 0.34f, 0.09f, 0.07f, 0.2f, 0.02f, Palette.Gold);
        k.Rect("lid", 0.06f, 0.09f, 0.07f, 0.2f, 0.02f, Palette.Gold);
        k.Rect("lid", 0.62f, 0.09f, 0.07f, 0.2f, 0.02f, Palette.Gold);
        k.Oval("lid", 0.2f, 0.15f, 0.16f, 0.04f, Palette.White.WithAlpha(0.45f), outlined: false);
        if (opened)
        {
            Sparkles(k);
            RevealClips(data);
        }
        else
        {
            new ClipBuilder(data, "idle", 1.8f)
                .Move("box", (0, 0, 0), (0.5f, 0, 0.04f), (1, 0, 0))
                .Rotate("lid", (0, 0), (0.45f, 0), (0.5f, 8), (0.56f, 0), (1, 0))
                .Fade("glow", (0, 0), (1, 0)).Build();
        }
        return data;
    }

    // The lid seen from the front once it has swung back: its lit inside, framed in gold, above the box.
    private static void LidInside(FigureKit k)
    {
        k.Rect("lidIn", 0, 0.19f, 0.74f, 0.38f, 0.08f, Palette.WoodDark);
        k.Rect("lidIn", 0, 0.2f, 0.52f, 0.24f, 0.05f, Palette.Darker(Palette.WoodDark, 0.7f), outlined: false);
        k.Rect("lidIn", -0.3f, 0.19f, 0.07f, 0.38f, 0.02f, Palette.GoldDark);
        k.Rect("lidIn", 0.3f, 0.19f, 0.07f, 0.38f, 0.02f, Palette.GoldDark);
        k.Rect("lidIn", 0, 0.36f, 0.74f, 0.07f, 0.03f, Palette.Gold);
        k.Oval("lidIn", 0, 0.05f, 0.6f, 0.14f, Palette.FireHot.WithAlpha(0.55f), outlined: false);
    }

    // Soft wedges of light fanning up out of the box.
    private static void LightBeams(FigureKit k)
    {
        var beam = Palette.FireHot.WithAlpha(0.2f);
        k.Poly("glow", beam, false, (-0.08f, 0.04f), (0.08f, 0.04f), (0.18f, 0.95f), (-0.18f, 0.95f));
        k.Poly("glow", beam, false, (-0.24f, 0.04f), (-0.14f, 0.04f), (-0.42f, 0.82f), (-0.64f, 0.66f));
        k.Poly("glow", beam, false, (0.14f, 0.04f), (0.24f, 0.04f), (0.64f, 0.66f), (0.42f, 0.82f));
    }

    // Four-pointed twinkles around the open chest.
    private static void Sparkles(FigureKit k)
    {
        k.Bone("sparkle", "root", 0, 0.55f).alpha = 0;
        foreach (var (x, y, r, c) in new[] { (-0.5f, 0.18f, 0.09f, Palette.FireHot), (0.52f, 0.3f, 0.07f, Palette.Gold), (-0.3f, 0.5f, 0.05f, Palette.Gold), (0.28f, 0.56f, 0.06f, Palette.FireHot), (0.02f, 0.72f, 0.045f, Palette.White) })
            k.Poly("sparkle", c, false, (x, y + r), (x + r * 0.28f, y + r * 0.28f), (x + r, y), (x + r * 0.28f, y - r * 0.28f),
                (x, y - r), (x - r * 0.28f, y - r * 0.28f), (x - r, y), (x - r * 0.28f, y + r * 0.28f));
    }

    private static void RevealClips(SkeletonData data)
    {
        new ClipBuilder(data, Shut, 1.8f)
            .Move("box", (0, 0, 0), (0.5f, 0, 0.04f), (1, 0, 0))
            .Rotate("lid", (0, 0), (0.45f, 0), (0.5f, 6), (0.56f, 0), (1, 0)).Build();
        new ClipBuilder(data, "open", 1.0f)
            .Rotate("box", (0, 0), (0.1f, 6), (0.2f, -6), (0.3f, 5), (0.4f, -4), (0.5f, 0), (1, 0))
            .Scale("box", (0, 1, 1), (0.45f, 1.1f, 0.88f), (0.6f, 0.94f, 1.1f), (0.75f, 1, 1), (1, 1, 1))
            // The front of the lid tips back: it rises a little, folds flat and is gone...
            .Move("lid", (0, 0, 0), (0.5f, 0, 0), (0.6f, 0, 0.06f), (0.66f, 0, 0.08f))
            .Scale("lid", (0, 1, 1), (0.5f, 1, 1), (0.6f, 1, 0.5f), (0.66f, 1, 0.08f))
            .Fade("lid", (0, 1), (0.58f, 1), (0.66f, 0))
            // ...as its inside comes up behind the box and settles with a small bounce.
            .Fade("lidIn", (0, 0), (0.58f, 0), (0.62f, 1))
            .Scale("lidIn", (0, 1, 0.1f), (0.58f, 1, 0.1f), (0.72f, 1, 1.12f), (0.82f, 1, 0.95f), (0.92f, 1, 1))
            .Fade("mouth", (0, 0), (0.6f, 0), (0.66f, 1))
            .Scale("glow", (0, 0.1f, 0.1f), (0.6f, 0.1f, 0.1f), (0.78f, 1.3f, 1.5f), (1, 1, 1.2f))
            .Fade("glow", (0, 0), (0.6f, 0), (0.68f, 1), (1, 0.9f))
            .Scale("sparkle", (0, 0.3f, 0.3f), (0.66f, 0.3f, 0.3f), (0.86f, 1.1f, 1.1f), (1, 1, 1))
            .Fade("sparkle", (0, 0), (0.66f, 0), (0.76f, 1)).Build();
        new ClipBuilder(data, "idle", 1.6f)
            .Fade("lid", (0, 0), (1, 0))
            .Fade("lidIn", (0, 1), (1, 1))
            .Scale("lidIn", (0, 1, 1), (0.5f, 1, 1.03f), (1, 1, 1))
            .Fade("mouth", (0, 1), (1, 1))
            .Scale("glow", (0, 1, 1.2f), (0.5f, 1.15f, 1.35f), (1, 1, 1.2f))
            .Fade("glow", (0, 0.9f), (0.5f, 0.6f), (1, 0.9f))
            .Rotate("sparkle", (0, 0), (0.5f, 8), (1, 0))
            .Scale("sparkle", (0, 1, 1), (0.5f, 0.85f, 0.85f), (1, 1, 1))
            .Fade("sparkle", (0, 1), (0.5f, 0.45f), (1, 1)).Build();
    }
}
