namespace Wavewarden;

/// <summary>A hero as saved: its id and level.</summary>
public abstract class HeroModelBase : ModelBase
{
    [Persist] protected int _id;
    [Persist] protected int _level;
}
