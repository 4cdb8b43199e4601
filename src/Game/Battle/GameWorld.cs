namespace Wavewarden;

/// <summary>The battle's stage: units stand on their slots, or fight.</summary>
public enum GameStage
{
    None = 0,
    FormationStage = 1,
    FightStage = 2,
}

/// <summary>The battle world: map, role manager, stage flow.</summary>
public sealed class GameWorld : XSystem
{
    private readonly Map _mapCurrent = new();
    private readonly RoleManager _roleMgr = new();

    /// <summary>The state of the running battle; replaced at every battle reset.</summary>
    public FightModel? fightModel { get; set; }

    public GameStage gameStage { get; set; }
    public Map mapCurrent => _mapCurrent;
    public RoleManager roleMgr => _roleMgr;

    /// <summary>Advances the battle by one frame; nothing moves while the game is paused (time scale 0).</summary>
    public void tick()
    {
        if (Time.timeScale == 0f) return;
        _roleMgr.tick();
    }
}
