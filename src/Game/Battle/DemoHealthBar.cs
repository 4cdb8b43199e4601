using Wavewarden.Art;

namespace Wavewarden;

/// <summary>
/// A small world-space health bar for the battle demo, standing in for the fight panel's bars:
/// a dark back, the life fill (green for heroes, red for foes) and a pale shield strip.
/// </summary>
public sealed class DemoHealthBar : IHudBar
{
    private const float Width = 0.56f, Height = 0.09f, Above = 1.02f;
    private static Sprite? s_sprite;
    private readonly GameObject _root;
    private readonly Transform _fill, _shield;

    private DemoHealthBar(bool enemy)
    {
        _root = new GameObject("DemoHealthBar");
        Piece("back", Palette.Ink.WithAlpha(0.85f), 130, new Vector3(Width + 0.04f, Height + 0.04f, 1), -0.02f);
        _fill = Piece("life", Color.FromHex(enemy ? "#ff5a4f" : "#7ed957"), 131, new Vector3(Width, Height, 1), 0f);
        _shield = Piece("shield", Palette.Steel.WithAlpha(0.9f), 132, new Vector3(0, Height * 0.4f, 1), 0f);
        _shield.localPosition = new Vector3(-Width / 2, -Height * 0.3f, 0);
    }

    /// <summary>Hands a bar to every unit that is hurt for the first time.</summary>
    public static IHudBar For(Actor actor) => new DemoHealthBar(actor.isEnemy);

    private static Sprite Bar => s_sprite ??= MakeSprite();

    /// <summary>A 1 x 1 unit white block with its pivot on the left edge, so scaling x fills from the left.</summary>
    private static Sprite MakeSprite()
    {
        var canvas = new PixelCanvas(4, 4);
        for (int y = 0; y < 4; y++)
            for (int x = 0; x < 4; x++) canvas.Set(x, y, Color.white);
        return canvas.ToSprite("demo_bar", 4f, new Vector2(0f, 0.5f));
    }

    private Transform Piece(string name, Color color, int order, Vector3 scale, float inset)
    {
        var go = new GameObject(name);
        go.transform.SetParent(_root.transform, false);
        go.transform.localPosition = new Vector3(-Width / 2 + inset, 0, 0);
        go.transform.localScale = scale;
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.sprite = Bar;
        sprite.color = color;
        sprite.sortingOrder = order;
        return go.transform;
    }

    public void Show(bool visible) => _root.SetActive(visible);

    public void SetProgress(float life, float shield)
    {
        _fill.localScale = new Vector3(Width * Math.Clamp(life, 0f, 1f), Height, 1);
        _shield.localScale = new Vector3(Width * Math.Clamp(shield, 0f, 1f), Height * 0.4f, 1);
    }

    public void MoveTo(Vector3 worldPosition) => _root.transform.position = worldPosition + new Vector3(0, Above, 0);

    public void ShowNumber(HitNumber hit) { }

    public void Release() => SceneObject.Destroy(_root);
}
