/*
 * Finds the solution folder by walking up from the test binaries, so tests can build paths
 * independent of the working directory.
 */
namespace Wavewarden.Game.Tests;

/// <summary>The repository the tests run in (the folder holding Wavewarden.sln).</summary>
public static class Repository
{
    /// <summary>
    /// Searched once, on type initialisation; a failed search surfaces as a
    /// TypeInitializationException.
    /// </summary>
    public static string Root { get; } = Find();

    public static string PathOf(params string[] parts) => Path.Combine(new[] { Root }.Concat(parts).ToArray());

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Wavewarden.sln"))) return dir.FullName;
        throw new DirectoryNotFoundException("repository root");
    }
}
