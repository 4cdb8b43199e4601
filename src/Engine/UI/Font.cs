using System.Diagnostics;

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
/// The interface's default faces. The game may point <see cref="regularPath"/> and
/// <see cref="boldPath"/> at its own font files before the first text is drawn; otherwise the
/// system's sans face is found through fontconfig, with DejaVu Sans as the fallback.
/// </summary>
public static class UIFonts
{
    private const string FallbackRegular = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    private const string FallbackBold = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";

    private static string? s_regularPath, s_boldPath;
    private static Font? s_regular, s_bold;

    public static string regularPath
    {
        get => s_regularPath ??= Lookup("sans", FallbackRegular);
        set { s_regularPath = value; s_regular = null; }
    }

    public static string boldPath
    {
        get => s_boldPath ??= Lookup("sans:bold", FallbackBold);
        set { s_boldPath = value; s_regular = s_bold = null; }
    }

    public static Font bold => s_bold ??= new Font(boldPath);
    public static Font regular => s_regular ??= new Font(regularPath, bold);

    private static string Lookup(string pattern, string fallback)
    {
        var found = FontConfigMatch(pattern);
        if (found is not null && File.Exists(found) && IsTrueType(found)) return found;
        if (File.Exists(fallback)) return fallback;
        throw new FileNotFoundException($"No font for '{pattern}': fontconfig found none and {fallback} is missing");
    }

    private static bool IsTrueType(string path) =>
        path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);

    private static string? FontConfigMatch(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(pattern);
            using var p = Process.Start(start);
            if (p is null) return null;
            var output = p.StandardOutput.ReadToEnd().Trim();
            p.WaitForExit(5000);
            return p.ExitCode == 0 && output.Length > 0 ? output : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null; // no fontconfig on this machine
        }
    }
}
