namespace Wavewarden.Engine;

/// <summary>
/// Turns the real time of shown frames into whole game steps of <see cref="Time.stepSeconds"/>,
/// so the game plays the same steps whatever the frame times: a slow frame runs several, a fast
/// one none. A stall runs at most <see cref="MaxSteps"/> and lets the rest go, so a machine too
/// slow for its steps slows the game down instead of falling further behind each frame.
/// </summary>
public sealed class StepAccumulator
{
    /// <summary>Steps one frame may run: below 12 frames a second the game slows down.</summary>
    public const int MaxSteps = 5;

    /// <summary>A frame this close to whole steps counts as whole steps: a 60 Hz display jitters around 1/60 s.</summary>
    private const double SnapSeconds = 0.0005;

    private double _owed;

    /// <summary>Real seconds the last <see cref="Take"/> let go past the cap.</summary>
    public double dropped { get; private set; }

    /// <summary>The steps owed after a frame of <paramref name="realSeconds"/>.</summary>
    public int Take(double realSeconds)
    {
        double step = Time.stepSeconds;
        realSeconds = Math.Max(0d, realSeconds);
        double whole = Math.Round(realSeconds / step) * step;
        if (Math.Abs(realSeconds - whole) < SnapSeconds) realSeconds = whole;
        _owed += realSeconds;
        // The small margin keeps a sum of whole steps from rounding to one step short.
        int steps = (int)Math.Floor(_owed / step + 1e-6);
        _owed = Math.Max(0d, _owed - steps * step);
        dropped = 0d;
        if (steps > MaxSteps)
        {
            dropped = (steps - MaxSteps) * step;
            steps = MaxSteps;
        }
        return steps;
    }

    /// <summary>Forgets the time owed (after steps were run another way).</summary>
    public void Clear() => _owed = 0d;
}
