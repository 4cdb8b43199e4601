namespace Wavewarden;

/// <summary>A grid of named slot positions: every child is named "row_column".</summary>
public sealed class NewSlotsGroup : Behaviour
{
    public int rows = 12;
    public int cols = 10;
    private readonly Dictionary<(int x, int y), Transform> _allSlots = new();

    /// <summary>Slot transforms by (row, column).</summary>
    public Dictionary<(int x, int y), Transform> slotsDic => _allSlots;

    /// <summary>Rebuilds the slot map from the children; a malformed or repeated name stops with an error.</summary>
    public void InitSlotsGroup()
    {
        _allSlots.Clear();
        foreach (var child in transform.Children())
        {
            var parts = child.gameObject.name.Split('_');
            if (parts.Length < 2 || !int.TryParse(parts[0], out int row) || !int.TryParse(parts[1], out int col))
                throw new InvalidOperationException($"Slot '{child.gameObject.name}' of '{gameObject.name}' is not named row_column");
            if (!_allSlots.TryAdd((row, col), child))
                throw new InvalidOperationException($"Slot '{child.gameObject.name}' of '{gameObject.name}' repeats a key");
        }
    }
}
