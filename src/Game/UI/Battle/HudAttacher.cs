namespace Wavewarden;

/// <summary>
/// While the fight panel shows, every unit of the battle gets a health-bar binding, so a hurt
/// unit shows its bar and its damage numbers.
/// </summary>
public sealed class HudAttacher : Behaviour
{
    protected override void Update()
    {
        var world = Main.Instance?.context?.world;
        if (world is null) return;
        Attach(world.roleMgr.heros);
        Attach(world.roleMgr.monsters);
    }

    private static void Attach<T>(List<T> units) where T : Actor
    {
        for (int i = 0; i < units.Count; i++) units[i].hud ??= new HUD(units[i]);
    }
}
