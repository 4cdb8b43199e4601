namespace Wavewarden;

public class CardGroupData : CardGroupDataBase
{
    /// <summary>The group's hero; a merge group (heroID -1) has none, and asking is an error.</summary>
    public HeroData HeroData => context.dataSys.getHeroDataById(heroID);

    public List<CardData> GetAllRandomCardData()
    {
        var cards = new List<CardData>();
        if (cardGroup is null) return cards;
        var data = context.dataSys;
        foreach (var cardId in cardGroup) cards.Add(data.getCardDataById(cardId));
        return cards;
    }
}
