namespace Wavewarden;

/// <summary>
/// A record's deck lent to the player's collection while the record plays: the battle takes its
/// heroes from the collection, so the record's heroes stand there, as copies at their recorded
/// levels. Giving back puts the player's own lists back, untouched.
/// </summary>
public sealed class LentDeck
{
    private readonly UserHeroModel _heroes;
    private readonly (List<HeroModel> available, List<HeroModel> locked, List<HeroModel> deployed) _own;

    public LentDeck(UserHeroModel heroes, IReadOnlyCollection<RunHero> deck)
    {
        _heroes = heroes;
        _own = (heroes.heroList, heroes.lockHeroList, heroes.deployedList);
        var lent = deck.Select(h => new HeroModel(h.id, h.level)).ToList();
        bool InDeck(HeroModel m) => deck.Any(h => h.id == m.id);
        heroes.heroList = heroes.heroList.Where(m => !InDeck(m)).Concat(lent).ToList();
        heroes.lockHeroList = heroes.lockHeroList.Where(m => !InDeck(m)).ToList();
        heroes.deployedList = lent;
    }

    public void GiveBack() => (_heroes.heroList, _heroes.lockHeroList, _heroes.deployedList) = _own;
}
