using System.Numerics;

namespace Wavewarden.Engine;

/// <summary>
/// An orthographic camera looking down the Z axis. <see cref="orthographicSize"/> is half the
/// visible height in world units; the view fills the canvas (1080 x 1920 pixels).
/// </summary>
public sealed class Camera : Component
{
    public static Camera? main { get; private set; }

    public float orthographicSize { get; set; } = 6.88f;
    public Vector2 pixelSize { get; set; } = new(1080, 1920);
    public Color backgroundColor { get; set; } = new(0.1f, 0.12f, 0.16f);
    /// <summary>A passing offset of the view (camera shake), kept apart from the transform so tweens of the position stay exact.</summary>
    public Vector2 shakeOffset { get; set; }

    public float aspect => pixelSize.X / pixelSize.Y;
    public float pixelsPerUnit => pixelSize.Y / (2f * orthographicSize);

    /// <summary>World position to canvas pixels (y down).</summary>
    public Vector2 WorldToScreenPoint(Vector3 world)
    {
        var p = ViewCenter;
        float ppu = pixelsPerUnit;
        return new Vector2(pixelSize.X * 0.5f + (world.X - p.X) * ppu, pixelSize.Y * 0.5f - (world.Y - p.Y) * ppu);
    }

    /// <summary>Canvas pixels to the world plane z = 0.</summary>
    public Vector3 ScreenToWorldPoint(Vector2 screen)
    {
        var p = ViewCenter;
        float ppu = pixelsPerUnit;
        return new Vector3(p.X + (screen.X - pixelSize.X * 0.5f) / ppu, p.Y - (screen.Y - pixelSize.Y * 0.5f) / ppu, 0f);
    }

    private Vector2 ViewCenter => new Vector2(transform.position.X, transform.position.Y) + shakeOffset;

    /// <summary>World position to viewport coordinates (0..1, y up).</summary>
    public Vector2 WorldToViewportPoint(Vector3 world)
    {
        var s = WorldToScreenPoint(world);
        return new Vector2(s.X / pixelSize.X, 1f - s.Y / pixelSize.Y);
    }

    public Vector3 ViewportToWorldPoint(Vector2 viewport) =>
        ScreenToWorldPoint(new Vector2(viewport.X * pixelSize.X, (1f - viewport.Y) * pixelSize.Y));

    internal override void OnHierarchyActiveChanged(bool active)
    {
        if (active) main ??= this;
        else if (main == this) main = null;
    }

    internal override void OnComponentDestroyed()
    {
        if (main == this) main = null;
    }

    internal static void Reset() => main = null;
}
