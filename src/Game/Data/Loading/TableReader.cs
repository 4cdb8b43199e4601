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
        if (Open(file, utf8, findings) is not { } scanner) return null;
        // The records' findings wait until the whole text is known to be JSON: a text that is not is reported as that alone.
        var found = new ContentFindings();
        var table = new OrderedTable<TKey, TRecord>(Path.GetFileNameWithoutExtension(file.label));
        var reader = new RecordReader(file, RecordBinder.For(typeof(TRecord)), keyColumn, found);
        while (scanner.NextEntry(out var entry))
        {
            if (!reader.Next(entry)) continue;
            var record = new TRecord();
            reader.Read(entry, record);
            var key = reader.keyGiven ? keyOf(record) : default;
            if (key is not null && !table.TryAdd(key, record, file)) reader.Duplicate(key, table.PlaceOf(key));
        }
        reader.Finish(table.tableName);
        return Close(file, scanner, found, findings) ? table : null;
    }

    /// <summary>A scanner at the first entry of the text's root array; none (and reported) when the text is not UTF-8, not JSON so far, or not an array.</summary>
    private static TableScanner? Open(TableFile file, ReadOnlyMemory<byte> utf8, ContentFindings findings)
    {
        if (utf8.Span.StartsWith(s_utf8Bom)) utf8 = utf8[3..];
        if (InvalidUtf8At(utf8.Span) is { } bad)
        {
            findings.problems.Add(file.Problem($"not valid UTF-8 (line {bad.line}, byte {bad.offset + 1} of the file)"));
            return null;
        }
        var scanner = new TableScanner(utf8);
        if (!scanner.ReadRoot(out bool isArray))
        {
            findings.problems.Add(file.Problem(NotJson(file, utf8)));
            return null;
        }
        if (isArray) return scanner;
        findings.problems.Add(file.Problem($"expected a JSON array of objects, found {RecordBinder.Describe(scanner.root)}"));
        return null;
    }

    /// <summary>Adds the records' findings once the text read to its end as JSON; false (and only the syntax error reported) when it did not.</summary>
    private static bool Close(TableFile file, TableScanner scanner, ContentFindings found, ContentFindings findings)
    {
        if (scanner.failed)
        {
            findings.problems.Add(file.Problem(NotJson(file, scanner.text)));
            return false;
        }
        findings.problems.AddRange(found.problems);
        findings.warnings.AddRange(found.warnings);
        return true;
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

    /// <summary>What the JSON library says is wrong with a text the scanner found is not JSON, in its words and with its place.</summary>
    private static string NotJson(TableFile file, ReadOnlyMemory<byte> utf8)
    {
        try
        {
            JsonDocument.Parse(utf8).Dispose();
        }
        catch (JsonException e)
        {
            return $"not valid JSON (line {e.LineNumber + 1}, byte {e.BytePositionInLine + 1}): {FirstSentence(e.Message)}";
        }
        throw new InvalidOperationException($"{file.label}: the table scanner refused a text that the JSON library reads");
    }

    private static string FirstSentence(string message)
    {
        int cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        return cut > 0 ? message[..cut] : message;
    }
}
