namespace Wavewarden.Engine;

/// <summary>
/// The trigger pass's hash cells for one step: the first entry of every touched cell, found by the
/// cell's coordinates (open addressing), and the cells in the order they were first touched, which
/// is the order the pass reports pairs in.
/// </summary>
internal sealed class CellTable
{
    private int[] _slots = new int[512];   // a cell's index + 1, or 0 for a free slot
    private int[] _x = new int[256], _y = new int[256], _head = new int[256];

    public int count { get; private set; }

    /// <summary>Empties the table, made ready for up to <paramref name="cells"/> cells.</summary>
    public void Reset(int cells)
    {
        int size = _slots.Length;
        while (size < cells * 2) size *= 2;
        if (size != _slots.Length) _slots = new int[size];
        else Array.Clear(_slots);
        if (_x.Length < cells)
        {
            int length = Math.Max(cells, _x.Length * 2);
            Array.Resize(ref _x, length);
            Array.Resize(ref _y, length);
            Array.Resize(ref _head, length);
        }
        count = 0;
    }

    /// <summary>The head of a cell's entry list, <paramref name="empty"/> for a cell touched now for the first time.</summary>
    public ref int Head(int x, int y, int empty)
    {
        int mask = _slots.Length - 1;
        for (int slot = Hash(x, y) & mask; ; slot = (slot + 1) & mask)
        {
            int cell = _slots[slot] - 1;
            if (cell < 0)
            {
                cell = count++;
                _slots[slot] = cell + 1;
                _x[cell] = x;
                _y[cell] = y;
                _head[cell] = empty;
                return ref _head[cell];
            }
            if (_x[cell] == x && _y[cell] == y) return ref _head[cell];
        }
    }

    public int HeadAt(int cell) => _head[cell];
    public (int x, int y) Coordinates(int cell) => (_x[cell], _y[cell]);

    private static int Hash(int x, int y)
    {
        uint h = (uint)x * 0x9E3779B1u ^ (uint)y * 0x85EBCA77u;
        return (int)(h ^ (h >> 15));
    }
}
