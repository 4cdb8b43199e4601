/*
 * Damages the fixture tables in one named way per case and checks the line that ContentCheck.Run
 * prints for it. A case pairs a delegate that corrupts a FixtureContent copy with the expected
 * start of the report line. The theory receives the case name, looks the pair up, applies the
 * damage and then runs the check, which must return 1. A separate test covers an unknown key,
 * which yields a warning and exit code 0.
 */
using System.Text;
using System.Text.Json.Nodes;

namespace Wavewarden.Game.Tests.Data;

/// <summary>
/// One corruption of the tables per class of fault: each must fail the content check (or, for a
/// key that names no column, warn) with a line that names the file, the record and the column.
/// </summary>
public class CorruptionTests
{
    /// <summary>
    /// The expected text is a prefix, so it can stop before parts that vary, such as the byte
    /// position or the temporary folder. The invalid UTF-8 case swaps each K for 0xFF, a byte that
    /// cannot occur in valid UTF-8. The level case sets record 1 to level 1, equal to the record
    /// before it, so a repeated level already counts as out of order. The zero-sum case clears all
    /// five layout weights, since a single positive one would still allow a draw.
    /// </summary>
    private static readonly Dictionary<string, (Action<FixtureContent> corrupt, string expected)> s_cases = new()
    {
        ["invalid UTF-8"] = (c => File.WriteAllBytes(c.PathOf("HeroData"), Utf8Bytes(c, "HeroData").Select(b => b == (byte)'K' ? (byte)0xFF : b).ToArray()),
            "Config/HeroData.json: not valid UTF-8 (line 2, byte"),
        ["not JSON"] = (c => c.Write("ItemData", "[{ \"id\": 1,"), "Config/ItemData.json: not valid JSON (line 1"),
        ["missing file"] = (c => c.Delete("GlobalData"), "Config/GlobalData.json: missing (no GlobalData.json in "),
        ["missing column"] = (c => c.Edit("HeroLvData", 0, r => r.Remove("maxLife")), "Config/HeroLvData.json: record 0 (id 10101), column \"maxLife\": missing"),
        ["wrong kind"] = (c => c.Edit("HeroLvData", 3, r => r["maxLife"] = "lots"),
            "Config/HeroLvData.json: record 3 (id 10104), column \"maxLife\": expected a whole number, found a string (\"lots\")"),
        ["column given twice in a record"] = (c => ReplaceFirst(c, "WaveData", "\"waveCount\": 1,", "\"waveCount\": 1, \"waveCount\": 2,"),
            "Config/WaveData.json: record 0 (id 1), column \"waveCount\": given twice in the record (only one value can be kept)"),
        ["duplicate key"] = (c => c.Edit("ItemData", 1, r => r["id"] = 1), "Config/ItemData.json: record 1 (id 1), column \"id\": duplicate key id 1 (first at record 0)"),
        ["empty ShopData"] = (c => c.Write("ShopData", "[]"), "Config/ShopData.json: the table has no records; the game needs at least one"),
        ["empty UIData"] = (c => c.Write("UIData", "[]"), "Config/UIData.json: the table has no records; the game needs at least one"),
        ["empty TetrominoData"] = (c => c.Write("TetrominoData", "[]"), "Config/TetrominoData.json: the table has no records; the game needs at least one"),
        ["empty SlotsData"] = (c => c.Write("SlotsData", "[]"), "Config/SlotsData.json: the table has no records; the game needs at least one"),
        ["dangling reference"] = (c => c.Edit("WaveData", 0, r => r["enemieslVID"] = new JsonArray(99)),
            "Config/WaveData.json: record 0 (id 1), column \"enemieslVID\": entry 0: 99 is not in MonsterWaveData"),
        ["dangling reward reference"] = (c => c.Edit("RewardGroupData", 0, r => r["rewardId"] = 77),
            "Config/RewardGroupData.json: record 0 (id 1), column \"rewardId\": 77 is not in RewardData"),
        ["negative weight"] = (c => c.Edit("CardData", 0, r => r["weight"] = -5), "Config/CardData.json: record 0 (id 1), column \"weight\": -5 is below 0; a weight must be 0 or more"),
        ["weights without a positive sum"] = (c => c.Edit("SlotsData", 0, r => { foreach (var w in new[] { "weight3", "weight4", "weight5", "weight6", "weight33" }) r[w] = 0; }),
            "Config/SlotsData.json: record 0 (id 1), column \"weight3\": layout weights (weight3 to weight33) add up to 0; nothing can be drawn"),
        ["levels out of order"] = (c => c.Edit("HeroLvData", 1, r => r["level"] = 1),
            "Config/HeroLvData.json: record 1 (id 10102), column \"level\": 1 comes after level 1 of hero 101; a hero's levels must rise in file order"),
        ["parallel arrays of unequal length"] = (c => c.Edit("WaveData", 0, r => r["spawnCount"] = new JsonArray(3, 3)),
            "Config/WaveData.json: record 0 (id 1), column \"spawnCount\": has 2 entries, enemieslVID has 1"),
    };

    /// <summary>
    /// The names alone are handed to xUnit: strings can be serialised, so each case shows up as its
    /// own test, whereas the delegates could not be.
    /// </summary>
    public static TheoryData<string> Cases => new(s_cases.Keys);

    [Theory, MemberData(nameof(Cases))]
    public void Each_corruption_fails_the_check_with_file_record_and_column(string corruption)
    {
        using var content = new FixtureContent();
        var (corrupt, expected) = s_cases[corruption];
        corrupt(content);
        var output = new StringWriter();
        int code = ContentCheck.Run(output);
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // Checked before the exit code so that a failure prints the expected prefix together with
        // the whole report, which an unexpected 0 or 1 alone would not explain.
        Assert.True(lines.Any(l => l.StartsWith(expected, StringComparison.Ordinal)), $"{corruption}: no line starts with\n{expected}\n{string.Join("\n", lines)}");
        Assert.Equal(1, code);
    }

    [Fact]
    public void A_key_that_names_no_column_only_warns()
    {
        using var content = new FixtureContent();
        // Assigning a key the record lacks adds it, so the real columns keep their values and the
        // extra name is the sole change.
        content.Edit("HeroData", 0, r => r["unlockChpater"] = 1001);
        var output = new StringWriter();
        // A warning must not fail the check, hence 0 here against 1 for the corruptions.
        Assert.Equal(0, ContentCheck.Run(output));
        Assert.Contains("warning: Config/HeroData.json: record 0 (id 101): \"unlockChpater\" names no column of HeroData; ignored", output.ToString());
    }

    private static byte[] Utf8Bytes(FixtureContent c, string table) => File.ReadAllBytes(c.PathOf(table));

    /// <summary>
    /// Edits the raw text because a JsonObject holds one value per key and so cannot express a
    /// column given twice. In the WaveData case the first "waveCount": 1, becomes that same text
    /// followed by "waveCount": 2, and the rest of the file is untouched.
    /// </summary>
    private static void ReplaceFirst(FixtureContent c, string table, string find, string replacement)
    {
        var text = File.ReadAllText(c.PathOf(table), Encoding.UTF8);
        int at = text.IndexOf(find, StringComparison.Ordinal);
        // Without this assertion a reformatted fixture would give -1, and the slice below would
        // throw a range error that says nothing about the missing text.
        Assert.True(at >= 0, $"{find} is not in {table}");
        c.Write(table, text[..at] + replacement + text[(at + find.Length)..]);
    }
}
