namespace Wavewarden;

/// <summary>A card kept with a battle.</summary>
public partial class CardItemModel : ModelBase
{
    [Persist] public int id;
    [Persist] public int usedCount;
    [Persist] public int notUsedCount;

    public bool canUse => true;

    public void use() { }
}
