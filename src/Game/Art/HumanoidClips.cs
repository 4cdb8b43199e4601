/*
 * Writes the humanoid's clips into its SkeletonData, after HumanoidFigure has made the bones. Add
 * picks the clips, the other methods fill a ClipBuilder with keys, and Build closes each clip. Key
 * times are fractions of the clip's length, from 0 to 1, and values are offsets from the setup
 * pose, with scale and alpha as factors. Positive angles swing a hanging limb forward (+x) and
 * lean the body back. Idle, run and attack end on the values they start with, while the teleport
 * pair does not, as one clip hands over to the other.
 */
namespace Wavewarden.Art;

/// <summary>
/// The motions of the humanoid: "idle", "run", the normal attack "atk" and the special "skill"
/// in the weapon's style, each with its "atk" event at the blow. Teleporting fighters vanish in
/// "skill" (a "hide" event) and strike in "skillEnd".
/// </summary>
internal static class HumanoidClips
{
    public static void Add(SkeletonData d, FigureBlueprint s)
    {
        Idle(d, s);
        Run(d, s);
        Attack(d, s, "atk", 0.6f, 1f);
        switch (s.skill)
        {
            // Heavy (1.5) and Leap (1.25) both exceed the 1.2 threshold in Attack, so swung
            // weapons get an extra twist that "atk" at 1 lacks. The crouch goes to Heavy alone, as
            // a leap has its own hip track.
            case SkillStyle.Heavy: Attack(d, s, "skill", 0.85f, 1.5f); break;
            case SkillStyle.Leap: Attack(d, s, "skill", 0.8f, 1.25f, leap: true); break;
            case SkillStyle.Teleport: Teleport(d); break;
        }
    }

    private static void Idle(SkeletonData d, FigureBlueprint s)
    {
        var c = new ClipBuilder(d, "idle", 1.2f)
            .Move("body", (0, 0, 0), (0.5f, 0, -0.012f), (1, 0, 0))
            .Rotate("head", (0, 0), (0.5f, -3), (1, 0))
            .Rotate("armF", (0, 0), (0.5f, 5), (1, 0))
            .Rotate("armB", (0, 0), (0.5f, -5), (1, 0))
            .Rotate("cape", (0, 0), (0.5f, 4), (1, 0))
            .Scale("tip", (0, 1, 1), (0.5f, 1.15f, 1.15f), (1, 1, 1))
            .Scale("fx", (0, 1, 1), (0.5f, 1.08f, 1.08f), (1, 1, 1))
            .Rotate("wingB", (0, 0), (0.5f, 10), (1, 0))
            .Rotate("wingF", (0, 0), (0.5f, 12), (1, 0));
        if (s.floating) c.Move("hip", (0, 0, 0), (0.5f, 0, 0.03f), (1, 0, 0));
        c.Build();
    }

    private static void Run(SkeletonData d, FigureBlueprint s)
    {
        var c = new ClipBuilder(d, "run", 0.45f)
            .Rotate("body", (0, -7), (0.5f, -5), (1, -7))
            .Rotate("armF", (0, -20), (0.5f, 22), (1, -20))
            .Rotate("armB", (0, 25), (0.5f, -25), (1, 25))
            .Rotate("head", (0, 3), (0.5f, 0), (1, 3))
            .Rotate("cape", (0, 10), (0.5f, 18), (1, 10))
            .Rotate("wingB", (0, 0), (0.5f, 18), (1, 0))
            .Rotate("wingF", (0, 0), (0.5f, 22), (1, 0));
        // Floating figures have a robe and no leg shapes, so they bob instead of striding. Walkers
        // swing the legs against each other and against the arm of the same side, and the hip
        // rises twice per cycle, as the legs pass.
        if (s.floating) c.Move("hip", (0, 0, 0.01f), (0.5f, 0, 0.04f), (1, 0, 0.01f));
        else c.Rotate("legF", (0, 32), (0.5f, -32), (1, 32))
              .Rotate("legB", (0, -32), (0.5f, 32), (1, -32))
              .Move("hip", (0, 0, 0), (0.25f, 0, 0.03f), (0.5f, 0, 0), (0.75f, 0, 0.03f), (1, 0, 0));
        c.Build();
    }

    /// <summary>One attack; <paramref name="p"/> scales the wind-up and lean, a leap lifts the body before the blow.</summary>
    private static void Attack(SkeletonData d, FigureBlueprint s, string name, float duration, float p, bool leap = false)
    {
        var c = new ClipBuilder(d, name, duration);
        // Fraction of the clip at which the blow lands. A weapon that changes it must do so before
        // its keys are built, since they and the event use it: 0.55 of a 0.6 s "atk" is 0.33 s.
        float hit = 0.55f;
        switch (s.weapon)
        {
            case Weapon.Sword or Weapon.Club or Weapon.Claws:
                c.Rotate("armF", (0, 0), (0.4f, 150 + 20 * p), (hit, 30), (0.75f, 40), (1, 0))
                 .Rotate("body", (0, 0), (0.4f, 8 * p), (hit, -14 * p), (0.8f, -6), (1, 0))
                 .Rotate("armB", (0, 0), (0.4f, -30), (hit, 30), (1, 0));
                if (p > 1.2f) c.Rotate("weapon", (0, 0), (0.4f, 10), (hit, -25), (1, 0));
                break;
            case Weapon.Daggers or Weapon.Fists:
                hit = 0.45f;
                c.Rotate("armF", (0, 0), (0.3f, -30), (hit, 75), (0.7f, 60), (1, 0))
                 .Move("armF", (0, 0, 0), (0.3f, -0.03f, 0), (hit, 0.07f, 0), (1, 0, 0))
                 .Rotate("armB", (0, 0), (0.3f, 40), (hit, -20), (0.75f, 80), (1, 0))
                 .Rotate("body", (0, 0), (0.3f, 6), (hit, -16 * p), (1, 0));
                break;
            case Weapon.Lance:
                hit = 0.5f;
                // The arm thrusts more than it swings: its 30 degrees are nearly undone by the
                // weapon's -28, so the lance keeps its line apart from the body's lean.
                c.Move("armF", (0, 0, 0), (0.35f, -0.07f * p, 0.01f), (hit, 0.13f * p, 0), (0.75f, 0.1f, 0), (1, 0, 0))
                 .Rotate("armF", (0, 0), (0.35f, 10), (hit, 30), (1, 0))
                 .Rotate("weapon", (0, 0), (0.35f, -8), (hit, -28), (1, 0))
                 .Rotate("body", (0, 0), (0.35f, 8), (hit, -14 * p), (1, 0))
                 .Move("body", (0, 0, 0), (hit, 0.04f * p, 0), (1, 0, 0));
                break;
            case Weapon.Bow:
                hit = 0.6f;
                // Arm and bow turns cancel the setup angles (18 - 38 + 72 - 52 = 0), so the arrow
                // lies level with the body upright. The aim holds from 0.3 to 0.85, while the back
                // hand snaps loose between 0.59 and 0.65.
                c.Rotate("armF", (0, 0), (0.3f, 72), (0.85f, 72), (1, 0))
                 .Rotate("weapon", (0, 0), (0.3f, -52), (0.85f, -52), (1, 0))
                 .Rotate("armB", (0, 0), (0.3f, 100), (hit - 0.01f, 98), (hit + 0.05f, 70), (1, 0))
                 .Move("armB", (0, 0, 0), (0.3f, 0.05f, 0.02f), (hit - 0.01f, -0.04f * p, 0.02f), (hit + 0.08f, 0.02f, 0.02f), (1, 0, 0))
                 .Rotate("body", (0, 0), (0.3f, 5), (hit, 6), (hit + 0.08f, -4), (1, 0));
                break;
            case Weapon.Staff or Weapon.Orb:
                c.Rotate("armF", (0, 0), (0.35f, 130), (hit, 75), (0.8f, 70), (1, 0))
                 .Rotate("weapon", (0, 0), (0.35f, -110), (hit, -70), (1, 0))
                 .Scale("tip", (0, 1, 1), (0.35f, 1.3f * p, 1.3f * p), (hit, 1.9f * p, 1.9f * p), (0.75f, 1, 1), (1, 1, 1))
                 .Rotate("body", (0, 0), (0.35f, 8), (hit, -10 * p), (1, 0))
                 .Rotate("armB", (0, 0), (0.35f, 40), (hit, -20), (1, 0));
                break;
            case Weapon.Shield:
                hit = 0.5f;
                // The shield hangs from "body", so its own 0.09 push adds to the body's 0.06,
                // about 0.15 in all at p = 1.
                c.Move("shield", (0, 0, 0), (0.3f, -0.05f, 0), (hit, 0.09f * p, 0.01f), (0.8f, 0.05f, 0), (1, 0, 0))
                 .Move("body", (0, 0, 0), (0.3f, -0.03f, 0), (hit, 0.06f * p, 0), (1, 0, 0))
                 .Rotate("body", (0, 0), (0.3f, 8), (hit, -12), (1, 0))
                 .Rotate("armB", (0, 0), (0.3f, -60), (hit, 120), (0.8f, 100), (1, 0))
                 .Rotate("armF", (0, 0), (hit, 50), (1, 0));
                break;
            case Weapon.Bombs:
                hit = 0.5f;
                // The bomb vanishes within 0.01 of the throw and fades back in only from 0.9,
                // ready for the next one.
                c.Rotate("armF", (0, 0), (0.35f, 190), (hit, 80), (0.75f, 60), (1, 0))
                 .Fade("weapon", (0, 1), (hit, 1), (hit + 0.01f, 0), (0.9f, 0), (1, 1))
                 .Rotate("body", (0, 0), (0.35f, 10), (hit, -12 * p), (1, 0))
                 .Rotate("armB", (0, 0), (0.35f, 30), (hit, -30), (1, 0));
                break;
        }
        // The peak sits 0.1 before the blow and the landing on it. These keys stay in order only
        // while hit lies above 0.4 and below 0.7.
        if (leap) c.Move("hip", (0, 0, 0), (0.3f, 0, -0.03f), (hit - 0.1f, 0, 0.16f), (hit, 0, 0), (0.7f, 0, -0.02f), (1, 0, 0));
        else if (p > 1.2f) c.Move("hip", (0, 0, 0), (0.35f, 0, -0.04f), (hit, 0, 0.02f), (1, 0, 0));
        c.Scale("fx", (0, 1, 1), (hit, 1.25f, 1.25f), (1, 1, 1));
        c.Event(hit, "atk").Build();
    }

    internal static void Teleport(SkeletonData d)
    {
        // The figure thins to 0.2 of its width and fades to nothing; "skillEnd" starts invisible
        // and still narrow, so the two join unseen.
        new ClipBuilder(d, "skill", 0.5f)
            .Move("hip", (0, 0, 0), (0.5f, 0, -0.06f), (0.8f, 0, 0.06f), (1, 0, 0.06f))
            .Rotate("armF", (0, 0), (0.5f, -40), (1, -40))
            .Rotate("armB", (0, 0), (0.5f, 40), (1, 40))
            .Scale("root", (0, 1, 1), (0.6f, 1.1f, 0.85f), (0.85f, 0.4f, 1.6f), (1, 0.2f, 1.8f))
            .Fade("root", (0, 1), (0.6f, 1), (1, 0))
            .Event(0.7f, "hide").Build();
        new ClipBuilder(d, "skillEnd", 0.55f)
            .Fade("root", (0, 0), (0.2f, 1), (1, 1))
            .Scale("root", (0, 0.4f, 1.5f), (0.25f, 1.1f, 0.9f), (0.4f, 1, 1), (1, 1, 1))
            .Rotate("armF", (0, 0), (0.3f, -30), (0.5f, 85), (0.75f, 70), (1, 0))
            .Rotate("armB", (0, 0), (0.3f, 40), (0.5f, 95), (1, 0))
            .Rotate("body", (0, 0), (0.3f, 6), (0.5f, -18), (1, 0))
            .Event(0.5f, "atk").Build();
    }
}
