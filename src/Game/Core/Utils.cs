using System.Text;

namespace Wavewarden;

/// <summary>Formatting, random-index and bounds helpers.</summary>
public static class Utils
{
    /// <summary>"HH:MM:SS" with whole hours that may pass 99; "00:00:00" for a negative span.</summary>
    public static string FormatToHHMMSS(TimeSpan span)
    {
        if (span < TimeSpan.Zero) return "00:00:00";
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}",
            span.Days * 24L + span.Hours, span.Minutes, span.Seconds);
    }

    /// <summary>A count with its noun, singular for one ("1 heart", "3 hearts"); the noun takes a plain "s".</summary>
    public static string Plural(string count, string noun) => count + " " + noun + (count == "1" ? "" : "s");

    public static string Plural(int count, string noun) => Plural(count.ToString(System.Globalization.CultureInfo.InvariantCulture), noun);

    /// <summary>A uniform index below <paramref name="listCount"/>; the 0.99999 factor keeps a draw of exactly 1 in range.</summary>
    public static int GetRandomIndex(int listCount)
    {
        float u = GameRandom.Shared.value;
        return (int)MathF.Floor(u * 0.99999f * listCount);
    }

    /// <summary>
    /// <paramref name="randomCoun"/> indices below <paramref name="listCount"/>, with or without
    /// repeats; null (with an error logged) when the counts make that impossible.
    /// </summary>
    public static int[]? GetRandomIndexes(int listCount, int randomCoun, bool repeatable)
    {
        if (listCount <= 0)
        {
            Log.Error("参数错误。");
            return null;
        }
        if (listCount == 1) return new[] { 0 };
        if (repeatable)
        {
            var draws = new int[Math.Max(0, randomCoun)];
            for (int i = 0; i < draws.Length; i++) draws[i] = GetRandomIndex(listCount);
            return draws;
        }
        if (listCount < randomCoun)
        {
            Log.Error("参数错误。");
            return null;
        }
        var indexes = new List<int>(listCount);
        for (int i = 0; i < listCount; i++) indexes.Add(i);
        for (int i = 0; i < listCount - randomCoun; i++) indexes.RemoveAt(GetRandomIndex(indexes.Count));
        for (int i = 0; i < indexes.Count; i++)
        {
            int a = GetRandomIndex(indexes.Count);
            int b = GetRandomIndex(indexes.Count);
            (indexes[a], indexes[b]) = (indexes[b], indexes[a]);
        }
        return indexes.ToArray();
    }

    /// <summary>
    /// Splits a PascalCase name into words, keeping runs of capitals together: "UIHomePanel"
    /// gives "UI", "Home", "Panel". Null for a text shorter than two characters.
    /// </summary>
    public static string[]? SplitPascalCase(string? input)
    {
        if (input is null || input.Length < 2) return null;
        var spaced = new StringBuilder(input.Length + 8);
        spaced.Append(input[0]);
        for (int i = 1; i < input.Length; i++)
        {
            char c = input[i];
            bool afterLower = char.IsLower(input[i - 1]);
            bool beforeLower = i + 1 < input.Length && char.IsLower(input[i + 1]);
            if (char.IsUpper(c) && (afterLower || beforeLower)) spaced.Append(' ');
            spaced.Append(c);
        }
        return spaced.ToString().Split(' ', StringSplitOptions.RemoveEmptyEntries);
    }

    /// <summary>
    /// The axis-aligned box that holds the four corners of <paramref name="childRect"/>, in the
    /// local space of <paramref name="rootRect"/> (rotation and scale between them included).
    /// </summary>
    public static Bounds GetBounds(RectTransform rootRect, RectTransform childRect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        childRect.GetWorldCorners(corners);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var corner in corners)
        {
            var local = rootRect.InverseTransformPoint(corner);
            min = Vector3.Min(min, local);
            max = Vector3.Max(max, local);
        }
        return Bounds.FromMinMax(min, max);
    }
}
