using BenchmarkDotNet.Attributes;
using Wavewarden;
using Wavewarden.Engine;

namespace Wavewarden.Bench;

/// <summary>
/// Loading all 27 configuration tables from the content folder, as the data system does at start
/// (file read, JSON parse, binding, keyed maps). Target: under 50 ms.
/// </summary>
// In process: the out-of-process toolchain looks for a project named like the assembly.
[MemoryDiagnoser, InProcess]
public class TableLoadBenchmarks
{
    [GlobalSetup]
    public void CheckContent()
    {
        var errors = new DataSystem().loadAllReportingErrors();
        if (errors.Count > 0) throw new InvalidOperationException(errors[0].Message);
    }

    [Benchmark]
    public int LoadAllTables()
    {
        Resources.UnloadUnusedAssets(); // read the files each time, as a fresh start does
        var data = new DataSystem();
        data.loadAllReportingErrors();
        return data.recordCount;
    }
}
