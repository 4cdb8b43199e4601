namespace Wavewarden.Art;

/// <summary>
/// Registers the battle's procedural art with the resources: "Role/{resName}" units,
/// "FlyObj/{name}" projectiles, "Effect/…" and "FrameAnim/Others/…" effects, "Map/map", the
/// shield and shadow sprites. Templates are built on first load.
/// </summary>
public static class BattleArt
{
    public static void Register()
    {
        SpriteArt.Register();
        RoleArt.Register();
        ProjectileArt.Register();
        EffectArt.Register();
        MapArt.Register();
    }
}
