namespace Wavewarden;

/// <summary>
/// The units of one battle: every hero and monster (alive or dead), the counts per kind, and who
/// holds which grid slot. Card effects and monster groups change the counts; after each change
/// every kind is given a block of slots (the highest job number at the front), units on the
/// field walk to their new slot and missing ones are created. It also decides the end of a
/// fight and brings the units back between waves.
/// </summary>
public sealed class RoleManager : ContextObject, ICardHeroQuery, IHeroField
{
    /// <summary>Seconds between two heroes created by one placement, so they pop in one by one.</summary>
    private const float HeroSpawnInterval = 0.05f;
    private const int SuperHeroRarity = 5;
    private const string BossDeathEffect = "Effect/ScientistFrameDieEffect";

    private readonly List<Slot> _heroSlots = new();
    private readonly List<Slot> _monsterSlots = new();
    private List<Actor> _heros = new();
    private List<Actor> _monsters = new();
    // Every unit, and the heroes alone, in drawing order (see UpdateLayer).
    private readonly List<Actor> _depthOrder = new(), _heroDepthOrder = new();
    public readonly Dictionary<(int x, int y), Actor?> dicHeroSlotsState = new();
    public readonly Dictionary<(int x, int y), Actor?> dicMonsterSlotsState = new();
    public readonly Dictionary<int, ActorInfo> currentHasHeros = new();
    public readonly Dictionary<int, ActorInfo> currentHasMonsters = new();
    public bool isFinishJudge;
    /// <summary>True from <see cref="start"/> until the fight is decided or the units are cleared.</summary>
    private bool _fighting;
    private Coroutine? _heroPlacement;
    /// <summary>Counts resets, so a placement still waiting when the units are cleared stops.</summary>
    private int _generation;

    public List<Actor> heros => _heros;
    public List<Actor> monsters => _monsters;

    /// <summary>All monsters dead and at least one hero alive.</summary>
    public bool isWin => _monsters.TrueForAll(m => m.isDead) && _heros.Exists(h => !h.isDead);

    public void init()
    {
        _heros = new List<Actor>();
        _monsters = new List<Actor>();
        EventCenter.AddListener<Actor>(EventCenterType.ActorDeath, _onActorDeath);
    }

    public void destroy()
    {
        EventCenter.RemoveListener<Actor>(EventCenterType.ActorDeath, _onActorDeath);
        _heros = new List<Actor>();
        _monsters = new List<Actor>();
    }

    /// <summary>Rebuilds the grids and empties the occupancy and the counts (every chapter start).</summary>
    public void InitSlot()
    {
        var map = world.mapCurrent;
        map.InitSlots();
        dicHeroSlotsState.Clear();
        dicMonsterSlotsState.Clear();
        if (map.HeroSlots is { } heroGrid) foreach (var key in heroGrid.slotsDic.Keys) dicHeroSlotsState[key] = null;
        if (map.MonsterSlots is { } monsterGrid) foreach (var key in monsterGrid.slotsDic.Keys) dicMonsterSlotsState[key] = null;
        currentHasHeros.Clear();
        currentHasMonsters.Clear();
    }

    /// <summary>Destroys every unit, monsters first, each list from its end, and the projectiles they left flying.</summary>
    public void reset()
    {
        BulletManager.RecallAll();
        for (int i = _monsters.Count - 1; i >= 0; i--) _monsters[i].destroy();
        for (int i = _heros.Count - 1; i >= 0; i--) _heros[i].destroy();
        _monsters.Clear();
        _heros.Clear();
        _fighting = false;
        _generation++;
        currentHasHeros.Clear();
        currentHasMonsters.Clear();
    }

    /// <summary>The fight begins: targets are dropped and heroes take their fight-start life.</summary>
    public void start()
    {
        foreach (var hero in _heros)
        {
            hero.target = null;
            hero.ActorController.UpdateFightInflunceCurrentHealth();
        }
        foreach (var monster in _monsters) monster.target = null;
        isFinishJudge = false;
        _fighting = true;
        world.fightModel?.stats.RecordFightStart(_heros);
    }

    public void tick()
    {
        // By index: a unit's tick may add or remove units (a merge, a self-destructing skill).
        for (int i = 0; i < _heros.Count; i++) _heros[i].tick();
        for (int i = 0; i < _monsters.Count; i++) _monsters[i].tick();
        UpdateLayer();
        if (!_fighting || world.gameStage != GameStage.FightStage) return;
        world.fightModel?.stats.RecordAlive(_heros, Time.deltaTime);
        JudgeEmptySide();
    }

    // ---- Heroes -------------------------------------------------------------------------

    /// <summary>Adds <paramref name="count"/> heroes of a kind at a quality and places the kind again.</summary>
    public void AddHeroToThisList(int aimHero, int count, int level)
    {
        var data = context.dataSys;
        var quality = data.getHeroQualityData(aimHero, level)
            ?? throw new InvalidOperationException($"HeroQualityData has no row for hero {aimHero} at quality {level}");
        if (currentHasHeros.TryGetValue(aimHero, out var info))
        {
            info.count += count;
            var entry = info.heroQualitys.Find(e => e.heroQualityId == quality.id);
            if (entry is not null) entry.count += count;
            else info.heroQualitys.Add(new SpawnHeroQualityInfo(quality.id, count));
        }
        else
        {
            var hero = data.getHeroDataById(aimHero);
            info = new ActorInfo { count = count, level = hero.rarity < SuperHeroRarity ? 1 : SuperHeroRarity, jobName = hero.JobName };
            info.heroQualitys.Add(new SpawnHeroQualityInfo(quality.id, count));
            currentHasHeros[aimHero] = info;
        }
        _ = UpdateHeroStates();
    }

    /// <summary>Raises the heroes of quality <paramref name="origineLevel"/> by <paramref name="level"/> steps.</summary>
    public void UpgradeAimHero(int heroId, int level, int origineLevel)
    {
        var data = context.dataSys;
        var origin = data.getHeroQualityData(heroId, origineLevel);
        if (origin is null) return;
        var targets = _heros.FindAll(h => h.heroQuality?.id == origin.id);
        if (currentHasHeros.TryGetValue(heroId, out var info))
        {
            int newLevel = Math.Min(level + origineLevel, 4);
            if (info.level < newLevel) info.level = newLevel;
            var entry = info.heroQualitys.Find(e => e.heroQualityId == origin.id);
            if (entry is not null)
            {
                info.heroQualitys.Remove(entry);
                var raised = data.getHeroQualityData(heroId, newLevel)
                    ?? throw new InvalidOperationException($"HeroQualityData has no row for hero {heroId} at quality {newLevel}");
                var to = info.heroQualitys.Find(e => e.heroQualityId == raised.id);
                if (to is not null) to.count += entry.count;
                else info.heroQualitys.Add(new SpawnHeroQualityInfo(raised.id, entry.count));
            }
        }
        foreach (var hero in targets) hero.ActorController.Upgrade(level);
    }

    /// <summary>Takes <paramref name="count"/> heroes of a kind off the field (the sources of a merge).</summary>
    public void RemoveAimHeroCount(int heroID, int level, int count)
    {
        if (currentHasHeros.TryGetValue(heroID, out var info))
        {
            info.count -= count;
            var quality = context.dataSys.getHeroQualityData(heroID, level);
            var entry = quality is null ? null : info.heroQualitys.Find(e => e.heroQualityId == quality.id);
            if (entry is not null)
            {
                entry.count -= count;
                if (entry.count <= 0) info.heroQualitys.Remove(entry);
            }
            if (info.count <= 0) currentHasHeros.Remove(heroID);
        }
        var removed = _heros.FindAll(h => h.heroQuality?.heroId == heroID).Take(count).ToList();
        foreach (var hero in removed)
        {
            hero.ActorController.ForceRemoveActor();
            _heros.Remove(hero);
        }
    }

    /// <summary>
    /// Gives every hero kind its block of rows (highest job number first) and, inside it, the
    /// first quality entry the most central slots: heroes on the field walk there, missing ones
    /// are created one every 50 ms. A placement waits for the one still running, so two quick
    /// cards never create the same missing heroes twice, and stops when the units are reset.
    /// </summary>
    public Coroutine? UpdateHeroStates() => _heroPlacement = world.startCoroutine(PlaceAfter(_heroPlacement, _generation, popIn: true));

    private IEnumerator PlaceAfter(Coroutine? previous, int generation, bool popIn)
    {
        if (previous is { isDone: false }) yield return previous;
        if (generation != _generation) yield break;
        if (currentHasHeros.Count == 0)
        {
            Log.Info("没有英雄");
            yield break;
        }
        var grid = world.mapCurrent.HeroSlots;
        if (grid is null) yield break;
        int startRow = 0;
        // A snapshot: the counts may change while this run waits between heroes.
        foreach (var (heroId, info) in currentHasHeros.OrderByDescending(k => k.Value.jobName).ToList())
        {
            var slots = grid.GetAimRowsInfos(startRow, info.count, out int colume);
            int aimQualityIndex = 0;
            foreach (var entry in info.heroQualitys.ToList())
            {
                var found = _heros.FindAll(h => !h.isDead && h.heroQuality?.id == entry.heroQualityId);
                for (int i = 0; i < entry.count; i++)
                {
                    int k = aimQualityIndex + i;
                    if (k >= slots.Count)
                    {
                        if (found.Count == 0) Log.Info($"[UpdateHeroStates] 越界1: checkIndex={k}, getAllSlots.Count={slots.Count}");
                        else Log.Info($"[UpdateHeroStates] 越界: checkIndex={k}, getAllSlots.Count={slots.Count}, hero={heroId}, aimQualityIndex={aimQualityIndex}, i={i}");
                        continue;
                    }
                    if (i < found.Count)
                    {
                        ChangeHeroSlot(found[i], slots[k].posId);
                        continue;
                    }
                    AddHero(heroId, context.dataSys.heroQualityDatas[entry.heroQualityId], slots[k].posId, slots[k].aimTransform);
                    if (!popIn) continue;
                    yield return new WaitForSecondsRealtime(HeroSpawnInterval);
                    if (generation != _generation) yield break;
                }
                aimQualityIndex += entry.count;
            }
            startRow += colume;
        }
    }

    /// <summary>Creates a hero of the player's collection on a slot.</summary>
    public void AddHero(int heroId, HeroQualityData heroQuality, (int x, int y) slotId, Transform slot)
    {
        var model = context.user?.heroInfo.getHero(heroId);
        if (model is null) return;
        var hero = new Hero(model, null, heroQuality);
        if (!hero.hasGameObject) return;
        _heros.Add(hero);
        dicHeroSlotsState[slotId] = hero;
        hero.SoltId = slotId;
        hero.transform.position = slot.position;
        hero.ActorController.UpdateTo(heroQuality.quality);
        hero.ActorController.RandomCurrentAnimation();
        context.audioSys.Play("enemySpawn", false);
    }

    public void ChangeHeroSlot(Actor actor, (int x, int y) aimPos) => ChangeSlot(dicHeroSlotsState, actor, aimPos);

    // ---- Monsters -----------------------------------------------------------------------

    /// <summary>Adds <paramref name="count"/> monsters of a monster-wave row and places the monster kinds again.</summary>
    public void AddMonsterToThisList(int waveID, int count)
    {
        var data = context.dataSys;
        if (!data.monsterWaveDatas.TryGetValue(waveID, out var wave))
        {
            Log.Error($"MonsterWaveData has no row {waveID}");
            return;
        }
        if (currentHasMonsters.TryGetValue(wave.monsterId, out var info)) info.count += count;
        else currentHasMonsters[wave.monsterId] = new ActorInfo { count = count, level = 1, jobName = data.getMonsterDataById(wave.monsterId).JobName };
        UpdateMonsterStates(waveID);
    }

    /// <summary>Gives every monster kind its block of rows; monsters on the field walk there and missing ones enter from the spawn point.</summary>
    public void UpdateMonsterStates(int waveID)
    {
        var grid = world.mapCurrent.MonsterSlots;
        if (grid is null) return;
        int startRow = 0;
        foreach (var (monsterId, info) in currentHasMonsters.OrderByDescending(k => k.Value.jobName).ToList())
        {
            var slots = grid.GetAimRowsInfos(startRow, info.count, out int colume);
            var alive = _monsters.FindAll(m => !m.isDead && m.monsterData?.id == monsterId);
            for (int k = 0; k < slots.Count; k++)
            {
                // New monsters take the statistics of the group being added, whichever kind's place they fill.
                if (k < alive.Count) ChangeMonsterSlot(alive[k], slots[k].posId);
                else AddMonster(waveID, slots[k].posId, slots[k].aimTransform);
            }
            startRow += colume;
        }
    }

    /// <summary>Creates a monster of a monster-wave row at the spawn point and sends it walking to its slot.</summary>
    public void AddMonster(int id, (int x, int y) slotId, Transform slot, bool walkIn = true)
    {
        if (!context.dataSys.monsterWaveDatas.TryGetValue(id, out var wave)) return;
        var monster = new Monster(wave, null);
        if (!monster.hasGameObject) return;
        _monsters.Add(monster);
        dicMonsterSlotsState[slotId] = monster;
        monster.SoltId = slotId;
        var spawn = walkIn ? world.mapCurrent.EnemySpawnPoint?.position ?? slot.position : slot.position;
        monster.ActorController.GoToAimSlots(spawn);
        monster.ActorController.RandomCurrentAnimation();
    }

    public void ChangeMonsterSlot(Actor actor, (int x, int y) aimPos) => ChangeSlot(dicMonsterSlotsState, actor, aimPos);

    private static void ChangeSlot(Dictionary<(int x, int y), Actor?> occupancy, Actor actor, (int x, int y) aimPos)
    {
        if (occupancy.TryGetValue(actor.SoltId, out var holder) && holder == actor) occupancy[actor.SoltId] = null;
        actor.SoltId = aimPos;
        actor.ActorController.GoToAimSlots(actor.transform.position);
        occupancy[aimPos] = actor;
    }

    int IHeroField.Count(int heroId, int quality) => GetAimHeroCount(heroId, quality);
    void IHeroField.Add(int heroId, int count, int quality) => AddHeroToThisList(heroId, count, quality);
    void IHeroField.Upgrade(int heroId, int steps, int fromQuality) => UpgradeAimHero(heroId, steps, fromQuality);
    void IHeroField.Remove(int heroId, int quality, int count) => RemoveAimHeroCount(heroId, quality, count);

    // ---- The field at a wave start ---------------------------------------------------

    /// <summary>The hero kinds on the field, in the order they were placed (the order decides their rows).</summary>
    public List<SaveFieldHeroKind> SaveHeroField() => currentHasHeros.Select(k => new SaveFieldHeroKind
    {
        heroId = k.Key,
        level = k.Value.level,
        jobName = k.Value.jobName,
        qualities = k.Value.heroQualitys.Select(q => new SaveFieldCount { id = q.heroQualityId, count = q.count }).ToList(),
    }).ToList();

    public List<SaveFieldCount> SaveMonsterKinds() =>
        currentHasMonsters.Select(k => new SaveFieldCount { id = k.Key, count = k.Value.count }).ToList();

    public List<SaveFieldMonster> SaveMonsterField() =>
        _monsters.OfType<Monster>().Select(m => new SaveFieldMonster { waveId = m.Data.id, slotX = m.SoltId.x, slotY = m.SoltId.y }).ToList();

    /// <summary>
    /// Puts the field of a wave start back: every unit is cleared, the hero kinds are placed at
    /// once (no pop-in, so nothing waits on the clock) and every monster stands on its slot.
    /// The rows must exist (<see cref="GameFightModelBase.FitsTables"/>).
    /// </summary>
    public void RestoreField(IEnumerable<SaveFieldHeroKind> heroes, IEnumerable<SaveFieldCount> monsterKinds, IEnumerable<SaveFieldMonster> monsters)
    {
        reset();
        InitSlot();
        var data = context.dataSys;
        foreach (var kind in heroes)
        {
            var info = new ActorInfo { level = kind.level, jobName = kind.jobName };
            foreach (var q in kind.qualities ?? new()) info.heroQualitys.Add(new SpawnHeroQualityInfo(q.id, q.count));
            info.count = info.heroQualitys.Sum(q => q.count);
            currentHasHeros[kind.heroId] = info;
        }
        var placement = PlaceAfter(null, _generation, popIn: false);
        while (placement.MoveNext()) { }
        foreach (var kind in monsterKinds)
            currentHasMonsters[kind.id] = new ActorInfo { count = kind.count, level = 1, jobName = data.getMonsterDataById(kind.id).JobName };
        var grid = world.mapCurrent.MonsterSlots;
        foreach (var saved in monsters)
        {
            var slotId = (saved.slotX, saved.slotY);
            if (grid is null || !grid.slotsDic.TryGetValue(slotId, out var slot)) continue;
            AddMonster(saved.waveId, slotId, slot, walkIn: false);
        }
        MakeAllActorsSetCollision(false);
    }

    // ---- Queries for the card draws -----------------------------------------------------

    public bool CheckHasAimHero(int heroId, int level) => GetAimHeroCount(heroId, level) > 0;

    public int GetAimHeroCount(int heroId, int level)
    {
        int n = 0;
        foreach (var hero in _heros)
            if (!hero.isDead && hero.heroQuality is { } q && q.heroId == heroId && q.quality == level) n++;
        return n;
    }

    public bool CurrentHeroIsAimLevel(int heroId, int aimLevel) =>
        currentHasHeros.TryGetValue(heroId, out var info) ? info.level >= aimLevel : aimLevel == 1;

    public bool CheckAimHeroHasAimCount(int heroId, int aimCount) =>
        currentHasHeros.TryGetValue(heroId, out var info) && info.count >= aimCount;

    public bool CheckHasHeroQuality(HeroQualityData quality, int count) =>
        currentHasHeros.TryGetValue(quality.heroId, out var info) && info.level == quality.quality && info.count >= count;

    /// <summary>No monster is still walking to its slot.</summary>
    public bool CheckAllEnemyInSlot() => !_monsters.Exists(m => m.ActorController.CurrentIsGoToSlots());

    // ---- The fight ----------------------------------------------------------------------

    private void _onActorDeath(Actor actor)
    {
        if (actor.isEnemy && actor.monsterData?.isBoss == true && Resources.Load<GameObject>(BossDeathEffect) is { } effect)
            SceneObject.Instantiate(effect, actor.transform.position);

        int h = _heros.Count(u => !u.isDead), m = _monsters.Count(u => !u.isDead);
        world.battleScreens.UpdateProcess(h + m == 0 ? 0.5f : h / (float)(h + m));
        if (isFinishJudge) return;
        if (actor.isEnemy)
        {
            if (m == 0) EndFight(true);
        }
        else if (h == 0) EndFight(false);
    }

    /// <summary>
    /// A side can be empty without a death: the offers gave no hero, the heroes were merged
    /// away, the wave brought no monster. Such a fight ends as one emptied by deaths would;
    /// the heroes lose when none of them lives.
    /// </summary>
    private void JudgeEmptySide()
    {
        if (!_heros.Exists(u => !u.isDead)) EndFight(false);
        else if (!_monsters.Exists(u => !u.isDead)) EndFight(true);
    }

    private void EndFight(bool heroesWon)
    {
        _fighting = false;
        if (heroesWon)
        {
            world.gameStage = GameStage.FormationStage;
            EventCenter.Fire(EventCenterType.FightEnd, true);
            isFinishJudge = true;
        }
        else
        {
            isFinishJudge = true;
            EventCenter.Fire(EventCenterType.FightEnd, false);
        }
    }

    public void ReviveHeros()
    {
        foreach (var hero in _heros) hero.ActorController.ActorRevive();
    }

    public void ReviveMonster()
    {
        foreach (var monster in _monsters) monster.ActorController.ActorRevive();
    }

    /// <summary>Puts every living unit back on its slot, each side popping in one after another.</summary>
    public void AllActorBackToSlot()
    {
        BackToSlot(_heros);
        BackToSlot(_monsters);
    }

    private static void BackToSlot(List<Actor> units)
    {
        int a = 0;
        foreach (var unit in units)
        {
            if (unit.isDead) continue;
            unit.ActorController.ShowBigInSlot(a * 0.01f);
            unit.ActorController.ResetState();
            a++;
        }
    }

    public void MakeAllActorsSetCollision(bool enabled)
    {
        foreach (var hero in _heros) hero.ActorController.SetCollision(enabled);
        foreach (var monster in _monsters) monster.ActorController.SetCollision(enabled);
    }

    public void pause()
    {
        foreach (var hero in _heros) hero.pause();
        foreach (var monster in _monsters) monster.pause();
    }

    public void remain()
    {
        foreach (var hero in _heros) hero.remain();
        foreach (var monster in _monsters) monster.remain();
    }

    /// <summary>Draw order by depth: the unit whose shadow stands highest is drawn first, the one nearest the bottom last.</summary>
    public void UpdateLayer()
    {
        if (_heros.Count + _monsters.Count == 0) return;
        SetLayers(_depthOrder, withMonsters: true);
    }

    public void _updateLayer() => SetLayers(_heroDepthOrder, withMonsters: false);

    // The order is kept from frame to frame: units move little, so the insertion sort runs in
    // about one pass, and units at the same height keep their places instead of flickering.
    private void SetLayers(List<Actor> order, bool withMonsters)
    {
        int count = _heros.Count + (withMonsters ? _monsters.Count : 0);
        bool stale = order.Count != count;
        for (int i = 0; i < order.Count && !stale; i++) stale = !order[i].hasGameObject;
        if (stale)
        {
            order.Clear();
            order.AddRange(_heros);
            if (withMonsters) order.AddRange(_monsters);
        }
        for (int i = 1; i < order.Count; i++)
        {
            var unit = order[i];
            float y = unit.shadowPosition.Y;
            int j = i - 1;
            for (; j >= 0 && order[j].shadowPosition.Y < y; j--) order[j + 1] = order[j];
            order[j + 1] = unit;
        }
        for (int i = 0; i < order.Count; i++) order[i].layer = i + 5;
    }

    /// <summary>Index-based placement on the authoring slots; the battle flow keeps those lists empty.</summary>
    public void _addHeroAt(int heroId, int index, HeroQualityData heroQuality)
    {
        if (index < 0 || index >= _heroSlots.Count) return;
        var model = context.user?.heroInfo.getHero(heroId);
        if (model is null) return;
        _heros.Add(new Hero(model, _heroSlots[index], heroQuality));
    }

    public void _addMonster(int id, int slot)
    {
        if (slot < 0 || slot >= _monsterSlots.Count || !context.dataSys.monsterWaveDatas.TryGetValue(id, out var wave)) return;
        _monsters.Add(new Monster(wave, _monsterSlots[slot]));
    }
}
