/*
 * Builds the flying objects from code. Register gives Resources one factory for each row of the
 * table; a factory calls Build, which creates a skeleton, lets the row's paint method add bones,
 * shapes and motion to it, and then assembles the game object around the result. Paint methods
 * create their bones before drawing on them or moving them, and give key times from 0 to 1 across
 * the "idle" clip.
 */
namespace Wavewarden.Art;

/// <summary>
/// Projectile templates "FlyObj/{name}": a small trigger collider and a figure that points along
/// +x (the flight direction) and loops "idle" while it flies.
/// </summary>
public static class ProjectileArt
{
    /// <summary>
    /// Higher than the unit figures (10) and their shield mark (11) in RoleArt, so projectiles draw
    /// over both.
    /// </summary>
    public const int ProjectileSortingOrder = 100;

    /// <summary>
    /// The name completes the template path, paint draws the figure and radius sizes the collider.
    /// The lambdas fix colours and size for a shared shape; Star, Bomb and Dagger have one look and
    /// are passed directly. The radius is not worked out from the size given to paint, so change
    /// the two together: "fireball" has size 1 and 0.14, "tempest" 1.6 and 0.22.
    /// </summary>
    private static readonly (string name, Action<FigureKit, ClipBuilder> paint, float radius)[] s_projectiles =
    {
        ("arrow", (k, c) => Arrow(k, c, Palette.Wood, Palette.Steel, Palette.White, 1f), 0.1f),
        ("bolt", (k, c) => Arrow(k, c, Palette.WoodDark, Palette.SteelDark, Palette.Hex("#c0392b"), 0.75f), 0.1f),
        ("bonearrow", (k, c) => Arrow(k, c, Palette.Hex("#e8e2d0"), Palette.Hex("#b8b0a0"), Palette.Hex("#6a4a8a"), 0.9f), 0.1f),
        ("fireball", (k, c) => Orb(k, c, Palette.Fire, Palette.FireHot, 1f), 0.14f),
        ("dragonfire", (k, c) => Orb(k, c, Palette.Hex("#ff5a1a"), Palette.FireHot, 1.4f), 0.18f),
        ("frostorb", (k, c) => Orb(k, c, Palette.Hex("#7fd8ff"), Palette.MagicHot, 1f, spikes: 6), 0.14f),
        ("stormorb", (k, c) => Orb(k, c, Palette.Hex("#b07cff"), Palette.Hex("#f0e0ff"), 1f, spikes: 5), 0.14f),
        ("tempest", (k, c) => Orb(k, c, Palette.Hex("#8a6cff"), Palette.Hex("#e8f0ff"), 1.6f, spikes: 8), 0.22f),
        ("starorb", Star, 0.15f),
        ("hexorb", (k, c) => Orb(k, c, Palette.Hex("#8a3ad8"), Palette.Hex("#c8ff9a"), 1f), 0.14f),
        ("soulorb", (k, c) => Orb(k, c, Palette.Hex("#3ad8b0"), Palette.Hex("#e0fff4"), 1f), 0.14f),
        ("deathnova", (k, c) => Orb(k, c, Palette.Hex("#5a1a8a"), Palette.Hex("#ff7ad8"), 1.7f, spikes: 10), 0.24f),
        ("meteor", (k, c) => Rock(k, c, Palette.Hex("#6a4a3a"), Palette.Fire, 1.5f), 0.2f),
        ("lavaball", (k, c) => Rock(k, c, Palette.Hex("#4a2a2a"), Palette.Hex("#ff6a1a"), 1f), 0.14f),
        ("bomb", Bomb, 0.14f),
        ("dagger", Dagger, 0.1f),
    };

    public static IEnumerable<string> Names => s_projectiles.Select(p => p.name);

    /// <summary>
    /// Only hands over factories; nothing is painted until one of them is run.
    /// </summary>
    internal static void Register()
    {
        foreach (var p in s_projectiles)
        {
            var def = p;
            Resources.RegisterTemplate("FlyObj/" + def.name, () => Build(def.name, def.paint, def.radius));
        }
    }

    private static GameObject Build(string name, Action<FigureKit, ClipBuilder> paint, float radius)
    {
        var data = new SkeletonData(name) { outlineColor = Palette.Ink, outlineWidth = 0.018f };
        // The kit and the clip builder write to the same skeleton data, which is how the clip's
        // tracks can name bones that the kit made.
        var k = new FigureKit(data);
        var clip = new ClipBuilder(data, "idle", 0.4f);
        paint(k, clip);
        // Has to follow paint, which adds the tracks, and come before AddFigure, which starts
        // "idle" only if it finds it in the data.
        clip.Build();

        var root = new GameObject(name);
        var col = root.AddComponent<CircleCollider2D>();
        col.radius = radius;
        // A trigger reports overlaps without pushing other bodies.
        col.isTrigger = true;
        // The figure sits on a child, so the collider on the root stays apart from it.
        var mc = RoleArt.Child(root, "mc", Vector3.Zero);
        RoleArt.AddFigure(mc, data, ProjectileSortingOrder);
        var play = mc.AddComponent<FigureAutoPlay>();
        play.animationName = "idle";
        play.loop = true;
        return root;
    }

    private static void Arrow(FigureKit k, ClipBuilder c, Color shaft, Color head, Color fletch, float size)
    {
        // Size stretches the arrow along x only; head and fletching keep their height.
        float z = size;
        k.Bone("shaft", "root", 0, 0);
        // The shaft gets thicker as the arrow gets shorter: 0.025 at size 1, about 0.031 at 0.75.
        // Size must stay below 2, or the width drops to zero.
        k.Line("shaft", 0.025f * (2f - z), shaft, true, (-0.26f * z, 0), (0.18f * z, 0));
        k.Poly("shaft", head, true, (0.16f * z, 0.05f), (0.3f * z, 0), (0.16f * z, -0.05f));
        k.Poly("shaft", fletch, true, (-0.26f * z, 0), (-0.2f * z, 0.055f), (-0.15f * z, 0.055f), (-0.19f * z, 0));
        k.Poly("shaft", fletch, true, (-0.26f * z, 0), (-0.2f * z, -0.055f), (-0.15f * z, -0.055f), (-0.19f * z, 0));
        // A slight wobble that ends on its first angle, so the loop has no jump.
        c.Rotate("shaft", (0, -2), (0.5f, 2), (1, -2));
    }

    /// <summary>
    /// Everything scales with size. With no spikes the "spin" bone is still made, because the clip
    /// turns it in either case.
    /// </summary>
    private static void Orb(FigureKit k, ClipBuilder c, Color outer, Color hot, float size, int spikes = 0)
    {
        k.Bone("trail", "root", 0, 0);
        k.Bone("core", "root", 0, 0);
        k.Bone("spin", "root", 0, 0);
        // The trail lies at negative x, behind the flight direction, and shrinks and fades with
        // distance: at size 1 it goes from 0.135 wide with alpha 0.45 to 0.06 with alpha 0.15.
        for (int i = 1; i <= 4; i++) k.Oval("trail", -0.07f * i * size, 0, (0.16f - i * 0.025f) * size, (0.16f - i * 0.025f) * size, outer.WithAlpha(0.55f - i * 0.1f), outlined: false);
        k.Oval("core", 0, 0, 0.26f * size, 0.26f * size, outer.WithAlpha(0.4f), outlined: false);
        for (int i = 0; i < spikes; i++)
        {
            float a = i * MathF.Tau / spikes;
            // d points outwards along the spike and n across it, half the width of its base; six
            // spikes stand 60 degrees apart.
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a)); var n = new Vector2(-d.Y, d.X) * 0.025f * size;
            k.Poly("spin", hot.WithAlpha(0.9f), false, (d.X * 0.07f * size + n.X, d.Y * 0.07f * size + n.Y), (d.X * 0.17f * size, d.Y * 0.17f * size), (d.X * 0.07f * size - n.X, d.Y * 0.07f * size - n.Y));
        }
        k.Oval("core", 0, 0, 0.17f * size, 0.17f * size, outer);
        k.Oval("core", 0.015f * size, 0.01f * size, 0.1f * size, 0.1f * size, hot, outlined: false);
        // The core swells by 15 percent and returns while the trail bobs; linear keys keep the
        // spin at a steady speed.
        c.Scale("core", (0, 1, 1), (0.5f, 1.15f, 1.15f), (1, 1, 1)).Move("trail", (0, 0, 0.01f), (0.5f, 0, -0.01f), (1, 0, 0.01f))
         .RotateCurve("spin", CurveType.Linear, (0, 0), (1, -180));
    }

    private static void Rock(FigureKit k, ClipBuilder c, Color rock, Color fire, float size)
    {
        k.Bone("trail", "root", 0, 0);
        k.Bone("rock", "root", 0, 0);
        // Colour runs from near fire to full FireHot at the last puff (i / 4 = 1), while alpha
        // falls from 0.63 to 0.27.
        for (int i = 1; i <= 4; i++) k.Oval("trail", -0.08f * i * size, 0.01f * i, (0.2f - i * 0.03f) * size, (0.16f - i * 0.025f) * size, Color.Lerp(fire, Palette.FireHot, i / 4f).WithAlpha(0.75f - i * 0.12f), outlined: false);
        k.Poly("rock", rock, true, (-0.09f * size, -0.04f * size), (-0.03f * size, -0.09f * size), (0.07f * size, -0.07f * size), (0.1f * size, 0.02f * size), (0.04f * size, 0.09f * size), (-0.07f * size, 0.07f * size));
        k.Line("rock", 0.02f * size, fire, false, (-0.04f * size, 0.02f * size), (0.03f * size, -0.02f * size), (0.06f * size, 0.03f * size));
        // One whole turn ends where it began, so the loop is seamless. The trail has its own bone
        // and does not turn with the rock.
        c.RotateCurve("rock", CurveType.Linear, (0, 0), (1, -360)).Move("trail", (0, 0, 0.01f), (0.5f, 0, -0.01f), (1, 0, 0.01f));
    }

    private static void Star(FigureKit k, ClipBuilder c)
    {
        k.Bone("trail", "root", 0, 0);
        k.Bone("star", "root", 0, 0);
        for (int i = 1; i <= 4; i++) k.Oval("trail", -0.07f * i, 0, 0.14f - i * 0.022f, 0.14f - i * 0.022f, Palette.Gold.WithAlpha(0.5f - i * 0.1f), outlined: false);
        var pts = new (float, float)[10];
        for (int i = 0; i < 10; i++)
        {
            // Starts straight up and steps 36 degrees; even points are tips at 0.14, odd ones
            // notches at 0.06.
            float a = MathF.PI / 2f + i * MathF.PI / 5f, r = i % 2 == 0 ? 0.14f : 0.06f;
            pts[i] = (MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        // A star is concave: draw its five points as triangles around a centre disc.
        for (int i = 0; i < 10; i += 2)
            k.Poly("star", Palette.Gold, true, pts[(i + 9) % 10], pts[i], pts[(i + 1) % 10]);
        // Fills the middle, which the five triangles leave open.
        k.Oval("star", 0, 0, 0.13f, 0.13f, Palette.Gold, outlined: false);
        k.Oval("star", 0, 0, 0.06f, 0.06f, Palette.White, outlined: false);
        // Tips are 72 degrees apart, so 144 degrees lands the star on its own shape and the loop
        // shows no jump after less than a full turn.
        c.RotateCurve("star", CurveType.Linear, (0, 0), (1, -144));
    }

    /// <summary>
    /// Ball, highlight, fuse and spark share one bone, so the spark circles with the ball as it
    /// rolls.
    /// </summary>
    private static void Bomb(FigureKit k, ClipBuilder c)
    {
        k.Bone("ball", "root", 0, 0);
        k.Oval("ball", 0, 0, 0.2f, 0.2f, Palette.Hex("#33323d"));
        k.Oval("ball", -0.035f, 0.035f, 0.06f, 0.05f, Palette.Hex("#8a8aa0"), outlined: false);
        k.Line("ball", 0.018f, Palette.Hex("#c8a060"), false, (0.06f, 0.06f), (0.1f, 0.11f));
        k.Oval("ball", 0.11f, 0.12f, 0.06f, 0.06f, Palette.FireHot, outlined: false);
        c.RotateCurve("ball", CurveType.Linear, (0, 0), (1, -360));
    }

    private static void Dagger(FigureKit k, ClipBuilder c)
    {
        k.Bone("blade", "root", 0, 0);
        k.Poly("blade", Palette.Steel, true, (-0.04f, 0.025f), (0.16f, 0.02f), (0.2f, 0), (0.16f, -0.02f), (-0.04f, -0.025f));
        k.Rect("blade", -0.06f, 0, 0.025f, 0.09f, 0.01f, Palette.Gold);
        k.Rect("blade", -0.1f, 0, 0.07f, 0.03f, 0.012f, Palette.Leather);
        // Two whole turns for each loop, ending at the starting angle.
        c.RotateCurve("blade", CurveType.Linear, (0, 0), (1, -720));
    }
}
