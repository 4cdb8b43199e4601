using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Wavewarden;
using Wavewarden.Engine;

namespace Wavewarden.Bench;

/// <summary>
/// The first load of all 27 configuration tables in a new process, as a start of the game pays it:
/// every launch is a fresh process and its one measured call includes the first-use costs (JIT,
/// type loads, the runtime's stubs). <see cref="TableLoadBenchmarks"/> measures the warm reload.
/// BenchmarkDotNet runs the JIT-compiled bench; <c>tools/first-table-load.sh</c> publishes the bench
/// with ReadyToRun, as the release builds are, and times the same call through <see cref="TimeOnce"/>.
/// </summary>
[SimpleJob(RunStrategy.ColdStart, launchCount: 10, warmupCount: 0, iterationCount: 1)]
[MemoryDiagnoser]
public class FirstTableLoadBenchmarks
{
    [Benchmark]
    public int LoadAllTablesFirstTime()
    {
        var data = new DataSystem();
        data.loadTables(new ContentLoad(Path.Combine(Resources.contentRoot, "Config"), Array.Empty<ContentPack>()));
        return data.recordCount;
    }

    /// <summary>The first load timed once in this process, in milliseconds (the bench's <c>--first-load</c>).</summary>
    public static double TimeOnce()
    {
        var clock = Stopwatch.StartNew();
        int records = new FirstTableLoadBenchmarks().LoadAllTablesFirstTime();
        clock.Stop();
        if (records == 0) throw new InvalidOperationException("no records loaded");
        return clock.Elapsed.TotalMilliseconds;
    }
}
