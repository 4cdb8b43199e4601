/*
 * Builds a ready-made battle on the current map. Open prepares the fight model and the slots,
 * fills both unit lists through Place, and only then switches to the fight stage and turns
 * collisions on. It needs a started game, since the map, data and unit lists are reached through
 * the main context.
 */
namespace Wavewarden;

/// <summary>
/// The developer scene "skirmish": the starting deck against a group of monsters on the map,
/// fighting on their own, to watch the units' behaviour without the stage flow.
/// </summary>
public static class SkirmishScene
{
    public const string Name = "skirmish";

    public static void Open()
    {
        var ctx = Main.Instance?.context ?? throw new InvalidOperationException("The skirmish needs the started game");
        if (ctx.uiSys.isShown<UIHomePanel>()) ctx.uiSys.close<UIHomePanel>();
        var world = ctx.world;
        // An existing fight model is kept with its current health; only a missing one starts at 3.
        world.fightModel ??= new FightModel { MaxHeartCount = 3, playerHealth = 3 };
        world.mapCurrent.Init();
        world.mapCurrent.InitSlots();
        var data = ctx.dataSys;

        int[] heroes = { 101, 101, 108, 108, 102, 102, 103, 107 };
        for (int i = 0; i < heroes.Length; i++)
        {
            var model = ctx.user?.heroInfo.getHero(heroes[i]) ?? new HeroModel(heroes[i], 1);
            var hero = new Hero(model, null, data.getHeroQualityData(heroes[i], 1 + i % 3)!);
            // Four units share each x: i = 5 gives (1, 4), so keys span x 0–1 and y 3–6.
            Place(hero, world.mapCurrent.HeroSlots, (i / 4, 3 + i % 4));
            hero.ActorController.UpdateTo(1 + i % 3);
            world.roleMgr.heros.Add(hero);
        }
        int[] foes = { 101001, 101001, 101001, 102001, 102001, 103001, 101001, 102001 };
        for (int i = 0; i < foes.Length; i++)
        {
            var monster = new Monster(data.getMonsterWaveDataById(foes[i]), null);
            Place(monster, world.mapCurrent.MonsterSlots, (i / 4, 3 + i % 4));
            world.roleMgr.monsters.Add(monster);
        }
        world.gameStage = GameStage.FightStage;
        foreach (var unit in world.roleMgr.heros.Concat(world.roleMgr.monsters)) unit.ActorController.SetCollision(true);
        if (ctx.camera is { } camera) camera.orthographicSize = 6.88f;
    }

    private static void Place(Actor unit, NewSlotsGroup? grid, (int x, int y) key)
    {
        unit.SoltId = key;
        // Without a grid or a matching slot the unit stays where it is, though its SoltId is
        // already set.
        if (grid is not null && grid.slotsDic.TryGetValue(key, out var slot)) unit.transform.position = slot.position;
    }
}
