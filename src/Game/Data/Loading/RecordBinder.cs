using System.Linq.Expressions;
using System.Reflection;
using System.Text.Json;

namespace Wavewarden;

/// <summary>
/// Binds the keys of a table's JSON objects to the columns of a record's generated base: a key
/// matches a column by exact name first, then ignoring letter case. Values are taken only in their own JSON kind (numbers for int and float, true/false,
/// strings, arrays of those); null leaves a string or array column unset. One binder per record
/// type, built once.
/// </summary>
internal sealed class RecordBinder
{
    private static readonly Dictionary<Type, RecordBinder> s_binders = new();

    private readonly Dictionary<string, Column> _exact = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Column> _ignoringCase = new(StringComparer.OrdinalIgnoreCase);
    private readonly List<Column> _columns = new();

    private RecordBinder(Type recordType)
    {
        var generatedBase = TableSchema.GeneratedBaseOf(recordType);
        foreach (var declared in TableSchema.ColumnsOf(recordType))
        {
            var column = new Column(declared.name, declared.type, CompileSetter(generatedBase.GetProperty(declared.name)!), _columns.Count);
            _columns.Add(column);
            _exact.Add(column.name, column);
            // Two columns that differ only in case would make a case-blind match ambiguous; the first declared wins.
            _ignoringCase.TryAdd(column.name, column);
        }
    }

    public static RecordBinder For(Type recordType)
    {
        if (!s_binders.TryGetValue(recordType, out var binder)) s_binders[recordType] = binder = new RecordBinder(recordType);
        return binder;
    }

    /// <summary>The columns in declaration order; a column's <see cref="Column.index"/> is its place here.</summary>
    public IReadOnlyList<Column> columns => _columns;

    /// <summary>The column that a JSON key names, or none.</summary>
    public bool TryMatch(string key, out Column column) =>
        _exact.TryGetValue(key, out column!) || _ignoringCase.TryGetValue(key, out column!);

    private static Action<object, object?> CompileSetter(PropertyInfo property)
    {
        var target = Expression.Parameter(typeof(object), "record");
        var value = Expression.Parameter(typeof(object), "value");
        var body = Expression.Assign(
            Expression.Property(Expression.Convert(target, property.DeclaringType!), property),
            Expression.Convert(value, property.PropertyType));
        return Expression.Lambda<Action<object, object?>>(body, target, value).Compile();
    }

    internal sealed class Column
    {
        private readonly Action<object, object?> _set;

        public Column(string name, Type type, Action<object, object?> set, int index)
        {
            this.name = name;
            this.type = type;
            this.index = index;
            _set = set;
        }

        public string name { get; }
        public Type type { get; }
        public int index { get; }

        /// <summary>Reads the value into the record; on a value of the wrong kind returns what was wrong and sets nothing.</summary>
        public string? TrySet(object record, JsonElement value)
        {
            var problem = TryRead(value, type, out var read);
            if (problem is null) _set(record, read);
            return problem;
        }
    }

    private static string? TryRead(JsonElement e, Type type, out object? value)
    {
        value = null;
        if (type == typeof(int)) return TryReadInt(e, out value);
        if (type == typeof(float)) return TryReadFloat(e, out value);
        if (type == typeof(bool))
        {
            if (e.ValueKind is JsonValueKind.True or JsonValueKind.False) { value = e.GetBoolean(); return null; }
            return Expected("true or false", e);
        }
        if (type == typeof(string))
        {
            if (e.ValueKind == JsonValueKind.Null) return null;
            if (e.ValueKind == JsonValueKind.String) { value = e.GetString(); return null; }
            return Expected("a string", e);
        }
        if (type.IsArray)
        {
            if (e.ValueKind == JsonValueKind.Null) return null;
            if (e.ValueKind != JsonValueKind.Array) return Expected($"an array of {ElementKind(type)}", e);
            var elementType = type.GetElementType()!;
            var array = Array.CreateInstance(elementType, e.GetArrayLength());
            int i = 0;
            foreach (var item in e.EnumerateArray())
            {
                var problem = TryRead(item, elementType, out var entry);
                if (problem is not null) return $"entry {i}: {problem}";
                array.SetValue(entry, i++);
            }
            value = array;
            return null;
        }
        throw new NotSupportedException($"column type {type.Name}");
    }

    private static string? TryReadInt(JsonElement e, out object? value)
    {
        value = null;
        if (e.ValueKind != JsonValueKind.Number) return Expected("a whole number", e);
        if (!e.TryGetInt32(out var v))
            return e.TryGetDouble(out var d) && Math.Floor(d) != d
                ? Expected("a whole number", e)
                : $"expected a whole number in the 32-bit range, found {e.GetRawText()}";
        value = v;
        return null;
    }

    private static string? TryReadFloat(JsonElement e, out object? value)
    {
        value = null;
        if (e.ValueKind != JsonValueKind.Number) return Expected("a number", e);
        if (!e.TryGetSingle(out var v) || float.IsInfinity(v)) return $"expected a number in the float range, found {e.GetRawText()}";
        value = v;
        return null;
    }

    private static string ElementKind(Type arrayType) =>
        arrayType.GetElementType() == typeof(string) ? "strings" : arrayType.GetElementType() == typeof(int) ? "whole numbers" : "numbers";

    private static string Expected(string what, JsonElement found) => $"expected {what}, found {Describe(found)}";

    internal static string Describe(JsonElement e)
    {
        var raw = e.GetRawText();
        if (raw.Length > 40) raw = raw[..37] + "...";
        return e.ValueKind switch
        {
            JsonValueKind.String => $"a string ({raw})",
            JsonValueKind.Number => $"a number ({raw})",
            JsonValueKind.True or JsonValueKind.False => $"a bool ({raw})",
            JsonValueKind.Array => "an array",
            JsonValueKind.Object => "an object",
            JsonValueKind.Null => "null",
            _ => e.ValueKind.ToString(),
        };
    }
}
