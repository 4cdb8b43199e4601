using System.Numerics;

namespace Wavewarden.Engine;

/// <summary>
/// Draws the posed skeleton of the <see cref="SkeletonAnimation"/> on its object: first a shared
/// outline behind every outlined shape, then the shapes in order, as one triangle mesh per figure.
/// The material value "_FillPhase" (0..1) lerps every colour toward white: the hit flash.
/// </summary>
public sealed class FigureRenderer : Renderer
{
    public const string FillPhase = "_FillPhase";

    private SkeletonAnimation? _animation;
    private static Vector2[] s_points = new Vector2[64];
    private static Vertex2D[] s_mesh = new Vertex2D[1024];
    private static int s_count;
    private static readonly Texture2D s_white = new(1, 1, new byte[] { 255, 255, 255, 255 }, "figure-white");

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
        s_count = 0;

        if (data.outlineWidth > 0f)
        {
            var outline = Color.Lerp(data.outlineColor, Color.white, fill);
            var outlined = data.shapes;
            for (int i = 0; i < outlined.Count; i++)
            {
                var shape = outlined[i];
                if (!shape.outlined) continue;
                float alpha = skeleton.BoneAlpha(shape.bone.index) * shape.color.a * tint.a;
                if (alpha <= 0.01f) continue;
                DrawShape(renderer, toScreen, skeleton.BoneMatrix(shape.bone.index) * objectMatrix, shape, data.outlineWidth, outline.WithAlpha(outline.a * alpha));
            }
        }
        var shapes = data.shapes;
        for (int i = 0; i < shapes.Count; i++)
        {
            var shape = shapes[i];
            float alpha = skeleton.BoneAlpha(shape.bone.index) * tint.a;
            if (alpha * shape.color.a <= 0.005f) continue;
            var c = Color.Lerp(shape.color * new Color(tint.r, tint.g, tint.b, 1f), Color.white, fill);
            DrawShape(renderer, toScreen, skeleton.BoneMatrix(shape.bone.index) * objectMatrix, shape, 0f, c.WithAlpha(shape.color.a * alpha));
        }
        if (s_count > 0) renderer.DrawMesh(s_white.IdFor(renderer), s_mesh.AsSpan(0, s_count), default);
    }

    private static void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        if (s_count + 3 > s_mesh.Length) Array.Resize(ref s_mesh, s_mesh.Length * 2);
        var uv = new Vector2(0.5f, 0.5f);
        s_mesh[s_count++] = new Vertex2D(a, uv, color);
        s_mesh[s_count++] = new Vertex2D(b, uv, color);
        s_mesh[s_count++] = new Vertex2D(c, uv, color);
    }

    private static void Disc(Vector2 center, float radius, Color color)
    {
        int n = Math.Clamp((int)(radius * 0.8f), 8, 24);
        var prev = center + new Vector2(radius, 0);
        for (int i = 1; i <= n; i++)
        {
            float a = i * (MathF.Tau / n);
            var next = center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
            Triangle(center, prev, next, color);
            prev = next;
        }
    }

    private static void DrawShape(IRenderer renderer, in WorldToScreen toScreen, Matrix3x2 m, FigureShape shape, float grow, Color c)
    {
        switch (shape.kind)
        {
            case ShapeKind.Line:
            {
                var pts = shape.points;
                float scale = MathF.Sqrt(MathF.Abs(m.GetDeterminant()));
                float width = (shape.lineWidth + grow * 2f) * scale * toScreen.pixelsPerUnit;
                for (int i = 1; i < pts.Length; i++)
                {
                    var a = toScreen.Map(Vector2.Transform(pts[i - 1], m));
                    var b = toScreen.Map(Vector2.Transform(pts[i], m));
                    var d = b - a;
                    if (d.LengthSquared() > 1e-8f)
                    {
                        var n = Vector2.Normalize(new Vector2(-d.Y, d.X)) * (width * 0.5f);
                        Triangle(a + n, b + n, b - n, c);
                        Triangle(a + n, b - n, a - n, c);
                    }
                    Disc(a, width * 0.5f, c);
                    Disc(b, width * 0.5f, c);
                }
                return;
            }
            case ShapeKind.Polygon:
            {
                int n = Outline(shape.points, grow);
                Fill(toScreen, m, n, c);
                return;
            }
            default:
            {
                float pixels = MathF.Max(shape.size.X, shape.size.Y) * MathF.Sqrt(MathF.Abs(m.GetDeterminant())) * toScreen.pixelsPerUnit;
                int n = shape.kind == ShapeKind.Ellipse
                    ? Ellipse(shape.size * 0.5f + new Vector2(grow), Math.Clamp((int)(pixels * 0.35f), 12, 48))
                    : RoundedRect(shape.size * 0.5f + new Vector2(grow), shape.cornerRadius + grow, Math.Clamp((int)(pixels * 0.08f), 2, 8));
                var local = Matrix3x2.CreateRotation(shape.rotation * (MathF.PI / 180f)) * Matrix3x2.CreateTranslation(shape.center);
                Fill(toScreen, local * m, n, c);
                return;
            }
        }
    }

    private static void Fill(in WorldToScreen toScreen, Matrix3x2 m, int n, Color c)
    {
        if (n < 3) return;
        for (int i = 0; i < n; i++) s_points[i] = toScreen.Map(Vector2.Transform(s_points[i], m));
        for (int i = 1; i < n - 1; i++) Triangle(s_points[0], s_points[i], s_points[i + 1], c);
    }

    private static void Ensure(int n)
    {
        if (s_points.Length < n) s_points = new Vector2[Math.Max(n, s_points.Length * 2)];
    }

    private static int Ellipse(Vector2 half, int segments)
    {
        Ensure(segments);
        for (int i = 0; i < segments; i++)
        {
            float a = i * (MathF.Tau / segments);
            s_points[i] = new Vector2(MathF.Cos(a) * half.X, MathF.Sin(a) * half.Y);
        }
        return segments;
    }

    private static int RoundedRect(Vector2 half, float radius, int cornerSegments)
    {
        radius = Math.Clamp(radius, 0f, MathF.Min(half.X, half.Y));
        if (radius <= 1e-4f)
        {
            Ensure(4);
            s_points[0] = new(-half.X, -half.Y); s_points[1] = new(half.X, -half.Y);
            s_points[2] = new(half.X, half.Y); s_points[3] = new(-half.X, half.Y);
            return 4;
        }
        int n = 0;
        Ensure(4 * (cornerSegments + 1));
        Span<Vector2> centers = stackalloc Vector2[] { new(half.X - radius, -half.Y + radius), new(half.X - radius, half.Y - radius), new(-half.X + radius, half.Y - radius), new(-half.X + radius, -half.Y + radius) };
        for (int corner = 0; corner < 4; corner++)
        {
            float start = -MathF.PI / 2f + corner * (MathF.PI / 2f);
            for (int i = 0; i <= cornerSegments; i++)
            {
                float a = start + i * (MathF.PI / 2f / cornerSegments);
                s_points[n++] = centers[corner] + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
            }
        }
        return n;
    }

    // A convex polygon pushed out by `grow` along its corner bisectors.
    private static int Outline(Vector2[] pts, float grow)
    {
        int n = pts.Length;
        Ensure(n);
        if (grow <= 0f || n < 3)
        {
            for (int i = 0; i < n; i++) s_points[i] = pts[i];
            return n;
        }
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
            s_points[i] = cur + offset;
        }
        return n;
    }

    private static Vector2 EdgeNormal(Vector2 a, Vector2 b, float side)
    {
        var e = b - a;
        if (e.LengthSquared() < 1e-12f) return Vector2.Zero;
        e = Vector2.Normalize(e);
        return new Vector2(e.Y, -e.X) * side;
    }
}
