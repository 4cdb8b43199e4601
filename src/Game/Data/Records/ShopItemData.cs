namespace Wavewarden;

/// <summary>What buying goods needs from the player: the two currencies and saving the user.</summary>
public interface IShopWallet
{
    int gold { get; set; }
    int diamond { get; set; }
    void saveUser();
}

public class ShopItemData : ShopItemDataBase
{
    public const string NotEnoughTokens = "Not enough tokens!";
    public const string NotEnoughGold = "Not enough gold!";

    /// <summary>The message for a short balance of the currency a consume type pays with (1 gold, 2 tokens).</summary>
    public static string NotEnough(int consumeType) => consumeType == 1 ? NotEnoughGold : NotEnoughTokens;

    /// <summary>
    /// Pays for the goods by <see cref="ShopItemDataBase.consumeType"/> (1 gold, 2 diamonds, 3 a
    /// rewarded ad, 4 free) and calls <paramref name="success"/> with them, then saves the user. A
    /// short balance calls <paramref name="fail"/> and takes nothing; a failed ad does nothing.
    /// </summary>
    public void TryGetShop(Action<ShopItemData>? success, Action<string>? fail, IShopWallet wallet)
    {
        switch (consumeType)
        {
            case 1:
                if (wallet.gold < consumeCount) { fail?.Invoke(NotEnoughGold); return; }
                wallet.gold -= consumeCount;
                break;
            case 2:
                if (wallet.diamond < consumeCount) { fail?.Invoke(NotEnoughTokens); return; }
                wallet.diamond -= consumeCount;
                break;
            case 3:
                if (ADManager.instance is not { } ads)
                {
                    Log.Warning($"shop_buyShopItemID_{id}: the ad service is not running");
                    return;
                }
                ads.BeginAdsRV(() => Deliver(success, wallet), null, $"shop_buyShopItemID_{id}");
                return;
            case 4:
                break;
            default:
                return;
        }
        Deliver(success, wallet);
    }

    private void Deliver(Action<ShopItemData>? success, IShopWallet wallet)
    {
        success?.Invoke(this);
        wallet.saveUser();
    }
}
