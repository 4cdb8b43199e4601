using System.Reflection;

namespace Wavewarden;

/// <summary>The game's one version number, set once in the build (Directory.Build.props).</summary>
public static class GameVersion
{
    /// <summary>"major.minor.patch", without the build metadata the compiler may append.</summary>
    public static string Current { get; } = Read();

    private static string Read()
    {
        var info = typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? typeof(GameVersion).Assembly.GetName().Version?.ToString(3) ?? "0.0.0";
        int plus = info.IndexOf('+');
        return plus < 0 ? info : info[..plus];
    }
}
