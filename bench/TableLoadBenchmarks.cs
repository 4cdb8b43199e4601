using BenchmarkDotNet.Attributes;
using Wavewarden;
using Wavewarden.Engine;

namespace Wavewarden.Bench;

/// <summary>
/// The content at start: reading all 27 configuration tables from the content folder (file read,
/// UTF-8 check, JSON parse, binding, keyed maps), and the whole check every start runs (the read
/// and the checks across tables). Target: under 50 ms.
/// </summary>
// In process: the out-of-process toolchain looks for a project named like the assembly.
[MemoryDiagnoser, InProcess]
public class TableLoadBenchmarks
{
    [GlobalSetup]
    public void CheckContent()
    {
        var report = ContentChecker.Load(new DataSystem(), Array.Empty<ContentPack>());
        if (!report.ok) throw new InvalidOperationException(report.problems[0].ToString());
    }

    [Benchmark]
    public int LoadAllTables()
    {
        var data = new DataSystem();
        data.loadTables(new ContentLoad(Path.Combine(Resources.contentRoot, "Config"), Array.Empty<ContentPack>()));
        return data.recordCount;
    }

    [Benchmark]
    public int LoadAndCheck() => ContentChecker.Load(new DataSystem(), Array.Empty<ContentPack>()).records;
}
