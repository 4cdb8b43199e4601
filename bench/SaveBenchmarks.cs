using BenchmarkDotNet.Attributes;
using Wavewarden.App;
using Wavewarden.Engine;
using Wavewarden.Game.Tests;

namespace Wavewarden.Bench;

/// <summary>
/// Saving and loading the six files of a player far into the game (40 heroes, 100 item kinds),
/// through the real game started headless: atomic writes with flushes, the backup, the save log.
/// <see cref="SaveAll"/> is what the frame thread pays (the writer thread writes); <see cref="SaveAllWritten"/>
/// waits for the writer too, the whole round on disk.
/// </summary>
[MemoryDiagnoser]
public class SaveBenchmarks
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "wavewarden-bench-" + Guid.NewGuid().ToString("N"));
    private GameHost _host = null!;
    private UserModel _user = null!;
    private string _log = null!;

    [GlobalSetup]
    public void Setup()
    {
        var content = Path.Combine(_root, "content");
        ModelTables.Write(content, null);
        Resources.contentRoot = content;
        // The model tables are a few small tables, not a whole game, as in the model tests.
        GameContent.checkAcrossTables = false;
        _log = Path.Combine(_root, "bench.log");
        _host = GameHost.Start(new GameOptions { Headless = true, DataDir = Path.Combine(_root, "data"), LogFile = _log });
        _user = _host.Root.context!.user!;
        SaveSamples.FillLateGame(_user, heroKinds: 40, itemKinds: 100);
        _user.saveAll();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        Directory.Delete(_root, recursive: true);
    }

    /// <summary>
    /// The writes queued by an iteration go on disk before the next; the save log holds every
    /// file's text, so it is emptied between iterations to keep it from filling the disk.
    /// </summary>
    [IterationCleanup]
    public void DrainWriterAndTrimLog()
    {
        SaveWriter.Flush();
        File.WriteAllBytes(_log, Array.Empty<byte>());
    }

    [Benchmark]
    public void SaveAll() => _user.saveAll();

    [Benchmark]
    public void SaveAllWritten()
    {
        _user.saveAll();
        SaveWriter.Flush();
    }

    [Benchmark]
    public void LoadAll() => _user.init();

    [Benchmark]
    public int SerializeAllSix()
    {
        int bytes = 0;
        foreach (var model in SaveSamples.Files(_user)) bytes += SaveJson.Serialize(model).Length;
        return bytes;
    }
}
