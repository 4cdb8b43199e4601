/*
 * Variants builds the damaged byte arrays for one model type, each with the result it should give;
 * LoadOne puts one of them at the save path, loads it and checks the outcome, the model's state
 * and the files left behind. The test runs every variant of every type twice, with and without a
 * backup, and tallies the labels LoadOne returns. All loads of a type use the same path in one
 * save folder, so LoadOne has to clear it before each. States are compared in serialized form.
 */
using System.Text;
using System.Text.Json.Nodes;
using Xunit.Abstractions;

namespace Wavewarden.Game.Tests;

/// <summary>
/// Damages each of the six save files in a few hundred ways and loads every variant, with and
/// without a good backup beside it. No variant may crash the load; a variant that does not load
/// is kept aside byte for byte and the model comes back from the backup, or stays at its defaults.
/// </summary>
public class CorruptionSweepTests
{
    private readonly ITestOutputHelper _output;

    public CorruptionSweepTests(ITestOutputHelper output) => _output = output;

    /// <summary>
    /// Empty is a blank or null file that leaves the model at its defaults. Fails and Loads are
    /// firm demands, while Either is for damage that may or may not leave a readable file.
    /// </summary>
    private enum Expect { Empty, Fails, Loads, Either }

    /// <param name="Hollow">A file without data (blank, null, {}): beside a good backup it counts as damage.</param>
    private sealed record Variant(string Kind, byte[] Bytes, Expect Expect, bool Hollow = false);

    [Fact]
    public void Every_damaged_variant_of_each_file_is_kept_aside_and_recovered()
    {
        // A fixed clock keeps the item model's load hook from changing what it loaded.
        WallClock.Set(SaveSamples.Stamp);
        try
        {
            using var game = new ModelGame();
            var good = new UserModel();
            SaveSamples.FillLateGame(good, marker: 1);
            // The second model has another marker, so a state restored from the backup can be told
            // from one read from the main file.
            var older = new UserModel();
            SaveSamples.FillLateGame(older, marker: 2);
            // Index f must mean the same file in both arrays, because the backup of one is taken
            // from the other.
            var goodFiles = SaveSamples.Files(good);
            var olderFiles = SaveSamples.Files(older);

            for (int f = 0; f < goodFiles.Length; f++)
            {
                var type = goodFiles[f].GetType();
                var path = Path.Combine(game.SaveDir, "__" + type.Name + ".json");
                var goodBytes = SaveJson.Serialize(goodFiles[f]);
                var backupBytes = SaveJson.Serialize(olderFiles[f]);
                var defaults = SaveJson.Serialize(Activator.CreateInstance(type)!);
                var variants = Variants(type, goodBytes);
                // What the good backup loads as (values the small tables lack are repaired on load).
                var restored = LoadedState(game, type, backupBytes);
                // The general damage gives 209 variants and each member adds at least nine, so a
                // lower count means that part of the list has been lost.
                Assert.True(variants.Count >= 200, $"{type.Name}: only {variants.Count} variants");

                var tally = new Dictionary<string, int>();
                foreach (var variant in variants)
                {
                    foreach (bool withBackup in new[] { true, false })
                    {
                        var outcome = LoadOne(game, type, path, variant, withBackup ? backupBytes : null, restored, defaults);
                        tally[outcome] = tally.GetValueOrDefault(outcome) + 1;
                    }
                }
                _output.WriteLine($"{type.Name}: {variants.Count} variants, {2 * variants.Count} loads: " +
                                  string.Join(", ", tally.OrderBy(t => t.Key).Select(t => $"{t.Key} {t.Value}")));
            }
        }
        finally
        {
            // WallClock is static, so a clock left fixed would reach tests that run later.
            WallClock.UseSystemClock();
        }
    }

    private static string LoadedState(ModelGame game, Type type, byte[] bytes)
    {
        // This name does not match the pattern LoadOne clears, and no backup lies beside it, so
        // the state can only come from the given bytes.
        var path = Path.Combine(game.SaveDir, "expected-" + type.Name + ".json");
        File.WriteAllBytes(path, bytes);
        var model = (ModelBase)Activator.CreateInstance(type)!;
        Assert.Equal(LoadOutcome.Loaded, SaveFile.Load(model, path));
        File.Delete(path);
        return Encoding.UTF8.GetString(SaveJson.Serialize(model));
    }

    /// <summary>
    /// The order of the checks matters: a hollow file beside a backup comes first, then the empty
    /// file, and only then the split into loaded and failed. The returned label names the branch
    /// taken.
    /// </summary>
    private static string LoadOne(ModelGame game, Type type, string path, Variant variant, byte[]? backup, string restored, byte[] defaults)
    {
        var dir = Path.GetDirectoryName(path)!;
        var name = Path.GetFileName(path);
        // A write still waiting could otherwise land on the path after the variant has been put
        // there.
        SaveWriter.Flush();
        // The pattern also takes the backup and the files kept aside by the load before, which
        // would spoil the count of exactly one below.
        foreach (var old in Directory.GetFiles(dir, name + "*")) File.Delete(old);
        File.WriteAllBytes(path, variant.Bytes);
        if (backup is not null) File.WriteAllBytes(path + ".bak", backup);
        // The error looked for below must come from this load and not from an earlier one.
        game.Log.Clear();

        var model = (ModelBase)Activator.CreateInstance(type)!;
        var outcome = SaveFile.Load(model, path); // must not throw
        // Taken whatever the outcome, so that values from a half-read file would show up in a
        // failed load too.
        var state = SaveJson.Serialize(model);
        var aside = Directory.GetFiles(dir, name + ".corrupt-*");
        string where = $"{type.Name} / {variant.Kind} / backup {backup is not null}";

        // This has to come before the checks on Expect: an empty object is marked Loads and a null
        // file Empty, yet beside a good backup both must be set aside and replaced.
        if (variant.Hollow && backup is not null)
        {
            Assert.True(outcome == LoadOutcome.RestoredFromBackup, where);
            Assert.Equal(restored, Encoding.UTF8.GetString(state));
            Assert.True(aside.Length == 1, where + " kept aside");
            Assert.Equal(variant.Bytes, File.ReadAllBytes(aside[0]));
            return "hollow-recovered-from-backup";
        }

        // Only hollow variants carry Empty, so this point is reached just without a backup. The
        // file is not treated as damage and stays where it is.
        if (variant.Expect == Expect.Empty)
        {
            Assert.True(outcome == LoadOutcome.Empty, where);
            Assert.Equal(defaults, state);
            Assert.Empty(aside);
            Assert.Equal(variant.Bytes, File.ReadAllBytes(path));
            return "empty-or-null";
        }

        // For Either this result alone decides which of the checks below apply.
        bool loaded = outcome == LoadOutcome.Loaded;
        if (variant.Expect == Expect.Fails) Assert.False(loaded, where + " loaded");
        if (variant.Expect == Expect.Loads) Assert.True(loaded, where + $" did not load: {string.Join(" | ", game.Log.Messages(LogLevel.Error))}");

        if (loaded)
        {
            // The state is not compared, because a flipped bit can change a number and still leave
            // valid JSON.
            Assert.Empty(aside);
            return "loaded";
        }

        Assert.True(aside.Length == 1, where + " kept aside");
        Assert.Equal(variant.Bytes, File.ReadAllBytes(aside[0]));
        // This holds with a backup too: the backup fills the model, but when the load returns
        // there is no main file at the path.
        Assert.False(File.Exists(path), where);
        Assert.Contains(game.Log.Messages(LogLevel.Error), m => m.StartsWith("Load from file failed: "));
        if (backup is not null)
        {
            Assert.True(outcome == LoadOutcome.RestoredFromBackup, where);
            Assert.Equal(restored, Encoding.UTF8.GetString(state));
            return "recovered-from-backup";
        }
        Assert.True(outcome == LoadOutcome.Failed, where);
        // A failed read must leave nothing behind in the model, even when the damage comes after
        // many good values.
        Assert.Equal(defaults, state);
        return "defaults";
    }

    private static List<Variant> Variants(Type type, byte[] good)
    {
        // The fixed seed repeats the same damage on each run, so a failing variant can be
        // reproduced from its label.
        var random = new Random(20261223 + type.Name.Length);
        var text = Encoding.UTF8.GetString(good);
        var list = new List<Variant>();
        void Add(string kind, byte[] bytes, Expect expect) => list.Add(new Variant(kind, bytes, expect));
        void AddText(string kind, string s, Expect expect) => Add(kind, Encoding.UTF8.GetBytes(s), expect);
        void AddHollow(string kind, string s, Expect expect) => list.Add(new Variant(kind, Encoding.UTF8.GetBytes(s), expect, Hollow: true));

        foreach (var blank in new[] { "", "\n", "  \t\n", "null", "  null\n" }) AddHollow($"blank '{blank.Trim()}'", blank, Expect.Empty);

        for (int i = 0; i < 80; i++)
        {
            // The lengths are spread from 1 to just short of the whole: for 1000 bytes they begin
            // 1, 13 and end at 987. Zero would be a blank file and the full length a good one. The
            // long keeps the product from overflowing.
            int length = 1 + (int)((long)(good.Length - 1) * i / 80);
            Add($"truncated to {length}", good[..length], Expect.Fails);
        }
        for (int i = 0; i < 50; i++)
        {
            var bytes = (byte[])good.Clone();
            int at = random.Next(bytes.Length);
            // A zero byte is not allowed anywhere in JSON, neither between tokens nor raw inside a
            // string, so each position must fail.
            bytes[at] = 0;
            Add($"zeroed byte {at}", bytes, Expect.Fails);
        }
        for (int i = 0; i < 50; i++)
        {
            var bytes = (byte[])good.Clone();
            int at = random.Next(bytes.Length);
            // Flips a single bit. The digit 1 (0x31) can become 3 (0x33) and still load, while a
            // hit on a brace or quote breaks the file.
            bytes[at] ^= (byte)(1 << random.Next(8));
            Add($"flipped byte {at}", bytes, Expect.Either);
        }

        var bom = new byte[] { 0xEF, 0xBB, 0xBF };
        Add("leading BOM", bom.Concat(good).ToArray(), Expect.Loads);
        Add("two BOMs", bom.Concat(bom).Concat(good).ToArray(), Expect.Fails);
        Add("BOM inside", good[..1].Concat(bom).Concat(good[1..]).ToArray(), Expect.Fails);
        // Replaces the fifth byte and keeps the length; 0xFF cannot occur in UTF-8.
        Add("invalid UTF-8", good[..4].Concat(new byte[] { 0xFF }).Concat(good[5..]).ToArray(), Expect.Fails);

        // After the closing brace only blanks may follow, so even a tail that is valid JSON by
        // itself must fail.
        foreach (var tail in new[] { "x", "}", "{}", "\0", ",", "null" }) AddText($"trailing '{tail}'", text + tail, Expect.Fails);
        AddText("trailing blank lines", text + "\n\n  ", Expect.Loads);
        foreach (var root in new[] { "[]", "1", "\"x\"", "true" }) AddText($"root {root}", root, Expect.Fails);
        AddHollow("empty object", "{}", Expect.Loads);
        AddHollow("empty object with blanks", " {\n }\n", Expect.Loads);

        foreach (var depth in new[] { 60, 64, 100, 100_000 })
        {
            // Dropping the first character of the text removes its opening brace, so the extra
            // member stands in front of the real ones. The arrays lie inside the root object,
            // which adds one level to the depth.
            var deep = "{\"deep\": " + new string('[', depth) + new string(']', depth) + "," + text[1..];
            AddText($"nested {depth} deep", deep, depth <= 62 ? Expect.Loads : Expect.Fails);
        }

        var members = SaveType.Of(type).Members;
        var first = members[0];
        // The real value is repeated, so the duplicate name is the only thing wrong with the file.
        var firstValue = JsonNode.Parse(text)![first.Name]?.ToJsonString() ?? "null";
        AddText("duplicate member", "{\"" + first.Name + "\": " + firstValue + "," + text[1..], Expect.Fails);
        AddText("duplicate unknown key", "{\"zz\": 1, \"zz\": 2," + text[1..], Expect.Fails);
        // Unknown keys are skipped whatever they hold, even 1e400, which no known member takes.
        AddText("unknown keys", "{\"zz\": {\"a\": [1, null, \"b\"]}, \"yy\": 1e400," + text[1..], Expect.Loads);

        // 2147483648 is one more than an int can hold, and 1e400 is beyond the range of a double.
        var replacements = new[] { "\"x\"", "null", "{}", "[]", "1e400", "true", "1.5", "-1", "2147483648" };
        foreach (var member in members)
        {
            foreach (var value in replacements)
                AddText($"{member.Name} = {value}", Replace(text, member.Name, null, value), Accepts(member.Type.Kind, value) ? Expect.Loads : Expect.Fails);

            // Inside the first element of a list of records.
            if (member.Type is { Kind: SaveKind.List, Element.Kind: SaveKind.Record } listType
                && JsonNode.Parse(text)![member.Name] is JsonArray { Count: > 0 })
            {
                // One wrong field in one record has to fail the whole file; only String fields
                // take the text.
                foreach (var inner in listType.Element!.Members)
                    AddText($"{member.Name}[0].{inner.Name} = \"x\"", Replace(text, member.Name, inner.Name, "\"x\""),
                        Accepts(inner.Type.Kind, "\"x\"") ? Expect.Loads : Expect.Fails);
            }
        }
        return list;
    }

    /// <summary>Writes <paramref name="raw"/> as the value of a member (or of a member of its first element).</summary>
    private static string Replace(string text, string member, string? inner, string raw)
    {
        const string Marker = "@@value@@";
        var root = JsonNode.Parse(text)!.AsObject();
        if (inner is null) root[member] = Marker;
        else root[member]!.AsArray()[0]!.AsObject()[inner] = Marker;
        return root.ToJsonString().Replace("\"" + Marker + "\"", raw);
    }

    /// <summary>Which replacement values each kind of member takes: the reading rules restated as a table.</summary>
    private static bool Accepts(SaveKind kind, string raw) => raw switch
    {
        "\"x\"" => kind == SaveKind.String,
        "null" => kind is SaveKind.String or SaveKind.List or SaveKind.IntMap or SaveKind.Record,
        "{}" => kind is SaveKind.IntMap or SaveKind.Record,
        "[]" => kind == SaveKind.List,
        "true" => kind == SaveKind.Bool,
        "1.5" => kind == SaveKind.Float,
        "-1" => kind is SaveKind.Int or SaveKind.Float or SaveKind.Enum,
        "2147483648" => kind == SaveKind.Float,
        _ => false,
    };
}
