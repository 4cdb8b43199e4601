/*
 * Builds the skeleton, shapes and animation clips of the limbless foes from a blueprint. Build
 * first hangs a common set of bones, because the shapes and clips refer to bones by name, then
 * adds the shapes of the chosen kind. Kinds other than the wolf go on to a shared face and
 * optional crown and orb. Both paths end in Clips, which adds idle, run and attack motion to the
 * same skeleton data.
 */
namespace Wavewarden.Art;

/// <summary>
/// Limbless foes: slime (0), ghost (1), flame spirit (2), bat (3), mushroom (4), and the wolf
/// with its goblin rider (5). One body bone that squashes and stretches, a face, and the kind's
/// extras. Feet (or the hover point) at y = 0.
/// </summary>
internal static class BlobFigure
{
    public static SkeletonData Build(FigureBlueprint s)
    {
        var data = new SkeletonData(s.name) { outlineColor = Palette.Ink, outlineWidth = 0.022f };
        // The size is applied once, at the root, so the bone offsets and shape points below stay
        // in unscaled figure units for small and large foes alike.
        data.root.scale = new Vector2(s.scale * FigureBlueprint.BaseScale);
        var k = new FigureKit(data);
        // Ghost, flame and bat float: this flag lifts the body bone and later picks the bobbing
        // idle and the leaning run.
        bool hovering = s.blobKind is 1 or 2 or 3;
        // Children inherit the lift: the face, 0.16 above the body, sits at 0.28 on a hovering foe
        // and at 0.16 on a grounded one.
        k.Bone("body", "root", 0, hovering ? 0.12f : 0f);
        k.Bone("face", "body", 0.04f, 0.16f);
        k.Bone("wingB", "body", -0.06f, 0.2f);
        k.Bone("wingF", "body", 0.02f, 0.2f);
        k.Bone("tip", "body", 0.12f, 0.14f);
        k.Bone("legB", "body", -0.12f, 0.12f);
        k.Bone("legF", "body", 0.12f, 0.12f);
        k.Bone("rider", "body", -0.04f, 0.24f);
        // Hung from the root instead of the body, so the body's squash and bob leave it still.
        k.Bone("fx", "root", 0, 0.3f);

        var c = s.cloth;
        var dark = Palette.Darker(c);
        var light = Palette.Lighter(c, 0.45f);
        // Shapes are added back to front, so their order matters. Kind 0 and any number without a
        // case become the slime.
        switch (s.blobKind)
        {
            case 1: // ghost: a sheet with a wavy hem
                k.Poly("body", c.WithAlpha(0.92f), true, (-0.17f, 0.22f), (-0.12f, 0.34f), (0, 0.38f), (0.12f, 0.34f), (0.17f, 0.22f), (0.18f, 0f), (0.11f, 0.04f), (0.05f, -0.02f), (-0.02f, 0.04f), (-0.09f, -0.02f), (-0.18f, 0.02f));
                k.Oval("body", -0.06f, 0.3f, 0.08f, 0.05f, light, outlined: false);
                break;
            case 2: // flame spirit
                k.Poly("body", Palette.Fire, true, (-0.15f, 0.05f), (0, -0.04f), (0.15f, 0.05f), (0.17f, 0.2f), (0.07f, 0.28f), (0.1f, 0.42f), (-0.02f, 0.33f), (-0.1f, 0.46f), (-0.13f, 0.3f), (-0.18f, 0.2f));
                k.Poly("body", Palette.FireHot, false, (-0.09f, 0.06f), (0.09f, 0.06f), (0.1f, 0.18f), (0.03f, 0.24f), (-0.04f, 0.3f), (-0.1f, 0.18f));
                break;
            case 3: // bat
                // The rear wing goes in before the body and the front wing after the face, which
                // puts the bat between them. Both outlines start at the bone's origin, so rotation
                // swings them from the shoulder.
                k.Poly("wingB", dark, true, (0, 0), (-0.32f, 0.14f), (-0.28f, -0.02f), (-0.2f, 0.02f), (-0.14f, -0.06f), (-0.06f, -0.04f));
                k.Oval("body", 0, 0.16f, 0.22f, 0.22f, c);
                k.Poly("body", c, true, (-0.08f, 0.24f), (-0.06f, 0.36f), (0f, 0.26f));
                k.Poly("body", c, true, (0.05f, 0.25f), (0.1f, 0.36f), (0.11f, 0.22f));
                break;
            case 4: // mushroom
                k.Rect("body", 0, 0.1f, 0.16f, 0.2f, 0.06f, Palette.Hex("#f3e6cc"));
                k.Oval("body", 0, 0.26f, 0.42f, 0.24f, c);
                k.Oval("body", -0.09f, 0.31f, 0.08f, 0.06f, Palette.White, outlined: false);
                k.Oval("body", 0.07f, 0.33f, 0.06f, 0.05f, Palette.White, outlined: false);
                k.Oval("body", 0.14f, 0.25f, 0.05f, 0.04f, Palette.White, outlined: false);
                break;
            case 5: // wolf and goblin rider; the face bone is the wolf's head
                k.Poly("body", dark, true, (-0.22f, 0.2f), (-0.36f, 0.3f), (-0.3f, 0.18f));                     // tail
                // Each leg bone carries two legs: a dark one added before the wolf's body and one
                // in the body colour added after it, 0.06 further forward. They swing as a pair.
                // The bone is at 0.12 and the leg reaches 0.125 below it, so the feet meet the
                // ground.
                k.Rect("legB", -0.03f, -0.06f, 0.06f, 0.13f, 0.025f, dark);
                k.Rect("legF", -0.03f, -0.06f, 0.06f, 0.13f, 0.025f, dark);
                k.Oval("body", 0, 0.19f, 0.46f, 0.2f, c);
                k.Oval("body", 0.02f, 0.15f, 0.3f, 0.08f, light, outlined: false);
                k.Rect("legB", 0.03f, -0.06f, 0.06f, 0.13f, 0.025f, c);
                k.Rect("legF", 0.03f, -0.06f, 0.06f, 0.13f, 0.025f, c);
                // The rider: a small goblin with a spear.
                k.Rect("rider", 0, 0.06f, 0.14f, 0.14f, 0.05f, Palette.Hex("#8a5a3a"));
                k.Line("rider", 0.02f, Palette.Wood, true, (0.0f, 0.0f), (0.3f, 0.14f));
                k.Poly("rider", Palette.Steel, true, (0.28f, 0.16f), (0.36f, 0.16f), (0.31f, 0.11f));
                k.Oval("rider", 0.01f, 0.2f, 0.17f, 0.16f, Palette.Hex("#8cc65a"));
                k.Poly("rider", Palette.Hex("#7ab04e"), true, (-0.06f, 0.22f), (-0.17f, 0.27f), (-0.07f, 0.17f));
                k.Oval("rider", 0.045f, 0.21f, 0.025f, 0.02f, Palette.Hex("#ffdd33"), outlined: false);
                k.Line("rider", 0.012f, Palette.Ink, false, (0.025f, 0.235f), (0.07f, 0.225f));
                // The head is drawn on a bone of its own, while the face bone stays without shapes
                // for this kind. It rides on the body and can also turn by itself in the attack.
                k.Bone("wolfHead", "body", 0.22f, 0.24f);
                k.Oval("wolfHead", 0, 0, 0.17f, 0.15f, c);
                k.Poly("wolfHead", c, true, (0.04f, -0.03f), (0.16f, -0.04f), (0.15f, 0.02f), (0.04f, 0.05f));
                k.Oval("wolfHead", 0.155f, -0.01f, 0.035f, 0.03f, Palette.Ink, outlined: false);
                k.Poly("wolfHead", dark, true, (-0.06f, 0.05f), (-0.04f, 0.15f), (0.01f, 0.07f));
                k.Poly("wolfHead", Palette.White, false, (0.08f, -0.035f), (0.09f, -0.06f), (0.1f, -0.035f));
                k.Oval("wolfHead", 0.03f, 0.02f, 0.03f, 0.025f, s.eye, outlined: false);
                k.Line("wolfHead", 0.014f, Palette.Ink, false, (0.005f, 0.05f), (0.055f, 0.035f));
                break;
            default: // slime
                k.Poly("body", c.WithAlpha(0.95f), true, (-0.2f, 0.02f), (0.2f, 0.02f), (0.2f, 0.1f), (0.14f, 0.22f), (0.04f, 0.3f), (-0.06f, 0.29f), (-0.15f, 0.22f), (-0.21f, 0.1f));
                k.Oval("body", -0.07f, 0.22f, 0.08f, 0.05f, light, outlined: false, rot: 30);
                k.Oval("body", 0, 0.03f, 0.36f, 0.05f, dark.WithAlpha(0.5f), outlined: false);
                break;
        }

        // The wolf already has its head and eyes, so it leaves before the shared face. The crown
        // and orb below are skipped with it.
        if (s.blobKind == 5)
        {
            Clips(data, s, hovering);
            return data;
        }

        // Face: angry, forward-looking eyes.
        float fy = s.blobKind == 4 ? -0.06f : s.blobKind == 3 ? 0f : 0f;
        // The mushroom's face is lowered by 0.06, from 0.16 to 0.10, which puts the eyes halfway
        // up the stem instead of against the cap.
        k.Oval("face", 0, fy, 0.045f, 0.05f, s.eye, outlined: false);
        k.Oval("face", 0.07f, fy, 0.04f, 0.046f, s.eye, outlined: false);
        // The brows slope down towards each other, from 0.045 to 0.03 above the eye line; that
        // slant makes the look angry.
        k.Line("face", 0.018f, Palette.Ink, false, (-0.025f, fy + 0.045f), (0.025f, fy + 0.03f));
        k.Line("face", 0.018f, Palette.Ink, false, (0.05f, fy + 0.03f), (0.095f, fy + 0.045f));
        k.Poly("face", Palette.Ink, false, (0.0f, fy - 0.05f), (0.08f, fy - 0.05f), (0.04f, fy - 0.08f));
        if (s.blobKind == 3)
        {
            // The fang's tip is as low as the mouth's but further left, so it shows past the
            // slanted edge of the mouth.
            k.Poly("face", Palette.White, false, (0.01f, fy - 0.05f), (0.025f, fy - 0.05f), (0.018f, fy - 0.08f));
            k.Poly("wingF", c, true, (0, 0), (-0.34f, 0.2f), (-0.3f, 0.02f), (-0.22f, 0.05f), (-0.16f, -0.04f), (-0.06f, -0.02f));
        }
        // Fixed to the body, so it squashes and hops along. Its base at 0.3 matches the top of the
        // slime's outline.
        if (s.crown) k.Poly("body", Palette.Gold, true, (-0.09f, 0.3f), (0.09f, 0.3f), (0.09f, 0.37f), (0.045f, 0.335f), (0, 0.38f), (-0.045f, 0.335f), (-0.09f, 0.37f));
        if (s.weapon == Weapon.Orb) k.Oval("tip", 0.04f, 0, 0.09f, 0.09f, s.accent);

        Clips(data, s, hovering);
        return data;
    }

    /// <summary>
    /// Key times are fractions of the clip's length, followed by the values. Tracks end on the
    /// value they start with, so a repeated clip joins without a jump. Wing and tip tracks are
    /// added for kinds that draw nothing on those bones, where they have no visible effect.
    /// </summary>
    private static void Clips(SkeletonData d, FigureBlueprint s, bool hovering)
    {
        // The body widens as it flattens, 1.06 by 0.94, which keeps its area nearly constant and
        // reads as soft breathing.
        var idle = new ClipBuilder(d, "idle", 1f)
            .Scale("body", (0, 1, 1), (0.5f, 1.06f, 0.94f), (1, 1, 1))
            .Rotate("wingB", (0, 0), (0.5f, 35), (1, 0))
            .Rotate("wingF", (0, 0), (0.5f, 40), (1, 0))
            .Scale("tip", (0, 1, 1), (0.5f, 1.2f, 1.2f), (1, 1, 1));
        if (hovering) idle.Move("body", (0, 0, 0), (0.5f, 0, 0.04f), (1, 0, 0));
        idle.Build();

        var run = new ClipBuilder(d, "run", 0.5f)
            .Rotate("wingB", (0, 0), (0.5f, 45), (1, 0))
            .Rotate("wingF", (0, 0), (0.5f, 50), (1, 0));
        // The wolf's leg pairs swing in opposition and the body rises twice a cycle, as the legs
        // pass the middle. Hovering foes lean and bob. The others hop: highest at 0.45, back down
        // at 0.8, where the body is squashed again.
        if (s.blobKind == 5) run.Rotate("legF", (0, 35), (0.5f, -35), (1, 35)).Rotate("legB", (0, -35), (0.5f, 35), (1, -35))
                                .Move("body", (0, 0, 0), (0.25f, 0, 0.04f), (0.5f, 0, 0), (0.75f, 0, 0.04f), (1, 0, 0))
                                .Rotate("body", (0, 3), (0.5f, -3), (1, 3));
        else if (hovering) run.Move("body", (0, 0, 0), (0.5f, 0.02f, 0.05f), (1, 0, 0)).Rotate("body", (0, -8), (0.5f, -12), (1, -8));
        else run.Move("body", (0, 0, 0), (0.45f, 0, 0.12f), (0.8f, 0, 0), (1, 0, 0))
                .Scale("body", (0, 1.12f, 0.88f), (0.3f, 0.92f, 1.1f), (0.8f, 1.1f, 0.9f), (1, 1.12f, 0.88f));
        run.Build();

        // The number beside the name is the strength p that scales the motion below: 1 for the
        // attack, 1.5 for a skill, 1.8 for a leap.
        var clips = new List<(string, float)> { ("atk", 1f) };
        // A teleporting foe takes its motion from the humanoid clips, so the loop below builds
        // only its attack.
        if (s.skill == SkillStyle.Teleport) HumanoidClips.Teleport(d);
        else clips.Add(("skill", s.skill == SkillStyle.Leap ? 1.8f : 1.5f));
        foreach (var (name, p) in clips)
        {
            // Strength lengthens the clip: 0.65 at p = 1, 0.73 at 1.8. It also carries the lunge
            // further, 0.12 against 0.216. Only a leap passes the 1.6 threshold and lifts the root
            // by 0.18, landing at 0.55. The event fires at that same fraction, when the lunge
            // peaks, so move those keys and the event together. It is named atk in the skill clip
            // too.
            new ClipBuilder(d, name, 0.55f + 0.1f * p)
                .Scale("body", (0, 1, 1), (0.4f, 1.18f * p / (p + 0.2f), 0.82f), (0.55f, 0.86f, 1.16f), (0.8f, 1.04f, 0.96f), (1, 1, 1))
                .Move("body", (0, 0, 0), (0.4f, -0.04f, 0), (0.55f, 0.12f * p, 0.02f), (0.8f, 0.04f, 0), (1, 0, 0))
                .Rotate("wingB", (0, 0), (0.4f, 50), (0.55f, -20), (1, 0))
                .Rotate("wingF", (0, 0), (0.4f, 55), (0.55f, -25), (1, 0))
                .Scale("tip", (0, 1, 1), (0.55f, 1.8f, 1.8f), (1, 1, 1))
                .Move("root", (0, 0, 0), (0.4f, 0, p > 1.6f ? 0.18f : 0f), (0.55f, 0, 0), (1, 0, 0))
                .Rotate("wolfHead", (0, 0), (0.4f, 15), (0.55f, -20), (1, 0))
                .Event(0.55f, "atk").Build();
        }
    }
}
