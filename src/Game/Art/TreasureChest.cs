namespace Wavewarden.Art;

/// <summary>
/// The treasure chest of the home screens, as a figure: on the map it waits shut and bobs
/// ("idle"); in the hero-unlock reveal it shakes and throws its lid open ("open"), then glows
/// with the lid up ("idle" of the opened look).
/// </summary>
public static class TreasureChest
{
    private static SkeletonData? s_closed, s_opened;

    /// <summary>The shut chest that waits on a chapter ahead.</summary>
    public static SkeletonData Closed => s_closed ??= Build(opened: false);

    /// <summary>The chest of the reveal: "open" once, then "idle" with the lid up.</summary>
    public static SkeletonData Reveal => s_opened ??= Build(opened: true);

    private static SkeletonData Build(bool opened)
    {
        var data = new SkeletonData(opened ? "TreasureChestReveal" : "TreasureChest") { outlineColor = Palette.Ink, outlineWidth = 0.03f };
        var k = new FigureKit(data);
        k.Bone("box", "root", 0, 0);
        k.Bone("glow", "box", 0, 0.32f);
        k.Bone("lid", "box", -0.34f, 0.34f);
        k.Oval("glow", 0, 0.12f, 0.9f, 0.6f, Palette.FireHot.WithAlpha(0.5f), outlined: false);
        k.Oval("glow", 0, 0.06f, 0.5f, 0.3f, Palette.White.WithAlpha(0.85f), outlined: false);
        k.Rect("box", 0, 0.17f, 0.72f, 0.38f, 0.07f, Palette.Wood);
        k.Rect("box", 0, 0.05f, 0.72f, 0.05f, 0.02f, Palette.Darker(Palette.Wood, 0.75f), outlined: false);
        k.Rect("box", 0, 0.17f, 0.72f, 0.07f, 0.02f, Palette.GoldDark);
        k.Rect("box", -0.28f, 0.17f, 0.07f, 0.38f, 0.02f, Palette.Gold);
        k.Rect("box", 0.28f, 0.17f, 0.07f, 0.38f, 0.02f, Palette.Gold);
        k.Oval("box", 0, 0.22f, 0.12f, 0.14f, Palette.Gold);
        k.Oval("box", 0, 0.21f, 0.04f, 0.06f, Palette.Ink, outlined: false);
        k.Rect("lid", 0.34f, 0.09f, 0.76f, 0.2f, 0.09f, Palette.Darker(Palette.Wood, 0.9f));
        k.Rect("lid", 0.34f, 0.09f, 0.07f, 0.2f, 0.02f, Palette.Gold);
        k.Rect("lid", 0.06f, 0.09f, 0.07f, 0.2f, 0.02f, Palette.Gold);
        k.Rect("lid", 0.62f, 0.09f, 0.07f, 0.2f, 0.02f, Palette.Gold);
        k.Oval("lid", 0.2f, 0.15f, 0.16f, 0.04f, Palette.White.WithAlpha(0.45f), outlined: false);
        if (opened)
        {
            new ClipBuilder(data, "open", 1.0f)
                .Rotate("box", (0, 0), (0.1f, 6), (0.2f, -6), (0.3f, 5), (0.4f, -4), (0.5f, 0), (1, 0))
                .Scale("box", (0, 1, 1), (0.45f, 1.1f, 0.88f), (0.6f, 0.94f, 1.1f), (0.75f, 1, 1), (1, 1, 1))
                .RotateCurve("lid", CurveType.EaseOut, (0, 0), (0.5f, 0), (0.7f, 84), (0.85f, 72), (1, 75))
                .Scale("glow", (0, 0.1f, 0.1f), (0.5f, 0.1f, 0.1f), (0.75f, 1.3f, 1.5f), (1, 1, 1.2f))
                .Fade("glow", (0, 0), (0.5f, 0), (0.6f, 1), (1, 0.9f)).Build();
            new ClipBuilder(data, "idle", 1.6f)
                .Rotate("lid", (0, 75), (0.5f, 79), (1, 75))
                .Scale("glow", (0, 1, 1.2f), (0.5f, 1.15f, 1.35f), (1, 1, 1.2f))
                .Fade("glow", (0, 0.9f), (0.5f, 0.6f), (1, 0.9f)).Build();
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
}
