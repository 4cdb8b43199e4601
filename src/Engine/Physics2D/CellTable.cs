namespace Wavewarden.Engine;

/// <summary>
/// The trigger pass's hash cells for one step: how many colliders touch each cell, found by the
/// cell's coordinates (open addressing), and the cells in the order they were first touched, which
/// is the order the pass reports pairs in.
/// </summary>
internal sealed class CellTable
{
    private int[] _slots = new int[512];   // a cell's index + 1, or 0 for a free slot
    private int[] _x = new int[256], _y = new int[256], _members = new int[256];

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
            Array.Resize(ref _members, length);
        }
        count = 0;
    }

    /// <summary>Counts one more member of a cell and returns the cell's index (new cells take the next one).</summary>
    public int Enter(int x, int y)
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
                _members[cell] = 1;
                return cell;
            }
            if (_x[cell] == x && _y[cell] == y)
            {
                _members[cell]++;
                return cell;
            }
        }
    }

    public int Members(int cell) => _members[cell];
    public (int x, int y) Coordinates(int cell) => (_x[cell], _y[cell]);

    private static int Hash(int x, int y)
    {
        uint h = (uint)x * 0x9E3779B1u ^ (uint)y * 0x85EBCA77u;
        return (int)(h ^ (h >> 15));
    }
}
