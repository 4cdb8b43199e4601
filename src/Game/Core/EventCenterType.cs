namespace Wavewarden;

/// <summary>The codes of the global event bus. The values are fixed; codes marked unused are kept for their numbers.</summary>
public enum EventCenterType
{
    SDKInitComplete = 0,
    FormationStart = 1,
    /// <summary>No arguments.</summary>
    FightStart = 2,
    /// <summary>bool: true when the battle was won.</summary>
    FightEnd = 3,
    /// <summary>Actor: the unit that died.</summary>
    ActorDeath = 4,
    /// <summary>Actor: the unit hit; int: the damage.</summary>
    ActorDamage = 5,
    /// <summary>No arguments.</summary>
    LevelChange = 6,
    /// <summary>int: the new coin amount minus the previous one.</summary>
    GameCoinChange = 7,
    SlotMachineLvChange = 8,
    GameExpChange = 9,
    GameExpLevelUpgrade = 10,
    /// <summary>No arguments.</summary>
    FightAdditivePropChange = 11,
    /// <summary>The tetromino being dragged.</summary>
    TetroDragStart = 12,
    TetroDrag = 13,
    TetroDragEnd = 14,
    /// <summary>No arguments.</summary>
    AllChapterComplete = 15,
    /// <summary>No arguments.</summary>
    PlayChangeChpaterNameAni = 16,
    /// <summary>No arguments.</summary>
    PowerChange = 17,
    TetroShowInfo = 18,
    /// <summary>No arguments.</summary>
    CloseShowInfoPanel = 19,
    /// <summary>No arguments.</summary>
    FightRetry = 20,
    /// <summary>No arguments.</summary>
    GameSave = 21,
}
