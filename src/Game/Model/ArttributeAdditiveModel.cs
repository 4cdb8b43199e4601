namespace Wavewarden;

/// <summary>
/// A bonus record of fractions (0.1 = +10 %) for life, attack, attack speed and critical. The
/// save files carry both the fields and the properties over them.
/// </summary>
public class ArttributeAdditiveModel
{
    [Persist] protected int _id;
    [Persist] protected float _additiveLife;
    [Persist] protected float _additiveAttack;
    [Persist] protected float _additiveAttackSpeed;
    [Persist] protected float _additiveCritical;
    [Persist] protected float _damageArea;

    public ArttributeAdditiveModel() { }

    public ArttributeAdditiveModel(int id) => _id = id;

    public int id { get => _id; set => _id = value; }
    public float additiveLife { get => _additiveLife; set => _additiveLife = value; }
    public float additiveAttack { get => _additiveAttack; set => _additiveAttack = value; }
    public float additiveAttackSpeed { get => _additiveAttackSpeed; set => _additiveAttackSpeed = value; }
    public float additiveCritical { get => _additiveCritical; set => _additiveCritical = value; }
    public float damageArea { get => _damageArea; set => _damageArea = value; }

    /// <summary>Adds the other record's positive life, attack, attack speed and critical (never its area).</summary>
    public void add(ArttributeAdditiveModel other)
    {
        if (other._additiveLife > 0) _additiveLife += other._additiveLife;
        if (other._additiveAttack > 0) _additiveAttack += other._additiveAttack;
        if (other._additiveAttackSpeed > 0) _additiveAttackSpeed += other._additiveAttackSpeed;
        if (other._additiveCritical > 0) _additiveCritical += other._additiveCritical;
    }

    /// <summary>Adds to life (1), attack (2), attack speed (3) or critical (4); other indices are ignored.</summary>
    public void add(int attriIndex, float val)
    {
        switch (attriIndex)
        {
            case 1: _additiveLife += val; break;
            case 2: _additiveAttack += val; break;
            case 3: _additiveAttackSpeed += val; break;
            case 4: _additiveCritical += val; break;
        }
    }
}
