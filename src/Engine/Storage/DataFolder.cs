namespace Wavewarden.Engine;

/// <summary>
/// The persistent data folder: per user under the XDG data home by default
/// (~/.local/share/wavewarden), or the folder given on the command line.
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

    public static void Override(string folder) => s_path = Path.GetFullPath(folder);

    public static string DefaultPath()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var root = string.IsNullOrEmpty(xdg) ? Path.Combine(home, ".local", "share") : xdg;
        return Path.Combine(root, "wavewarden");
    }
}
