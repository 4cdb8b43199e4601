namespace Wavewarden.Art;

/// <summary>What a unit resource name is drawn as.</summary>
internal enum RoleKind { Hero, Mythic, Monster, Boss }

internal sealed record RoleEntry(string resName, RoleKind kind, FigureSpec look, string title);

/// <summary>
/// Every unit the art draws, by resource name ("Role/{resName}"). Heroes have four looks, one
/// per quality step; mythic heroes one grand look; foes one look. <see cref="Aliases"/> maps
/// other resource names of the tables onto these figures.
/// </summary>
internal static class RoleCatalog
{
    private static readonly Color Brown = Palette.Hex("#7b4a2a"), Blond = Palette.Hex("#f0cc62"), Black = Palette.Hex("#3a2c34");

    private static RoleEntry Hero(int id, string title, Weapon w, string cloth, string accent, Color hair) =>
        new($"hero_{id}", RoleKind.Hero, new FigureSpec { name = $"hero_{id}", weapon = w, cloth = Palette.Hex(cloth), accent = Palette.Hex(accent), hair = hair }, title);

    private static RoleEntry Mythic(int id, string title, Weapon w, string cloth, string accent, Color hair) =>
        new($"hero_{id}", RoleKind.Mythic, new FigureSpec { name = $"hero_{id}", weapon = w, quality = 5, scale = 1.12f, cloth = Palette.Hex(cloth), accent = Palette.Hex(accent), hair = hair }, title);

    private static RoleEntry Foe(string res, string title, FigureSpec look, bool boss = false) =>
        new(res, boss ? RoleKind.Boss : RoleKind.Monster, look with { name = res, quality = 0 }, title);

    public static readonly RoleEntry[] Entries =
    {
        Hero(101, "Knight", Weapon.Sword, "#4f8fe0", "#f4f4f4", Brown),
        Hero(102, "Ranger", Weapon.Bow, "#55a84c", "#f4e3a1", Blond),
        Hero(103, "Mage", Weapon.Staff, "#8a5ad8", "#ffd257", Palette.Hex("#dcd4ea")),
        Hero(104, "Guardian", Weapon.Shield, "#2f9aa0", "#ffe08a", Black),
        Hero(105, "Lancer", Weapon.Lance, "#d9534f", "#ffe0a0", Palette.Hex("#6b3a1e")),
        Hero(106, "Rogue", Weapon.Daggers, "#5b4a7a", "#c8f0ff", Black),
        Hero(107, "Bomber", Weapon.Bombs, "#e08a3c", "#ffe27a", Palette.Hex("#a0522d")),
        Hero(108, "Berserker", Weapon.Sword, "#b8334a", "#ffcf8a", Palette.Hex("#e8d7c0")),
        Hero(109, "Hunter", Weapon.Bow, "#8a6a3a", "#a8e070", Palette.Hex("#402a1a")),
        Hero(110, "Priestess", Weapon.Staff, "#e77fb0", "#fff3b0", Palette.Hex("#ffe6a8")),
        Hero(111, "Paladin", Weapon.Shield, "#c99a2e", "#fff6d8", Palette.Hex("#f0d080")),
        Hero(112, "Dragoon", Weapon.Lance, "#34508f", "#9fe0ff", Palette.Hex("#c0c8d8")),
        Mythic(201, "Sun Blade", Weapon.Sword, "#f0a030", "#fff0b0", Palette.Hex("#fff0b0")),
        Mythic(202, "Storm Archer", Weapon.Bow, "#3fb6c9", "#e8fbff", Palette.Hex("#e0f8ff")),
        Mythic(203, "Archmage", Weapon.Staff, "#4a3ab8", "#ffd257", Palette.Hex("#f0f0ff")),
        Mythic(204, "Shadow Blade", Weapon.Daggers, "#2a2440", "#ff6a8a", Palette.Hex("#d04a6a")),

        Foe("monster_slime", "Slime", new FigureSpec { name = "", body = BodyPlan.Blob, blobKind = 0, cloth = Palette.Hex("#7ad65a"), eye = Palette.Ink }),
        Foe("monster_bat", "Bat", new FigureSpec { name = "", body = BodyPlan.Blob, blobKind = 3, cloth = Palette.Hex("#6c4a8e"), eye = Palette.Hex("#ff4040") }),
        Foe("monster_ghost", "Ghost", new FigureSpec { name = "", body = BodyPlan.Blob, blobKind = 1, cloth = Palette.Hex("#cfe6f5"), eye = Palette.Hex("#3a2c6a") }),
        Foe("monster_flame", "Flame Sprite", new FigureSpec { name = "", body = BodyPlan.Blob, blobKind = 2, weapon = Weapon.Orb, cloth = Palette.Fire, accent = Palette.FireHot, eye = Palette.Ink }),
        Foe("monster_mushroom", "Shroom", new FigureSpec { name = "", body = BodyPlan.Blob, blobKind = 4, cloth = Palette.Hex("#d9443c"), eye = Palette.Ink }),
        Foe("monster_goblin", "Goblin", new FigureSpec { name = "", weapon = Weapon.Club, scale = 0.92f, skin = Palette.Hex("#8cc65a"), cloth = Palette.Hex("#8a5a3a"), pointyEars = true, eye = Palette.Hex("#ffdd33") }),
        Foe("monster_skeleton", "Skeleton", new FigureSpec { name = "", weapon = Weapon.Sword, skull = true, skin = Palette.Hex("#efe9d8"), cloth = Palette.Hex("#e8e2d0"), eye = Palette.Hex("#ff3b3b") }),
        Foe("monster_orc", "Orc", new FigureSpec { name = "", weapon = Weapon.Club, scale = 1.1f, bulky = true, tusks = true, skin = Palette.Hex("#7aa06a"), cloth = Palette.Hex("#6a4a3a"), eye = Palette.Hex("#ffcc22") }),
        Foe("monster_archer", "Dark Archer", new FigureSpec { name = "", weapon = Weapon.Bow, hood = true, skin = Palette.Hex("#b9b0c8"), cloth = Palette.Hex("#4a3a6a"), eye = Palette.Hex("#ff5a9a") }),
        Foe("monster_imp", "Imp", new FigureSpec { name = "", weapon = Weapon.Claws, scale = 0.88f, horns = true, wings = true, skin = Palette.Hex("#e0584a"), cloth = Palette.Hex("#7a2a3a"), eye = Palette.Hex("#ffee55") }),
        Foe("monster_cultist", "Cultist", new FigureSpec { name = "", weapon = Weapon.Orb, hood = true, floating = true, skin = Palette.Hex("#c8c0d8"), cloth = Palette.Hex("#3a2a5a"), accent = Palette.Hex("#c87cff"), eye = Palette.Hex("#c87cff") }),

        Foe("boss_ogre", "Ogre King", new FigureSpec { name = "", weapon = Weapon.Club, scale = 1.9f, bulky = true, tusks = true, crown = true, skin = Palette.Hex("#8fae6a"), cloth = Palette.Hex("#7a3a2a"), eye = Palette.Hex("#ffcc22") }, boss: true),
        Foe("boss_lich", "Lich", new FigureSpec { name = "", weapon = Weapon.Orb, scale = 1.8f, skull = true, hood = true, floating = true, crown = true, skin = Palette.Hex("#efe9d8"), cloth = Palette.Hex("#3a2a6a"), accent = Palette.Hex("#7affc8"), eye = Palette.Hex("#7affc8") }, boss: true),
        Foe("boss_demon", "Demon Lord", new FigureSpec { name = "", weapon = Weapon.Claws, scale = 1.9f, horns = true, wings = true, bulky = true, skin = Palette.Hex("#c0392b"), cloth = Palette.Hex("#2a1a2a"), eye = Palette.Hex("#ffee55") }, boss: true),
    };

    /// <summary>Resource names of the tables that share a figure above (table name → figure name).</summary>
    public static readonly Dictionary<string, string> Aliases = new(StringComparer.Ordinal);

    public static RoleEntry? Find(string resName)
    {
        if (Aliases.TryGetValue(resName, out var target)) resName = target;
        foreach (var e in Entries) if (e.resName == resName) return e;
        return null;
    }

    /// <summary>The look of a unit at a quality step (1..4); mythic heroes and foes have one look.</summary>
    public static FigureSpec Look(RoleEntry e, int quality) => e.kind == RoleKind.Hero ? e.look with { quality = quality } : e.look;
}
