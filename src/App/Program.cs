using Wavewarden.App;

var console = new ConsoleLogSink();
Log.AddSink(console);

if (GameOptions.ParseForEntry(args, GameOptions.Usage, out int exitCode) is not { } options) return exitCode;
if (options.CheckContent)
{
    if (options.DataDir is not null) DataFolder.Override(options.DataDir);
    return ContentCheck.Run(Console.Out, options.ContentPacks(DataFolder.path));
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
