namespace Wavewarden;

/// <summary>
/// Developer scenes opened with "--scene NAME" after the start scene is built: a name and what
/// it opens. Each entry is one line, so scenes from separate work merge easily.
/// </summary>
public static class DevScenes
{
    private static readonly Dictionary<string, Action> s_scenes = new(StringComparer.Ordinal)
    {
        [UIGallery.SceneName] = UIGallery.Open,
    };

    public static IEnumerable<string> names => s_scenes.Keys.Order(StringComparer.Ordinal);

    public static bool Exists(string name) => s_scenes.ContainsKey(name);

    /// <summary>Opens the scene; an unknown name is an error that lists the known ones.</summary>
    public static void Open(string name)
    {
        if (!s_scenes.TryGetValue(name, out var open))
            throw new ArgumentException($"Unknown scene '{name}' (known: {string.Join(", ", names)})", nameof(name));
        open();
    }
}
