/*
 * Lists the drawable units as data, from which RoleArt registers templates and builds figures.
 * Hero, Mythic and Foe turn a row into a RoleEntry, setting the kind and the values their group
 * shares. A lookup goes through Find, which swaps an alias for its figure and then searches
 * Entries. Look next picks the blueprint: for a hero it returns a copy with the wanted quality,
 * for the other kinds the stored one, whatever quality was asked for. Aliases starts empty and is
 * filled through RoleArt.Alias.
 */
namespace Wavewarden.Art;

/// <summary>What a unit resource name is drawn as.</summary>
internal enum RoleKind { Hero, Mythic, Monster, Boss }

/// <summary>
/// The kind steers how RoleArt assembles the unit: Hero and Mythic get four figures, "q1" to "q4",
/// the others a single "body", and Boss also gets its own shadow sprite and shadow size. The title
/// is for display only; lookups go by resName.
/// </summary>
internal sealed record RoleEntry(string resName, RoleKind kind, FigureBlueprint look, string title);

/// <summary>
/// Every unit the art draws, by resource name ("Role/{resName}"). Heroes have four looks, one
/// per quality step; mythic heroes one grand look; foes one look. <see cref="Aliases"/> maps
/// other resource names of the tables onto these figures.
/// </summary>
internal static class RoleCatalog
{
    /// <summary>
    /// Hair colours used by several rows. They must stay above Entries: static fields are
    /// initialised in the order they are written, so rows built before these lines ran would get
    /// the default colour instead.
    /// </summary>
    private static readonly Color Brown = Palette.Hex("#7b4a2a"), Blond = Palette.Hex("#f0cc62"), Black = Palette.Hex("#3a2c34");

    /// <summary>
    /// The with expression writes the resource name into the blueprint, so a row states it once.
    /// Quality is left as the row has it, because Look sets it for each of the four steps.
    /// </summary>
    private static RoleEntry Hero(string res, string title, FigureBlueprint look) =>
        new(res, RoleKind.Hero, look with { name = res }, title);

    /// <summary>
    /// Quality 5 and scale 1.12 replace whatever the row gives, so setting either in a mythic row
    /// has no effect. Quality 5 lies above the hero steps 1 to 4, and RoleArt shows this same look
    /// in all four of its figures.
    /// </summary>
    private static RoleEntry Mythic(string res, string title, FigureBlueprint look) =>
        new(res, RoleKind.Mythic, look with { name = res, quality = 5, scale = 1.12f }, title);

    /// <summary>
    /// Fixes quality at 0 but keeps the row's scale, which is how foes range from 0.88 for the imp
    /// to 2 for the dragon. The boss flag changes the kind alone; a boss's size has to be given in
    /// its row as well.
    /// </summary>
    private static RoleEntry Foe(string res, string title, FigureBlueprint look, bool boss = false) =>
        new(res, boss ? RoleKind.Boss : RoleKind.Monster, look with { name = res, quality = 0 }, title);

    private static Color C(string hex) => Palette.Hex(hex);

    /// <summary>
    /// One row is enough to add a unit: RoleArt takes its list of names and its templates from this
    /// array. Keep each resName unique, since Find returns the first match and a second row of that
    /// name would never be reached. Whatever a row leaves out keeps the default of FigureBlueprint.
    /// The body value chooses the builder in RoleArt.Skeleton: Blob and Dragon have their own and
    /// anything else is drawn as a humanoid, so blobKind is given on Blob rows.
    /// </summary>
    public static readonly RoleEntry[] Entries =
    {
        Hero("hero_swordsman", "Swordsman", new() { name = "", weapon = Weapon.Sword, cloth = C("#4f8fe0"), accent = C("#f4f4f4"), hair = Brown }),
        Hero("hero_ranger", "Ranger", new() { name = "", weapon = Weapon.Bow, cloth = C("#55a84c"), accent = C("#f4e3a1"), hair = Blond }),
        Hero("hero_firemage", "Fire Mage", new() { name = "", weapon = Weapon.Staff, cloth = C("#d8503a"), accent = C("#ffd257"), hair = C("#f3d9b0"), orb = Palette.Fire }),
        Hero("hero_shieldbearer", "Shieldbearer", new() { name = "", weapon = Weapon.Shield, cloth = C("#2f9aa0"), accent = C("#ffe08a"), hair = Black }),
        Hero("hero_lancer", "Lancer", new() { name = "", weapon = Weapon.Lance, cloth = C("#b8334a"), accent = C("#ffe0a0"), hair = C("#6b3a1e") }),
        Hero("hero_crossbowman", "Crossbowman", new() { name = "", weapon = Weapon.Bow, cloth = C("#8a6a3a"), accent = C("#a8e070"), hair = C("#402a1a") }),
        Hero("hero_shadow", "Shadow", new() { name = "", weapon = Weapon.Daggers, cloth = C("#5b4a7a"), accent = C("#c8f0ff"), hair = Black, skill = SkillStyle.Teleport }),
        Hero("hero_brawler", "Brawler", new() { name = "", weapon = Weapon.Fists, cloth = C("#e08a3c"), accent = C("#fff0c0"), hair = C("#a0522d"), skill = SkillStyle.Leap }),
        Hero("hero_bomber", "Bomber", new() { name = "", weapon = Weapon.Bombs, cloth = C("#c9a02e"), accent = C("#ffe27a"), hair = C("#6b3a1e") }),
        Hero("hero_frostmage", "Frost Mage", new() { name = "", weapon = Weapon.Staff, cloth = C("#4aa8d8"), accent = C("#e8fbff"), hair = C("#e6f2ff"), orb = C("#bff0ff") }),
        Hero("hero_paladin", "Paladin", new() { name = "", weapon = Weapon.Shield, cloth = C("#e8d8a8"), accent = C("#ffd257"), hair = C("#f0d080") }),
        Hero("hero_archmage", "Archmage", new() { name = "", weapon = Weapon.Staff, cloth = C("#6a4ad8"), accent = C("#ffd257"), hair = C("#f0f0ff"), orb = C("#c89bff") }),
        Mythic("hero_dragonknight", "Dragon Knight", new() { name = "", weapon = Weapon.Sword, cloth = C("#d0402a"), accent = C("#ffd257"), hair = C("#fff0b0"), wings = true }),
        Mythic("hero_archon", "Archon", new() { name = "", weapon = Weapon.Staff, cloth = C("#f4f0ff"), accent = C("#ffd257"), hair = C("#ffe6a8"), orb = C("#ffe27a") }),
        Mythic("hero_phantomblade", "Phantom Blade", new() { name = "", weapon = Weapon.Daggers, cloth = C("#2a2440"), accent = C("#ff6a8a"), hair = C("#d04a6a"), skill = SkillStyle.Teleport }),
        Mythic("hero_titan", "Titan", new() { name = "", weapon = Weapon.Fists, cloth = C("#7a8a9a"), accent = C("#ffd257"), hair = C("#c0c8d8"), bulky = true, skill = SkillStyle.Leap }),

        Foe("monster_goblin", "Goblin", new() { name = "", weapon = Weapon.Club, scale = 0.92f, skin = C("#8cc65a"), cloth = C("#8a5a3a"), pointyEars = true, eye = C("#ffdd33") }),
        Foe("monster_skeleton", "Skeleton Archer", new() { name = "", weapon = Weapon.Bow, skull = true, skin = C("#efe9d8"), cloth = C("#e8e2d0"), eye = C("#ff3b3b") }),
        Foe("monster_orc", "Orc Brute", new() { name = "", weapon = Weapon.Club, scale = 1.12f, bulky = true, tusks = true, skin = C("#7aa06a"), cloth = C("#6a4a3a"), eye = C("#ffcc22") }),
        Foe("monster_wolfrider", "Wolf Rider", new() { name = "", body = BodyPlan.Blob, blobKind = 5, cloth = C("#8a8a9a"), eye = C("#ffcc22"), skill = SkillStyle.Leap }),
        Foe("monster_shaman", "Shaman", new() { name = "", weapon = Weapon.Orb, hood = true, floating = true, pointyEars = true, skin = C("#8cc65a"), cloth = C("#5a6a2a"), orb = C("#c87cff"), eye = C("#c87cff") }),
        Foe("monster_golem", "Bone Golem", new() { name = "", weapon = Weapon.Fists, scale = 1.15f, bulky = true, skull = true, skin = C("#e6dfca"), cloth = C("#d8d0b8"), eye = C("#7affc8") }),
        Foe("monster_imp", "Imp Bomber", new() { name = "", weapon = Weapon.Bombs, scale = 0.88f, horns = true, wings = true, skin = C("#e0584a"), cloth = C("#7a2a3a"), eye = C("#ffee55") }),
        Foe("monster_darkknight", "Dark Knight", new() { name = "", weapon = Weapon.Sword, armored = true, skin = C("#b9b0c8"), cloth = C("#2e2a3a"), eye = C("#ff3b3b") }),
        Foe("monster_wraith", "Wraith", new() { name = "", body = BodyPlan.Blob, blobKind = 1, cloth = C("#b8c8f0"), eye = C("#6a2a9a"), skill = SkillStyle.Teleport }),
        Foe("monster_lavahurler", "Lava Hurler", new() { name = "", body = BodyPlan.Blob, blobKind = 2, weapon = Weapon.Orb, cloth = Palette.Fire, accent = C("#ff5a1a"), eye = Palette.Ink }),

        Foe("monster_warlord", "Goblin Warlord", new() { name = "", weapon = Weapon.Club, scale = 1.9f, bulky = true, pointyEars = true, tusks = true, crown = true, skin = C("#8fbe5a"), cloth = C("#7a3a2a"), eye = C("#ffcc22"), skill = SkillStyle.Leap }, boss: true),
        Foe("monster_lichqueen", "Lich Queen", new() { name = "", weapon = Weapon.Orb, scale = 1.8f, skull = true, hood = true, floating = true, crown = true, skin = C("#efe9d8"), cloth = C("#3a2a6a"), orb = C("#7affc8"), eye = C("#7affc8") }, boss: true),
        Foe("monster_dragon", "Ancient Dragon", new() { name = "", body = BodyPlan.Dragon, scale = 2f, cloth = C("#b8342a"), accent = C("#f0c070"), eye = C("#ffee55") }, boss: true),

        // Spare foes for later tables.
        Foe("monster_slime", "Slime", new() { name = "", body = BodyPlan.Blob, blobKind = 0, cloth = C("#7ad65a"), eye = Palette.Ink }),
        Foe("monster_bat", "Bat", new() { name = "", body = BodyPlan.Blob, blobKind = 3, cloth = C("#6c4a8e"), eye = C("#ff4040") }),
        Foe("monster_mushroom", "Shroom", new() { name = "", body = BodyPlan.Blob, blobKind = 4, cloth = C("#d9443c"), eye = Palette.Ink }),
    };

    /// <summary>Resource names of the tables that share a figure above (table name → figure name).</summary>
    public static readonly Dictionary<string, string> Aliases = new(StringComparer.Ordinal);

    /// <summary>
    /// Returns null for an unknown name, and RoleArt leans on that: Build and Skeleton return null
    /// in turn, Title falls back to the name itself, and IsBoss and HasQualityLooks answer false.
    /// Names are compared exactly, case included. The entry returned for an alias carries the
    /// figure's resName, not the alias, so units sharing a figure also share its cached skeleton.
    /// </summary>
    public static RoleEntry? Find(string resName)
    {
        // An alias is tried first, so it wins even over a figure of the same name. Just one step
        // is followed: if "a" maps to "b" and "b" to "monster_orc", asking for "a" looks for a
        // figure called "b" and finds none.
        if (Aliases.TryGetValue(resName, out var target)) resName = target;
        // A plain scan in table order, so the cost grows with the number of rows.
        foreach (var e in Entries) if (e.resName == resName) return e;
        return null;
    }

    /// <summary>The look of a unit at a quality step (1..4); mythic heroes and foes have one look.</summary>
    public static FigureBlueprint Look(RoleEntry e, int quality) => e.kind == RoleKind.Hero ? e.look with { quality = quality } : e.look;
}
