namespace Wavewarden;

/// <summary>
/// Reads the records of one table's file into their columns, one object at a time, and collects
/// what is wrong with them: values of the wrong kind, columns given twice, and, once all are read,
/// the columns missing from records and the keys that name no column (each once, with the first
/// record it concerns). Not generic, so the reading of every table runs one compiled copy.
/// </summary>
internal sealed class RecordReader
{
    private readonly TableFile _file;
    private readonly RecordBinder _binder;
    private readonly ContentFindings _findings;
    private readonly int _keyIndex;
    private readonly bool[] _given;
    private readonly Dictionary<string, (int first, string? key, int count)> _missing = new();
    private readonly Dictionary<string, (int first, string? key, int count)> _unknown = new();
    private string? _keyText;
    private bool _keyTextRead;

    public RecordReader(TableFile file, RecordBinder binder, string keyColumn, ContentFindings findings)
    {
        _file = file;
        _binder = binder;
        _findings = findings;
        this.keyColumn = keyColumn;
        _keyIndex = KeyIndex(binder, keyColumn);
        _given = new bool[binder.columns.Count];
    }

    public string keyColumn { get; }

    /// <summary>The place of the record being read in the file's array.</summary>
    public int index { get; private set; } = -1;

    /// <summary>Whether the last record read gave its key column.</summary>
    public bool keyGiven => _given[_keyIndex];

    /// <summary>Moves to the next entry of the file's array; false (and reported) when it is not an object.</summary>
    public bool Next(TableValue entry)
    {
        index++;
        if (entry.kind == TableValueKind.Object) return true;
        _findings.problems.Add(_file.Problem($"expected an object, found {RecordBinder.Describe(entry)}", index));
        return false;
    }

    /// <summary>Reads the object's members into the record's columns.</summary>
    public void Read(TableValue obj, DataBase record)
    {
        Array.Clear(_given);
        _keyTextRead = false;
        var members = obj.Members();
        int previous = -1;
        while (members.MoveNext())
        {
            if (!_binder.TryMatch(members.name, previous, out var column))
            {
                Count(_unknown, members.name.text, obj);
                continue;
            }
            previous = column.index;
            if (_given[column.index])
            {
                _findings.problems.Add(_file.Problem("given twice in the record (only one value can be kept)", index, KeyText(obj), column.name));
                continue;
            }
            _given[column.index] = true;
            var problem = column.TrySet(record, members.value);
            if (problem is not null) _findings.problems.Add(_file.Problem(problem, index, KeyText(obj), column.name));
        }
        foreach (var column in _binder.columns)
            if (!_given[column.index]) Count(_missing, column.name, obj);
    }

    /// <summary>A record whose key an earlier record of the file already has.</summary>
    public void Duplicate(object key, int firstAt) =>
        _findings.problems.Add(_file.Problem($"duplicate key {keyColumn} {key} (first at record {firstAt})", index, $"{keyColumn} {key}", keyColumn));

    /// <summary>Reports the missing columns and the keys that name no column, once all records are read.</summary>
    public void Finish(string tableName)
    {
        foreach (var (column, (first, key, count)) in _missing)
            _findings.problems.Add(_file.Problem(count == 1 ? "missing" : $"missing (in {count} records, the first shown)", first, key, column));
        foreach (var (name, (first, key, count)) in _unknown)
            _findings.warnings.Add(_file.Problem($"\"{name}\" names no column of {tableName}; ignored ({count} record(s), the first shown)", first, key));
    }

    private void Count(Dictionary<string, (int first, string? key, int count)> seen, string name, TableValue obj) =>
        seen[name] = seen.TryGetValue(name, out var s) ? (s.first, s.key, s.count + 1) : (index, KeyText(obj), 1);

    /// <summary>The record's key as written in the object, for messages (made only for a record that has one); none when absent.</summary>
    private string? KeyText(TableValue obj)
    {
        if (!_keyTextRead)
        {
            _keyText = FindKeyText(obj);
            _keyTextRead = true;
        }
        return _keyText;
    }

    private string? FindKeyText(TableValue obj)
    {
        var members = obj.Members();
        int previous = -1;
        while (members.MoveNext())
        {
            if (!_binder.TryMatch(members.name, previous, out var column)) continue;
            if (column.index == _keyIndex) return $"{keyColumn} {members.value.rawText}";
            previous = column.index;
        }
        return null;
    }

    private static int KeyIndex(RecordBinder binder, string keyColumn)
    {
        foreach (var column in binder.columns)
            if (column.name == keyColumn) return column.index;
        throw new ArgumentException($"{keyColumn} is no column", nameof(keyColumn));
    }
}
