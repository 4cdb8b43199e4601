/*
 * Renders level rows into an in-memory canvas and writes the result to a PNG file without an
 * imaging library. Write maps levels and shares to pixel positions, then paints grid, axes,
 * series, labels and legend in that order, later strokes covering earlier ones. Shapes and
 * PixelFont text all reach the canvas through Blend, which mixes colours in a float buffer.
 * EncodePng finally rounds that buffer to bytes, compresses it and wraps it in checksummed chunks.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Wavewarden.App.Balance;

/// <summary>
/// The win-rate chart as a PNG, drawn pixel by pixel: win rate per level for both policies, the
/// difficulty line, chapter marks and a legend of coloured swatches.
/// </summary>
public static class WinRateChart
{
    /// <summary>
    /// The margins leave a plot of 1100 × 480 pixels; legend and title sit in the top margin, tick
    /// labels in the left and bottom ones.
    /// </summary>
    private const int Width = 1200, Height = 600, Left = 70, Right = 30, Top = 70, Bottom = 50;
    private static readonly (byte r, byte g, byte b) Background = (250, 248, 243), Axis = (60, 60, 70), Grid = (222, 220, 214),
        GreedyColor = (46, 150, 90), RandomColor = (230, 130, 40), DifficultyColor = (130, 130, 140);

    /// <summary>
    /// Needs at least one row, since Max throws on an empty list, and both a Greedy and a Random
    /// row for each level, since First throws when one is missing. Of duplicates, the first row
    /// counts.
    /// </summary>
    public static void Write(string path, IReadOnlyList<LevelRow> rows)
    {
        var canvas = new Canvas(Width, Height, Background);
        var levels = rows.Select(r => r.chapterId).Distinct().OrderBy(id => id).ToList();
        int plotW = Width - Left - Right, plotH = Height - Top - Bottom;
        // Spreads levels evenly by their place in the sorted list, not by id, so gaps in the ids
        // don't show. A single level sits in the middle, which also avoids dividing by zero.
        float X(int index) => Left + (levels.Count <= 1 ? plotW / 2f : index * plotW / (float)(levels.Count - 1));
        // Pixel rows grow downwards, hence 1 - share: share 1 lands at y 70, 0.25 at 430 and 0 at
        // 550.
        float Y(float share) => Top + (1 - Math.Clamp(share, 0f, 1f)) * plotH;

        for (int q = 0; q <= 4; q++) canvas.Line(Left, Y(q / 4f), Width - Right, Y(q / 4f), q == 2 ? 2f : 1f, Grid);
        // Ids count from 1001 with eight levels to a chapter, so 1001, 1009 and 1017 get a chapter
        // mark.
        for (int i = 0; i < levels.Count; i++)
            if ((levels[i] - 1001) % 8 == 0) canvas.Line(X(i), Top, X(i), Height - Bottom + 8, 1.5f, Grid);
        // Ticks: every level small, every chapter start long.
        for (int i = 0; i < levels.Count; i++)
            canvas.Line(X(i), Height - Bottom, X(i), Height - Bottom + ((levels[i] - 1001) % 8 == 0 ? 14 : 6), 1.5f, Axis);
        for (int q = 0; q <= 4; q++) canvas.Line(Left - 10, Y(q / 4f), Left, Y(q / 4f), 1.5f, Axis);
        canvas.Line(Left, Top, Left, Height - Bottom, 2f, Axis);
        canvas.Line(Left, Height - Bottom, Width - Right, Height - Bottom, 2f, Axis);

        void Series(CardPolicy? policy, Func<LevelRow, float> value, (byte, byte, byte) color, float thickness)
        {
            // A null policy marks the difficulty line: it reads the greedy row of each level and
            // gets no discs.
            var points = levels.Select((id, i) => (i, row: rows.First(r => r.chapterId == id && (policy is null ? r.policy == CardPolicy.Greedy : r.policy == policy))))
                .Select(p => (x: X(p.i), y: Y(value(p.row)))).ToList();
            for (int i = 1; i < points.Count; i++) canvas.Line(points[i - 1].x, points[i - 1].y, points[i].x, points[i].y, thickness, color);
            if (policy is not null) foreach (var p in points) canvas.Disc(p.x, p.y, thickness + 2f, color);
        }
        // Difficulty from 0 to the next whole number above the hardest level, on the same height.
        float top = MathF.Max(1f, MathF.Ceiling(rows.Max(r => r.difficulty)));
        Series(null, r => r.difficulty / top, DifficultyColor, 2f);
        Series(CardPolicy.Random, r => r.winRate, RandomColor, 2.5f);
        Series(CardPolicy.Greedy, r => r.winRate, GreedyColor, 2.5f);

        // Axis labels: win rate on the left, the chapter under its first level.
        for (int q = 0; q <= 4; q++)
        {
            string label = $"{q * 25}%";
            // Right-aligns the label before the tick; 7 is half the 14-pixel glyph height at scale
            // 2, which centres it on the grid line.
            canvas.Text(label, Left - 14 - PixelFont.Measure(label, 2), (int)Y(q / 4f) - 7, 2, Axis);
        }
        for (int i = 0; i < levels.Count; i++)
            if ((levels[i] - 1001) % 8 == 0)
            {
                // Level 1009 gives 8 / 8 + 1 = 2, so its label reads "2-1".
                string label = $"{(levels[i] - 1001) / 8 + 1}-1";
                canvas.Text(label, (int)X(i) - PixelFont.Measure(label, 2) / 2, Height - Bottom + 20, 2, Axis);
            }
        canvas.Text("level", Width - Right - PixelFont.Measure("level", 2), Height - Bottom + 20, 2, Axis);

        // Legend: a swatch and a name per series.
        int lx = Left + 10;
        foreach (var (color, name) in new[] { (GreedyColor, "greedy"), (RandomColor, "random"), (DifficultyColor, $"difficulty 0-{top:0} (1 = even)") })
        {
            canvas.Rect(lx, 25, 30, 14, color);
            canvas.Text(name, lx + 38, 25, 2, Axis);
            // Steps past swatch, name and a 40-pixel gap: "greedy" measures 72, so the second
            // entry starts at 80 + 38 + 72 + 40 = 230.
            lx += 38 + PixelFont.Measure(name, 2) + 40;
        }
        canvas.Text("win rate per level", Width - Right - PixelFont.Measure("win rate per level", 3), 20, 3, Axis);
        File.WriteAllBytes(path, canvas.EncodePng());
    }

    private sealed class Canvas
    {
        private readonly int _w, _h;
        /// <summary>
        /// Three channels per pixel, row by row, on the 0 to 255 scale; floats keep overlapping
        /// soft edges from gathering rounding errors before encoding.
        /// </summary>
        private readonly float[] _rgb;

        public Canvas(int w, int h, (byte r, byte g, byte b) fill)
        {
            _w = w;
            _h = h;
            _rgb = new float[w * h * 3];
            for (int i = 0; i < w * h; i++) (_rgb[i * 3], _rgb[i * 3 + 1], _rgb[i * 3 + 2]) = (fill.r, fill.g, fill.b);
        }

        /// <summary>
        /// Moves each channel towards the colour by alpha: 250 towards 46 at 0.5 gives 148. Pixels
        /// outside the canvas are dropped here, so the shapes need no clipping of their own.
        /// </summary>
        private void Blend(int x, int y, (byte r, byte g, byte b) c, float alpha)
        {
            if (x < 0 || y < 0 || x >= _w || y >= _h || alpha <= 0) return;
            alpha = Math.Min(alpha, 1f);
            int i = (y * _w + x) * 3;
            _rgb[i] += (c.r - _rgb[i]) * alpha;
            _rgb[i + 1] += (c.g - _rgb[i + 1]) * alpha;
            _rgb[i + 2] += (c.b - _rgb[i + 2]) * alpha;
        }

        /// <summary>A line of the given thickness, its edge smoothed over one pixel by the distance to the segment.</summary>
        public void Line(float x0, float y0, float x1, float y1, float thickness, (byte, byte, byte) c)
        {
            float half = thickness / 2f;
            // The box reaches a pixel beyond the stroke so that the soft edge isn't cut off.
            int minX = (int)MathF.Floor(Math.Min(x0, x1) - half - 1), maxX = (int)MathF.Ceiling(Math.Max(x0, x1) + half + 1);
            int minY = (int)MathF.Floor(Math.Min(y0, y1) - half - 1), maxY = (int)MathF.Ceiling(Math.Max(y0, y1) + half + 1);
            float dx = x1 - x0, dy = y1 - y0, len2 = dx * dx + dy * dy;
            for (int y = minY; y <= maxY; y++)
                for (int x = minX; x <= maxX; x++)
                {
                    float px = x + 0.5f, py = y + 0.5f;
                    // Position of the segment's point nearest to the pixel centre, clamped to the
                    // ends, which rounds the caps. A zero-length segment stays at its start point.
                    float t = len2 > 0 ? Math.Clamp(((px - x0) * dx + (py - y0) * dy) / len2, 0f, 1f) : 0f;
                    float ex = px - (x0 + t * dx), ey = py - (y0 + t * dy);
                    // Coverage falls from 1 to 0 across the edge: at thickness 2, distance 0.5
                    // gives 1, distance 1 gives 0.5 and distance 1.5 gives 0.
                    Blend(x, y, c, half + 0.5f - MathF.Sqrt(ex * ex + ey * ey));
                }
        }

        /// <summary>
        /// A line without length covers the pixels within half its thickness of one point, which is
        /// a disc.
        /// </summary>
        public void Disc(float cx, float cy, float radius, (byte, byte, byte) c) => Line(cx, cy, cx, cy, radius * 2f, c);

        public void Rect(int x, int y, int w, int h, (byte, byte, byte) c)
        {
            for (int yy = y; yy < y + h; yy++)
                for (int xx = x; xx < x + w; xx++) Blend(xx, yy, c, 1f);
        }

        public void Text(string text, int x, int y, int scale, (byte, byte, byte) c) =>
            PixelFont.Draw(text, scale, (px, py) => Blend(x + px, y + py, c, 1f));

        public byte[] EncodePng()
        {
            // PNG puts a filter byte before each row's pixels, hence the extra 1 per row.
            var raw = new byte[_h * (_w * 3 + 1)];
            for (int y = 0; y < _h; y++)
            {
                int row = y * (_w * 3 + 1);
                raw[row] = 0; // no filter
                for (int i = 0; i < _w * 3; i++) raw[row + 1 + i] = (byte)Math.Clamp(MathF.Round(_rgb[y * _w * 3 + i]), 0, 255);
            }
            using var compressed = new MemoryStream();
            // The zlib stream must be disposed before the compressed bytes are read, because
            // closing it writes the last block and the checksum.
            using (var z = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true)) z.Write(raw);

            using var png = new MemoryStream();
            png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
            // The last three bytes stay 0: standard compression, standard filtering, no
            // interlacing.
            var header = new byte[13];
            BinaryPrimitives.WriteInt32BigEndian(header, _w);
            BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), _h);
            header[8] = 8; // bits per channel
            header[9] = 2; // RGB
            Chunk(png, "IHDR", header);
            Chunk(png, "IDAT", compressed.ToArray());
            Chunk(png, "IEND", []);
            return png.ToArray();
        }

        /// <summary>
        /// Writes length, type, data and CRC, numbers in big-endian order. The length counts the
        /// data alone, while the CRC covers type and data, so an empty IEND has length 0 and a CRC
        /// over four bytes.
        /// </summary>
        private static void Chunk(Stream s, string type, byte[] data)
        {
            Span<byte> word = stackalloc byte[4];
            BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
            s.Write(word);
            var typed = new byte[4 + data.Length];
            for (int i = 0; i < 4; i++) typed[i] = (byte)type[i];
            data.CopyTo(typed, 4);
            s.Write(typed);
            BinaryPrimitives.WriteUInt32BigEndian(word, Crc32(typed));
            s.Write(word);
        }

        /// <summary>
        /// The CRC-32 remainder of each byte value, lowest bit first as PNG requires, so Crc32 can
        /// take a byte per step instead of a bit.
        /// </summary>
        private static readonly uint[] CrcTable = Enumerable.Range(0, 256).Select(n =>
        {
            uint c = (uint)n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            return c;
        }).ToArray();

        private static uint Crc32(byte[] bytes)
        {
            uint c = 0xFFFFFFFFu;
            foreach (byte b in bytes) c = CrcTable[(c ^ b) & 0xFF] ^ (c >> 8);
            return c ^ 0xFFFFFFFFu;
        }
    }
}
