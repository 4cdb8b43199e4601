using System.Runtime.InteropServices;
using Wavewarden.App;

if (GameOptions.ParseForEntry(args, GameOptions.Usage, out int exitCode) is not { } options) return exitCode;
if (options.Version)
{
    Console.WriteLine($"wavewarden {GameVersion.Current}");
    return 0;
}
if (UIFonts.MissingFaces(UIStyle.Fonts.TitlePath) is { Count: > 0 } missing)
{
    Console.Error.WriteLine($"wavewarden: the font {missing[0]} is missing or damaged; reinstall the game");
    return 2;
}
var console = new ConsoleLogSink { MinimumLevel = options.ConsoleLevel };
Log.AddSink(console);
if (options.CheckContent)
{
    if (options.DataDir is not null) DataFolder.Override(options.DataDir);
    return ContentCheck.Run(Console.Out, options.ContentPacks(DataFolder.path));
}
if (options is { Replay: { } replay, Headless: true })
{
    Log.RemoveSink(console);
    return Wavewarden.App.Replay.ReplayRunner.Run(replay, Console.Out);
}
if (LaunchCheck.Problem(options, LaunchCheck.DisplayAvailable()) is { } problem)
{
    Console.Error.WriteLine(problem);
    return 2;
}

// Ctrl+C and a polite kill end the game as the close button does: after the frame, with the exit
// save. A second one while that runs is not held back.
using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitAfterFrame);
using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitAfterFrame);

var recent = new RecentLogSink();
Log.AddSink(recent);
GameHost? host = null;
try
{
    host = GameHost.Start(options);
    host.RunToEnd();
    if (host.Stats is { } stats) Console.WriteLine(stats.Summary(WorldRendering.count));
    if (host.StartTimes is { } start) Console.WriteLine(start.Summary());
    if (host.Autoplayer?.failure is not null) return 1;
    int errors = host.Loop.UnhandledErrorCount;
    if (errors > 0)
    {
        Log.Error($"The run ended with {errors} unhandled error(s)");
        return 1;
    }
    return host.Replay?.verdict?.exitCode ?? 0;
}
catch (ContentRejectedException e)
{
    // The message names every file, record and column; a stack trace would only bury it.
    Console.Error.WriteLine(e.Message);
    if (!options.Headless)
    {
        using var window = new RaylibPlatform();
        LastScreen.Show(window, "The content has problems", ContentLines(e.report), options.Screenshot);
    }
    return 1;
}
catch (NewerSaveException e)
{
    Console.Error.WriteLine("wavewarden: " + e.Message);
    if (!options.Headless)
    {
        using var window = new RaylibPlatform();
        LastScreen.Show(window, "Saves from a newer version", new[] { e.Message }, options.Screenshot);
    }
    return 2;
}
catch (Exception e)
{
    Log.Error(e);
    // The saves queued before the crash go on disk first, and their failures into the report's log lines.
    SaveWriter.Flush();
    var report = CrashReport.Write(e, options, host?.Seed ?? options.Seed ?? 0, recent);
    if (host is { Platform.IsHeadless: false } && !host.Platform.QuitRequested)
    {
        var where = report is null ? "The report could not be written; the log has the details." : $"A report was written to {report}.";
        LastScreen.Show(host.Platform, "Wavewarden stopped", new[]
        {
            "Something went wrong and the game cannot go on. Your progress up to the last action was kept.",
            $"What happened: {e.GetType().Name}: {e.Message}",
            where,
        }, options.Screenshot);
    }
    return 1;
}
finally
{
    host?.Dispose();
}

// The first problems, as many as the last screen holds, and where the rest are.
static string[] ContentLines(ContentReport report)
{
    const int Shown = 6;
    var lines = report.problems.Take(Shown).Select(p => p.ToString()).ToList();
    if (report.problems.Count > Shown) lines.Add($"... and {report.problems.Count - Shown} more: run with --check-content to see them all.");
    lines.Add(report.packs.Count > 0 ? "Fix or remove the pack named above; nothing was saved or changed." : "Nothing was saved or changed.");
    return lines.ToArray();
}

static void QuitAfterFrame(PosixSignalContext signal)
{
    if (Application.quitRequested) return;
    signal.Cancel = true;
    Application.Quit();
}
