/*
 * Checks how JSON tables become typed records, and how bad content is reported. Small texts go
 * through TableReader.Parse, which throws a TableLoadException for a bad value, while whole
 * content folders go through the start-up load, which collects problems and throws one
 * ContentRejectedException. The last tests walk TableSchema.all by reflection to keep the column
 * lists, the readers and the record properties in step. A FixtureContent must exist, with its
 * edits made, before the load runs.
 */
using System.Reflection;
using System.Text;
using Wavewarden.App;

namespace Wavewarden.Game.Tests.Data;

public class TableLoaderTests
{
    /// <summary>
    /// The key column is named twice over, in the JSON and as a property found by reflection, so
    /// key must match the property's exact case ("Id" for BuffData, "id" for HeroData) and its type
    /// must be int.
    /// </summary>
    private static OrderedTable<int, T> Parse<T>(string json, string key = "id") where T : DataBase, new() =>
        TableReader.Parse<int, T>("Config/Test.json", Encoding.UTF8.GetBytes(json), key, r => (int)typeof(T).GetProperty(key)!.GetValue(r)!);

    /// <summary>Exposes the start-up load, which stops at the first bad table.</summary>
    private sealed class StartUpLoad : DataSystem
    {
        /// <summary>
        /// Calls _onInit without starting a game, so a test can still look at the tables this
        /// instance holds after the load has thrown.
        /// </summary>
        public void Run() => _onInit();
    }

    /// <summary>
    /// The doubled dollar sign makes single braces plain JSON text and {{id}} the inserted value.
    /// </summary>
    private static string Buff(int id) => $$"""{ "Id": {{id}}, "Time": 0, "Type": 1, "effectId": 1, "Count": 0.1 }""";

    [Fact]
    public void Keys_match_exactly_or_ignoring_case_and_a_key_that_names_no_column_is_a_warning()
    {
        var findings = new ContentFindings();
        // Passing a findings object collects warnings instead of losing them. Four keys differ
        // from their columns in case alone, and the unknown one carries a nested value that has to
        // be skipped whole for the record to load.
        var table = TableReader.Parse<int, BuffData>(new TableFile("Config/BuffData.json", null), Encoding.UTF8.GetBytes("""
            [{ "ID": 7, "time": 1.5, "TYPE": 2, "effectid": 3, "Count": 0.5, "notAColumn": {"x": [1]} }]
            """), "Id", r => r.Id, findings);
        var record = table![7];
        Assert.Equal((1.5f, 2, 3, 0.5f), (record.Time, record.Type, record.effectId, record.Count));
        Assert.Empty(findings.problems);
        Assert.Equal("Config/BuffData.json: record 0 (Id 7): \"notAColumn\" names no column of BuffData; ignored (1 record(s), the first shown)",
            Assert.Single(findings.warnings).ToString());
    }

    [Fact]
    public void Records_keep_file_order_and_lookups_are_by_key()
    {
        var table = Parse<BuffData>($"[{Buff(3)}, {Buff(1)}, {Buff(2)}]", "Id");
        Assert.Equal(new[] { 3, 1, 2 }, table.Keys);
        Assert.Equal(new[] { 3, 1, 2 }, table.Values.Select(r => r.Id));
        Assert.Equal(new[] { 3, 1, 2 }, table.Select(p => p.Key));
        // Values goes by file position and the indexer by key: position 1 holds the record with Id
        // 1, because the file order is 3, 1, 2.
        Assert.Same(table.Values[1], table[1]);
        var missing = Assert.Throws<KeyNotFoundException>(() => table[9]);
        Assert.Equal("Test has no record with key 9", missing.Message);
    }

    [Fact]
    public void A_string_keyed_table_and_a_byte_order_mark_load()
    {
        // The preamble is the UTF-8 byte order mark, which a JSON parser would otherwise meet as a
        // stray character before the bracket.
        var bytes = Encoding.UTF8.GetPreamble().Concat(Encoding.UTF8.GetBytes("""[{ "name": "UIHomePanel", "isSingleInstance": true, "isDestroyOnClose": false }]""")).ToArray();
        var table = TableReader.Parse<string, UIData>("Config/UIData.json", bytes, "name", r => r.name);
        Assert.True(table["UIHomePanel"].isSingleInstance);
    }

    /// <summary>
    /// Record numbers count from 0. The key is named even when it stands after the bad column, as
    /// with the rarity of 1e12, and a key that is itself bad is shown as written. The duplicate row
    /// leaves out name, yet Parse reports the duplicate and not a missing column.
    /// </summary>
    public static TheoryData<string, string> BadTables => new()
    {
        { """[{ "id": 1 }, { "id": 2 }, { "id": 1 }]""", "Config/Test.json: record 2 (id 1), column \"id\": duplicate key id 1 (first at record 0)" },
        { """[{ "id": 1 }, { "id": "2" }]""", "Config/Test.json: record 1 (id \"2\"), column \"id\": expected a whole number, found a string (\"2\")" },
        { """[{ "id": 4, "rarity": 1.5 }]""", "Config/Test.json: record 0 (id 4), column \"rarity\": expected a whole number, found a number (1.5)" },
        { """[{ "rarity": 1e12, "id": 4 }]""", "Config/Test.json: record 0 (id 4), column \"rarity\": expected a whole number in the 32-bit range, found 1e12" },
        { """[{ "id": 4, "name": 5 }]""", "Config/Test.json: record 0 (id 4), column \"name\": expected a string, found a number (5)" },
        { """[{ "id": 4, "UnlockChapter": null }]""", "Config/Test.json: record 0 (id 4), column \"UnlockChapter\": expected a whole number, found null" },
        { """[{ "id": 4, "desc": ["a"] }]""", "Config/Test.json: record 0 (id 4), column \"desc\": expected a string, found an array" },
        { """{ "id": 4 }""", "Config/Test.json: expected a JSON array of objects, found an object" },
        { """[{ "id": 4 }, 5]""", "Config/Test.json: record 1: expected an object, found a number (5)" },
    };

    [Theory, MemberData(nameof(BadTables))]
    public void Bad_tables_fail_with_file_record_key_and_column(string json, string message)
    {
        var error = Assert.Throws<TableLoadException>(() => Parse<HeroData>(json));
        Assert.Equal(message, error.Message);
    }

    /// <summary>
    /// Inside an array the message adds the entry's position, also counted from 0: in [1, "2"] the
    /// string is entry 1.
    /// </summary>
    public static TheoryData<string, string> BadArrays => new()
    {
        { """[{ "id": 1, "SkillId": [1, "2"] }]""", "column \"SkillId\": entry 1: expected a whole number, found a string (\"2\")" },
        { """[{ "id": 1, "SkillId": 3 }]""", "column \"SkillId\": expected an array of whole numbers, found a number (3)" },
        { """[{ "id": 1, "attackRange": "far" }]""", "column \"attackRange\": expected a number, found a string (\"far\")" },
    };

    [Theory, MemberData(nameof(BadArrays))]
    public void Array_and_float_columns_take_only_their_own_kind(string json, string fragment)
    {
        var error = Assert.Throws<TableLoadException>(() => Parse<HeroLvData>(json));
        Assert.Contains(fragment, error.Message);
        Assert.Equal(0, error.recordIndex);
        Assert.Equal("id 1", error.recordKey);
    }

    [Fact]
    public void Invalid_json_names_the_line()
    {
        var error = Assert.Throws<TableLoadException>(() => Parse<HeroData>("[\n{ \"id\": 1 },\n{ \"id\": 2 \n]"));
        Assert.StartsWith("Config/Test.json: not valid JSON (line 4", error.Message);
    }

    [Fact]
    public void The_start_up_load_reads_every_table_and_refuses_the_content_listing_each_problem()
    {
        using var content = new FixtureContent();
        // The appended hero has two problems at once, a used key and missing columns, and WaveData
        // is wrong as a whole. The message must name them all, so the load may not stop at the
        // first.
        content.Append("HeroData", """{ "id": 101 }""").Write("WaveData", "{}");
        var data = new StartUpLoad();
        var error = Assert.Throws<ContentRejectedException>(data.Run);
        Assert.Contains("Config/HeroData.json: record 6 (id 101), column \"id\": duplicate key id 101 (first at record 0)", error.Message);
        Assert.Contains("Config/HeroData.json: record 6 (id 101), column \"name\": missing", error.Message);
        Assert.Contains("Config/WaveData.json: expected a JSON array of objects, found an object", error.Message);
        // FirstWaveRandom is last in table order, so its records prove that reading went on past
        // the broken tables.
        Assert.NotEmpty(data.FirstWaveRandomData);
    }

    [Fact]
    public void A_missing_table_file_stops_the_game_start_with_the_file_named()
    {
        using var content = new FixtureContent();
        content.Delete("SlotsData");
        var dataDir = Path.Combine(content.Root, "data");
        // Goes through the real game start, so this also covers that the rejection reaches the
        // caller of GameHost.Start.
        var error = Assert.Throws<ContentRejectedException>(() => GameHost.Start(new GameOptions { Headless = true, DataDir = dataDir }));
        Assert.Contains("Config/SlotsData.json: missing (no SlotsData.json in ", error.Message);
    }

    [Fact]
    public void All_tables_load_in_order_with_their_keys()
    {
        using var content = new FixtureContent();
        var data = new StartUpLoad();
        data.Run();
        Assert.Equal(27, DataSystemBase.tableNames.Count);
        Assert.Equal("BattleLvData", DataSystemBase.tableNames[0]);
        Assert.Equal("FirstWaveRandom", DataSystemBase.tableNames[^1]);
        Assert.Equal(2, data.battleLvDatas[2].level);
        Assert.Equal(1, data.heroLevelBuffData[1].Id);
        Assert.Equal(0.2f, data.buffData[2].Count);
        Assert.True(data.uIDatas["UIFightPanel"].isDestroyOnClose);
        // Samples from tables with int and string keys, both spellings of the id column, and int
        // and string arrays.
        Assert.Equal(new[] { 1, 2, 3 }, data.FirstWaveRandomData[1].CardDataID);
        Assert.Equal(new[] { "5|6", "1" }, data.rewardDatas[1].itemid);
    }

    /// <summary>A value for each column that no other column of the table gets, as JSON and as read back.</summary>
    private static (string json, object expected) DistinctValue(Type type, int column) =>
        type == typeof(int) ? ($"{column + 7}", column + 7)
        : type == typeof(float) ? ($"{column + 7}.5", column + 7.5f)
        : type == typeof(bool) ? (column % 2 == 0 ? ("true", true) : ("false", false))
        : type == typeof(string) ? ($"\"c{column}\"", $"c{column}")
        : type == typeof(int[]) ? ($"[{column}, 1]", new[] { column, 1 })
        : type == typeof(float[]) ? ($"[{column}.5]", new[] { column + 0.5f })
        : type == typeof(string[]) ? ($"[\"c{column}\"]", new[] { $"c{column}" })
        : throw new NotSupportedException(type.Name);

    /// <summary>The tables are read side by side; which read failed first in time must not decide what the start reports.</summary>
    [Fact]
    public void Reading_the_tables_runs_every_read_once_and_rethrows_the_first_failure_in_table_order()
    {
        var ran = new int[12];
        var reads = Enumerable.Range(0, ran.Length).Select(i => (Action<ContentLoad>)(_ =>
        {
            // Reads run in parallel, so the counter is raised atomically, and before the throw so
            // that failing reads count too.
            Interlocked.Increment(ref ran[i]);
            if (i is 3 or 9) throw new IOException($"table {i}");
        })).ToArray();
        var thrown = Assert.Throws<IOException>(() => new ContentLoad("Config", Array.Empty<ContentPack>()).ReadAll(reads));
        // Table 9 may fail earlier in time, but 3 comes first in the table order. The exception
        // arrives as thrown, not wrapped in an aggregate, and the counts below show that a failure
        // cancels no other read.
        Assert.Equal("table 3", thrown.Message);
        Assert.All(ran, count => Assert.Equal(1, count));
    }

    /// <summary>The columns a record base lists are its public settable properties, in declaration order.</summary>
    [Fact]
    public void Every_table_lists_the_settable_properties_of_its_record_base_as_columns()
    {
        foreach (var schema in TableSchema.all)
        {
            // Climbs from the record type to the class directly below DataBase, which declares the
            // columns. This needs each record type to descend from DataBase, or the climb runs out
            // of base types.
            var generatedBase = schema.recordType;
            while (generatedBase.BaseType != typeof(DataBase)) generatedBase = generatedBase.BaseType!;
            var properties = generatedBase.GetProperties(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
                .Where(p => p.SetMethod is { IsPublic: true })
                .OrderBy(p => p.MetadataToken)
                .Select(p => (p.Name, p.PropertyType));
            Assert.Equal(properties, schema.columns.Select(c => (c.name, c.type)));
        }
    }

    /// <summary>Each record base reads its columns by place; a column added, dropped or moved without its reader shows here.</summary>
    [Fact]
    public void Every_column_of_every_table_is_read_into_its_own_property()
    {
        foreach (var schema in TableSchema.all)
        {
            var record = (DataBase)Activator.CreateInstance(schema.recordType)!;
            for (int i = 0; i < schema.columns.Count; i++)
            {
                var (json, _) = DistinctValue(schema.columns[i].type, i);
                // A null result means the value was accepted. Column 3, for example, gets 10 as an
                // int, 10.5 as a float or "c3" as a string; booleans have just two values and
                // alternate.
                Assert.Null(schema.setColumn(record, i, TableValue.Parse(Encoding.UTF8.GetBytes(json))));
            }
            // A second loop, run once all columns are set, so that a column written over another's
            // field is caught as well.
            for (int i = 0; i < schema.columns.Count; i++)
            {
                var column = schema.columns[i];
                // The stored value, not a record's own getter: some read the game's settings on top (the test switches).
                var field = schema.recordType.BaseType!.GetField("_" + column.name, BindingFlags.Instance | BindingFlags.NonPublic);
                Assert.True(field is not null, $"{schema.name}.{column.name} is stored in a field of its own");
                Assert.Equal(DistinctValue(column.type, i).expected, field!.GetValue(record));
            }
            // One past the last column must throw, so a schema longer or shorter than its reader
            // cannot go unnoticed.
            Assert.Throws<ArgumentOutOfRangeException>(() => schema.setColumn(record, schema.columns.Count, TableValue.Parse("0"u8.ToArray())));
        }
    }
}
