using Wavewarden.Engine;

namespace Wavewarden.Tools.Content;

/// <summary>Builds every table from the figures, and checks the result with the game's own content check.</summary>
public static class Generator
{
    public static Tables Build(Figures f)
    {
        var t = new Tables();
        Heroes.Add(t, f);
        Monsters.Add(t, f);
        Campaign.Add(t, f);
        Shop.Add(t, f);
        Rules.Add(t, f);
        return t;
    }

    /// <summary>The game's check of the tables as they would be written (with the content folder's settings).</summary>
    public static IReadOnlyList<ContentProblem> Check(Tables tables, string contentRoot)
    {
        var scratch = Path.Combine(Path.GetTempPath(), "wavewarden-content-" + Guid.NewGuid().ToString("N"));
        var previousRoot = Resources.contentRoot;
        try
        {
            foreach (var (file, text) in tables.Texts())
            {
                var path = Path.Combine(scratch, file);
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                File.WriteAllText(path, text);
            }
            var settings = Path.Combine(contentRoot, "Settings.json");
            if (File.Exists(settings)) File.Copy(settings, Path.Combine(scratch, "Settings.json"));
            Resources.contentRoot = scratch;
            return ContentChecker.Load(new DataSystem(), Array.Empty<ContentPack>()).problems;
        }
        finally
        {
            Resources.contentRoot = previousRoot;
            Directory.Delete(scratch, recursive: true);
        }
    }
}

/// <summary>Finds the repository the tool runs in.</summary>
public static class Repository
{
    public static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Wavewarden.sln"))) return dir.FullName;
        throw new DirectoryNotFoundException("run the tool inside the repository (no Wavewarden.sln above it)");
    }
}
