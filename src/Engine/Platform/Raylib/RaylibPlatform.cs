using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Wavewarden.Engine;



/// <summary>
/// A real window (540 x 960 portrait by default, resizable). The 1080 x 1920 design canvas is
/// letterboxed into it; frames are paced at 60 per second (unless a benchmark asks for every
/// frame it can get) and report their real time, which the loop turns into fixed game steps; focus and minimise changes are the app's pause, the close button is quit.
/// Multisampling smooths the edges of the shapes; it can be turned off where the GL is slow.
/// </summary>
public sealed class RaylibPlatform : IPlatform
{
    private readonly RaylibRenderer _renderer;
    private bool _focused = true;
    private bool _firstFrame = true;
    private readonly bool _paced;
    private PointerCursor _shownCursor;
    /// <summary>Raylib's own messages: warnings and errors only.</summary>
    internal const TraceLogLevel TraceLevel = TraceLogLevel.Warning;
    private readonly WindowSizeLimits _sizeLimits;

    /// <param name="fonts">Faces the interface draws first: baked on workers while the window opens.</param>
    public RaylibPlatform(int width = 540, int height = 960, string title = "Wavewarden", string? iconPath = null, bool multisampling = true, bool paced = true,
        IEnumerable<string>? fonts = null)
    {
        _paced = paced;
        _renderer = new RaylibRenderer(CanvasSize);
        if (fonts is not null) _renderer.BakeAhead(fonts);
        RL.SetTraceLogLevel(TraceLevel);
        Multisampled = multisampling;
        var flags = ConfigFlags.ResizableWindow;
        if (multisampling) flags |= ConfigFlags.Msaa4xHint;
        if (paced) flags |= ConfigFlags.VSyncHint;
        RL.SetConfigFlags(flags);
        RL.InitWindow(width, height, title);
        if (!RL.IsWindowReady())
        {
            _renderer.Dispose();
            throw new InvalidOperationException("The window could not be opened (is there a display?)");
        }
        _sizeLimits = WindowSizeLimits.ApplyToWindow();
        if (iconPath is not null && File.Exists(iconPath)) SetIcon(iconPath);
        RL.SetExitKey(KeyboardKey.Null); // Escape is the game's back / pause key
        RL.SetTargetFPS(paced ? 60 : 0);
    }

    private static void SetIcon(string path)
    {
        var image = RL.LoadImage(path);
        if (image.Width > 0) RL.SetWindowIcon(image);
        RL.UnloadImage(image);
    }

    public bool IsHeadless => false;
    public Vector2 CanvasSize { get; } = new(1080, 1920);
    public bool QuitRequested { get; private set; }
    public IRenderer Renderer => _renderer;
    public IWindow Window { get; } = new RaylibWindow();
    public event Action<bool>? PauseChanged;

    public float BeginFrame(InputState input)
    {
        if (RL.WindowShouldClose()) QuitRequested = true;
        if (RL.IsWindowResized()) _sizeLimits.KeepWindowInside();
        ReportFocus();
        _renderer.UpdateViewport(RL.GetScreenWidth(), RL.GetScreenHeight());
        ShowCursor(input.cursor);
        var mouse = RL.GetMousePosition();
        var canvas = _renderer.ScreenToCanvas(mouse);
        input.pointerInside = canvas.X >= 0 && canvas.Y >= 0 && canvas.X < CanvasSize.X && canvas.Y < CanvasSize.Y;
        input.SetPointer(canvas, RL.IsMouseButtonDown(MouseButton.Left));
        input.scrollDelta += RL.GetMouseWheelMove();
        foreach (var (key, code) in s_keys) input.SetKey(code, RL.IsKeyDown(key));
        // Unpaced (a benchmark), every frame is one game step, so each measures a step and its drawing.
        float dt = _firstFrame || !_paced ? Time.stepSeconds : RL.GetFrameTime();
        _firstFrame = false;
        RL.BeginDrawing();
        _renderer.BeginCanvas();
        return dt;
    }

    private void ShowCursor(PointerCursor cursor)
    {
        if (cursor == _shownCursor) return;
        _shownCursor = cursor;
        RL.SetMouseCursor(cursor == PointerCursor.Hand ? MouseCursor.PointingHand : MouseCursor.Default);
    }

    private void ReportFocus()
    {
        bool focused = RL.IsWindowFocused() && !RL.IsWindowMinimized();
        if (focused == _focused) return;
        _focused = focused;
        PauseChanged?.Invoke(!focused);
    }

    private string? _screenshotRequest;

    public string? LastScreenshot { get; private set; }

    public void RequestScreenshot(string path) => _screenshotRequest = Path.GetFullPath(path);

    public int DrawCalls { get; private set; }

    public bool Multisampled { get; }

    public void EndFrame()
    {
        _renderer.EndCanvas();
        DrawCalls = _renderer.TakeDrawCalls();
        if (_screenshotRequest is { } path)
        {
            // Read the back buffer after the batch is drawn and before it is swapped away.
            Rlgl.DrawRenderBatchActive();
            _screenshotRequest = null;
            LastScreenshot = Capture(path) ? path : null;
        }
        RL.EndDrawing();
    }

    private static bool Capture(string path)
    {
        var image = RL.LoadImageFromScreen();
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            return RL.ExportImage(image, path);
        }
        finally { RL.UnloadImage(image); }
    }

    public void Dispose()
    {
        _renderer.Dispose();
        if (RL.IsWindowReady()) RL.CloseWindow();
    }

    private static readonly (KeyboardKey, KeyCode)[] s_keys =
    {
        (KeyboardKey.Escape, KeyCode.Escape), (KeyboardKey.Space, KeyCode.Space), (KeyboardKey.Enter, KeyCode.Return),
        (KeyboardKey.Backspace, KeyCode.Backspace), (KeyboardKey.Tab, KeyCode.Tab),
        (KeyboardKey.Zero, KeyCode.Alpha0), (KeyboardKey.One, KeyCode.Alpha1), (KeyboardKey.Two, KeyCode.Alpha2),
        (KeyboardKey.Three, KeyCode.Alpha3), (KeyboardKey.Four, KeyCode.Alpha4), (KeyboardKey.Five, KeyCode.Alpha5),
        (KeyboardKey.Six, KeyCode.Alpha6), (KeyboardKey.Seven, KeyCode.Alpha7), (KeyboardKey.Eight, KeyCode.Alpha8),
        (KeyboardKey.Nine, KeyCode.Alpha9), (KeyboardKey.Left, KeyCode.LeftArrow), (KeyboardKey.Right, KeyCode.RightArrow),
        (KeyboardKey.Up, KeyCode.UpArrow), (KeyboardKey.Down, KeyCode.DownArrow), (KeyboardKey.F1, KeyCode.F1),
        (KeyboardKey.F2, KeyCode.F2), (KeyboardKey.F3, KeyCode.F3), (KeyboardKey.F12, KeyCode.F12),
        (KeyboardKey.F11, KeyCode.F11), (KeyboardKey.PageUp, KeyCode.PageUp), (KeyboardKey.PageDown, KeyCode.PageDown),
        (KeyboardKey.Home, KeyCode.Home), (KeyboardKey.End, KeyCode.End), (KeyboardKey.F, KeyCode.F),
    };
}
