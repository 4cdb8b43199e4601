using BenchmarkDotNet.Attributes;
using Wavewarden.Engine;

namespace Wavewarden.Bench;

/// <summary>
/// What a log line costs: the projectile hit line written to a file log (flushed per line, as the
/// game's), and an interpolated info line that no sink records (only a warning-level sink attached).
/// </summary>
[MemoryDiagnoser]
public class LogBenchmarks
{
    private readonly string _path = Path.Combine(Path.GetTempPath(), "wavewarden-bench-" + Guid.NewGuid().ToString("N") + ".log");
    private FileLogSink _file = null!;
    private readonly ConsoleLogSink _warnings = new() { MinimumLevel = LogLevel.Warning };
    private int _frame;

    [GlobalSetup(Target = nameof(RecordedHitLine))]
    public void SetupFile()
    {
        _file = new FileLogSink(_path);
        Log.AddSink(_file);
    }

    [GlobalSetup(Target = nameof(UnrecordedInterpolatedLine))]
    public void SetupWarningsOnly() => Log.AddSink(_warnings);

    [Benchmark]
    public void RecordedHitLine() => Log.Info(_frame++ % 2 == 0 ? "是否为True" : "是否为False");

    [Benchmark]
    public void UnrecordedInterpolatedLine() => Log.Info($"[UpdateHeroStates] 越界1: checkIndex={_frame++}, getAllSlots.Count={120}");

    [GlobalCleanup]
    public void Cleanup()
    {
        Log.RemoveSink(_warnings);
        if (_file is null) return;
        Log.RemoveSink(_file);
        _file.Dispose();
        File.Delete(_path);
    }
}
