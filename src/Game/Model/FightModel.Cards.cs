namespace Wavewarden;

/// <summary>The card offers of the battle and what a chosen card does to the heroes on the grid.</summary>
public partial class FightModel
{
    private const int OfferSize = 3;
    /// <summary>Cards chosen before the big ones (recruit five, double) may be offered.</summary>
    private const int OpeningChoices = 3;

    /// <summary>
    /// Three cards at most, all different: groups drawn by weight among those of the deck's heroes
    /// and the possible merges, then one card of the group by weight among those still allowed.
    /// </summary>
    public List<CardDataInfo> Get3RandomCard()
    {
        var data = context.dataSys;
        var heroes = world.roleMgr;
        var deck = context.user?.heroInfo;
        var candidates = new List<CardGroupData>();
        foreach (var group in data.cardGroupData.Values)
        {
            bool passes = group.heroID == -1
                ? group.cardGroup is { Length: > 0 } && group.GetAllRandomCardData().Exists(c => IsPossibleMerge(c, heroes))
                : deck?.CheckInDeployed(group.heroID) == true;
            if (passes) candidates.Add(group);
        }

        var result = new List<CardDataInfo>();
        var drawnGroups = new List<int>();
        while (result.Count < OfferSize)
        {
            candidates.RemoveAll(g => IsExhausted(g, result, drawnGroups));
            if (candidates.Count == 0) break;
            var group = PickByWeight(candidates, g => g.weight);

            var cards = group.GetAllRandomCardData().FindAll(c => !result.Exists(r => r.cardData.id == c.id) && MayOffer(c, group, result, heroes));
            // A group with nothing to offer now (train or double cards before any hero stands) leaves
            // this offer without using up a draw: else the first offer of a battle could be empty,
            // and a fight without heroes never ends.
            if (cards.Count == 0)
            {
                candidates.Remove(group);
                continue;
            }
            drawnGroups.Add(group.id);
            result.Add(new CardDataInfo(group, PickByWeight(cards, c => c.weight)));
        }
        return result;
    }

    /// <summary>True when the offer on show is a wave's fixed offer (the tutorial's).</summary>
    public bool offerIsFixed { get; private set; }

    /// <summary>
    /// Draws the offer the card panel shows, from a stream seeded for this decision of the run: in
    /// the tutorial the wave's fixed offer (none when it has none), else three cards (drawn again
    /// once when fewer came).
    /// </summary>
    public List<CardDataInfo> DrawOffer(bool tutorial)
    {
        world.Reseed(RunDecision.Offer);
        offerIsFixed = tutorial;
        if (tutorial) return GetFixedCardInfo() ?? new List<CardDataInfo>();
        var offer = Get3RandomCard();
        return offer.Count == OfferSize ? offer : Get3RandomCard();
    }

    /// <summary>A refresh of the offer on show, recorded in the run before the new offer is drawn.</summary>
    public List<CardDataInfo> RefreshOffer(bool tutorial)
    {
        world.RecordInput(RunInputKind.Refresh);
        return DrawOffer(tutorial);
    }

    /// <summary>The fixed offer of the current wave (the tutorial), or none when the wave has none.</summary>
    public List<CardDataInfo>? GetFixedCardInfo() =>
        world.CurrentWaveData is { } wave ? context.dataSys.GetAimFixedCardInfo(wave.id) : null;

    /// <summary>
    /// Keeps the big cards (recruit five, double) out of a battle's first three choices and
    /// allows at most one per offer, ahead of any other card of its type.
    /// </summary>
    public bool CardDataValide(CardData needCheckCard, List<CardDataInfo> results)
    {
        bool recruitFive = needCheckCard.CardType == 1 && needCheckCard.paramenterFloat == 5f;
        bool doubling = needCheckCard.CardType == 2 && needCheckCard.paramenterFloat == 2f;
        if (currentUseCard < OpeningChoices && (recruitFive || doubling)) return false;
        if (recruitFive && results.Exists(r => r.cardData.CardType == 1)) return false;
        if (doubling && results.Exists(r => r.cardData.CardType == 2)) return false;
        return true;
    }

    /// <summary>Carries out a chosen card on the heroes of the grid, records it in the run and counts its use in this battle.</summary>
    public void UseCardData(CardDataInfo? data)
    {
        if (data is null) return;
        var card = data.cardData;
        world.RecordInput(RunInputKind.Choice, card.id, offerIsFixed);
        world.Reseed(RunDecision.Choice);
        ApplyCard(data, world.roleMgr);
        if (card.CardType == 3) context.audioSys.Play("person_up", false);
        cardUserRecorder.TryGetValue(card.id, out int uses);
        cardUserRecorder[card.id] = uses + 1;
        currentUseCard += 1;
    }

    /// <summary>What taking the card would change for the kinds it touches, played on a forecast of the grid.</summary>
    public CardOutcome PreviewCard(CardDataInfo data)
    {
        var heroes = world.roleMgr.heros;
        var before = new HeroFieldForecast(heroes);
        var after = new HeroFieldForecast(heroes);
        ApplyCard(data, after);
        var kinds = new List<KindChange>();
        foreach (int heroId in KindsTouched(data))
            kinds.Add(new KindChange(heroId, Figures(heroId, before), Figures(heroId, after)));
        return new CardOutcome(data.cardData.CardType == 4, kinds);
    }

    // The one description of what each card type does; the grid and the preview both play it.
    private void ApplyCard(CardDataInfo data, IHeroField heroes)
    {
        var card = data.cardData;
        int heroId = data.group.heroID;
        switch (card.CardType)
        {
            case 1:
                heroes.Add(heroId, (int)card.paramenterFloat, card.fightSceneHeroQualityLv);
                break;
            case 2:
                heroes.Add(heroId, heroes.Count(heroId, card.aimHeroLv), card.fightSceneHeroQualityLv);
                break;
            case 3:
                heroes.Upgrade(heroId, (int)card.paramenterFloat, card.aimHeroLv);
                break;
            case 4:
                var (a, b, merged) = MergeRows(card);
                heroes.Remove(a.heroId, a.quality, card.heroOneCount);
                heroes.Remove(b.heroId, b.quality, card.heroTwoCount);
                heroes.Add(merged.heroId, card.mergeHeroCount, merged.quality);
                break;
        }
    }

    private IEnumerable<int> KindsTouched(CardDataInfo data)
    {
        if (data.cardData.CardType != 4) return new[] { data.group.heroID };
        var (a, b, merged) = MergeRows(data.cardData);
        return new[] { a.heroId, b.heroId, merged.heroId }.Distinct();
    }

    // Count, top quality, one unit at that quality, and the sums over every unit of the kind.
    private KindFigures Figures(int heroId, HeroFieldForecast field)
    {
        var model = context.user?.heroInfo.getHero(heroId);
        var bonus = HeroAttributes(heroId);
        int count = 0, topQuality = 0, totalLife = 0, totalAttack = 0, life = 0, attack = 0;
        foreach (var (id, quality) in field.units)
        {
            if (id != heroId || model is null || context.dataSys.getHeroQualityData(heroId, quality) is not { } row) continue;
            var unit = HeroUnitStats.Of(model, row, bonus);
            count++;
            totalLife += unit.life;
            totalAttack += unit.attack;
            if (quality < topQuality) continue;
            topQuality = quality;
            (life, attack) = unit;
        }
        return new KindFigures(count, topQuality, life, attack, totalLife, totalAttack);
    }

    private bool MayOffer(CardData card, CardGroupData group, List<CardDataInfo> result, RoleManager heroes)
    {
        if (card.CardType == 4) return IsPossibleMerge(card, heroes);
        bool usesLeft = card.showCount <= 0 || !cardUserRecorder.TryGetValue(card.id, out int used) || used < card.showCount;
        return usesLeft && card.CheckCanRandom(group.heroID, card.aimHeroLv, heroes) && CardDataValide(card, result);
    }

    /// <summary>Both source kinds stand at the card's qualities in the card's numbers, and the merge result is not on the grid yet.</summary>
    private bool IsPossibleMerge(CardData card, RoleManager heroes)
    {
        var (a, b, merged) = MergeRows(card);
        return heroes.CheckHasHeroQuality(a, card.heroOneCount)
            && heroes.CheckHasHeroQuality(b, card.heroTwoCount)
            && !heroes.CheckHasAimHero(merged.heroId, merged.quality);
    }

    private (HeroQualityData a, HeroQualityData b, HeroQualityData merged) MergeRows(CardData card)
    {
        var qualities = context.dataSys.heroQualityDatas;
        HeroQualityData Row(int id) => qualities.TryGetValue(id, out var row)
            ? row : throw new InvalidOperationException($"CardData {card.id}: the merge names the hero quality {id}, which HeroQualityData lacks");
        return (Row(card.heroOneID), Row(card.heroTwoID), Row(card.mergeHeroID));
    }

    /// <summary>
    /// A group is used up for this offer when it was drawn maxRandomCount times, or when a recruit
    /// card of it at the same rarity and quality is already offered.
    /// </summary>
    private static bool IsExhausted(CardGroupData group, List<CardDataInfo> result, List<int> drawnGroups)
    {
        foreach (var c in group.GetAllRandomCardData())
        {
            if (c.CardType != 1) continue;
            if (result.Exists(r => r.group.id == c.cardGroupId && r.cardData.CardType == 1
                && r.cardData.rarity == c.rarity && r.cardData.fightSceneHeroQualityLv == c.fightSceneHeroQualityLv))
                return true;
        }
        return drawnGroups.Count(id => id == group.id) >= group.maxRandomCount;
    }

    /// <summary>Walks the list adding up weights and takes the first element where the sum reaches a random integer below the total.</summary>
    private static T PickByWeight<T>(List<T> items, Func<T, int> weight)
    {
        int total = 0;
        foreach (var item in items) total += weight(item);
        int r = GameRandom.Shared.Range(0, total);
        int sum = 0;
        foreach (var item in items)
        {
            sum += weight(item);
            if (sum >= r) return item;
        }
        return items[^1];
    }
}
