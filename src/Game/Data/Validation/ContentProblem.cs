namespace Wavewarden;

/// <summary>
/// One thing wrong with the content: where (table file, record, column) and what; the pack
/// whose file it is, when it came from a content pack.
/// </summary>
public sealed record ContentProblem(string file, int? recordIndex, string? recordKey, string? column, string problem, string? pack = null)
{
    public static ContentProblem From(TableLoadException e) => new(e.file, e.recordIndex, e.recordKey, e.column, e.problem);

    public override string ToString()
    {
        var where = file;
        if (recordIndex is { } index) where += recordKey is null ? $": record {index}" : $": record {index} ({recordKey})";
        if (column is not null) where += $", column \"{column}\"";
        return pack is null ? $"{where}: {problem}" : $"pack \"{pack}\": {where}: {problem}";
    }
}

/// <summary>What loading and checking the content found: problems refuse the content, warnings do not.</summary>
public sealed class ContentFindings
{
    public List<ContentProblem> problems { get; } = new();
    public List<ContentProblem> warnings { get; } = new();
}
