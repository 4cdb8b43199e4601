using System.Globalization;

namespace Wavewarden;

/// <summary>How many units of one kind (a hero, or the monsters of a wave row) are still alive.</summary>
public sealed class UIFightActorInfoModel : ContextObject
{
    public int id;
    public int number;
    public bool isEnemy;

    public bool isAllDead => number <= 0;
    public HeroData? heroData => isEnemy ? null : context.dataSys.getHeroDataById(id);
    public MonsterWaveData? monsterData => isEnemy ? context.dataSys.getMonsterWaveDataById(id) : null;
    public string iconPath => isEnemy ? monsterData!.monsterData.iconPath : heroData!.iconPath;
    public string iconUIPath => isEnemy ? monsterData!.monsterData.iconUIPath : heroData!.iconUIPath;
    public bool isBoss => isEnemy && monsterData!.monsterData.isBoss;
}

/// <summary>A unit count: the kind's icon and "x{n}", a grave once all are dead, a mark for a boss; a death of the kind counts down.</summary>
public sealed class UIFightActorInfoItem : UIFightActorInfoItemBase
{
    private readonly CallBack<Actor> _onDeath;

    public UIFightActorInfoItem() => _onDeath = OnActorDeath;

    public UIFightActorInfoModel? model => _data as UIFightActorInfoModel;

    protected override void _onCreate()
    {
        base._onCreate();
        EventCenter.AddListener(EventCenterType.ActorDeath, _onDeath);
    }

    protected override void _onDestroy()
    {
        base._onDestroy();
        EventCenter.RemoveListener(EventCenterType.ActorDeath, _onDeath);
    }

    protected override void _onShow()
    {
        if (model is not { } m) return;
        bool alive = m.number > 0;
        m_Image_Rip?.gameObject.SetActive(!alive);
        m_Image_HeroIcon?.gameObject.SetActive(alive);
        m_Text_HeroNum?.gameObject.SetActive(alive);
        m_Image_Boss?.gameObject.SetActive(m.isBoss);
        m_Image_Normal?.gameObject.SetActive(!m.isBoss);
        if (!alive) return;
        if (m_Image_HeroIcon is not null)
            m_Image_HeroIcon.sprite = m.isEnemy ? BattleIcons.Avatar(m.monsterData!.monsterData) : BattleIcons.Avatar(m.heroData!, Math.Min(m.heroData!.rarity, 4));
        if (m_Text_HeroNum is not null) m_Text_HeroNum.text = string.Format(CultureInfo.InvariantCulture, "x{0}", m.number);
    }

    private void OnActorDeath(Actor actor)
    {
        if (model is not { } m || actor.isEnemy != m.isEnemy || actor.id != m.id) return;
        m.number -= 1;
        show(m);
    }
}
