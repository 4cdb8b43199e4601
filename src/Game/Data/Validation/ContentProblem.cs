namespace Wavewarden;

/// <summary>One thing wrong with the content: where (table file, record, column) and what.</summary>
public sealed record ContentProblem(string file, int? recordIndex, string? recordKey, string? column, string problem)
{
    public static ContentProblem From(TableLoadException e) => new(e.file, e.recordIndex, e.recordKey, e.column, e.problem);

    public override string ToString()
    {
        var where = file;
        if (recordIndex is { } index) where += recordKey is null ? $": record {index}" : $": record {index} ({recordKey})";
        if (column is not null) where += $", column \"{column}\"";
        return $"{where}: {problem}";
    }
}
