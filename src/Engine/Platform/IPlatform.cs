using System.Numerics;

namespace Wavewarden.Engine;

/// <summary>
/// What the engine needs of the machine: frames, input, drawing, screenshots and the app's
/// pause and quit notifications. One backend draws in a Raylib window, the other runs headless.
/// </summary>
public interface IPlatform : IDisposable
{
    bool IsHeadless { get; }

    /// <summary>The design canvas everything is laid out on (1080 x 1920).</summary>
    Vector2 CanvasSize { get; }

    /// <summary>True once the user closed the window (or the host asked to stop).</summary>
    bool QuitRequested { get; }

    /// <summary>Raised when the app is paused (true: minimised or lost focus) or resumed.</summary>
    event Action<bool>? PauseChanged;

    /// <summary>Waits for the next frame as the backend paces it, fills input, returns the real seconds since the last frame.</summary>
    float BeginFrame(InputState input);

    IRenderer Renderer { get; }

    /// <summary>The desktop window (a stand-in that only remembers, headless).</summary>
    IWindow Window { get; }

    /// <summary>Shows the drawn frame.</summary>
    void EndFrame();

    /// <summary>GL draws the last shown frame took (none where nothing is drawn).</summary>
    int DrawCalls => 0;

    /// <summary>Whether the window was made with multisampling (it cannot change while the window is open).</summary>
    bool Multisampled => false;

    /// <summary>Asks for the next drawn frame to be written as PNG when it is shown.</summary>
    void RequestScreenshot(string path);

    /// <summary>The file the last requested screenshot went to, or none when it could not be written.</summary>
    string? LastScreenshot { get; }
}
