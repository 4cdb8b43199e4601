namespace Wavewarden;

/// <summary>The hero collection: available and locked heroes and the battle deck.</summary>
public partial class UserHeroModel : UserHeroModelBase
{
    /// <summary>The available hero with this id, else the locked one; none when nothing is available.</summary>
    public HeroModel? getHero(int id)
    {
        if (heroList is null || heroList.Count == 0) return null;
        return heroList.Find(h => h.id == id) ?? lockHeroList?.Find(h => h.id == id);
    }

    public bool CheckInDeployed(int heroId) => deployedList?.Exists(h => h.id == heroId) == true;

    /// <summary>True unless the hero is in the locked list (an id neither list holds counts as unlocked).</summary>
    public bool CheckIsUnlock(int heroId) => lockHeroList?.Exists(h => h.id == heroId) != true;

    /// <summary>The available heroes that are not in the deck, in collection order.</summary>
    public List<HeroModel> GetUnDeployed()
    {
        var result = new List<HeroModel>();
        if (heroList is null) return result;
        foreach (var hero in heroList)
            if (!CheckInDeployed(hero.id)) result.Add(hero);
        return result;
    }

    /// <summary>Adds an available hero to the deck (the collection's own object) unless the deck is full or holds it.</summary>
    public void AdjustHeroDeployed(int heroId)
    {
        deployedList ??= new();
        if (deployedList.Count >= Settings.maxDeployedCount) return;
        var hero = heroList?.Find(h => h.id == heroId);
        if (hero is null) return;
        if (CheckInDeployed(heroId))
        {
            Log.Info(string.Format("部署卡组中已经存在：{0}", heroId));
            return;
        }
        deployedList.Add(hero);
    }

    /// <summary>A battle needs a full deck (more than three heroes); otherwise the player is told.</summary>
    public bool CheckDeployedVailed()
    {
        if (user!.heroInfo.deployedList.Count > 3) return true;
        GRunningTip.Show("Insufficient heroes available!");
        return false;
    }

    public void AdjustHeroUnDeployed(int heroId)
    {
        int index = deployedList?.FindIndex(h => h.id == heroId) ?? -1;
        if (index >= 0) deployedList!.RemoveAt(index);
    }
}
