/*
 * Runs one shared test over a table of tween types, then covers what the table cannot: several
 * tweens on one target, shakes and default values. A table entry holds a factory that builds a
 * fresh target and tween and returns a reader for the property, plus the values expected after
 * reset and at the end. The helpers Local, World, Angles, Scale, OnRect and OnImage differ in the
 * target they build and the property they read. Factories run only inside the test, once its
 * TweenFixture exists. Linear gives the tweens a straight course, with half a second as the usual
 * duration.
 */
using static Wavewarden.Game.Tests.Tweens.TweenFixture;

namespace Wavewarden.Game.Tests.Tweens;

/// <summary>Each member puts its own property at m_From on reset and at m_To when it ends.</summary>
public class TweenFamilyTests
{
    /// <summary>A member aimed at a fresh target, how to read the property (padded to four numbers), and its expected start and end.</summary>
    private sealed record Member(Func<(BaseTween tween, Func<Vector4> read)> make, Vector4 reset, Vector4 end, bool straight = true);

    private static Vector4 V(float x, float y, float z = 0, float w = 0) => new(x, y, z, w);
    /// <summary>
    /// The overloads widen each property type to four numbers with zeros, so one comparison serves
    /// positions, sizes and colours.
    /// </summary>
    private static Vector4 V(Vector3 v) => new(v, 0);
    private static Vector4 V(Vector2 v) => new(v, 0, 0);
    private static Vector4 V(Color c) => new(c.r, c.g, c.b, c.a);

    // A child at local (5, 6, 7) under a parent at (100, 50, 5): world (105, 56, 12).
    private static Transform Child()
    {
        // The three coordinates differ within each property, so a tween that writes the wrong axis
        // or disturbs another one shows up in the reading.
        var parent = Node("parent");
        parent.position = new Vector3(100, 50, 5);
        var c = Node("child", parent);
        c.localPosition = new Vector3(5, 6, 7);
        c.localEulerAngles = new Vector3(10, 20, 30);
        c.localScale = new Vector3(7, 8, 9);
        return c;
    }

    private static Member Local<T>(Action<T> set, Vector4 reset, Vector4 end, bool straight = true) where T : BaseTween, new() =>
        OnChild(set, t => V(t.localPosition), reset, end, straight);

    /// <summary>
    /// Reads the world position, which the offset parent keeps apart from the local one. TweenMoveX
    /// starting at 1 must read 1 here; written to the local position by mistake, it would read 101.
    /// </summary>
    private static Member World<T>(Action<T> set, Vector4 reset, Vector4 end, bool straight = true) where T : BaseTween, new() =>
        OnChild(set, t => V(t.position), reset, end, straight);

    /// <summary>
    /// The table keeps angles between 1 and 60 degrees, so no reading crosses 0 or 360, where the
    /// same rotation can read as different numbers.
    /// </summary>
    private static Member Angles<T>(Action<T> set, Vector4 reset, Vector4 end) where T : BaseTween, new() =>
        OnChild(set, t => V(t.localEulerAngles), reset, end);

    private static Member Scale<T>(Action<T> set, Vector4 reset, Vector4 end) where T : BaseTween, new() =>
        OnChild(set, t => V(t.localScale), reset, end);

    /// <summary>
    /// The lambda puts off all the work until make is called, so a case gets its own child and
    /// building the table creates no nodes.
    /// </summary>
    private static Member OnChild<T>(Action<T> set, Func<Transform, Vector4> read, Vector4 reset, Vector4 end, bool straight = true) where T : BaseTween, new() =>
        new(() =>
        {
            var child = Child();
            var tween = Linear(new T());
            // The constraint only promises a BaseTween, so the target is set by field name on the
            // concrete type. The spelling must match the public field exactly: renaming it still
            // compiles, but GetField then returns null and the case throws.
            typeof(T).GetField(tween is ShakeTweenBase ? "m_Transform" : "m_Transfrom")!.SetValue(tween, child);
            set(tween);
            // Returns a reader, not a value, because the test reads the property again after
            // reset, halfway and at the end.
            return (tween, () => read(child));
        }, reset, end, straight);

    /// <summary>
    /// The setter is given the rect as well, since the target field differs: most of these tweens
    /// take the rect itself, TweenCanvasGroup a component added to it.
    /// </summary>
    private static Member OnRect<T>(Action<T, RectTransform> set, Func<RectTransform, Vector4> read, Vector4 reset, Vector4 end) where T : BaseTween, new() =>
        new(() =>
        {
            var rt = Rect("rect");
            // The single-axis cases count on these numbers for the axis they leave alone:
            // TweenAnchoredPosX must keep y at 6, and TweenSizeDeltaX must keep the height at 60.
            rt.anchoredPosition = new Vector2(5, 6);
            rt.sizeDelta = new Vector2(50, 60);
            var tween = Linear(new T());
            set(tween, rt);
            return (tween, () => read(rt));
        }, reset, end);

    private static Member OnImage<T>(Action<T, Image> set, Vector4 reset, Vector4 end) where T : BaseTween, new() =>
        new(() =>
        {
            var image = Rect("image").gameObject.AddComponent<Image>();
            // Starts with three different colour channels and full alpha, so TweenAlpha has to
            // change alpha to 0.25 and leave red, green and blue as they are.
            image.color = new Color(0.2f, 0.4f, 0.6f, 1f);
            var tween = Linear(new T());
            set(tween, image);
            return (tween, () => V(image.color));
        }, reset, end);

    private static readonly Vector3 From3 = new(1, 2, 3), To3 = new(10, 20, 30);
    private static readonly Vector2 From2 = new(1, 2), To2 = new(8, 9);

    /// <summary>
    /// Keys are case names, not always type names: TweenLocalMove appears twice, straight and as an
    /// arc. In the single-axis rows the expected values mix the tweened axis with the target's
    /// untouched ones. TweenMoveCurveX and TweenMoveCurveY take whole vectors but move one axis:
    /// the first goes from x 1 to x 10 and leaves y and z at 56 and 12.
    /// </summary>
    private static readonly Dictionary<string, Member> s_members = new()
    {
        ["TweenLocalMove"] = Local<TweenLocalMove>(t => (t.m_From, t.m_To) = (From3, To3), V(From3), V(To3)),
        ["TweenLocalMove arc"] = Local<TweenLocalMove>(t => { (t.m_From, t.m_To) = (From3, To3); t.IsUseBezier = true; t.m_Control = new Vector3(0, 5, 0); }, V(From3), V(To3), straight: false),
        ["TweenLocalMoveX"] = Local<TweenLocalMoveX>(t => (t.m_From, t.m_To) = (1, 9), V(1, 6, 7), V(9, 6, 7)),
        ["TweenLocalMoveY"] = Local<TweenLocalMoveY>(t => (t.m_From, t.m_To) = (1, 9), V(5, 1, 7), V(5, 9, 7)),
        ["TweenLocalMoveZ"] = Local<TweenLocalMoveZ>(t => (t.m_From, t.m_To) = (1, 9), V(5, 6, 1), V(5, 6, 9)),
        ["TweenLocalMoveXY"] = Local<TweenLocalMoveXY>(t => (t.m_From, t.m_To) = (From2, To2), V(1, 2, 7), V(8, 9, 7)),
        ["TweenLocalMoveXZ"] = Local<TweenLocalMoveXZ>(t => (t.m_From, t.m_To) = (From2, To2), V(1, 6, 2), V(8, 6, 9)),
        ["TweenLocalMoveYZ"] = Local<TweenLocalMoveYZ>(t => (t.m_From, t.m_To) = (From2, To2), V(5, 1, 2), V(5, 8, 9)),
        ["TweenMove"] = World<TweenMove>(t => (t.m_From, t.m_To) = (From3, To3), V(From3), V(To3)),
        ["TweenMoveX"] = World<TweenMoveX>(t => (t.m_From, t.m_To) = (1, 9), V(1, 56, 12), V(9, 56, 12)),
        ["TweenMoveY"] = World<TweenMoveY>(t => (t.m_From, t.m_To) = (1, 9), V(105, 1, 12), V(105, 9, 12)),
        ["TweenMoveZ"] = World<TweenMoveZ>(t => (t.m_From, t.m_To) = (1, 9), V(105, 56, 1), V(105, 56, 9)),
        ["TweenMoveXY"] = World<TweenMoveXY>(t => (t.m_From, t.m_To) = (From2, To2), V(1, 2, 12), V(8, 9, 12)),
        ["TweenMoveXZ"] = World<TweenMoveXZ>(t => (t.m_From, t.m_To) = (From2, To2), V(1, 56, 2), V(8, 56, 9)),
        ["TweenMoveYZ"] = World<TweenMoveYZ>(t => (t.m_From, t.m_To) = (From2, To2), V(105, 1, 2), V(105, 8, 9)),
        ["TweenMoveCurve"] = World<TweenMoveCurve>(t => { (t.m_From, t.m_To) = (From3, To3); t.m_Control = new Vector3(0, 4, 0); }, V(From3), V(To3), straight: false),
        ["TweenMoveCustomCurve"] = World<TweenMoveCustomCurve>(t => { (t.m_From, t.m_To) = (From3, To3); t.m_Control = new Vector3(0, 4, 0); }, V(From3), V(To3), straight: false),
        ["TweenMoveCurveX"] = World<TweenMoveCurveX>(t => (t.m_From, t.m_To) = (From3, To3), V(1, 56, 12), V(10, 56, 12)),
        ["TweenMoveCurveY"] = World<TweenMoveCurveY>(t => (t.m_From, t.m_To) = (From3, To3), V(105, 2, 12), V(105, 20, 12)),
        ["TweenRotation"] = Angles<TweenRotation>(t => (t.m_From, t.m_To) = (From3, new Vector3(40, 50, 60)), V(From3), V(40, 50, 60)),
        ["TweenRotationX"] = Angles<TweenRotationX>(t => (t.m_From, t.m_To) = (1, 40), V(1, 20, 30), V(40, 20, 30)),
        ["TweenRotationY"] = Angles<TweenRotationY>(t => (t.m_From, t.m_To) = (1, 40), V(10, 1, 30), V(10, 40, 30)),
        ["TweenRotationZ"] = Angles<TweenRotationZ>(t => (t.m_From, t.m_To) = (1, 40), V(10, 20, 1), V(10, 20, 40)),
        ["TweenRotationXY"] = Angles<TweenRotationXY>(t => (t.m_From, t.m_To) = (From2, new Vector2(40, 50)), V(1, 2, 30), V(40, 50, 30)),
        ["TweenRotationXZ"] = Angles<TweenRotationXZ>(t => (t.m_From, t.m_To) = (From2, new Vector2(40, 50)), V(1, 20, 2), V(40, 20, 50)),
        ["TweenRotationYZ"] = Angles<TweenRotationYZ>(t => (t.m_From, t.m_To) = (From2, new Vector2(40, 50)), V(10, 1, 2), V(10, 40, 50)),
        ["TweenLocalScale"] = Scale<TweenLocalScale>(t => (t.m_From, t.m_To) = (From3, To3), V(From3), V(To3)),
        ["TweenLocalScaleX"] = Scale<TweenLocalScaleX>(t => (t.m_From, t.m_To) = (1, 4), V(1, 8, 9), V(4, 8, 9)),
        ["TweenLocalScaleY"] = Scale<TweenLocalScaleY>(t => (t.m_From, t.m_To) = (1, 4), V(7, 1, 9), V(7, 4, 9)),
        ["TweenLocalScaleZ"] = Scale<TweenLocalScaleZ>(t => (t.m_From, t.m_To) = (1, 4), V(7, 8, 1), V(7, 8, 4)),
        ["TweenLocalScaleXY"] = Scale<TweenLocalScaleXY>(t => (t.m_From, t.m_To) = (From2, To2), V(1, 2, 9), V(8, 9, 9)),
        ["TweenLocalScaleXZ"] = Scale<TweenLocalScaleXZ>(t => (t.m_From, t.m_To) = (From2, To2), V(1, 8, 2), V(8, 8, 9)),
        ["TweenLocalScaleYZ"] = Scale<TweenLocalScaleYZ>(t => (t.m_From, t.m_To) = (From2, To2), V(7, 1, 2), V(7, 8, 9)),
        ["TweenAnchoredPos"] = OnRect<TweenAnchoredPos>((t, rt) => { t.m_RectTransform = rt; (t.m_From, t.m_To) = (From2, new Vector2(30, 40)); }, rt => V(rt.anchoredPosition), V(1, 2), V(30, 40)),
        ["TweenAnchoredPosX"] = OnRect<TweenAnchoredPosX>((t, rt) => { t.m_RectTransform = rt; (t.m_From, t.m_To) = (1, 30); }, rt => V(rt.anchoredPosition), V(1, 6), V(30, 6)),
        ["TweenAnchoredPosY"] = OnRect<TweenAnchoredPosY>((t, rt) => { t.m_RectTransform = rt; (t.m_From, t.m_To) = (1, 30); }, rt => V(rt.anchoredPosition), V(5, 1), V(5, 30)),
        ["TweenSizeDelta"] = OnRect<TweenSizeDelta>((t, rt) => { t.m_RectTransform = rt; (t.m_From, t.m_To) = (new Vector2(10, 20), new Vector2(70, 80)); }, rt => V(rt.sizeDelta), V(10, 20), V(70, 80)),
        ["TweenSizeDeltaX"] = OnRect<TweenSizeDeltaX>((t, rt) => { t.m_RectTransform = rt; (t.m_From, t.m_To) = (10, 70); }, rt => V(rt.sizeDelta), V(10, 60), V(70, 60)),
        ["TweenSizeDeltaY"] = OnRect<TweenSizeDeltaY>((t, rt) => { t.m_RectTransform = rt; (t.m_From, t.m_To) = (10, 70); }, rt => V(rt.sizeDelta), V(50, 10), V(50, 70)),
        ["TweenCanvasGroup"] = OnRect<TweenCanvasGroup>((t, rt) => { t.m_CanvasGroup = rt.gameObject.AddComponent<CanvasGroup>(); (t.m_From, t.m_To) = (0.1f, 0.9f); }, rt => V(rt.gameObject.GetComponent<CanvasGroup>()!.alpha, 0), V(0.1f, 0), V(0.9f, 0)),
        ["TweenAlpha"] = OnImage<TweenAlpha>((t, g) => { t.m_Graphic = g; (t.m_From, t.m_To) = (0.25f, 0.75f); }, V(0.2f, 0.4f, 0.6f, 0.25f), V(0.2f, 0.4f, 0.6f, 0.75f)),
        ["TweenFade"] = new(() =>
        {
            // Built in place because the target is a SpriteRenderer, which none of the helpers
            // creates.
            var sprite = Node("sprite").gameObject.AddComponent<SpriteRenderer>();
            sprite.color = new Color(0.2f, 0.4f, 0.6f, 1f);
            var tween = Linear(new TweenFade { m_Render = sprite, m_From = 0.25f, m_To = 0.75f });
            return (tween, () => V(sprite.color));
        }, V(0.2f, 0.4f, 0.6f, 0.25f), V(0.2f, 0.4f, 0.6f, 0.75f)),
        ["TweenCorlor"] = OnImage<TweenCorlor>((t, g) => { t.m_Graphic = g; (t.m_From, t.m_To) = (new Color(1, 0, 0, 1), new Color(0, 0, 1, 0.5f)); }, V(1, 0, 0, 1), V(0, 0, 1, 0.5f)),
    };

    /// <summary>
    /// Only the names are passed to the theory. xUnit can serialise strings and so list the cases
    /// one by one, which it could not do with the delegates inside a Member.
    /// </summary>
    public static TheoryData<string> Members => new(s_members.Keys);

    [Theory]
    [MemberData(nameof(Members))]
    public void Member_resets_to_its_start_and_plays_to_its_end(string name)
    {
        // Has to come before make, which creates the nodes and the tween.
        using var world = new TweenFixture();
        var member = s_members[name];
        var (tween, read) = member.make();

        // Reset is checked on its own before Play, since Play from idle also puts the start value
        // in place and would hide a reset that does nothing.
        tween.ResetTween();
        AssertNear(member.reset, read(), name + " after reset");
        tween.Play();
        world.Step(15); // a quarter second of half a second
        // For a linear tween the halfway value is the mean of both ends: TweenLocalMoveX gives (1
        // + 9) / 2 = 5, with 6 and 7 unchanged. Arcs skip this check because they leave the
        // straight line; an offset of 5 bends the middle about 2.5 away from it.
        if (member.straight) AssertNear((member.reset + member.end) / 2, read(), name + " halfway");
        // Together with the quarter second above this makes 0.75 s, well past the end, so the
        // tween must also have released itself.
        world.Seconds(0.5f);
        AssertNear(member.end, read(), name + " at the end");
        Assert.Null(tween.m_Tweener);
    }

    [Fact]
    public void Single_axis_members_of_one_target_run_side_by_side()
    {
        using var world = new TweenFixture();
        var node = Node("node");
        var rect = Rect("rect");
        // The durations differ on purpose: one axis finishes at 0.25 s while its neighbour runs on
        // to 0.5 s. If a tween wrote the whole vector instead of its own axis, the longer one
        // would overwrite the value the shorter one left behind.
        BaseTween[] tweens =
        [
            Linear(new TweenLocalMoveX { m_Transfrom = node, m_From = 0, m_To = 4 }),
            Linear(new TweenLocalMoveY { m_Transfrom = node, m_From = 0, m_To = 6 }, duration: 0.25f),
            Linear(new TweenAnchoredPosX { m_RectTransform = rect, m_From = 0, m_To = 4 }, duration: 0.25f),
            Linear(new TweenAnchoredPosY { m_RectTransform = rect, m_From = 0, m_To = 6 }),
        ];
        foreach (var t in tweens) t.Play();
        // By now both pairs have finished, and the comparison is exact, so the end values must be
        // hit without rounding error.
        world.Seconds(0.5f);
        Assert.Equal(new Vector3(4, 6, 0), node.localPosition);
        Assert.Equal(new Vector2(4, 6), rect.anchoredPosition);
    }

    /// <summary>
    /// Shakes stay out of the table because they have no start and end values of their own; they
    /// swing around whatever the target holds.
    /// </summary>
    public static TheoryData<string> Shakes => new() { "position", "rotation", "scale" };

    [Theory]
    [MemberData(nameof(Shakes))]
    public void Shake_moves_its_property_and_ends_where_it_began(string what)
    {
        using var world = new TweenFixture();
        var child = Child();
        ShakeTweenBase tween = what switch
        {
            "position" => new TweenShakePosition(),
            "rotation" => new TweenShakeRotation(),
            _ => new TweenShakeScale(),
        };
        // Picks the property matching the shake above; the two switches must keep the same names,
        // or the test would read a property that nothing moves.
        Func<Vector3> read = what switch
        {
            "position" => () => child.localPosition,
            "rotation" => () => child.localEulerAngles,
            _ => () => child.localScale,
        };
        tween.m_Transform = child;
        tween.m_Duration = 0.5f;
        (tween.m_Strength, tween.m_Vibrota, tween.m_Randomness) = (2f, 10, 90f);
        // Taken before anything plays, as both the distance measured and the final check refer to
        // it.
        var start = read();

        tween.ResetTween(); // nothing to reset to
        Assert.Equal(start, read());
        tween.Play();
        float furthest = 0f;
        // Covers 20 of the shake's 30 frames. The largest distance is kept, because a swing passes
        // close to the start and a single reading could miss the movement.
        for (int i = 0; i < 20; i++)
        {
            world.Step();
            furthest = MathF.Max(furthest, Vector3.Distance(start, read()));
        }
        // The lower bound, a tenth of the strength, proves visible movement. The upper one is 2 ×
        // √2, about 2.83, plus a little for rounding.
        Assert.InRange(furthest, 0.2f, 2f * MathF.Sqrt(2f) + 1e-3f);
        // 20 frames and 30 more go past the 30-frame duration, after which the property must equal
        // its first value exactly.
        world.Seconds(0.5f);
        Assert.Equal(start, read());
    }

    [Fact]
    public void Colour_defaults_are_white_and_other_values_zero()
    {
        // Reads untouched instances, so these are the values a tween has when nobody sets its
        // fields.
        var color = new TweenCorlor();
        Assert.Equal(Color.white, color.m_From);
        Assert.Equal(Color.white, color.m_To);
        var move = new TweenLocalMove();
        Assert.Equal(Vector3.Zero, move.m_To);
        Assert.Equal(100, move.m_PointCount);
        Assert.Equal(100, new TweenMoveCurve().m_PointCount);
        Assert.True(new TweenShakeScale().m_FadeOut);
    }

    internal static void AssertNear(Vector4 expected, Vector4 actual, string what)
    {
        // The tolerance grows with the size of the expected value, as float error does: (105, 8,
        // 9) has a length of about 106 and allows 0.106. Colours with a length below 1 keep the
        // floor of 0.001.
        float tolerance = 1e-3f * MathF.Max(1f, expected.Length());
        Assert.True(Vector4.Distance(expected, actual) <= tolerance, $"{what}: expected {expected}, got {actual}");
    }
}
