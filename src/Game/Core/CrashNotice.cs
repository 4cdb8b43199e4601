namespace Wavewarden;

/// <summary>
/// The once-only word after a crash: the crash report leaves a marker in the data folder's
/// "crashes", and the next start tells the player that the game closed unexpectedly and that
/// their progress was kept (every change is saved as it happens), then removes the marker.
/// </summary>
public static class CrashNotice
{
    public const string Message = "Wavewarden closed unexpectedly last time.\nYour progress was kept.";

    public static string Folder => Path.Combine(DataFolder.path, "crashes");
    private static string MarkerPath => Path.Combine(Folder, "unseen");

    /// <summary>Leaves the marker for the next start, naming the report.</summary>
    public static void Mark(string reportPath) => AtomicFile.WriteAllText(MarkerPath, reportPath + "\n");

    /// <summary>True once after a crash: the marker was there and is now gone.</summary>
    public static bool TakePending()
    {
        if (!File.Exists(MarkerPath)) return false;
        try { File.Delete(MarkerPath); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The crash marker could not be removed: {e.Message}");
        }
        return true;
    }
}
