using System.Numerics;

namespace Wavewarden.Engine;

/// <summary>A rectangle in interface space (y up): <see cref="x"/>, <see cref="y"/> is the lower-left corner.</summary>
public readonly record struct Rect(float x, float y, float width, float height)
{
    public Rect(Vector2 position, Vector2 size) : this(position.X, position.Y, size.X, size.Y) { }

    public float xMin => x;
    public float yMin => y;
    public float xMax => x + width;
    public float yMax => y + height;
    public Vector2 position => new(x, y);
    public Vector2 size => new(width, height);
    public Vector2 min => new(x, y);
    public Vector2 max => new(x + width, y + height);
    public Vector2 center => new(x + width * 0.5f, y + height * 0.5f);

    /// <summary>Edges included on the low side, excluded on the high side.</summary>
    public bool Contains(Vector2 p) => p.X >= x && p.X < x + width && p.Y >= y && p.Y < y + height;

    public bool Overlaps(Rect o) => o.xMax > x && o.x < xMax && o.yMax > y && o.y < yMax;

    public static Rect MinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);
}

/// <summary>Insets of a layout group or a sliced sprite border, in pixels.</summary>
public sealed class RectOffset
{
    public int left, right, top, bottom;

    public RectOffset() { }
    public RectOffset(int left, int right, int top, int bottom) { this.left = left; this.right = right; this.top = top; this.bottom = bottom; }

    public int horizontal => left + right;
    public int vertical => top + bottom;
}

/// <summary>Where content sits inside its rectangle.</summary>
public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

internal static class TextAnchorMath
{
    /// <summary>0, 0.5 or 1 across (left to right).</summary>
    public static float Horizontal(TextAnchor a) => (int)a % 3 * 0.5f;

    /// <summary>0, 0.5 or 1 down (top to bottom).</summary>
    public static float Vertical(TextAnchor a) => (int)a / 3 * 0.5f;
}

/// <summary>
/// The design canvas as the interface sees it: interface space is canvas pixels with y up from the
/// bottom edge; the renderer and <see cref="Input.mousePosition"/> use canvas pixels with y down.
/// </summary>
public static class UIScreen
{
    public static Vector2 size => EngineLoop.Current?.Platform.CanvasSize ?? new Vector2(1080, 1920);

    /// <summary>A pointer position (canvas pixels, y down) as an interface screen point (y up).</summary>
    public static Vector2 FromCanvas(Vector2 canvas) => new(canvas.X, size.Y - canvas.Y);

    /// <summary>An interface screen point (y up) in canvas pixels (y down) for drawing.</summary>
    public static Vector2 ToCanvas(Vector2 screen) => new(screen.X, size.Y - screen.Y);
}
