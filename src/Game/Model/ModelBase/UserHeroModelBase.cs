namespace Wavewarden;

/// <summary>The saved hero lists: available, locked and deployed (__UserHeroModel.json).</summary>
public abstract class UserHeroModelBase : ModelBase
{
    [Persist] public List<HeroModel> heroList = new();
    [Persist] public List<HeroModel> lockHeroList = new();
    [Persist] public List<HeroModel> deployedList = new();
}
