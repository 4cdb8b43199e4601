using System.Numerics;

namespace Wavewarden.Engine;

/// <summary>
/// One frame's interface drawing, built from the canvases and then handed to the renderer.
/// Triangles that share a texture and effect are merged into one mesh call; glyphs of one face
/// and orientation into one glyph call. Positions come in interface space (y up) and are stored in
/// canvas pixels (y down); texture coordinates come as fractions from the texture's bottom-left.
/// The buffers are kept between frames, so a steady screen builds without allocating.
/// Commands are handed over in an order that puts those of one GL texture together wherever
/// nothing drawn between them overlaps them (see <see cref="Submit"/>).
/// A canvas keeps its own list and the frame's list is put together from them (<see cref="Append"/>);
/// a canvas's list holds its figures as <see cref="Kind.Figure"/> places, posed again each frame.
/// </summary>
internal sealed class UIDrawList
{
    internal enum Kind : byte { Mesh, Glyphs, PushClip, PopClip, Figure }

    internal struct Command
    {
        public Kind kind;
        public TextureId texture;
        public FontId font;
        public SpriteEffect effect;
        public int start, count;
        public Vector2 axisX, axisY;
        public RectF clip;
        public UIFigure? figure;
        public float alpha;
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
        hidesBelow = false;
    }

    public float screenHeight => _screenHeight;

    /// <summary>Clips pushed and not yet popped.</summary>
    public int clipDepth { get; private set; }

    /// <summary>Whatever was drawn before this list is hidden by it (it was dropped, see <see cref="DropAll"/>).</summary>
    public bool hidesBelow { get; private set; }

    /// <summary>Forgets what was added since <see cref="Begin"/>: it lies under something that hides all of it.</summary>
    public void DropAll()
    {
        if (clipDepth != 0) throw new InvalidOperationException("The draw list is inside a clip");
        commandCount = vertexCount = glyphCount = 0;
        hidesBelow = true;
    }

    /// <summary>A figure to be posed and added where it stands when the list is appended to another.</summary>
    public void AddFigure(UIFigure figure, float alpha)
    {
        ref var c = ref Next();
        c = default;
        c.kind = Kind.Figure;
        c.figure = figure;
        c.alpha = alpha;
    }

    /// <summary>
    /// Adds another list's drawing (of the same renderer and screen) as if it had been drawn here:
    /// its meshes and glyph runs join the last command where drawing them here would have, and its
    /// figures are posed now.
    /// </summary>
    public void Append(UIDrawList part)
    {
        if (part.hidesBelow) DropAll();
        for (int i = 0; i < part.commandCount; i++)
        {
            ref readonly var c = ref part._commands[i];
            switch (c.kind)
            {
                case Kind.Mesh:
                    vertexCount = AppendRun(c, ref _vertices, vertexCount, part._vertices);
                    break;
                case Kind.Glyphs:
                    glyphCount = AppendRun(c, ref _glyphs, glyphCount, part._glyphs);
                    break;
                case Kind.PushClip:
                    Next() = c;
                    clipDepth++;
                    break;
                case Kind.PopClip:
                    Next() = c;
                    clipDepth--;
                    break;
                case Kind.Figure:
                    c.figure!.Populate(this, c.alpha);
                    break;
            }
        }
    }

    /// <summary>Adds a mesh or glyph run of another list (its items in <paramref name="from"/>); returns the new item count.</summary>
    private int AppendRun<T>(in Command c, ref T[] into, int count, T[] from)
    {
        if (!Continues(c)) StartLike(c, count);
        if (count + c.count > into.Length) Array.Resize(ref into, Math.Max(into.Length * 2, count + c.count));
        from.AsSpan(c.start, c.count).CopyTo(into.AsSpan(count));
        _commands[commandCount - 1].count += c.count;
        return count + c.count;
    }

    /// <summary>Whether a mesh or glyph run like <paramref name="c"/> would have joined the last command.</summary>
    private bool Continues(in Command c)
    {
        if (commandCount == 0) return false;
        ref readonly var last = ref _commands[commandCount - 1];
        return c.kind == Kind.Mesh
            ? last.kind == Kind.Mesh && last.texture == c.texture && last.effect == c.effect
            : last.kind == Kind.Glyphs && last.font == c.font && last.axisX == c.axisX && last.axisY == c.axisY;
    }

    private void StartLike(in Command c, int start)
    {
        ref var n = ref Next();
        n = c;
        n.start = start;
        n.count = 0;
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
        var mesh = new Command { kind = Kind.Mesh, texture = texture, effect = effect };
        if (!Continues(mesh)) StartLike(mesh, vertexCount);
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

    private Vector2[] _corners = new Vector2[256];

    /// <summary>
    /// Untextured triangles given as three indices each into <paramref name="corners"/>, whose
    /// positions are local with y down (a posed figure); each triangle takes its first corner's
    /// colour. A corner shared by many triangles is placed on the screen once.
    /// </summary>
    public void AddFigureTriangles(ReadOnlySpan<Vertex2D> corners, ReadOnlySpan<int> indices)
    {
        if (_corners.Length < corners.Length) _corners = new Vector2[Math.Max(_corners.Length * 2, corners.Length)];
        for (int i = 0; i < corners.Length; i++)
        {
            var p = corners[i].position;
            _corners[i] = Screen(new Vector2(p.X, -p.Y));
        }
        int n = indices.Length - indices.Length % 3;
        if (vertexCount + n > _vertices.Length) Array.Resize(ref _vertices, Math.Max(_vertices.Length * 2, vertexCount + n));
        var uv = new Vector2(0.5f, 0.5f);
        for (int i = 0; i < n; i += 3)
        {
            var color = corners[indices[i]].color;
            _vertices[vertexCount++] = new Vertex2D(_corners[indices[i]], uv, color);
            _vertices[vertexCount++] = new Vertex2D(_corners[indices[i + 1]], uv, color);
            _vertices[vertexCount++] = new Vertex2D(_corners[indices[i + 2]], uv, color);
        }
        _commands[commandCount - 1].count += n;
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
        var run = new Command { kind = Kind.Glyphs, font = id, axisX = axisX, axisY = axisY };
        if (!Continues(run)) StartLike(run, glyphCount);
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

    /// <summary>
    /// Draws the list. Between two clip changes, each command gets a level: the highest level of
    /// the earlier commands it overlaps, one higher where such a command draws from another batch.
    /// Levels are drawn in turn and, within a level, each batch's commands together in list order.
    /// Whatever overlaps keeps its order, so the picture is the one the list describes; a card's
    /// frame, badges and name plate, and then all the cards' texts, become a few GL draws. A
    /// renderer that does not batch (headless) gets the list as it is.
    /// </summary>
    public void Submit()
    {
        EnsureOrderBuffers();
        int i = 0;
        while (i < commandCount)
        {
            if (IsClip(i) || !renderer.batchesDraws) { Send(i++); continue; }
            int end = i;
            while (end < commandCount && !IsClip(end)) end++;
            SendGrouped(i, end);
            i = end;
        }
    }

    private bool IsClip(int i) => _commands[i].kind is Kind.PushClip or Kind.PopClip;

    private readonly record struct BatchKey(Kind kind, int batch, SpriteEffect effect, Vector2 axisX, Vector2 axisY);

    private BatchKey[] _keys = new BatchKey[64];
    private RectF[] _bounds = new RectF[64];
    private int[] _levels = new int[64];
    private bool[] _sent = new bool[64];

    private void EnsureOrderBuffers()
    {
        if (_keys.Length >= commandCount) return;
        int n = _commands.Length;
        _keys = new BatchKey[n];
        _bounds = new RectF[n];
        _levels = new int[n];
        _sent = new bool[n];
    }

    private void SendGrouped(int start, int end)
    {
        int top = 0;
        for (int c = start; c < end; c++)
        {
            _keys[c] = KeyOf(c);
            _bounds[c] = BoundsOf(c);
            _sent[c] = false;
            int level = 0;
            for (int p = start; p < c; p++)
                if (Overlap(_bounds[p], _bounds[c])) level = Math.Max(level, _levels[p] + (_keys[p] == _keys[c] ? 0 : 1));
            _levels[c] = level;
            top = Math.Max(top, level);
        }
        for (int level = 0; level <= top; level++)
        for (int c = start; c < end; c++)
        {
            if (_sent[c] || _levels[c] != level) continue;
            for (int d = c; d < end; d++)
            {
                if (_sent[d] || _levels[d] != level || _keys[d] != _keys[c]) continue;
                Send(d);
                _sent[d] = true;
            }
        }
    }

    private BatchKey KeyOf(int i)
    {
        ref readonly var c = ref _commands[i];
        return c.kind == Kind.Mesh
            ? new BatchKey(Kind.Mesh, renderer.BatchOf(c.texture), c.effect, default, default)
            : new BatchKey(Kind.Glyphs, c.font.value, default, c.axisX, c.axisY);
    }

    // Anti-aliased edges reach a little past the geometry.
    private const float EdgeMargin = 2f;

    private static bool Overlap(in RectF a, in RectF b) =>
        a.x < b.xMax + EdgeMargin && b.x < a.xMax + EdgeMargin && a.y < b.yMax + EdgeMargin && b.y < a.yMax + EdgeMargin;

    private RectF BoundsOf(int i)
    {
        ref readonly var c = ref _commands[i];
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        if (c.kind == Kind.Mesh)
        {
            foreach (ref readonly var v in _vertices.AsSpan(c.start, c.count))
            {
                min = Vector2.Min(min, v.position);
                max = Vector2.Max(max, v.position);
            }
        }
        else
        {
            // A glyph lies within half an em before its origin to one and a half after, and from
            // one and a half em above the baseline to half an em below: more than any face needs.
            Vector2 x = c.axisX, y = c.axisY;
            Vector2 k0 = -0.5f * x - 1.5f * y, k1 = 1.5f * x - 1.5f * y, k2 = 1.5f * x + 0.5f * y, k3 = -0.5f * x + 0.5f * y;
            var low = Vector2.Min(Vector2.Min(k0, k1), Vector2.Min(k2, k3));
            var high = Vector2.Max(Vector2.Max(k0, k1), Vector2.Max(k2, k3));
            foreach (ref readonly var g in _glyphs.AsSpan(c.start, c.count))
            {
                min = Vector2.Min(min, g.origin + low * g.size);
                max = Vector2.Max(max, g.origin + high * g.size);
            }
        }
        return c.count == 0 ? default : new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    private void Send(int i)
    {
        var r = renderer;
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
