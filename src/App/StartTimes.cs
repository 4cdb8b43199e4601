using System.Diagnostics;
using System.Globalization;

namespace Wavewarden.App;

/// <summary>
/// How long the start took to reach what the player sees, for <c>--stats</c>: wall time since the
/// process started (the system's start time of the process, to its 10 ms tick) to the end of the
/// first frame, of the first frame showing the home screen (its loading sequence, which a
/// returning player may cut with a press) and of the first frame after that sequence, when the
/// home screen is up and the next frame's press reaches it (a new player's tutorial fight opens
/// from there instead).
/// </summary>
public sealed class StartTimes
{
    private readonly TimeSpan _processAgeAtCreation;
    private readonly Stopwatch _sinceCreation = Stopwatch.StartNew();

    public StartTimes(TimeSpan processAge) => _processAgeAtCreation = processAge;

    public static StartTimes SinceProcessStart()
    {
        using var process = Process.GetCurrentProcess();
        return new StartTimes(WallClock.Now - process.StartTime);
    }

    public TimeSpan? firstFrame { get; private set; }
    public TimeSpan? homeShown { get; private set; }
    public TimeSpan? homeTakesInput { get; private set; }
    public int homeTakesInputFrame { get; private set; }

    /// <summary>Ends a frame: the first frame of each kind keeps its time.</summary>
    public void Mark(int frame, bool homeIsShown, bool homeIsLoaded) =>
        Mark(_processAgeAtCreation + _sinceCreation.Elapsed, frame, homeIsShown, homeIsLoaded);

    internal void Mark(TimeSpan sinceProcessStart, int frame, bool homeIsShown, bool homeIsLoaded)
    {
        firstFrame ??= sinceProcessStart;
        if (homeIsShown || homeIsLoaded) homeShown ??= sinceProcessStart;
        if (homeIsLoaded && homeTakesInput is null)
        {
            homeTakesInput = sinceProcessStart;
            homeTakesInputFrame = frame;
        }
    }

    public string Summary()
    {
        static string S(TimeSpan? t) => t is { } v ? v.TotalSeconds.ToString("0.000", CultureInfo.InvariantCulture) + " s" : "not reached";
        var line = $"start: first frame {S(firstFrame)}, home screen {S(homeShown)}, home takes input {S(homeTakesInput)}";
        if (homeTakesInput is { } input && homeShown is { } shown)
            line += string.Format(CultureInfo.InvariantCulture, " (frame {0}, {1:0.000} s after the home screen's first)", homeTakesInputFrame, (input - shown).TotalSeconds);
        return line + " after the process started";
    }
}
