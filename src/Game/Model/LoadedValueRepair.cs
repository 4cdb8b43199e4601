/*
 * SaveFile runs these overrides after it has copied the members read from a file, or from its
 * backup, into the model, and before _onLoaded. Each override checks its own fields against the
 * tables in context.dataSys and changes them in memory only, so the file keeps the old values
 * until the next save. An exception thrown here is logged by SaveFile, which then skips _onLoaded
 * but still reports the load as done.
 */
namespace Wavewarden;

// What the models do with loaded values the tables do not know: each is dropped or clamped with
// one warning line, and the rest of the file is kept.
public partial class UserHeroModel
{
    protected internal override void RepairLoadedValues()
    {
        heroList = Repaired(heroList, nameof(heroList));
        lockHeroList = Repaired(lockHeroList, nameof(lockHeroList));
        deployedList = Repaired(deployedList, nameof(deployedList));
    }

    /// <summary>
    /// Builds a new list because entries cannot be removed from the one being enumerated. Kept
    /// heroes are the same objects in the same order, and two entries with one id both stay.
    /// </summary>
    private List<HeroModel> Repaired(List<HeroModel>? heroes, string list)
    {
        var data = context.dataSys;
        if (heroes is null)
        {
            LoadedValueRepair.Warn(this, $"{list} was null and is kept empty");
            return new();
        }
        var kept = new List<HeroModel>(heroes.Count);
        foreach (var hero in heroes)
        {
            if (hero is null)
            {
                LoadedValueRepair.Warn(this, $"an empty entry of {list} was dropped");
                continue;
            }
            if (!data.heroDatas.ContainsKey(hero.id))
            {
                LoadedValueRepair.Warn(this, $"hero {hero.id} of {list} is not in the tables and was dropped");
                continue;
            }
            // DefaultIfEmpty(1) keeps Max from throwing for a hero without level rows, whose top
            // is then 1. With rows 1 to 10, a level of 15 becomes 10 and a level of 0 becomes 1.
            int top = data.heroLvDatas.Values.Where(r => r.heroId == hero.id).Select(r => r.level).DefaultIfEmpty(1).Max();
            int level = Math.Clamp(hero.level, 1, top);
            if (level != hero.level)
            {
                LoadedValueRepair.Warn(this, $"hero {hero.id} of {list} at level {hero.level} was set to level {level}");
                hero.level = level;
            }
            kept.Add(hero);
        }
        return kept;
    }
}

public partial class UserItemModel
{
    protected internal override void RepairLoadedValues()
    {
        if (itemList is null)
        {
            LoadedValueRepair.Warn(this, "itemList was null and is kept empty");
            itemList = new();
            return;
        }
        var items = context.dataSys.itemDatas;
        var kept = new List<ItemModel>(itemList.Count);
        foreach (var item in itemList)
        {
            // The null test must come first, since the next branches read item.id.
            if (item is null) LoadedValueRepair.Warn(this, "an empty entry of itemList was dropped");
            else if (!items.ContainsKey(item.id)) LoadedValueRepair.Warn(this, $"item {item.id} is not in the tables and was dropped");
            else
            {
                // Only negative counts change; zero is valid and there is no upper limit.
                if (item.number < 0)
                {
                    LoadedValueRepair.Warn(this, $"item {item.id} held {item.number} and was set to 0");
                    item.number = 0;
                }
                kept.Add(item);
            }
        }
        itemList = kept;
    }
}

public sealed partial class UserModel
{
    protected internal override void RepairLoadedValues()
    {
        chapterId = KnownChapter(chapterId, nameof(chapterId));
        previousChapterId = KnownChapter(previousChapterId, nameof(previousChapterId));
        if (waveCount < 1)
        {
            LoadedValueRepair.Warn(this, $"waveCount {waveCount} was set to 1");
            waveCount = 1;
        }
    }

    /// <summary>A chapter the tables know: the nearest one below an unknown id, else the first.</summary>
    private int KnownChapter(int id, string field)
    {
        var chapters = context.dataSys.chapterDatas;
        // An empty chapter table leaves the id as it is, because Min below would throw on an empty
        // list.
        if (chapters.ContainsKey(id) || chapters.Count == 0) return id;
        var ids = chapters.Values.Select(c => c.id).ToList();
        // With chapters 1, 2 and 5, id 4 gives 2 and id 9 gives 5. Id 0 has nothing below it, so
        // the default, the lowest id 1, is used.
        int known = ids.Where(c => c < id).DefaultIfEmpty(ids.Min()).Max();
        LoadedValueRepair.Warn(this, $"{field} {id} is not in the tables and was set to {known}");
        return known;
    }
}

internal static class LoadedValueRepair
{
    public static void Warn(ModelBase model, string what) => Log.Warning($"{model._key}.json: {what}");
}
