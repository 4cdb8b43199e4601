namespace Wavewarden;

/// <summary>A list entry for a block; it only keeps the block and its model (showing it changes nothing).</summary>
public class UIFightTetroItem : UIFightTetroItemBase
{
    public UIFightTetromino? _tetro;
    public FightHeroBlockModel? _tetroModel;

    protected override void _onShow() { }
}
