using System.Globalization;

namespace Wavewarden;

/// <summary>
/// One offered card: its frame by rarity, the icon (with a plus or times count for recruit and
/// double cards), the description, the two source heroes of a merge, and the rarity marks.
/// </summary>
public sealed class UICardItem : UICardItemBase
{
    public Vector3 startPoint;
    public Vector3 endPoint;

    public CardDataInfo? cardData => _data as CardDataInfo;

    protected override void _onCreate()
    {
        base._onCreate();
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

        if (Child("White")?.gameObject.GetComponent<Image>() is { } white) white.color = white.color.WithAlpha(0f);
        if (m_Image_BG is not null) m_Image_BG.sprite = BattleIcons.CardSkin(card.rarity);
        if (m_TextMeshProUGUI_Desc is not null) m_TextMeshProUGUI_Desc.text = card.desc ?? "";
        if (m_TextMeshProUGUI_Title is not null) m_TextMeshProUGUI_Title.text = TitleOf(card);

        bool merge = group.heroID == -1;
        SetActive("MerageInfo", merge);
        if (merge)
        {
            var qualities = context.dataSys.heroQualityDatas;
            if (qualities.TryGetValue(card.heroOneID, out var a)) ShowMergeHero("MerageInfo/Hero1", a, card.heroOneCount);
            if (qualities.TryGetValue(card.heroTwoID, out var b)) ShowMergeHero("MerageInfo/Hero2", b, card.heroTwoCount);
        }

        bool numbered = card.CardType is 1 or 2;
        m_Image_IconBG?.gameObject.SetActive(!numbered);
        SetActive("m_Image_IconBGNumber", numbered);
        var icon = BattleIcons.Icon(card.cardIconPath);
        if (numbered)
        {
            SetImage("m_Image_IconBGNumber/Icon", icon);
            SetText("m_Image_IconBGNumber/Icon/Letter", BattleIcons.Initial(card.cardIconPath));
            SetActive("m_Image_IconBGNumber/Plus", card.CardType == 1);
            SetActive("m_Image_IconBGNumber/Multiply", card.CardType == 2);
            SetText("m_Image_IconBGNumber/Count", Shortest(card.paramenterFloat));
        }
        else if (m_Image_Icon is not null)
        {
            m_Image_Icon.sprite = icon;
            SetText("m_Image_IconBG/m_Image_Icon/Letter", BattleIcons.Initial(card.cardIconPath));
        }

        SetActive("Level", false);
        SetActive("Green", card.rarity == 2);
        SetActive("Purple", card.rarity == 3);
        SetActive("Star", card.rarity == 3);
    }

    private void ShowMergeHero(string path, HeroQualityData row, int count)
    {
        var hero = row.heroData;
        var iconPath = string.Format(CultureInfo.InvariantCulture, "{0}_lv{1}", hero.iconUIPath, row.quality);
        SetImage(path, BattleIcons.Icon(iconPath));
        SetText(path + "/Letter", BattleIcons.Initial(hero.iconUIPath));
        SetText(path + "/Text", string.Format(CultureInfo.InvariantCulture, "x{0}", count));
    }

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

    private void SetImage(string path, Sprite sprite)
    {
        if (Child(path)?.gameObject.GetComponent<Image>() is { } image) image.sprite = sprite;
    }

    private void SetText(string path, string text)
    {
        if (Child(path)?.gameObject.GetComponent<Text>() is { } label) label.text = text;
    }
}
