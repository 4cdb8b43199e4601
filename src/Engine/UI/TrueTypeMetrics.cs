using System.Buffers.Binary;

namespace Wavewarden.Engine;

/// <summary>
/// The horizontal metrics of a TrueType / OpenType face, read straight from the file: units per em,
/// the hhea ascender, descender and line gap, and each character's advance width (cmap formats 4
/// and 12, hmtx). Both backends lay text out with these numbers, so wrapping and preferred sizes
/// agree between a headless run and the window.
/// </summary>
public sealed class TrueTypeMetrics
{
    private const int DirectRange = 0x3000;

    private readonly byte[] _data;
    private readonly int _hmtx, _cmap, _cmapFormat;
    private readonly int _numberOfHMetrics;
    private readonly float[] _direct = new float[DirectRange]; // advance in em, for the common range
    private readonly Dictionary<int, float> _other = new();

    public string path { get; }
    public int unitsPerEm { get; }
    public int ascender { get; }
    public int descender { get; }
    public int lineGap { get; }

    /// <summary>Ascender in em (positive up from the baseline).</summary>
    public float ascent => (float)ascender / unitsPerEm;
    /// <summary>Descender in em (positive down from the baseline).</summary>
    public float descent => -(float)descender / unitsPerEm;
    /// <summary>Distance between baselines in em.</summary>
    public float lineHeight => (float)(ascender - descender + lineGap) / unitsPerEm;

    private static readonly Dictionary<string, TrueTypeMetrics> s_cache = new(StringComparer.Ordinal);

    /// <summary>Reads (once per path) the metrics of a font file.</summary>
    public static TrueTypeMetrics Load(string path)
    {
        lock (s_cache)
        {
            if (s_cache.TryGetValue(path, out var known)) return known;
            if (!File.Exists(path)) throw new FileNotFoundException($"Font file not found: {path}", path);
            var m = new TrueTypeMetrics(path, File.ReadAllBytes(path));
            s_cache[path] = m;
            return m;
        }
    }

    public TrueTypeMetrics(string path, byte[] data)
    {
        this.path = path;
        _data = data;
        try
        {
            int head = Table("head"), hhea = Table("hhea");
            _hmtx = Table("hmtx");
            int cmap = Table("cmap");
            unitsPerEm = U16(head + 18);
            if (unitsPerEm == 0) throw new InvalidDataException($"Font {path} says 0 units per em");
            ascender = S16(hhea + 4);
            descender = S16(hhea + 6);
            lineGap = S16(hhea + 8);
            _numberOfHMetrics = U16(hhea + 34);
            (_cmap, _cmapFormat) = PickCmap(cmap);
            for (int c = 0; c < DirectRange; c++) _direct[c] = Advance(GlyphIndex(c));
        }
        catch (Exception e) when (e is IndexOutOfRangeException or ArgumentOutOfRangeException)
        {
            throw new InvalidDataException($"Not a readable TrueType font: {path}", e);
        }
    }

    /// <summary>
    /// Width and height of one line drawn at a pixel height (ascender to descender, as
    /// <see cref="IRenderer.DrawText"/> sizes text), so both backends measure alike.
    /// </summary>
    public System.Numerics.Vector2 MeasureLine(string text, float pixelHeight)
    {
        float em = pixelHeight * unitsPerEm / (ascender - descender);
        float width = 0f;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length) cp = char.ConvertToUtf32(text[i], text[++i]);
            width += AdvanceOf(cp);
        }
        return new System.Numerics.Vector2(width * em, pixelHeight);
    }

    /// <summary>True when the face maps the character to a glyph of its own.</summary>
    public bool HasGlyph(int codepoint) => GlyphIndex(codepoint) != 0;

    /// <summary>The advance width of a character in em (the missing-glyph advance for unmapped ones).</summary>
    public float AdvanceOf(int codepoint)
    {
        if ((uint)codepoint < DirectRange) return _direct[codepoint];
        if (_other.TryGetValue(codepoint, out var a)) return a;
        a = Advance(GlyphIndex(codepoint));
        _other[codepoint] = a;
        return a;
    }

    private float Advance(int glyph)
    {
        int i = Math.Min(glyph, _numberOfHMetrics - 1);
        return (float)U16(_hmtx + i * 4) / unitsPerEm;
    }

    private int Table(string tag)
    {
        int count = U16(4);
        for (int i = 0; i < count; i++)
        {
            int rec = 12 + i * 16;
            if (_data[rec] == tag[0] && _data[rec + 1] == tag[1] && _data[rec + 2] == tag[2] && _data[rec + 3] == tag[3])
                return (int)U32(rec + 8);
        }
        throw new InvalidDataException($"Font {path} has no '{tag}' table");
    }

    /// <summary>Prefers a full-range Unicode subtable (format 12), else the BMP one (format 4).</summary>
    private (int offset, int format) PickCmap(int cmap)
    {
        int count = U16(cmap + 2);
        int best = -1, bestFormat = 0;
        for (int i = 0; i < count; i++)
        {
            int rec = cmap + 4 + i * 8;
            int platform = U16(rec), encoding = U16(rec + 2);
            int sub = cmap + (int)U32(rec + 4);
            int format = U16(sub);
            bool unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode) continue;
            if (format == 12 && bestFormat != 12) { best = sub; bestFormat = 12; }
            else if (format == 4 && bestFormat == 0) { best = sub; bestFormat = 4; }
        }
        if (best < 0) throw new InvalidDataException($"Font {path} has no Unicode character map");
        return (best, bestFormat);
    }

    private int GlyphIndex(int c) => _cmapFormat == 12 ? Format12(c) : Format4(c);

    private int Format4(int c)
    {
        if (c > 0xFFFF) return 0;
        int t = _cmap;
        int segX2 = U16(t + 6);
        int ends = t + 14, starts = ends + segX2 + 2, deltas = starts + segX2, offsets = deltas + segX2;
        int lo = 0, hi = segX2 / 2 - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            int end = U16(ends + mid * 2);
            if (end < c) { lo = mid + 1; continue; }
            int start = U16(starts + mid * 2);
            if (start > c) { hi = mid - 1; continue; }
            int delta = S16(deltas + mid * 2);
            int rangeAt = offsets + mid * 2;
            int range = U16(rangeAt);
            if (range == 0) return (c + delta) & 0xFFFF;
            int g = U16(rangeAt + range + (c - start) * 2);
            return g == 0 ? 0 : (g + delta) & 0xFFFF;
        }
        return 0;
    }

    private int Format12(int c)
    {
        int t = _cmap;
        long groups = U32(t + 12);
        long lo = 0, hi = groups - 1;
        while (lo <= hi)
        {
            long mid = (lo + hi) >> 1;
            int g = t + 16 + (int)mid * 12;
            long start = U32(g), end = U32(g + 4);
            if (c < start) hi = mid - 1;
            else if (c > end) lo = mid + 1;
            else return (int)(U32(g + 8) + (c - start));
        }
        return 0;
    }

    private int U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(_data.AsSpan(at, 2));
    private int S16(int at) => BinaryPrimitives.ReadInt16BigEndian(_data.AsSpan(at, 2));
    private uint U32(int at) => BinaryPrimitives.ReadUInt32BigEndian(_data.AsSpan(at, 4));
}
