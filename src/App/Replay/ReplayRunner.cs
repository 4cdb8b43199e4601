using Wavewarden.App.Balance;

namespace Wavewarden.App.Replay;

/// <summary>
/// <c>--replay FILE --headless</c>: plays a run record again in a game of its own (the player's
/// save untouched) and says in one line whether it ends as the record did.
/// </summary>
public static class ReplayRunner
{
    public static int Run(string path, TextWriter output)
    {
        ReplayVerdict verdict;
        try { verdict = Play(RunRecordStore.Read(path)); }
        catch (InvalidDataException e) { verdict = ReplayVerdict.Unreadable(e); }
        output.WriteLine(verdict.line);
        return verdict.exitCode;
    }

    public static ReplayVerdict Play(RunRecord record)
    {
        using var sim = new LevelSimulator();
        if (ReplayVerdict.Refusal(record, sim.world.contentHash) is { } refusal) return refusal;
        var screens = sim.Replay(record);
        return ReplayVerdict.Of(screens, record) ?? new ReplayVerdict(1, "Replay departs: it did not reach the settlement");
    }
}
