namespace Wavewarden;

/// <summary>
/// The content check of the command line: loads every table, validates what loaded, and prints
/// one line per problem. Exit code 0 when the content is sound, 1 otherwise.
/// </summary>
public static class ContentCheck
{
    public static int Run(TextWriter output)
    {
        var data = new DataSystem();
        var loadErrors = data.loadAllReportingErrors();
        foreach (var error in loadErrors) output.WriteLine(error.Message);
        if (loadErrors.Count > 0)
        {
            // Cross-checks against tables that did not load would only repeat the load errors.
            output.WriteLine($"content check failed: {loadErrors.Count} table(s) did not load; fix them to check the rest");
            return 1;
        }

        Settings settings;
        try
        {
            settings = Settings.Load();
        }
        catch (InvalidDataException e)
        {
            output.WriteLine(e.Message);
            return 1;
        }

        var problems = ContentValidator.Validate(data, settings);
        foreach (var problem in problems) output.WriteLine(problem);
        if (problems.Count > 0)
        {
            output.WriteLine($"content check failed: {problems.Count} problem(s)");
            return 1;
        }
        output.WriteLine($"content OK: {DataSystemBase.tableNames.Count} tables, {data.recordCount} records");
        return 0;
    }
}
