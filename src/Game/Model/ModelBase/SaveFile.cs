using System.Text;

namespace Wavewarden;

/// <summary>What one load of a model's file did.</summary>
internal enum LoadOutcome
{
    /// <summary>No file and no backup: the model keeps its state.</summary>
    Missing,
    /// <summary>The file was empty or the literal null: the model keeps its state, no hook runs.</summary>
    Empty,
    Loaded,
    /// <summary>The file was damaged or missing; its last good version (.bak) was loaded.</summary>
    RestoredFromBackup,
    /// <summary>Neither the file nor its backup loaded: the model keeps its state.</summary>
    Failed,
}

/// <summary>
/// Reads and writes one model's save file safely. Every write goes through <see cref="AtomicFile"/>,
/// so the file on disk is always a whole old or whole new version. The version before the last
/// write is kept as "file.bak", taken only from bytes that were read back or written
/// successfully. A file that fails to load is moved aside as "file.corrupt-(UTC time)" (never
/// deleted) and the model is loaded from the backup instead. A save is serialised on the calling
/// thread and written by <see cref="SaveWriter"/>; a load first waits for the writes queued before it.
/// </summary>
internal static class SaveFile
{
    private static readonly UTF8Encoding s_strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>Per file, the bytes known to be on disk and good (loaded or written this run); the writer and loads share it.</summary>
    private static readonly Dictionary<string, byte[]> s_lastGood = new(StringComparer.Ordinal);

    public static string BackupPath(string path) => path + ".bak";

    /// <summary>Raised with the file's path each time a save cannot be written, on the frame thread.</summary>
    public static event Action<string>? saveFailed;

    internal static void ReportFailure(string path) => saveFailed?.Invoke(path);

    public static LoadOutcome Load(ModelBase model, string path)
    {
        SaveWriter.Flush();
        try
        {
            return LoadOrRecover(model, Path.GetFullPath(path));
        }
        catch (Exception e)
        {
            // Not a fault of the file (the file is left where it is): report and go on with the model as it is.
            Log.Error("Load from file failed: " + e.Message);
            return LoadOutcome.Failed;
        }
    }

    private static LoadOutcome LoadOrRecover(ModelBase model, string path)
    {
        lock (s_lastGood) s_lastGood.Remove(path);
        AtomicFile.DeleteLeftovers(path);

        // Without the file the backup is only there when an earlier load moved a damaged file aside.
        bool damaged = false;
        var backup = BackupPath(path);
        // A file without data (empty, blank, null, {}) beside a good backup is damage too: the
        // backup is loaded and the hollow file kept aside. Without one the file stands as it is.
        if (IsHollow(path) && File.Exists(backup))
        {
            var (restored, _) = TryLoadFrom(model, backup, path);
            if (restored == LoadOutcome.Loaded)
            {
                Log.Error($"Load from file failed: {Path.GetFileName(path)} holds no data");
                MoveAside(path);
                Log.Warning($"{Path.GetFileName(path)} was restored from its backup {Path.GetFileName(backup)}");
                return LoadOutcome.RestoredFromBackup;
            }
        }
        if (File.Exists(path))
        {
            var (outcome, error) = TryLoadFrom(model, path, path);
            if (outcome is LoadOutcome.Loaded or LoadOutcome.Empty) return outcome;
            Log.Error("Load from file failed: " + error);
            MoveAside(path);
            damaged = true;
        }

        var failed = damaged ? LoadOutcome.Failed : LoadOutcome.Missing;
        if (!File.Exists(backup)) return failed;
        var (fromBackup, backupError) = TryLoadFrom(model, backup, path);
        if (fromBackup == LoadOutcome.Loaded)
        {
            Log.Warning($"{Path.GetFileName(path)} was restored from its backup {Path.GetFileName(backup)}");
            return LoadOutcome.RestoredFromBackup;
        }
        if (fromBackup == LoadOutcome.Empty) return failed;
        Log.Error("Load from file failed: " + backupError);
        MoveAside(backup);
        return LoadOutcome.Failed;
    }

    private static bool IsHollow(string path)
    {
        if (!File.Exists(path)) return false;
        try
        {
            var text = File.ReadAllText(path).Trim().TrimStart('\uFEFF').Trim();
            return text.Length == 0 || text == "null" || System.Text.RegularExpressions.Regex.IsMatch(text, @"^\{\s*\}$");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Loads <paramref name="source"/> into the model as the content of <paramref name="path"/>.</summary>
    private static (LoadOutcome, string?) TryLoadFrom(ModelBase model, string source, string path)
    {
        byte[] bytes;
        object? fresh;
        try
        {
            bytes = File.ReadAllBytes(source);
            var body = bytes.AsMemory();
            // The format has no byte-order mark, but a text editor may add one; it carries no data.
            if (body.Span.StartsWith("\uFEFF"u8)) body = body[3..];
            var text = s_strictUtf8.GetString(body.Span);
            Log.LongText("读取json:", text);
            fresh = SaveJson.Deserialize(model.GetType(), body);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DecoderFallbackException
                                       or System.Text.Json.JsonException or InvalidDataException or ArgumentException)
        {
            return (LoadOutcome.Failed, $"{Path.GetFileName(source)}: {e.Message}");
        }
        if (fresh is null) return (LoadOutcome.Empty, null);

        foreach (var member in SaveType.Of(model.GetType()).Members) member.Set(model, member.Get(fresh));
        lock (s_lastGood) s_lastGood[path] = bytes;
        try
        {
            model.RepairLoadedValues();
            model._onLoaded();
        }
        catch (Exception e)
        {
            Log.Error("Load from file failed: " + e.Message);
        }
        Log.Info("Save path: " + path);
        return (LoadOutcome.Loaded, null);
    }

    /// <summary>Keeps a file under a new name beside it ("file.(reason)-(UTC time)"), never deleting it.</summary>
    internal static void MoveAside(string file, string reason = "corrupt")
    {
        var stamp = WallClock.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
        var aside = $"{file}.{reason}-{stamp}";
        for (int n = 1; File.Exists(aside) || Directory.Exists(aside); n++) aside = $"{file}.{reason}-{stamp}-{n}";
        bool folder = Directory.Exists(file);
        try
        {
            if (folder) Directory.Move(file, aside);
            else File.Move(file, aside);
            AtomicFile.FlushDirectory(Path.GetDirectoryName(file)!);
            Log.Error(folder ? $"A folder in the way of the save {file} was kept as {aside}"
                : reason == "corrupt" ? $"The damaged file was kept as {aside}" : $"The file was kept as {aside}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The damaged file {file} could not be moved aside: {e.Message}");
        }
    }

    /// <summary>A folder where the save or its backup belongs would fail every write; it is kept aside like a damaged file.</summary>
    private static void MoveFolderAside(string path)
    {
        if (Directory.Exists(path)) MoveAside(path);
    }

    /// <summary>Serialises the model and queues its write; false when it could not be serialised (a failed write is reported by <see cref="saveFailed"/>).</summary>
    public static bool Save(ModelBase model, string path)
    {
        try
        {
            path = Path.GetFullPath(path);
            model.onSave();
            var bytes = SaveJson.Serialize(model);
            // The call path is walked only when recorded, and without file positions, which would
            // read the symbol files on every save.
            if (Log.IsEnabled(LogLevel.Info))
                Log.LongText("Save json: ", Encoding.UTF8.GetString(bytes), () => "调用路径:\n" + new System.Diagnostics.StackTrace(2, fNeedFileInfo: false));
            // Inside a commit the file is written when the whole result is.
            if (!SaveCommit.TryEnlist(path, bytes)) SaveWriter.Enqueue(() => Write(path, bytes));
            return true;
        }
        catch (Exception e)
        {
            Log.Error("Save to file failed: " + e.Message);
            saveFailed?.Invoke(path);
            return false;
        }
    }

    /// <summary>On the writer: writes a model's bytes, keeping the last good version as the backup.</summary>
    internal static void Write(string path, byte[] bytes)
    {
        try
        {
            MoveFolderAside(path);
            byte[]? previous;
            lock (s_lastGood) s_lastGood.TryGetValue(path, out previous);
            if (previous is not null && !previous.AsSpan().SequenceEqual(bytes))
            {
                MoveFolderAside(BackupPath(path));
                // The file on disk is the previous version as it was written: it becomes the backup
                // under a second name, which costs no second write and no flush.
                if (!(HoldsOnDisk(path, previous) && AtomicFile.TryLinkOver(path, BackupPath(path))))
                    AtomicFile.WriteAllBytes(BackupPath(path), previous);
            }
            AtomicFile.WriteAllBytes(path, bytes);
            lock (s_lastGood) s_lastGood[path] = bytes;
        }
        catch (Exception e)
        {
            Log.Error("Save to file failed: " + e.Message);
            SaveWriter.NoteFailure(path);
        }
    }

    private static bool HoldsOnDisk(string path, byte[] bytes)
    {
        try
        {
            return File.Exists(path) && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Before a file is replaced from outside a load (the journal's replay): its current bytes become the backup.</summary>
    internal static void KeepAsBackup(string path)
    {
        if (!File.Exists(path)) return;
        var bytes = File.ReadAllBytes(path);
        if (bytes.Length > 0) AtomicFile.WriteAllBytes(BackupPath(path), bytes);
    }
}
