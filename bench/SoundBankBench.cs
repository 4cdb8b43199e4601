using BenchmarkDotNet.Attributes;
using Wavewarden;

namespace Wavewarden.Bench;

/// <summary>How long the synthesized sounds take to make (they are made on first play).</summary>
[MemoryDiagnoser]
public class SoundBankBench
{
    [Params("bgm", "explosion", "click")]
    public string name = "";

    [Benchmark]
    public int Create() => SoundBank.Create(name)!.sampleCount;
}
