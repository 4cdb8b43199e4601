using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Wavewarden.App;
using Wavewarden.App.Autoplay;
using Wavewarden.Engine;

namespace Wavewarden.Bench;

/// <summary>
/// A new player's first chapter (eight levels) played by the autoplayer through the real screens,
/// headless: the home screen, the card offers, the fights, the settlements, the claims and the
/// upgrades, every frame of it. The set-up prints the game time of a run; game time over the
/// measured time is the speed-up over real time.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 5)]
[MemoryDiagnoser]
public class AutoplayBenchmarks
{
    private const int Levels = 8;
    private string _dataDir = "";

    [GlobalSetup]
    public void Setup()
    {
        float gameSeconds = PlayChapter();
        Console.WriteLine($"// {Levels} levels through the screens: {gameSeconds:F0} s of game time per run");
    }

    [IterationSetup]
    public void FreshPlayer() => _dataDir = Path.Combine(Path.GetTempPath(), "wavewarden-bench-" + Guid.NewGuid().ToString("N"));

    [IterationCleanup]
    public void Cleanup()
    {
        if (Directory.Exists(_dataDir)) Directory.Delete(_dataDir, recursive: true);
    }

    [Benchmark]
    public float ChapterOne() => PlayChapter();

    private float PlayChapter()
    {
        if (_dataDir.Length == 0) FreshPlayer();
        using var host = GameHost.Start(new GameOptions
        {
            Headless = true, DataDir = _dataDir, Seed = 20261223, Autoplay = true, AutoplayLevels = Levels, Seconds = 3600f,
        });
        host.RunToEnd();
        if (host.Autoplayer!.failure is { } failure) throw new InvalidOperationException("The autoplayer stopped: " + failure);
        if (host.Autoplayer.levelsWon != Levels) throw new InvalidOperationException($"The autoplayer won {host.Autoplayer.levelsWon} levels, not {Levels}");
        return Time.unscaledTime;
    }
}
