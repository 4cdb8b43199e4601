namespace Wavewarden.Art;

/// <summary>
/// A generated picture for world sprite renderers: a texture region, its pivot (0..1 from the
/// bottom-left) and texels per world unit. Registered under resource paths such as
/// "Effect/Sheild/ui_fight_shield_1"; textures are made on first use by the running renderer.
/// </summary>
public sealed class ArtSprite
{
    private readonly Func<PixelCanvas> _paint;
    private TextureId _texture;
    private IRenderer? _owner;

    internal ArtSprite(string name, Func<PixelCanvas> paint, Vector2 pivot, float pixelsPerUnit)
    {
        this.name = name;
        _paint = paint;
        this.pivot = pivot;
        this.pixelsPerUnit = pixelsPerUnit;
    }

    public string name { get; }
    public Vector2 pivot { get; }
    public float pixelsPerUnit { get; }

    /// <summary>The texture on the current renderer (painted once per renderer).</summary>
    public TextureId texture
    {
        get
        {
            var renderer = EngineLoop.Current?.Platform.Renderer;
            if (renderer is null) return default;
            if (_owner != renderer || !_texture.isValid)
            {
                _texture = _paint().Upload(renderer);
                _owner = renderer;
            }
            return _texture;
        }
    }

    public void ApplyTo(SpriteRenderer renderer)
    {
        var tex = texture;
        renderer.SetSprite(tex, new RectF(0, 0, tex.width, tex.height), pivot, pixelsPerUnit);
    }
}
