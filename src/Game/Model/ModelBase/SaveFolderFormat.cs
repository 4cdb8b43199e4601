using System.Text.Json;

namespace Wavewarden;

/// <summary>A save folder written by a newer version of the game than this one, which must not touch it.</summary>
public sealed class NewerSaveException(string folder, int format)
    : Exception($"The saves in {folder} were written by a newer version of Wavewarden (save format {format}; this version reads up to {SaveFolderFormat.Current}). Update the game, or play with another --data-dir; the saves were left untouched.")
{
    public int format { get; } = format;
}

/// <summary>
/// The format version of a save folder, kept in its "format.json" beside the six files. A folder
/// without one holds the files as version 1.0.0 wrote them (format 1). A folder from a newer
/// format is refused before anything loads or saves; an older one is migrated, then stamped.
/// </summary>
public static class SaveFolderFormat
{
    public const int Current = 1;
    public const string FileName = "format.json";

    /// <summary>The folder's format; 1 when it has no format file or the file cannot be read.</summary>
    public static int Read(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
            return doc.RootElement.TryGetProperty("saveFormat", out var v) && v.TryGetInt32(out int n) && n >= 1 ? n : 1;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException)
        {
            return 1; // no file, or damage: the six files speak for themselves
        }
    }

    /// <summary>Throws <see cref="NewerSaveException"/> when the folder is from a newer version.</summary>
    public static void Check(string folder)
    {
        int format = Read(folder);
        if (format > Current) throw new NewerSaveException(folder, format);
    }

    /// <summary>Records that the folder's saves are now in this version's format (after any migration ran); a folder without saves is left alone.</summary>
    public static void Stamp(string folder)
    {
        // The saves of a new player are still being written.
        SaveWriter.Flush();
        if (!Directory.Exists(folder) || Directory.GetFiles(folder, "__*.json").Length == 0) return;
        if (File.Exists(Path.Combine(folder, FileName)) && Read(folder) == Current) return;
        try
        {
            AtomicFile.WriteAllText(Path.Combine(folder, FileName), $"{{\n  \"saveFormat\": {Current},\n  \"gameVersion\": \"{GameVersion.Current}\"\n}}\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The save format could not be recorded: {e.Message}");
        }
    }
}
