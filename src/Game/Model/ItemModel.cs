namespace Wavewarden;

/// <summary>The fixed item ids of the currencies.</summary>
public enum SpecialItems
{
    Gold = 1,
    Diamond = 2,
    Power = 3,
    Experience = 4,
}

/// <summary>How many of one item the player holds.</summary>
public class ItemModel : ItemModelBase
{
    public ItemModel() { }

    public ItemModel(int id, int number)
    {
        this.id = id;
        this.number = number;
    }

    public ItemData itemData => context.dataSys.getItemDataById(id);
}
