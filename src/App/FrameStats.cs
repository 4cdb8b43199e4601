using System.Diagnostics;
using System.Globalization;

namespace Wavewarden.App;

/// <summary>
/// The wall time between the ends of successive frames, for <c>--stats</c>: in the window that is
/// what the player sees (paced at 60 per second when the frame keeps up), headless it is the
/// frame's own cost. The summary gives the rate and the spread of the frame times, and the GL draws
/// per frame.
/// </summary>
public sealed class FrameStats
{
    private readonly List<double> _milliseconds = new();
    private readonly List<int> _drawCalls = new();
    private readonly Stopwatch _clock = new();

    public int count => _milliseconds.Count;

    /// <summary>Ends the frame that is running; the first call only starts the clock.</summary>
    public void Mark(int drawCalls)
    {
        if (_clock.IsRunning) Record(_clock.Elapsed.TotalMilliseconds, drawCalls);
        _clock.Restart();
    }

    public void Record(double milliseconds, int drawCalls = 0)
    {
        _milliseconds.Add(milliseconds);
        _drawCalls.Add(drawCalls);
    }

    /// <summary>The frame time below which the given share of the frames fall (nearest rank).</summary>
    public double Percentile(double share)
    {
        return NearestRank(_milliseconds, share);
    }

    private static T NearestRank<T>(List<T> values, double share) where T : struct
    {
        if (values.Count == 0) return default;
        var sorted = values.Order().ToList();
        int rank = (int)Math.Ceiling(share * sorted.Count);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Count - 1)];
    }

    public string Summary(int worldRenderers)
    {
        double total = _milliseconds.Sum();
        double fps = total > 0 ? _milliseconds.Count * 1000.0 / total : 0;
        return string.Format(CultureInfo.InvariantCulture,
            "stats: {0} frames, {1:F1} fps; frame time median {2:F2} ms, 95th percentile {3:F2} ms, 99th {4:F2} ms, longest {5:F2} ms; draw calls median {6}, most {7}; {8} world renderers at the end",
            _milliseconds.Count, fps, Percentile(0.5), Percentile(0.95), Percentile(0.99), _milliseconds.Count == 0 ? 0 : _milliseconds.Max(),
            NearestRank(_drawCalls, 0.5), _drawCalls.Count == 0 ? 0 : _drawCalls.Max(), worldRenderers);
    }
}
