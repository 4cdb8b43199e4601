/*
 * Builds the game's tables from short anonymous objects and writes them as the JSON files the game
 * loads. DefaultTables gives the rows, Write swaps in the tables a test brings along and writes
 * one file for each known schema, and Complete fills in the columns a row leaves out. Property
 * names must match the schema's column names, because Complete copies only columns the schema
 * knows and drops a misspelt one without a word.
 */
using System.Text.Json;

namespace Wavewarden.Game.Tests;

/// <summary>
/// Small tables for the model tests: 30 power, one point per 10 minutes, chapters 1001 to 1005
/// (1002 unlocks heroes 104 and 105 at 1003), two waves per chapter, heroes with three level
/// rows (level 2 also costs diamonds and item 5), and a daily-deals shelf.
/// </summary>
public static class ModelTables
{
    /// <summary>
    /// The order matters: a chapter's place in this array becomes its chapterIndex, so 1001 has
    /// index 0.
    /// </summary>
    public static readonly int[] Chapters = { 1001, 1002, 1003, 1004, 1005 };

    /// <summary>The panels the interface may open.</summary>
    public static readonly string[] Panels =
    {
        "UIHomePanel", "UIMenuPanel", "UIFightPanel", "UICardPanel", "UIFightSettlement", "UIMercenaryPanel", "UIShopPanel",
        "UIChapterRewardPanel", "UIAlertPanel", "UIGetPowerPanel", "UISettings", "UIContinueFightMakeSure", "UIHeroUnlock",
        "UIShopReward", "UIShopBuyMakeSure", "UIShopDailyDeals", "UIResurrectionPanel", "UIPausePanelController", "UIMythicPanelController",
    };

    /// <summary>
    /// Builds new dictionaries and rows on each call, so a caller may change the result without
    /// affecting other tests.
    /// </summary>
    public static Dictionary<string, object[]> DefaultTables()
    {
        // The chapter in which a hero unlocks is the second value: four heroes belong to 1001, and
        // 104 and 105 come with 1003.
        var heroes = new (int id, int unlock, int rarity)[] { (101, 1001, 1), (102, 1001, 1), (103, 1001, 2), (108, 1001, 2), (104, 1003, 3), (105, 1003, 5) };
        var levelRows = new List<object>();
        // Runs on across the heroes, so six heroes with three levels get the ids 1 to 18.
        int rowId = 1;
        foreach (var (id, _, _) in heroes)
        {
            for (int level = 1; level <= 3; level++)
            {
                // Costs and strength follow from the level. Level 2 has 500 life, 61 attack and an
                // upgrade cost of 200, plus 5 diamonds and 2 of item 5; levels 1 and 3 ask for
                // neither. Only hero 101 has a buff, at levels 1 and 3, and those ids match the
                // two HeroLevelBuff rows below.
                levelRows.Add(new
                {
                    id = rowId++, heroId = id, level, maxLife = 250 * level, attackPower = 30 * level + 1, mp = 100,
                    attackType = 1, attackRange = 1.5f, moveSpeed = 2f, patrolRange = 3f,
                    upgradeCost = 100 * level, upgradeDiamandCost = level == 2 ? 5 : 0,
                    needItemID = level == 2 ? 5 : 0, upgradeNeedItemCount = level == 2 ? 2 : 0,
                    BuffId = id == 101 && level != 2 ? level : 0,
                });
            }
        }
        // Wave ids join chapter and wave number: chapter 1001, wave 2 gives 1001 * 10 + 2 = 10012.
        // The shelf's six shopItemId values each have a row in ShopItemData, and their amounts are
        // text, either a range such as "10-20" or a single number. Tests rely on these numbers,
        // such as 30 power at most and 10 minutes a point, so a change here moves their expected
        // results.
        return new Dictionary<string, object[]>
        {
            ["UIData"] = Panels.Select(name => (object)new { name, isSingleInstance = true, isDestroyOnClose = name == "UIChapterRewardPanel" }).ToArray(),
            ["GlobalData"] = new object[] { new { id = 1, powerMax = 30, powerClaimInterval = 10, ResetADGetPowerInterval = 60, ADGetPowerMaxCount = 3, ADGetPowerValue = 5, levelCostPower = 5 } },
            ["ChapterData"] = Chapters.Select((id, i) => (object)new { id, chapterIndex = i, Icon = id == 1002 ? "chapter_1002" : "", totalWave = 2, bloodCount = 3, needWinCount = 2 }).ToArray(),
            ["WaveData"] = Chapters.SelectMany(c => new[] { 1, 2 }.Select(n => (object)new { id = c * 10 + n, chapterId = c, waveCount = n })).ToArray(),
            ["HeroData"] = heroes.Select(h => (object)new { h.id, UnlockChapter = h.unlock, h.rarity, resName = "hero_" + h.id }).ToArray(),
            ["HeroLvData"] = levelRows.ToArray(),
            ["HeroLevelBuff"] = new object[] { new { Id = 1, Level = 1 }, new { Id = 3, Level = 3 } },
            ["ItemData"] = Enumerable.Range(1, 8).Select(id => (object)new { id }).ToArray(),
            ["ShopData"] = new object[] { new { id = 2, shopItemId = new[] { 2001, 2002, 2003, 2004, 2005, 2006 } } },
            ["ShopItemData"] = new object[]
            {
                new { id = 2001, itemID = new[] { 1 }, shopBuyCountRandomRange = new[] { "10-20" } },
                new { id = 2002, itemID = new[] { 2 }, shopBuyCountRandomRange = new[] { "15" } },
                new { id = 2003, itemID = new[] { 5, 6, 7 }, isRandomGet = true, shopBuyCountRandomRange = new[] { "1-3" } },
                new { id = 2004, itemID = new[] { 6, 7 }, shopBuyCountRandomRange = new[] { "4" } },
                new { id = 2005, itemID = new[] { 8 }, shopBuyCountRandomRange = new[] { "2" } },
                new { id = 2006, itemID = new[] { 1 }, shopBuyCountRandomRange = new[] { "100-101" } },
            },
        };
    }

    public static void Write(string content, Dictionary<string, object[]>? tables)
    {
        var config = Path.Combine(content, "Config");
        Directory.CreateDirectory(config);
        var all = DefaultTables();
        // A given table replaces the default one as a whole; rows are not merged, so a test must
        // bring every row it needs.
        if (tables is not null) foreach (var (name, rows) in tables) all[name] = rows;
        // Goes by the schemas and not by the dictionary: a table without rows is still written, as
        // an empty list, while a name that no schema has gets no file.
        foreach (var schema in TableSchema.all)
        {
            var rows = all.TryGetValue(schema.name, out var r) ? r : Array.Empty<object>();
            File.WriteAllText(Path.Combine(config, schema.name + ".json"), JsonSerializer.Serialize(rows.Select(row => Complete(schema, row))));
        }
    }

    /// <summary>The row with every column the test leaves out at its default (0, false, or null for text and lists), as the reader wants every column.</summary>
    private static Dictionary<string, object?> Complete(TableSchema schema, object row)
    {
        // The row goes through JSON so that its properties can be looked up by column name
        // whatever its anonymous type. A column given as null stays null and does not get the
        // default. An item row with only an id, for instance, gets 0, false or null in its other
        // columns.
        var given = JsonSerializer.SerializeToNode(row)!.AsObject();
        var complete = new Dictionary<string, object?>();
        foreach (var column in schema.columns)
            complete[column.name] = given.TryGetPropertyValue(column.name, out var value) ? value?.DeepClone()
                : column.type == typeof(int) || column.type == typeof(float) ? 0 : column.type == typeof(bool) ? false : null;
        return complete;
    }
}
