namespace Wavewarden;

/// <summary>
/// A straight line on the interface between two points (world space of the canvas): its image is
/// stretched and turned to run from the first point to the second. The merge links draw with it.
/// </summary>
public sealed class UILinkLine : Behaviour
{
    public float width = 10f;
    private Vector3 _from, _to;

    public int positionCount => 2;
    public Vector3 from => _from;
    public Vector3 to => _to;

    public void SetPositions(Vector3 from, Vector3 to)
    {
        _from = from;
        _to = to;
        if (transform is not RectTransform rt) return;
        var delta = new Vector2(to.X - from.X, to.Y - from.Y);
        float scale = rt.parent is RectTransform parent ? MathF.Max(parent.lossyScale.X, 1e-6f) : 1f;
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0.5f);
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.position = (from + to) * 0.5f;
        rt.sizeDelta = new Vector2(delta.Length() / scale, width);
        rt.localEulerAngles = new Vector3(0, 0, MathF.Atan2(delta.Y, delta.X) * 180f / MathF.PI);
    }
}
