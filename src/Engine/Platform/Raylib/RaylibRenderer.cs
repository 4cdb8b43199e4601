/*
 * Turns canvas-space drawing calls into raylib and GL work between BeginCanvas and EndCanvas.
 * Textured quads, meshes and glyphs gather in one VertexBatch, while plain shapes and DrawText go
 * straight to raylib after flushing that batch, which keeps the painting order. The camera, the
 * pointer mapping and the clip rectangles share the scale and offset set by UpdateViewport, so
 * that runs first in a frame. A small texture is drawn from its own GL copy in the frame that
 * creates it, and moves to an atlas page in EndCanvas. Faces can be baked on workers before the
 * window opens; LoadFont collects and uploads them.
 */
using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RColor = Raylib_cs.Color;

namespace Wavewarden.Engine;

using RFont = Raylib_cs.Font;
using RImage = Raylib_cs.Image;
using RTexture = Raylib_cs.Texture2D;


/// <summary>Draws in canvas pixels through a 2D camera that letterboxes the canvas into the window.</summary>
internal sealed class RaylibRenderer : IRenderer, IDisposable
{
    private readonly Vector2 _canvas;
    /// <summary>
    /// Window pixels per canvas unit; with _offset, the canvas's top-left corner in window pixels,
    /// it defines the letterbox.
    /// </summary>
    private float _scale = 1f;
    private Vector2 _offset;
    /// <summary>
    /// In canvas coordinates, each already cut down to the one beneath it, so the top entry alone
    /// is the clip in force.
    /// </summary>
    private readonly Stack<RectF> _clips = new();
    /// <summary>
    /// Keyed by the id handed out. The region behind an id is replaced when the texture moves to a
    /// page, so a caller's TextureId stays valid.
    /// </summary>
    private readonly Dictionary<int, TextureRegion> _textures = new();
    private readonly TextureAtlas _atlas = new();
    // Textures made during this frame, drawn from their own copy until the frame's end rebuilds the pages' mip levels.
    private readonly List<(int id, TextureAtlas.Slot slot)> _toAtlas = new();
    private readonly Dictionary<int, RFont> _fonts = new();
    private readonly Dictionary<string, FontId> _fontsByPath = new();
    private readonly Dictionary<int, GlyphAtlas> _atlases = new();
    /// <summary>
    /// Keyed by full path. LoadFont takes an entry out when it uses it, so what is left at Dispose
    /// was never loaded.
    /// </summary>
    private readonly Dictionary<string, Task<FontBake>> _baking = new();
    /// <summary>
    /// Created at first use: the platform constructs this renderer before InitWindow, when there is
    /// no GL context yet.
    /// </summary>
    private EffectShader? _effect;
    private PlainColorShader? _plain;
    // Textures whose every pixel is opaque white: drawn without an effect, they are their vertex colours.
    private readonly HashSet<int> _white = new();
    private VertexBatch? _batch;
    /// <summary>
    /// Shared by textures and fonts and incremented before use, so the first id is 1.
    /// </summary>
    private int _nextId;
    // Shapes and text drawn through raylib's own calls, one draw each at most.
    private int _directDraws;

    private VertexBatch Batch => _batch ??= new VertexBatch();

    /// <summary>GL draws issued since the last call: the batch's, and one for each shape or text raylib drew itself.</summary>
    public int TakeDrawCalls()
    {
        // Reading resets both counts, so a second call in the same frame would report only what
        // was drawn in between.
        int n = (_batch?.TakeDrawCalls() ?? 0) + _directDraws;
        _directDraws = 0;
        return n;
    }

    // Before raylib draws on its own, or a clip or the camera changes, what the batch holds is drawn.
    private void Direct()
    {
        _batch?.Flush();
        _directDraws++;
    }

    public RaylibRenderer(Vector2 canvas) => _canvas = canvas;

    public void UpdateViewport(int width, int height)
    {
        // The smaller ratio lets the whole canvas fit, and the spare room is halved into two bars.
        // A 1000 x 960 window on a 1080 x 1920 canvas gives min(0.93, 0.5) = 0.5, a 540 x 960
        // picture and an offset of (230, 0).
        _scale = MathF.Min(width / _canvas.X, height / _canvas.Y);
        _offset = new Vector2((width - _canvas.X * _scale) * 0.5f, (height - _canvas.Y * _scale) * 0.5f);
    }

    /// <summary>
    /// The inverse of the camera set in BeginCanvas. With scale 0.5 and offset (230, 0), window
    /// point (500, 480) becomes (540, 960). Points over the bars fall outside the canvas range,
    /// which the platform uses to tell whether the pointer is inside.
    /// </summary>
    public Vector2 ScreenToCanvas(Vector2 screen) => (screen - _offset) / _scale;

    public float pixelScale => _scale;

    public void BeginCanvas()
    {
        // No scissor is open here, as EndCanvas pops leftover clips, so this blackens the bars as
        // well as the canvas.
        RL.ClearBackground(new RColor(0, 0, 0, 255));
        RL.BeginMode2D(new Camera2D(_offset, Vector2.Zero, 0f, _scale));
    }

    public void EndCanvas()
    {
        // Flushed while the camera and clip it was gathered under still apply. Textures move last,
        // because their own copies are unloaded and no pending vertices may still refer to them.
        _batch?.Flush();
        while (_clips.Count > 0) PopClip();
        RL.EndMode2D();
        MoveNewTexturesToAtlas();
    }

    private void MoveNewTexturesToAtlas()
    {
        if (_toAtlas.Count == 0) return;
        // Must come before RegionOf: a new page has no GL texture until it is committed, and the
        // regions copy the page's texture handle.
        _atlas.Commit();
        foreach (var (id, slot) in _toAtlas)
        {
            RL.UnloadTexture(_textures[id].gl);
            _textures[id] = _atlas.RegionOf(slot);
        }
        _toAtlas.Clear();
    }

    private static RColor C(Color c) =>
        new(VertexBatch.Byte(c.r), VertexBatch.Byte(c.g), VertexBatch.Byte(c.b), VertexBatch.Byte(c.a));

    private static Rectangle R(RectF r) => new(r.x, r.y, r.width, r.height);

    // A clear of the canvas's screen area, not a rectangle drawn over it: the GL clears the
    // samples without shading and blending every pixel (a full pass at 4x multisampling).
    public void Clear(Color color)
    {
        Direct();
        // A GL clear obeys the scissor but not the camera, so the canvas area is set as the
        // scissor to spare the bars. A pushed clip does not limit the clear; it is replaced here
        // and put back afterwards.
        ApplyClip(new RectF(0, 0, _canvas.X, _canvas.Y));
        RL.ClearBackground(C(color));
        RL.EndScissorMode();
        if (_clips.Count > 0) ApplyClip(_clips.Peek());
    }

    public void FillRect(RectF rect, Color color)
    {
        Direct();
        RL.DrawRectangleRec(R(rect), C(color));
    }

    /// <summary>
    /// Raylib takes corner rounding as a 0 to 1 share of half the shorter side. Radius 20 on a 200
    /// x 100 rectangle gives 40 / 100 = 0.4, and radius 80 is clamped to 1, fully round ends. An
    /// empty rectangle gives 0 instead of dividing by zero.
    /// </summary>
    private static float Roundness(RectF r, float radius)
    {
        float m = MathF.Min(r.width, r.height);
        return m <= 0 ? 0 : Math.Clamp(radius * 2f / m, 0f, 1f);
    }

    /// <summary>
    /// Radius 5 gives 3, raised to 6; radius 40 gives 24; radius 100 gives 60, cut to 32.
    /// </summary>
    private static int Segments(float radius) => Math.Clamp((int)(radius * 0.6f), 6, 32);

    public void FillRoundedRect(RectF rect, float radius, Color color)
    {
        // Returns before Direct, since FillRect calls it too and the draw would be counted twice.
        if (radius <= 0.5f) { FillRect(rect, color); return; }
        Direct();
        RL.DrawRectangleRounded(R(rect), Roundness(rect, radius), Segments(radius), C(color));
    }

    public void StrokeRoundedRect(RectF rect, float radius, float thickness, Color color)
    {
        Direct();
        if (radius <= 0.5f) { RL.DrawRectangleLinesEx(R(rect), thickness, C(color)); return; }
        RL.DrawRectangleRoundedLinesEx(R(rect), Roundness(rect, radius), Segments(radius), thickness, C(color));
    }

    public void FillCircle(Vector2 center, float radius, Color color)
    {
        Direct();
        // The segment count follows the radius in canvas units: 10 is raised to 16, 40 stays 40,
        // and 200 is cut to 96.
        RL.DrawCircleSector(center, radius, 0, 360, Math.Clamp((int)radius, 16, 96), C(color));
    }

    public void StrokeCircle(Vector2 center, float radius, float thickness, Color color)
    {
        Direct();
        // The stroke straddles the radius: radius 50 and thickness 10 fill from 45 to 55. When
        // half the thickness exceeds the radius, the inner edge stops at 0 and the ring becomes a
        // disc.
        RL.DrawRing(center, MathF.Max(0, radius - thickness * 0.5f), radius + thickness * 0.5f, 0, 360, Math.Clamp((int)radius, 16, 96), C(color));
    }

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        Direct();
        // Raylib wants counter-clockwise order on screen.
        float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        // With y pointing down, a positive cross product means clockwise on screen: (0,0), (1,0),
        // (0,1) gives 1. Swapping b and c turns it round; left as it was, back-face culling would
        // hide it.
        if (cross > 0) RL.DrawTriangle(a, c, b, C(color)); else RL.DrawTriangle(a, b, c, C(color));
    }

    public void DrawLine(Vector2 a, Vector2 b, float thickness, Color color)
    {
        Direct();
        RL.DrawLineEx(a, b, thickness, C(color));
    }

    public void DrawTextureQuad(TextureId texture, RectF source, Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl, Color tint)
    {
        if (!_textures.TryGetValue(texture.value, out var tex)) return;
        float w = texture.width, h = texture.height;
        // The source is divided by the texture's own size, not the GL texture's, which is the
        // whole page once it has moved. Map then places the 0 to 1 result within the page.
        AddQuad(tex.gl.Id, PlainIfWhite(texture), tl, tr, br, bl, tex.Map(new Vector2(source.x / w, source.y / h)), tex.Map(new Vector2(source.xMax / w, source.yMax / h)), VertexBatch.Pack(tint));
    }

    // A quad as two triangles split along the same diagonal as rlgl's quads (top-left to bottom-right).
    private void AddQuad(uint texture, Shader? shader, Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl, Vector2 uvMin, Vector2 uvMax, uint rgba)
    {
        var batch = Batch;
        // Returns the index of this quad's first vertex in the batch. The vertices must be added
        // in the order top-left, bottom-left, bottom-right, top-right, which s_quadCorners counts
        // on.
        int first = batch.Use(texture, 4, 6, shader);
        batch.Add(tl, uvMin, rgba);
        batch.Add(bl, new Vector2(uvMin.X, uvMax.Y), rgba);
        batch.Add(br, uvMax, rgba);
        batch.Add(tr, new Vector2(uvMax.X, uvMin.Y), rgba);
        foreach (int corner in s_quadCorners) batch.Corner(first + corner);
    }

    // Top-left, bottom-left, bottom-right; top-left, bottom-right, top-right.
    private static readonly int[] s_quadCorners = { 0, 1, 2, 0, 2, 3 };

    private Shader? PlainIfWhite(TextureId texture) => _white.Contains(texture.value) ? (_plain ??= new PlainColorShader()).shader : null;

    /// <summary>
    /// Alpha is tested along with the colours, so a see-through white does not qualify.
    /// </summary>
    private static bool AllOpaqueWhite(ReadOnlySpan<byte> rgba) => !rgba.ContainsAnyExcept((byte)255);

    public bool batchesDraws => true;

    /// <summary>
    /// Textures on one page share a number, so their draws can join. The number changes when
    /// EndCanvas moves a texture to a page, so it should not be kept across frames; 0 means an
    /// unknown texture.
    /// </summary>
    public int BatchOf(TextureId texture) => _textures.TryGetValue(texture.value, out var t) ? (int)t.gl.Id : 0;

    public TextureId CreateTexture(int width, int height, ReadOnlySpan<byte> rgba)
    {
        int id = ++_nextId;
        // A white texture is sampled only under a picture effect, where any filter gives white: it needs
        // no mip levels, and a texture of its own keeps its plain draws out of the pages' runs.
        if (AllOpaqueWhite(rgba))
        {
            _white.Add(id);
            _textures[id] = TextureRegion.Whole(UploadLevel(rgba, width, height));
            return new TextureId(id, width, height);
        }
        var tex = UploadMipmapped(MipChain.Build(rgba, width, height, 4), width, height, PixelFormat.UncompressedR8G8B8A8);
        _textures[id] = TextureRegion.Whole(tex);
        // The slot is reserved and filled now, but draws keep using the separate copy above until
        // EndCanvas commits the page.
        if (TextureAtlas.Fits(width, height)) _toAtlas.Add((id, _atlas.Add(width, height, rgba)));
        return new TextureId(id, width, height);
    }

    private static unsafe RTexture UploadLevel(ReadOnlySpan<byte> rgba, int width, int height)
    {
        // The pixels only need pinning for the call, which uploads them to the GL. The image is
        // not unloaded, because its memory belongs to the caller's span.
        fixed (byte* data = rgba)
            return RL.LoadTextureFromImage(new RImage { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
    }

    /// <summary>A texture from its mip levels (<see cref="MipChain"/>), filtered between them.</summary>
    internal static unsafe RTexture UploadMipmapped(byte[] chain, int width, int height, PixelFormat format)
    {
        fixed (byte* data = chain)
        {
            // Raylib reads the levels back to back from Data, so the chain must hold as many as
            // LevelCount gives for this size.
            var tex = RL.LoadTextureFromImage(new RImage { Data = data, Width = width, Height = height, Mipmaps = MipChain.LevelCount(width, height), Format = format });
            RL.SetTextureFilter(tex, TextureFilter.Trilinear);
            return tex;
        }
    }

    /// <summary>
    /// Starts baking faces on a worker, one after another in the order given, so that their first
    /// <see cref="LoadFont"/> finds them made.
    /// </summary>
    public void BakeAhead(IEnumerable<string> paths)
    {
        Task before = Task.CompletedTask;
        foreach (var path in paths.Select(Path.GetFullPath))
        {
            if (_baking.ContainsKey(path) || _fontsByPath.ContainsKey(path)) continue;
            // Chained on the previous bake, so one runs at a time. ContinueWith also runs after a
            // failure, so a bad face does not stop those behind it; its error waits for LoadFont.
            var bake = before.ContinueWith(_ => FontBake.Bake(path), TaskScheduler.Default);
            _baking[path] = bake;
            before = bake;
        }
    }

    public FontId LoadFont(string path)
    {
        if (_fontsByPath.TryGetValue(path, out var known)) return known;
        using var bake = TakeBake(path);
        var font = bake.Upload();
        int id = ++_nextId;
        _fonts[id] = font;
        _atlases[id] = new GlyphAtlas(font, bake.metrics);
        var fid = new FontId(id);
        _fontsByPath[path] = fid;
        return fid;
    }

    private FontBake TakeBake(string path)
    {
        // Removed before waiting, so ownership passes to LoadFont, which disposes it. If the bake
        // failed, GetResult rethrows its own exception, and a later LoadFont of that path bakes
        // afresh on the calling thread.
        if (!_baking.Remove(Path.GetFullPath(path), out var baking)) return FontBake.Bake(path);
        return baking.GetAwaiter().GetResult();
    }

    public void DrawText(FontId font, string text, Vector2 position, float size, Color color)
    {
        if (!_fonts.TryGetValue(font.value, out var f)) return;
        Direct();
        RL.DrawTextEx(f, text, position, size, 0f, C(color));
    }

    /// <summary>
    /// An unknown font gets an estimate of 0.55 em a character: ten characters at size 20 measure
    /// 110 x 20.
    /// </summary>
    public Vector2 MeasureText(FontId font, string text, float size) =>
        _atlases.TryGetValue(font.value, out var a) ? a.metrics.MeasureLine(text, size) : new Vector2(text.Length * size * 0.55f, size);

    public void DrawMesh(TextureId texture, ReadOnlySpan<Vertex2D> triangles, in SpriteEffect effect) =>
        DrawTriangles(texture, triangles, default, indexed: false, effect);

    public void DrawIndexedMesh(TextureId texture, ReadOnlySpan<Vertex2D> vertices, ReadOnlySpan<int> indices, in SpriteEffect effect) =>
        DrawTriangles(texture, vertices, indices, indexed: true, effect);

    private void DrawTriangles(TextureId texture, ReadOnlySpan<Vertex2D> vertices, ReadOnlySpan<int> indices, bool indexed, in SpriteEffect effect)
    {
        // Rounded down to whole triangles: 8 corners become 6, and the last two are ignored.
        int corners = (indexed ? indices.Length : vertices.Length) / 3 * 3;
        if (!_textures.TryGetValue(texture.value, out var tex) || corners < 3) return;
        var batch = Batch;
        if (effect.isNone)
        {
            AddTriangles(batch, tex, vertices, indices, indexed, corners, PlainIfWhite(texture));
            return;
        }
        // The effect's settings are uniforms: each such mesh is a draw of its own.
        batch.Flush();
        // Begun only after the flush, so earlier vertices do not pick up these settings, and ended
        // only after the next flush has drawn the mesh. The size passed is the GL texture's, in
        // keeping with the coordinates Map produces.
        var shader = (_effect ??= new EffectShader()).Begin(effect, tex.gl.Width, tex.gl.Height);
        AddTriangles(batch, tex, vertices, indices, indexed, corners, shader);
        batch.Flush();
        _effect.End();
    }

    private static void AddTriangles(VertexBatch batch, in TextureRegion texture, ReadOnlySpan<Vertex2D> vertices, ReadOnlySpan<int> indices, bool indexed, int corners, Shader? shader)
    {
        // Shared vertices are kept when the mesh fits the batch whole; otherwise each corner gets
        // a vertex of its own below.
        if (indexed && vertices.Length <= VertexBatch.Capacity && corners <= VertexBatch.IndexCapacity)
        {
            int first = batch.Use(texture.gl.Id, vertices.Length, corners, shader);
            foreach (ref readonly var v in vertices) batch.Add(v.position, texture.Map(v.uv), VertexBatch.Pack(v.color));
            for (int i = 0; i < corners; i++)
            {
                int index = indices[i];
                // The cast turns a negative index into a huge one, so one comparison covers both
                // ends. Unchecked, first + index could reach another mesh's vertices in the batch.
                if ((uint)index >= (uint)vertices.Length) throw new ArgumentOutOfRangeException(nameof(indices), $"Index {index} of a mesh of {vertices.Length} vertices");
                batch.Corner(first + index);
            }
            return;
        }
        // Spelled out a corner at a time, in runs that fit.
        for (int start = 0; start < corners; start += VertexBatch.Capacity)
        {
            // Each run is a separate request to the batch, so Capacity has to be a multiple of
            // three for runs to end between triangles.
            int end = Math.Min(start + VertexBatch.Capacity, corners);
            int first = batch.Use(texture.gl.Id, end - start, end - start, shader);
            for (int i = start; i < end; i++)
            {
                ref readonly var v = ref vertices[indexed ? indices[i] : i];
                batch.Add(v.position, texture.Map(v.uv), VertexBatch.Pack(v.color));
                batch.Corner(first + i - start);
            }
        }
    }

    public void DrawGlyphs(FontId font, ReadOnlySpan<GlyphQuad> glyphs, Vector2 axisX, Vector2 axisY)
    {
        if (!_atlases.TryGetValue(font.value, out var atlas) || glyphs.Length == 0) return;
        var tex = atlas.texture;
        float tw = tex.Width, th = tex.Height;
        foreach (ref readonly var g in glyphs)
        {
            if (!atlas.TryGet(g.codepoint, out var src, out var offset)) continue;
            // Atlas pixels to canvas pixels at this em size; the atlas is placed from the line top.
            float k = g.size / atlas.emPixels;
            // Measured from the glyph's origin on the baseline, with ascent in ems. At size 32
            // with 64 em pixels, k is 0.5: an offset of 4 puts the left edge at 2, and a 40 pixel
            // wide glyph ends at 22. The axes then turn or stretch the box.
            float x0 = offset.X * k, y0 = -atlas.ascent * g.size + offset.Y * k;
            float x1 = x0 + src.Width * k, y1 = y0 + src.Height * k;
            AddQuad(tex.Id, null,
                g.origin + axisX * x0 + axisY * y0, g.origin + axisX * x1 + axisY * y0,
                g.origin + axisX * x1 + axisY * y1, g.origin + axisX * x0 + axisY * y1,
                new Vector2(src.X / tw, src.Y / th), new Vector2((src.X + src.Width) / tw, (src.Y + src.Height) / th),
                VertexBatch.Pack(g.color));
        }
    }

    public void PushClip(RectF rect)
    {
        // What is held was drawn under the old clip and must reach the GL before the scissor
        // changes.
        _batch?.Flush();
        if (_clips.Count > 0) rect = rect.Intersect(_clips.Peek());
        _clips.Push(rect);
        ApplyClip(rect);
    }

    public void PopClip()
    {
        if (_clips.Count == 0) return;
        _batch?.Flush();
        _clips.Pop();
        RL.EndScissorMode();
        // Raylib has one scissor, not a stack, so the enclosing clip has to be set again.
        if (_clips.Count > 0) ApplyClip(_clips.Peek());
    }

    private void ApplyClip(RectF rect)
    {
        RL.EndScissorMode();
        // The scissor is in window pixels and ignores the camera, so the camera's mapping is
        // repeated here. At scale 0.5 and offset (230, 0), a clip at (100, 50) of 300 x 200
        // becomes (280, 25) of 150 x 100.
        var p = rect.x * _scale + _offset.X;
        var q = rect.y * _scale + _offset.Y;
        RL.BeginScissorMode((int)MathF.Floor(p), (int)MathF.Floor(q), (int)MathF.Ceiling(rect.width * _scale), (int)MathF.Ceiling(rect.height * _scale));
    }

    public void Dispose()
    {
        // Regions on a page share the page's texture, which the atlas frees once. This needs the
        // GL context, so the platform disposes the renderer before closing the window.
        foreach (var t in _textures.Values)
            if (!t.onPage) RL.UnloadTexture(t.gl);
        _atlas.Dispose();
        foreach (var f in _fonts.Values) RL.UnloadFont(f);
        // A face baked ahead and never drawn: its glyph data is freed (a failed bake has none).
        foreach (var baking in _baking.Values)
        {
            ((IAsyncResult)baking).AsyncWaitHandle.WaitOne();
            // Waiting on the handle does not rethrow a failed bake as Wait would, so the remaining
            // resources are still released.
            if (baking.IsCompletedSuccessfully) baking.Result.Dispose();
        }
        _baking.Clear();
        _effect?.Dispose();
        _plain?.Dispose();
        _batch?.Dispose();
        _textures.Clear();
        _fonts.Clear();
    }
}
