namespace Wavewarden.Game.Tests;

/// <summary>
/// The real game headless with a battle set up by hand: a fresh battle model, the map with its
/// grids, and units placed where a test wants them.
/// </summary>
public sealed class BattleField : IDisposable
{
    public TestGame Game { get; }
    public GameWorld World => Game.Context.world;
    public FightModel Fight => World.fightModel!;
    public DataSystem Data => Game.Context.dataSys;
    public List<Actor> Deaths { get; } = new();
    private readonly CallBack<Actor> _onDeath;

    public BattleField(int seed = 1)
    {
        Game = new TestGame(seed: seed);
        // The world builds its map and resets a run at the end of the first frame; set up after that.
        Game.Step();
        World.fightModel = new FightModel { MaxHeartCount = 3, playerHealth = 3 };
        World.mapCurrent.Init();
        World.mapCurrent.InitSlots();
        World.gameStage = GameStage.FormationStage;
        _onDeath = a => Deaths.Add(a);
        EventCenter.AddListener(EventCenterType.ActorDeath, _onDeath);
    }

    public Hero AddHero(int heroId, Vector3 at, int level = 1, int quality = 1)
    {
        var model = new HeroModel(heroId, level);
        var hero = new Hero(model, null, Data.getHeroQualityData(heroId, quality)!);
        hero.transform.position = at;
        World.roleMgr.heros.Add(hero);
        return hero;
    }

    public Monster AddMonster(int waveRowId, Vector3 at)
    {
        var monster = new Monster(Data.getMonsterWaveDataById(waveRowId), null);
        monster.transform.position = at;
        World.roleMgr.monsters.Add(monster);
        return monster;
    }

    /// <summary>The fight stage with every unit's collider on.</summary>
    public void StartFight()
    {
        World.gameStage = GameStage.FightStage;
        foreach (var a in World.roleMgr.heros.Concat(World.roleMgr.monsters)) a.ActorController.SetCollision(true);
    }

    /// <summary>Makes <paramref name="skillId"/> the unit's chosen skill for its next attack, aimed at <paramref name="target"/>.</summary>
    public static Skill Choose(Actor unit, int skillId, Actor target)
    {
        var skill = unit.mySkills.First(s => s.skillData.id == skillId);
        unit.ActorController.findCurrentSKill = skill;
        unit.target = target;
        unit.status = RoleStatus.Patrol;
        return skill;
    }

    /// <summary>Keeps a unit out of the way: it holds its place and never attacks.</summary>
    public static void Freeze(Actor unit)
    {
        unit.ActorController.findCurrentSKill = unit.mySkills[0];
        unit.status = RoleStatus.Jump;
    }

    /// <summary>Projectiles in flight, in scene order.</summary>
    public static List<BulletController> Flying() =>
        Scene.roots.Select(r => r.GetComponent<BulletController>()).Where(c => c is { inFlight: true }).Select(c => c!).ToList();

    public void Step(int frames = 1) => Game.Step(frames);
    public void StepSeconds(float seconds) => Game.StepSeconds(seconds);

    /// <summary>Steps until the condition holds; fails after <paramref name="maxSeconds"/>.</summary>
    public void StepUntil(Func<bool> done, float maxSeconds = 10f)
    {
        for (int i = 0; i < maxSeconds * 60f; i++)
        {
            if (done()) return;
            Game.Step();
        }
        Assert.Fail($"Not reached within {maxSeconds} s");
    }

    public void Dispose()
    {
        EventCenter.RemoveListener(EventCenterType.ActorDeath, _onDeath);
        Game.Dispose();
    }
}
