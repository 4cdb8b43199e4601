/*
 * Derives the effective figures from the base fields on each read, so a change to a base or to
 * additive shows at once with no recalculation step.
 */
namespace Wavewarden;

/// <summary>A unit's base statistics with a bonus record applied on read.</summary>
public sealed class ArttributeModel
{
    public int id;
    public int maxLifeCurrent;
    public int attackPowerCurrent;
    public float attackSpeedCurrent;
    public float attackCriticalCurrent;
    public ArttributeAdditiveModel additive;

    public ArttributeModel(int id)
    {
        this.id = id;
        additive = new ArttributeAdditiveModel(id);
    }

    /// <summary>
    /// Halves round to the even neighbour: with additiveLife 0.25, a base of 10 gives 12.5 and so
    /// 12.
    /// </summary>
    public int maxLife => (int)MathF.Round(maxLifeCurrent * (1 + additive.additiveLife), MidpointRounding.ToEven);
    public int attackPower => (int)MathF.Round(attackPowerCurrent * (1 + additive.additiveAttack), MidpointRounding.ToEven);
    public float attackSpeed => attackSpeedCurrent * (1 + additive.additiveAttackSpeed);
    public float attackCritical => attackCriticalCurrent * (1 + additive.additiveCritical);
}
