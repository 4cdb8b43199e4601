namespace Wavewarden;

/// <summary>
/// A hero unit's life and attack on the grid. The units take theirs from here and so does the
/// card preview, so the figures a card promises are the ones the field then shows.
/// </summary>
public static class HeroUnitStats
{
    /// <summary>Life of a new unit before any training: the hero's own life and the battle's health bonus.</summary>
    public static int BaseLife(int heroLife, AttributeData bonus) => (int)((1f + bonus.addHealthPercent) * heroLife);

    public static int TrainedLife(HeroModel model, HeroQualityData row) => (int)(row.maxLifemag * model.maxLifeCurrent);
    public static int TrainedAttack(HeroModel model, HeroQualityData row) => (int)(row.attackPowermag * model.attackPowerCurrent);

    /// <summary>Life and attack of a unit of the kind at the quality row, as the grid makes it.</summary>
    public static (int life, int attack) Of(HeroModel model, HeroQualityData row, AttributeData bonus) =>
        row.quality < ActorController.FirstUntrainedQuality
            ? (TrainedLife(model, row), TrainedAttack(model, row))
            : (BaseLife(model.maxLifeCurrent, bonus), model.attackPowerCurrent);
}
