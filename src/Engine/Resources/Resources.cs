namespace Wavewarden.Engine;

/// <summary>
/// Loads assets by resource path ("Config/HeroData", "UI/Panel/UIHomePanel/UIHomePanel").
/// Text assets come from the content folder; templates, sprites, clips and fonts come from
/// registries the game fills at start. A template is built once, outside the scene.
/// </summary>
public static class Resources
{
    private static readonly Dictionary<string, object> s_assets = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Func<GameObject>> s_templateBuilders = new(StringComparer.Ordinal);
    private static readonly Dictionary<Type, Func<string, object?>> s_loaders = new();
    private static string? s_contentRoot;

    private static readonly string[] s_textExtensions = { ".json", ".txt", ".bytes", "" };

    /// <summary>The folder that holds the game's content files.</summary>
    public static string contentRoot
    {
        get => s_contentRoot ??= FindContentRoot();
        set { s_contentRoot = value; s_assets.Clear(); }
    }

    /// <summary>The content folder shipped with the program, whatever <see cref="contentRoot"/> was pointed at.</summary>
    public static string shippedContentRoot => s_shippedContentRoot ??= FindContentRoot();
    private static string? s_shippedContentRoot;

    private static string FindContentRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(candidate)) return candidate;
        }
        return Path.Combine(AppContext.BaseDirectory, "content");
    }

    public static void Register(string path, object asset) => s_assets[path] = asset;

    public static void RegisterTemplate(string path, Func<GameObject> build)
    {
        s_templateBuilders[path] = build;
        s_assets.Remove(path);
    }

    public static bool HasTemplate(string path) => s_templateBuilders.ContainsKey(path);

    /// <summary>A loader for one asset type, asked for paths that are not registered.</summary>
    public static void RegisterLoader<T>(Func<string, T?> loader) where T : class => s_loaders[typeof(T)] = loader;

    /// <summary>Returns the asset at the path, or none when there is no such asset of that type.</summary>
    public static T? Load<T>(string path) where T : class
    {
        if (s_assets.TryGetValue(path, out var cached) && cached is T hit) return hit;
        object? loaded = null;
        if (typeof(T) == typeof(GameObject) && s_templateBuilders.TryGetValue(path, out var build))
        {
            using (TemplateScope.Begin()) loaded = build();
        }
        else if (s_loaders.TryGetValue(typeof(T), out var loader)) loaded = loader(path);
        else if (typeof(T) == typeof(TextAsset)) loaded = LoadText(path);
        if (loaded is null) return null;
        s_assets[path] = loaded;
        return (T)loaded;
    }

    private static TextAsset? LoadText(string path)
    {
        foreach (var ext in s_textExtensions)
        {
            var file = Path.Combine(contentRoot, path + ext);
            if (File.Exists(file)) return new TextAsset(Path.GetFileName(path), File.ReadAllBytes(file));
        }
        return null;
    }

    /// <summary>Drops cached file assets so nothing unreferenced stays loaded; registrations stay.</summary>
    public static void UnloadUnusedAssets()
    {
        foreach (var key in s_assets.Where(p => p.Value is TextAsset).Select(p => p.Key).ToList()) s_assets.Remove(key);
    }

    /// <summary>Forgets every registration (tests start from nothing).</summary>
    public static void Clear()
    {
        s_assets.Clear();
        s_templateBuilders.Clear();
        s_loaders.Clear();
    }
}
