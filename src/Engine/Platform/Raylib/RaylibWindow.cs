/*
 * Reads and sets the window's place, size and full-screen state through raylib's global calls, so
 * the window must be open first. Apply records the windowed placement before going full screen,
 * and the getter reports that record while full screen lasts.
 */
using System.Numerics;
using RL = Raylib_cs.Raylib;

namespace Wavewarden.Engine;

/// <summary>The Raylib window's placement; leaving full screen restores the size it had before.</summary>
public sealed class RaylibWindow : IWindow
{
    private WindowPlacement _windowed = new(0, 0, 540, 960, false);

    public WindowPlacement placement
    {
        get
        {
            bool full = RL.IsWindowFullscreen();
            if (full) return _windowed with { fullScreen = true };
            var p = RL.GetWindowPosition();
            return new WindowPlacement((int)p.X, (int)p.Y, RL.GetScreenWidth(), RL.GetScreenHeight(), false);
        }
    }

    public IReadOnlyList<Rect> monitors
    {
        get
        {
            var list = new List<Rect>();
            for (int i = 0; i < RL.GetMonitorCount(); i++)
            {
                Vector2 at = RL.GetMonitorPosition(i);
                list.Add(new Rect(at.X, at.Y, RL.GetMonitorWidth(i), RL.GetMonitorHeight(i)));
            }
            return list;
        }
    }

    public void Apply(WindowPlacement placement)
    {
        // Full screen is left first, so that the size and position below act on the ordinary
        // window.
        if (RL.IsWindowFullscreen() && !placement.fullScreen) RL.ToggleFullscreen();
        if (!placement.fullScreen)
        {
            RL.SetWindowSize(placement.width, placement.height);
            RL.SetWindowPosition(placement.x, placement.y);
            _windowed = placement;
            return;
        }
        if (!RL.IsWindowFullscreen())
        {
            // Read before the toggle; afterwards the getter would only return the old record.
            _windowed = this.placement;
            RL.ToggleFullscreen();
        }
    }
}
