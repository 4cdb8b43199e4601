using System.Numerics;

namespace Wavewarden.Engine;

/// <summary>
/// One frame's interface drawing, built from the canvases and then handed to the renderer.
/// Triangles that share a texture and effect are merged into one mesh call; glyphs of one face
/// and orientation into one glyph call. Positions come in interface space (y up) and are stored in
/// canvas pixels (y down); texture coordinates come as fractions from the texture's bottom-left.
/// The buffers are kept between frames, so a steady screen builds without allocating.
/// </summary>
internal sealed class UIDrawList
{
    internal enum Kind : byte { Mesh, Glyphs, PushClip, PopClip }

    internal struct Command
    {
        public Kind kind;
        public TextureId texture;
        public FontId font;
        public SpriteEffect effect;
        public int start, count;
        public Vector2 axisX, axisY;
        public RectF clip;
    }

    private static readonly Texture2D s_white = new(4, 4, Enumerable.Repeat((byte)255, 64).ToArray(), "white");

    private Command[] _commands = new Command[64];
    private Vertex2D[] _vertices = new Vertex2D[1024];
    private GlyphQuad[] _glyphs = new GlyphQuad[1024];
    private Matrix3x2 _toScreen;
    private float _screenHeight;

    public IRenderer renderer { get; private set; } = null!;
    public int commandCount { get; private set; }
    public int vertexCount { get; private set; }
    public int glyphCount { get; private set; }
    public ReadOnlySpan<Command> commands => _commands.AsSpan(0, commandCount);
    public ReadOnlySpan<Vertex2D> vertices => _vertices.AsSpan(0, vertexCount);
    public ReadOnlySpan<GlyphQuad> glyphs => _glyphs.AsSpan(0, glyphCount);
    public TextureId white => s_white.IdFor(renderer);

    public void Begin(IRenderer target, float screenHeight)
    {
        renderer = target;
        _screenHeight = screenHeight;
        commandCount = vertexCount = glyphCount = clipDepth = 0;
    }

    /// <summary>Clips pushed and not yet popped.</summary>
    public int clipDepth { get; private set; }

    /// <summary>Forgets what was added since <see cref="Begin"/>: it lies under something that hides all of it.</summary>
    public void DropAll()
    {
        if (clipDepth != 0) throw new InvalidOperationException("The draw list is inside a clip");
        commandCount = vertexCount = glyphCount = 0;
    }

    public TextureId TextureOf(Texture2D texture) => texture.IdFor(renderer);

    private Vector2 Screen(Vector2 local)
    {
        var w = Vector2.Transform(local, _toScreen);
        return new Vector2(w.X, _screenHeight - w.Y);
    }

    private ref Command Next()
    {
        if (commandCount == _commands.Length) Array.Resize(ref _commands, _commands.Length * 2);
        return ref _commands[commandCount++];
    }

    /// <summary>Starts (or continues) a mesh; later triangles are given in the local space of <paramref name="localToWorld"/>.</summary>
    public void BeginMesh(TextureId texture, in SpriteEffect effect, Matrix3x2 localToWorld)
    {
        _toScreen = localToWorld;
        if (commandCount > 0)
        {
            ref var last = ref _commands[commandCount - 1];
            if (last.kind == Kind.Mesh && last.texture == texture && last.effect == effect) return;
        }
        ref var c = ref Next();
        c = default;
        c.kind = Kind.Mesh;
        c.texture = texture;
        c.effect = effect;
        c.start = vertexCount;
    }

    private void Vertex(Vector2 local, Vector2 uv, Color color)
    {
        if (vertexCount == _vertices.Length) Array.Resize(ref _vertices, _vertices.Length * 2);
        _vertices[vertexCount++] = new Vertex2D(Screen(local), new Vector2(uv.X, 1f - uv.Y), color);
        _commands[commandCount - 1].count++;
    }

    public void AddTriangle(Vector2 a, Vector2 b, Vector2 c, Vector2 uvA, Vector2 uvB, Vector2 uvC, Color color)
    {
        Vertex(a, uvA, color);
        Vertex(b, uvB, color);
        Vertex(c, uvC, color);
    }

    /// <summary>An axis-aligned local rectangle with texture coordinates from <paramref name="uvMin"/> (bottom-left) to <paramref name="uvMax"/>.</summary>
    public void AddRect(Rect r, Vector2 uvMin, Vector2 uvMax, Color color)
    {
        var bl = new Vector2(r.xMin, r.yMin); var tl = new Vector2(r.xMin, r.yMax);
        var tr = new Vector2(r.xMax, r.yMax); var br = new Vector2(r.xMax, r.yMin);
        var uvTl = new Vector2(uvMin.X, uvMax.Y); var uvBr = new Vector2(uvMax.X, uvMin.Y);
        AddTriangle(bl, tl, tr, uvMin, uvTl, uvMax, color);
        AddTriangle(bl, tr, br, uvMin, uvMax, uvBr, color);
    }

    public void BeginGlyphs(Font font, Matrix3x2 localToWorld)
    {
        _toScreen = localToWorld;
        var id = font.IdFor(renderer);
        // Glyph pixels across and down, as canvas directions (interface y up becomes canvas y down).
        var ax = Vector2.TransformNormal(Vector2.UnitX, localToWorld);
        var ay = Vector2.TransformNormal(-Vector2.UnitY, localToWorld);
        var axisX = new Vector2(ax.X, -ax.Y);
        var axisY = new Vector2(ay.X, -ay.Y);
        if (commandCount > 0)
        {
            ref var last = ref _commands[commandCount - 1];
            if (last.kind == Kind.Glyphs && last.font == id && last.axisX == axisX && last.axisY == axisY) return;
        }
        ref var c = ref Next();
        c = default;
        c.kind = Kind.Glyphs;
        c.font = id;
        c.start = glyphCount;
        c.axisX = axisX;
        c.axisY = axisY;
    }

    /// <summary>A glyph whose baseline starts at a local point.</summary>
    public void AddGlyph(int codepoint, Vector2 local, float size, Color color)
    {
        if (glyphCount == _glyphs.Length) Array.Resize(ref _glyphs, _glyphs.Length * 2);
        _glyphs[glyphCount++] = new GlyphQuad(codepoint, Screen(local), size, color);
        _commands[commandCount - 1].count++;
    }

    /// <summary>Clips to a rectangle in interface space (y up).</summary>
    public void PushClip(Rect r)
    {
        ref var c = ref Next();
        c = default;
        c.kind = Kind.PushClip;
        clipDepth++;
        c.clip = new RectF(r.x, _screenHeight - r.yMax, r.width, r.height);
    }

    public void PopClip()
    {
        ref var c = ref Next();
        c = default;
        c.kind = Kind.PopClip;
        clipDepth--;
    }

    public void Submit()
    {
        var r = renderer;
        for (int i = 0; i < commandCount; i++)
        {
            ref readonly var c = ref _commands[i];
            switch (c.kind)
            {
                case Kind.Mesh: r.DrawMesh(c.texture, _vertices.AsSpan(c.start, c.count), c.effect); break;
                case Kind.Glyphs: r.DrawGlyphs(c.font, _glyphs.AsSpan(c.start, c.count), c.axisX, c.axisY); break;
                case Kind.PushClip: r.PushClip(c.clip); break;
                case Kind.PopClip: r.PopClip(); break;
            }
        }
    }
}
