using System.Globalization;
using Wavewarden.Art;

namespace Wavewarden;

/// <summary>
/// The pictures of the battle screens: hero portraits and avatars painted from the unit figures,
/// item icons, card frames by rarity and the hearts. A picture the art lacks is a neutral stand-in,
/// reported once as a warning, so a new table row never breaks a screen.
/// </summary>
public static class BattleIcons
{
    private static readonly HashSet<string> s_reported = new(StringComparer.Ordinal);

    /// <summary>The whole figure of a hero at a quality look (1..4; mythic heroes have one look).</summary>
    public static Sprite Portrait(HeroData hero, int quality)
    {
        string path = HomeArt.PortraitPrefix + hero.iconName + (quality < 5 ? string.Format(CultureInfo.InvariantCulture, "_lv{0}", quality) : "");
        return Resources.Load<Sprite>(path) ?? Missing(path);
    }

    /// <summary>A hero's head and shoulders on a disc of its rarity.</summary>
    public static Sprite Avatar(HeroData hero, int quality) =>
        BattleIconArt.Avatar(hero.resName ?? "", quality, RarityOf(hero.rarity)) ?? Missing("avatar of " + hero.resName);

    /// <summary>A foe's head and shoulders; bosses on the mythic red.</summary>
    public static Sprite Avatar(MonsterData monster) =>
        BattleIconArt.Avatar(monster.resName ?? "", 1, monster.isBoss ? UIStyle.Rarity.Mythic : UIStyle.Rarity.Common) ?? Missing("avatar of " + monster.resName);

    /// <summary>The hero a card shows: the one whose icon is the card's icon.</summary>
    public static HeroData? CardHero(CardData card)
    {
        var heroes = Main.Instance?.context?.dataSys.heroDatas;
        if (heroes is null) return null;
        foreach (var hero in heroes.Values)
            if (hero.iconName == card.cardIcon) return hero;
        return null;
    }

    /// <summary>
    /// The quality look a card shows: the quality it recruits or doubles, the quality it trains to,
    /// or the merged hero's.
    /// </summary>
    public static int CardQuality(CardData card) => card.CardType switch
    {
        2 => card.aimHeroLv,
        3 => Math.Min(card.aimHeroLv + (int)card.paramenterFloat, 4),
        4 => Main.Instance?.context?.dataSys.heroQualityDatas.TryGetValue(card.mergeHeroID, out var merged) == true ? merged!.quality : 5,
        _ => card.fightSceneHeroQualityLv,
    };

    /// <summary>The card's picture: its hero at the card's quality look.</summary>
    public static Sprite CardPortrait(CardData card) =>
        CardHero(card) is { } hero ? Portrait(hero, CardQuality(card)) : Missing(card.cardIconPath);

    /// <summary>
    /// The item's painted icon, or none when the art has no picture for it; a hero card is its
    /// hero's figure (the reward's frame is already the card).
    /// </summary>
    public static Sprite? PaintedItem(ItemData item)
    {
        if (item.heroID > 0 && Main.Instance?.context?.dataSys.heroDatas.TryGetValue(item.heroID, out var hero) == true)
            return Resources.Load<Sprite>(HomeArt.PortraitPrefix + hero!.iconName + "_lv1");
        return Resources.Load<Sprite>(item.iconPath);
    }

    /// <summary>The item's icon; the neutral stand-in when the art has none.</summary>
    public static Sprite Item(ItemData item) => PaintedItem(item) ?? Missing(item.iconPath);

    /// <summary>The stand-in for a picture the art lacks; warns once per picture.</summary>
    private static Sprite Missing(string what)
    {
        if (s_reported.Add(what)) Log.Warning($"No picture for {what}; a neutral icon stands in");
        return BattleIconArt.Unknown;
    }

    /// <summary>A card's frame by its rarity (1 common .. 4 legendary, 5 and up mythic).</summary>
    public static Sprite CardSkin(int rarity) => UISkins.FrameOf(RarityOf(rarity));

    public static UIStyle.Rarity RarityOf(int rarity) => (UIStyle.Rarity)Math.Clamp(rarity - 1, 0, (int)UIStyle.Rarity.Mythic);

    private static Sprite? s_heart;

    /// <summary>The players' heart: red with a dark rim, anti-aliased by 4x4 samples per pixel.</summary>
    public static Sprite Heart => s_heart ??= PaintHeart("UI/Skin/Heart", 128, UIStyle.Palette.Ember, new Color(0.62f, 0.12f, 0.16f, 1));

    private static Sprite? s_enemyHeart;

    /// <summary>The monsters' heart (the wins still needed), in violet.</summary>
    public static Sprite EnemyHeart => s_enemyHeart ??= PaintHeart("UI/Skin/EnemyHeart", 128, UIStyle.RarityColor(UIStyle.Rarity.Epic), UIStyle.RarityAccent(UIStyle.Rarity.Epic));

    private static Sprite PaintHeart(string name, int size, Color top, Color bottom)
    {
        var pixels = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            int inside = 0, core = 0;
            for (int sy = 0; sy < 4; sy++)
            for (int sx = 0; sx < 4; sx++)
            {
                float u = ((x + (sx + 0.5f) / 4f) / size - 0.5f) * 2.6f;
                float v = (0.5f - (y + (sy + 0.5f) / 4f) / size) * 2.6f + 0.15f;
                if (InHeart(u, v, 1f)) inside++;
                if (InHeart(u, v, 0.86f)) core++;
            }
            float t = y / (float)size;
            var fill = new Color(top.r + (bottom.r - top.r) * t, top.g + (bottom.g - top.g) * t, top.b + (bottom.b - top.b) * t, 1);
            // A soft shine on the upper left lobe.
            float dx = x / (float)size - 0.33f, dy = y / (float)size - 0.3f;
            float shine = MathF.Max(0, 1 - MathF.Sqrt(dx * dx + dy * dy) / 0.14f) * 0.55f;
            float c = core / 16f;
            var rim = UIStyle.Palette.Night;
            int i = (y * size + x) * 4;
            pixels[i] = ToByte(rim.r + (fill.r + shine - rim.r) * c);
            pixels[i + 1] = ToByte(rim.g + (fill.g + shine - rim.g) * c);
            pixels[i + 2] = ToByte(rim.b + (fill.b + shine - rim.b) * c);
            pixels[i + 3] = ToByte(inside / 16f);
        }
        return SpriteRegistry.Register(name, Sprite.FromPixels(name, size, size, pixels));
    }

    // The classic heart curve (x² + y² − 1)³ − x²y³ ≤ 0, scaled.
    private static bool InHeart(float x, float y, float scale)
    {
        x /= scale;
        y /= scale;
        float a = x * x + y * y - 1;
        return a * a * a - x * x * y * y * y <= 0;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
