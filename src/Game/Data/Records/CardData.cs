namespace Wavewarden;

/// <summary>The battle's queries on the heroes of the grid that decide whether a card may be offered.</summary>
public interface ICardHeroQuery
{
    /// <summary>A living hero of the quality row (heroId, level) stands on the grid.</summary>
    bool CheckHasAimHero(int heroId, int level);

    /// <summary>The hero kind's battle level is at least aimLevel; for a kind not present, true only for aimLevel 1.</summary>
    bool CurrentHeroIsAimLevel(int heroId, int aimLevel);

    /// <summary>The hero kind is present with at least aimCount units.</summary>
    bool CheckAimHeroHasAimCount(int heroId, int aimCount);
}

public class CardData : CardDataBase
{
    private const string CardImages = "UI/Panel/UICardPanel/img/";
    private const int MaxUnitsForDoubling = 16;

    private static readonly string[] s_skins = { "ui_card_white_2", "ui_card_blue_2", "ui_card_purple_2", "ui_card_gold_2" };
    private static readonly string[] s_iconSkins = { "ui_card_white_1", "ui_card_blue_1", "ui_card_purple_1", "ui_card_gold_1" };
    private static readonly string[] s_newSkins = { "ui_card_add", "ui_card_upgrade", "ui_card_multiply", "ui_card_multiply" };

    public string skinPath => CardImages + ByRarity(s_skins);

    public string iconSkinPath => CardImages + ByRarity(s_iconSkins);

    public string cardNewSkin => CardImages + ByRarity(s_newSkins);

    public string cardItemSkinPath => $"{CardImages}ui_mercenary_skill_{rarity}";

    public string cardIconPath => "UI/Icon/Cards/" + cardIcon;

    /// <summary>
    /// Whether the card may be offered for the hero, given the battle's heroes: type 1 needs the
    /// hero's battle level; type 2 also a unit of quality <paramref name="level"/> and fewer than
    /// 16 units; type 3 a unit of that quality while the kind is at battle level 2 or lower.
    /// </summary>
    public bool CheckCanRandom(int heroId, int level, ICardHeroQuery heroes)
    {
        bool levelHolds = heroes.CurrentHeroIsAimLevel(heroId, fightSceneHeroQualityLv);
        return CardType switch
        {
            1 => levelHolds,
            2 => heroes.CheckHasAimHero(heroId, level) && levelHolds && !heroes.CheckAimHeroHasAimCount(heroId, MaxUnitsForDoubling),
            // The kind is present here (a unit of it stands on the grid), so "below level 3" is its battle level being 2 or lower.
            3 => heroes.CheckHasAimHero(heroId, level) && !heroes.CurrentHeroIsAimLevel(heroId, 3) && levelHolds,
            _ => false,
        };
    }

    private string ByRarity(string[] skins) => rarity is >= 1 and <= 4
        ? skins[rarity - 1]
        : throw new InvalidOperationException($"CardData {id}: rarity {rarity} has no card skin (1 to 4)");
}
