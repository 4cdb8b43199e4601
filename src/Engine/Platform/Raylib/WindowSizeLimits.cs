using RL = Raylib_cs.Raylib;

namespace Wavewarden.Engine;

/// <summary>
/// The sizes the window may take: at least a quarter of the portrait canvas (the smallest text
/// stays readable), at most the monitor (or 4096 when it reports none). The limits are given to
/// the window manager, and a size forced past them anyway (no window manager, a tool resizing
/// the window) is put back before it is drawn at: a huge back buffer aborts the display library.
/// </summary>
public readonly record struct WindowSizeLimits(int MinWidth, int MinHeight, int MaxWidth, int MaxHeight)
{
    public const int MinWidthDefault = 270;
    public const int MinHeightDefault = 480;
    public const int MaxWithoutMonitor = 4096;

    /// <summary>The limits for a monitor of the given size (zero or less: none known).</summary>
    public static WindowSizeLimits ForMonitor(int monitorWidth, int monitorHeight) => new(
        MinWidthDefault, MinHeightDefault,
        Math.Max(MinWidthDefault, monitorWidth > 0 ? Math.Min(monitorWidth, MaxWithoutMonitor) : MaxWithoutMonitor),
        Math.Max(MinHeightDefault, monitorHeight > 0 ? Math.Min(monitorHeight, MaxWithoutMonitor) : MaxWithoutMonitor));

    public (int width, int height) Clamp(int width, int height) =>
        (Math.Clamp(width, MinWidth, MaxWidth), Math.Clamp(height, MinHeight, MaxHeight));

    /// <summary>The limits of the window's current monitor, told to the window manager.</summary>
    internal static WindowSizeLimits ApplyToWindow()
    {
        int monitor = RL.GetCurrentMonitor();
        var limits = ForMonitor(RL.GetMonitorWidth(monitor), RL.GetMonitorHeight(monitor));
        RL.SetWindowMinSize(limits.MinWidth, limits.MinHeight);
        RL.SetWindowMaxSize(limits.MaxWidth, limits.MaxHeight);
        return limits;
    }

    /// <summary>Puts a window forced outside the limits back inside them; true when it had to.</summary>
    internal bool KeepWindowInside()
    {
        int width = RL.GetScreenWidth(), height = RL.GetScreenHeight();
        var (w, h) = Clamp(width, height);
        if (w == width && h == height) return false;
        RL.SetWindowSize(w, h);
        return true;
    }
}
