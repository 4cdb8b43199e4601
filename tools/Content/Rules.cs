/*
 * Turns the figures for the small tables into rows and hands them to Tables.Add, which checks
 * names and kinds. Tables with fixed columns are given as anonymous objects, while slot levels and
 * attributes arrive as JSON entries and go through Row, which follows the table's schema. Several
 * ids come from list positions, so reordering those figures renumbers the rows.
 */
using Wavewarden;

namespace Wavewarden.Tools.Content;

/// <summary>The small tables: rules, panels, block shapes, battle levels, slot machine odds and payouts, attributes.</summary>
public static class Rules
{
    public static void Add(Tables t, Figures f)
    {
        var r = f.rules;
        // Members without an explicit name, such as r.powerMax, take the property's own name as
        // the column name, so renaming the property changes the column.
        t.Add("GlobalData", new
        {
            id = 1, r.powerMax, r.powerClaimInterval, r.levelCostPower, r.heroAppearSpeed, ADGetPowerMaxCount = r.adPowerMaxCount,
            ResetADGetPowerInterval = r.adPowerResetInterval, ADGetPowerValue = r.adPowerValue,
        });
        foreach (var p in f.panels) t.Add("UIData", new { p.name, isSingleInstance = p.singleInstance, isDestroyOnClose = p.destroyOnClose });
        for (int i = 0; i < f.tetrominoes.Length; i++)
        {
            // Cells in a 4-wide box: row * 4 + column.
            var shape = f.tetrominoes[i];
            t.Add("TetrominoData", new { id = i + 1, layout = shape.cells, showIcon = "tetro_" + shape.letter, isWihte = false, count = shape.cells.Length });
        }
        foreach (var b in f.battleLevels)
            t.Add("BattleLvData", new { b.level, b.exp, weight1 = b.weights[0], weight2 = b.weights[1], weight3 = b.weights[2], weight4 = b.weights[3] });
        for (int i = 0; i < f.slotLevels.Length; i++) t.Add("SlotsData", Row("SlotsData", f.slotLevels[i], i + 1));

        // The id runs on across kinds while sameCount restarts at 3: with two kinds of three
        // values, the second kind gets ids 4 to 6 and counts 3, 4, 5.
        int id = 1;
        foreach (var (kind, values) in f.slotPayouts)
            for (int k = 0; k < values.Length; k++)
                t.Add("SlotsReward", new { id = id++, sameCount = 3 + k, slotType = kind, param = values[k] });
        for (int i = 0; i < f.attributes.Length; i++) t.Add("AttributeData", Row("AttributeData", f.attributes[i], i + 1, defaults: true));
    }

    /// <summary>A row from a figures entry named column by column; with defaults, unnamed columns are zero or empty.</summary>
    private static Dictionary<string, object?> Row(string table, Dictionary<string, System.Text.Json.JsonElement> entry, int id, bool defaults = false)
    {
        var row = new Dictionary<string, object?> { ["id"] = id };
        foreach (var column in TableSchema.Named(table).columns)
        {
            // An id in the entry replaces the positional one. Without defaults, an unnamed column
            // stays out of the row and Tables.Add reports it as missing.
            if (entry.TryGetValue(column.name, out var value)) row[column.name] = Tables.FromJson(value, column.type);
            else if (defaults && column.name != "id") row[column.name] = Zero(column.type);
        }
        foreach (var key in entry.Keys)
            if (!row.ContainsKey(key)) row[key] = null;   // reported as a column the table does not have
        return row;
    }

    /// <summary>
    /// Float columns are held as double, so their zeros must be double too or Tables.Add refuses
    /// the row.
    /// </summary>
    private static object Zero(Type type) =>
        type == typeof(int) ? 0 : type == typeof(float) ? 0.0 : type == typeof(int[]) ? Array.Empty<int>() : type == typeof(float[]) ? Array.Empty<double>() : "";
}
