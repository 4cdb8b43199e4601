namespace Wavewarden;

// The parts of the collection that follow the hero table and the chapter reached.
public partial class UserHeroModel
{
    /// <summary>
    /// Brings the lists in line with the hero table: heroes of chapters not yet reached are
    /// locked, the others available; a hero that moves keeps its object and level. The deck then
    /// holds the collection's own objects (<see cref="ShareDeckWithCollection"/>).
    /// </summary>
    public void InitHeroList()
    {
        int chapter = user!.chapterId;
        foreach (var row in context.dataSys.heroDatas.Values)
        {
            var available = heroList.Find(h => h.id == row.id);
            var locked = lockHeroList.Find(h => h.id == row.id);
            if (chapter < row.UnlockChapter)
            {
                if (locked is not null) continue;
                if (available is null)
                {
                    lockHeroList.Add(new HeroModel(row.id, 1));
                }
                else
                {
                    lockHeroList.Add(available);
                    heroList.Remove(available);
                }
            }
            else
            {
                if (available is not null) continue;
                if (locked is null)
                {
                    heroList.Add(new HeroModel(row.id, 1));
                }
                else
                {
                    heroList.Add(locked);
                    lockHeroList.Remove(locked);
                }
            }
        }
        ShareDeckWithCollection();
    }

    /// <summary>
    /// Puts the collection's object of each deck hero into the deck, so an upgrade shows in the deck
    /// and is saved with it. The collection's level counts: upgrades are made on it, and saves made
    /// before the deck shared its objects kept the deck at the level the hero joined it.
    /// </summary>
    public void ShareDeckWithCollection()
    {
        for (int i = 0; i < deployedList.Count; i++)
            if (getHero(deployedList[i].id) is { } own) deployedList[i] = own;
    }

    protected internal override void _onLoaded() => ShareDeckWithCollection();

    /// <summary>A deployed hero of the rarity, chosen uniformly; none when there is none.</summary>
    public HeroModel? getRandomHero(int rarity)
    {
        var matching = deployedList.FindAll(h => h.heroData.rarity == rarity);
        return matching.Count == 0 ? null : matching[Utils.GetRandomIndex(matching.Count)];
    }
}
