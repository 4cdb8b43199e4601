namespace Wavewarden;

public static class DictionaryUtils
{
    /// <summary>A new map with the entries of <paramref name="first"/>, then those of <paramref name="second"/>, which win on equal keys.</summary>
    public static Dictionary<string, TValue> Merge<TValue>(IReadOnlyDictionary<string, TValue>? first, IReadOnlyDictionary<string, TValue>? second)
    {
        var merged = new Dictionary<string, TValue>();
        if (first is not null) foreach (var pair in first) merged[pair.Key] = pair.Value;
        if (second is not null) foreach (var pair in second) merged[pair.Key] = pair.Value;
        return merged;
    }
}
