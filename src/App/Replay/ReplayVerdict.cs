namespace Wavewarden.App.Replay;

/// <summary>What a replay of a record came to: the one line it prints and its exit code (0 matches, 1 departs, 2 refused).</summary>
public sealed record ReplayVerdict(int exitCode, string line)
{
    public bool matches => exitCode == 0;
    public bool refused => exitCode == 2;

    public static ReplayVerdict Unreadable(InvalidDataException e) => new(2, $"Replay refused: {e.Message}");

    /// <summary>Why a record cannot be played in a game of <paramref name="contentHash"/>, or none when it can.</summary>
    public static ReplayVerdict? Refusal(RunRecord record, string contentHash)
    {
        if (contentHash != record.contentHash)
            return new ReplayVerdict(2, $"Replay refused: the record was made with other content (hash {record.contentHash}, this game has {contentHash}; version {record.gameVersion}, this is {GameVersion.Current})");
        if (record.partial)
            return new ReplayVerdict(2, $"Replay refused: the record starts at a resumed wave (level {record.level}); the waves before it were not kept, so it cannot be played from the start");
        return null;
    }

    /// <summary>How a finished replay compares with its record; none while it plays.</summary>
    public static ReplayVerdict? Of(ReplayBattleScreens screens, RunRecord record)
    {
        if (screens.departure is { } d) return new ReplayVerdict(1, $"Replay departs at wave {d.wave}: {d.why}");
        if (screens.result is not { } got) return null;
        if (got.Difference(record.result!) is { } difference) return new ReplayVerdict(1, $"Replay departs at the end: {difference}");
        return new ReplayVerdict(0, $"Replay matches the record: level {record.level}, {got}");
    }
}
