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

try
{
    using var host = GameHost.Start(options);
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
catch (Exception e)
{
    Log.Error(e);
    return 1;
}
