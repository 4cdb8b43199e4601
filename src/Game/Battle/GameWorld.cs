namespace Wavewarden;

/// <summary>The battle world: map, role manager, stage flow.</summary>
public sealed class GameWorld : XSystem
{
    /// <summary>Advances the battle by one frame.</summary>
    public void tick() { }
}
