using System.Numerics;
using System.Runtime.InteropServices;

namespace Wavewarden.Engine;

/// <summary>What a figure's mesh is built from, read on the frame thread before the build.</summary>
internal readonly record struct FigurePose(Skeleton skeleton, Matrix3x2 objectMatrix, Color tint, float fill, FigureGeometry geometry, ShapeGeometry[] shapes)
{
    public static FigurePose Of(Skeleton skeleton, Matrix3x2 objectMatrix, Color tint, float fill)
    {
        var geometry = FigureGeometry.For(skeleton.data);
        // Growing the geometry's shape list is the one write of a build: it happens here, not on a worker.
        return new FigurePose(skeleton, objectMatrix, tint, fill, geometry, geometry.Shapes(skeleton.data.shapes));
    }
}

/// <summary>Where one figure's triangles sit in a <see cref="FigureMeshBuilder"/>'s buffers.</summary>
internal readonly record struct FigureMeshSlice(int vertexStart, int vertexCount, int indexStart, int indexCount);

/// <summary>
/// Builds figures' triangle meshes into buffers it keeps and grows: first a shared outline behind
/// every outlined shape, then the shapes in order, placed by bone. Figures follow one another in the
/// buffers and each figure's indices count from its own first vertex, so a figure's mesh is the
/// same whichever builder made it and wherever it sits. A builder is used by one thread at a time
/// and reads nothing but the poses and geometry it is given.
/// </summary>
internal sealed class FigureMeshBuilder
{
    private const int MinEllipseSegments = 8;
    private static readonly Vector2 s_uv = new(0.5f, 0.5f);

    private Vertex2D[] _vertices = new Vertex2D[256];
    private int[] _indices = new int[768];
    private Cursor _at;

    // Where the builder writes, a cache line apart from other builders' (built on other threads).
    [StructLayout(LayoutKind.Explicit, Size = 192)]
    private struct Cursor
    {
        [FieldOffset(64)] public int vertexCount;
        [FieldOffset(68)] public int indexCount;
        /// <summary>The current figure's first vertex: its indices count from there.</summary>
        [FieldOffset(72)] public int first;
    }
    private PlacedBone[] _bones = new PlacedBone[32];

    /// <summary>Starts over at the front of the buffers; slices built before no longer hold.</summary>
    public void Clear() => _at.vertexCount = _at.indexCount = 0;

    public ReadOnlySpan<Vertex2D> Vertices(in FigureMeshSlice slice) => _vertices.AsSpan(slice.vertexStart, slice.vertexCount);
    public ReadOnlySpan<int> Indices(in FigureMeshSlice slice) => _indices.AsSpan(slice.indexStart, slice.indexCount);

    public FigureMeshSlice Build(in WorldToScreen toScreen, in FigurePose pose)
    {
        int vertexStart = _at.first = _at.vertexCount, indexStart = _at.indexCount;
        BuildShapes(toScreen, pose);
        return new FigureMeshSlice(vertexStart, _at.vertexCount - vertexStart, indexStart, _at.indexCount - indexStart);
    }

    private void BuildShapes(in WorldToScreen toScreen, in FigurePose pose)
    {
        var skeleton = pose.skeleton;
        var data = skeleton.data;
        var shapes = pose.shapes;
        float outlineWidth = data.outlineWidth;
        float fill = pose.fill;
        var tint = pose.tint;
        if (!PlaceBones(toScreen, skeleton, pose.objectMatrix, pose.geometry.boneBounds, MathF.Max(outlineWidth, 0f))) return;
        var bones = _bones;

        if (outlineWidth > 0f)
        {
            var outline = Color.Lerp(data.outlineColor, Color.white, fill);
            for (int i = 0; i < shapes.Length; i++)
            {
                var shape = shapes[i];
                if (!shape.shape.outlined || !bones[shape.bone].visible) continue;
                float alpha = skeleton.BoneAlpha(shape.bone) * shape.shape.color.a * tint.a;
                if (alpha <= 0.01f) continue;
                DrawShape(toScreen, shape, outlineWidth, outline.WithAlpha(outline.a * alpha));
            }
        }
        var tintRgb = new Color(tint.r, tint.g, tint.b, 1f);
        for (int i = 0; i < shapes.Length; i++)
        {
            var shape = shapes[i];
            if (!bones[shape.bone].visible) continue;
            var color = shape.shape.color;
            float alpha = skeleton.BoneAlpha(shape.bone) * tint.a;
            if (alpha * color.a <= 0.005f) continue;
            var c = Color.Lerp(color * tintRgb, Color.white, fill);
            DrawShape(toScreen, shape, 0f, c.WithAlpha(color.a * alpha));
        }
    }

    // Each bone's way to the screen, how much it stretches and whether any of its shapes may show,
    // once per figure rather than once per shape and pass; false when nothing of the figure may show.
    private bool PlaceBones(in WorldToScreen toScreen, Skeleton skeleton, in Matrix3x2 objectMatrix, BoneBound[] bounds, float outlineWidth)
    {
        int n = Math.Min(skeleton.data.bones.Count, bounds.Length);
        if (_bones.Length < n) _bones = new PlacedBone[Math.Max(n, _bones.Length * 2)];
        bool any = false;
        for (int b = 0; b < n; b++)
        {
            var bound = bounds[b];
            var m = skeleton.BoneMatrix(b) * objectMatrix;
            var onScreen = toScreen.After(m);
            float stretch = MaxScale(m);
            // The shapes' bounds grow by at most twice the outline width (the polygons' miter limit).
            bool visible = bound.radius >= 0f && toScreen.MaySeeOnScreen(Vector2.Transform(bound.center, onScreen), (bound.radius + 2f * outlineWidth) * stretch * toScreen.pixelsPerUnit);
            _bones[b] = new PlacedBone(onScreen, stretch, MathF.Sqrt(MathF.Abs(m.GetDeterminant())), visible);
            any |= visible;
        }
        return any;
    }

    /// <param name="toScreen">From the bone's space to canvas pixels.</param>
    /// <param name="stretch">An upper bound of how much the bone's world matrix stretches any length.</param>
    /// <param name="scale">The square root of its area scale: the size factor of its shapes.</param>
    /// <param name="visible">Whether any of the bone's shapes may show on the canvas.</param>
    private readonly record struct PlacedBone(Matrix3x2 toScreen, float stretch, float scale, bool visible);

    private void DrawShape(in WorldToScreen toScreen, ShapeGeometry geometry, float grow, Color c)
    {
        ref readonly var bone = ref _bones[geometry.bone];
        var m = bone.toScreen;
        // The bound grows by at most twice the outline width (the polygons' miter limit).
        if (!toScreen.MaySeeOnScreen(Vector2.Transform(geometry.boundsCenter, m), (geometry.boundsRadius + 2f * grow) * bone.stretch * toScreen.pixelsPerUnit)) return;
        var shape = geometry.shape;
        switch (shape.kind)
        {
            case ShapeKind.Line:
            {
                var pts = shape.points;
                float width = (shape.lineWidth + grow * 2f) * bone.scale * toScreen.pixelsPerUnit;
                int joint = DiscSegments(width * 0.5f * toScreen.screenPixelsPerUnit / toScreen.pixelsPerUnit);
                for (int i = 1; i < pts.Length; i++)
                {
                    var a = Vector2.Transform(pts[i - 1], m);
                    var b = Vector2.Transform(pts[i], m);
                    var d = b - a;
                    if (d.LengthSquared() > 1e-8f)
                    {
                        var n = Vector2.Normalize(new Vector2(-d.Y, d.X)) * (width * 0.5f);
                        int first = Reserve(4, 6);
                        _vertices[first] = new Vertex2D(a + n, s_uv, c);
                        _vertices[first + 1] = new Vertex2D(b + n, s_uv, c);
                        _vertices[first + 2] = new Vertex2D(b - n, s_uv, c);
                        _vertices[first + 3] = new Vertex2D(a - n, s_uv, c);
                        _at.vertexCount = first + 4;
                        int local = first - _at.first;
                        var quad = _indices.AsSpan(_at.indexCount, 6);
                        quad[0] = local; quad[1] = local + 1; quad[2] = local + 2;
                        quad[3] = local; quad[4] = local + 2; quad[5] = local + 3;
                        _at.indexCount += 6;
                    }
                    // Round ends and joints: a joint between two segments is one disc.
                    if (i == 1) Disc(a, width * 0.5f, joint, c);
                    Disc(b, width * 0.5f, joint, c);
                }
                return;
            }
            case ShapeKind.Polygon:
                Fill(m, geometry.Polygon(grow), c);
                return;
            default:
            {
                // The detail follows the size on the screen: a shape a few pixels across needs few corners.
                float pixels = MathF.Max(shape.size.X, shape.size.Y) * bone.scale * toScreen.screenPixelsPerUnit;
                int detail = shape.kind == ShapeKind.Ellipse
                    ? Math.Clamp((int)(pixels * 0.35f), MinEllipseSegments, ShapeGeometry.MaxEllipseSegments)
                    : Math.Clamp((int)(pixels * 0.08f), 1, ShapeGeometry.MaxCornerSegments);
                Fill(geometry.local * m, geometry.Outline(detail, grow), c);
                return;
            }
        }
    }

    // An upper bound of how much the matrix stretches any length.
    private static float MaxScale(in Matrix3x2 m) => MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12 + m.M21 * m.M21 + m.M22 * m.M22);

    // A convex outline as a fan of triangles around its first point.
    private void Fill(in Matrix3x2 toScreen, Vector2[] outline, Color c)
    {
        int n = outline.Length;
        if (n < 3) return;
        int first = Reserve(n, 3 * (n - 2));
        var vertices = _vertices.AsSpan(first, n);
        // Local copies the loop keeps in registers; each vertex is then one affine step and one store.
        var m = toScreen;
        var v = new Vertex2D(default, s_uv, c);
        for (int i = 0; i < vertices.Length; i++)
        {
            v.position = Vector2.Transform(outline[i], m);
            vertices[i] = v;
        }
        _at.vertexCount = first + n;
        Fan(first, n);
    }

    private static int DiscSegments(float screenRadius) => Math.Clamp((int)(screenRadius * 0.8f), 6, 24);

    private void Disc(Vector2 center, float radius, int n, Color color)
    {
        var circle = FigureGeometry.UnitCircle(n);
        int first = Reserve(n + 2, 3 * n);
        var vertices = _vertices.AsSpan(first, n + 2);
        vertices[0] = new Vertex2D(center, s_uv, color);
        vertices[1] = new Vertex2D(center + new Vector2(radius, 0), s_uv, color);
        for (int i = 1; i <= n; i++) vertices[i + 1] = new Vertex2D(center + circle[i] * radius, s_uv, color);
        _at.vertexCount = first + n + 2;
        Fan(first, n + 2);
    }

    private void Fan(int first, int corners)
    {
        int count = 3 * (corners - 2);
        var indices = _indices.AsSpan(_at.indexCount, count);
        var pattern = FigureGeometry.FanPattern(count);
        int shift = first - _at.first, i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            var by = new Vector<int>(shift);
            for (; i <= count - Vector<int>.Count; i += Vector<int>.Count)
                (new Vector<int>(pattern.Slice(i)) + by).CopyTo(indices.Slice(i));
        }
        for (; i < count; i++) indices[i] = pattern[i] + shift;
        _at.indexCount += count;
    }

    /// <summary>Makes room for more vertices and indices; returns the index of the first new vertex.</summary>
    private int Reserve(int vertices, int indices)
    {
        if (_at.vertexCount + vertices > _vertices.Length) Array.Resize(ref _vertices, Math.Max(_vertices.Length * 2, _at.vertexCount + vertices));
        if (_at.indexCount + indices > _indices.Length) Array.Resize(ref _indices, Math.Max(_indices.Length * 2, _at.indexCount + indices));
        return _at.vertexCount;
    }
}
