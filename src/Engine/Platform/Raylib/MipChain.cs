namespace Wavewarden.Engine;

/// <summary>
/// A picture's mip levels made on the CPU, each the 2 x 2 average of the one above, down to 1 x 1,
/// laid one after another as the GL upload reads them. The GL's own mipmap generation makes the
/// same levels, but software GL compiles a shader for it at its first use of each kind of texture
/// (60 to 90 ms each on the start's first frame).
/// </summary>
internal static class MipChain
{
    /// <summary>Levels of a <c>width</c> x <c>height</c> picture: down to 1 x 1, each side halved and rounded down.</summary>
    public static int LevelCount(int width, int height) => 1 + System.Numerics.BitOperations.Log2((uint)Math.Max(width, height));

    /// <summary>Bytes of every level together.</summary>
    public static int TotalBytes(int width, int height, int channels)
    {
        int total = 0;
        for (int level = 0, w = width, h = height; level < LevelCount(width, height); level++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
            total += w * h * channels;
        return total;
    }

    /// <summary>The picture (row 0 at the top, <c>channels</c> bytes a pixel) followed by its smaller levels.</summary>
    public static byte[] Build(ReadOnlySpan<byte> pixels, int width, int height, int channels)
    {
        if (width <= 0 || height <= 0 || channels <= 0 || pixels.Length != width * height * channels)
            throw new ArgumentException($"{pixels.Length} bytes are not a {width}x{height} picture of {channels} channels");
        var chain = new byte[TotalBytes(width, height, channels)];
        pixels.CopyTo(chain);
        FillLevels(chain, width, height, channels, height);
        return chain;
    }

    /// <summary>
    /// Makes the smaller levels of a chain whose first level is already written (a new chain is
    /// all zero). Rows from <c>filledRows</c> down are zero, and so are theirs in every level.
    /// </summary>
    public static void FillLevels(byte[] chain, int width, int height, int channels, int filledRows)
    {
        if (chain.Length != TotalBytes(width, height, channels)) throw new ArgumentException($"{chain.Length} bytes are not the levels of a {width}x{height} picture");
        int at = 0, filled = Math.Clamp(filledRows, 0, height);
        for (int level = 1, w = width, h = height; level < LevelCount(width, height); level++)
        {
            int next = at + w * h * channels;
            int nw = Math.Max(1, w / 2), nh = Math.Max(1, h / 2);
            filled = Math.Min(nh, (filled + 1) / 2);
            Halve(chain.AsSpan(at, w * h * channels), w, h, chain.AsSpan(next, nw * nh * channels), nw, filled, channels);
            (at, w, h) = (next, nw, nh);
        }
    }

    // Each pixel of the smaller level averages the 2 x 2 block above it, rounded to the nearest; a
    // side of one pixel averages that pixel with itself.
    private static void Halve(ReadOnlySpan<byte> src, int w, int h, Span<byte> dst, int nw, int rows, int channels)
    {
        int stride = w * channels;
        int dx = w > 1 ? channels : 0, dy = h > 1 ? stride : 0;
        for (int y = 0; y < rows; y++)
        {
            int row = 2 * y * stride, o = y * nw * channels;
            for (int x = 0; x < nw; x++)
            {
                int p = row + 2 * x * channels;
                for (int c = 0; c < channels; c++, p++, o++)
                    dst[o] = (byte)((src[p] + src[p + dx] + src[p + dy] + src[p + dx + dy] + 2) >> 2);
            }
        }
    }
}
