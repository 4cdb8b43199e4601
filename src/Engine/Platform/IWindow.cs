namespace Wavewarden.Engine;

/// <summary>Where a window stands on the desktop: its top-left corner, size and full-screen state.</summary>
public readonly record struct WindowPlacement(int x, int y, int width, int height, bool fullScreen)
{
    /// <summary>The smallest size a remembered window comes back at.</summary>
    public const int MinWidth = 270, MinHeight = 480;

    /// <summary>
    /// This placement brought onto one of the monitors: kept where it is when its title bar's
    /// middle lies on a monitor, otherwise centred on the first; never larger than that monitor.
    /// </summary>
    public WindowPlacement PlacedOn(IReadOnlyList<Rect> monitors)
    {
        if (monitors.Count == 0) return this;
        int cx = x + width / 2, cy = y + 16;
        var home = monitors.FirstOrDefault(m => m.Contains(new System.Numerics.Vector2(cx, cy)), monitors[0]);
        int w = Math.Clamp(width, MinWidth, Math.Max(MinWidth, (int)home.width));
        int h = Math.Clamp(height, MinHeight, Math.Max(MinHeight, (int)home.height));
        bool onScreen = home.Contains(new System.Numerics.Vector2(cx, cy));
        int nx = onScreen ? x : (int)(home.x + (home.width - w) / 2);
        int ny = onScreen ? y : (int)(home.y + (home.height - h) / 2);
        // Keep the whole window inside the monitor it ends on.
        nx = Math.Clamp(nx, (int)home.x, (int)Math.Max(home.x, home.xMax - w));
        ny = Math.Clamp(ny, (int)home.y, (int)Math.Max(home.y, home.yMax - h));
        return new WindowPlacement(nx, ny, w, h, fullScreen);
    }
}

/// <summary>The game's desktop window: its placement and the monitors it can stand on.</summary>
public interface IWindow
{
    WindowPlacement placement { get; }
    /// <summary>The monitors' areas in desktop pixels, the primary first.</summary>
    IReadOnlyList<Rect> monitors { get; }
    void Apply(WindowPlacement placement);
}

/// <summary>A window that only remembers what it was told, on one 2560 x 1440 monitor unless a test sets others.</summary>
public sealed class HeadlessWindow : IWindow
{
    public WindowPlacement placement { get; private set; } = new(1010, 240, 540, 960, false);
    public IReadOnlyList<Rect> monitors { get; set; } = new[] { new Rect(0, 0, 2560, 1440) };
    public void Apply(WindowPlacement placement) => this.placement = placement;
}
