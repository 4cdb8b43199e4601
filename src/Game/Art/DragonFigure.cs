/*
 * Turns a blueprint into a complete skeleton: bones first, then the shapes pinned to them, then
 * the clips that move them. The kit and the clip builders write into the same SkeletonData, so
 * nothing has to be collected at the end. Bones must exist before the clips are written, because
 * ClipBuilder silently drops keys for a bone it cannot find. Only scale, cloth, accent, eye and
 * name are read from the blueprint.
 */
namespace Wavewarden.Art;

/// <summary>
/// The dragon: a four-legged body with a long neck, horned head, bat wings and a tail. It faces
/// +x like every figure; "atk" breathes (the head lunges), "skill" sweeps the tail.
/// </summary>
internal static class DragonFigure
{
    public static SkeletonData Build(FigureBlueprint s)
    {
        var data = new SkeletonData(s.name) { outlineColor = Palette.Ink, outlineWidth = 0.022f };
        // Scaling the root sizes the whole figure at once, so the numbers below stay unscaled:
        // with a blueprint scale of 1, the 0.44 wide body comes out 0.528 wide.
        data.root.scale = new Vector2(s.scale * FigureBlueprint.BaseScale);
        var k = new FigureKit(data);
        var c = s.cloth; var dark = Palette.Darker(c, 0.7f); var belly = s.accent;
        k.Bone("body", "root", 0, 0.2f);
        k.Bone("wingB", "body", -0.02f, 0.12f);
        k.Bone("tail", "body", -0.2f, 0.02f);
        k.Bone("legB", "body", -0.12f, -0.04f);
        k.Bone("legF", "body", 0.12f, -0.04f);
        k.Bone("neck", "body", 0.16f, 0.06f);
        // Offsets are relative to the parent, so the head rests at (0.26, 0.24) in body space and
        // follows each turn of the neck.
        k.Bone("head", "neck", 0.1f, 0.18f);
        k.Bone("wingF", "body", 0.02f, 0.14f);

        k.Poly("wingB", dark, true, (0, 0), (-0.2f, 0.34f), (-0.42f, 0.3f), (-0.36f, 0.16f), (-0.3f, 0.08f), (-0.16f, 0.04f));
        k.Poly("tail", c, true, (0.04f, 0.05f), (0.04f, -0.05f), (-0.2f, -0.06f), (-0.32f, 0.02f), (-0.2f, 0.02f));
        k.Poly("tail", Palette.Hex("#ffd257"), true, (-0.3f, 0.02f), (-0.4f, 0.08f), (-0.38f, -0.04f));
        k.Rect("legB", 0, -0.08f, 0.08f, 0.16f, 0.035f, dark);
        k.Oval("body", 0, 0, 0.44f, 0.26f, c);
        k.Oval("body", 0.03f, -0.05f, 0.3f, 0.1f, belly, outlined: false);
        for (int i = 0; i < 4; i++) k.Poly("body", Palette.Hex("#ffd257"), true, (-0.14f + i * 0.08f, 0.11f), (-0.11f + i * 0.08f, 0.17f), (-0.08f + i * 0.08f, 0.11f));
        k.Rect("legF", 0, -0.08f, 0.08f, 0.16f, 0.035f, c);
        k.Rect("neck", 0.03f, 0.09f, 0.1f, 0.22f, 0.05f, c, rot: -20f);
        k.Oval("head", 0.02f, 0.02f, 0.2f, 0.15f, c);
        k.Rect("head", 0.11f, -0.01f, 0.14f, 0.08f, 0.035f, c);
        k.Poly("head", Palette.Hex("#efe3c8"), true, (-0.04f, 0.06f), (-0.16f, 0.16f), (-0.02f, 0.1f));
        k.Poly("head", Palette.Hex("#efe3c8"), true, (0.01f, 0.08f), (-0.06f, 0.2f), (0.05f, 0.1f));
        k.Oval("head", 0.04f, 0.035f, 0.04f, 0.03f, s.eye, outlined: false);
        k.Line("head", 0.014f, Palette.Ink, false, (0.015f, 0.065f), (0.07f, 0.05f));
        k.Oval("head", 0.165f, 0.01f, 0.02f, 0.015f, Palette.Ink, outlined: false);
        k.Poly("wingF", c, true, (0, 0), (-0.16f, 0.4f), (-0.4f, 0.38f), (-0.34f, 0.22f), (-0.28f, 0.12f), (-0.14f, 0.06f));
        k.Line("wingF", 0.014f, dark, false, (0, 0), (-0.16f, 0.4f));
        k.Bone("flame", "head", 0.2f, -0.01f).alpha = 0f;   // shown only while breathing
        // Centred at half its width, the outer flame starts exactly at its bone, so scaling
        // stretches it forward from the mouth and not back into the head.
        k.Oval("flame", 0.12f, 0, 0.24f, 0.12f, Palette.Fire, outlined: false);
        k.Oval("flame", 0.08f, 0, 0.14f, 0.07f, Palette.FireHot, outlined: false);

        // First and last keys match in each track, so the loop restarts without a jump.
        new ClipBuilder(data, "idle", 1.4f)
            .Rotate("neck", (0, 0), (0.5f, 4), (1, 0)).Rotate("head", (0, 0), (0.5f, -5), (1, 0))
            .Rotate("wingF", (0, 0), (0.5f, 12), (1, 0)).Rotate("wingB", (0, 0), (0.5f, 10), (1, 0))
            .Rotate("tail", (0, 0), (0.5f, -8), (1, 0)).Move("body", (0, 0, 0), (0.5f, 0, -0.01f), (1, 0, 0))
            .Build();
        // The legs swing in opposite phase, and the body rises twice per cycle, at 0.15 s and 0.45
        // s, once for each half of the stride.
        new ClipBuilder(data, "run", 0.6f)
            .Rotate("legF", (0, 30), (0.5f, -30), (1, 30)).Rotate("legB", (0, -30), (0.5f, 30), (1, -30))
            .Rotate("wingF", (0, 0), (0.5f, 30), (1, 0)).Rotate("wingB", (0, 0), (0.5f, 26), (1, 0))
            .Move("body", (0, 0, 0), (0.25f, 0, 0.03f), (0.5f, 0, 0), (0.75f, 0, 0.03f), (1, 0, 0))
            .Rotate("tail", (0, 8), (0.5f, -8), (1, 8)).Build();
        // The "atk" event falls at 0.55 * 0.8 = 0.44 s, just as the neck reaches its lunge. The
        // flame is invisible until 0.416 s and full at 0.448 s, so moving the event means moving
        // these fade keys too.
        new ClipBuilder(data, "atk", 0.8f)
            .Rotate("neck", (0, 0), (0.4f, 25), (0.55f, -25), (0.8f, -20), (1, 0))
            .Rotate("head", (0, 0), (0.4f, 15), (0.55f, -10), (1, 0))
            .Scale("flame", (0, 0.2f, 0.2f), (0.5f, 0.3f, 0.3f), (0.6f, 1.4f, 1.2f), (0.85f, 1.6f, 1.3f), (1, 0.4f, 0.4f))
            .Fade("flame", (0, 0), (0.52f, 0), (0.56f, 1), (0.85f, 1), (1, 0))
            .Event(0.55f, "atk").Build();
        // This clip also raises "atk", not "skill", at 0.495 s, when body and tail reach their
        // furthest swing together.
        new ClipBuilder(data, "skill", 0.9f)
            .Rotate("body", (0, 0), (0.35f, 10), (0.55f, -25), (0.8f, -20), (1, 0))
            .Rotate("tail", (0, 0), (0.35f, 40), (0.55f, -70), (0.8f, -60), (1, 0))
            .Rotate("wingF", (0, 0), (0.35f, 30), (0.55f, -10), (1, 0))
            .Move("body", (0, 0, 0), (0.35f, 0, 0.06f), (0.55f, 0, 0), (1, 0, 0))
            .Event(0.55f, "atk").Build();
        return data;
    }
}
