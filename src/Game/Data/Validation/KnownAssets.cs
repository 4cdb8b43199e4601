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
        "sword_swing", "sword_hit", "axe_swing", "axe_hit", "punch", "bite", "claw", "slam",
        "bow_shoot", "arrow_hit", "magic_cast", "magic_hit", "fire_cast", "fire_hit", "ice_cast", "ice_hit",
        "thunder_cast", "thunder_hit", "gun_shot", "bullet_hit", "cannon_shot", "heal",
    };

    /// <summary>Unit figures ("Role/" + name): heroes per quality, monsters.</summary>
    public static readonly IReadOnlySet<string> Units = new HashSet<string>(StringComparer.Ordinal)
    {
        "knight", "archer", "mage", "priest", "lancer", "dragon", "slime", "ogre",
    };

    /// <summary>Bullets ("FlyObj/" + name).</summary>
    public static readonly IReadOnlySet<string> Bullets = new HashSet<string>(StringComparer.Ordinal)
    {
        "arrow", "fireball",
    };

    /// <summary>Hit and explosion effects.</summary>
    public static readonly IReadOnlySet<string> Effects = new HashSet<string>(StringComparer.Ordinal)
    {
        "hit_slash", "hit_spark", "boom_fire",
    };

    public static bool IsNone(string? name) => string.IsNullOrEmpty(name) || name == None;
}
