using Wavewarden.App;

var console = new ConsoleLogSink();
Log.AddSink(console);

GameOptions options;
try
{
    options = GameOptions.Parse(args);
}
catch (ArgumentException e)
{
    Console.Error.WriteLine(e.Message);
    return 2;
}
if (options.Help)
{
    Console.WriteLine(GameOptions.Usage);
    return 0;
}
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
if (options.CheckContent) return ContentCheck.Run(Console.Out);
if (options.Balance)
{
    // The game log of thousands of runs would drown the figures; it goes to the run's log file.
    Log.RemoveSink(console);
    return Wavewarden.App.Balance.BalanceRunner.Run(options, Console.Out);
}

var recent = new RecentLogSink();
Log.AddSink(recent);
GameHost? host = null;
try
{
    host = GameHost.Start(options);
    host.RunToEnd();
    if (host.Autoplayer?.failure is not null) return 1;
    int errors = host.Loop.UnhandledErrorCount;
    if (errors > 0)
    {
        Log.Error($"The run ended with {errors} unhandled error(s)");
        return 1;
    }
    return 0;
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
    var report = CrashReport.Write(e, options, recent);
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
