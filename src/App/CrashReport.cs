using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace Wavewarden.App;

/// <summary>
/// What a crash leaves behind: a report in the data folder's "crashes" (version, seed, system,
/// the log's last lines and the error) and the marker that makes the next start say so once.
/// </summary>
public static class CrashReport
{
    /// <summary>Writes the report; its path, or none when even that failed (the error is then only in the log).</summary>
    public static string? Write(Exception error, GameOptions options, int seed, RecentLogSink recent)
    {
        try
        {
            Directory.CreateDirectory(CrashNotice.Folder);
            var stamp = WallClock.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
            var path = Path.Combine(CrashNotice.Folder, $"crash-{stamp}.txt");
            for (int n = 1; File.Exists(path); n++) path = Path.Combine(CrashNotice.Folder, $"crash-{stamp}-{n}.txt");
            AtomicFile.WriteAllText(path, Text(error, options, seed, recent));
            CrashNotice.Mark(path);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The crash report could not be written: {e.Message}");
            return null;
        }
    }

    internal static string Text(Exception error, GameOptions options, int seed, RecentLogSink recent)
    {
        var text = new StringBuilder();
        text.AppendLine($"Wavewarden {GameVersion.Current} crashed at {WallClock.UtcNow:yyyy-MM-dd HH:mm:ss} UTC");
        text.AppendLine($"System: {RuntimeInformation.OSDescription} ({RuntimeInformation.OSArchitecture}), {RuntimeInformation.FrameworkDescription}");
        text.AppendLine($"Seed: {seed}   Frame: {Time.frameCount}   Window: {(options.Headless ? "headless" : "yes")}");
        text.AppendLine($"Data folder: {DataFolder.path}");
        text.AppendLine();
        text.AppendLine("Error:");
        text.AppendLine(error.ToString());
        text.AppendLine();
        text.AppendLine("Last lines of the log:");
        foreach (var line in recent.Lines()) text.Append(line);
        return text.ToString();
    }
}
