namespace Wavewarden.Engine;

/// <summary>A TrueType face the interface draws text with; <see cref="bold"/> is its bold companion when known.</summary>
public sealed class Font
{
    public Font(string path, Font? bold = null)
    {
        if (!File.Exists(path)) throw new FileNotFoundException($"Font file not found: {path}", path);
        this.path = Path.GetFullPath(path);
        metrics = TrueTypeMetrics.Load(this.path);
        this.bold = bold;
        name = Path.GetFileNameWithoutExtension(path);
    }

    public string name { get; }
    public string path { get; }
    public TrueTypeMetrics metrics { get; }
    public Font? bold { get; set; }

    public Font boldOrSelf => bold ?? this;

    private IRenderer? _loadedIn;
    private FontId _id;

    /// <summary>The face as the renderer loaded it (once per renderer).</summary>
    internal FontId IdFor(IRenderer renderer)
    {
        if (!ReferenceEquals(_loadedIn, renderer))
        {
            _id = renderer.LoadFont(path);
            _loadedIn = renderer;
        }
        return _id;
    }
    public override string ToString() => name;
}

/// <summary>
/// The interface's default faces: the sans faces shipped in the program's content folder's "Fonts", so the
/// text looks the same on every system and no outside program is asked for a font. The game may
/// point <see cref="regularPath"/> and <see cref="boldPath"/> at other files before the first text is drawn.
/// </summary>
public static class UIFonts
{
    public const string RegularFile = "DejaVuSans.ttf";
    public const string BoldFile = "DejaVuSans-Bold.ttf";

    private static string? s_regularPath, s_boldPath;
    private static Font? s_regular, s_bold;

    public static string regularPath
    {
        get => s_regularPath ??= Shipped(RegularFile);
        set { s_regularPath = value; s_regular = null; }
    }

    public static string boldPath
    {
        get => s_boldPath ??= Shipped(BoldFile);
        set { s_boldPath = value; s_regular = s_bold = null; }
    }

    public static Font bold => s_bold ??= new Font(boldPath);
    public static Font regular => s_regular ??= new Font(regularPath, bold);

    /// <summary>The path of a font file shipped with the program (tables may come from elsewhere, faces do not).</summary>
    public static string Shipped(string file) => Path.Combine(Resources.shippedContentRoot, "Fonts", file);

    /// <summary>The shipped font files that are missing or unreadable; empty when the text can be drawn.</summary>
    public static IReadOnlyList<string> MissingFaces(params string[] extraPaths)
    {
        var missing = new List<string>();
        foreach (var path in new[] { regularPath, boldPath }.Concat(extraPaths))
        {
            try { TrueTypeMetrics.Load(path); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException) { missing.Add(path); }
        }
        return missing;
    }
}
