using System.Numerics;

namespace Wavewarden.Engine;

/// <summary>
/// Conversions between interface screen points (canvas pixels, y up), world points and a rect
/// transform's local space. A screen-space overlay canvas is its own world, so the camera is only
/// used for world points of the scene (the game world under a <see cref="Camera"/>).
/// </summary>
public static class RectTransformUtility
{
    /// <summary>A screen point in the local space of <paramref name="rect"/>; false when the transform cannot be inverted.</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector2 localPoint)
    {
        if (!Matrix3x2.Invert(rect.localToWorldMatrix, out var inv)) { localPoint = default; return false; }
        localPoint = Vector2.Transform(screenPoint, inv);
        return true;
    }

    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector3 worldPoint)
    {
        worldPoint = new Vector3(screenPoint, rect.position.Z);
        return true;
    }

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, Camera? camera = null) =>
        rect.ContainsWorldPoint(screenPoint);

    /// <summary>A scene world point on the interface screen (y up); with no camera the point is already interface space.</summary>
    public static Vector2 WorldToScreenPoint(Camera? camera, Vector3 worldPoint)
    {
        if (camera is null) return new Vector2(worldPoint.X, worldPoint.Y);
        return UIScreen.FromCanvas(camera.WorldToScreenPoint(worldPoint));
    }

    /// <summary>The pointer as an interface screen point.</summary>
    public static Vector2 PointerScreenPoint() => UIScreen.FromCanvas(Input.mousePosition);
}
