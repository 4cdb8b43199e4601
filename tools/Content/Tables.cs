/*
 * Collects rows in memory, checks each against its table's schema, and renders them as JSON text.
 * Both Add overloads meet in the dictionary one, which stores the values as an array in schema
 * order; Get and Texts rely on that order to find a column by position. Fits decides which runtime
 * type each column kind takes, and FromJson yields those same types. Rendering is deterministic,
 * with fixed line ends and invariant number formats, so the texts can be compared exactly with
 * files on disk.
 */
using System.Globalization;
using System.Reflection;
using System.Text;
using System.Text.Json;

using Wavewarden;

namespace Wavewarden.Tools.Content;

/// <summary>
/// The rows being written, per table in the game's load order. A row is given as an object whose
/// members are the columns (usually an anonymous one); it must name every column of the table's
/// record type and nothing else, each in the column's kind, so no row falls back to a default.
/// </summary>
public sealed class Tables
{
    /// <summary>
    /// Every table gets its list up front, so one without rows is still written, as an empty array.
    /// </summary>
    private readonly Dictionary<string, List<object?[]>> _rows = TableSchema.all.ToDictionary(t => t.name, _ => new List<object?[]>());

    public IReadOnlyList<object?[]> RowsOf(string table) => _rows[table];

    /// <summary>
    /// Takes rows whose static type is not a dictionary; a Dictionary argument binds to the other
    /// overload, so its own properties are not mistaken for columns.
    /// </summary>
    public void Add(string table, object row) => Add(table, MembersOf(row));

    /// <summary>Adds a row given column by column.</summary>
    public void Add(string table, IReadOnlyDictionary<string, object?> row)
    {
        var schema = TableSchema.Named(table);
        // Names are compared exactly, including case, so an odd spelling in the schema must be
        // repeated in the row.
        var names = schema.columns.Select(c => c.name).ToHashSet();
        var extra = row.Keys.Where(k => !names.Contains(k)).ToList();
        var missing = schema.columns.Where(c => !row.ContainsKey(c.name)).Select(c => c.name).ToList();
        // Both lists are gathered before throwing, so a misspelled column shows up in one message
        // as missing under one name and unknown under the other.
        if (extra.Count > 0 || missing.Count > 0)
        {
            var what = new List<string>();
            if (missing.Count > 0) what.Add($"missing {string.Join(", ", missing)}");
            if (extra.Count > 0) what.Add($"no column {string.Join(", ", extra)}");
            throw new InvalidDataException($"{table} row {Describe(row, schema)}: {string.Join("; ", what)}");
        }
        // Values are placed by the schema's order, not the order in which the row names them.
        var values = new object?[schema.columns.Count];
        for (int i = 0; i < values.Length; i++)
        {
            var column = schema.columns[i];
            var value = row[column.name];
            if (!Fits(value, column.type))
                throw new InvalidDataException($"{table} row {Describe(row, schema)}.{column.name}: {value ?? "null"} is not {column.kind}");
            values[i] = value;
        }
        // Reached only when every column fits, so a refused row leaves the table unchanged.
        _rows[table].Add(values);
    }

    /// <summary>The value of a column in a row already added.</summary>
    public T Get<T>(string table, object?[] row, string column) =>
        (T)row[TableSchema.Named(table).columns.Select(c => c.name).ToList().IndexOf(column)]!;

    /// <summary>Converts a figure from the figures file to the kind of a table's column.</summary>
    public static object? FromJson(JsonElement e, Type type)
    {
        // GetInt32 throws on a fraction such as 2.5, whereas GetDouble takes a whole number, so 2
        // in a float column becomes 2.0.
        if (type == typeof(int)) return e.GetInt32();
        if (type == typeof(float)) return e.GetDouble();
        if (type == typeof(bool)) return e.GetBoolean();
        // A JSON null comes back as null here, and Fits then refuses it when the row is added.
        if (type == typeof(string)) return e.GetString();
        // Any type left at this point must be an array, since GetElementType gives null for
        // others.
        var element = type.GetElementType()!;
        if (element == typeof(int)) return e.EnumerateArray().Select(x => x.GetInt32()).ToArray();
        if (element == typeof(float)) return e.EnumerateArray().Select(x => x.GetDouble()).ToArray();
        return e.EnumerateArray().Select(x => x.GetString()!).ToArray();
    }

    /// <summary>Every table as its file text: an array with one object per line, columns in schema order.</summary>
    public IEnumerable<(string file, string text)> Texts()
    {
        // Each table is rendered only when the caller asks for it, from the rows held at that
        // moment, so all rows must be added first.
        foreach (var schema in TableSchema.all)
        {
            var text = new StringBuilder("[\n");
            var rows = _rows[schema.name];
            for (int r = 0; r < rows.Count; r++)
            {
                text.Append("  {");
                for (int c = 0; c < schema.columns.Count; c++)
                {
                    if (c > 0) text.Append(", ");
                    AppendString(text, schema.columns[c].name);
                    text.Append(": ");
                    AppendValue(text, rows[r][c]);
                }
                // The last row has no trailing comma, which JSON does not allow.
                text.Append(r + 1 < rows.Count ? "},\n" : "}\n");
            }
            text.Append("]\n");
            yield return (schema.file, text.ToString());
        }
    }

    /// <summary>
    /// Matches the runtime type exactly, with no conversion: a float column takes a double and
    /// refuses both an int and a float. Null fits nothing.
    /// </summary>
    private static bool Fits(object? value, Type type)
    {
        if (type == typeof(int)) return value is int;
        if (type == typeof(float)) return value is double;
        if (type == typeof(bool)) return value is bool;
        if (type == typeof(string)) return value is string;
        var element = type.GetElementType()!;
        if (element == typeof(int)) return value is int[];
        if (element == typeof(float)) return value is double[];
        return value is string[];
    }

    /// <summary>
    /// Reads public properties, which is what an anonymous object's members are; public fields
    /// would be passed over.
    /// </summary>
    private static Dictionary<string, object?> MembersOf(object row) =>
        row.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance).ToDictionary(p => p.Name, p => p.GetValue(row));

    /// <summary>
    /// Used in messages about incomplete rows, so the key column itself may be absent.
    /// </summary>
    private static string Describe(IReadOnlyDictionary<string, object?> row, TableSchema schema) =>
        row.TryGetValue(schema.keyColumn, out var key) ? $"{schema.keyColumn} {key}" : "(no key)";

    private static void AppendValue(StringBuilder text, object? value)
    {
        switch (value)
        {
            case int i: text.Append(i.ToString(CultureInfo.InvariantCulture)); break;
            case double d: text.Append(FormatNumber(d)); break;
            case bool b: text.Append(b ? "true" : "false"); break;
            case string s: AppendString(text, s); break;
            // A string is enumerable too, so its case has to come before this one, or it would be
            // written as a list of characters.
            case System.Collections.IEnumerable list:
                text.Append('[');
                bool first = true;
                foreach (var item in list)
                {
                    if (!first) text.Append(", ");
                    AppendValue(text, item);
                    first = false;
                }
                text.Append(']');
                break;
            // Null also ends up here, since none of the type patterns above match it.
            default: throw new InvalidDataException($"cannot write {value ?? "null"}");
        }
    }

    /// <summary>The shortest text that reads back as the same double, always with a fraction (2.0, not 2).</summary>
    internal static string FormatNumber(double d)
    {
        // JSON has no way to write NaN or infinity as a number.
        if (!double.IsFinite(d)) throw new InvalidDataException($"{d} cannot be written to a table");
        var text = d.ToString("R", CultureInfo.InvariantCulture);
        // Exponent forms are refused: 0.00001 formats as 1E-05 and throws, while 0.0001 stays
        // plain.
        if (text.Contains('E')) throw new InvalidDataException($"{text}: write figures between 1e-4 and 1e15");
        // A whole number such as 2 formats without a point, so the fraction is added to give 2.0.
        return text.Contains('.') ? text : text + ".0";
    }

    private static void AppendString(StringBuilder text, string s)
    {
        text.Append('"');
        foreach (char ch in s)
        {
            switch (ch)
            {
                case '"': text.Append("\\\""); break;
                case '\\': text.Append("\\\\"); break;
                case '\n': text.Append("\\n"); break;
                case '\r': text.Append("\\r"); break;
                case '\t': text.Append("\\t"); break;
                case '\b': text.Append("\\b"); break;
                case '\f': text.Append("\\f"); break;
                default:
                    if (ch < 0x20) text.Append("\\u").Append(((int)ch).ToString("x4", CultureInfo.InvariantCulture));
                    else text.Append(ch);
                    break;
            }
        }
        text.Append('"');
    }
}
