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
/// of a frame that added to it, not at every texture.
/// </summary>
internal sealed unsafe class TextureAtlas : IDisposable
{
    public const int PageSize = 2048;
    /// <summary>Textures larger than this on either side keep a texture of their own.</summary>
    public const int MaxSide = 512;
    // Eight texels keep neighbours apart down to the mip level of an eighth of the size.
    private const int Gutter = 8;

    private sealed class Page
    {
        public RTexture texture;
        public readonly ShelfPacker packer = new(PageSize, PageSize, Gutter);
        public bool mipmapsStale;
    }

    private readonly List<Page> _pages = new();

    public static bool Fits(int width, int height) => width <= MaxSide && height <= MaxSide;

    /// <summary>Copies the pixels onto a page; their mip levels follow at <see cref="RebuildMipmaps"/>.</summary>
    public TextureRegion Add(int width, int height, ReadOnlySpan<byte> rgba)
    {
        int w = width + Gutter * 2, h = height + Gutter * 2;
        Page? page = null;
        int x = 0, y = 0;
        foreach (var p in _pages)
            if (p.packer.TryPlace(w, h, out x, out y)) { page = p; break; }
        if (page is null)
        {
            page = NewPage();
            page.packer.TryPlace(w, h, out x, out y);
        }
        var padded = AtlasGutter.Surround(rgba, width, height, Gutter);
        fixed (byte* data = padded) RL.UpdateTextureRec(page.texture, new Rectangle(x, y, w, h), data);
        page.mipmapsStale = true;
        return new TextureRegion(page.texture, new Vector2((float)(x + Gutter) / PageSize, (float)(y + Gutter) / PageSize),
            new Vector2((float)width / PageSize, (float)height / PageSize), true);
    }

    private Page NewPage()
    {
        var page = new Page();
        uint id = Rlgl.LoadTexture(null, PageSize, PageSize, PixelFormat.UncompressedR8G8B8A8, 1);
        page.texture = new RTexture { Id = id, Width = PageSize, Height = PageSize, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        RL.GenTextureMipmaps(ref page.texture);
        RL.SetTextureFilter(page.texture, TextureFilter.Trilinear);
        _pages.Add(page);
        return page;
    }

    public void RebuildMipmaps()
    {
        foreach (var p in _pages)
        {
            if (!p.mipmapsStale) continue;
            RL.GenTextureMipmaps(ref p.texture);
            p.mipmapsStale = false;
        }
    }

    public void Dispose()
    {
        foreach (var p in _pages) RL.UnloadTexture(p.texture);
        _pages.Clear();
    }
}
