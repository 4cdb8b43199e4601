/*
 * Builds the chest as a small bone figure with one clip and attaches it to a new game object. The
 * glow and the lid hang from the box bone, so shaking the box moves the whole chest, while the lid
 * and the glow add their own motion.
 */
namespace Wavewarden.Art;

/// <summary>
/// The wave-end coin chest "Effect/CoinChest": the animation "animation" shakes the chest,
/// throws the lid open at the event "open" (where coins should start flying) and lets a glow rise.
/// </summary>
public static class CoinChest
{
    public const string Path = "Effect/CoinChest";
    /// <summary>
    /// Name of the event in the clip; code waiting for the lid to open must compare with this
    /// constant.
    /// </summary>
    public const string OpenEvent = "open";

    internal static GameObject Build()
    {
        var data = new SkeletonData("CoinChest") { outlineColor = Palette.Ink, outlineWidth = 0.025f };
        var k = new FigureKit(data);
        k.Bone("box", "root", 0, 0);
        k.Bone("glow", "box", 0, 0.32f);
        // The bone sits at the box's upper left corner and the lid's art is drawn 0.3 to its
        // right, so rotating the bone swings the lid on a hinge.
        k.Bone("lid", "box", -0.3f, 0.3f);
        k.Oval("glow", 0, 0.1f, 0.7f, 0.5f, Palette.FireHot.WithAlpha(0.55f), outlined: false);
        k.Oval("glow", 0, 0.05f, 0.4f, 0.25f, Palette.White.WithAlpha(0.8f), outlined: false);
        k.Rect("box", 0, 0.15f, 0.64f, 0.34f, 0.06f, Palette.Wood);
        k.Rect("box", 0, 0.15f, 0.64f, 0.06f, 0.02f, Palette.GoldDark);
        k.Rect("box", -0.25f, 0.15f, 0.06f, 0.34f, 0.02f, Palette.Gold);
        k.Rect("box", 0.25f, 0.15f, 0.06f, 0.34f, 0.02f, Palette.Gold);
        k.Oval("box", -0.1f, 0.31f, 0.12f, 0.06f, Palette.Gold, outlined: false);
        k.Oval("box", 0.08f, 0.32f, 0.12f, 0.06f, Palette.FireHot, outlined: false);
        k.Rect("lid", 0.3f, 0.08f, 0.68f, 0.18f, 0.08f, Palette.Darker(Palette.Wood, 0.9f));
        k.Rect("lid", 0.3f, 0.08f, 0.06f, 0.18f, 0.02f, Palette.Gold);
        k.Rect("lid", 0.3f, 0.0f, 0.1f, 0.08f, 0.02f, Palette.Gold);
        // The lid rests until 0.45, just as the shaking ends, swings past its goal to 105 degrees
        // and settles at 100. The event at 0.5 falls inside that swing, and the glow stays
        // invisible until the lid starts to move.
        new ClipBuilder(data, "animation", 1.1f)
            .Rotate("box", (0, 0), (0.1f, 5), (0.2f, -5), (0.3f, 4), (0.4f, -3), (0.45f, 0), (1, 0))
            .Scale("box", (0, 1, 1), (0.4f, 1.08f, 0.9f), (0.5f, 0.95f, 1.08f), (0.6f, 1, 1), (1, 1, 1))
            .RotateCurve("lid", CurveType.EaseOut, (0, 0), (0.45f, 0), (0.6f, 105), (0.75f, 95), (1, 100))
            .Scale("glow", (0, 0.1f, 0.1f), (0.45f, 0.1f, 0.1f), (0.65f, 1.2f, 1.4f), (1, 1, 1.2f))
            .Fade("glow", (0, 0), (0.45f, 0), (0.55f, 1), (1, 0.8f))
            .Event(0.5f, OpenEvent).Build();
        var go = new GameObject("CoinChest");
        RoleArt.AddFigure(go, data, EffectArt.EffectSortingOrder);
        return go;
    }
}
