namespace Wavewarden;

/// <summary>
/// The game's look, in one place: a dark-navy night with warm gold trim. Every screen takes its
/// colours, sizes and skins from here so they read as one game.
/// </summary>
public static class UIStyle
{
    private static Color Hex(string html) => Color.FromHex(html);

    /// <summary>The palette.</summary>
    public static class Palette
    {
        // Backgrounds, darkest first.
        public static readonly Color Night = Hex("#070D1C");
        public static readonly Color Navy = Hex("#0E1A33");
        public static readonly Color NavyRaised = Hex("#172A4F");
        public static readonly Color NavyLight = Hex("#24406F");
        public static readonly Color Slate = Hex("#2F4166");
        public static readonly Color Dim = new(0.02f, 0.04f, 0.09f, 0.72f);

        // Gold trim.
        public static readonly Color GoldPale = Hex("#FFE7A3");
        public static readonly Color Gold = Hex("#F2C14E");
        public static readonly Color GoldDeep = Hex("#C98E25");
        public static readonly Color Bronze = Hex("#6E4511");

        // Text.
        public const string ParchmentHex = "#F7EEDA";
        public static readonly Color Parchment = Hex(ParchmentHex);
        public static readonly Color TextSoft = Hex("#B5C0D8");
        public static readonly Color TextMuted = Hex("#7483A3");
        public static readonly Color TextOnGold = Hex("#3A2406");

        // Signals.
        public static readonly Color Azure = Hex("#4F8FE8");
        public static readonly Color Emerald = Hex("#4FBF75");
        public static readonly Color Ember = Hex("#E0573F");

        /// <summary>The running tip's outline colour, "#573F0D" at alpha 0.6.</summary>
        public static readonly Color TipOutline = Hex("#573F0D").WithAlpha(0.6f);
    }

    /// <summary>A hero's or card's quality, lowest first.</summary>
    public enum Rarity { Common, Rare, Epic, Legendary, Mythic }

    /// <summary>The main colour of a rarity (frames, name plates, glows).</summary>
    public static Color RarityColor(Rarity rarity) => rarity switch
    {
        Rarity.Common => Hex("#8FA597"),
        Rarity.Rare => Hex("#3F8CE6"),
        Rarity.Epic => Hex("#A45AE6"),
        Rarity.Legendary => Hex("#F2922B"),
        _ => Hex("#E8483A"),
    };

    /// <summary>The second colour of a rarity's gradient (mythic runs from red into gold).</summary>
    public static Color RarityAccent(Rarity rarity) => rarity switch
    {
        Rarity.Common => Hex("#5E7366"),
        Rarity.Rare => Hex("#1F5BAF"),
        Rarity.Epic => Hex("#6A2FAE"),
        Rarity.Legendary => Hex("#B85E12"),
        _ => Hex("#F7C948"),
    };

    /// <summary>Corner radii in canvas pixels.</summary>
    public static class Radius
    {
        public const int Small = 14;
        public const int Medium = 22;
        public const int Large = 34;
    }

    /// <summary>Outline widths in canvas pixels (the window shows the canvas at half size, so 3 is the thinnest that stays crisp).</summary>
    public static class Stroke
    {
        public const int Thin = 3;
        public const int Bold = 4;
    }

    /// <summary>Font sizes in canvas pixels.</summary>
    public static class FontSize
    {
        public const int Title = 84;
        public const int Heading = 56;
        public const int Body = 40;
        public const int Caption = 30;
    }

    /// <summary>
    /// Faces: titles in a bold serif for the storybook feel, everything else in the interface's
    /// sans. Both ship in the content folder's "Fonts".
    /// </summary>
    public static class Fonts
    {
        public static string TitlePath => UIFonts.Shipped("DejaVuSerif-Bold.ttf");
        private static Font? s_title;

        public static Font Title => s_title ??= new Font(TitlePath);
    }

    /// <summary>Spacing steps in canvas pixels.</summary>
    public static class Space
    {
        public const int Small = 12;
        public const int Medium = 24;
        public const int Large = 48;
    }

    /// <summary>The running tip: bold 48 text in parchment with a bronze outline, on a soft dark plaque.</summary>
    public static class Tip
    {
        public const int FontSize = 48;
        public static readonly Color TextColor = Palette.Parchment;
        /// <summary>The text colour in markup, the default of a tip's colour.</summary>
        public const string TextHex = Palette.ParchmentHex;
        public static readonly Color Plaque = new(0.03f, 0.06f, 0.13f, 0.78f);
        public const float PlaquePaddingX = 44;
        public const float PlaquePaddingY = 22;
    }

    /// <summary>How buttons answer the pointer: pressed they shrink a little, disabled they grey out.</summary>
    public const float PressedScale = 0.94f;
}
