using System.Numerics;
using Raylib_cs;

namespace Wavewarden.Engine;

using RFont = Raylib_cs.Font;
using RTexture = Raylib_cs.Texture2D;


/// <summary>
/// Where each character sits in a Raylib font atlas, looked up by codepoint without Raylib's
/// linear search. Raylib bakes the atlas so that ascender minus descender is its base size, and
/// places glyphs from the line top; the TrueType metrics give the em size that corresponds to.
/// </summary>
internal sealed unsafe class GlyphAtlas
{
    private readonly Dictionary<int, int> _index = new();
    private readonly Rectangle[] _source;
    private readonly Vector2[] _offset;

    public RTexture texture { get; }
    /// <summary>Atlas pixels per em.</summary>
    public float emPixels { get; }
    /// <summary>Ascender in em.</summary>
    public float ascent { get; }

    public GlyphAtlas(RFont font, TrueTypeMetrics metrics)
    {
        texture = font.Texture;
        emPixels = font.BaseSize * (float)metrics.unitsPerEm / (metrics.ascender - metrics.descender);
        ascent = metrics.ascent;
        int n = font.GlyphCount;
        int pad = font.GlyphPadding;
        _source = new Rectangle[n];
        _offset = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            var r = font.Recs[i];
            var g = font.Glyphs[i];
            _source[i] = new Rectangle(r.X - pad, r.Y - pad, r.Width + 2 * pad, r.Height + 2 * pad);
            _offset[i] = new Vector2(g.OffsetX - pad, g.OffsetY - pad);
            _index.TryAdd(g.Value, i);
        }
    }

    public bool TryGet(int codepoint, out Rectangle source, out Vector2 offset)
    {
        if (!_index.TryGetValue(codepoint, out int i) && !_index.TryGetValue('?', out i))
        {
            source = default; offset = default;
            return false;
        }
        source = _source[i];
        offset = _offset[i];
        return true;
    }
}
