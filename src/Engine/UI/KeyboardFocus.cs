using System.Numerics;

namespace Wavewarden.Engine;

/// <summary>
/// The button the keyboard works: Tab moves it through the buttons of the view on top in
/// reading order, the arrows to the nearest button in their direction, and Enter presses it.
/// A button counts when the pointer, put at its middle, would land on it: one under a dialog's
/// dim, hidden or switched off is passed over.
/// </summary>
public static class KeyboardFocus
{
    private static readonly List<Button> s_shown = new();
    private static readonly List<RaycastResult> s_hits = new();

    static KeyboardFocus() => EngineLoop.RegisterReset(() => { s_shown.Clear(); focused = null; s_pressFrame = -1; });

    public static Button? focused { get; private set; }
    private static int s_pressFrame = -1;

    /// <summary>Whether Enter pressed a focused button this frame (other Enter keys stand back).</summary>
    public static bool pressedThisFrame => s_pressFrame == Time.frameCount;

    internal static void Shown(Button button) => s_shown.Add(button);

    internal static void Hidden(Button button)
    {
        s_shown.Remove(button);
        if (focused == button) focused = null;
    }

    public static void Clear() => focused = null;

    /// <summary>Puts the focus on a button (a view opening with a default choice).</summary>
    public static void Focus(Button button) => focused = button;

    /// <summary>The focused button, when it can still be pressed (a dialog may have come over it).</summary>
    public static Button? current => focused is { } f && IsReachable(f) ? f : null;

    /// <summary>The buttons that can be pressed now, top row first, left to right in a row.</summary>
    public static List<Button> Reachable()
    {
        var list = s_shown.Where(IsReachable).ToList();
        // Rows of about a finger's height read as one line.
        list.Sort((a, b) =>
        {
            var (ca, cb) = (Centre(a), Centre(b));
            int rows = MathF.Round(cb.Y / 40f).CompareTo(MathF.Round(ca.Y / 40f));
            return rows != 0 ? rows : ca.X.CompareTo(cb.X);
        });
        return list;
    }

    /// <summary>Tab: the next button in reading order, round to the first.</summary>
    public static void Next()
    {
        var list = Reachable();
        if (list.Count == 0) { focused = null; return; }
        int at = current is { } f ? list.IndexOf(f) : -1;
        focused = list[(at + 1) % list.Count];
    }

    /// <summary>An arrow: the nearest button whose middle lies that way (y up), favouring ones straight ahead.</summary>
    public static void Move(Vector2 direction)
    {
        var list = Reachable();
        if (current is not { } from) { focused = list.FirstOrDefault(); return; }
        var origin = Centre(from);
        Button? best = null;
        float bestScore = float.MaxValue;
        foreach (var b in list)
        {
            if (b == from) continue;
            var d = Centre(b) - origin;
            float ahead = Vector2.Dot(d, direction);
            if (ahead <= 1f) continue;
            float aside = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            float score = ahead + aside * 2f;
            if (score < bestScore) { bestScore = score; best = b; }
        }
        if (best is not null) focused = best;
    }

    /// <summary>Enter: presses the focused button; false when none can be pressed.</summary>
    public static bool PressFocused()
    {
        if (current is not { } button) return false;
        s_pressFrame = Time.frameCount;
        button.onClick.Invoke();
        return true;
    }

    private static Vector2 Centre(Button b) => ((RectTransform)b.transform).worldRect.center;

    private static bool IsReachable(Button b)
    {
        if (!b.isActiveAndEnabled || !b.IsInteractable() || b.transform is not RectTransform rt) return false;
        UIRaycaster.RaycastAll(rt.worldRect.center, s_hits);
        if (s_hits.Count == 0 || s_hits[0].gameObject is not { } top) return false;
        for (var t = top.transform; t is not null; t = t.parent)
        {
            if (t == b.transform) return true;
            // A button inside another takes the press first.
            if (t.gameObject.GetComponent<Button>() is { } inner && inner != b) return false;
        }
        return false;
    }
}
