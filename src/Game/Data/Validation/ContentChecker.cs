using System.Diagnostics;

namespace Wavewarden;

/// <summary>
/// The one content check, run by <c>--check-content</c> and before every start: reads the tables
/// with the packs on top, then, when every table read cleanly, checks them against each other.
/// </summary>
public static class ContentChecker
{
    /// <summary>Reads the tables into <paramref name="into"/> and checks them; <paramref name="acrossTables"/> false checks each file alone.</summary>
    public static ContentReport Load(DataSystem into, IReadOnlyList<ContentPack> packs, bool acrossTables = true)
    {
        var clock = Stopwatch.StartNew();
        var load = new ContentLoad(Path.Combine(Resources.contentRoot, "Config"), packs);
        into.loadTables(load);
        var findings = load.findings;
        // Cross-checks against tables that did not read cleanly would only repeat those problems.
        if (findings.problems.Count == 0 && acrossTables)
        {
            try
            {
                findings.problems.AddRange(ContentValidator.Validate(into, Settings.Load()));
            }
            catch (InvalidDataException e)
            {
                findings.problems.Add(new ContentProblem("Settings.json", null, null, null, e.Message));
            }
        }
        return new ContentReport(findings.problems, findings.warnings, load.activePacks, into.recordCount, clock.Elapsed.TotalMilliseconds);
    }
}

/// <summary>The outcome of one content check.</summary>
public sealed record ContentReport(IReadOnlyList<ContentProblem> problems, IReadOnlyList<ContentProblem> warnings,
    IReadOnlyList<ActivePack> packs, int records, double milliseconds)
{
    public bool ok => problems.Count == 0;

    public string packList => packs.Count == 0 ? "none" : string.Join("; ", packs);

    /// <summary>The one-line summary the log and the content check print.</summary>
    public string summary => $"content: {DataSystemBase.tableNames.Count} tables, {records} records, packs: {packList}; checked in {milliseconds:0} ms";
}

/// <summary>The content has problems; the message lists them, one per line, ready to show.</summary>
public sealed class ContentRejectedException : Exception
{
    public ContentRejectedException(ContentReport report) : base(Describe(report)) { this.report = report; }

    public ContentReport report { get; }

    private static string Describe(ContentReport report)
    {
        var lines = new List<string> { $"The game's content cannot be used ({report.problems.Count} problem(s); packs: {report.packList}):" };
        lines.AddRange(report.problems.Select(p => "  " + p));
        if (report.packs.Count > 0) lines.Add("Fix or remove the pack named above; nothing was saved or changed.");
        return string.Join(Environment.NewLine, lines);
    }
}
