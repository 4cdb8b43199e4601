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
if (options.CheckContent)
{
    if (options.DataDir is not null) DataFolder.Override(options.DataDir);
    return ContentCheck.Run(Console.Out, options.ContentPacks(DataFolder.path));
}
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
catch (ContentRejectedException e)
{
    // The message names every file, record and column; a stack trace would only bury it.
    Console.Error.WriteLine(e.Message);
    return 1;
}
catch (Exception e)
{
    Log.Error(e);
    return 1;
}
