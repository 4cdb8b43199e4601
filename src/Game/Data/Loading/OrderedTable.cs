namespace Wavewarden;

/// <summary>
/// One loaded table: records by key for hash lookups, and the same records in file order, because
/// several queries return the first match in the file. The keys map to places in the file order
/// (one map type for every table with keys of a kind, so a first load sets up fewer types).
/// </summary>
public sealed class OrderedTable<TKey, TRecord> : IReadOnlyCollection<KeyValuePair<TKey, TRecord>>
    where TKey : notnull
{
    private readonly Dictionary<TKey, int> _placeOfKey;
    private readonly List<TRecord> _inFileOrder;
    private readonly List<TKey> _keysInFileOrder;
    private readonly List<TableFile> _origins;

    public OrderedTable(string tableName, IEqualityComparer<TKey>? comparer = null)
    {
        this.tableName = tableName;
        _placeOfKey = new Dictionary<TKey, int>(comparer);
        _inFileOrder = new List<TRecord>();
        _keysInFileOrder = new List<TKey>();
        _origins = new List<TableFile>();
    }

    public string tableName { get; }
    public int Count => _inFileOrder.Count;

    /// <summary>The records in file order.</summary>
    public IReadOnlyList<TRecord> Values => _inFileOrder;

    /// <summary>The keys in file order.</summary>
    public IReadOnlyList<TKey> Keys => _keysInFileOrder;

    /// <summary>The record under the key; a missing key is an error that names the table and the key.</summary>
    public TRecord this[TKey key] => _placeOfKey.TryGetValue(key, out int place)
        ? _inFileOrder[place]
        : throw new KeyNotFoundException($"{tableName} has no record with key {key}");

    public bool ContainsKey(TKey key) => _placeOfKey.ContainsKey(key);

    public bool TryGetValue(TKey key, [System.Diagnostics.CodeAnalysis.MaybeNullWhen(false)] out TRecord record)
    {
        if (_placeOfKey.TryGetValue(key, out int place))
        {
            record = _inFileOrder[place];
            return true;
        }
        record = default;
        return false;
    }

    /// <summary>The place in file order of the record under the key, or -1.</summary>
    internal int PlaceOf(TKey key) => _placeOfKey.TryGetValue(key, out int place) ? place : -1;

    /// <summary>The file the record at a position came from (a pack's file when a pack replaced or added it).</summary>
    public TableFile OriginAt(int index) => _origins[index];

    /// <summary>Adds a record at the end, as if from the table's own file; false (and nothing added) when the key is taken.</summary>
    internal bool TryAdd(TKey key, TRecord record) => TryAdd(key, record, new TableFile(TableReader.ResourceFolder + tableName + ".json", null));

    /// <summary>Adds a record at the end; false (and nothing added) when the key is taken.</summary>
    internal bool TryAdd(TKey key, TRecord record, TableFile origin)
    {
        if (!_placeOfKey.TryAdd(key, _inFileOrder.Count)) return false;
        _inFileOrder.Add(record);
        _keysInFileOrder.Add(key);
        _origins.Add(origin);
        return true;
    }

    /// <summary>Takes another table's records: one with a key already here replaces that record in its place, a new key is added at the end.</summary>
    internal void Overlay(OrderedTable<TKey, TRecord> other)
    {
        for (int i = 0; i < other.Count; i++)
        {
            var key = other._keysInFileOrder[i];
            if (_placeOfKey.TryGetValue(key, out int at))
            {
                _inFileOrder[at] = other._inFileOrder[i];
                _origins[at] = other._origins[i];
            }
            else TryAdd(key, other._inFileOrder[i], other._origins[i]);
        }
    }

    public IEnumerator<KeyValuePair<TKey, TRecord>> GetEnumerator()
    {
        for (int i = 0; i < _inFileOrder.Count; i++) yield return new KeyValuePair<TKey, TRecord>(_keysInFileOrder[i], _inFileOrder[i]);
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
