using System.Numerics;

namespace Wavewarden.Engine;

public enum HorizontalWrapMode { Wrap, Overflow }
public enum VerticalWrapMode { Truncate, Overflow }

/// <summary>
/// Places parsed text in a box with the faces' TrueType advances: breaks lines at newlines and,
/// when wrapping, at the last space that fits (or inside a word longer than the line), aligns each
/// line and the block. Coordinates are pixels from the box's top-left corner, y down, at baselines.
/// </summary>
public sealed class TextLayout
{
    public struct Glyph
    {
        public int codepoint;
        public float x;
        public float baseline;
        public float size;
        public bool bold;
        public bool hasColor;
        public Color color;
    }

    public struct Line
    {
        public int start, count;   // range of characters (trailing spaces included)
        public float width;        // without trailing spaces
        public float height;
    }

    public readonly struct Settings
    {
        public Settings(Font font, float fontSize, float lineSpacing, TextAnchor alignment, HorizontalWrapMode horizontal, VerticalWrapMode vertical, bool forceBold)
        {
            this.font = font; this.fontSize = fontSize; this.lineSpacing = lineSpacing; this.alignment = alignment;
            this.horizontal = horizontal; this.vertical = vertical; this.forceBold = forceBold;
        }

        public readonly Font font;
        public readonly float fontSize;
        public readonly float lineSpacing;
        public readonly TextAnchor alignment;
        public readonly HorizontalWrapMode horizontal;
        public readonly VerticalWrapMode vertical;
        public readonly bool forceBold;
    }

    private Glyph[] _glyphs = new Glyph[64];
    private Line[] _lines = new Line[8];

    public int glyphCount { get; private set; }
    public int lineCount { get; private set; }
    public ReadOnlySpan<Glyph> glyphs => _glyphs.AsSpan(0, glyphCount);
    public ReadOnlySpan<Line> lines => _lines.AsSpan(0, lineCount);
    /// <summary>Widest line.</summary>
    public float width { get; private set; }
    /// <summary>Sum of the line heights.</summary>
    public float height { get; private set; }

    private static TrueTypeMetrics Face(in Settings s, bool bold) => (bold || s.forceBold ? s.font.boldOrSelf : s.font).metrics;

    private static float Advance(in Settings s, in TextMarkup.Char c) =>
        Face(s, c.bold).AdvanceOf(c.codepoint) * (c.size > 0 ? c.size : s.fontSize);

    /// <summary>Breaks into lines only (for preferred sizes); <paramref name="maxWidth"/> is ignored without wrapping.</summary>
    public void Measure(TextMarkup text, in Settings s, float maxWidth)
    {
        BreakLines(text, s, s.horizontal == HorizontalWrapMode.Wrap ? maxWidth : float.PositiveInfinity);
        glyphCount = 0;
    }

    /// <summary>Breaks and places every glyph in a box of the given size.</summary>
    public void Layout(TextMarkup text, in Settings s, Vector2 box)
    {
        BreakLines(text, s, s.horizontal == HorizontalWrapMode.Wrap ? box.X : float.PositiveInfinity);
        int shown = lineCount;
        if (s.vertical == VerticalWrapMode.Truncate)
        {
            // Only whole lines that fit in the box are shown.
            float used = 0f;
            shown = 0;
            for (int i = 0; i < lineCount; i++)
            {
                if (used + _lines[i].height > box.Y + 0.01f) break;
                used += _lines[i].height;
                shown++;
            }
        }
        float blockHeight = 0f;
        for (int i = 0; i < shown; i++) blockHeight += _lines[i].height;
        float fx = TextAnchorMath.Horizontal(s.alignment), fy = TextAnchorMath.Vertical(s.alignment);
        float y = (box.Y - blockHeight) * fy;

        var chars = text.chars;
        glyphCount = 0;
        var m = s.font.metrics;
        for (int li = 0; li < shown; li++)
        {
            ref var line = ref _lines[li];
            float lh = line.height;
            float lineSize = lh / (m.lineHeight * s.lineSpacing);
            // Half of the line's extra room above the ascender, so a single line sits centred in its height.
            float baseline = y + (lh - (m.ascent + m.descent) * lineSize) * 0.5f + m.ascent * lineSize;
            float x = (box.X - line.width) * fx;
            for (int i = line.start; i < line.start + line.count; i++)
            {
                ref readonly var c = ref chars[i];
                if (c.codepoint == '\n') continue;
                float adv = Advance(s, c);
                if (c.codepoint != ' ' && c.codepoint != '\t')
                {
                    if (glyphCount == _glyphs.Length) Array.Resize(ref _glyphs, _glyphs.Length * 2);
                    ref var g = ref _glyphs[glyphCount++];
                    g.codepoint = c.codepoint;
                    g.x = x;
                    g.baseline = baseline;
                    g.size = c.size > 0 ? c.size : s.fontSize;
                    g.bold = c.bold || s.forceBold;
                    g.hasColor = c.hasColor;
                    g.color = c.color;
                }
                x += adv;
            }
            y += lh;
        }
    }

    private void BreakLines(TextMarkup text, in Settings s, float maxWidth)
    {
        var chars = text.chars;
        lineCount = 0;
        width = height = 0f;
        int lineStart = 0;
        float lineWidth = 0f;      // up to the current character
        int lastSpace = -1;        // index of the last space on the line
        float widthAtSpace = 0f;   // width of the line before that space
        float maxSize = 0f;

        for (int i = 0; i < chars.Length; i++)
        {
            ref readonly var c = ref chars[i];
            float size = c.size > 0 ? c.size : s.fontSize;
            if (c.codepoint == '\n')
            {
                float trimmed = lineWidth;
                for (int k = i - 1; k >= lineStart && chars[k].codepoint == ' '; k--) trimmed -= Advance(s, chars[k]);
                AddLine(lineStart, i + 1 - lineStart, MathF.Max(0, trimmed), MathF.Max(maxSize, size), s);
                lineStart = i + 1; lineWidth = 0f; lastSpace = -1; maxSize = 0f;
                continue;
            }
            float adv = Advance(s, c);
            bool space = c.codepoint == ' ';
            if (space)
            {
                lastSpace = i;
                widthAtSpace = lineWidth;
            }
            else if (lineWidth + adv > maxWidth + 0.01f && i > lineStart)
            {
                if (lastSpace >= lineStart)
                {
                    // Break after the last space; the word moves down.
                    AddLine(lineStart, lastSpace + 1 - lineStart, widthAtSpace, maxSize, s);
                    lineStart = lastSpace + 1;
                    lineWidth = 0f;
                    maxSize = 0f;
                    for (int k = lineStart; k < i; k++)
                    {
                        lineWidth += Advance(s, chars[k]);
                        maxSize = MathF.Max(maxSize, chars[k].size > 0 ? chars[k].size : s.fontSize);
                    }
                }
                else
                {
                    // A word longer than the line breaks where it overflows.
                    AddLine(lineStart, i - lineStart, lineWidth, maxSize, s);
                    lineStart = i;
                    lineWidth = 0f;
                    maxSize = 0f;
                }
                lastSpace = -1;
            }
            lineWidth += adv;
            maxSize = MathF.Max(maxSize, size);
        }
        if (lineStart < chars.Length || (chars.Length > 0 && chars[^1].codepoint == '\n'))
        {
            float w = lineWidth;
            // Trailing spaces do not count towards the width.
            for (int k = chars.Length - 1; k >= lineStart && chars[k].codepoint == ' '; k--) w -= Advance(s, chars[k]);
            AddLine(lineStart, chars.Length - lineStart, MathF.Max(0, w), maxSize > 0 ? maxSize : s.fontSize, s);
        }
    }

    private void AddLine(int start, int count, float lineWidth, float size, in Settings s)
    {
        if (lineCount == _lines.Length) Array.Resize(ref _lines, _lines.Length * 2);
        float h = s.font.metrics.lineHeight * size * s.lineSpacing;
        _lines[lineCount++] = new Line { start = start, count = count, width = lineWidth, height = h };
        width = MathF.Max(width, lineWidth);
        height += h;
    }
}
