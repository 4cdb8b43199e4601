namespace Wavewarden;

/// <summary>
/// The developer scene "battle-demo": the real game with a battle set up on the real map and
/// tables (heroes of mixed kinds and qualities against mixed monsters, placed through the role
/// manager) that fights at once and starts again when it ends, for screenshots and benchmarks.
/// Hurt units show a small health bar in place of the fight panel's. Every run is reset before a
/// second win, so the demo never reaches a settlement and leaves the player's progress alone.
/// </summary>
public sealed class BattleDemo : Behaviour, IBattleScreens
{
    public const string SceneName = "battle-demo";
    /// <summary>Hero kinds in the order they join; the job bands (tanks in front, mages behind) mix on the grid.</summary>
    private static readonly int[] s_heroKinds = { 101, 102, 104, 103, 108, 106, 111, 110, 105, 112, 107, 109 };
    private static readonly int[] s_monsterKinds = { 101, 102, 103, 104, 105, 106, 107, 108, 109, 110 };
    private const int HeroesPerKind = 5, MonstersPerKind = 5, MonsterTier = 16;

    public static int heroCount = 12;
    public static int monsterCount = 12;

    private GameWorld? _world;
    private int _fights;

    public static void Open()
    {
        StartScene.Build();
        new GameObject("BattleDemo").AddComponent<BattleDemo>();
    }

    public int fights => _fights;

    protected override void Start() => StartCoroutine(SetUpWhenReady());

    protected override void OnDestroy()
    {
        if (HUD.barSource == DemoHealthBar.For) HUD.barSource = null;
    }

    private IEnumerator SetUpWhenReady()
    {
        // The world builds the map and resets a run at the end of its first frame.
        while (Main.Instance?.context?.world is not { isReady: true }) yield return null;
        var world = Main.Instance!.context!.world;
        _world = world;
        world.battleScreens = this;
        HUD.barSource = DemoHealthBar.For;
        var ui = world.context.uiSys;
        if (ui.isShown<UIHomePanel>()) ui.close<UIHomePanel>();
        // The demo owns the world: the home screen's loading still ends in a new player's
        // tutorial strike, which must not take the world over.
        BattleEntry.startBattle = _ => { };
        world.Zoom(false, false, null);
        yield return Fight();
    }

    private IEnumerator Fight()
    {
        var world = _world!;
        var roles = world.roleMgr;
        world.fightModel.MaxHeartCount = world.fightModel.playerHealth;
        world.fightModel.MaxEnemyHeartCount = world.fightModel.enemyHealth;
        PlaceHeroes(roles);
        PlaceMonsters(roles, world.context.dataSys);
        roles.AllActorBackToSlot();
        // The monsters are put on their slots at once; the heroes pop in one every 50 ms.
        int expected = roles.currentHasHeros.Values.Sum(k => k.count);
        for (float waited = 0; roles.heros.Count < expected && waited < 5f; waited += Time.unscaledDeltaTime) yield return null;
        roles.AllActorBackToSlot();
        foreach (var unit in roles.heros.Concat(roles.monsters)) unit.hud ??= new HUD(unit);
        yield return new WaitForSeconds(0.3f);
        _fights++;
        Log.Info($"Battle demo: fight {_fights}, {roles.heros.Count} heroes against {roles.monsters.Count} monsters");
        world.BeginFight();
    }

    private static void PlaceHeroes(RoleManager roles)
    {
        int left = heroCount;
        for (int k = 0; left > 0; k = (k + 1) % s_heroKinds.Length)
        {
            int n = Math.Min(left, HeroesPerKind);
            // Every third kind at quality 2, so both looks show.
            roles.AddHeroToThisList(s_heroKinds[k], n, k % 3 == 2 ? 2 : 1);
            left -= n;
        }
    }

    private static void PlaceMonsters(RoleManager roles, DataSystem data)
    {
        int left = monsterCount;
        for (int k = 0; left > 0; k = (k + 1) % s_monsterKinds.Length)
        {
            int n = Math.Min(left, MonstersPerKind);
            int waveId = s_monsterKinds[k] * 1000 + MonsterTier;
            if (data.monsterWaveDatas.ContainsKey(waveId)) roles.AddMonsterToThisList(waveId, n);
            left -= n;
        }
    }

    /// <summary>A new run with the same set-up, so the demo keeps fighting.</summary>
    private void Restart()
    {
        var world = _world!;
        world.reset();
        StartCoroutine(Fight());
    }

    // The demo stands in for the battle screens: every card choice is skipped and every end starts over.
    void IBattleScreens.OpenCardPanel() => Restart();
    void IBattleScreens.ShowHeartAnimation(AnimationInfo info, Action onComplete) => onComplete();
    void IBattleScreens.UpdateHeart() { }
    void IBattleScreens.UpdateProcess(float heroShare) { }
    void IBattleScreens.ResetProcess() { }
    void IBattleScreens.OpenFightPanel() { }
    void IBattleScreens.OnZoomEndUpdateUI() { }
    void IBattleScreens.OpenSettlement(bool isWaveWin, bool isChapterPass) => Restart();
    void IBattleScreens.ShowBossUI() { }
}
