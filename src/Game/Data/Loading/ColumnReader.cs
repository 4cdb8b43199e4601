using System.Buffers.Text;

namespace Wavewarden;

/// <summary>
/// Reads one table value in its column's kind: numbers for int and float, true/false, strings,
/// arrays of those; null leaves a string or array column empty. Each returns what was wrong, or
/// none, and is what the generated record bases call for their columns. Numbers are read from
/// their UTF-8 digits as the JSON library's own getters read them.
/// </summary>
internal static class ColumnReader
{
    public static string? Read(TableValue e, out int value)
    {
        if (e.kind != TableValueKind.Number) { value = 0; return Expected("a whole number", e); }
        if (!TryWhole(e.raw, out value))
        {
            value = 0;
            return TryParse(e.raw, out double d) && Math.Floor(d) != d
                ? Expected("a whole number", e)
                : $"expected a whole number in the 32-bit range, found {e.rawText}";
        }
        return null;
    }

    public static string? Read(TableValue e, out float value)
    {
        value = 0;
        if (e.kind != TableValueKind.Number) return Expected("a number", e);
        if (!TryParse(e.raw, out value) || float.IsInfinity(value)) return $"expected a number in the float range, found {e.rawText}";
        return null;
    }

    public static string? Read(TableValue e, out bool value)
    {
        value = e.kind == TableValueKind.True;
        return e.kind is TableValueKind.True or TableValueKind.False ? null : Expected("true or false", e);
    }

    public static string? Read(TableValue e, out string? value)
    {
        value = null;
        if (e.kind == TableValueKind.Null) return null;
        if (e.kind != TableValueKind.String) return Expected("a string", e);
        value = e.text;
        return null;
    }

    public static string? Read(TableValue e, out int[]? value) => ReadArray(e, "whole numbers", Read, out value);

    public static string? Read(TableValue e, out float[]? value) => ReadArray(e, "numbers", Read, out value);

    /// <summary>An array of strings; a null entry reads as null, as a string column does.</summary>
    public static string? Read(TableValue e, out string[]? value)
    {
        var problem = ReadArray<string?>(e, "strings", Read, out var read);
        value = read!;
        return problem;
    }

    private delegate string? EntryReader<T>(TableValue e, out T value);

    private static string? ReadArray<T>(TableValue e, string entryKind, EntryReader<T> read, out T[]? value)
    {
        value = null;
        if (e.kind == TableValueKind.Null) return null;
        if (e.kind != TableValueKind.Array) return Expected($"an array of {entryKind}", e);
        int length = 0;
        foreach (var _ in e.Items()) length++;
        var array = new T[length];
        int i = 0;
        foreach (var item in e.Items())
        {
            var problem = read(item, out array[i]);
            if (problem is not null) return $"entry {i}: {problem}";
            i++;
        }
        value = array;
        return null;
    }

    private static bool TryWhole(ReadOnlySpan<byte> digits, out int value) =>
        Utf8Parser.TryParse(digits, out value, out int used) && used == digits.Length;

    private static bool TryParse(ReadOnlySpan<byte> digits, out double value) =>
        Utf8Parser.TryParse(digits, out value, out int used) && used == digits.Length;

    private static bool TryParse(ReadOnlySpan<byte> digits, out float value) =>
        Utf8Parser.TryParse(digits, out value, out int used) && used == digits.Length;

    private static string Expected(string what, TableValue found) => $"expected {what}, found {RecordBinder.Describe(found)}";
}
