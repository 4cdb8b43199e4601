/*
 * Checks that run records written to disk come back equal, that old ones are dropped, and that
 * unreadable files are refused. One test writes more records than the store keeps, then looks at
 * which files are left and reads the newest back. The other puts broken text into a file and
 * checks the error. Both work in a temporary directory with a random name, which Dispose removes.
 */
namespace Wavewarden.Game.Tests.Runs;

public sealed class RunRecordStoreTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "wavewarden-runs-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    private static RunRecord Sample(int seed) => new()
    {
        gameVersion = "1.0.0",
        contentHash = "abc",
        level = 1001,
        runSeed = seed,
        deck = { new RunHero(101, 3, 2) },
        inputs = { new RunInput(RunInputKind.Choice, 1, 0, 10101), new RunInput(RunInputKind.Refresh, 2, 1), new RunInput(RunInputKind.Retry, 3, 2) },
        result = new RunResult(false, 0, 3, "1,0,0", new SortedDictionary<int, float> { [101] = 1234.5f }),
    };

    [Fact]
    public void Records_round_trip_and_only_the_newest_fifty_are_kept()
    {
        var start = new DateTime(2026, 12, 1, 8, 0, 0);
        // Writes seeds 1 to 52, one minute apart. With fifty kept, seeds 1 and 2 drop out, so the
        // oldest file left is minute 2 with seed 3.
        for (int i = 0; i < RunRecordStore.Kept + 2; i++)
            RunRecordStore.Write(_dir, RunRecordStore.FileName(start.AddMinutes(i), i + 1), Sample(i + 1));
        // A rewrite after a retry replaces its file and adds none.
        RunRecordStore.Write(_dir, RunRecordStore.FileName(start.AddMinutes(51), 52), Sample(52));

        // Name order has to match time order: the first name is taken as the oldest record and the
        // last as the newest.
        var files = Directory.GetFiles(_dir).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToList();
        Assert.Equal(RunRecordStore.Kept, files.Count);
        Assert.Equal(RunRecordStore.FileName(start.AddMinutes(2), 3), files[0]);
        var back = RunRecordStore.Read(Path.Combine(_dir, files[^1]!));
        Assert.Equal(52, back.runSeed);
        // Sample builds new objects on each call, so this compares contents and not references.
        Assert.Equal(Sample(52).inputs, back.inputs);
        Assert.Equal(Sample(52).deck, back.deck);
        Assert.True(Sample(52).result!.SameAs(back.result!));
    }

    [Theory]
    [InlineData("not json", "not a run record")]
    [InlineData("""{"format": 9, "result": {"won": true, "hearts": 1, "waves": 1, "waveLog": "1", "damage": {}}}""", "format 9")]
    [InlineData("""{"format": 1}""", "no result")]
    public void A_file_that_is_not_a_readable_record_is_refused_by_name(string text, string reason)
    {
        Directory.CreateDirectory(_dir);
        string path = Path.Combine(_dir, "run-bad.json");
        File.WriteAllText(path, text);
        var e = Assert.Throws<InvalidDataException>(() => RunRecordStore.Read(path));
        Assert.Contains(path, e.Message);
        Assert.Contains(reason, e.Message);
    }
}
