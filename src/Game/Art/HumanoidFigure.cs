/*
 * Turns a FigureBlueprint into a rigged SkeletonData: Build lays down the bones, hangs coloured
 * shapes on them through one FigureKit, then has HumanoidClips add the motions. Shapes are painted
 * in call order, later over earlier, so the sequence of calls is the depth order, from aura and
 * wings through back arm, legs, torso and head to front arm, weapon and front hand. Helpers draw
 * parts in their bone's own space and read the blueprint's quality, role and weapon for the look.
 * Two of them, Wings and WeaponShapes, also add bones, which is why the clips come last.
 */
namespace Wavewarden.Art;

/// <summary>
/// The chibi humanoid: big head, short body, two legs, two arms, a weapon in the front hand.
/// Feet stand at y = 0 and the figure faces +x; limbs and weapons hang along their bone's -y.
/// </summary>
internal static class HumanoidFigure
{
    public static SkeletonData Build(FigureBlueprint s)
    {
        var data = new SkeletonData(s.name) { outlineColor = Palette.Ink, outlineWidth = 0.022f };
        var k = new FigureKit(data);
        float bw = s.bulky ? 1.3f : 1f;     // body width factor
        // Size is applied once, at the root, so the coordinates below are the same for a large or
        // a small figure.
        data.root.scale = new Vector2(s.scale * FigureBlueprint.BaseScale);

        // Sets the hip so the figure meets the ground: the boots reach 0.148 + 0.0275 = 0.1755
        // below it, against a hip at 0.17. The robe's hem ends 0.19 below, leaving 0.01 under a
        // hip at 0.2.
        k.Bone("hip", "root", 0, s.floating ? 0.2f : 0.17f);
        k.Bone("legB", "hip", -0.05f * bw, 0);
        k.Bone("legF", "hip", 0.05f * bw, 0);
        // Sits on the hip's own point, so a hip move carries legs and torso together while a body
        // lean leaves the legs alone.
        k.Bone("body", "hip", 0, 0);
        k.Bone("cape", "body", -0.06f, 0.22f);
        k.Bone("head", "body", 0.01f, 0.24f);
        k.Bone("armB", "body", -0.11f * bw, 0.2f, -8f);
        k.Bone("handB", "armB", 0, -0.15f);
        k.Bone("armF", "body", 0.11f * bw, 0.2f, 18f);
        k.Bone("handF", "armF", 0, -0.15f);
        k.Bone("weapon", "handF", 0, 0, WeaponGrip(s.weapon));
        // The staff's shaft ends 0.36 above the hand, so its orb sits at the top; elsewhere the
        // point is just below the hand, where the Orb weapon draws. The bone exists for all
        // weapons, as the idle clip scales it.
        k.Bone("tip", "weapon", 0, s.weapon == Weapon.Staff ? 0.39f : -0.04f);
        k.Bone("weaponB", "handB", 0, 0, s.weapon == Weapon.Daggers ? 40f : 0f);
        k.Bone("fx", "root", 0, 0.4f);

        var cloth = s.cloth;
        var clothDark = Palette.Darker(cloth);
        int q = s.quality;
        bool plated = q >= 3;
        var plate = q >= 4 ? Palette.Gold : Palette.Steel;
        var plateDark = q >= 4 ? Palette.GoldDark : Palette.SteelDark;

        // Glow and wings sit behind everything.
        if (s.isMythic)
        {
            // Two translucent ovals, the smaller over the larger, so the glow is stronger towards
            // the middle. Drawn first to lie under all else.
            k.Oval("fx", 0, 0.02f, 0.95f, 0.95f, Palette.Gold.WithAlpha(0.22f), outlined: false, name: "aura");
            k.Oval("fx", 0, 0.02f, 0.7f, 0.7f, Palette.FireHot.WithAlpha(0.25f), outlined: false, name: "aura");
        }
        if (s.wings || s.isMythic) Wings(k, s);
        if (q >= 3 || s.crown) k.Poly("cape", Palette.Darker(s.accent, 0.85f), true, (-0.05f, 0.02f), (0.06f, 0.02f), (0.02f, -0.3f), (-0.16f, -0.26f));

        // Back arm and what it holds.
        Arm(k, "armB", "handB", s, Palette.Darker(cloth, 0.8f));
        // Back-hand items are painted after the back arm but before the torso, which then covers
        // whatever overlaps it. The weapon alone decides, so weapons other than these three leave
        // this hand empty.
        if (s.weapon == Weapon.Daggers) Dagger(k, "weaponB", s);
        if (s.weapon == Weapon.Shield) Mace(k, "weaponB", s);
        // Picks the darker partner of the front glove's colour in WeaponShapes, by the same order
        // of tests: gold for quality 4 or mythic, then steel for quality 3 or enemies, then a
        // fixed colour. A change to one needs the other.
        if (s.weapon == Weapon.Fists) k.Oval("weaponB", 0.005f, -0.02f, 0.12f, 0.11f, q >= 4 || s.isMythic ? Palette.GoldDark : q >= 3 || s.isEnemy ? Palette.SteelDark : Palette.Hex("#a0302a"));

        // Legs or a robe.
        if (s.floating)
        {
            k.Poly("hip", clothDark, true, (-0.13f * bw, 0.06f), (0.13f * bw, 0.06f), (0.17f * bw, -0.18f), (0.06f, -0.14f), (0f, -0.19f), (-0.08f, -0.14f), (-0.17f * bw, -0.18f));
        }
        else
        {
            Leg(k, "legB", s, Palette.Darker(clothDark, 0.85f));
            Leg(k, "legF", s, clothDark);
        }

        // Torso.
        k.Rect("body", 0, 0.11f, 0.26f * bw, 0.24f, 0.08f, s.skull ? Palette.Hex("#e8e2d0") : cloth);
        if (s.skull)
        {
            for (int i = 0; i < 3; i++) k.Line("body", 0.018f, Palette.Hex("#9c947f"), false, (-0.07f, 0.07f + i * 0.05f), (0.07f, 0.07f + i * 0.05f));
        }
        else if (!s.isEnemy || s.hood)
        {
            // Heroes and hooded foes wear this clothing; other foes keep a plain torso, and
            // skeletons took the branch above. From quality 2 the sash becomes a leather belt with
            // a gold buckle.
            k.Rect("body", 0, 0.02f, 0.27f * bw, 0.05f, 0.02f, q >= 2 ? Palette.Leather : clothDark);
            if (q >= 2) k.Rect("body", 0.02f, 0.02f, 0.05f, 0.045f, 0.01f, Palette.Gold);
            if (plated) k.Rect("body", 0.01f, 0.14f, 0.2f * bw, 0.13f, 0.05f, plate);
            // The else belongs to this if: plated figures get a seam down the plate, the rest a
            // strap in the accent colour.
            if (plated) k.Line("body", 0.012f, plateDark, false, (0.01f, 0.09f), (0.01f, 0.19f));
            else k.Line("body", 0.02f, s.accent, false, (-0.02f, 0.22f), (0.06f, 0.06f));
        }
        if (s.bulky && s.isEnemy && !s.skull) k.Oval("body", 0.03f, 0.09f, 0.16f, 0.1f, Palette.Lighter(cloth, 0.2f), outlined: false);
        if (s.armored)
        {
            k.Rect("body", 0.01f, 0.13f, 0.24f * bw, 0.17f, 0.06f, Palette.Hex("#4a4658"));
            k.Line("body", 0.014f, Palette.Hex("#c0303a"), false, (-0.06f, 0.17f), (0.08f, 0.09f));
        }

        Head(k, s, plate, plateDark);

        // Front arm and weapon.
        if (q >= 2 && !s.isEnemy) k.Oval("armF", 0, -0.01f, 0.11f, 0.08f, plated ? plate : clothDark, name: "pad");
        Arm(k, "armF", "handF", s, cloth);
        WeaponShapes(k, s);
        // Arm leaves out the front hand, so it can be painted last, over the grip of the weapon.
        k.Oval("handF", 0, 0, 0.075f, 0.075f, s.skin);

        if (q >= 4 || s.isMythic)
        {
            // Eight points alternating between far from and near to a centre at (0.22, 0.325) give
            // a four-pointed spark. It pulses with the "fx" track of the clips.
            k.Poly("fx", Palette.White.WithAlpha(0.9f), false, (0.22f, 0.28f), (0.235f, 0.31f), (0.265f, 0.325f), (0.235f, 0.34f), (0.22f, 0.37f), (0.205f, 0.34f), (0.175f, 0.325f), (0.205f, 0.31f));
        }

        // Stays last: the keys may name "shield", which WeaponShapes adds, and the bones that
        // Wings adds.
        HumanoidClips.Add(data, s);
        return data;
    }

    /// <summary>
    /// Degrees the weapon is turned at the hand, added to the arm's resting 18. The staff's -18
    /// cancels it, so the staff stands upright; the lance's 100 makes 118, which points it forward
    /// and 28 degrees above level.
    /// </summary>
    private static float WeaponGrip(Weapon w) => w switch
    {
        Weapon.Sword or Weapon.Club => 35f,
        Weapon.Lance => 100f,
        Weapon.Staff => -18f,
        Weapon.Bow => -38f,
        Weapon.Daggers => 60f,
        Weapon.Fists => 0f,
        _ => 0f,
    };

    private static void Leg(FigureKit k, string bone, FigureBlueprint s, Color c)
    {
        k.Rect(bone, 0, -0.07f, 0.085f, 0.15f, 0.035f, s.skull ? Palette.Hex("#e8e2d0") : c);
        // Foes without a hood go barefoot, in a darker tone of their skin; the foot is set 0.018
        // forward, the way the figure faces.
        k.Rect(bone, 0.018f, -0.148f, 0.11f, 0.055f, 0.026f, s.isEnemy && !s.hood ? Palette.Darker(s.skin, 0.6f) : Palette.Boot);
    }

    private static void Arm(FigureKit k, string arm, string hand, FigureBlueprint s, Color sleeve)
    {
        k.Rect(arm, 0, -0.065f, 0.075f, 0.15f, 0.036f, s.skull ? Palette.Hex("#e8e2d0") : sleeve);
        // Only the back hand is drawn here, under the torso and weapon still to come; Build adds
        // the front one itself.
        if (arm == "armB") k.Oval(hand, 0, 0, 0.072f, 0.072f, s.skin);
    }

    /// <summary>
    /// Paints from back to front: ears, horns, hair and hood first, then the face, then headgear
    /// over it. Foes return after their own headgear and heroes below quality 3 after theirs, so
    /// the tail of the method serves heroes of quality 3 and up.
    /// </summary>
    private static void Head(FigureKit k, FigureBlueprint s, Color plate, Color plateDark)
    {
        int q = s.quality;
        var skin = s.skull ? Palette.Hex("#f1ecdc") : s.skin;
        if (s.pointyEars)
        {
            k.Poly("head", Palette.Darker(skin, 0.9f), true, (-0.1f, 0.16f), (-0.27f, 0.24f), (-0.12f, 0.08f));
        }
        if (s.horns)
        {
            k.Poly("head", Palette.Hex("#efe3c8"), true, (-0.08f, 0.25f), (-0.2f, 0.4f), (-0.02f, 0.28f));
            k.Poly("head", Palette.Hex("#efe3c8"), true, (0.05f, 0.27f), (0.16f, 0.42f), (0.11f, 0.25f));
        }
        // Hair behind the head.
        if (!s.isEnemy && q < 3) k.Oval("head", -0.03f, 0.16f, 0.33f, 0.3f, s.hair);
        if (s.hood) k.Oval("head", -0.01f, 0.14f, 0.38f, 0.36f, Palette.Darker(s.cloth, 0.8f));
        k.Oval("head", 0, 0.13f, 0.3f, 0.28f, skin);

        // Face, looking forward (+x).
        if (s.skull)
        {
            k.Oval("head", 0.045f, 0.14f, 0.07f, 0.075f, Palette.Ink, outlined: false);
            k.Oval("head", 0.11f, 0.14f, 0.05f, 0.07f, Palette.Ink, outlined: false);
            k.Oval("head", 0.045f, 0.14f, 0.025f, 0.025f, s.eye, outlined: false);
            k.Oval("head", 0.11f, 0.14f, 0.02f, 0.022f, s.eye, outlined: false);
            k.Line("head", 0.012f, Palette.Ink, false, (0.03f, 0.05f), (0.12f, 0.05f));
        }
        else
        {
            // Heroes share one eye colour and have tall eyes; foes use the blueprint's colour in a
            // flatter slit, 0.035 against 0.055.
            var eyeC = s.isEnemy ? s.eye : Palette.Eye;
            float eh = s.isEnemy ? 0.035f : 0.055f;
            k.Oval("head", 0.05f, 0.14f, 0.038f, eh, eyeC, outlined: false);
            k.Oval("head", 0.115f, 0.14f, 0.032f, eh * 0.95f, eyeC, outlined: false);
            if (!s.isEnemy)
            {
                k.Oval("head", 0.056f, 0.152f, 0.013f, 0.016f, Palette.White, outlined: false);
                k.Oval("head", 0.12f, 0.152f, 0.011f, 0.014f, Palette.White, outlined: false);
                k.Oval("head", 0.1f, 0.085f, 0.05f, 0.025f, Palette.Blush.WithAlpha(0.6f), outlined: false);
            }
            else
            {
                // Angry brows read as foes at a glance.
                k.Line("head", 0.02f, Palette.Ink, false, (0.025f, 0.19f), (0.075f, 0.17f));
                k.Line("head", 0.02f, Palette.Ink, false, (0.095f, 0.17f), (0.14f, 0.19f));
                k.Line("head", 0.014f, Palette.Ink, false, (0.06f, 0.065f), (0.12f, 0.07f));
            }
            if (s.tusks)
            {
                k.Poly("head", Palette.White, true, (0.06f, 0.07f), (0.075f, 0.12f), (0.09f, 0.07f));
                k.Poly("head", Palette.White, true, (0.12f, 0.07f), (0.13f, 0.11f), (0.145f, 0.07f));
            }
        }

        // Headgear by quality and weapon.
        if (s.isEnemy)
        {
            if (s.armored)
            {
                // The helmet covers the face drawn above, so the eyes are painted again, inside
                // the visor slit.
                k.Oval("head", -0.005f, 0.16f, 0.33f, 0.3f, Palette.Hex("#4a4658"));
                k.Rect("head", 0.07f, 0.14f, 0.15f, 0.035f, 0.015f, Palette.Ink, outlined: false);
                k.Oval("head", 0.05f, 0.14f, 0.03f, 0.022f, s.eye, outlined: false);
                k.Oval("head", 0.11f, 0.14f, 0.03f, 0.022f, s.eye, outlined: false);
                k.Poly("head", Palette.Hex("#c0303a"), true, (-0.04f, 0.29f), (-0.2f, 0.4f), (-0.22f, 0.28f), (-0.1f, 0.27f));
            }
            if (s.hood) k.Poly("head", Palette.Darker(s.cloth, 0.8f), true, (-0.17f, 0.2f), (0.02f, 0.34f), (0.13f, 0.27f), (0.02f, 0.3f));
            if (s.crown) Crown(k, 0.27f, 1.1f);
            return;
        }
        if (q < 3)
        {
            k.Oval("head", -0.02f, 0.24f, 0.3f, 0.13f, s.hair);                        // fringe
            k.Poly("head", s.hair, true, (-0.15f, 0.2f), (-0.16f, 0.05f), (-0.07f, 0.16f));
            // Quality 2 adds a headband here, and a feather for archers further down; quality 1
            // has the hair alone, or the hat for a staff.
            if (q == 2) k.Rect("head", 0, 0.22f, 0.31f, 0.045f, 0.02f, s.accent);     // headband
            if (s.weapon == Weapon.Staff) WizardHat(k, s.cloth, s.accent);
            if (s.weapon == Weapon.Bow && q == 2) k.Poly("head", Palette.Hex("#f0efe6"), true, (-0.12f, 0.26f), (-0.3f, 0.36f), (-0.1f, 0.22f));
            return;
        }
        // From quality 3 the weapon picks the headgear, and it replaces the hair, which was left
        // out above for the same qualities.
        switch (s.weapon)
        {
            case Weapon.Staff:
                WizardHat(k, q >= 4 ? Palette.Hex("#5b3fb8") : s.cloth, plate);
                break;
            case Weapon.Bow:
                k.Oval("head", -0.02f, 0.18f, 0.34f, 0.24f, Palette.Darker(s.cloth, 0.85f));
                k.Poly("head", plate, true, (-0.12f, 0.27f), (-0.34f, 0.4f), (-0.09f, 0.22f));
                break;
            case Weapon.Daggers:
                k.Rect("head", 0, 0.22f, 0.32f, 0.07f, 0.03f, Palette.Darker(s.cloth, 0.6f));
                k.Line("head", 0.03f, Palette.Darker(s.cloth, 0.6f), true, (-0.15f, 0.22f), (-0.27f, 0.13f));
                break;
            case Weapon.Bombs:
                k.Oval("head", -0.01f, 0.21f, 0.32f, 0.16f, Palette.Leather);
                k.Oval("head", 0.07f, 0.24f, 0.08f, 0.06f, q >= 4 ? Palette.Gold : Palette.Magic);
                break;
            default:
                // Helmet with a brim and, for lances and the gold step, a plume.
                k.Oval("head", -0.005f, 0.19f, 0.33f, 0.24f, plate);
                k.Rect("head", 0, 0.12f, 0.34f, 0.04f, 0.02f, plateDark);
                if (s.weapon == Weapon.Shield) k.Rect("head", 0.1f, 0.1f, 0.04f, 0.1f, 0.01f, plateDark);
                if (s.weapon == Weapon.Lance || q >= 4) k.Poly("head", s.accent, true, (-0.04f, 0.3f), (-0.22f, 0.42f), (-0.26f, 0.3f), (-0.12f, 0.28f));
                break;
        }
        // The staff is left out because its hat already fills the space where the crown would sit.
        if (q >= 4 && s.weapon != Weapon.Staff) Crown(k, 0.3f, 0.8f);
        if (s.isMythic) k.Oval("head", -0.01f, 0.42f, 0.22f, 0.06f, Palette.FireHot.WithAlpha(0.85f), outlined: false, name: "halo");
    }

    /// <summary>
    /// The brim comes first so the cone overlaps it, and the band covers their join. The cone's top
    /// leans to -x, away from the face.
    /// </summary>
    private static void WizardHat(FigureKit k, Color c, Color band)
    {
        k.Oval("head", 0, 0.22f, 0.4f, 0.08f, c);
        k.Poly("head", c, true, (-0.13f, 0.23f), (0.12f, 0.23f), (-0.05f, 0.5f), (-0.16f, 0.52f));
        k.Rect("head", -0.005f, 0.245f, 0.25f, 0.04f, 0.015f, band, outlined: false);
    }

    /// <summary>
    /// Width and points scale with size while the base stays at y: y = 0.3 and size 0.8 give a
    /// half-width of 0.08 and a middle point at 0.364.
    /// </summary>
    private static void Crown(FigureKit k, float y, float size)
    {
        float w = 0.1f * size;
        k.Poly("head", Palette.Gold, true, (-w, y), (w, y), (w, y + 0.07f * size), (w * 0.5f, y + 0.035f * size), (0, y + 0.08f * size), (-w * 0.5f, y + 0.035f * size), (-w, y + 0.07f * size));
    }

    /// <summary>
    /// Adds its own bones under "body", so that must exist first, and is called before the torso so
    /// the wings end up behind it. The far wing is painted first and a shade darker.
    /// </summary>
    private static void Wings(FigureKit k, FigureBlueprint s)
    {
        var c = s.isEnemy ? Palette.Darker(s.cloth, 0.7f) : Palette.Hex("#fff6d6");
        var edge = s.isEnemy ? Palette.Darker(s.cloth, 0.5f) : Palette.Gold;
        k.Bone("wingB", "body", -0.08f, 0.18f);
        k.Bone("wingF", "body", -0.04f, 0.2f);
        k.Poly("wingB", Palette.Darker(c, 0.88f), true, (0, 0), (-0.26f, 0.24f), (-0.36f, 0.06f), (-0.28f, -0.06f), (-0.14f, -0.04f));
        k.Poly("wingF", c, true, (0, 0), (-0.3f, 0.3f), (-0.42f, 0.1f), (-0.34f, -0.05f), (-0.16f, -0.05f));
        k.Line("wingF", 0.015f, edge, false, (-0.02f, 0), (-0.3f, 0.28f));
    }

    /// <summary>
    /// Draws in the weapon bone's space, with the hand at the origin and blades running down -y;
    /// the bone's angle from WeaponGrip then turns the whole.
    /// </summary>
    private static void WeaponShapes(FigureKit k, FigureBlueprint s)
    {
        int q = s.quality;
        var metal = q >= 4 || s.isMythic ? Palette.Hex("#fff1b8") : q >= 3 ? Palette.Hex("#e6f0ff") : Palette.Steel;
        var glow = s.isMythic ? Palette.FireHot.WithAlpha(0.45f) : Palette.MagicHot.WithAlpha(0.4f);
        bool shining = q >= 4 || s.isMythic;
        switch (s.weapon)
        {
            case Weapon.Sword:
                if (shining) k.Rect("weapon", 0, -0.25f, 0.09f, 0.36f, 0.04f, glow, outlined: false);
                k.Poly("weapon", metal, true, (-0.028f, -0.06f), (0.028f, -0.06f), (0.028f, -0.36f), (0, -0.41f), (-0.028f, -0.36f));
                k.Line("weapon", 0.01f, Palette.SteelDark, false, (0, -0.08f), (0, -0.35f));
                k.Rect("weapon", 0, -0.05f, 0.13f, 0.03f, 0.012f, q >= 2 ? Palette.Gold : Palette.Wood);
                k.Rect("weapon", 0, 0.0f, 0.03f, 0.08f, 0.012f, Palette.Leather);
                break;
            case Weapon.Club:
                k.Rect("weapon", 0, -0.16f, 0.07f, 0.32f, 0.035f, Palette.Wood);
                k.Oval("weapon", 0, -0.3f, 0.14f, 0.16f, Palette.WoodDark);
                k.Poly("weapon", Palette.Steel, true, (-0.07f, -0.27f), (-0.11f, -0.3f), (-0.065f, -0.33f));
                k.Poly("weapon", Palette.Steel, true, (0.07f, -0.27f), (0.11f, -0.3f), (0.065f, -0.33f));
                break;
            case Weapon.Lance:
                // The shaft runs from 0.17 above the hand to 0.45 below; the point starts at
                // -0.43, so the two overlap without a gap.
                k.Rect("weapon", 0, -0.14f, 0.035f, 0.62f, 0.017f, q >= 3 ? Palette.Hex("#e9e3d3") : Palette.Wood);
                if (shining) k.Oval("weapon", 0, -0.48f, 0.13f, 0.2f, glow, outlined: false);
                k.Poly("weapon", metal, true, (-0.04f, -0.43f), (0.04f, -0.43f), (0, -0.58f));
                k.Poly("weapon", s.accent, true, (0.015f, -0.4f), (0.1f, -0.37f), (0.015f, -0.33f));
                break;
            case Weapon.Staff:
                // Unlike the blades, the staff rises above the hand, from -0.2 to 0.36, to meet
                // the "tip" bone at 0.39. The orb's shapes hang from that bone, so casting swells
                // them and not the shaft.
                k.Rect("weapon", 0, 0.08f, 0.035f, 0.56f, 0.017f, Palette.Wood);
                var orb = shining ? Palette.Lighter(s.orb, 0.35f) : s.orb;
                k.Oval("tip", 0, 0, 0.17f, 0.17f, orb.WithAlpha(0.35f), outlined: false);
                k.Oval("tip", 0, 0, 0.1f, 0.1f, orb, name: "orb");
                k.Oval("tip", -0.015f, 0.015f, 0.03f, 0.03f, Palette.White, outlined: false);
                k.Line("weapon", 0.02f, q >= 2 ? Palette.Gold : Palette.WoodDark, false, (-0.05f, 0.33f), (0, 0.36f), (0.05f, 0.33f));
                break;
            case Weapon.Bow:
                // The bow arcs forward of the hand; the string runs back to it.
                var wood = q >= 3 ? (shining ? Palette.Gold : Palette.Hex("#c89b5a")) : Palette.Wood;
                k.Line("weapon", 0.035f, wood, true, (0.0f, 0.2f), (0.07f, 0.12f), (0.09f, 0f), (0.07f, -0.12f), (0.0f, -0.2f));
                k.Line("weapon", 0.008f, Palette.White, false, (0.0f, 0.2f), (-0.03f, 0f), (0.0f, -0.2f));
                // Arrow and string share the point (-0.03, 0), so the arrow looks nocked. The
                // string is a fixed shape and does not bend with the back hand's pull.
                k.Line("weapon", 0.016f, Palette.Wood, false, (-0.03f, 0f), (0.2f, 0f));
                k.Poly("weapon", metal, false, (0.2f, 0.02f), (0.25f, 0f), (0.2f, -0.02f));
                break;
            case Weapon.Shield:
                var face = q >= 4 ? Palette.Gold : q >= 3 ? Palette.Steel : Palette.Wood;
                // Hung from the body and not from a hand, so neither arm moves it; the shield
                // attack drives this bone by name.
                k.Bone("shield", "body", 0.13f, 0.11f);
                k.Poly("shield", face, true, (-0.11f, 0.15f), (0.11f, 0.15f), (0.12f, -0.02f), (0, -0.16f), (-0.12f, -0.02f));
                k.Poly("shield", s.cloth, false, (-0.075f, 0.11f), (0.075f, 0.11f), (0.08f, -0.01f), (0, -0.11f), (-0.08f, -0.01f));
                k.Line("shield", 0.025f, q >= 2 ? Palette.Gold : Palette.WoodDark, false, (0, 0.1f), (0, -0.09f));
                k.Line("shield", 0.025f, q >= 2 ? Palette.Gold : Palette.WoodDark, false, (-0.07f, 0.04f), (0.07f, 0.04f));
                break;
            case Weapon.Daggers:
                Dagger(k, "weapon", s);
                break;
            case Weapon.Bombs:
                k.Oval("weapon", 0, -0.07f, 0.14f, 0.14f, Palette.Hex("#33323d"), name: "bomb");
                k.Oval("weapon", -0.025f, -0.045f, 0.04f, 0.035f, Palette.Hex("#8a8aa0"), outlined: false, name: "bomb");
                k.Line("weapon", 0.014f, Palette.Hex("#c8a060"), false, (0.02f, 0), (0.05f, 0.04f));
                k.Oval("weapon", 0.055f, 0.05f, 0.04f, 0.04f, Palette.FireHot, outlined: false, name: "bomb");
                break;
            case Weapon.Claws:
                for (int i = 0; i < 3; i++)
                    k.Poly("weapon", Palette.Hex("#f3eee0"), true, (-0.03f + i * 0.03f, -0.02f), (-0.01f + i * 0.03f, -0.02f), (0.01f + i * 0.035f, -0.12f));
                break;
            case Weapon.Fists:
                var glove = q >= 4 || s.isMythic ? Palette.Gold : q >= 3 || s.isEnemy ? Palette.Steel : Palette.Hex("#c0392b");
                k.Oval("weapon", 0.005f, -0.02f, 0.13f, 0.12f, glove);
                k.Rect("weapon", 0, 0.03f, 0.1f, 0.04f, 0.015f, Palette.Darker(glove, 0.75f));
                break;
            case Weapon.Orb:
                // Has no "weapon" shape; on the "tip" bone the orb swells with the attack's scale
                // track.
                k.Oval("tip", 0.03f, 0, 0.17f, 0.17f, s.orb.WithAlpha(0.35f), outlined: false);
                k.Oval("tip", 0.03f, 0, 0.1f, 0.1f, s.orb, name: "orb");
                k.Oval("tip", 0.02f, 0.015f, 0.03f, 0.03f, Palette.White, outlined: false);
                break;
        }
    }

    /// <summary>
    /// Serves both hands: the caller names the bone, whose setup angle (60 in front, 40 behind)
    /// gives each dagger its tilt. Quality 3 keeps plain steel here.
    /// </summary>
    private static void Dagger(FigureKit k, string bone, FigureBlueprint s)
    {
        var metal = s.quality >= 4 || s.isMythic ? Palette.Hex("#fff1b8") : Palette.Steel;
        k.Poly(bone, metal, true, (-0.02f, -0.04f), (0.02f, -0.04f), (0.012f, -0.19f), (0, -0.22f), (-0.012f, -0.19f));
        k.Rect(bone, 0, -0.035f, 0.08f, 0.022f, 0.01f, s.quality >= 2 ? Palette.Gold : Palette.WoodDark);
        k.Rect(bone, 0, 0.005f, 0.026f, 0.05f, 0.01f, Palette.Leather);
    }

    private static void Mace(FigureKit k, string bone, FigureBlueprint s)
    {
        k.Rect(bone, 0, -0.1f, 0.03f, 0.18f, 0.015f, Palette.Wood);
        k.Oval(bone, 0, -0.2f, 0.09f, 0.09f, s.quality >= 4 ? Palette.Gold : Palette.Steel);
    }
}
