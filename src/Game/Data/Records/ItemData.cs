/*
 * Derives the item's icon path from its iconName column on each read.
 */
namespace Wavewarden;

public class ItemData : ItemDataBase
{
    public string iconPath => "Items/Icons/" + iconName;
}
