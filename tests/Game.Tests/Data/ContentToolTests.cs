/*
 * Checks the content tool from the figures file through to the finished tables. Figures.Read
 * parses the figures, Generator.Build turns them into Tables, and Generator.Check reports rule
 * breaks as a list of problems. The tests cover each stage's way of refusing input: Read and
 * Tables.Add throw InvalidDataException, while Check returns its findings. Tests that need altered
 * figures write a temporary copy and delete it afterwards.
 */
using System.Text;
using System.Text.Json.Nodes;
using Wavewarden.Tools.Content;

namespace Wavewarden.Game.Tests.Data;

/// <summary>The content tool: the committed tables are what it writes from the figures, and it refuses rows and figures that do not fit.</summary>
public class ContentToolTests
{
    private static readonly string s_figures = Repository.PathOf("tools", "Content", "figures.json");

    [Fact]
    public void The_tool_writes_the_committed_tables_byte_for_byte()
    {
        var tables = Generator.Build(Figures.Read(s_figures));
        // The loop follows the generator's own list, so a table added there needs a committed file
        // of the same name under content, or the read throws.
        foreach (var (file, text) in tables.Texts())
            Assert.True(text == File.ReadAllText(Repository.PathOf("content", file), new UTF8Encoding(false)), $"{file} differs from what the figures give");
    }

    [Fact]
    public void A_row_must_give_every_column_of_the_record_type_in_its_kind()
    {
        var tables = new Tables();
        var missing = Assert.Throws<InvalidDataException>(() => tables.Add("BuffData", new { Id = 1, Time = 0.0, Type = 1, effectId = 1 }));
        Assert.Equal("BuffData row Id 1: missing Count", missing.Message);
        var extra = Assert.Throws<InvalidDataException>(() => tables.Add("BuffData", new { Id = 2, Time = 0.0, Type = 1, effectId = 1, Count = 0.1, Colour = 3 }));
        Assert.Equal("BuffData row Id 2: no column Colour", extra.Message);
        // Here Time is the integer 0, where the rows above pass 0.0. The kind of the value counts,
        // not just its size, so a whole number is not widened to float.
        var kind = Assert.Throws<InvalidDataException>(() => tables.Add("BuffData", new { Id = 3, Time = 0, Type = 1, effectId = 1, Count = 0.1 }));
        Assert.Equal("BuffData row Id 3.Time: 0 is not float", kind.Message);
        // A refused row must leave nothing behind, so the table is still empty after three failed
        // adds.
        Assert.Empty(tables.RowsOf("BuffData"));
    }

    [Fact]
    public void A_misspelt_figure_is_an_error_not_a_default()
    {
        // The clone is needed because a JsonNode can have just one parent. The correct bossScale
        // stays in place, so the error comes from the unknown name and not from a missing figure.
        var path = WriteFigures(f => f["bossScales"] = f["bossScale"]!.DeepClone());
        try
        {
            var error = Assert.Throws<InvalidDataException>(() => Figures.Read(path));
            Assert.Contains("bossScales", error.Message);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void Figures_that_break_a_rule_of_the_game_are_refused_by_the_games_own_check()
    {
        // Stopping at level 19 still reads and builds without an exception; it is the check that
        // finds hero 101 lacking level 20.
        var path = WriteFigures(f => f["heroLevels"]!["maxLevel"] = 19);
        try
        {
            var problems = Generator.Check(Generator.Build(Figures.Read(path)), Repository.PathOf("content"));
            Assert.Contains(problems, p => p.ToString() == "Config/HeroData.json: record 0 (id 101), column \"id\": hero has no HeroLvData record for level 20");
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>
    /// The caller owns the returned file and must delete it, which is why each use sits in try and
    /// finally.
    /// </summary>
    private static string WriteFigures(Action<JsonObject> edit)
    {
        var figures = JsonNode.Parse(File.ReadAllText(s_figures))!.AsObject();
        edit(figures);
        var path = Path.Combine(Path.GetTempPath(), "wavewarden-figures-" + Guid.NewGuid().ToString("N") + ".json");
        File.WriteAllText(path, figures.ToJsonString());
        return path;
    }
}
