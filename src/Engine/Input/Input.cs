using System.Numerics;

namespace Wavewarden.Engine;

/// <summary>Keys the game reads; the backends map their own key codes onto these.</summary>
public enum KeyCode
{
    None = 0,
    Escape, Space, Return, Backspace, Tab,
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    LeftArrow, RightArrow, UpArrow, DownArrow,
    F1, F2, F3, F12,
    F11, PageUp, PageDown, Home, End, F,
}

/// <summary>The pointer's look the game asks the platform for.</summary>
public enum PointerCursor { Arrow, Hand }

/// <summary>One frame's pointer and keyboard state, filled by the platform before the frame runs.</summary>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<KeyCode>().Length;
    private readonly bool[] _held = new bool[KeyCount];
    private readonly bool[] _down = new bool[KeyCount];
    private readonly bool[] _up = new bool[KeyCount];

    /// <summary>Pointer position in canvas pixels (1080 x 1920 design space, y down).</summary>
    public Vector2 pointerPosition;
    public bool pointerHeld;
    public bool pointerDown;
    public bool pointerUp;
    public bool pointerInside = true;
    public float scrollDelta;
    /// <summary>Set by the interface (a hand over anything pressable); the platform shows it from the next frame.</summary>
    public PointerCursor cursor;

    public bool GetKey(KeyCode key) => _held[(int)key];
    public bool GetKeyDown(KeyCode key) => _down[(int)key];
    public bool anyKeyDown => Array.IndexOf(_down, true) >= 0;
    public bool GetKeyUp(KeyCode key) => _up[(int)key];

    /// <summary>Clears the one-frame edges before the platform fills the next frame.</summary>
    public void BeginFrame()
    {
        pointerDown = pointerUp = false;
        scrollDelta = 0f;
        Array.Clear(_down);
        Array.Clear(_up);
    }

    public void SetKey(KeyCode key, bool held)
    {
        int k = (int)key;
        if (held && !_held[k]) _down[k] = true;
        if (!held && _held[k]) _up[k] = true;
        _held[k] = held;
    }

    public void SetPointer(Vector2 position, bool held)
    {
        pointerPosition = position;
        if (held && !pointerHeld) pointerDown = true;
        if (!held && pointerHeld) pointerUp = true;
        pointerHeld = held;
    }
}

/// <summary>The current frame's input, as game code reads it.</summary>
public static class Input
{
    internal static InputState state = new();

    public static Vector2 mousePosition => state.pointerPosition;
    public static float mouseScrollDelta => state.scrollDelta;
    public static PointerCursor cursor => state.cursor;
    public static bool GetMouseButton(int button) => button == 0 && state.pointerHeld;
    public static bool GetMouseButtonDown(int button) => button == 0 && state.pointerDown;
    public static bool GetMouseButtonUp(int button) => button == 0 && state.pointerUp;
    public static bool GetKey(KeyCode key) => state.GetKey(key);
    public static bool GetKeyDown(KeyCode key) => state.GetKeyDown(key);
    public static bool GetKeyUp(KeyCode key) => state.GetKeyUp(key);
    public static bool anyKeyDown => state.anyKeyDown;
}
