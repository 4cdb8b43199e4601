using Wavewarden.App.Balance;

namespace Wavewarden.App.Replay;

/// <summary>What a replay of a record came to: the one line it prints and its exit code.</summary>
public sealed record ReplayVerdict(int exitCode, string line)
{
    public bool matches => exitCode == 0;
}

/// <summary>
/// <c>--replay FILE</c>: plays a run record again headless in a game of its own (the player's save
/// untouched) and says in one line whether it ends as the record did.
/// </summary>
public static class ReplayRunner
{
    public static int Run(string path, TextWriter output)
    {
        ReplayVerdict verdict;
        try { verdict = Play(RunRecordStore.Read(path)); }
        catch (InvalidDataException e) { verdict = new ReplayVerdict(2, $"Replay refused: {e.Message}"); }
        output.WriteLine(verdict.line);
        return verdict.exitCode;
    }

    public static ReplayVerdict Play(RunRecord record)
    {
        using var sim = new LevelSimulator();
        string hash = sim.world.contentHash;
        if (hash != record.contentHash)
            return new ReplayVerdict(2, $"Replay refused: the record was made with other content (hash {record.contentHash}, this game has {hash}; version {record.gameVersion}, this is {GameVersion.Current})");
        if (record.partial)
            return new ReplayVerdict(2, $"Replay refused: the record starts at a resumed wave (level {record.level}); the waves before it were not kept, so it cannot be played from the start");
        var screens = sim.Replay(record);
        var expected = record.result!;
        if (screens.departure is { } d) return new ReplayVerdict(1, $"Replay departs at wave {d.wave}: {d.why}");
        if (screens.result is not { } got) return new ReplayVerdict(1, "Replay departs: it did not reach the settlement");
        if (got.Difference(expected) is { } difference) return new ReplayVerdict(1, $"Replay departs at the end: {difference}");
        return new ReplayVerdict(0, $"Replay matches the record: level {record.level}, {got}");
    }
}
