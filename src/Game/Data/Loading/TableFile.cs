namespace Wavewarden;

/// <summary>Where a table's rows were read from: the file as problems name it, and its pack (none for the game's own tables).</summary>
public sealed record TableFile(string label, string? pack)
{
    public ContentProblem Problem(string problem, int? recordIndex = null, string? recordKey = null, string? column = null) =>
        new(label, recordIndex, recordKey, column, problem, pack);
}
