using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Wavewarden.Engine;

using RTexture = Raylib_cs.Texture2D;

/// <summary>Where a texture's pixels sit in a GL texture: the whole of it, or a region of an atlas page.</summary>
internal readonly record struct TextureRegion(RTexture gl, Vector2 uvOffset, Vector2 uvScale, bool onPage)
{
    public static TextureRegion Whole(RTexture gl) => new(gl, Vector2.Zero, Vector2.One, false);

    /// <summary>A texture coordinate of the texture (0..1) as one of the GL texture.</summary>
    public Vector2 Map(Vector2 uv) => uvOffset + uv * uvScale;
}

/// <summary>
/// Small textures packed side by side into shared pages, so that sprites drawn one after another
/// (a screen of cards, their frames, badges and icons) come from one texture and one GL draw. Each
/// sits inside a gutter of its own edge pixels. A page's mip levels are rebuilt once at the end
/// of a frame that added to it, not at every texture. A new page is made whole at that point, its
/// mip levels on the CPU (see <see cref="MipChain"/>), so the start's first frame asks nothing of
/// the GL's mipmap generation.
/// </summary>
internal sealed unsafe class TextureAtlas : IDisposable
{
    public const int PageSize = 2048;
    /// <summary>Textures larger than this on either side keep a texture of their own.</summary>
    public const int MaxSide = 512;
    // Eight texels keep neighbours apart down to the mip level of an eighth of the size.
    private const int Gutter = 8;
    private const int Channels = 4;

    private sealed class Page
    {
        public RTexture texture;
        public readonly ShelfPacker packer = new(PageSize, PageSize, Gutter);
        public bool mipmapsStale;
        // Until the page is made: what was placed on it, gutters included.
        public readonly List<(int x, int y, int w, int h, byte[] pixels)> waiting = new();
        public bool made => texture.Id != 0;
    }

    /// <summary>Where a texture went: its page and the place of its pixels (inside the gutter).</summary>
    public readonly record struct Slot(int page, int x, int y, int width, int height);

    private readonly List<Page> _pages = new();

    public static bool Fits(int width, int height) => width <= MaxSide && height <= MaxSide;

    /// <summary>Places the pixels on a page; they can be drawn from there after <see cref="Commit"/>.</summary>
    public Slot Add(int width, int height, ReadOnlySpan<byte> rgba)
    {
        int w = width + Gutter * 2, h = height + Gutter * 2;
        int index = 0, x = 0, y = 0;
        while (index < _pages.Count && !_pages[index].packer.TryPlace(w, h, out x, out y)) index++;
        if (index == _pages.Count)
        {
            _pages.Add(new Page());
            _pages[index].packer.TryPlace(w, h, out x, out y);
        }
        var page = _pages[index];
        var padded = AtlasGutter.Surround(rgba, width, height, Gutter);
        if (page.made)
        {
            fixed (byte* data = padded) RL.UpdateTextureRec(page.texture, new Rectangle(x, y, w, h), data);
            page.mipmapsStale = true;
        }
        else page.waiting.Add((x, y, w, h, padded));
        return new Slot(index, x + Gutter, y + Gutter, width, height);
    }

    /// <summary>Makes the new pages and rebuilds the mip levels of the pages added to since the last call.</summary>
    public void Commit()
    {
        foreach (var p in _pages)
        {
            if (!p.made) Make(p);
            else if (p.mipmapsStale) RL.GenTextureMipmaps(ref p.texture);
            p.mipmapsStale = false;
        }
    }

    public TextureRegion RegionOf(Slot slot) =>
        new(_pages[slot.page].texture, new Vector2((float)slot.x / PageSize, (float)slot.y / PageSize),
            new Vector2((float)slot.width / PageSize, (float)slot.height / PageSize), true);

    private static void Make(Page page)
    {
        var levels = new byte[MipChain.TotalBytes(PageSize, PageSize, Channels)];
        int filledRows = 0;
        foreach (var (x, y, w, h, padded) in page.waiting)
        {
            for (int row = 0; row < h; row++)
                padded.AsSpan(row * w * Channels, w * Channels).CopyTo(levels.AsSpan(((y + row) * PageSize + x) * Channels));
            filledRows = Math.Max(filledRows, y + h);
        }
        page.waiting.Clear();
        MipChain.FillLevels(levels, PageSize, PageSize, Channels, filledRows);
        page.texture = RaylibRenderer.UploadMipmapped(levels, PageSize, PageSize, PixelFormat.UncompressedR8G8B8A8);
    }

    public void Dispose()
    {
        foreach (var p in _pages)
            if (p.made) RL.UnloadTexture(p.texture);
        _pages.Clear();
    }
}
