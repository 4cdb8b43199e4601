/*
 * Turns short strings into lit cells and leaves the drawing surface to the caller. Draw looks up
 * each character's row bits in Glyphs and reports the scaled cells through a callback, while
 * Measure gives the width needed to align text beforehand. Both use the same advance per
 * character, so they must change together.
 */
namespace Wavewarden.App.Balance;

/// <summary>A 5 × 7 pixel font of the few characters the chart writes (lower case, digits, a few signs).</summary>
internal static class PixelFont
{
    public const int GlyphWidth = 5, GlyphHeight = 7;

    // Each glyph: 7 rows of 5 bits, the top row first, the leftmost pixel the highest bit.
    private static readonly Dictionary<char, byte[]> Glyphs = new()
    {
        ['0'] = [14, 17, 19, 21, 25, 17, 14], ['1'] = [4, 12, 4, 4, 4, 4, 14], ['2'] = [14, 17, 1, 2, 4, 8, 31],
        ['3'] = [30, 1, 1, 14, 1, 1, 30], ['4'] = [2, 6, 10, 18, 31, 2, 2], ['5'] = [31, 16, 30, 1, 1, 17, 14],
        ['6'] = [6, 8, 16, 30, 17, 17, 14], ['7'] = [31, 1, 2, 4, 8, 8, 8], ['8'] = [14, 17, 17, 14, 17, 17, 14],
        ['9'] = [14, 17, 17, 15, 1, 2, 12], ['-'] = [0, 0, 0, 31, 0, 0, 0], ['%'] = [24, 25, 2, 4, 8, 19, 3],
        ['.'] = [0, 0, 0, 0, 0, 12, 12], [' '] = [0, 0, 0, 0, 0, 0, 0], ['('] = [2, 4, 8, 8, 8, 4, 2], [')'] = [8, 4, 2, 2, 2, 4, 8],
        ['a'] = [0, 0, 14, 1, 15, 17, 15], ['c'] = [0, 0, 14, 16, 16, 17, 14], ['d'] = [1, 1, 13, 19, 17, 17, 15],
        ['e'] = [0, 0, 14, 17, 31, 16, 14], ['f'] = [6, 9, 8, 28, 8, 8, 8], ['g'] = [0, 15, 17, 17, 15, 1, 14],
        ['h'] = [16, 16, 22, 25, 17, 17, 17], ['i'] = [4, 0, 12, 4, 4, 4, 14], ['l'] = [12, 4, 4, 4, 4, 4, 14],
        ['m'] = [0, 0, 26, 21, 21, 17, 17], ['n'] = [0, 0, 22, 25, 17, 17, 17], ['o'] = [0, 0, 14, 17, 17, 17, 14],
        ['p'] = [0, 0, 30, 17, 30, 16, 16], ['r'] = [0, 0, 22, 25, 16, 16, 16], ['s'] = [0, 0, 14, 16, 14, 1, 30],
        ['t'] = [8, 8, 28, 8, 8, 9, 6], ['u'] = [0, 0, 17, 17, 17, 19, 13], ['v'] = [0, 0, 17, 17, 17, 10, 4],
        ['w'] = [0, 0, 17, 17, 21, 21, 10], ['y'] = [0, 0, 17, 17, 15, 1, 14], ['x'] = [0, 0, 17, 10, 4, 10, 17],
        ['b'] = [16, 16, 22, 25, 17, 17, 30], ['k'] = [16, 16, 18, 20, 24, 20, 18], ['=']= [0, 0, 31, 0, 31, 0, 0],
    };

    /// <summary>
    /// Counts the blank column after each glyph, the last one included: "50%" at scale 2 gives 3 ×
    /// 6 × 2 = 36, of which the final 2 pixels stay empty.
    /// </summary>
    public static int Measure(string text, int scale) => text.Length * (GlyphWidth + 1) * scale;

    /// <summary>Calls <paramref name="pixel"/> for every lit cell (x, y, in scaled pixels from the text's top left).</summary>
    public static void Draw(string text, int scale, Action<int, int> pixel)
    {
        int x0 = 0;
        foreach (char ch in text)
        {
            // Upper case falls back to the lower-case glyph; a character without a glyph lights
            // nothing but still advances below, which keeps Measure right. For the bits, row value
            // 12 (01100) lights columns 1 and 2, and each lit bit becomes a scale × scale block.
            if (Glyphs.TryGetValue(char.ToLowerInvariant(ch), out var rows))
                for (int row = 0; row < GlyphHeight; row++)
                    for (int col = 0; col < GlyphWidth; col++)
                        if ((rows[row] >> (GlyphWidth - 1 - col) & 1) != 0)
                            for (int sy = 0; sy < scale; sy++)
                                for (int sx = 0; sx < scale; sx++) pixel(x0 + col * scale + sx, row * scale + sy);
            x0 += (GlyphWidth + 1) * scale;
        }
    }
}
