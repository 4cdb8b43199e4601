namespace Wavewarden;

public partial class FightModel
{
    /// <summary>Adds damage dealt by a unit to its hero kind; monsters' damage is not recorded.</summary>
    public void RecordAddDamage(Actor actor, float damage)
    {
        if (actor is Hero hero) RecordAddDamage(hero.heroQuality?.heroId ?? hero.id, damage);
    }
}
