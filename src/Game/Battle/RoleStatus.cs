/*
 * Labels a unit's current behaviour and tells normal-attack damage apart from skill damage.
 */
namespace Wavewarden;

/// <summary>A unit's behaviour state.</summary>
public enum RoleStatus
{
    None = 0,
    Idle = 1,
    Patrol = 2,
    Jump = 3,
    Attack = 4,
    Skill = 5,
    ColdDown = 6,
    GoToAimSlot = 7,
}

public enum DamageType
{
    NormalAttack = 0,
    Skill = 1,
}
