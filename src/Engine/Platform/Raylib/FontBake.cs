using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Wavewarden.Engine;

using RFont = Raylib_cs.Font;

/// <summary>
/// The CPU's part of loading a face: its glyphs rasterised, packed into an atlas and the atlas's
/// mip levels made. None of it touches the GL, so a bake may run on a worker (the window's faces
/// are baked while the window opens); <see cref="Upload"/> then only hands the pixels to the GL.
/// </summary>
internal sealed unsafe class FontBake : IDisposable
{
    // Pixel height of the atlas: text up to about 110 px (em) is drawn from it minified, which keeps it crisp.
    public const int AtlasSize = 128;

    // Empty atlas pixels around each glyph. Small text samples the atlas's mip levels down to 1/8
    // and below; with the stock padding a glyph's neighbour bled in there as a thin bar. The atlas
    // grows to 4096 x 2048 (grey and alpha, 16 MB before its mip levels) per font.
    private const int GlyphPadding = 16;

    // Latin-1, general punctuation, arrows and a few symbols the interface uses.
    private static readonly int[] s_codepoints = BuildCodepoints();

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        for (int c = 0x2010; c < 0x2040; c++) list.Add(c);
        for (int c = 0x2190; c < 0x2200; c++) list.Add(c);
        list.AddRange(new[] { 0x2605, 0x2606, 0x2665, 0x2713, 0x2715, 0x25B2, 0x25BC, 0x25B6, 0x25C0, 0x2022, 0x00D7, 0x221E });
        return list.ToArray();
    }

    private GlyphInfo* _glyphs;
    private Rectangle* _recs;
    private readonly byte[] _atlasLevels;
    private readonly int _width, _height;

    public TrueTypeMetrics metrics { get; }

    private FontBake(TrueTypeMetrics metrics, GlyphInfo* glyphs, Rectangle* recs, byte[] atlasLevels, int width, int height)
    {
        this.metrics = metrics;
        _glyphs = glyphs;
        _recs = recs;
        _atlasLevels = atlasLevels;
        _width = width;
        _height = height;
    }

    /// <summary>Bakes the face of a TrueType file; a missing or unreadable file fails here, clearly.</summary>
    public static FontBake Bake(string path)
    {
        var metrics = TrueTypeMetrics.Load(path);
        var bytes = File.ReadAllBytes(path);
        GlyphInfo* glyphs;
        fixed (byte* data = bytes)
        fixed (int* codepoints = s_codepoints)
            glyphs = RL.LoadFontData(data, bytes.Length, AtlasSize, codepoints, s_codepoints.Length, FontType.Default);
        if (glyphs == null) throw new InvalidDataException($"No glyphs could be read from the font {path}");
        Rectangle* recs;
        var atlas = RL.GenImageFontAtlas(glyphs, &recs, s_codepoints.Length, AtlasSize, GlyphPadding, 0);
        try
        {
            if (atlas.Format != PixelFormat.UncompressedGrayAlpha)
                throw new InvalidDataException($"The font atlas of {path} came as {atlas.Format}, not grey and alpha");
            var pixels = new ReadOnlySpan<byte>(atlas.Data, atlas.Width * atlas.Height * 2);
            return new FontBake(metrics, glyphs, recs, MipChain.Build(pixels, atlas.Width, atlas.Height, 2), atlas.Width, atlas.Height);
        }
        catch
        {
            RL.UnloadFontData(glyphs, s_codepoints.Length);
            RL.MemFree(recs);
            throw;
        }
        finally
        {
            RL.UnloadImage(atlas);
        }
    }

    /// <summary>The face with its atlas in a GL texture; the font owns the glyph data from here on.</summary>
    public RFont Upload()
    {
        if (_glyphs == null) throw new InvalidOperationException("This bake was uploaded already");
        var font = new RFont
        {
            BaseSize = AtlasSize, GlyphCount = s_codepoints.Length, GlyphPadding = GlyphPadding, Glyphs = _glyphs, Recs = _recs,
            Texture = RaylibRenderer.UploadMipmapped(_atlasLevels, _width, _height, PixelFormat.UncompressedGrayAlpha),
        };
        _glyphs = null;
        _recs = null;
        return font;
    }

    /// <summary>Frees the glyph data of a bake that was never uploaded.</summary>
    public void Dispose()
    {
        if (_glyphs == null) return;
        RL.UnloadFontData(_glyphs, s_codepoints.Length);
        RL.MemFree(_recs);
        _glyphs = null;
        _recs = null;
    }
}
