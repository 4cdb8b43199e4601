using System.Numerics;

namespace Wavewarden.Engine;

/// <summary>
/// RGBA pixels the game made (row 0 at the top). The pixels are uploaded to a renderer the first
/// time it draws them, so a texture outlives a change of platform (each test runs its own).
/// </summary>
public sealed class Texture2D
{
    private readonly byte[] _pixels;
    private IRenderer? _uploadedTo;
    private TextureId _id;

    public Texture2D(int width, int height, ReadOnlySpan<byte> rgba, string name = "")
    {
        if (width <= 0 || height <= 0) throw new ArgumentException($"Texture '{name}' needs a positive size, got {width}x{height}");
        if (rgba.Length != width * height * 4) throw new ArgumentException($"Texture '{name}' needs {width * height * 4} bytes of RGBA, got {rgba.Length}");
        this.width = width;
        this.height = height;
        this.name = name;
        _pixels = rgba.ToArray();
    }

    public string name { get; }
    public int width { get; }
    public int height { get; }
    public ReadOnlySpan<byte> pixels => _pixels;

    public TextureId IdFor(IRenderer renderer)
    {
        if (!ReferenceEquals(_uploadedTo, renderer))
        {
            _id = renderer.CreateTexture(width, height, _pixels);
            _uploadedTo = renderer;
        }
        return _id;
    }

    private bool? _opaque;

    /// <summary>Whether every pixel is fully opaque, so nothing drawn under the texture shows through.</summary>
    public bool isOpaque => _opaque ??= AllOpaque(_pixels);

    private static bool AllOpaque(byte[] rgba)
    {
        for (int i = 3; i < rgba.Length; i += 4)
            if (rgba[i] != 255) return false;
        return true;
    }

    /// <summary>Alpha (0..1) of a pixel; x right, y down from the top row.</summary>
    public float AlphaAt(int x, int y) => _pixels[(Math.Clamp(y, 0, height - 1) * width + Math.Clamp(x, 0, width - 1)) * 4 + 3] / 255f;
}

/// <summary>
/// A region of a texture with a pivot, a nine-slice border (left, bottom, right, top, in pixels)
/// and the pixels per world unit for world drawing. <see cref="rect"/> is in texture pixels with
/// y up from the texture's bottom row.
/// </summary>
public sealed class Sprite
{
    private Sprite(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit, Vector4 border, string name)
    {
        this.texture = texture;
        this.rect = rect;
        this.pivot = pivot;
        this.pixelsPerUnit = pixelsPerUnit;
        this.border = border;
        this.name = name;
    }

    public string name { get; }
    public Texture2D texture { get; }
    public Rect rect { get; }
    /// <summary>Normalised pivot within <see cref="rect"/> (0.5, 0.5 is the centre).</summary>
    public Vector2 pivot { get; }
    public float pixelsPerUnit { get; }
    /// <summary>Nine-slice border: x left, y bottom, z right, w top.</summary>
    public Vector4 border { get; }
    public Vector2 size => rect.size;

    public static Sprite Create(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f, Vector4 border = default, string? name = null)
    {
        if (rect.xMin < 0 || rect.yMin < 0 || rect.xMax > texture.width || rect.yMax > texture.height || rect.width <= 0 || rect.height <= 0)
            throw new ArgumentException($"Sprite rectangle {rect} lies outside texture '{texture.name}' ({texture.width}x{texture.height})");
        if (pixelsPerUnit <= 0) throw new ArgumentException("Pixels per unit must be positive", nameof(pixelsPerUnit));
        return new Sprite(texture, rect, pivot, pixelsPerUnit, border, name ?? texture.name);
    }

    /// <summary>A sprite over a whole new texture made from RGBA pixels.</summary>
    public static Sprite FromPixels(string name, int width, int height, ReadOnlySpan<byte> rgba, Vector4 border = default, float pixelsPerUnit = 100f, Vector2? pivot = null) =>
        Create(new Texture2D(width, height, rgba, name), new Rect(0, 0, width, height), pivot ?? new Vector2(0.5f, 0.5f), pixelsPerUnit, border, name);

    /// <summary>Texture coordinates (0..1, v down as textures are stored) of a point given in sprite pixels (y up).</summary>
    internal Vector2 UV(float px, float py) =>
        new((rect.x + px) / texture.width, 1f - (rect.y + py) / texture.height);

    public override string ToString() => name;
}

/// <summary>
/// Sprites by resource path. Registering also makes them loadable with
/// <c>Resources.Load&lt;Sprite&gt;(path)</c>.
/// </summary>
public static class SpriteRegistry
{
    public static Sprite Register(string path, Sprite sprite)
    {
        Resources.Register(path, sprite);
        return sprite;
    }

    public static Sprite Register(string path, int width, int height, ReadOnlySpan<byte> rgba, Vector4 border = default, float pixelsPerUnit = 100f) =>
        Register(path, Sprite.FromPixels(path, width, height, rgba, border, pixelsPerUnit));

    public static Sprite? Get(string path) => Resources.Load<Sprite>(path);
}
