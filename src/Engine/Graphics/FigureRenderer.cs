using System.Numerics;

namespace Wavewarden.Engine;

/// <summary>
/// Draws the posed skeleton of the <see cref="SkeletonAnimation"/> on its object: first a shared
/// outline behind every outlined shape, then the shapes in order, as one indexed triangle mesh per figure.
/// The material value "_FillPhase" (0..1) lerps every colour toward white: the hit flash.
/// The shapes' outlines come from <see cref="FigureGeometry"/> (tessellated once per shape and
/// level of detail); a frame only places them, and skips shapes wholly off the camera's canvas.
/// </summary>
public sealed class FigureRenderer : Renderer
{
    public const string FillPhase = "_FillPhase";

    private SkeletonAnimation? _animation;
    private static Vertex2D[] s_vertices = new Vertex2D[1024];
    private static int[] s_indices = new int[2048];
    private static int s_vertexCount, s_indexCount;
    private static readonly Texture2D s_white = new(1, 1, new byte[] { 255, 255, 255, 255 }, "figure-white");
    private static readonly Vector2 s_uv = new(0.5f, 0.5f);

    public override void Draw(IRenderer renderer, in WorldToScreen toScreen)
    {
        _animation ??= GetComponent<SkeletonAnimation>();
        var skeleton = _animation?.skeleton;
        if (skeleton is null) return;
        DrawSkeleton(renderer, toScreen, skeleton, transform.localToWorldMatrix, color, Math.Clamp(GetMaterialFloat(FillPhase), 0f, 1f));
    }

    /// <summary>Draws a posed skeleton placed by <paramref name="objectMatrix"/> (also used by the interface's figure graphic).</summary>
    internal static void DrawSkeleton(IRenderer renderer, in WorldToScreen toScreen, Skeleton skeleton, Matrix3x2 objectMatrix, Color tint, float fill)
    {
        var data = skeleton.data;
        var geometry = FigureGeometry.For(data);
        var shapes = geometry.Shapes(data.shapes);
        float outlineWidth = data.outlineWidth;
        if (!PlaceBones(toScreen, skeleton, objectMatrix, geometry.boneBounds, MathF.Max(outlineWidth, 0f))) return;
        s_vertexCount = s_indexCount = 0;

        if (outlineWidth > 0f)
        {
            var outline = Color.Lerp(data.outlineColor, Color.white, fill);
            for (int i = 0; i < shapes.Length; i++)
            {
                var shape = shapes[i];
                if (!shape.shape.outlined || !s_bones[shape.bone].visible) continue;
                float alpha = skeleton.BoneAlpha(shape.bone) * shape.shape.color.a * tint.a;
                if (alpha <= 0.01f) continue;
                DrawShape(toScreen, shape, outlineWidth, outline.WithAlpha(outline.a * alpha));
            }
        }
        var tintRgb = new Color(tint.r, tint.g, tint.b, 1f);
        for (int i = 0; i < shapes.Length; i++)
        {
            var shape = shapes[i];
            if (!s_bones[shape.bone].visible) continue;
            var color = shape.shape.color;
            float alpha = skeleton.BoneAlpha(shape.bone) * tint.a;
            if (alpha * color.a <= 0.005f) continue;
            var c = Color.Lerp(color * tintRgb, Color.white, fill);
            DrawShape(toScreen, shape, 0f, c.WithAlpha(color.a * alpha));
        }
        if (s_indexCount > 0) renderer.DrawIndexedMesh(s_white.IdFor(renderer), s_vertices.AsSpan(0, s_vertexCount), s_indices.AsSpan(0, s_indexCount), default);
    }

    // Each bone's way to the screen, how much it stretches and whether any of its shapes may show,
    // once per figure rather than once per shape and pass; false when nothing of the figure may show.
    private static bool PlaceBones(in WorldToScreen toScreen, Skeleton skeleton, in Matrix3x2 objectMatrix, BoneBound[] bounds, float outlineWidth)
    {
        int n = Math.Min(skeleton.data.bones.Count, bounds.Length);
        if (s_bones.Length < n) s_bones = new PlacedBone[Math.Max(n, s_bones.Length * 2)];
        bool any = false;
        for (int b = 0; b < n; b++)
        {
            var bound = bounds[b];
            var m = skeleton.BoneMatrix(b) * objectMatrix;
            var onScreen = toScreen.After(m);
            float stretch = MaxScale(m);
            // The shapes' bounds grow by at most twice the outline width (the polygons' miter limit).
            bool visible = bound.radius >= 0f && toScreen.MaySeeOnScreen(Vector2.Transform(bound.center, onScreen), (bound.radius + 2f * outlineWidth) * stretch * toScreen.pixelsPerUnit);
            s_bones[b] = new PlacedBone(onScreen, stretch, MathF.Sqrt(MathF.Abs(m.GetDeterminant())), visible);
            any |= visible;
        }
        return any;
    }

    /// <param name="toScreen">From the bone's space to canvas pixels.</param>
    /// <param name="stretch">An upper bound of how much the bone's world matrix stretches any length.</param>
    /// <param name="scale">The square root of its area scale: the size factor of its shapes.</param>
    /// <param name="visible">Whether any of the bone's shapes may show on the canvas.</param>
    private readonly record struct PlacedBone(Matrix3x2 toScreen, float stretch, float scale, bool visible);

    private static PlacedBone[] s_bones = new PlacedBone[32];

    private static void DrawShape(in WorldToScreen toScreen, ShapeGeometry geometry, float grow, Color c)
    {
        ref readonly var bone = ref s_bones[geometry.bone];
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
                        s_vertices[first] = new Vertex2D(a + n, s_uv, c);
                        s_vertices[first + 1] = new Vertex2D(b + n, s_uv, c);
                        s_vertices[first + 2] = new Vertex2D(b - n, s_uv, c);
                        s_vertices[first + 3] = new Vertex2D(a - n, s_uv, c);
                        s_vertexCount = first + 4;
                        var quad = s_indices.AsSpan(s_indexCount, 6);
                        quad[0] = first; quad[1] = first + 1; quad[2] = first + 2;
                        quad[3] = first; quad[4] = first + 2; quad[5] = first + 3;
                        s_indexCount += 6;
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
    private static void Fill(in Matrix3x2 toScreen, Vector2[] outline, Color c)
    {
        int n = outline.Length;
        if (n < 3) return;
        int first = Reserve(n, 3 * (n - 2));
        var vertices = s_vertices.AsSpan(first, n);
        // Local copies the loop keeps in registers; each vertex is then one affine step and one store.
        var m = toScreen;
        var v = new Vertex2D(default, s_uv, c);
        for (int i = 0; i < vertices.Length; i++)
        {
            v.position = Vector2.Transform(outline[i], m);
            vertices[i] = v;
        }
        s_vertexCount = first + n;
        Fan(first, n);
    }

    private const int MinEllipseSegments = 8;

    private static int DiscSegments(float screenRadius) => Math.Clamp((int)(screenRadius * 0.8f), 6, 24);

    private static void Disc(Vector2 center, float radius, int n, Color color)
    {
        var circle = FigureGeometry.UnitCircle(n);
        int first = Reserve(n + 2, 3 * n);
        var vertices = s_vertices.AsSpan(first, n + 2);
        vertices[0] = new Vertex2D(center, s_uv, color);
        vertices[1] = new Vertex2D(center + new Vector2(radius, 0), s_uv, color);
        for (int i = 1; i <= n; i++) vertices[i + 1] = new Vertex2D(center + circle[i] * radius, s_uv, color);
        s_vertexCount = first + n + 2;
        Fan(first, n + 2);
    }

    // Fan triangles (0, i, i + 1) share one index pattern; a fan of any size is its start moved to its first vertex.
    private static int[] s_fan = Array.Empty<int>();

    private static void Fan(int first, int corners)
    {
        int count = 3 * (corners - 2);
        if (s_fan.Length < count)
        {
            s_fan = new int[Math.Max(count, 2 * s_fan.Length)];
            for (int k = 0; k < s_fan.Length; k += 3) (s_fan[k], s_fan[k + 1], s_fan[k + 2]) = (0, k / 3 + 1, k / 3 + 2);
        }
        var indices = s_indices.AsSpan(s_indexCount, count);
        var pattern = s_fan.AsSpan(0, count);
        int i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            var shift = new Vector<int>(first);
            for (; i <= count - Vector<int>.Count; i += Vector<int>.Count)
                (new Vector<int>(pattern.Slice(i)) + shift).CopyTo(indices.Slice(i));
        }
        for (; i < count; i++) indices[i] = pattern[i] + first;
        s_indexCount += count;
    }

    /// <summary>Makes room for more vertices and indices; returns the index of the first new vertex.</summary>
    private static int Reserve(int vertices, int indices)
    {
        if (s_vertexCount + vertices > s_vertices.Length) Array.Resize(ref s_vertices, Math.Max(s_vertices.Length * 2, s_vertexCount + vertices));
        if (s_indexCount + indices > s_indices.Length) Array.Resize(ref s_indices, Math.Max(s_indices.Length * 2, s_indexCount + indices));
        return s_vertexCount;
    }
}
