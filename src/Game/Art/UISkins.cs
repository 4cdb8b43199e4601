namespace Wavewarden;

/// <summary>
/// The painted skins of the interface, made on first use and registered as sprites under
/// "UI/Skin/" so layouts and later screens load them by path.
/// </summary>
public static class UISkins
{
    public const string PathPrefix = "UI/Skin/";
    private static readonly Dictionary<string, Sprite> s_made = new(StringComparer.Ordinal);

    private static SkinPainter.Skin ButtonSkin(Color top, Color bottom, Color outline) =>
        new(top, bottom, outline, UIStyle.Radius.Medium, UIStyle.Stroke.Thin, highlight: 0.45f, shadowAlpha: 0.5f, shadowOffset: 7, shadowBlur: 9);

    private static readonly (string name, Func<string, Sprite> paint)[] s_skins =
    {
        ("ButtonGold", n => SkinPainter.Paint(n, ButtonSkin(Hex("#FFDC7A"), Hex("#D08A1C"), Hex("#6E4511")))),
        ("ButtonAzure", n => SkinPainter.Paint(n, ButtonSkin(Hex("#5F9BEA"), Hex("#2A55A3"), Hex("#0D1F45")))),
        ("ButtonEmber", n => SkinPainter.Paint(n, ButtonSkin(Hex("#F07A5E"), Hex("#B23A2A"), Hex("#4A120B")))),
        ("ButtonSlate", n => SkinPainter.Paint(n, ButtonSkin(Hex("#3C5482"), Hex("#22345A"), Hex("#0A1430")))),
        ("Panel", n => SkinPainter.Paint(n, new(Hex("#1D3360"), Hex("#101E3B"), UIStyle.Palette.GoldDeep, UIStyle.Radius.Large, UIStyle.Stroke.Bold, highlight: 0.22f, shadowAlpha: 0.6f, shadowOffset: 10, shadowBlur: 16))),
        ("Card", n => SkinPainter.Paint(n, new(Hex("#213A69"), Hex("#15264A"), Hex("#3A5688"), UIStyle.Radius.Medium, UIStyle.Stroke.Thin, highlight: 0.25f, shadowAlpha: 0.45f, shadowOffset: 6, shadowBlur: 8))),
        ("Well", n => SkinPainter.Paint(n, new(Hex("#0A1429"), Hex("#111F3C"), Hex("#2A3E66"), UIStyle.Radius.Small, UIStyle.Stroke.Thin, highlight: 0f, shadowAlpha: 0f, shadowOffset: 0, shadowBlur: 2))),
        ("Ring", n => SkinPainter.Paint(n, new(Color.clear, Color.clear, UIStyle.Palette.GoldPale, UIStyle.Radius.Medium, UIStyle.Stroke.Bold, highlight: 0f, shadowAlpha: 0f, shadowOffset: 0, shadowBlur: 2))),
        ("Plaque", n => SkinPainter.Paint(n, new(Color.white, Color.white, Color.white, UIStyle.Radius.Large, 0, highlight: 0f, shadowAlpha: 0f, shadowOffset: 0, shadowBlur: 2))),
        ("Backdrop", n => SkinPainter.Gradient(n, 8, 256, Hex("#1B2F57"), Hex("#060B18"))),
        ("Disc", n => SkinPainter.Disc(n, 128, Color.white, Color.white, 0)),
        ("Star", n => SkinPainter.Star(n, 128, UIStyle.Palette.GoldPale, UIStyle.Palette.GoldDeep, UIStyle.Palette.Bronze, 4f)),
        ("Check", n => SkinPainter.Check(n, 64, UIStyle.Palette.Gold, 9f)),
        ("FrameCommon", n => Frame(n, UIStyle.Rarity.Common)),
        ("FrameRare", n => Frame(n, UIStyle.Rarity.Rare)),
        ("FrameEpic", n => Frame(n, UIStyle.Rarity.Epic)),
        ("FrameLegendary", n => Frame(n, UIStyle.Rarity.Legendary)),
        ("FrameMythic", n => Frame(n, UIStyle.Rarity.Mythic)),
    };

    private static Color Hex(string html) => Color.FromHex(html);

    // A card frame in a rarity's colours: its main colour at the top into its accent below.
    private static Sprite Frame(string name, UIStyle.Rarity rarity) =>
        SkinPainter.Paint(name, new(UIStyle.RarityColor(rarity), UIStyle.RarityAccent(rarity), UIStyle.Palette.Night, UIStyle.Radius.Medium, UIStyle.Stroke.Thin,
            highlight: 0.5f, shadowAlpha: 0.5f, shadowOffset: 6, shadowBlur: 8));

    /// <summary>The card frame of a rarity.</summary>
    public static Sprite FrameOf(UIStyle.Rarity rarity) => Get("Frame" + rarity);

    public static Sprite ButtonGold => Get("ButtonGold");
    public static Sprite ButtonAzure => Get("ButtonAzure");
    public static Sprite ButtonEmber => Get("ButtonEmber");
    public static Sprite ButtonSlate => Get("ButtonSlate");
    public static Sprite Panel => Get("Panel");
    /// <summary>A bare rounded outline: the keyboard focus ring.</summary>
    public static Sprite Ring => Get("Ring");
    public static Sprite Card => Get("Card");
    public static Sprite Well => Get("Well");
    /// <summary>A plain white rounded shape to tint (tips, badges).</summary>
    public static Sprite Plaque => Get("Plaque");
    /// <summary>The night-sky gradient behind full screens.</summary>
    public static Sprite Backdrop => Get("Backdrop");
    public static Sprite Disc => Get("Disc");
    public static Sprite Star => Get("Star");
    /// <summary>A gold check mark (a toggle's on state).</summary>
    public static Sprite Check => Get("Check");

    private static readonly Art.PaintAhead s_ahead = new();

    /// <summary>Starts painting the skins not made yet on a worker (see <see cref="Art.PaintAhead"/>).</summary>
    public static void PaintAhead() =>
        s_ahead.Start(s_skins.Where(s => !s_made.ContainsKey(s.name)).Select(s => (s.name, (Func<Sprite>)(() => s.paint(PathPrefix + s.name)))));

    /// <summary>The skin by name, painted (or taken from those painted ahead) and registered the first time it is asked for.</summary>
    public static Sprite Get(string name)
    {
        // Registered again on every ask: tests clear the resource registry between runs.
        if (s_made.TryGetValue(name, out var sprite)) return SpriteRegistry.Register(PathPrefix + name, sprite);
        foreach (var (skinName, paint) in s_skins)
        {
            if (skinName != name) continue;
            sprite = SpriteRegistry.Register(PathPrefix + name, s_ahead.Take(name) ?? paint(PathPrefix + name));
            s_made[name] = sprite;
            return sprite;
        }
        throw new ArgumentException($"No skin named {name}", nameof(name));
    }
}
