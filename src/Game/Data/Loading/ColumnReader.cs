using System.Text.Json;

namespace Wavewarden;

/// <summary>
/// Reads one table value in its column's kind: numbers for int and float, true/false, strings,
/// arrays of those; null leaves a string or array column empty. Each returns what was wrong, or
/// none, and is what the generated record bases call for their columns.
/// </summary>
internal static class ColumnReader
{
    public static string? Read(JsonElement e, out int value)
    {
        value = 0;
        if (e.ValueKind != JsonValueKind.Number) return Expected("a whole number", e);
        if (!e.TryGetInt32(out value))
            return e.TryGetDouble(out var d) && Math.Floor(d) != d
                ? Expected("a whole number", e)
                : $"expected a whole number in the 32-bit range, found {e.GetRawText()}";
        return null;
    }

    public static string? Read(JsonElement e, out float value)
    {
        value = 0;
        if (e.ValueKind != JsonValueKind.Number) return Expected("a number", e);
        if (!e.TryGetSingle(out value) || float.IsInfinity(value)) return $"expected a number in the float range, found {e.GetRawText()}";
        return null;
    }

    public static string? Read(JsonElement e, out bool value)
    {
        value = e.ValueKind == JsonValueKind.True;
        return e.ValueKind is JsonValueKind.True or JsonValueKind.False ? null : Expected("true or false", e);
    }

    public static string? Read(JsonElement e, out string? value)
    {
        value = null;
        if (e.ValueKind == JsonValueKind.Null) return null;
        if (e.ValueKind != JsonValueKind.String) return Expected("a string", e);
        value = e.GetString();
        return null;
    }

    public static string? Read(JsonElement e, out int[]? value) => ReadArray(e, "whole numbers", out value);

    public static string? Read(JsonElement e, out float[]? value) => ReadArray(e, "numbers", out value);

    public static string? Read(JsonElement e, out string[]? value) => ReadArray(e, "strings", out value);

    private static string? ReadArray<T>(JsonElement e, string elementKind, out T[]? value)
    {
        value = null;
        if (e.ValueKind == JsonValueKind.Null) return null;
        if (e.ValueKind != JsonValueKind.Array) return Expected($"an array of {elementKind}", e);
        var array = new T[e.GetArrayLength()];
        int i = 0;
        foreach (var item in e.EnumerateArray())
        {
            var problem = ReadElement(item, out array[i]);
            if (problem is not null) return $"entry {i}: {problem}";
            i++;
        }
        value = array;
        return null;
    }

    private static string? ReadElement<T>(JsonElement e, out T value)
    {
        string? problem;
        if (typeof(T) == typeof(int)) { problem = Read(e, out int v); value = (T)(object)v; }
        else if (typeof(T) == typeof(float)) { problem = Read(e, out float v); value = (T)(object)v; }
        else { problem = Read(e, out string? v); value = (T)(object)v!; }
        return problem;
    }

    private static string Expected(string what, JsonElement found) => $"expected {what}, found {RecordBinder.Describe(found)}";
}
