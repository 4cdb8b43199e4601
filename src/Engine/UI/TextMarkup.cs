/*
 * Turns a marked-up string into a flat array of code points, each carrying its own colour, weight
 * and size, so layout needs no knowledge of tags. Parse walks the string once; TryTag consumes a
 * recognised tag and updates the open styles, and Add stamps those styles on each character that
 * is kept. Colours and sizes are stacks and bold is a depth count, all independent, so tags of
 * different kinds may close in any order. The result lives in a reused buffer, so it holds only
 * until the next Parse.
 */
using System.Globalization;

namespace Wavewarden.Engine;

/// <summary>
/// Rich-text markup: &lt;color=#RRGGBB[AA]&gt; or &lt;color=name&gt; … &lt;/color&gt;, &lt;b&gt; … &lt;/b&gt;,
/// &lt;i&gt; … &lt;/i&gt; (kept upright) and &lt;size=N&gt; … &lt;/size&gt;, nested. A tag that is not
/// one of these is shown as written; a colour value that does not parse keeps the colour it is in.
/// The parser reuses its buffers, so parsing the same text again allocates nothing.
/// </summary>
public sealed class TextMarkup
{
    public struct Char
    {
        public int codepoint;
        /// <summary>False when the character has the text's own colour.</summary>
        public bool hasColor;
        public Color color;
        public bool bold;
        /// <summary>Size in pixels from a size tag, 0 for the text's own size.</summary>
        public float size;
    }

    private Char[] _chars = new Char[64];
    /// <summary>
    /// Open color tags, innermost last. An entry with has false stands for the text's own colour.
    /// </summary>
    private readonly List<(bool has, Color color)> _colors = new();
    private readonly List<float> _sizes = new();

    /// <summary>
    /// Counts code points left after tags are removed, so indices into chars do not match indices
    /// into the string.
    /// </summary>
    public int length { get; private set; }
    public ReadOnlySpan<Char> chars => _chars.AsSpan(0, length);

    public void Parse(string text, bool richText)
    {
        length = 0;
        _colors.Clear();
        _sizes.Clear();
        // A depth, not a flag: in <b>a<b>b</b>c</b> the c is still bold.
        int bold = 0;
        for (int i = 0; i < text.Length; i++)
        {
            char ch = text[i];
            // If no tag is recognised, the '<' is added as an ordinary character and the scan goes
            // on right after it.
            if (richText && ch == '<' && TryTag(text, i, ref bold, out int end))
            {
                // end is the '>' itself; the loop's increment steps past it.
                i = end;
                continue;
            }
            int cp = ch;
            // A surrogate pair becomes one character: D83D DE00 gives 1F600. An unpaired surrogate
            // is kept as its own value.
            if (char.IsHighSurrogate(ch) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                cp = char.ConvertToUtf32(ch, text[i + 1]);
                i++;
            }
            Add(cp, bold > 0);
        }
    }

    private void Add(int cp, bool bold)
    {
        if (length == _chars.Length) Array.Resize(ref _chars, _chars.Length * 2);
        // The slot may hold data from an earlier parse, so each field must be written.
        ref var c = ref _chars[length++];
        c.codepoint = cp;
        c.bold = bold;
        if (_colors.Count > 0) { var top = _colors[^1]; c.hasColor = top.has; c.color = top.color; }
        else { c.hasColor = false; c.color = Color.white; }
        c.size = _sizes.Count > 0 ? _sizes[^1] : 0f;
    }

    /// <summary>Recognises a tag at <paramref name="start"/>; on success <paramref name="end"/> is its closing '&gt;'.</summary>
    private bool TryTag(string text, int start, ref int bold, out int end)
    {
        // Takes the nearest '>'. In "1 < 2 <b>x" the first '<' yields " 2 <b", which is no tag,
        // and the second is then tried by itself.
        end = text.IndexOf('>', start + 1);
        if (end < 0) return false;
        var tag = text.AsSpan(start + 1, end - start - 1);
        if (tag.Equals("b", StringComparison.OrdinalIgnoreCase)) { bold++; return true; }
        // A closing tag with nothing open is still swallowed, and the depth never drops below
        // zero.
        if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase)) { if (bold > 0) bold--; return true; }
        if (tag.Equals("i", StringComparison.OrdinalIgnoreCase) || tag.Equals("/i", StringComparison.OrdinalIgnoreCase)) return true;
        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase)) { if (_colors.Count > 0) _colors.RemoveAt(_colors.Count - 1); return true; }
        if (tag.Equals("/size", StringComparison.OrdinalIgnoreCase)) { if (_sizes.Count > 0) _sizes.RemoveAt(_sizes.Count - 1); return true; }
        if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
        {
            var value = Unquote(tag[6..]);
            if (TryParseColor(value, out var color)) _colors.Add((true, color));
            else _colors.Add(_colors.Count > 0 ? _colors[^1] : (false, Color.white));
            return true;
        }
        if (tag.StartsWith("size=", StringComparison.OrdinalIgnoreCase))
        {
            var value = Unquote(tag[5..]);
            // Zero is refused because a size of 0 means the text's own size. The invariant culture
            // makes "12.5" parse alike in every locale.
            if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var px) || px <= 0) return false;
            _sizes.Add(px);
            return true;
        }
        return false;
    }

    /// <summary>
    /// Strips only a matching pair. The length check keeps a lone quote from being sliced to a
    /// negative length.
    /// </summary>
    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> v) =>
        v.Length >= 2 && (v[0] == '"' || v[0] == '\'') && v[^1] == v[0] ? v[1..^1] : v;

    /// <summary>"#RGB", "#RGBA", "#RRGGBB", "#RRGGBBAA" or a colour name.</summary>
    public static bool TryParseColor(ReadOnlySpan<char> value, out Color color)
    {
        color = Color.white;
        if (value.Length > 0 && value[0] == '#')
        {
            var hex = value[1..];
            if (!uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v)) return false;
            // The digit count picks the format, since the number alone has lost its leading zeros.
            switch (hex.Length)
            {
                // One digit divided by 15 equals that digit doubled over 255: #F80 gives 1, 0.533,
                // 0, the same as #FF8800.
                case 3: color = new Color(((v >> 8) & 0xF) / 15f, ((v >> 4) & 0xF) / 15f, (v & 0xF) / 15f); return true;
                case 4: color = new Color(((v >> 12) & 0xF) / 15f, ((v >> 8) & 0xF) / 15f, ((v >> 4) & 0xF) / 15f, (v & 0xF) / 15f); return true;
                case 6: color = new Color(((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f); return true;
                // Alpha is the lowest byte: #FF000080 is red at 128/255, about 0.5.
                case 8: color = new Color(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f); return true;
                default: return false;
            }
        }
        foreach (var (name, c) in s_named)
            if (value.Equals(name, StringComparison.OrdinalIgnoreCase)) { color = c; return true; }
        return false;
    }

    /// <summary>
    /// Here green is half as bright as lime, so #00FF00 matches lime and not green.
    /// </summary>
    private static readonly (string, Color)[] s_named =
    {
        ("white", new Color(1, 1, 1)), ("black", new Color(0, 0, 0)), ("red", new Color(1, 0, 0)),
        ("green", new Color(0, 0.5f, 0)), ("lime", new Color(0, 1, 0)), ("blue", new Color(0, 0, 1)),
        ("yellow", new Color(1, 0.92f, 0.016f)), ("cyan", new Color(0, 1, 1)), ("magenta", new Color(1, 0, 1)),
        ("grey", new Color(0.5f, 0.5f, 0.5f)), ("gray", new Color(0.5f, 0.5f, 0.5f)), ("orange", new Color(1, 0.65f, 0)),
        ("purple", new Color(0.5f, 0, 0.5f)), ("brown", new Color(0.65f, 0.16f, 0.16f)), ("silver", new Color(0.75f, 0.75f, 0.75f)),
    };
}
