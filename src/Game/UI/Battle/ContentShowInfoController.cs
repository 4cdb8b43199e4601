/*
 * Slides a hero card between two marker positions and fills it with the hero's figures. Enabling
 * the object starts the slide in; a press fires the close event at once, slides the card out and
 * only then deactivates the object. ShowHeroInfo writes the texts and sprites independently of the
 * motion. Child nodes are looked up by path on each use, and missing ones are skipped.
 */
using System.Globalization;

namespace Wavewarden;

/// <summary>
/// The hero information card: it slides in when shown and back out (then hides) when pressed,
/// telling the battle screen to close it.
/// </summary>
public sealed class ContentShowInfoController : Behaviour, IPointerDownHandler
{
    public const float InSeconds = 0.25f, OutSeconds = 0.17f;
    public const string emptyCardTitel = "No Cards", emptyCardContent = "Choose solider cards to enhance power";

    private Transform? Node(string path) => transform.Find(path);
    private RectTransform? bkTransform => Node("Card") as RectTransform;
    /// <summary>
    /// Both end points come from marker nodes in the layout; a missing marker gives zero.
    /// </summary>
    public Vector2 startPoint => (Node("StartPoint") as RectTransform)?.anchoredPosition ?? Vector2.Zero;
    public Vector2 endPoint => (Node("EndPoint") as RectTransform)?.anchoredPosition ?? Vector2.Zero;

    protected override void OnEnable()
    {
        if (bkTransform is not { } card) return;
        // Stops any slide still running on the card, so that two tweens do not fight over its
        // position.
        Tween.Kill(card);
        card.anchoredPosition = startPoint;
        card.TweenAnchorPos(endPoint, Preferences.Motion(InSeconds)).SetUpdate(true).SetTarget(card);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        Log.Info("处罚");
        EventCenter.Fire(EventCenterType.CloseShowInfoPanel);
        if (bkTransform is not { } card) return;
        Tween.Kill(card);
        // Making the card the tween's target is what lets the Kill calls find it. The object stays
        // active until the slide ends, and the check covers its destruction in the meantime.
        card.TweenAnchorPos(startPoint, Preferences.Motion(OutSeconds)).SetUpdate(true).SetTarget(card)
            .OnComplete(() => { if (IsAlive(gameObject)) gameObject.SetActive(false); });
    }

    /// <summary>Fills the card for a hero with its battle figures.</summary>
    public void ShowHeroInfo(HeroModel model, FightModel fightModel)
    {
        var hero = model.heroData;
        if (Image("Card/Rarity") is { } frame) frame.sprite = BattleIcons.CardSkin(hero.rarity);
        if (Image("Card/Icon") is { } portrait) portrait.sprite = BattleIcons.Portrait(hero, hero.rarity);
        SetText("Card/Level", string.Format(CultureInfo.InvariantCulture, "LV.{0}", model.level));
        SetText("Card/Name", hero.name ?? "");
        // Takes the first quality record of this hero, whatever its quality; without one, both
        // multipliers below fall back to 1.
        var quality = Main.Instance?.context?.dataSys.heroQualityDatas.Values.FirstOrDefault(q => q.heroId == hero.id);
        var bonus = fightModel.totalHeroAttribute;
        float lifeMag = quality?.maxLifemag ?? 1f, attackMag = quality?.attackPowermag ?? 1f;
        // Multiplies base, quality and bonus, then cuts the fraction: 100 * 1.5 * (1 + 0.25) =
        // 187.5 shows as 187.
        SetText("Card/AtrOne", ((int)(model.maxLifeCurrent * lifeMag * (1 + bonus.addHealthPercent))).ToString(CultureInfo.InvariantCulture));
        SetText("Card/AtrTwo", ((int)(model.lvData.attackPower * attackMag * (1 + bonus.atkIncreasePercent))).ToString(CultureInfo.InvariantCulture));
        // Shows up to three decimals and no trailing zeros: 2.50 reads 2.5.
        SetText("Card/AtrThree", model.attackRange.ToString("0.###", CultureInfo.InvariantCulture));
        SetText("Card/CardName", emptyCardTitel);
        SetText("Card/CardContent", emptyCardContent);
    }

    private Image? Image(string path) => Node(path)?.gameObject.GetComponent<Image>();

    private void SetText(string path, string text)
    {
        if (Node(path)?.gameObject.GetComponent<Text>() is { } label) label.text = text;
    }
}
