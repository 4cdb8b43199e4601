using System.Numerics;
using System.Runtime.CompilerServices;

namespace Wavewarden.Engine;

/// <summary>
/// The pose-independent part of a figure's tessellation, kept per <see cref="SkeletonData"/>: each
/// shape's outline points in its own space for every level of detail it has been drawn at, and
/// the polygon rims pushed out by the outline width. Drawing then only moves cached points; the
/// trigonometry and the rim maths run once per shape, not once per figure and frame.
/// </summary>
internal sealed class FigureGeometry
{
    private static readonly ConditionalWeakTable<SkeletonData, FigureGeometry> s_byData = new();
    private static readonly ConditionalWeakTable<SkeletonData, FigureGeometry>.CreateValueCallback s_create = _ => new FigureGeometry();

    private ShapeGeometry[] _shapes = Array.Empty<ShapeGeometry>();

    public static FigureGeometry For(SkeletonData data) => s_byData.GetValue(data, s_create);

    /// <summary>The caches of the skeleton's shapes in draw order; a skeleton only ever gains shapes, so new ones are added at the end.</summary>
    public ShapeGeometry[] Shapes(IReadOnlyList<FigureShape> shapes)
    {
        int known = _shapes.Length;
        if (known == shapes.Count) return _shapes;
        Array.Resize(ref _shapes, shapes.Count);
        for (int i = known; i < _shapes.Length; i++) _shapes[i] = new ShapeGeometry(shapes[i]);
        boneBounds = BoundBones(_shapes);
        return _shapes;
    }

    /// <summary>
    /// Per bone, in its space, a circle holding the bound circles of all its shapes (valid after
    /// <see cref="Shapes"/>); bones beyond the array or with a negative radius carry no shape.
    /// </summary>
    public BoneBound[] boneBounds { get; private set; } = Array.Empty<BoneBound>();

    private static BoneBound[] BoundBones(ShapeGeometry[] shapes)
    {
        int bones = 0;
        foreach (var s in shapes) bones = Math.Max(bones, s.bone + 1);
        var min = new Vector2[bones];
        var max = new Vector2[bones];
        var bounds = new BoneBound[bones];
        Array.Fill(min, new Vector2(float.MaxValue));
        Array.Fill(max, new Vector2(float.MinValue));
        foreach (var s in shapes)
        {
            min[s.bone] = Vector2.Min(min[s.bone], s.boundsCenter - new Vector2(s.boundsRadius));
            max[s.bone] = Vector2.Max(max[s.bone], s.boundsCenter + new Vector2(s.boundsRadius));
        }
        for (int b = 0; b < bones; b++) bounds[b] = new BoneBound((min[b] + max[b]) * 0.5f, -1f);
        foreach (var s in shapes)
        {
            ref var bound = ref bounds[s.bone];
            // A little room, so rounding never lets the bone's circle miss a shape its own circle would catch.
            bound = bound with { radius = MathF.Max(bound.radius, (Vector2.Distance(s.boundsCenter, bound.center) + s.boundsRadius) * 1.001f + 1e-4f) };
        }
        return bounds;
    }

    /// <summary>
    /// The indices of a fan of triangles (0, i, i + 1) around a first corner, <paramref name="count"/>
    /// of them: a fan of any size is the start of one pattern moved to its first vertex.
    /// </summary>
    public static ReadOnlySpan<int> FanPattern(int count)
    {
        // Read once: a worker on another thread may publish a longer pattern meanwhile.
        var fan = s_fan;
        if (fan.Length < count) s_fan = fan = MakeFan(Math.Max(count, 2 * fan.Length));
        return fan.AsSpan(0, count);
    }

    private static int[] s_fan = Array.Empty<int>();

    private static int[] MakeFan(int length)
    {
        var fan = new int[length];
        for (int k = 0; k < length; k += 3) (fan[k], fan[k + 1], fan[k + 2]) = (0, k / 3 + 1, k / 3 + 2);
        return fan;
    }

    /// <summary>Points of a unit circle split into <paramref name="segments"/>, from angle 0 to a full turn.</summary>
    public static Vector2[] UnitCircle(int segments) => s_circles[segments] ??= MakeCircle(segments);

    private static readonly Vector2[]?[] s_circles = new Vector2[]?[49];

    private static Vector2[] MakeCircle(int segments)
    {
        var points = new Vector2[segments + 1];
        for (int i = 0; i <= segments; i++)
        {
            float a = i * (MathF.Tau / segments);
            points[i] = new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        return points;
    }
}

/// <summary>A circle in a bone's space.</summary>
internal readonly record struct BoneBound(Vector2 center, float radius);

/// <summary>One shape's cached outlines (fill and grown for the figure outline) by level of detail.</summary>
internal sealed class ShapeGeometry
{
    public const int MaxEllipseSegments = 48, MaxCornerSegments = 8;

    private readonly Vector2[]?[] _fill;
    // The grown outlines with the width they were grown by, replaced whole when it changes: the
    // figure workers read these caches side by side, and at worst make the same points twice.
    private Grown<Vector2[]?[]> _grown;
    private Grown<Vector2[]>? _grownPolygon;
    private readonly int _levels;

    private sealed record Grown<T>(float by, T points);

    public ShapeGeometry(FigureShape shape)
    {
        this.shape = shape;
        int levels = shape.kind switch { ShapeKind.Ellipse => MaxEllipseSegments + 1, ShapeKind.RoundedRect => MaxCornerSegments + 1, _ => 0 };
        _fill = new Vector2[]?[levels];
        _levels = levels;
        _grown = new Grown<Vector2[]?[]>(float.NaN, new Vector2[]?[levels]);
        (boundsCenter, boundsRadius) = Bounds(shape);
        bone = shape.bone.index;
        local = Matrix3x2.CreateRotation(shape.rotation * (MathF.PI / 180f)) * Matrix3x2.CreateTranslation(shape.center);
    }

    public FigureShape shape { get; }
    public int bone { get; }
    /// <summary>A rect's or ellipse's turn and offset in its bone's space.</summary>
    public Matrix3x2 local { get; }

    /// <summary>A circle in the shape's bone space holding the whole shape before any outline growth.</summary>
    public Vector2 boundsCenter { get; }
    public float boundsRadius { get; }

    /// <summary>
    /// The outline of a rect or ellipse around its own centre (before its rotation and offset),
    /// with <paramref name="detail"/> segments (ellipse) or segments per corner (rounded rect).
    /// </summary>
    public Vector2[] Outline(int detail, float grow)
    {
        if (grow <= 0f) return _fill[detail] ??= Make(detail, 0f);
        var grown = _grown;
        if (grow != grown.by) _grown = grown = new Grown<Vector2[]?[]>(grow, new Vector2[]?[_levels]);
        return grown.points[detail] ??= Make(detail, grow);
    }

    /// <summary>The polygon's corners, pushed out by <paramref name="grow"/> along their bisectors when it is positive.</summary>
    public Vector2[] Polygon(float grow)
    {
        var pts = shape.points;
        if (grow <= 0f || pts.Length < 3) return pts;
        var grown = _grownPolygon;
        if (grown is null || grow != grown.by) _grownPolygon = grown = new Grown<Vector2[]>(grow, GrowPolygon(pts, grow));
        return grown.points;
    }

    private Vector2[] Make(int detail, float grow)
    {
        var half = shape.size * 0.5f + new Vector2(grow);
        return shape.kind == ShapeKind.Ellipse ? Ellipse(half, detail) : RoundedRect(half, shape.cornerRadius + grow, detail);
    }

    private static Vector2[] Ellipse(Vector2 half, int segments)
    {
        var points = new Vector2[segments];
        for (int i = 0; i < segments; i++)
        {
            float a = i * (MathF.Tau / segments);
            points[i] = new Vector2(MathF.Cos(a) * half.X, MathF.Sin(a) * half.Y);
        }
        return points;
    }

    private static Vector2[] RoundedRect(Vector2 half, float radius, int cornerSegments)
    {
        radius = Math.Clamp(radius, 0f, MathF.Min(half.X, half.Y));
        if (radius <= 1e-4f) return new Vector2[] { new(-half.X, -half.Y), new(half.X, -half.Y), new(half.X, half.Y), new(-half.X, half.Y) };
        var points = new Vector2[4 * (cornerSegments + 1)];
        Span<Vector2> centers = stackalloc Vector2[] { new(half.X - radius, -half.Y + radius), new(half.X - radius, half.Y - radius), new(-half.X + radius, half.Y - radius), new(-half.X + radius, -half.Y + radius) };
        int n = 0;
        for (int corner = 0; corner < 4; corner++)
        {
            float start = -MathF.PI / 2f + corner * (MathF.PI / 2f);
            for (int i = 0; i <= cornerSegments; i++)
            {
                float a = start + i * (MathF.PI / 2f / cornerSegments);
                points[n++] = centers[corner] + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
            }
        }
        return points;
    }

    // A convex polygon pushed out by `grow` along its corner bisectors.
    private static Vector2[] GrowPolygon(Vector2[] pts, float grow)
    {
        int n = pts.Length;
        var grown = new Vector2[n];
        float area = 0f;
        for (int i = 0; i < n; i++) { var a = pts[i]; var b = pts[(i + 1) % n]; area += a.X * b.Y - b.X * a.Y; }
        float side = area >= 0f ? 1f : -1f;
        for (int i = 0; i < n; i++)
        {
            var prev = pts[(i + n - 1) % n]; var cur = pts[i]; var next = pts[(i + 1) % n];
            var n1 = EdgeNormal(prev, cur, side); var n2 = EdgeNormal(cur, next, side);
            var bis = n1 + n2;
            float d = 1f + Vector2.Dot(n1, n2);
            var offset = d < 1e-3f ? n1 * grow : bis * (grow / d);
            // Limit the miter so thin spikes (feathers, blades) keep a rim instead of a long needle.
            float len = offset.Length();
            if (len > grow * 2f) offset *= grow * 2f / len;
            grown[i] = cur + offset;
        }
        return grown;
    }

    private static Vector2 EdgeNormal(Vector2 a, Vector2 b, float side)
    {
        var e = b - a;
        if (e.LengthSquared() < 1e-12f) return Vector2.Zero;
        e = Vector2.Normalize(e);
        return new Vector2(e.Y, -e.X) * side;
    }

    // Rects and ellipses: their half diagonal about the centre (any turn); polygons and lines: the
    // points' box centre and the farthest point from it, plus half the line width.
    private static (Vector2, float) Bounds(FigureShape shape)
    {
        if (shape.kind is ShapeKind.RoundedRect or ShapeKind.Ellipse) return (shape.center, shape.size.Length() * 0.5f);
        var pts = shape.points;
        if (pts.Length == 0) return (Vector2.Zero, 0f);
        Vector2 min = pts[0], max = pts[0];
        foreach (var p in pts) { min = Vector2.Min(min, p); max = Vector2.Max(max, p); }
        var center = (min + max) * 0.5f;
        float radius = 0f;
        foreach (var p in pts) radius = MathF.Max(radius, Vector2.Distance(p, center));
        return (center, shape.kind == ShapeKind.Line ? radius + shape.lineWidth * 0.5f : radius);
    }
}
