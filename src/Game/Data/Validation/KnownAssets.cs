namespace Wavewarden;

/// <summary>
/// The sound and resource names the game provides: the audio clips under "Music/", the unit
/// figures under "Role/", the bullets under "FlyObj/" and the battle effects. Table rows may name
/// only these; the content check holds the tables to this list, and whoever adds an asset adds its
/// name here.
/// </summary>
public static class KnownAssets
{
    /// <summary>Written in a sound or effect column for "none".</summary>
    public const string None = "0";

    /// <summary>Sounds the program itself plays, and the sounds of the skill tables.</summary>
    public static readonly IReadOnlySet<string> Sounds = new HashSet<string>(StringComparer.Ordinal)
    {
        "bgm", "click", "spin", "die", "enemySpawn", "explosion", "person_up", "upgrade", "win", "lose",
        "swing", "hit", "heavy", "dash", "claw", "roar", "fuse", "teleport", "cast", "shoot",
    };

    /// <summary>Unit figures ("Role/" + name): heroes (one figure for every quality) and monsters.</summary>
    public static readonly IReadOnlySet<string> Units = new HashSet<string>(StringComparer.Ordinal)
    {
        "hero_swordsman", "hero_ranger", "hero_firemage", "hero_shieldbearer", "hero_lancer", "hero_crossbowman",
        "hero_shadow", "hero_brawler", "hero_bomber", "hero_frostmage", "hero_paladin", "hero_archmage",
        "hero_dragonknight", "hero_archon", "hero_phantomblade", "hero_titan",
        "monster_goblin", "monster_skeleton", "monster_orc", "monster_wolfrider", "monster_shaman", "monster_golem",
        "monster_imp", "monster_darkknight", "monster_wraith", "monster_lavahurler", "monster_warlord",
        "monster_lichqueen", "monster_dragon",
    };

    /// <summary>Bullets ("FlyObj/" + name).</summary>
    public static readonly IReadOnlySet<string> Bullets = new HashSet<string>(StringComparer.Ordinal)
    {
        "arrow", "bolt", "bonearrow", "deathnova", "dragonfire", "fireball", "frostorb", "hexorb", "lavaball",
        "meteor", "soulorb", "starorb", "stormorb", "tempest",
    };

    /// <summary>Hit and explosion effects.</summary>
    public static readonly IReadOnlySet<string> Effects = new HashSet<string>(StringComparer.Ordinal)
    {
        "BombBlast", "DeathBlast", "DragonBlast", "FireBlast", "FrostBlast", "GroundSlam", "HexBlast", "HolyBlast",
        "LavaBlast", "ShadowBlast", "StarBlast", "StormBlast",
    };

    public static bool IsNone(string? name) => string.IsNullOrEmpty(name) || name == None;
}
