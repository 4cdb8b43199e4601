using System.Numerics;

namespace Wavewarden.App.Autoplay;

/// <summary>
/// The platform with the pointer taken over: the window or headless backend runs as usual, then
/// the pointer of each frame is replaced by the one the autoplayer holds, so its presses reach
/// the event system exactly as a player's would, in the window and headless alike.
/// </summary>
public sealed class PointerDriver : IPlatform
{
    private readonly IPlatform _inner;
    private Vector2 _position;
    private bool _held, _heldLastFrame;

    public PointerDriver(IPlatform inner) => _inner = inner;

    /// <summary>Where the pointer is, in canvas pixels (y down, as the platform reports it).</summary>
    public Vector2 position => _position;
    public bool held => _held;

    /// <summary>Moves the pointer there and holds it down from the next frame.</summary>
    public void Press(Vector2 canvasPosition)
    {
        _position = canvasPosition;
        _held = true;
    }

    /// <summary>Lets the pointer go where it is, from the next frame.</summary>
    public void Release() => _held = false;

    public bool IsHeadless => _inner.IsHeadless;
    public Vector2 CanvasSize => _inner.CanvasSize;
    public bool QuitRequested => _inner.QuitRequested;
    public IRenderer Renderer => _inner.Renderer;
    public IWindow Window => _inner.Window;
    public string? LastScreenshot => _inner.LastScreenshot;

    public event Action<bool>? PauseChanged
    {
        add => _inner.PauseChanged += value;
        remove => _inner.PauseChanged -= value;
    }

    public float BeginFrame(InputState input)
    {
        float seconds = _inner.BeginFrame(input);
        // The real mouse is ignored: it would fight the autoplayer's presses.
        input.pointerPosition = _position;
        input.pointerInside = true;
        input.pointerHeld = _held;
        input.pointerDown = _held && !_heldLastFrame;
        input.pointerUp = !_held && _heldLastFrame;
        _heldLastFrame = _held;
        return seconds;
    }

    public void EndFrame() => _inner.EndFrame();

    public int DrawCalls => _inner.DrawCalls;
    public bool Multisampled => _inner.Multisampled;

    public void RequestScreenshot(string path) => _inner.RequestScreenshot(path);

    public void Dispose() => _inner.Dispose();
}
