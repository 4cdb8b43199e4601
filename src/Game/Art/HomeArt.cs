using System.Numerics;

namespace Wavewarden.Art;

/// <summary>
/// The pictures the home, collection and shop screens load by path, made on first ask:
/// hero portraits ("UI/Icon/HerosUI/{icon}", with "_lv{n}" for a quality look) painted from the
/// units' own figures (the block board's "UI/Icon/Heros/" portraits are its own), card frames by rarity, attribute icons,
/// item icons ("Items/Icons/{name}") and the chapter pictures.
/// </summary>
public static class HomeArt
{
    public const string PortraitPrefix = "UI/Icon/HerosUI/";
    public const string CardFramePrefix = "UI/Panel/UIMercenaryPanel/img/ui_mercenary_card_";
    public const string FormationFramePrefix = "UI/Panel/UIFormationActor/img/ui_formation_actor_1_";
    public const string AttributePrefix = "UI/Icon/Attris/";
    public const string ItemPrefix = "Items/Icons/";
    private const int PortraitSize = 160;

    private static readonly Dictionary<string, Sprite> s_made = new(StringComparer.Ordinal);

    /// <summary>Installs the loader; other sprite paths are left to whatever registered them.</summary>
    public static void Register() => Resources.RegisterLoader<Sprite>(Load);

    public static Sprite? Load(string path)
    {
        if (s_made.TryGetValue(path, out var made)) return made;
        var sprite = Make(path);
        if (sprite is not null) s_made[path] = sprite;
        return sprite;
    }

    private static Sprite? Make(string path)
    {
        if (path.StartsWith(PortraitPrefix, StringComparison.Ordinal)) return Portrait(path, path[PortraitPrefix.Length..]);
        if (path.StartsWith(CardFramePrefix, StringComparison.Ordinal))
            return int.TryParse(path.AsSpan(CardFramePrefix.Length), out var rarity) ? UISkins.FrameOf(RarityOf(rarity)) : null;
        if (path.StartsWith(FormationFramePrefix, StringComparison.Ordinal))
            return path[FormationFramePrefix.Length..] switch
            {
                "white" => UISkins.FrameOf(UIStyle.Rarity.Common),
                "blue" => UISkins.FrameOf(UIStyle.Rarity.Rare),
                "purple" => UISkins.FrameOf(UIStyle.Rarity.Epic),
                "gold" => UISkins.FrameOf(UIStyle.Rarity.Legendary),
                "red" => UISkins.FrameOf(UIStyle.Rarity.Mythic),
                _ => null,
            };
        if (path.StartsWith(AttributePrefix, StringComparison.Ordinal))
            return path[AttributePrefix.Length..] switch
            {
                "ui_icon_health" => IconArt.Get("heart"),
                "ui_icon_attack" => IconArt.Get("sword"),
                "ui_icon_range" => IconArt.Get("target"),
                _ => null,
            };
        if (path.StartsWith(ItemPrefix, StringComparison.Ordinal)) return Item(path, path[ItemPrefix.Length..]);
        if (path.StartsWith(ChapterArt.PathPrefix, StringComparison.Ordinal)) return ChapterArt.Get(path[ChapterArt.PathPrefix.Length..]);
        return null;
    }

    private static Sprite? s_revealShade, s_revealGlow, s_revealRays;

    /// <summary>The reveal veil's alpha in its soft spot; it is solid towards the edges.</summary>
    public const float RevealShadeCentreAlpha = 0.55f;

    /// <summary>White, lighter in a soft spot above the middle and solid towards the edges: tinted dark, it leaves the eye on the reveal.</summary>
    public static Sprite RevealShade => s_revealShade ??= Radial("HomeArt/RevealShade", 128, new Vector2(0.5f, 0.6f),
        d => RevealShadeCentreAlpha + (1 - RevealShadeCentreAlpha) * SmoothStep(0.15f, 0.85f, d));

    /// <summary>A soft white glow, strongest in the middle and gone at the rim (a light behind the chest).</summary>
    public static Sprite RevealGlow => s_revealGlow ??= Radial("HomeArt/RevealGlow", 256, new Vector2(0.5f, 0.5f),
        d => MathF.Pow(1f - SmoothStep(0f, 1f, d * 2f), 1.6f));

    /// <summary>A sunburst of white rays fading outwards, to turn slowly behind the chest.</summary>
    public static Sprite RevealRays => s_revealRays ??= Radial("HomeArt/RevealRays", 512, new Vector2(0.5f, 0.5f), null, rays: 14);

    // A square of white whose alpha is a function of the distance from a centre (1 at the far corner),
    // or, with rays, a burst of wedges that soften at their sides and fade out to the rim.
    private static Sprite Radial(string name, int size, Vector2 centre, Func<float, float>? alphaAt, int rays = 0)
    {
        var pixels = new byte[size * size * 4];
        float reach = MathF.Sqrt(MathF.Max(centre.X, 1 - centre.X) * MathF.Max(centre.X, 1 - centre.X) + MathF.Max(centre.Y, 1 - centre.Y) * MathF.Max(centre.Y, 1 - centre.Y));
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                var p = new Vector2((x + 0.5f) / size, 1f - (y + 0.5f) / size) - centre;
                float alpha;
                if (rays > 0)
                {
                    float d = p.Length() * 2f;
                    float wedge = 0.5f + 0.5f * MathF.Cos(MathF.Atan2(p.Y, p.X) * rays);
                    alpha = SmoothStep(0.35f, 0.75f, wedge) * (1f - SmoothStep(0.25f, 1f, d)) * SmoothStep(0.02f, 0.12f, d);
                }
                else alpha = alphaAt!(p.Length() / reach);
                int o = (y * size + x) * 4;
                pixels[o] = pixels[o + 1] = pixels[o + 2] = 255;
                pixels[o + 3] = (byte)Math.Clamp((int)(alpha * 255 + 0.5f), 0, 255);
            }
        return Sprite.FromPixels(name, size, size, pixels);
    }

    private static float SmoothStep(float e0, float e1, float x)
    {
        float t = Math.Clamp((x - e0) / (e1 - e0), 0f, 1f);
        return t * t * (3 - 2 * t);
    }

    /// <summary>Table rarity 1..5 to the style's rarity.</summary>
    public static UIStyle.Rarity RarityOf(int rarity) => (UIStyle.Rarity)Math.Clamp(rarity - 1, 0, 4);

    private static Sprite? Item(string path, string name)
    {
        switch (name)
        {
            case "item_gold": return IconArt.Coin;
            case "item_token": return IconArt.Gem;
            case "item_power": return IconArt.Bolt;
            case "item_exp": return IconArt.Get("star");
            case "item_scroll": return IconArt.Get("scroll");
            case "item_essence": return IconArt.Get("essence");
            case "item_chest_wood": return IconArt.ChestIcon;
            case "item_chest_gold": return IconArt.Get("chest_gold");
        }
        if (!name.StartsWith("card_", StringComparison.Ordinal)) return null;
        // A hero card: the hero's portrait on a card of its rarity.
        var hero = HeroByIcon(name["card_".Length..]);
        if (hero is null) return null;
        return Paint(path, HeroFigure(hero, 1), UIStyle.RarityColor(RarityOf(hero.rarity)), card: true);
    }

    private static Sprite? Portrait(string path, string name)
    {
        int quality = 1;
        int at = name.LastIndexOf("_lv", StringComparison.Ordinal);
        if (at > 0 && int.TryParse(name.AsSpan(at + 3), out var q)) { quality = Math.Clamp(q, 1, 4); name = name[..at]; }
        var hero = HeroByIcon(name);
        if (hero is null) return null;
        return Paint(path, HeroFigure(hero, quality), Color.clear, card: false);
    }

    private static HeroData? HeroByIcon(string iconName)
    {
        if (Main.Instance?.context is not { } ctx) return null;
        foreach (var hero in ctx.dataSys.heroDatas.Values)
            if (hero.iconName == iconName) return hero;
        return null;
    }

    private static SkeletonData? HeroFigure(HeroData hero, int quality) => RoleArt.Skeleton(hero.resName ?? "", quality);

    // Paints the figure's setup pose, fitted to the picture, on a transparent ground (a portrait for
    // a frame) or on a small rarity card (an item).
    private static Sprite? Paint(string path, SkeletonData? figure, Color cardColor, bool card)
    {
        if (figure is null) return null;
        int size = PortraitSize * FigureRaster.Supersample;
        var big = new Color[size * size];
        if (card) CardGround(big, size, cardColor);
        if (!FigureRaster.Draw(big, size, figure, FigureRaster.Framing.Full, margin: card ? 0.2f : 0.08f)) return null;
        return Sprite.FromPixels(path, PortraitSize, PortraitSize, FigureRaster.Downsample(big, PortraitSize));
    }

    private static void CardGround(Color[] px, int size, Color color)
    {
        float inset = size * 0.1f, radius = size * 0.08f;
        var lo = new Vector2(inset * 0.8f, inset * 0.2f);
        var hi = new Vector2(size - inset * 0.8f, size - inset * 0.2f);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = SkinPainter.RoundedBoxDistance(new Vector2(x + 0.5f, y + 0.5f), lo, hi, radius);
                if (d > 0) continue;
                var body = Color.Lerp(color, UIStyle.Palette.Night, 0.25f + 0.4f * y / size);
                px[y * size + x] = d > -size * 0.025f ? UIStyle.Palette.Night : body;
            }
    }
}
