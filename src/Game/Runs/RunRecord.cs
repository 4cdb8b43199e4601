using System.Text.Json;
using System.Text.Json.Serialization;

namespace Wavewarden;

/// <summary>What the player did that changed a run.</summary>
public enum RunInputKind { Choice, Refresh, Retry }

/// <summary>One input of a run, with the wave and the monster group it belongs to.</summary>
public sealed record RunInput(RunInputKind kind, int wave, int group, int cardId = 0, bool fixedOffer = false);

/// <summary>A deck hero as the run used it.</summary>
public sealed record RunHero(int id, int level, int rarity);

/// <summary>How a run ended: hearts left, waves played with their outcome, damage by hero kind.</summary>
public sealed record RunResult(bool won, int hearts, int waves, string waveLog, SortedDictionary<int, float> damage)
{
    /// <summary>The waves played, one "1" (won) or "0" (lost) each.</summary>
    public static int CountWaves(string waveLog) => string.IsNullOrEmpty(waveLog) ? 0 : waveLog.Split(',').Length;

    public bool SameAs(RunResult other) => Difference(other) is null;

    /// <summary>The first way this result differs from <paramref name="other"/>, or none.</summary>
    public string? Difference(RunResult other)
    {
        if (won != other.won || hearts != other.hearts || waveLog != other.waveLog) return $"{this}; the record has {other}";
        foreach (int kind in damage.Keys.Union(other.damage.Keys))
        {
            damage.TryGetValue(kind, out float mine);
            other.damage.TryGetValue(kind, out float theirs);
            if (mine != theirs) return $"damage of hero {kind} is {mine:R}; the record has {theirs:R}";
        }
        return null;
    }

    public override string ToString() =>
        $"{(won ? "won" : "lost")}, {hearts} hearts left, {waves} waves ({waveLog}), damage {damage.Values.Sum():0}";
}

/// <summary>
/// A finished run: enough to play it again (content, level, seed, deck and every input) and the
/// result to check the replay against.
/// </summary>
public sealed class RunRecord
{
    public const int CurrentFormat = 1;

    public int format { get; set; } = CurrentFormat;
    public string gameVersion { get; set; } = "";
    public string contentHash { get; set; } = "";
    public string startedAt { get; set; } = "";
    public int level { get; set; }
    public int runSeed { get; set; }
    public bool practice { get; set; }
    public bool daily { get; set; }
    /// <summary>
    /// The record starts at a resumed wave: the save it was resumed from kept no record of the
    /// waves before, so it cannot be played again from the start.
    /// </summary>
    public bool partial { get; set; }
    public List<RunHero> deck { get; set; } = new();
    public List<RunInput> inputs { get; set; } = new();
    public RunResult? result { get; set; }

    private static readonly JsonSerializerOptions s_json = new()
    {
        WriteIndented = true,
        Converters = { new JsonStringEnumConverter() },
    };

    public string ToJson() => JsonSerializer.Serialize(this, s_json);

    /// <summary>The record in <paramref name="text"/>; a clear error when it is not one this game can read.</summary>
    public static RunRecord Parse(string text)
    {
        var record = ParseUnfinished(text);
        if (record.result is null) throw new InvalidDataException("the run record has no result");
        return record;
    }

    /// <summary>The record of a run still being played (no result yet), as a run snapshot keeps it.</summary>
    public static RunRecord ParseUnfinished(string text)
    {
        RunRecord? record;
        try { record = JsonSerializer.Deserialize<RunRecord>(text, s_json); }
        catch (JsonException e) { throw new InvalidDataException($"not a run record ({e.Message})"); }
        if (record is null) throw new InvalidDataException("not a run record (empty)");
        if (record.format != CurrentFormat) throw new InvalidDataException($"run record format {record.format}, this game reads format {CurrentFormat}");
        return record;
    }
}
