namespace Wavewarden.App.Balance;

/// <summary>How the simulated player picks one card of an offer.</summary>
public enum CardPolicy
{
    /// <summary>Any card of the offer, uniformly.</summary>
    Random,
    /// <summary>Merges first, then upgrades of the strongest kind, then the card that adds the most heroes.</summary>
    Greedy,
}

public static class CardPolicies
{
    public static string Name(this CardPolicy policy) => policy == CardPolicy.Random ? "random" : "greedy";

    /// <summary>The policy of its <see cref="Name"/>; false for any other text.</summary>
    public static bool TryParse(string name, out CardPolicy policy)
    {
        foreach (var p in Enum.GetValues<CardPolicy>())
            if (p.Name() == name)
            {
                policy = p;
                return true;
            }
        policy = default;
        return false;
    }

    public static CardDataInfo Choose(this CardPolicy policy, IReadOnlyList<CardDataInfo> offer, RoleManager roles, DataSystem data)
    {
        if (offer.Count == 0) throw new ArgumentException("An offer needs at least one card", nameof(offer));
        if (policy == CardPolicy.Random) return offer[GameRandom.Shared.Range(0, offer.Count)];
        // The first of equal scores wins, so a seed replays the same choices.
        CardDataInfo best = offer[0];
        float bestScore = float.MinValue;
        foreach (var card in offer)
        {
            float score = GreedyScore(card, roles, data);
            if (score > bestScore) (best, bestScore) = (card, score);
        }
        return best;
    }

    private static float GreedyScore(CardDataInfo info, RoleManager roles, DataSystem data)
    {
        var card = info.cardData;
        int heroId = info.group.heroID;
        return card.CardType switch
        {
            4 => 3000f,
            3 => 2000f + 100f * Rarity(heroId, data) + card.paramenterFloat * 10f + roles.GetAimHeroCount(heroId, card.aimHeroLv),
            2 => 1000f + roles.GetAimHeroCount(heroId, card.aimHeroLv) * card.fightSceneHeroQualityLv,
            _ => 1000f + card.paramenterFloat * card.fightSceneHeroQualityLv,
        };
    }

    private static int Rarity(int heroId, DataSystem data) => data.heroDatas.TryGetValue(heroId, out var hero) ? hero.rarity : 0;
}
