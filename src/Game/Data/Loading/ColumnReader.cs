using System.Buffers.Text;

namespace Wavewarden;

/// <summary>
/// Reads one table value into a column's field in the column's kind: numbers for int and float,
/// true/false, strings, arrays of those; null leaves a string or array column empty. Each returns
/// what was wrong, or none, and writes the field only when nothing was; the generated record bases
/// call them for their columns. Numbers are read from their UTF-8 digits as the JSON library's own
/// getters read them.
/// </summary>
internal static class ColumnReader
{
    public static string? Read(in TableValue e, ref int field)
    {
        if (e.kind != TableValueKind.Number) return Expected("a whole number", e);
        if (!Utf8Parser.TryParse(e.raw, out int value, out int used) || used != e.raw.Length)
            return TryParse(e.raw, out double d) && Math.Floor(d) != d
                ? Expected("a whole number", e)
                : $"expected a whole number in the 32-bit range, found {e.rawText}";
        field = value;
        return null;
    }

    public static string? Read(in TableValue e, ref float field)
    {
        if (e.kind != TableValueKind.Number) return Expected("a number", e);
        if (!Utf8Parser.TryParse(e.raw, out float value, out int used) || used != e.raw.Length || float.IsInfinity(value))
            return $"expected a number in the float range, found {e.rawText}";
        field = value;
        return null;
    }

    public static string? Read(in TableValue e, ref bool field)
    {
        if (e.kind is not (TableValueKind.True or TableValueKind.False)) return Expected("true or false", e);
        field = e.kind == TableValueKind.True;
        return null;
    }

    public static string? Read(in TableValue e, ref string? field)
    {
        if (e.kind is not (TableValueKind.String or TableValueKind.Null)) return Expected("a string", e);
        field = e.kind == TableValueKind.Null ? null : e.text;
        return null;
    }

    public static string? Read(in TableValue e, ref int[]? field) => ReadArray(e, "whole numbers", Read, ref field);

    public static string? Read(in TableValue e, ref float[]? field) => ReadArray(e, "numbers", Read, ref field);

    /// <summary>An array of strings; a null entry reads as null, as a string column does.</summary>
    public static string? Read(in TableValue e, ref string[]? field)
    {
        string?[]? read = null;
        var problem = ReadArray(e, "strings", Read, ref read);
        if (problem is null) field = read!;
        return problem;
    }

    private delegate string? EntryReader<T>(in TableValue e, ref T field);

    private static string? ReadArray<T>(in TableValue e, string entryKind, EntryReader<T> read, ref T[]? field)
    {
        if (e.kind == TableValueKind.Null)
        {
            field = null;
            return null;
        }
        if (e.kind != TableValueKind.Array) return Expected($"an array of {entryKind}", e);
        int length = 0;
        foreach (var _ in e.Items()) length++;
        var array = new T[length];
        int i = 0;
        foreach (var item in e.Items())
        {
            var problem = read(item, ref array[i]);
            if (problem is not null) return $"entry {i}: {problem}";
            i++;
        }
        field = array;
        return null;
    }

    private static bool TryParse(ReadOnlySpan<byte> digits, out double value) =>
        Utf8Parser.TryParse(digits, out value, out int used) && used == digits.Length;

    private static string Expected(string what, in TableValue found) => $"expected {what}, found {RecordBinder.Describe(found)}";
}
