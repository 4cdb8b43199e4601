using System.Numerics;
using System.Runtime.InteropServices;

namespace Wavewarden.Engine;

/// <summary>
/// Draws the posed skeleton of the <see cref="SkeletonAnimation"/> on its node inside the
/// interface, so a unit's figure can stand on a card or a map. The figure's origin (its feet)
/// sits at <see cref="footPoint"/> (a fraction of the rectangle, bottom centre by default) and
/// one skeleton unit is <see cref="pixelsPerUnit"/> interface pixels. The graphic's colour tints
/// the figure and its material's "_GrayAmount" greys it like an image.
/// </summary>
public sealed class UIFigure : Graphic
{
    private SkeletonAnimation? _animation;
    private static readonly MeshCapture s_capture = new();

    public float pixelsPerUnit { get; set; } = 160f;
    public Vector2 footPoint { get; set; } = new(0.5f, 0.08f);
    /// <summary>Mirrors the figure to face left.</summary>
    public bool flipX { get; set; }

    public SkeletonAnimation? animation => _animation ??= GetComponent<SkeletonAnimation>();

    internal override void Populate(UIDrawList list, float alpha)
    {
        var skeleton = animation?.skeleton;
        if (skeleton is null) return;
        var c = DrawColor(alpha);
        if (c.a <= 0f) return;
        s_capture.Restart();
        var toLocal = new WorldToScreen(Vector2.Zero, Vector2.Zero, pixelsPerUnit);
        var objectMatrix = flipX ? Matrix3x2.CreateScale(-1f, 1f) : Matrix3x2.Identity;
        FigureRenderer.DrawSkeleton(s_capture, toLocal, skeleton, objectMatrix, c, 0f);
        if (s_capture.indices.Count == 0) return;

        var r = rectTransform.rect;
        var foot = new Vector2(r.xMin + r.width * footPoint.X, r.yMin + r.height * footPoint.Y);
        list.BeginMesh(list.white, material?.effect ?? default, Matrix3x2.CreateTranslation(foot) * rectTransform.localToWorldMatrix);
        list.AddFigureTriangles(CollectionsMarshal.AsSpan(s_capture.vertices), CollectionsMarshal.AsSpan(s_capture.indices));
    }

    /// <summary>
    /// The triangles of a skeleton in its setup pose, in pixels with y down and the figure's origin
    /// at (0, 0): for painting still pictures (portraits) from a figure.
    /// </summary>
    public static void Tessellate(SkeletonData data, float pixelsPerUnit, List<Vertex2D> into)
    {
        s_capture.Restart();
        FigureRenderer.DrawSkeleton(s_capture, new WorldToScreen(Vector2.Zero, Vector2.Zero, pixelsPerUnit), new Skeleton(data), Matrix3x2.Identity, Color.white, 0f);
        foreach (int i in s_capture.indices) into.Add(s_capture.vertices[i]);
    }

    /// <summary>Collects the triangles a figure draws, as corners and three indices per triangle, instead of sending them to the screen.</summary>
    private sealed class MeshCapture : IRenderer
    {
        public readonly List<Vertex2D> vertices = new();
        public readonly List<int> indices = new();

        public void Restart()
        {
            vertices.Clear();
            indices.Clear();
        }

        public void DrawIndexedMesh(TextureId texture, ReadOnlySpan<Vertex2D> corners, ReadOnlySpan<int> triangles, in SpriteEffect effect)
        {
            int first = vertices.Count;
            vertices.AddRange(corners);
            foreach (int i in triangles) indices.Add(first + i);
        }

        public void DrawMesh(TextureId texture, ReadOnlySpan<Vertex2D> triangles, in SpriteEffect effect)
        {
            int first = vertices.Count;
            vertices.AddRange(triangles);
            for (int i = 0; i < triangles.Length; i++) indices.Add(first + i);
        }

        public void Clear(Color color) { }
        public void FillRect(RectF rect, Color color) { }
        public void FillRoundedRect(RectF rect, float radius, Color color) { }
        public void StrokeRoundedRect(RectF rect, float radius, float thickness, Color color) { }
        public void FillCircle(Vector2 center, float radius, Color color) { }
        public void StrokeCircle(Vector2 center, float radius, float thickness, Color color) { }
        public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) { }
        public void DrawLine(Vector2 a, Vector2 b, float thickness, Color color) { }
        public void DrawTextureQuad(TextureId texture, RectF source, Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl, Color tint) { }
        public TextureId CreateTexture(int width, int height, ReadOnlySpan<byte> rgba) => default;
        public FontId LoadFont(string path) => default;
        public void DrawText(FontId font, string text, Vector2 position, float size, Color color) { }
        public Vector2 MeasureText(FontId font, string text, float size) => Vector2.Zero;
        public void DrawGlyphs(FontId font, ReadOnlySpan<GlyphQuad> glyphs, Vector2 axisX, Vector2 axisY) { }
        public void PushClip(RectF rect) { }
        public void PopClip() { }
    }
}
