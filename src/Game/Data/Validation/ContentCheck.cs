namespace Wavewarden;

/// <summary>
/// The content check of the command line: the same check as every start, printing one line per
/// problem and warning. Exit code 0 when the content is sound, 1 otherwise.
/// </summary>
public static class ContentCheck
{
    public static int Run(TextWriter output, IReadOnlyList<ContentPack>? packs = null)
    {
        var report = ContentChecker.Load(new DataSystem(), packs ?? Array.Empty<ContentPack>());
        foreach (var problem in report.problems) output.WriteLine(problem);
        foreach (var warning in report.warnings) output.WriteLine("warning: " + warning);
        if (!report.ok)
        {
            output.WriteLine($"content check failed: {report.problems.Count} problem(s)");
            return 1;
        }
        output.WriteLine($"content OK: {DataSystemBase.tableNames.Count} tables, {report.records} records, packs: {report.packList}");
        return 0;
    }
}
