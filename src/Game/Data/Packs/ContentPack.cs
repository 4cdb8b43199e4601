namespace Wavewarden;

/// <summary>
/// A folder of tables that replace rows of the game's own (same key) or add rows (new key):
/// <c>folder/Config/*.json</c>, each file one table or some of its rows, every row complete.
/// </summary>
public sealed record ContentPack(string name, string folder)
{
    public const string PacksFolder = "packs";

    public string configFolder => Path.Combine(folder, "Config");

    /// <summary>The packs under <c>data/packs/</c>, by folder name in ordinal order (a later pack wins over an earlier one).</summary>
    public static IReadOnlyList<ContentPack> InDataFolder(string dataFolder)
    {
        var root = Path.Combine(dataFolder, PacksFolder);
        if (!Directory.Exists(root)) return Array.Empty<ContentPack>();
        return Directory.GetDirectories(root)
            .OrderBy(d => d, StringComparer.Ordinal)
            .Select(d => new ContentPack(Path.GetFileName(d), d))
            .ToArray();
    }

    /// <summary>A pack given by its folder (the command line's <c>--content DIR</c>), named after the folder.</summary>
    public static ContentPack FromFolder(string folder)
    {
        var full = Path.GetFullPath(folder).TrimEnd(Path.DirectorySeparatorChar);
        return new ContentPack(Path.GetFileName(full), full);
    }
}

/// <summary>A pack in use and what it changed: for the log and the settings view.</summary>
public sealed record ActivePack(string name, string folder, IReadOnlyList<string> tables, int rowsReplaced, int rowsAdded)
{
    public override string ToString() =>
        $"{name} ({string.Join(", ", tables)}: {rowsReplaced} row(s) replaced, {rowsAdded} added)";
}
