using BenchmarkDotNet.Attributes;
using Wavewarden.App.Balance;

namespace Wavewarden.Bench;

/// <summary>
/// One whole chapter run simulated headless through the real world (role manager, actors, skills,
/// bullets, models, tables), with the greedy card chooser: 1025 has 8 waves and needs 6 wins.
/// Game time per run is the frame count over 60; divide by the measured time for the speed-up.
/// </summary>
[MemoryDiagnoser]
public class ChapterRunBenchmarks
{
    private LevelSimulator _sim = null!;

    [Params(1008, 1025)]
    public int chapterId;

    [GlobalSetup]
    public void Setup()
    {
        _sim = new LevelSimulator(seed: 7);
        // A deck grown for the chapter, so the run is a close one that goes to its last waves.
        _sim.SetDeckLevels(_sim.deckIds.ToDictionary(id => id, _ => DeckLevel(chapterId)));
        var run = _sim.Run(chapterId, CardPolicy.Greedy, seed: 7);
        Console.WriteLine($"// chapter {chapterId}: {run.frames / 60f:F1} s of game time, {run.wavesPlayed} waves, won {run.won}");
    }

    private static int DeckLevel(int chapter) => chapter <= 1008 ? 1 : 12;

    [GlobalCleanup]
    public void Cleanup() => _sim.Dispose();

    [Benchmark]
    public LevelRun WholeRun() => _sim.Run(chapterId, CardPolicy.Greedy, seed: 7);
}
