using System.Text.Json;

namespace Wavewarden;

/// <summary>
/// Reads one table: the text resource "Config/" + name, one JSON array of objects, each object one
/// record, keyed by its key column in file order. Anything wrong ends the read with a
/// <see cref="TableLoadException"/> that says where.
/// </summary>
public static class TableReader
{
    public const string ResourceFolder = "Config/";

    private static readonly byte[] s_utf8Bom = { 0xEF, 0xBB, 0xBF };

    public static OrderedTable<TKey, TRecord> Read<TKey, TRecord>(string tableName, string keyColumn, Func<TRecord, TKey?> keyOf)
        where TKey : notnull
        where TRecord : DataBase, new()
    {
        string file = ResourceFolder + tableName + ".json";
        var asset = Resources.Load<TextAsset>(ResourceFolder + tableName)
            ?? throw new TableLoadException(file, $"missing resource \"{ResourceFolder + tableName}\" (no {file} under {Resources.contentRoot})");
        return Parse(file, asset.bytes, keyColumn, keyOf);
    }

    /// <summary>Parses a table's text; <paramref name="file"/> only names it in errors.</summary>
    public static OrderedTable<TKey, TRecord> Parse<TKey, TRecord>(string file, ReadOnlyMemory<byte> utf8, string keyColumn, Func<TRecord, TKey?> keyOf)
        where TKey : notnull
        where TRecord : DataBase, new()
    {
        if (utf8.Span.StartsWith(s_utf8Bom)) utf8 = utf8[3..];

        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(utf8);
        }
        catch (JsonException e)
        {
            throw new TableLoadException(file, $"not valid JSON (line {e.LineNumber + 1}, byte {e.BytePositionInLine + 1}): {FirstSentence(e.Message)}", inner: e);
        }

        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Array)
                throw new TableLoadException(file, $"expected a JSON array of objects, found {RecordBinder.Describe(root)}");

            var binder = RecordBinder.For(typeof(TRecord));
            var table = new OrderedTable<TKey, TRecord>(Path.GetFileNameWithoutExtension(file));
            int index = 0;
            foreach (var element in root.EnumerateArray())
            {
                if (element.ValueKind != JsonValueKind.Object)
                    throw new TableLoadException(file, $"expected an object, found {RecordBinder.Describe(element)}", index);

                var record = new TRecord();
                foreach (var property in element.EnumerateObject())
                {
                    if (!binder.TryMatch(property.Name, out var column)) continue;
                    var problem = column.TrySet(record, property.Value);
                    if (problem is not null)
                        throw new TableLoadException(file, problem, index, KeyText(element, binder, keyColumn), column.name);
                }

                var key = keyOf(record);
                if (key is null)
                    throw new TableLoadException(file, $"the key column \"{keyColumn}\" is missing", index, column: keyColumn);
                if (!table.TryAdd(key, record))
                    throw new TableLoadException(file, $"duplicate key {keyColumn} {key} (first at record {table.Keys.ToList().IndexOf(key)})", index, $"{keyColumn} {key}", keyColumn);
                index++;
            }
            return table;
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
