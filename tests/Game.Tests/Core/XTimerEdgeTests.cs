/*
 * Calls XTimer.Tick by hand in steps of 0.25 s, which a binary float holds exactly, so the sums
 * land on 0.5 s without rounding and the boundary itself is tested.
 */
namespace Wavewarden.Game.Tests.Core;

/// <summary>The moments at which timers and updaters act: exactly on their time, never while paused.</summary>
public class XTimerEdgeTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each starts on a new engine.
    /// </summary>
    private readonly BareEngine _engine = new();

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void A_timer_fires_on_the_tick_that_reaches_its_time()
    {
        int fired = 0;
        XTimer.AddTimer(0.5f, () => fired++);
        XTimer.Tick(0.25f);
        Assert.Equal(0, fired);
        XTimer.Tick(0.25f);   // exactly 0.5 s
        Assert.Equal(1, fired);
        Assert.Equal(0, XTimer.activeCount);
    }

    [Fact]
    public void An_updater_runs_each_time_a_whole_interval_has_passed_and_not_while_paused()
    {
        int updates = 0;
        int id = XTimer.AddUpdater(_ => updates++, updateInterval: 0.5f);
        for (int i = 0; i < 4; i++) XTimer.Tick(0.25f);   // 1 s: at 0.5 and 1.0
        Assert.Equal(2, updates);

        XTimer.Pause(id);
        for (int i = 0; i < 4; i++) XTimer.Tick(0.25f);
        Assert.Equal(2, updates);
        XTimer.Continue(id);
        for (int i = 0; i < 2; i++) XTimer.Tick(0.25f);
        // Both ticks are needed to fill 0.5 s again: the second spent paused was not counted.
        Assert.Equal(3, updates);
    }
}
