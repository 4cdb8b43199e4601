/*
 * Draws a polyline as flat quads, two triangles per stretch, in canvas pixels. Draw measures the
 * whole line first, then walks it segment by segment, passing each stretch or dash to Segment with
 * its ends as fractions of the total length; those fractions pick width and colour. Lengths come
 * from the stored points before the object's matrix, and Z is ignored throughout.
 */
using System.Numerics;

namespace Wavewarden.Engine;

/// <summary>
/// A polyline through world (or local) points with a width and colour running from start to end.
/// With <see cref="dashLength"/> above 0 it is drawn dashed (dash, gap of <see cref="gapLength"/>, ...).
/// </summary>
public sealed class LineRenderer : Renderer
{
    private List<Vector3> _points = new();

    public bool useWorldSpace { get; set; } = true;
    public float startWidth { get; set; } = 0.1f;
    public float endWidth { get; set; } = 0.1f;
    public Color startColor { get; set; } = Color.white;
    public Color endColor { get; set; } = Color.white;
    public float dashLength { get; set; }
    public float gapLength { get; set; }

    public int positionCount
    {
        // Growing pads with points at zero, shrinking drops points from the end; SetPosition needs
        // an index below this count.
        get => _points.Count;
        set
        {
            while (_points.Count < value) _points.Add(Vector3.Zero);
            if (_points.Count > value) _points.RemoveRange(value, _points.Count - value);
        }
    }

    public void SetPosition(int index, Vector3 position) => _points[index] = position;
    public Vector3 GetPosition(int index) => _points[index];

    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        _points.Clear();
        foreach (var p in positions) _points.Add(p);
    }

    protected internal override void OnCloned(Component original)
    {
        base.OnCloned(original);
        // The copy gets its own list, so moving its points leaves the original's alone.
        _points = new List<Vector3>(((LineRenderer)original)._points);
    }

    public override void Draw(IRenderer renderer, in WorldToScreen toScreen)
    {
        if (_points.Count < 2) return;
        var m = transform.localToWorldMatrix;
        float total = 0f;
        for (int i = 1; i < _points.Count; i++) total += Vector2.Distance(Xy(_points[i - 1]), Xy(_points[i]));
        // Coinciding points give no length to divide by below.
        if (total <= 1e-6f) return;

        float walked = 0f;
        for (int i = 1; i < _points.Count; i++)
        {
            var a = World(_points[i - 1], m);
            var b = World(_points[i], m);
            float len = Vector2.Distance(Xy(_points[i - 1]), Xy(_points[i]));
            if (len <= 1e-6f) continue;
            if (dashLength <= 0f) Segment(renderer, toScreen, a, b, walked / total, (walked + len) / total);
            else
            {
                // A negative gap counts as 0, which keeps the period at least one dash long.
                float period = dashLength + MathF.Max(0f, gapLength);
                // Dashes continue across corners: the pattern is measured along the whole line.
                float start = MathF.Floor(walked / period) * period;
                // With dash 2, gap 1 and 4 already walked, d starts at 3: that dash covers 3 to 5,
                // so its last unit, 4 to 5, is drawn past the corner.
                for (float d = start; d < walked + len; d += period)
                {
                    float s0 = MathF.Max(d, walked), s1 = MathF.Min(d + dashLength, walked + len);
                    // The segment began inside this period's gap, so nothing of the dash is left.
                    if (s1 <= s0) continue;
                    var p0 = Vector2.Lerp(a, b, (s0 - walked) / len);
                    var p1 = Vector2.Lerp(a, b, (s1 - walked) / len);
                    Segment(renderer, toScreen, p0, p1, s0 / total, s1 / total);
                }
            }
            walked += len;
        }
    }

    private static Vector2 Xy(Vector3 v) => new(v.X, v.Y);

    private Vector2 World(Vector3 p, Matrix3x2 m) => useWorldSpace ? Xy(p) : Vector2.Transform(Xy(p), m);

    private void Segment(IRenderer renderer, in WorldToScreen toScreen, Vector2 a, Vector2 b, float ta, float tb)
    {
        float wa = (startWidth + (endWidth - startWidth) * ta) * 0.5f * toScreen.pixelsPerUnit;
        float wb = (startWidth + (endWidth - startWidth) * tb) * 0.5f * toScreen.pixelsPerUnit;
        var sa = toScreen.Map(a);
        var sb = toScreen.Map(b);
        var dir = sb - sa;
        // A stretch with almost no length on screen has no direction to normalize.
        if (dir.LengthSquared() < 1e-8f) return;
        var n = Vector2.Normalize(new Vector2(-dir.Y, dir.X));
        // One colour per stretch, taken at its middle: an undashed two-point line is evenly
        // coloured halfway between start and end, while its width still tapers.
        var c = Color.Lerp(startColor, endColor, (ta + tb) * 0.5f) * color;
        renderer.FillTriangle(sa + n * wa, sb + n * wb, sb - n * wb, c);
        renderer.FillTriangle(sa + n * wa, sb - n * wb, sa - n * wa, c);
    }
}
