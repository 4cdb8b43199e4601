using System.Text;

namespace Wavewarden;

/// <summary>
/// Binds the keys of a table's JSON objects to the columns of a record's generated base: a key
/// matches a column by exact name first, then ignoring letter case. The values are read by the
/// generated base's own column reader (<see cref="ColumnReader"/>). One binder per table, built at
/// its first read (<see cref="TableSchema.binder"/>).
/// </summary>
internal sealed class RecordBinder
{
    private readonly Dictionary<string, Column> _exact = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Column> _ignoringCase = new(StringComparer.OrdinalIgnoreCase);
    private readonly List<Column> _columns = new();

    public RecordBinder(TableSchema schema)
    {
        foreach (var declared in schema.columns)
        {
            var column = new Column(declared.name, schema.setColumn, _columns.Count);
            _columns.Add(column);
            _exact.Add(column.name, column);
            // Two columns that differ only in case would make a case-blind match ambiguous; the first declared wins.
            _ignoringCase.TryAdd(column.name, column);
        }
    }

    public static RecordBinder For(Type recordType) => TableSchema.Of(recordType).binder;

    /// <summary>The columns in declaration order; a column's <see cref="Column.index"/> is its place here.</summary>
    public IReadOnlyList<Column> columns => _columns;

    /// <summary>The column that a JSON key names, or none.</summary>
    public bool TryMatch(string key, out Column column) =>
        _exact.TryGetValue(key, out column!) || _ignoringCase.TryGetValue(key, out column!);

    /// <summary>
    /// The column that a member's name (a string value) names, or none. The files list a record's
    /// columns in declaration order, so the column after <paramref name="previous"/> (the place of
    /// the member before, -1 at a record's start) is compared first, byte for byte.
    /// </summary>
    public bool TryMatch(TableValue name, int previous, out Column column)
    {
        if (!name.escaped && previous + 1 < _columns.Count && name.raw[1..^1].SequenceEqual(_columns[previous + 1].utf8Name))
        {
            column = _columns[previous + 1];
            return true;
        }
        return TryMatch(name.text, out column);
    }

    internal sealed class Column
    {
        private readonly ColumnSetter _set;

        public Column(string name, ColumnSetter set, int index)
        {
            this.name = name;
            utf8Name = Encoding.UTF8.GetBytes(name);
            this.index = index;
            _set = set;
        }

        public string name { get; }
        public byte[] utf8Name { get; }
        public int index { get; }

        /// <summary>Reads the value into the record; on a value of the wrong kind returns what was wrong and sets nothing.</summary>
        public string? TrySet(DataBase record, in TableValue value) => _set(record, index, value);
    }

    internal static string Describe(in TableValue e)
    {
        var raw = e.rawText;
        if (raw.Length > 40) raw = raw[..37] + "...";
        return e.kind switch
        {
            TableValueKind.String => $"a string ({raw})",
            TableValueKind.Number => $"a number ({raw})",
            TableValueKind.True or TableValueKind.False => $"a bool ({raw})",
            TableValueKind.Array => "an array",
            TableValueKind.Object => "an object",
            _ => "null",
        };
    }
}
