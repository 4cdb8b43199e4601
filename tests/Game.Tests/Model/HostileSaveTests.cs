/*
 * Each test begins with a sound save folder written by a real game, damages it on disk, then
 * starts the game again on the same folder. The constructor prepares the folder, the test edits
 * files through the path helpers, and Restart brings the game to a loaded home screen without
 * unhandled errors. The checks then cover three things: what the player gets, what was logged, and
 * whether the damaged file survives under another name. The first game must be closed before the
 * files are edited, which the constructor's using declaration sees to.
 */
using System.Text.Json.Nodes;

namespace Wavewarden.Game.Tests;

/// <summary>
/// Save folders as a crash, a hand edit or a reset leaves them, met by the real game at start:
/// files without data beside a good backup, values the tables do not know, a missing or wholly
/// damaged user file, a saved battle from other game data and a journal that is not one.
/// </summary>
public class HostileSaveTests : IDisposable
{
    /// <summary>
    /// Differs from the 1001 a new player starts at, so a chapter check can tell a recovered save
    /// from defaults.
    /// </summary>
    private const int SavedChapter = 1005;
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "wavewarden-hostile-" + Guid.NewGuid().ToString("N"));
    private string Saves => Path.Combine(_dir, "GameData0");
    /// <summary>
    /// For "UserModel" this gives "__UserModel.json" in the GameData0 folder; the backup has the
    /// same name with ".bak" added.
    /// </summary>
    private string FileOf(string model) => Path.Combine(Saves, "__" + model + ".json");

    /// <summary>
    /// xUnit builds a new instance for each test case, so each one damages a folder of its own.
    /// </summary>
    public HostileSaveTests()
    {
        // A returning player at chapter 1005 whose user file was saved twice (its backup is the first save).
        using var game = new TestGame(_dir);
        var user = game.Context.user!;
        // Set away from its new-player value, so that a true flag after a restart shows that the
        // player started over.
        user.isFirstShowTutorial = false;
        user.chapterId = user.previousChapterId = SavedChapter;
        user.saveAll();
        // The second save writes only the user file and pushes the version from saveAll into the
        // backup. Both versions hold chapter 1005, so recovery from the backup can be checked by
        // the chapter.
        user.gameDuration += 1;
        user.save();
    }

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    /// <summary>Starts the game on the folder and lets the home screen load, as a player would.</summary>
    private TestGame Restart()
    {
        var game = new TestGame(_dir);
        // Waits at most 480 frames, eight seconds at 60 frames a second. The caller owns the
        // returned game and must dispose it.
        Assert.True(game.StepUntil(() => game.Context.uiSys.get<UIHomePanel>()?.isLoaded == true, maxFrames: 60 * 8));
        Assert.Equal(0, game.Host.Loop.UnhandledErrorCount);
        return game;
    }

    /// <summary>
    /// Finds copies set aside for a reason: "UserModel" and "corrupt" match
    /// "__UserModel.json.corrupt-" with any ending. The tests here meet the reasons "corrupt" and
    /// "stale".
    /// </summary>
    private string[] Aside(string model, string reason) => Directory.GetFiles(Saves, $"__{model}.json.{reason}-*");

    [Theory]
    [InlineData("")]
    [InlineData("  \n\t")]
    [InlineData("null")]
    [InlineData("{}")]
    [InlineData("{ \n }")]
    public void A_user_file_without_data_beside_a_good_backup_is_recovered_from_it_and_kept_aside(string hollow)
    {
        // Some of these contents, such as "null" and "{}", are valid JSON, so a parser error alone
        // cannot reveal them. The file has to be judged by the data it lacks.
        File.WriteAllText(FileOf("UserModel"), hollow);
        using (var game = Restart())
        {
            var user = game.Context.user!;
            Assert.Equal(SavedChapter, user.chapterId);
            Assert.False(user.isFirstShowTutorial);
            Assert.Contains(game.Log.Messages(LogLevel.Warning), m => m.Contains("restored from its backup"));
            var aside = Assert.Single(Aside("UserModel", "corrupt"));
            // The useless file is still kept exactly as found, although nothing could be read from
            // it.
            Assert.Equal(hollow, File.ReadAllText(aside));
            // Saving now moves the current version into the backup. If the hollow file or the
            // defaults were taken for that version, the only good copy would be lost here.
            user.save();
        }
        // The next save keeps the recovered version as the backup, not the defaults.
        var backup = (UserModel)SaveJson.Deserialize(typeof(UserModel), File.ReadAllBytes(FileOf("UserModel") + ".bak"))!;
        Assert.Equal(SavedChapter, backup.chapterId);
    }

    /// <summary>
    /// The member is a path with "/" between its steps, where a number is a list index:
    /// "heroList/0/_level" is the level of the first hero. Each row breaks one value and leaves the
    /// file valid JSON.
    /// </summary>
    public static TheoryData<string, string, string, string> OutOfTableValues => new()
    {
        // file, member, value (JSON), the warning it gives
        { "UserHeroModel", "heroList/0", """{"_id": 999, "_level": 1}""", "hero 999 of heroList is not in the tables and was dropped" },
        { "UserHeroModel", "heroList/0", """{"_id": -1, "_level": 1}""", "hero -1 of heroList is not in the tables and was dropped" },
        { "UserHeroModel", "heroList/0/_level", "0", "at level 0 was set to level 1" },
        { "UserHeroModel", "heroList", "null", "heroList was null and is kept empty" },
        { "UserHeroModel", "deployedList/1", "null", "an empty entry of deployedList was dropped" },
        { "UserItemModel", "itemList", "[null]", "an empty entry of itemList was dropped" },
        { "UserItemModel", "itemList/0/id", "424242", "item 424242 is not in the tables and was dropped" },
        { "UserModel", "chapterId", "77777", "chapterId 77777 is not in the tables" },
    };

    [Theory]
    [MemberData(nameof(OutOfTableValues))]
    public void A_value_outside_the_tables_is_dropped_or_clamped_with_one_warning_and_the_rest_is_kept(string model, string member, string value, string warning)
    {
        var path = FileOf(model);
        var json = JsonNode.Parse(File.ReadAllText(path))!;
        var steps = member.Split('/');
        // Walks to the parent of the member. For "heroList/0/_level" the loop goes through
        // heroList and entry 0, and "_level" is then set on that hero; for "heroList/0" the parent
        // is the list itself and the whole entry is replaced.
        JsonNode parent = json;
        foreach (var step in steps[..^1]) parent = int.TryParse(step, out var i) ? parent[i]! : parent[step]!;
        // A JSON null is held as a C# null in the node tree, so this case needs no node.
        var node = value == "null" ? null : JsonNode.Parse(value);
        if (int.TryParse(steps[^1], out var at)) parent.AsArray()[at] = node;
        else parent[steps[^1]] = node;
        File.WriteAllText(path, json.ToJsonString());

        using var game = Restart();
        // Exactly one matching warning: a value reported twice fails as well as one passed over in
        // silence.
        Assert.Single(game.Log.Messages(LogLevel.Warning), m => m.Contains(warning));
        var user = game.Context.user!;
        // Everything else of the save is still there.
        Assert.False(user.isFirstShowTutorial);
        // The file that was damaged is left out of the check that would no longer hold: the
        // chapter for UserModel, and a filled hero list for UserHeroModel, whose list may have
        // been null.
        if (model != "UserModel") Assert.Equal(SavedChapter, user.chapterId);
        if (model != "UserHeroModel") Assert.NotEmpty(user.heroInfo.heroList);
        Assert.DoesNotContain(user.heroInfo.heroList, h => h.level < 1 || !game.Context.dataSys.heroDatas.ContainsKey(h.id));
        // A single bad value is repaired in place; the file must not be treated as damaged and
        // replaced by its backup.
        Assert.Empty(Directory.GetFiles(Saves, "*.corrupt-*"));
    }

    public static TheoryData<string> FoldersWithoutAUserFile => new() { "user file deleted", "every file damaged, no backups" };

    [Theory]
    [MemberData(nameof(FoldersWithoutAUserFile))]
    public void Without_a_readable_user_file_the_player_starts_new_and_every_file_there_is_kept(string folder)
    {
        // The backup has to go in both cases, or the game would recover from it instead of
        // starting new. In the second case each remaining file is cut-off JSON that cannot be
        // parsed.
        if (folder == "user file deleted")
        {
            File.Delete(FileOf("UserModel"));
            File.Delete(FileOf("UserModel") + ".bak");
        }
        else
        {
            foreach (var file in Directory.GetFiles(Saves))
            {
                if (file.EndsWith(".bak")) File.Delete(file);
                else File.WriteAllText(file, "{\"damaged\": ");
            }
        }
        // Taken after the damage and before the start, so it holds exactly what the game will
        // find.
        var before = Directory.GetFiles(Saves).ToDictionary(f => Path.GetFileName(f), File.ReadAllBytes);

        using var game = Restart();
        var user = game.Context.user!;
        Assert.True(user.isFirstShowTutorial);
        Assert.Equal(1001, user.chapterId);
        Assert.Equal(game.Context.settings.InitHeros.Length, user.heroInfo.deployedList.Count);
        Assert.Contains(game.Log.Messages(LogLevel.Info), m => m == "初始化新存档");
        // Nothing the folder held is gone: each old file is kept aside byte for byte.
        var now = Directory.GetFiles(Saves).Select(File.ReadAllBytes).ToList();
        foreach (var (name, bytes) in before)
            Assert.True(now.Any(b => b.AsSpan().SequenceEqual(bytes)), $"{name} was overwritten without being kept");
    }

    [Fact]
    public void A_saved_battle_naming_rows_the_game_no_longer_has_is_kept_aside_and_not_offered()
    {
        // The saved battle is edited to look like a run in progress in a known chapter, with one
        // quality id, 987654, that the tables lack. The warning must name that id, which shows
        // that it was the reason for the refusal.
        var path = FileOf("GameFightModelBase");
        var json = JsonNode.Parse(File.ReadAllText(path))!;
        json["runInProgress"] = true;
        json["chapterId"] = SavedChapter;
        json["waveCount"] = 1;
        json["heroField"] = JsonNode.Parse("""[{"heroId": 101, "level": 1, "jobName": 1, "qualities": [{"id": 987654, "count": 2}]}]""");
        json["randomState"] = JsonNode.Parse("[1, 2, 3, 4]");
        File.WriteAllText(path, json.ToJsonString());
        var bytes = File.ReadAllBytes(path);

        using var game = Restart();
        Assert.Contains(game.Log.Messages(LogLevel.Warning), m => m.Contains("hero quality 987654"));
        // The file is readable but does not fit the game data, so it is set aside as "stale" and
        // not as "corrupt", with its bytes unchanged.
        Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(Aside("GameFightModelBase", "stale"))));
        Assert.False(game.Context.user!.gameFightData!.runInProgress);
        // The flag alone is not enough: the home screen must also hide its way back into the
        // battle.
        Assert.False(game.Context.uiSys.get<UIHomePanel>()!.continueFight!.gameObject.activeInHierarchy);
    }

    [Fact]
    public void A_journal_that_cannot_be_read_is_kept_aside_and_the_files_load_as_they_are()
    {
        // The journal breaks off after a key, as after an interrupted write. The save files beside
        // it are sound, so the start must go on with them and must move the journal away from its
        // name.
        var journal = Path.Combine(Saves, SaveCommit.JournalName);
        File.WriteAllText(journal, "[{\"file\": \"__UserModel.json\", \"json\": ");
        using var game = Restart();
        Assert.Equal(SavedChapter, game.Context.user!.chapterId);
        Assert.False(File.Exists(journal));
        Assert.Single(Directory.GetFiles(Saves, SaveCommit.JournalName + ".corrupt-*"));
    }
}
