using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Wavewarden;
using Wavewarden.Engine;

namespace Wavewarden.Bench;

/// <summary>
/// The first load of all 27 configuration tables in a new process, as a start of the game pays it:
/// every launch is a fresh process and its one measured call includes the first-use costs (JIT,
/// JSON metadata, reflection). <see cref="TableLoadBenchmarks"/> measures the warm reload.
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
}
