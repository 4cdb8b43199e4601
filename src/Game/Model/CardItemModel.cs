/*
 * Keeps a card's id and two counters, and looks up its table row by id on each read.
 */
namespace Wavewarden;

/// <summary>A card kept with a battle.</summary>
public class CardItemModel : ModelBase
{
    [Persist] public int id;
    [Persist] public int usedCount;
    [Persist] public int notUsedCount;

    public CardData cardData => context.dataSys.getCardDataById(id);

    public bool canUse => true;

    public void use() { }
}
