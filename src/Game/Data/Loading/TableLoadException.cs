namespace Wavewarden;

/// <summary>
/// A table that could not be loaded: names the file and, where known, the record (index in the
/// file and key), the column and what was wrong.
/// </summary>
public sealed class TableLoadException : Exception
{
    public TableLoadException(string file, string problem, int? recordIndex = null, string? recordKey = null, string? column = null, Exception? inner = null)
        : base(Format(file, problem, recordIndex, recordKey, column), inner)
    {
        this.file = file;
        this.problem = problem;
        this.recordIndex = recordIndex;
        this.recordKey = recordKey;
        this.column = column;
    }

    public TableLoadException(ContentProblem problem)
        : this(problem.file, problem.problem, problem.recordIndex, problem.recordKey, problem.column) { }

    /// <summary>The table's file relative to the content folder, e.g. "Config/HeroData.json".</summary>
    public string file { get; }
    public string problem { get; }
    /// <summary>Zero-based position of the record in the file's array.</summary>
    public int? recordIndex { get; }
    /// <summary>The record's key as written ("id 105"), when it could be read.</summary>
    public string? recordKey { get; }
    public string? column { get; }

    private static string Format(string file, string problem, int? recordIndex, string? recordKey, string? column) =>
        new ContentProblem(file, recordIndex, recordKey, column, problem).ToString();
}
