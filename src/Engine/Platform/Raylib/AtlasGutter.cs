namespace Wavewarden.Engine;

/// <summary>
/// A picture with a border of its own edge pixels around it. Filtering and the coarser mip levels
/// of an atlas page read a few texels past a sprite's edge; there they find the sprite's own edge,
/// as a texture of its own would, and not the neighbour packed beside it.
/// </summary>
internal static class AtlasGutter
{
    /// <summary>RGBA pixels (row 0 at the top) of <c>width</c> x <c>height</c>, grown by <c>gutter</c> on every side.</summary>
    public static byte[] Surround(ReadOnlySpan<byte> rgba, int width, int height, int gutter)
    {
        if (width <= 0 || height <= 0 || gutter < 0 || rgba.Length != width * height * 4)
            throw new ArgumentException($"{rgba.Length} bytes are not {width}x{height} RGBA pixels");
        int w = width + gutter * 2, h = height + gutter * 2;
        var result = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
        {
            var source = rgba.Slice(Math.Clamp(y - gutter, 0, height - 1) * width * 4, width * 4);
            var row = result.AsSpan(y * w * 4, w * 4);
            source.CopyTo(row.Slice(gutter * 4));
            for (int x = 0; x < gutter; x++)
            {
                source.Slice(0, 4).CopyTo(row.Slice(x * 4));
                source.Slice((width - 1) * 4, 4).CopyTo(row.Slice((gutter + width + x) * 4));
            }
        }
        return result;
    }
}
