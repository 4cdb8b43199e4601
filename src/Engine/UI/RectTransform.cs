using System.Numerics;

namespace Wavewarden.Engine;

/// <summary>
/// A transform laid out in its parent's rectangle. The anchors are fractions of the parent rectangle;
/// the pivot is the fraction of its own rectangle that sits at the anchor reference point plus
/// <see cref="anchoredPosition"/>; its size is the anchor span plus <see cref="sizeDelta"/>.
/// Interface space has y up (anchor 0,0 is the lower-left corner).
/// </summary>
public sealed class RectTransform : Transform
{
    public enum Axis { Horizontal, Vertical }
    public enum Edge { Left, Right, Top, Bottom }

    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100, 100);
    private bool _placing;

    public Vector2 anchorMin { get => _anchorMin; set { if (_anchorMin != value) { _anchorMin = value; Place(); } } }
    public Vector2 anchorMax { get => _anchorMax; set { if (_anchorMax != value) { _anchorMax = value; Place(); } } }
    // The rectangle moves round a new pivot even where the position does not.
    public Vector2 pivot { get => _pivot; set { if (_pivot != value) { _pivot = value; Place(); UIInvalidation.Changed(this); } } }
    public Vector2 anchoredPosition { get => _anchoredPosition; set { if (_anchoredPosition != value) { _anchoredPosition = value; Place(); } } }
    public Vector2 sizeDelta { get => _sizeDelta; set { if (_sizeDelta != value) { _sizeDelta = value; Place(); } } }

    public Vector3 anchoredPosition3D
    {
        get => new(_anchoredPosition, localPosition.Z);
        set { _anchoredPosition = new Vector2(value.X, value.Y); Place(value.Z); }
    }

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var d = value - offsetMin;
            _sizeDelta -= d;
            _anchoredPosition += d * (Vector2.One - _pivot);
            Place();
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var d = value - offsetMax;
            _sizeDelta += d;
            _anchoredPosition += d * _pivot;
            Place();
        }
    }

    private RectTransform? parentRect => parent as RectTransform;

    /// <summary>A rect transform outside any other lays out in an empty rectangle at its parent's origin.</summary>
    private Rect ParentRect => parentRect?.rect ?? default;

    /// <summary>Kept up to date by every placement, which also runs when the parent's rectangle changes.</summary>
    private Vector2 _size = new(100, 100);

    public Vector2 size => _size;

    /// <summary>The rectangle in local space, relative to the pivot.</summary>
    public Rect rect
    {
        get
        {
            var s = size;
            return new Rect(-_pivot * s, s);
        }
    }

    private Vector2 AnchorReference()
    {
        var pr = ParentRect;
        var lo = pr.min + _anchorMin * pr.size;
        var hi = pr.min + _anchorMax * pr.size;
        return Vector2.Lerp(lo, hi, _pivot);
    }

    private void Place() => Place(localPosition.Z);

    /// <summary>Moves the local position to match the layout values, then re-places the children in the new rectangle.</summary>
    private void Place(float z)
    {
        var size = ParentRect.size * (_anchorMax - _anchorMin) + _sizeDelta;
        if (size != _size)
        {
            _size = size;
            UIInvalidation.Changed(this);
        }
        var target = new Vector3(AnchorReference() + _anchoredPosition, z);
        if (target != localPosition)
        {
            _placing = true;
            try { localPosition = target; }
            finally { _placing = false; }
        }
        var kids = children;
        for (int i = 0; i < kids.Count; i++)
            if (kids[i] is RectTransform child) child.Place();
    }

    protected override void OnLocalPositionChanged()
    {
        if (_placing) return;
        var lp = localPosition;
        _anchoredPosition = new Vector2(lp.X, lp.Y) - AnchorReference();
    }

    protected override void OnParentChanged() => Place();

    internal override void OnDrawnStateChanged() => UIInvalidation.Changed(this);

    internal override void CopyPlacementFrom(Transform source)
    {
        base.CopyPlacementFrom(source);
        if (source is not RectTransform r) return;
        _anchorMin = r._anchorMin;
        _anchorMax = r._anchorMax;
        _pivot = r._pivot;
        _anchoredPosition = r._anchoredPosition;
        _sizeDelta = r._sizeDelta;
        _size = r._size;
    }

    /// <summary>Sets the size along one axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float value)
    {
        int i = (int)axis;
        var p = ParentRect.size;
        float span = (i == 0 ? p.X * (_anchorMax.X - _anchorMin.X) : p.Y * (_anchorMax.Y - _anchorMin.Y));
        var sd = _sizeDelta;
        if (i == 0) sd.X = value - span; else sd.Y = value - span;
        sizeDelta = sd;
    }

    /// <summary>Anchors to one parent edge and places the rectangle <paramref name="inset"/> from it with a size.</summary>
    public void SetInsetAndSizeFromParentEdge(Edge edge, float inset, float size)
    {
        int axis = edge is Edge.Top or Edge.Bottom ? 1 : 0;
        bool end = edge is Edge.Top or Edge.Right;
        float anchor = end ? 1 : 0;
        var aMin = _anchorMin; var aMax = _anchorMax; var sd = _sizeDelta; var ap = _anchoredPosition;
        if (axis == 0) { aMin.X = aMax.X = anchor; sd.X = size; ap.X = end ? -inset - size * (1 - _pivot.X) : inset + size * _pivot.X; }
        else { aMin.Y = aMax.Y = anchor; sd.Y = size; ap.Y = end ? -inset - size * (1 - _pivot.Y) : inset + size * _pivot.Y; }
        // Layout groups call this for every child every frame; an unchanged placement costs nothing.
        if (aMin == _anchorMin && aMax == _anchorMax && sd == _sizeDelta && ap == _anchoredPosition) return;
        _anchorMin = aMin; _anchorMax = aMax; _sizeDelta = sd; _anchoredPosition = ap;
        Place();
    }

    /// <summary>Stretches over the whole parent rectangle.</summary>
    public void Stretch()
    {
        _anchorMin = Vector2.Zero; _anchorMax = Vector2.One; _sizeDelta = Vector2.Zero; _anchoredPosition = Vector2.Zero;
        Place();
    }

    /// <summary>The four corners in world (interface) space: lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Four corners are needed", nameof(corners));
        var r = rect;
        corners[0] = TransformPoint(new Vector3(r.xMin, r.yMin, 0));
        corners[1] = TransformPoint(new Vector3(r.xMin, r.yMax, 0));
        corners[2] = TransformPoint(new Vector3(r.xMax, r.yMax, 0));
        corners[3] = TransformPoint(new Vector3(r.xMax, r.yMin, 0));
    }

    public void GetLocalCorners(Span<Vector3> corners)
    {
        var r = rect;
        corners[0] = new Vector3(r.xMin, r.yMin, 0);
        corners[1] = new Vector3(r.xMin, r.yMax, 0);
        corners[2] = new Vector3(r.xMax, r.yMax, 0);
        corners[3] = new Vector3(r.xMax, r.yMin, 0);
    }

    /// <summary>The axis-aligned bounds of the world corners.</summary>
    public Rect worldRect
    {
        get
        {
            Span<Vector3> c = stackalloc Vector3[4];
            GetWorldCorners(c);
            var min = new Vector2(MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X)), MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y)));
            var max = new Vector2(MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X)), MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y)));
            return Rect.MinMax(min, max);
        }
    }

    /// <summary>True when the world point lies inside the rectangle (rotation and scale included).</summary>
    public bool ContainsWorldPoint(Vector2 world)
    {
        var m = localToWorldMatrix;
        if (!Matrix3x2.Invert(m, out var inv)) return false;
        var local = Vector2.Transform(world, inv);
        var r = rect;
        return local.X >= r.xMin && local.X <= r.xMax && local.Y >= r.yMin && local.Y <= r.yMax;
    }
}
