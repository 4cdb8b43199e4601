namespace Wavewarden;

/// <summary>A timed shop claim (the game creates none at present).</summary>
public class ShopClaimItemModel : ShopClaimItemModelBase
{
    public int buyCount => 0;

    public string leftTime => Utils.FormatToHHMMSS(expiredTime - WallClock.Now);
}
