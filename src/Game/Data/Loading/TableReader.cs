using System.Buffers;
using System.Text.Json;
using System.Text.Unicode;

namespace Wavewarden;

/// <summary>
/// Reads one table: one JSON array of objects, each object one record, keyed by its key column in
/// file order. Every record must give every column once, in the column's kind; a key that names
/// no column is a warning (the value is ignored). The reader goes on past a bad record so one
/// read reports everything wrong with the file.
/// </summary>
public static class TableReader
{
    public const string ResourceFolder = "Config/";

    private static readonly byte[] s_utf8Bom = { 0xEF, 0xBB, 0xBF };

    /// <summary>Parses a table's text and throws on its first problem; <paramref name="file"/> only names it in errors.</summary>
    public static OrderedTable<TKey, TRecord> Parse<TKey, TRecord>(string file, ReadOnlyMemory<byte> utf8, string keyColumn, Func<TRecord, TKey?> keyOf)
        where TKey : notnull
        where TRecord : DataBase, new()
    {
        var findings = new ContentFindings();
        var table = Parse(new TableFile(file, null), utf8, keyColumn, keyOf, findings);
        if (findings.problems.Count > 0) throw new TableLoadException(findings.problems[0]);
        return table!;
    }

    /// <summary>Parses a table's text into its records, adding what is wrong to <paramref name="findings"/>; none when the file is not a readable array.</summary>
    public static OrderedTable<TKey, TRecord>? Parse<TKey, TRecord>(TableFile file, ReadOnlyMemory<byte> utf8, string keyColumn, Func<TRecord, TKey?> keyOf, ContentFindings findings)
        where TKey : notnull
        where TRecord : DataBase, new()
    {
        if (utf8.Span.StartsWith(s_utf8Bom)) utf8 = utf8[3..];
        if (InvalidUtf8At(utf8.Span) is { } bad)
        {
            findings.problems.Add(file.Problem($"not valid UTF-8 (line {bad.line}, byte {bad.offset + 1} of the file)"));
            return null;
        }

        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(utf8);
        }
        catch (JsonException e)
        {
            findings.problems.Add(file.Problem($"not valid JSON (line {e.LineNumber + 1}, byte {e.BytePositionInLine + 1}): {FirstSentence(e.Message)}"));
            return null;
        }

        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Array)
            {
                findings.problems.Add(file.Problem($"expected a JSON array of objects, found {RecordBinder.Describe(root)}"));
                return null;
            }
            return ReadRecords(file, root, keyColumn, keyOf, findings);
        }
    }

    private static OrderedTable<TKey, TRecord> ReadRecords<TKey, TRecord>(TableFile file, JsonElement root, string keyColumn, Func<TRecord, TKey?> keyOf, ContentFindings findings)
        where TKey : notnull
        where TRecord : DataBase, new()
    {
        var binder = RecordBinder.For(typeof(TRecord));
        var table = new OrderedTable<TKey, TRecord>(Path.GetFileNameWithoutExtension(file.label));
        var missing = new Dictionary<string, (int first, string? key, int count)>();
        var unknown = new Dictionary<string, (int first, string? key, int count)>();
        int keyIndex = binder.columns.First(c => c.name == keyColumn).index;
        int index = 0;
        foreach (var element in root.EnumerateArray())
        {
            if (element.ValueKind != JsonValueKind.Object)
            {
                findings.problems.Add(file.Problem($"expected an object, found {RecordBinder.Describe(element)}", index));
                index++;
                continue;
            }

            var record = new TRecord();
            var given = new bool[binder.columns.Count];
            string? keyText = KeyText(element, binder, keyColumn);
            foreach (var property in element.EnumerateObject())
            {
                if (!binder.TryMatch(property.Name, out var column))
                {
                    Count(unknown, property.Name, index, keyText);
                    continue;
                }
                if (given[column.index])
                {
                    findings.problems.Add(file.Problem("given twice in the record (only one value can be kept)", index, keyText, column.name));
                    continue;
                }
                given[column.index] = true;
                var problem = column.TrySet(record, property.Value);
                if (problem is not null) findings.problems.Add(file.Problem(problem, index, keyText, column.name));
            }
            foreach (var column in binder.columns)
                if (!given[column.index]) Count(missing, column.name, index, keyText);

            var key = given[keyIndex] ? keyOf(record) : default;
            if (key is not null && !table.TryAdd(key, record, file))
                findings.problems.Add(file.Problem($"duplicate key {keyColumn} {key} (first at record {IndexOf(table, key)})", index, $"{keyColumn} {key}", keyColumn));
            index++;
        }

        foreach (var (column, (first, key, count)) in missing)
            findings.problems.Add(file.Problem(count == 1 ? "missing" : $"missing (in {count} records, the first shown)", first, key, column));
        foreach (var (name, (first, key, count)) in unknown)
            findings.warnings.Add(file.Problem($"\"{name}\" names no column of {table.tableName}; ignored ({count} record(s), the first shown)", first, key));
        return table;
    }

    private static void Count(Dictionary<string, (int first, string? key, int count)> seen, string name, int index, string? key) =>
        seen[name] = seen.TryGetValue(name, out var s) ? (s.first, s.key, s.count + 1) : (index, key, 1);

    private static int IndexOf<TKey, TRecord>(OrderedTable<TKey, TRecord> table, TKey key) where TKey : notnull
    {
        for (int i = 0; i < table.Keys.Count; i++)
            if (EqualityComparer<TKey>.Default.Equals(table.Keys[i], key)) return i;
        return -1;
    }

    /// <summary>The line and offset of the first byte that is not UTF-8, or none when the text is sound.</summary>
    private static (int line, int offset)? InvalidUtf8At(ReadOnlySpan<byte> bytes)
    {
        if (Utf8.IsValid(bytes)) return null;
        var buffer = ArrayPool<char>.Shared.Rent(bytes.Length);
        try
        {
            Utf8.ToUtf16(bytes, buffer, out int read, out _, replaceInvalidSequences: false);
            return (bytes[..read].Count((byte)'\n') + 1, read);
        }
        finally
        {
            ArrayPool<char>.Shared.Return(buffer);
        }
    }

    /// <summary>The record's key as written in the object, for error messages; none when absent.</summary>
    private static string? KeyText(JsonElement element, RecordBinder binder, string keyColumn)
    {
        foreach (var property in element.EnumerateObject())
            if (binder.TryMatch(property.Name, out var column) && column.name == keyColumn)
                return $"{keyColumn} {property.Value.GetRawText()}";
        return null;
    }

    private static string FirstSentence(string message)
    {
        int cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        return cut > 0 ? message[..cut] : message;
    }
}
