namespace Wavewarden.Art;

/// <summary>
/// Projectile templates "FlyObj/{name}": a small trigger collider and a figure that points along
/// +x (the flight direction) and loops "idle" while it flies.
/// </summary>
public static class ProjectileArt
{
    public const int ProjectileSortingOrder = 100;

    private static readonly (string name, Action<FigureKit, ClipBuilder> paint, float radius)[] s_projectiles =
    {
        ("Arrow", Arrow, 0.1f),
        ("MagicBall", (k, c) => Orb(k, c, Palette.Magic, Palette.MagicHot), 0.14f),
        ("HolyBall", (k, c) => Orb(k, c, Palette.Gold, Palette.White), 0.14f),
        ("FireBall", (k, c) => Orb(k, c, Palette.Fire, Palette.FireHot), 0.14f),
        ("DarkOrb", (k, c) => Orb(k, c, Palette.Hex("#9a4ae0"), Palette.Hex("#f0c8ff")), 0.16f),
        ("PoisonBall", (k, c) => Orb(k, c, Palette.Poison, Palette.Hex("#eaffc8")), 0.14f),
        ("Bomb", Bomb, 0.14f),
        ("Dagger", Dagger, 0.1f),
        ("Spear", Spear, 0.1f),
        ("Bone", BoneShard, 0.1f),
    };

    public static IEnumerable<string> Names => s_projectiles.Select(p => p.name);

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
        var k = new FigureKit(data);
        var clip = new ClipBuilder(data, "idle", 0.4f);
        paint(k, clip);
        clip.Build();

        var root = new GameObject(name);
        var col = root.AddComponent<CircleCollider2D>();
        col.radius = radius;
        col.isTrigger = true;
        var mc = RoleArt.Child(root, "mc", Vector3.Zero);
        RoleArt.AddFigure(mc, data, ProjectileSortingOrder);
        var play = mc.AddComponent<FigureAutoPlay>();
        play.animationName = "idle";
        play.loop = true;
        return root;
    }

    private static void Arrow(FigureKit k, ClipBuilder c)
    {
        k.Bone("shaft", "root", 0, 0);
        k.Line("shaft", 0.025f, Palette.Wood, true, (-0.26f, 0), (0.18f, 0));
        k.Poly("shaft", Palette.Steel, true, (0.16f, 0.045f), (0.28f, 0), (0.16f, -0.045f));
        k.Poly("shaft", Palette.White, true, (-0.26f, 0), (-0.2f, 0.055f), (-0.15f, 0.055f), (-0.19f, 0));
        k.Poly("shaft", Palette.White, true, (-0.26f, 0), (-0.2f, -0.055f), (-0.15f, -0.055f), (-0.19f, 0));
        c.Rotate("shaft", (0, -2), (0.5f, 2), (1, -2));
    }

    private static void Orb(FigureKit k, ClipBuilder c, Color outer, Color hot)
    {
        k.Bone("trail", "root", 0, 0);
        k.Bone("core", "root", 0, 0);
        for (int i = 1; i <= 4; i++) k.Oval("trail", -0.07f * i, 0, 0.16f - i * 0.025f, 0.16f - i * 0.025f, outer.WithAlpha(0.55f - i * 0.1f), outlined: false);
        k.Oval("core", 0, 0, 0.26f, 0.26f, outer.WithAlpha(0.4f), outlined: false);
        k.Oval("core", 0, 0, 0.17f, 0.17f, outer);
        k.Oval("core", 0.015f, 0.01f, 0.1f, 0.1f, hot, outlined: false);
        c.Scale("core", (0, 1, 1), (0.5f, 1.15f, 1.15f), (1, 1, 1)).Move("trail", (0, 0, 0.01f), (0.5f, 0, -0.01f), (1, 0, 0.01f));
    }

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
        c.RotateCurve("blade", CurveType.Linear, (0, 0), (1, -720));
    }

    private static void Spear(FigureKit k, ClipBuilder c)
    {
        k.Bone("shaft", "root", 0, 0);
        k.Line("shaft", 0.03f, Palette.Wood, true, (-0.34f, 0), (0.2f, 0));
        k.Poly("shaft", Palette.Steel, true, (0.18f, 0.05f), (0.34f, 0), (0.18f, -0.05f));
        c.Rotate("shaft", (0, 0), (1, 0));
    }

    private static void BoneShard(FigureKit k, ClipBuilder c)
    {
        k.Bone("bone", "root", 0, 0);
        k.Rect("bone", 0, 0, 0.24f, 0.05f, 0.025f, Palette.Hex("#efe9d8"));
        k.Oval("bone", -0.12f, 0.025f, 0.06f, 0.06f, Palette.Hex("#efe9d8"));
        k.Oval("bone", -0.12f, -0.025f, 0.06f, 0.06f, Palette.Hex("#efe9d8"));
        k.Oval("bone", 0.12f, 0.025f, 0.06f, 0.06f, Palette.Hex("#efe9d8"));
        k.Oval("bone", 0.12f, -0.025f, 0.06f, 0.06f, Palette.Hex("#efe9d8"));
        c.RotateCurve("bone", CurveType.Linear, (0, 0), (1, -360));
    }
}
