namespace Wavewarden.App.Balance;

/// <summary>How the simulated player picks one card of an offer.</summary>
public enum CardPolicy
{
    /// <summary>Any card of the offer, uniformly.</summary>
    Random,
    /// <summary>Merges first, then the card that adds the most strength to the field (life total × attack total²).</summary>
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

    // Merges first; every other card by the strength it adds now: the field's life total times the
    // square of its attack total, before and after the card. Attack weighs double since foes that
    // fall sooner hit back less; measured, this beats life × attack on the boss levels, where
    // many frail heads feed the boss's area blows.
    private static float GreedyScore(CardDataInfo info, RoleManager roles, DataSystem data)
    {
        var card = info.cardData;
        if (card.CardType == 4) return float.MaxValue;
        int heroId = info.group.heroID;
        float life = 0, attack = 0;
        foreach (var actor in roles.heros)
            if (!actor.isDead && actor.heroQuality is { } q)
            {
                var (l, a) = Unit(q.heroId, q.quality, data);
                life += l;
                attack += a;
            }
        float addLife = 0, addAttack = 0;
        switch (card.CardType)
        {
            case 1:
            case 2:
            {
                int count = card.CardType == 1 ? (int)card.paramenterFloat : roles.GetAimHeroCount(heroId, card.aimHeroLv);
                var (l, a) = Unit(heroId, card.fightSceneHeroQualityLv, data);
                (addLife, addAttack) = (count * l, count * a);
                break;
            }
            case 3:
            {
                int count = roles.GetAimHeroCount(heroId, card.aimHeroLv);
                int raised = Math.Min(card.aimHeroLv + (int)card.paramenterFloat, 3);
                var (l0, a0) = Unit(heroId, card.aimHeroLv, data);
                var (l1, a1) = Unit(heroId, raised, data);
                (addLife, addAttack) = (count * (l1 - l0), count * (a1 - a0));
                break;
            }
        }
        return (life + addLife) * (attack + addAttack) * (attack + addAttack) - life * attack * attack;
    }

    /// <summary>A hero's fighting life (with its quality's factor and shield) and attack at level 1.</summary>
    private static (float life, float attack) Unit(int heroId, int quality, DataSystem data)
    {
        if (!data.heroLvDatas.TryGetValue(heroId * 100 + 1, out var row)) return (0, 0);
        var q = data.getHeroQualityData(heroId, quality);
        float shield = q is null ? 0 : q.sheildPercent * row.mp;
        return (row.maxLife * (q?.maxLifemag ?? 1f) + shield, row.attackPower * (q?.attackPowermag ?? 1f));
    }
}
