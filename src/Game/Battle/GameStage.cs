namespace Wavewarden;

/// <summary>The battle's stage: units stand on their slots while cards are chosen, then fight.</summary>
public enum GameStage
{
    None = 0,
    FormationStage = 1,
    FightStage = 2,
}
