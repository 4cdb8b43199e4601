/*
 * Fills a card's nodes from its CardDataInfo each time it is shown. _onShow chooses between the
 * numbered badge, the plain portrait and the merge layout, and writes through SetActive, SetImage
 * and SetText, which pass over a missing node. _onCreate takes the start and end points of the
 * card's flight; UICardPanel then shifts them for a shorter offer and calls ResetPos to put the
 * card back.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Wavewarden;

/// <summary>
/// One offered card: its frame by rarity, the hero at the card's quality look with the card's
/// badge (+N recruit, ×N double, an arrow for quality up; a merge shows its two sources, an arrow
/// and the result), the quality as stars, the description with its numbers picked out, and the
/// rarity marks.
/// </summary>
public sealed partial class UICardItem : UICardItemBase
{
    public Vector3 startPoint;
    public Vector3 endPoint;

    public CardDataInfo? cardData => _data as CardDataInfo;

    protected override void _onCreate()
    {
        base._onCreate();
        // World positions, read once at creation: nodes under the card move with it, so reading
        // them during a flight would give moved points. Without the node, the card's own position
        // serves.
        startPoint = Child("StartPoint")?.position ?? transform.position;
        endPoint = Child("Point")?.position ?? transform.position;
    }

    private Transform? Child(string path) => transform.Find(path);

    private void SetActive(string path, bool active) => Child(path)?.gameObject.SetActive(active);

    public void ResetPos() => transform.position = startPoint;

    protected override void _onShow()
    {
        if (cardData is not { } info) return;
        var card = info.cardData;
        var group = info.group;

        // The flash of a chosen card fades this overlay; it starts clear in case the flash was cut
        // short.
        if (Child("White")?.gameObject.GetComponent<Image>() is { } white) white.color = white.color.WithAlpha(0f);
        if (m_Image_BG is not null) m_Image_BG.sprite = BattleIcons.CardSkin(card.rarity);
        if (m_TextMeshProUGUI_Desc is not null) m_TextMeshProUGUI_Desc.text = Highlight(card.desc ?? "");
        if (m_TextMeshProUGUI_Title is not null) m_TextMeshProUGUI_Title.text = TitleOf(card);

        // A merge is known by the group's hero id, not by CardType; UICardPanel makes the same
        // test before its merge animation.
        bool merge = group.heroID == -1;
        SetActive("MerageInfo", merge);
        if (merge)
        {
            var qualities = context.dataSys.heroQualityDatas;
            if (qualities.TryGetValue(card.heroOneID, out var a)) ShowMergeHero("MerageInfo/Hero1", a, card.heroOneCount);
            if (qualities.TryGetValue(card.heroTwoID, out var b)) ShowMergeHero("MerageInfo/Hero2", b, card.heroTwoCount);
            SetText("MerageInfo/Count", Times(card.mergeHeroCount));
        }

        // The two icon nodes exclude each other: types 1 and 2 use the numbered one, with emerald
        // and a plus for 1, azure and a multiply sign for 2.
        bool numbered = card.CardType is 1 or 2;
        m_Image_IconBG?.gameObject.SetActive(!numbered);
        SetActive("m_Image_IconBGNumber", numbered);
        var portrait = BattleIcons.CardPortrait(card);
        var light = UIStyle.RarityColor(BattleIcons.RarityOf(card.rarity)).WithAlpha(0.55f);
        if (numbered)
        {
            SetImage("m_Image_IconBGNumber/Light", null, light);
            SetImage("m_Image_IconBGNumber/Icon", portrait);
            SetImage("m_Image_IconBGNumber/Badge", null, card.CardType == 1 ? UIStyle.Palette.Emerald : UIStyle.Palette.Azure);
            SetActive("m_Image_IconBGNumber/Plus", card.CardType == 1);
            SetActive("m_Image_IconBGNumber/Multiply", card.CardType == 2);
            SetText("m_Image_IconBGNumber/Count", Shortest(card.paramenterFloat));
        }
        else if (m_Image_IconBG is not null)
        {
            m_Image_IconBG.color = light;
            var area = m_Image_IconBG.rectTransform;
            // Merge and plain cards share this node, so both cases set place and scale; a card
            // reused after a merge would otherwise stay moved and scaled.
            area.anchoredPosition = new Vector2(merge ? CardPanelLayout.MergeResultX : CardPanelLayout.PortraitX, area.anchoredPosition.Y);
            area.localScale = merge ? new Vector3(CardPanelLayout.MergeResultScale, CardPanelLayout.MergeResultScale, 1) : Vector3.One;
            if (m_Image_Icon is not null) m_Image_Icon.sprite = portrait;
            SetActive("m_Image_IconBG/Arrow", card.CardType == 3);
        }
        ShowStars(merge ? 0 : BattleIcons.CardQuality(card));

        SetActive("Level", false);
        SetActive("Green", card.rarity == 2);
        SetActive("Purple", card.rarity == 3);
        SetActive("Star", card.rarity == 3);
    }

    // One star per quality step of the look shown; none for a mythic look (it has no steps).
    private void ShowStars(int quality)
    {
        // Quality 3 lights stars 1 to 3; 0, passed for a merge, and 5 both light none.
        for (int q = 1; q <= 4; q++) SetActive("Stars/Star" + q, quality <= 4 && q <= quality);
    }

    private void ShowMergeHero(string path, HeroQualityData row, int count)
    {
        SetImage(path, BattleIcons.Avatar(row.heroData, row.quality));
        SetText(path + "/Text", Times(count));
    }

    private static string Times(int count) => string.Format(CultureInfo.InvariantCulture, "x{0}", count);

    private static string TitleOf(CardData card) => card.CardType switch
    {
        1 => "Recruit",
        2 => "Double",
        3 => "Upgrade",
        4 => "Merge",
        _ => "Card",
    };

    /// <summary>A count in its shortest decimal form: 5 is written 5, 1.5 stays 1.5.</summary>
    public static string Shortest(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);

    /// <summary>The description with its numbers in bold gold, so "Recruit 3" reads at a glance.</summary>
    public static string Highlight(string desc) => Numbers().Replace(desc, "<color=#FFE7A3><b>$0</b></color>");

    /// <summary>
    /// The fraction needs a digit after the point, so 1.5 is one match, while "Recruit 3." leaves
    /// the full stop outside the gold.
    /// </summary>
    [GeneratedRegex(@"\d+(\.\d+)?", RegexOptions.CultureInvariant)]
    private static partial Regex Numbers();

    private void SetImage(string path, Sprite? sprite, Color? color = null)
    {
        // Null for sprite or colour means keep the present one, which lets the light and badge be
        // tinted without changing their picture.
        if (Child(path)?.gameObject.GetComponent<Image>() is not { } image) return;
        if (sprite is not null) image.sprite = sprite;
        if (color is { } c) image.color = c;
    }

    private void SetText(string path, string text)
    {
        if (Child(path)?.gameObject.GetComponent<Text>() is { } label) label.text = text;
    }
}
