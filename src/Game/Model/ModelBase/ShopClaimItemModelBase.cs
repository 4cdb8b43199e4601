namespace Wavewarden;

/// <summary>A timed shop claim as saved.</summary>
public abstract class ShopClaimItemModelBase : ModelBase
{
    [Persist] public int id;
    [Persist] public int claimCount;
    [Persist] public DateTime expiredTime;
}
