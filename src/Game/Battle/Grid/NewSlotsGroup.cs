namespace Wavewarden;

/// <summary>One chosen grid position: its (row, column) key and the slot's transform.</summary>
public readonly record struct SlotsInfo((int x, int y) posId, Transform aimTransform);

/// <summary>
/// A grid of named slot positions: the children of its object, each named "row_col". Blocks of
/// positions fill rows from the middle row outwards and, inside a row, from the centre column
/// outwards, so each kind of unit stands centred and compact.
/// </summary>
public sealed class NewSlotsGroup : Component
{
    public int rows = 12;
    public int cols = 10;
    private readonly Dictionary<(int x, int y), Transform> _allSlots = new();

    public IReadOnlyDictionary<(int x, int y), Transform> slotsDic => _allSlots;

    /// <summary>Rebuilds the slots from the children; a badly named or repeated child is an error.</summary>
    public void InitSlotsGroup()
    {
        _allSlots.Clear();
        foreach (var child in transform.Children())
        {
            var key = ParseKey(child.gameObject.name);
            if (!_allSlots.TryAdd(key, child))
                throw new InvalidOperationException($"Slot grid '{gameObject.name}': the slot {child.gameObject.name} appears twice");
        }
    }

    private (int x, int y) ParseKey(string name)
    {
        var parts = name.Split('_');
        if (parts.Length >= 2
            && int.TryParse(parts[0], System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int row)
            && int.TryParse(parts[1], System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int col))
            return (row, col);
        throw new InvalidOperationException($"Slot grid '{gameObject.name}': the child '{name}' is not named row_column");
    }

    /// <summary>
    /// Positions for <paramref name="needCount"/> units from <paramref name="startRow"/>;
    /// <paramref name="colume"/> is the number of rows the block takes (the caller's next start row moves by it).
    /// </summary>
    public List<SlotsInfo> GetAimRowsInfos(int startRow, int needCount, out int colume)
    {
        var list = new List<SlotsInfo>();
        colume = 0;
        if (needCount <= 0) return list;
        if (needCount <= 2)
        {
            colume = 1;
            AddRowSlots(list, startRow, needCount);
            return list;
        }
        if (cols < 1)
        {
            Log.Error("cols 必须 > 0");
            return list;
        }
        int rowCount = (int)MathF.Ceiling(needCount / (float)cols);
        colume = rowCount;
        if (rowCount == 2)
        {
            int first = (needCount + 1) / 2;
            AddRowSlots(list, startRow, first);
            AddRowSlots(list, startRow + 1, needCount - first);
            return list;
        }

        var counts = RowCounts(rowCount, needCount);
        for (int k = 0; k < rowCount; k++)
            if (counts[k] > 0) AddRowSlots(list, startRow + k, counts[k]);
        return list;
    }

    /// <summary>The middle row (or two middle rows) full, the rest spread over pairs of rows outwards, the upper row of a pair taking the larger half.</summary>
    private int[] RowCounts(int rowCount, int needCount)
    {
        var counts = new int[rowCount];
        int middle = rowCount / 2, rest = needCount, up, down;
        if (rowCount % 2 == 1)
        {
            counts[middle] = Math.Min(cols, rest);
            rest -= counts[middle];
            up = middle - 1;
            down = middle + 1;
        }
        else
        {
            counts[middle - 1] = Math.Min(cols, rest);
            rest -= counts[middle - 1];
            counts[middle] = Math.Min(cols, rest);
            rest -= counts[middle];
            up = middle - 2;
            down = middle + 1;
        }
        while (rest > 0)
        {
            int capUp = up >= 0 ? cols : 0;
            int capDown = down < rowCount ? cols : 0;
            if (capUp + capDown < 1) break;
            int take = Math.Min(rest, capUp + capDown);
            int e = Math.Min(capUp, (take + 1) / 2);
            int f = Math.Min(capDown, take - e);
            int left = take - e - f;
            if (left > 0 && capUp - e >= 1) { int m = Math.Min(left, capUp - e); e += m; left -= m; }
            if (left > 0 && capDown - f > 0) { int m = Math.Min(left, capDown - f); f += m; }
            if (up >= 0) counts[up] = e;
            if (down < rowCount) counts[down] = f;
            rest -= take;
            up--;
            down++;
        }
        return counts;
    }

    /// <summary>
    /// Appends <paramref name="count"/> positions of one row, visiting the centre column and then
    /// alternately its left and right neighbours (5, 4, 6, 3, 7 ... with 10 columns); a key the
    /// grid lacks still uses up its visit.
    /// </summary>
    public void AddRowSlots(List<SlotsInfo> list, int rowIndex, int count)
    {
        if (count <= 0) return;
        int centre = cols / 2;
        for (int visit = 0; visit < count; visit++)
        {
            int step = (visit + 1) / 2;
            int column = visit % 2 == 1 ? centre - step : centre + step;
            if (column < 0 || column >= cols) continue;
            if (_allSlots.TryGetValue((rowIndex, column), out var slot)) list.Add(new SlotsInfo((rowIndex, column), slot));
        }
    }
}
