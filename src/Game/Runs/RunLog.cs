using System.Globalization;

namespace Wavewarden;

/// <summary>
/// The record of the chapter run being played: begun at the run's reset, added to at each input,
/// kept in the run's snapshot at every wave start (so a resumed run goes on with it), written
/// when the settlement opens (again after a retry, to the same file).
/// </summary>
public sealed class RunLog
{
    private string _fileName = "";

    /// <summary>False while a replay plays: watching a run writes nothing.</summary>
    public bool writes { get; set; } = true;

    public RunRecord? record { get; private set; }

    private const string StartFormat = "yyyy-MM-dd HH:mm:ss";

    public void Begin(RunRecord started, DateTime startedAt)
    {
        record = started;
        started.startedAt = startedAt.ToString(StartFormat, CultureInfo.InvariantCulture);
        _fileName = RunRecordStore.FileName(startedAt, started.runSeed);
    }

    /// <summary>Goes on with the record a run snapshot kept: the resumed run writes the same file.</summary>
    public void Resume(RunRecord kept)
    {
        record = kept;
        var startedAt = DateTime.TryParseExact(kept.startedAt, StartFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var t) ? t : WallClock.Now;
        _fileName = RunRecordStore.FileName(startedAt, kept.runSeed);
    }

    public void Add(RunInput input) => record?.inputs.Add(input);

    public void Finish(RunResult result)
    {
        if (record is null) return;
        record.result = result;
        if (!writes) return;
        try { RunRecordStore.Write(RunRecordStore.defaultFolder, _fileName, record); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A record is a keepsake: the run's end and its rewards go on without it.
            Log.Warning($"The run record could not be written: {e.Message}");
        }
    }
}

/// <summary>The points of a run where the shared stream is reseeded.</summary>
public enum RunDecision { Offer = 1, Choice = 2, Fight = 3, Retry = 4, WaveStart = 5 }

/// <summary>A chapter run moves the progress; practice replays a cleared level; the daily challenge is the day's level and seed; a replay watches a record.</summary>
public enum RunKind { Chapter, Practice, Daily, Replay }
