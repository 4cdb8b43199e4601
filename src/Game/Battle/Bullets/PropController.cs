namespace Wavewarden;

/// <summary>A one-shot battle prop triggered by a hero block.</summary>
public abstract class PropController : Behaviour
{
    public abstract void TriggerThisProp(FightHeroBlockModel fightBlockModel);

    public virtual void DestroyProp() => Destroy(gameObject);
}

/// <summary>Gives every hero of the battle a shield from the block's quality and level, then goes.</summary>
public sealed class SheildProp : PropController
{
    public override void TriggerThisProp(FightHeroBlockModel fightBlockModel)
    {
        var quality = fightBlockModel.heroQualityData;
        int value = (int)((quality?.sheildPercent ?? 0f) * (fightBlockModel.heroLvData?.mp ?? 0));
        var sprite = SpriteRegistry.Get(string.Format("Effect/Sheild/ui_fight_shield_{0}", fightBlockModel.quality));
        var heroes = Main.Instance!.context!.world.roleMgr.heros;
        foreach (var hero in heroes)
        {
            hero.AddSheild(value);
            hero.actorController?.SetSheildVisiable(true);
            hero.actorController?.ShowSheild(sprite, fightBlockModel.quality);
        }
        DestroyProp();
    }
}
