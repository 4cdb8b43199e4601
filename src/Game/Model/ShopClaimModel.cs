namespace Wavewarden;

/// <summary>The daily shop counters and the day's daily deals.</summary>
public partial class ShopClaimModel : ShopClaimModelBase
{
    /// <summary>Runs the load hook, which has nothing to set up at present.</summary>
    public void checkNewValidItem() => _onLoaded();

    public ShopClaimItemModel? getClaimItemModel(int id) => claimList?.Find(c => c.id == id);
}
