namespace Wavewarden.Engine;

/// <summary>
/// Places rectangles on a page in rows: each goes on the lowest shelf that is tall enough and has
/// room left, or opens a new shelf under the last. Positions and sizes are rounded up to a multiple
/// of <c>align</c>, so what is placed starts on the same grid at the page's coarser mip levels.
/// </summary>
internal sealed class ShelfPacker
{
    private readonly record struct Shelf(int y, int height);

    private readonly int _width, _height, _align;
    private readonly List<Shelf> _shelves = new();
    private readonly List<int> _used = new(); // width taken on each shelf
    private int _top; // first row under the last shelf

    public ShelfPacker(int width, int height, int align)
    {
        if (width <= 0 || height <= 0 || align <= 0) throw new ArgumentException($"A page of {width}x{height} aligned to {align} cannot hold anything");
        _width = width;
        _height = height;
        _align = align;
    }

    private int Align(int n) => (n + _align - 1) / _align * _align;

    /// <summary>Finds room for a rectangle; false when the page has none left for it.</summary>
    public bool TryPlace(int width, int height, out int x, out int y)
    {
        x = y = 0;
        if (width <= 0 || height <= 0) return false;
        int w = Align(width), h = Align(height);
        int best = -1;
        for (int i = 0; i < _shelves.Count; i++)
        {
            var s = _shelves[i];
            if (s.height < h || _used[i] + w > _width) continue;
            if (best < 0 || s.height < _shelves[best].height) best = i;
        }
        // A shelf much taller than the rectangle is kept for taller ones while the page has rows left.
        if (best >= 0 && _shelves[best].height > h * 2 && _top + h <= _height) best = -1;
        if (best < 0)
        {
            if (w > _width || _top + h > _height) return false;
            _shelves.Add(new Shelf(_top, h));
            _used.Add(0);
            _top += h;
            best = _shelves.Count - 1;
        }
        x = _used[best];
        y = _shelves[best].y;
        _used[best] += w;
        return true;
    }
}
