namespace Wavewarden;

public class ShopData : ShopDataBase
{
    private const int LastCurrencyItemId = 4;

    /// <summary>
    /// Up to <paramref name="count"/> of the shelf's goods in random order, leaving out goods that
    /// grant a card of a hero the player has not unlocked (<paramref name="isHeroUnlocked"/>).
    /// Currencies (item ids 1 to 4) are always kept.
    /// </summary>
    public List<int> GetRandomShopItems(int count, Func<int, bool> isHeroUnlocked)
    {
        if (shopItemId is not { Length: > 0 } || count <= 0) return new List<int>();
        var data = context.dataSys;
        var goods = shopItemId.Where(goodsId => !GrantsLockedHero(data, goodsId, isHeroUnlocked)).ToList();

        var random = GameRandom.Shared;
        for (int i = 0; i < goods.Count; i++)
        {
            int j = random.Range(i, goods.Count);
            (goods[i], goods[j]) = (goods[j], goods[i]);
        }
        return goods.Count > count ? goods.GetRange(0, count) : goods;
    }

    private static bool GrantsLockedHero(DataSystem data, int goodsId, Func<int, bool> isHeroUnlocked)
    {
        if (data.shopItemData[goodsId].itemID is not { Length: > 0 } items || items[0] <= LastCurrencyItemId) return false;
        int heroId = data.getItemDataById(items[0]).heroID;
        return heroId != 0 && !isHeroUnlocked(heroId);
    }
}
