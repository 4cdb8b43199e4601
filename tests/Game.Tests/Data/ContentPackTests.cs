/*
 * Checks content packs from the folder on disk to the running game: merging rows into the tables,
 * the order in which packs apply, the wording of problems, and what happens to a save when its
 * pack is gone. Pack writes a small pack into a temporary data folder, and the tests then load it
 * through ContentChecker, a TestGame or the real executable. Several tests use the documented
 * example pack instead, so editing that pack can break them. Where two packs set the same row the
 * later one wins, which makes their order part of the result.
 */
using System.Diagnostics;
using Wavewarden.App;

namespace Wavewarden.Game.Tests.Data;

/// <summary>Content packs: rows that replace or add to the game's tables, checked merged, named in every problem.</summary>
public class ContentPackTests : IDisposable
{
    /// <summary>
    /// Read in place from the repository and never written to by these tests.
    /// </summary>
    private static readonly string s_example = Path.Combine(Repository.Root, "docs", "packs", "harder-chapter-1");
    /// <summary>
    /// A new name for each test instance, so tests cannot see each other's packs or saves.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "wavewarden-packs-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Tests that use only the example pack never create the folder, and deleting a missing one
        // would throw.
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// Writes a single table of the pack and returns the pack's folder; a second call with the same
    /// name and another table adds to the same pack.
    /// </summary>
    private string Pack(string name, string table, string json)
    {
        var folder = Path.Combine(_dir, ContentPack.PacksFolder, name);
        Directory.CreateDirectory(Path.Combine(folder, "Config"));
        File.WriteAllText(Path.Combine(folder, "Config", table + ".json"), json);
        return folder;
    }

    [Fact]
    public void The_documented_example_pack_loads_replacing_and_adding_rows()
    {
        var data = new DataSystem();
        var report = ContentChecker.Load(data, new[] { ContentPack.FromFolder(s_example) });
        Assert.True(report.ok, string.Join("\n", report.problems));
        var pack = Assert.Single(report.packs);
        Assert.Equal(("harder-chapter-1", 32, 1), (pack.name, pack.rowsReplaced, pack.rowsAdded));
        Assert.Equal(new[] { "MonsterWaveData", "WaveData" }, pack.tables);

        // Loaded without packs into a separate DataSystem, to give the values the merged tables
        // are compared with.
        var builtIn = new DataSystem();
        ContentChecker.Load(builtIn, Array.Empty<ContentPack>());
        // Math.Round takes an exact half to the even neighbour, so 3 * 1.5 = 4.5 would become 4;
        // new life values in the pack have to follow that.
        Assert.Equal((int)Math.Round(builtIn.getMonsterWaveDataById(101001).maxLife * 1.5), data.getMonsterWaveDataById(101001).maxLife);
        Assert.Equal(builtIn.getMonsterWaveDataById(101009).maxLife, data.getMonsterWaveDataById(101009).maxLife);
        // A replaced row keeps its place; an added one comes last.
        Assert.Equal(builtIn.monsterWaveDatas.Keys, data.monsterWaveDatas.Keys);
        Assert.Equal(1002022, data.waveDatas.Keys[^1]);
        // The added row gives wave 2 of this chapter a second record next to the one it already
        // had.
        Assert.Equal(new[] { 1002021, 1002022 }, data.waveDatas.Values.Where(w => w.chapterId == 1002 && w.waveCount == 2).Select(w => w.id));
    }

    [Fact]
    public void A_later_pack_wins_and_the_packs_come_from_the_data_folder_in_name_order()
    {
        // Takes the second line of the shipped file, which must hold the complete record, as
        // brackets are put round it below to make a table. The replacements match the text
        // exactly, so a new shipped powerMax or other spacing would leave the row unchanged and
        // fail the last assert.
        var row = File.ReadAllLines(Path.Combine(Repository.Root, "content", "Config", "GlobalData.json"))[1];
        // Written before the pack named a, so the expected order can only come from the names.
        Pack("b-more-power", "GlobalData", "[" + row.Replace("\"powerMax\": 30", "\"powerMax\": 50") + "]");
        Pack("a-some-power", "GlobalData", "[" + row.Replace("\"powerMax\": 30", "\"powerMax\": 40") + "]");
        var packs = ContentPack.InDataFolder(_dir);
        Assert.Equal(new[] { "a-some-power", "b-more-power" }, packs.Select(p => p.name));
        var data = new DataSystem();
        Assert.True(ContentChecker.Load(data, packs).ok);
        Assert.Equal(50, data.getGlobalData().powerMax);
    }

    [Fact]
    public void Problems_from_a_pack_name_the_pack_and_its_file()
    {
        var folder = Pack("broken", "WaveData", """[{"id": 1001011, "chapterId": 1001, "waveName": "1-1-1", "waveCount": 1, "waveItemCount": 1, "enemieslVID": [999], "spawnCount": [1]}]""");
        // Differs from WaveData only in the case of one letter; an unknown table name gives a
        // warning, not a problem, so report.problems still holds a single entry.
        File.WriteAllText(Path.Combine(folder, "Config", "Wavedata.json"), "[]");
        var report = ContentChecker.Load(new DataSystem(), new[] { ContentPack.FromFolder(folder) });
        var file = Path.Combine(folder, "Config", "WaveData.json");
        Assert.Equal($"pack \"broken\": {file}: record 0 (id 1001011), column \"enemieslVID\": entry 0: 999 is not in MonsterWaveData", Assert.Single(report.problems).ToString());
        Assert.Contains(report.warnings, w => w.ToString() == $"pack \"broken\": {Path.Combine(folder, "Config", "Wavedata.json")}: not a table of the game; ignored");
    }

    [Fact]
    public void A_start_with_a_broken_pack_exits_non_zero_with_the_problems_and_no_stack_trace_and_writes_no_save()
    {
        Pack("broken", "HeroData", """[{"id": 101, "name": 7}]""");
        // The test runs the built program from the test's output folder as a process of its own,
        // because the exit code and the error stream are what is being checked.
        var exe = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "wavewarden.exe" : "wavewarden");
        var start = new ProcessStartInfo(exe) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in new[] { "--headless", "--frames", "5", "--data-dir", _dir }) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var stderr = process.StandardError.ReadToEnd();
        process.StandardOutput.ReadToEnd();
        process.WaitForExit();

        Assert.Equal(1, process.ExitCode);
        Assert.Contains("pack \"broken\": ", stderr);
        Assert.Contains("column \"name\": expected a string, found a number (7)", stderr);
        // Lines of a .NET stack trace begin this way.
        Assert.DoesNotContain("   at ", stderr);
        Assert.Equal(new[] { ContentPack.PacksFolder }, Directory.GetDirectories(_dir).Select(Path.GetFileName));
        // A prefs.json is allowed; any other JSON file here would count as a save written in spite
        // of the failed start.
        Assert.DoesNotContain(Directory.GetFiles(_dir), f => f.EndsWith(".json", StringComparison.Ordinal) && !f.EndsWith("prefs.json", StringComparison.Ordinal));
    }

    [Fact]
    public void The_content_option_adds_a_pack_after_the_data_folders()
    {
        // An empty table is enough, since only the names and their order are compared.
        Pack("first", "GlobalData", "[]");
        var options = GameOptions.Parse(new[] { "--content", s_example });
        Assert.Equal(new[] { "first", "harder-chapter-1" }, options.ContentPacks(_dir).Select(p => p.name));
    }

    [Fact]
    public void A_save_made_with_a_pack_that_is_later_removed_still_loads_without_the_pack_s_ids()
    {
        Pack("lucky-charm", "ItemData", """[{"id": 9001, "level": 1, "name": "Lucky Charm", "iconName": "item_gold", "heroID": 0}]""");
        int gold;
        // The block disposes the first game before its pack is deleted, and the second game then
        // opens the same data folder.
        using (var withPack = new TestGame(_dir))
        {
            Assert.Contains(withPack.Context.dataSys.activePacks, p => p.name == "lucky-charm");
            var items = withPack.Context.user!.itemInfo;
            items.setItemCount(9001, 3, true);
            Assert.Equal(3, items.getItemCount(9001));
            gold = items.gold;
        }
        Directory.Delete(Path.Combine(_dir, ContentPack.PacksFolder), recursive: true);

        using var without = new TestGame(_dir);
        var after = without.Context.user!.itemInfo;
        Assert.Equal(0, after.getItemCount(9001));
        // Dropping the unknown item must leave the rest of the saved items as they were.
        Assert.Equal(gold, after.gold);
        Assert.Contains("item 9001 is not in the tables and was dropped", string.Join("\n", without.Log.Messages(LogLevel.Warning)));
        Assert.Equal(0, without.Host.Loop.UnhandledErrorCount);
    }

    [Fact]
    public void A_pack_changes_the_content_hash_so_a_run_record_made_with_it_is_not_replayed_without_it()
    {
        var report = ContentChecker.Load(new DataSystem(), new[] { ContentPack.FromFolder(s_example) });
        Assert.True(report.ok);
        string without = ContentHash.Compute(Array.Empty<ActivePack>());
        Assert.NotEqual(without, ContentHash.Compute(report.packs));
        // Equal hashes for equal packs matter as much as different ones for different packs, or a
        // record would not match even its own content.
        Assert.Equal(ContentHash.Compute(report.packs), ContentHash.Compute(report.packs));
    }
}
