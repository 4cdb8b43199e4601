namespace Wavewarden;

/// <summary>An item count as saved.</summary>
public abstract class ItemModelBase : ModelBase
{
    [Persist] public int id;
    [Persist] public int number;
}
