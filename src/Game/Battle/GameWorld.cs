namespace Wavewarden;

/// <summary>The battle world: map, role manager, stage flow.</summary>
public sealed class GameWorld : XSystem
{
    /// <summary>The state of the running battle; replaced at every battle reset.</summary>
    public FightModel? fightModel { get; set; }

    /// <summary>Advances the battle by one frame.</summary>
    public void tick() { }
}
