/*
 * Keeps a table of effect paths, each with a painter, a length and a start mode, and registers a
 * factory for each path with Resources. When a factory runs, Build makes an empty skeleton, a kit
 * and a clip builder, and hands all three to the painter. A painter adds its bones, then shapes,
 * then keys; the order matters because keys for an unknown bone are dropped without an error.
 * Build then closes the clip, stores it under both names and wraps the skeleton in a GameObject.
 * Painters hold no state, so several rows can share one and differ only in colour, size and
 * length.
 */
namespace Wavewarden.Art;

/// <summary>
/// Battle effects as one-shot figures. Each has the animation "animation" (and "animaiton",
/// the name the death effect is played by). Throw-away effects play themselves and vanish;
/// the pooled ones under "FrameAnim/" wait for the battle code to play them.
/// </summary>
public static class EffectArt
{
    /// <summary>
    /// Handed to RoleArt.AddFigure for each effect built from the table, so they all share one
    /// order.
    /// </summary>
    public const int EffectSortingOrder = 120;

    /// <summary>
    /// The duration is in seconds and is fixed before painting; painters write their key times as
    /// fractions of it, so changing a length here stretches the whole motion evenly.
    /// </summary>
    private sealed record EffectDef(string path, Action<SkeletonData, FigureKit, ClipBuilder> paint, float duration, bool selfPlaying);

    /// <summary>
    /// The lambdas bind a shared painter to its colours and size, and run again for each build. The
    /// last part of a path also becomes the name of the object.
    /// </summary>
    private static readonly EffectDef[] s_effects =
    {
        // Named by the game's code.
        new("Effect/AtkHit", Hit, 0.3f, true),
        new("Effect/Explosion", (d, k, c) => Blast(d, k, c, Palette.Fire, Palette.FireHot, 1f), 0.55f, true),
        new("Effect/Upgrade", Upgrade, 0.9f, true),
        new("Effect/E_ui_dianhecheng01", (d, k, c) => Merge(d, k, c, Palette.Hex("#5fc8ff")), 0.7f, true),
        new("Effect/E_ui_dianhecheng01_Boss", (d, k, c) => Merge(d, k, c, Palette.Hex("#ff6a5a")), 0.7f, true),
        new("Effect/ScientistFrameDieEffect", BossDeath, 1.1f, true),
        new("FrameAnim/Others/explode/mc", (d, k, c) => Blast(d, k, c, Palette.Fire, Palette.FireHot, 0.6f), 0.35f, false),
        new("FrameAnim/Others/death/mc", Death, 0.6f, false),
        // Named by the skill tables (hit and burst effects).
        new("Effect/FireBlast", (d, k, c) => Blast(d, k, c, Palette.Fire, Palette.FireHot, 1f), 0.55f, true),
        new("Effect/FrostBlast", (d, k, c) => Blast(d, k, c, Palette.Hex("#7fd8ff"), Palette.MagicHot, 1f, smoke: Palette.Hex("#dff4ff")), 0.5f, true),
        new("Effect/StormBlast", (d, k, c) => Blast(d, k, c, Palette.Hex("#9a7cff"), Palette.Hex("#f4ecff"), 1.1f, smoke: Palette.Hex("#6a5aa0")), 0.5f, true),
        new("Effect/StarBlast", (d, k, c) => Blast(d, k, c, Palette.Gold, Palette.White, 1.1f, smoke: Palette.Hex("#fff2c0")), 0.5f, true),
        new("Effect/HexBlast", (d, k, c) => Blast(d, k, c, Palette.Hex("#8a3ad8"), Palette.Hex("#c8ff9a"), 1f), 0.55f, true),
        new("Effect/LavaBlast", (d, k, c) => Blast(d, k, c, Palette.Hex("#e0401a"), Palette.Hex("#ffb040"), 1.1f), 0.6f, true),
        new("Effect/DeathBlast", (d, k, c) => Blast(d, k, c, Palette.Hex("#5a1a8a"), Palette.Hex("#ff7ad8"), 1.5f, smoke: Palette.Hex("#2a1a3a")), 0.65f, true),
        new("Effect/DragonBlast", (d, k, c) => Blast(d, k, c, Palette.Hex("#ff5a1a"), Palette.FireHot, 1.5f), 0.65f, true),
        new("Effect/BombBlast", (d, k, c) => Blast(d, k, c, Palette.Fire, Palette.FireHot, 1.3f), 0.6f, true),
        new("Effect/GroundSlam", Smash, 0.45f, true),
        new("Effect/HolyBlast", (d, k, c) => Merge(d, k, c, Palette.Gold), 0.55f, true),
        new("Effect/ShadowBlast", (d, k, c) => Slash(d, k, c, Palette.Hex("#c87cff")), 0.35f, true),
    };

    /// <summary>Every effect path the art provides, plus the coin chest.</summary>
    public static IEnumerable<string> Paths => s_effects.Select(e => e.path).Append(CoinChest.Path);

    /// <summary>
    /// Has to run before an effect is requested from Resources by path. The chest has its own
    /// builder outside the table, so it is added separately here and in Paths.
    /// </summary>
    internal static void Register()
    {
        foreach (var e in s_effects)
        {
            // Each factory captures its own row, and the figure is painted only when Resources
            // calls the factory.
            var def = e;
            Resources.RegisterTemplate(def.path, () => Build(def));
        }
        Resources.RegisterTemplate(CoinChest.Path, CoinChest.Build);
    }

    private static GameObject Build(EffectDef def)
    {
        // Takes the text after the last slash, so "Effect/AtkHit" gives "AtkHit". Without a slash
        // LastIndexOf returns -1 and the whole path is kept.
        var name = def.path[(def.path.LastIndexOf('/') + 1)..];
        var data = new SkeletonData(name) { outlineColor = Palette.Ink, outlineWidth = 0.02f };
        var k = new FigureKit(data);
        var clip = new ClipBuilder(data, "animation", def.duration);
        def.paint(data, k, clip);
        // Build has already added the clip as "animation". The second entry is made from the same
        // timelines and events, so both names play the same motion.
        var a = clip.Build();
        data.AddAnimation(new Animation("animaiton", a.duration, a.timelines, a.events));

        var go = new GameObject(def.path.EndsWith("/mc") ? "mc" : name);
        RoleArt.AddFigure(go, data, EffectSortingOrder);
        // Rows that are not self-playing get no FigureAutoPlay, so nothing here starts them.
        if (def.selfPlaying)
        {
            var play = go.AddComponent<FigureAutoPlay>();
            // FigureAutoPlay reads this flag in OnEnable; when set, it listens for the end of the
            // clip and then destroys the object, or gives it to whenDone if that is set.
            play.destroyWhenDone = true;
        }
        return go;
    }

    /// <summary>
    /// Draws triangles pointing outward, evenly spread round the bone's origin, with bases at the
    /// inner radius and tips at the outer one. The width is half the base, so 0.045 gives a base of
    /// 0.09. The turn is in degrees.
    /// </summary>
    private static void Spikes(FigureKit k, string bone, int count, float inner, float outer, float width, Color c, float turn = 0f)
    {
        for (int i = 0; i < count; i++)
        {
            // The cast keeps the division fractional; with integers, i / count would be 0 for each
            // spike and they would all point the same way.
            float a = (i / (float)count * 360f + turn) * MathF.PI / 180f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var side = new Vector2(-dir.Y, dir.X) * width;
            var p0 = dir * inner;
            k.Poly(bone, c, false, (p0.X + side.X, p0.Y + side.Y), (dir.X * outer, dir.Y * outer), (p0.X - side.X, p0.Y - side.Y));
        }
    }

    private static void Hit(SkeletonData d, FigureKit k, ClipBuilder c)
    {
        k.Bone("burst", "root", 0, 0);
        k.Bone("core", "root", 0, 0);
        Spikes(k, "burst", 8, 0.05f, 0.32f, 0.045f, Palette.White);
        // Eight spikes stand 45 degrees apart, so a turn of 22.5 puts this shorter set in the gaps
        // of the first.
        Spikes(k, "burst", 8, 0.05f, 0.2f, 0.035f, Palette.FireHot, 22.5f);
        k.Oval("core", 0, 0, 0.16f, 0.16f, Palette.White, outlined: false);
        c.Scale("burst", (0, 0.3f, 0.3f), (0.4f, 1.1f, 1.1f), (1, 1.35f, 1.35f)).Fade("burst", (0, 1), (0.5f, 1), (1, 0))
         .Scale("core", (0, 0.5f, 0.5f), (0.3f, 1.4f, 1.4f), (1, 0.2f, 0.2f)).Fade("core", (0, 1), (1, 0))
         .Rotate("burst", (0, 0), (1, 25));
    }

    private static void Slash(SkeletonData d, FigureKit k, ClipBuilder c, Color tint)
    {
        k.Bone("arc", "root", 0, 0);
        var pts = new List<(float, float)>();
        for (int i = 0; i <= 10; i++) { float a = (-60 + i * 12) * MathF.PI / 180f; pts.Add((MathF.Cos(a) * 0.42f, MathF.Sin(a) * 0.42f)); }
        // Walks back along the inner edge. The radius dips to 0.33 in the middle (i = 5) and
        // returns to 0.42 at both ends, which closes the crescent to points.
        for (int i = 10; i >= 0; i--) { float a = (-60 + i * 12) * MathF.PI / 180f; float r = 0.42f - 0.09f * MathF.Sin(i / 10f * MathF.PI); pts.Add((MathF.Cos(a) * r, MathF.Sin(a) * r)); }
        // The crescent is concave: draw it as thin quads along the arc.
        for (int i = 0; i < 10; i++)
        {
            // The list holds 11 outer points, then 11 inner ones in reverse, so the inner partner
            // of outer point i is at 21 - i. For i = 0 the quad uses points 0, 1, 20 and 21.
            var o0 = pts[i]; var o1 = pts[i + 1]; var i1 = pts[21 - i - 1]; var i0 = pts[21 - i];
            k.Poly("arc", Color.Lerp(tint, Palette.White, i / 10f).WithAlpha(0.95f), false, o0, o1, i1, i0);
        }
        // The arc sweeps 90 degrees clockwise, and is fully opaque only between 0.15 and 0.6 of
        // the clip, so both ends of the sweep are soft.
        c.Rotate("arc", (0, 40), (1, -50)).Scale("arc", (0, 0.7f, 0.7f), (1, 1.15f, 1.15f)).Fade("arc", (0, 0), (0.15f, 1), (0.6f, 1), (1, 0));
    }

    private static void Smash(SkeletonData d, FigureKit k, ClipBuilder c)
    {
        k.Bone("ring", "root", 0, 0);
        k.Bone("rocks", "root", 0, 0);
        for (int i = 0; i < 16; i++)
        {
            // Each dash fills 0.6 of its 22.5 degree step, leaving a 9 degree gap. The y radii are
            // under half the x radii, so the ring looks flat on the ground.
            float a0 = i / 16f * MathF.Tau, a1 = (i + 0.6f) / 16f * MathF.Tau;
            k.Poly("ring", Palette.Hex("#f0e0c0"), false, (MathF.Cos(a0) * 0.3f, MathF.Sin(a0) * 0.13f), (MathF.Cos(a1) * 0.3f, MathF.Sin(a1) * 0.13f), (MathF.Cos(a1) * 0.36f, MathF.Sin(a1) * 0.16f), (MathF.Cos(a0) * 0.36f, MathF.Sin(a0) * 0.16f));
        }
        for (int i = 0; i < 5; i++) k.Oval("rocks", -0.2f + i * 0.1f, 0.05f + (i % 2) * 0.06f, 0.06f, 0.05f, Palette.Stone);
        // The rocks jump to 0.18 at 0.4 of the clip and drop back to 0.05, staying opaque until
        // 0.7 so the fall is seen.
        c.Scale("ring", (0, 0.3f, 0.3f), (1, 1.5f, 1.5f)).Fade("ring", (0, 1), (1, 0))
         .Move("rocks", (0, 0, 0), (0.4f, 0, 0.18f), (1, 0, 0.05f)).Fade("rocks", (0, 1), (0.7f, 1), (1, 0));
    }

    /// <summary>
    /// The size multiplies the radii and shape sizes, but not the spark width, the small highlight
    /// offsets or the keys; a larger blast therefore keeps the same timing and relative growth.
    /// </summary>
    private static void Blast(SkeletonData d, FigureKit k, ClipBuilder c, Color outer, Color hot, float size, Color? smoke = null)
    {
        k.Bone("smoke", "root", 0, 0);
        k.Bone("ball", "root", 0, 0);
        k.Bone("sparks", "root", 0, 0);
        for (int i = 0; i < 6; i++)
        {
            float a = i / 6f * MathF.Tau + 0.4f;
            // Without a smoke colour the puffs are grey; either way their alpha is set to 0.75. At
            // size 1.5 the centres lie on an ellipse of 0.3 by 0.24.
            k.Oval("smoke", MathF.Cos(a) * 0.2f * size, MathF.Sin(a) * 0.16f * size, 0.22f * size, 0.2f * size, (smoke ?? Palette.Hex("#5a5560")).WithAlpha(0.75f), outlined: false);
        }
        k.Oval("ball", 0, 0, 0.5f * size, 0.5f * size, outer);
        k.Oval("ball", 0, 0.02f, 0.34f * size, 0.34f * size, hot, outlined: false);
        k.Oval("ball", -0.04f, 0.05f, 0.15f * size, 0.15f * size, Palette.White, outlined: false);
        // The inner radius equals the ball's radius, 0.25 * size, so in the setup pose the sparks
        // begin at its edge.
        Spikes(k, "sparks", 10, 0.25f * size, 0.42f * size, 0.025f, hot);
        // The ball is gone at 0.8 of the clip while smoke and sparks fade until the end, so the
        // smoke outlasts the fire.
        c.Scale("ball", (0, 0.2f, 0.2f), (0.25f, 1.1f, 1.1f), (1, 0.6f, 0.6f)).Fade("ball", (0, 1), (0.45f, 1), (0.8f, 0))
         .Scale("smoke", (0, 0.3f, 0.3f), (0.5f, 1.3f, 1.3f), (1, 1.6f, 1.6f)).Fade("smoke", (0, 0), (0.2f, 1), (1, 0))
         .Move("smoke", (0, 0, 0), (1, 0, 0.12f))
         .Scale("sparks", (0, 0.4f, 0.4f), (1, 1.6f, 1.6f)).Fade("sparks", (0, 1), (0.6f, 0.8f), (1, 0));
    }

    private static void Upgrade(SkeletonData d, FigureKit k, ClipBuilder c)
    {
        k.Bone("ring", "root", 0, 0.05f);
        k.Bone("arrows", "root", 0, 0.1f);
        k.Bone("glow", "root", 0, 0.35f);
        k.Oval("glow", 0, 0, 0.7f, 0.9f, Palette.Gold.WithAlpha(0.3f), outlined: false);
        for (int i = 0; i < 24; i++)
        {
            float a = i / 24f * MathF.Tau;
            k.Oval("ring", MathF.Cos(a) * 0.32f, MathF.Sin(a) * 0.12f, 0.05f, 0.05f, Palette.Gold, outlined: false);
        }
        // The third number scales an arrow about its own x and y without moving it: the middle one
        // reaches from 0.09 up to 0.31.
        foreach (var (x, y, s) in new[] { (-0.18f, 0.05f, 0.8f), (0f, 0.2f, 1.1f), (0.18f, 0f, 0.8f) })
            k.Poly("arrows", Palette.Gold, true, (x - 0.08f * s, y), (x, y + 0.1f * s), (x + 0.08f * s, y), (x + 0.03f * s, y), (x + 0.03f * s, y - 0.1f * s), (x - 0.03f * s, y - 0.1f * s), (x - 0.03f * s, y));
        c.Scale("ring", (0, 0.2f, 0.2f), (0.4f, 1.2f, 1.2f), (1, 1.4f, 1.4f)).Fade("ring", (0, 1), (0.6f, 1), (1, 0))
         .Move("arrows", (0, 0, 0), (1, 0, 0.55f)).Fade("arrows", (0, 0), (0.15f, 1), (0.7f, 1), (1, 0))
         .Scale("glow", (0, 0.5f, 0.2f), (0.3f, 1, 1), (1, 1.1f, 1.3f)).Fade("glow", (0, 0), (0.2f, 1), (1, 0));
    }

    private static void Merge(SkeletonData d, FigureKit k, ClipBuilder c, Color tint)
    {
        k.Bone("flash", "root", 0, 0);
        k.Bone("ring", "root", 0, 0);
        k.Bone("stars", "root", 0, 0);
        k.Oval("flash", 0, 0, 0.6f, 0.6f, Palette.Lighter(tint, 0.6f).WithAlpha(0.8f), outlined: false);
        for (int i = 0; i < 32; i++)
        {
            float a = i / 32f * MathF.Tau;
            // The dots are 0.07 wide and about 0.088 apart along the circle, so they read as a
            // string of beads.
            k.Oval("ring", MathF.Cos(a) * 0.45f, MathF.Sin(a) * 0.45f, 0.07f, 0.07f, tint, outlined: false);
        }
        Spikes(k, "stars", 6, 0.2f, 0.6f, 0.03f, Palette.White);
        // The stars turn 60 degrees, exactly the spacing of their six spikes, so they end in the
        // pose they started in.
        c.Scale("flash", (0, 0.2f, 0.2f), (0.2f, 1.2f, 1.2f), (1, 0.4f, 0.4f)).Fade("flash", (0, 1), (0.6f, 0))
         .Scale("ring", (0, 0.2f, 0.2f), (0.6f, 1.3f, 1.3f), (1, 1.5f, 1.5f)).Fade("ring", (0, 1), (0.7f, 1), (1, 0))
         .Rotate("stars", (0, 0), (1, 60)).Scale("stars", (0, 0.3f, 0.3f), (0.4f, 1.2f, 1.2f), (1, 0.8f, 0.8f)).Fade("stars", (0, 1), (0.5f, 1), (1, 0));
    }

    private static void Death(SkeletonData d, FigureKit k, ClipBuilder c)
    {
        k.Bone("puff", "root", 0, 0.15f);
        k.Bone("soul", "root", 0, 0.25f);
        for (int i = 0; i < 7; i++)
        {
            float a = i / 7f * MathF.Tau;
            k.Oval("puff", MathF.Cos(a) * 0.16f, MathF.Sin(a) * 0.1f, 0.2f, 0.18f, Palette.Hex("#e8e4ee").WithAlpha(0.9f));
        }
        // Drawn without an outline over the middle, where the outlines of the seven puffs meet.
        k.Oval("puff", 0, 0, 0.26f, 0.22f, Palette.White, outlined: false);
        k.Poly("soul", Palette.Hex("#d8f4ff").WithAlpha(0.85f), true, (-0.06f, 0), (0.06f, 0), (0.07f, 0.1f), (0, 0.16f), (-0.07f, 0.1f));
        k.Oval("soul", -0.02f, 0.08f, 0.02f, 0.03f, Palette.Ink, outlined: false);
        k.Oval("soul", 0.025f, 0.08f, 0.02f, 0.03f, Palette.Ink, outlined: false);
        // The soul appears as the puff spreads, then drifts up 0.45 and stays opaque until 0.8,
        // after the puff has thinned.
        c.Scale("puff", (0, 0.4f, 0.4f), (0.3f, 1.15f, 1.1f), (1, 1.4f, 1.3f)).Fade("puff", (0, 1), (0.5f, 0.9f), (1, 0))
         .Move("soul", (0, 0, 0), (1, 0.05f, 0.45f)).Fade("soul", (0, 0), (0.2f, 1), (0.8f, 1), (1, 0));
    }

    private static void BossDeath(SkeletonData d, FigureKit k, ClipBuilder c)
    {
        k.Bone("wave", "root", 0, 0.2f);
        k.Bone("pillar", "root", 0, 0);
        k.Bone("shards", "root", 0, 0.6f);
        for (int i = 0; i < 36; i++)
        {
            float a = i / 36f * MathF.Tau;
            k.Oval("wave", MathF.Cos(a) * 0.8f, MathF.Sin(a) * 0.35f, 0.12f, 0.1f, Palette.Hex("#c070ff"), outlined: false);
        }
        // The bone sits at ground level and the shape rises from it, from -0.05 to 1.65, so
        // scaling in y stretches the pillar upward. The corner radius is half the width, which
        // rounds the ends fully.
        k.Rect("pillar", 0, 0.8f, 0.7f, 1.7f, 0.35f, Palette.Hex("#f0d8ff").WithAlpha(0.75f), outlined: false);
        k.Rect("pillar", 0, 0.8f, 0.35f, 1.6f, 0.17f, Palette.White.WithAlpha(0.9f), outlined: false);
        Spikes(k, "shards", 12, 0.3f, 0.9f, 0.05f, Palette.Hex("#ffd8f0"));
        // The pillar narrows to 0.05 of its width while still growing taller, so it closes to a
        // thin line as it fades.
        c.Scale("wave", (0, 0.2f, 0.2f), (1, 1.6f, 1.6f)).Fade("wave", (0, 1), (1, 0))
         .Scale("pillar", (0, 0.1f, 0.2f), (0.3f, 1, 1), (0.7f, 0.8f, 1.2f), (1, 0.05f, 1.3f)).Fade("pillar", (0, 0), (0.15f, 1), (0.8f, 1), (1, 0))
         .Rotate("shards", (0, 0), (1, 90)).Scale("shards", (0, 0.2f, 0.2f), (0.4f, 1.2f, 1.2f), (1, 1.5f, 1.5f)).Fade("shards", (0, 1), (0.6f, 1), (1, 0));
    }
}
