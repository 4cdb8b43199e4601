namespace Wavewarden.Engine;

/// <summary>
/// The persistent data folder: where the system keeps a user's application data (Windows' local
/// application data, macOS' Application Support, the XDG data home elsewhere), or the folder given
/// on the command line.
/// </summary>
public static class DataFolder
{
    private static string? s_path;

    public static string path
    {
        get
        {
            s_path ??= DefaultPath();
            try
            {
                Directory.CreateDirectory(s_path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A read-only place still lets the game play; each write reports its own failure.
            }
            return s_path;
        }
    }

    public static void Override(string folder)
    {
        s_path = Path.GetFullPath(folder);
        PlayerPrefs.Reload();
    }

    public static string DefaultPath() => DefaultPath(CurrentSystem(), Environment.GetEnvironmentVariable,
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify),
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify));

    /// <summary>The default folder on a given system, from its environment, home and local application data folders.</summary>
    public static string DefaultPath(HostSystem system, Func<string, string?> environment, string home, string localAppData)
    {
        switch (system)
        {
            case HostSystem.Windows:
                return Path.Combine(string.IsNullOrEmpty(localAppData) ? Path.Combine(home, "AppData", "Local") : localAppData, "Wavewarden");
            case HostSystem.MacOS:
                return Path.Combine(home, "Library", "Application Support", "Wavewarden");
            default:
                var xdg = environment("XDG_DATA_HOME");
                // The XDG rule: a relative value is invalid and is ignored.
                var root = string.IsNullOrEmpty(xdg) || !Path.IsPathRooted(xdg) ? Path.Combine(home, ".local", "share") : xdg;
                return Path.Combine(root, "wavewarden");
        }
    }

    public static HostSystem CurrentSystem() =>
        OperatingSystem.IsWindows() ? HostSystem.Windows : OperatingSystem.IsMacOS() ? HostSystem.MacOS : HostSystem.Unix;
}

/// <summary>The desktop systems the game knows the conventions of.</summary>
public enum HostSystem { Unix, Windows, MacOS }
