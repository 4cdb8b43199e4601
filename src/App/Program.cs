using System.Runtime.InteropServices;
using Wavewarden.App;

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
var console = new ConsoleLogSink { MinimumLevel = options.ConsoleLevel };
Log.AddSink(console);
if (options.CheckContent) return ContentCheck.Run(Console.Out);
if (options.Balance)
{
    // The game log of thousands of runs would drown the figures; it goes to the run's log file.
    Log.RemoveSink(console);
    return Wavewarden.App.Balance.BalanceRunner.Run(options, Console.Out);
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

static void QuitAfterFrame(PosixSignalContext signal)
{
    if (Application.quitRequested) return;
    signal.Cancel = true;
    Application.Quit();
}
