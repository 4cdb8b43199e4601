using System.Text;

namespace Wavewarden.App;

/// <summary>
/// What the command line asks of the machine, checked before anything is written: a game that
/// cannot keep its saves or open its window says so in one line instead of failing half-way.
/// </summary>
public static class LaunchCheck
{
    // Linux limits: a whole path and one name, in bytes.
    private const int PathMax = 4095;
    private const int NameMax = 255;
    // Room for the longest name the game writes in its save folder, a moved-aside backup
    // ("__ChapterRewardModel.json.bak.corrupt-20261224T214500Z-1" is 55).
    private const int LongestSaveName = 64;

    /// <summary>The one-line problem with the options, or none when the game can start.</summary>
    public static string? Problem(GameOptions options, bool displayAvailable)
    {
        if (options.Scene is { } scene && DevScenes.Problem(scene) is { } unknown) return unknown;
        if (!options.Headless && !displayAvailable) return "no display: run with --headless, or under xvfb-run";

        string named = options.DataDir is null ? "The data folder" : "--data-dir";
        var dataDir = Path.GetFullPath(options.DataDir ?? DataFolder.DefaultPath());
        var saves = Path.Combine(dataDir, AccountSystem.SaveFolderName(0));
        if (File.Exists(dataDir)) return $"{named} {dataDir} is a file, not a folder";
        if (TooLong(Path.Combine(saves, new string('x', LongestSaveName))) is { } tooLong)
            return $"{named} is too long for this system to keep saves in it ({tooLong})";
        if (File.Exists(saves)) return $"{saves} is a file; the saves need a folder there";

        var log = Path.GetFullPath(options.LogFile ?? Path.Combine(dataDir, GameHost.LogFileName));
        if (Directory.Exists(log)) return $"--log {log} is a folder, not a file";
        if (options.LogFile is not null && TooLong(log) is { } logTooLong) return $"--log is too long for this system ({logTooLong})";
        return null;
    }

    /// <summary>A window needs an X or Wayland display on Linux; elsewhere there always is one.</summary>
    public static bool DisplayAvailable() =>
        !OperatingSystem.IsLinux()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    private static string? TooLong(string path)
    {
        int bytes = Encoding.UTF8.GetByteCount(path);
        if (bytes > PathMax) return $"{bytes} bytes with the save names, at most {PathMax}";
        foreach (var name in path.Split(Path.DirectorySeparatorChar))
            if (Encoding.UTF8.GetByteCount(name) > NameMax) return $"the name '{name[..16]}…' has more than {NameMax} bytes";
        return null;
    }
}
