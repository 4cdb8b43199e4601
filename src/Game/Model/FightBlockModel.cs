namespace Wavewarden;

/// <summary>A cell of the block grid (the game creates none at present).</summary>
public class FightBlockModel : FightBlockModelBase
{
}
