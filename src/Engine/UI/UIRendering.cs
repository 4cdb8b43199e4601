namespace Wavewarden.Engine;

/// <summary>
/// Whether the interface is drawn each frame. Off, the canvases are still laid out (pointer hits
/// and the game read the rectangles) but no draw list is built: a headless run nobody watches.
/// Every new loop turns it back on.
/// </summary>
public static class UIRendering
{
    static UIRendering() => EngineLoop.RegisterReset(() => enabled = true);

    public static bool enabled { get; set; } = true;
}
