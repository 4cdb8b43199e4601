namespace Wavewarden;

/// <summary>The run records in "&lt;data&gt;/runs/": one file a run, the newest <see cref="Kept"/> kept.</summary>
public static class RunRecordStore
{
    public const int Kept = 50;

    public static string defaultFolder => Path.Combine(DataFolder.path, "runs");

    /// <summary>The file name of a run: its start time first, so names sort oldest to newest.</summary>
    public static string FileName(DateTime startedAt, int runSeed) => $"run-{startedAt:yyyyMMdd-HHmmss}-{runSeed}.json";

    /// <summary>Writes (or rewrites, after a retry) the record atomically, then drops the oldest past <see cref="Kept"/>.</summary>
    public static string Write(string folder, string fileName, RunRecord record)
    {
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, fileName);
        AtomicFile.WriteAllText(path, record.ToJson());
        var files = Directory.GetFiles(folder, "run-*.json");
        Array.Sort(files, StringComparer.Ordinal);
        for (int i = 0; i < files.Length - Kept; i++) File.Delete(files[i]);
        return path;
    }

    /// <summary>The run record in the file; a clear error naming the file when it cannot be read.</summary>
    public static RunRecord Read(string path)
    {
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { throw new InvalidDataException($"{path}: cannot be read ({e.Message})"); }
        try { return RunRecord.Parse(text); }
        catch (InvalidDataException e) { throw new InvalidDataException($"{path}: {e.Message}"); }
    }
}
