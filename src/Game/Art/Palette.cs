/*
 * Gives the art code its shared colours, plus small helpers that derive further shades from them.
 * The fields are set once, when the type is first used, each through Hex; the projectile table and
 * the unit catalogue read them by name and call Hex for colours that belong to one figure.
 */
namespace Wavewarden.Art;

/// <summary>The colours of the battle: warm heroes, cold and sickly foes, one outline ink.</summary>
internal static class Palette
{
    public static Color Hex(string hex) => Color.FromHex(hex);

    public static readonly Color Ink = Hex("#1f1a24");
    public static readonly Color Skin = Hex("#f6c9a0");
    public static readonly Color SkinDark = Hex("#d9a07a");
    public static readonly Color Blush = Hex("#f29a8c");
    public static readonly Color Eye = Hex("#2a2231");
    public static readonly Color White = Hex("#fffaf0");

    public static readonly Color Steel = Hex("#c9d3de");
    public static readonly Color SteelDark = Hex("#8894a3");
    public static readonly Color Gold = Hex("#ffd257");
    public static readonly Color GoldDark = Hex("#d89a2b");
    public static readonly Color Wood = Hex("#a8713f");
    public static readonly Color WoodDark = Hex("#7a4c2a");
    public static readonly Color Leather = Hex("#8b5a3c");
    public static readonly Color Boot = Hex("#5a3b2e");

    public static readonly Color Magic = Hex("#8fe3ff");
    public static readonly Color MagicHot = Hex("#e0fbff");
    public static readonly Color Fire = Hex("#ff8a3d");
    public static readonly Color FireHot = Hex("#ffe27a");
    public static readonly Color Poison = Hex("#9be15d");

    public static readonly Color Grass = Hex("#6fb35a");
    public static readonly Color GrassDark = Hex("#4f9247");
    public static readonly Color Stone = Hex("#a49c93");

    public static Color Mix(Color a, Color b, float t) => Color.Lerp(a, b, t);
    /// <summary>
    /// Here k is the share of brightness kept, so a smaller k is darker: at 0.72 a channel of 0.5
    /// becomes 0.36.
    /// </summary>
    public static Color Darker(Color c, float k = 0.72f) => new(c.r * k, c.g * k, c.b * k, c.a);
    /// <summary>
    /// Here k is the way towards white, so a larger k is lighter: at 0.35 a channel of 0.4 becomes
    /// 0.61. White is opaque, so the colour's own alpha is put back afterwards.
    /// </summary>
    public static Color Lighter(Color c, float k = 0.35f) => Color.Lerp(c, Color.white, k).WithAlpha(c.a);
}
