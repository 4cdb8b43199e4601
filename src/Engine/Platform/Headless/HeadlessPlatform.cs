using System.Numerics;

namespace Wavewarden.Engine;

/// <summary>
/// No window: every frame is exactly one game step (1/60 s) unless a test gives other frame
/// times, as fast as the host asks. Input comes from <see cref="Inject"/> (applied at the start of
/// the next frame), so tests drive pointer and keys.
/// </summary>
public sealed class HeadlessPlatform : IPlatform
{
    public const float FrameSeconds = Time.stepSeconds;

    private readonly Queue<Action<InputState>> _injected = new();
    private readonly Func<float> _frameSeconds;

    /// <param name="frameSeconds">The real time of each frame, as a window would report it; by default one step.</param>
    public HeadlessPlatform(Func<float>? frameSeconds = null) => _frameSeconds = frameSeconds ?? (() => FrameSeconds);

    public bool IsHeadless => true;
    public Vector2 CanvasSize { get; } = new(1080, 1920);
    public bool QuitRequested { get; private set; }
    public IRenderer Renderer { get; } = new HeadlessRenderer();
    public IWindow Window { get; } = new HeadlessWindow();
    public event Action<bool>? PauseChanged;

    /// <summary>Queues an input change for the next frame.</summary>
    public void Inject(Action<InputState> change) => _injected.Enqueue(change);

    public void PointerDown(Vector2 canvasPosition) => Inject(s => s.SetPointer(canvasPosition, true));
    public void PointerMove(Vector2 canvasPosition) => Inject(s => s.SetPointer(canvasPosition, s.pointerHeld));
    public void PointerUp(Vector2 canvasPosition) => Inject(s => s.SetPointer(canvasPosition, false));
    public void Scroll(float delta) => Inject(s => s.scrollDelta += delta);
    public void KeyDown(KeyCode key) => Inject(s => s.SetKey(key, true));
    public void KeyUp(KeyCode key) => Inject(s => s.SetKey(key, false));

    /// <summary>Simulates the app being sent to the background (true) or brought back.</summary>
    public void SetPaused(bool paused) => PauseChanged?.Invoke(paused);

    public void RequestQuit() => QuitRequested = true;

    public float BeginFrame(InputState input)
    {
        // One injected change per frame, so a press and its release land on different frames.
        if (_injected.Count > 0) _injected.Dequeue()(input);
        return _frameSeconds();
    }

    public void EndFrame() { }

    public void RequestScreenshot(string path) { }

    public string? LastScreenshot => null;

    public void Dispose() { }
}

/// <summary>Draws nothing; measures text from the font files' metrics, as the window does.</summary>
public sealed class HeadlessRenderer : IRenderer
{
    private int _nextTexture;
    private int _clipDepth;

    public void Clear(Color color) { }
    public void FillRect(RectF rect, Color color) { }
    public void FillRoundedRect(RectF rect, float radius, Color color) { }
    public void StrokeRoundedRect(RectF rect, float radius, float thickness, Color color) { }
    public void FillCircle(Vector2 center, float radius, Color color) { }
    public void StrokeCircle(Vector2 center, float radius, float thickness, Color color) { }
    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) { }
    public void DrawLine(Vector2 a, Vector2 b, float thickness, Color color) { }
    public void DrawTextureQuad(TextureId texture, RectF source, Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl, Color tint) { }
    public void DrawMesh(TextureId texture, ReadOnlySpan<Vertex2D> triangles, in SpriteEffect effect) { }
    public void DrawIndexedMesh(TextureId texture, ReadOnlySpan<Vertex2D> vertices, ReadOnlySpan<int> indices, in SpriteEffect effect) { }
    public void DrawGlyphs(FontId font, ReadOnlySpan<GlyphQuad> glyphs, Vector2 axisX, Vector2 axisY) { }
    public TextureId CreateTexture(int width, int height, ReadOnlySpan<byte> rgba) => new(++_nextTexture, width, height);
    private readonly List<TrueTypeMetrics> _fonts = new();

    public FontId LoadFont(string path)
    {
        var metrics = TrueTypeMetrics.Load(path);
        int i = _fonts.IndexOf(metrics);
        if (i < 0) { _fonts.Add(metrics); i = _fonts.Count - 1; }
        return new FontId(i + 1);
    }

    public void DrawText(FontId font, string text, Vector2 position, float size, Color color) { }
    public Vector2 MeasureText(FontId font, string text, float size) =>
        font.value >= 1 && font.value <= _fonts.Count ? _fonts[font.value - 1].MeasureLine(text, size) : new Vector2(text.Length * size * 0.55f, size);
    public void PushClip(RectF rect) => _clipDepth++;
    public void PopClip() { if (_clipDepth > 0) _clipDepth--; }
}
