/*
 * Starts whole games on save folders and checks what the account start-up makes of them: a new
 * player, a reloaded one, or one recovered from a backup. The restart tests give two ModelGame
 * instances the same folder in turn, and the first is disposed before the second starts, so what
 * the first saved must be on disk by then. Tests that read the folder directly call
 * SaveWriter.Flush first, because a save may still be waiting to be written. Log messages show
 * which start-up path was taken.
 */
namespace Wavewarden.Game.Tests;

public class AccountTests
{
    private static readonly string[] SixFiles =
    {
        "__UserModel.json", "__UserHeroModel.json", "__UserItemModel.json",
        "__ShopClaimModel.json", "__ChapterRewardModel.json", "__GameFightModelBase.json",
    };

    [Fact]
    public void A_first_start_creates_a_new_player_with_all_six_files_and_the_format_stamp()
    {
        using var game = new ModelGame();
        var user = game.User;
        Assert.True(game.Log.Contains("初始化新存档"));
        SaveWriter.Flush();
        // Backups are left out because only the live files count here. Both sides are sorted
        // ordinally, as Directory.GetFiles promises no order.
        Assert.Equal(SixFiles.Append(SaveFolderFormat.FileName).OrderBy(f => f, StringComparer.Ordinal), Directory.GetFiles(game.SaveDir).Select(Path.GetFileName).Where(f => !f!.EndsWith(".bak")).OrderBy(f => f, StringComparer.Ordinal));
        Assert.Equal(1001, user.chapterId);
        Assert.Equal(1001, user.previousChapterId);
        Assert.Equal(1, user.waveCount);
        Assert.NotNull(user.passedChapterIds);
        Assert.Empty(user.passedChapterIds!);
        Assert.Equal(30, user.itemInfo.power);
        Assert.True(user.isFirstShowTutorial);
        Assert.True(user.isNewUser);
        Assert.Equal(new[] { 101, 102, 103, 108 }, user.heroInfo.deployedList.Select(h => h.id));
        Assert.All(user.heroInfo.deployedList, h => Assert.Equal(1, h.level));
        Assert.Equal(new[] { 101, 102, 103, 108 }, user.heroInfo.heroList.Select(h => h.id));
        Assert.Equal(new[] { 104, 105 }, user.heroInfo.lockHeroList.Select(h => h.id));
        Assert.Equal(1001, user.chapterRewardModel.currentRewardChapterId);
        Assert.Equal(ModelGame.Chapters, user.chapterRewardModel.rewardHasClaimed!.Keys);
        // Only chapter 1003 has an entry, the chapter that unlocks the two locked heroes 104 and
        // 105.
        Assert.Equal(new[] { 1003 }, user.chapterRewardModel.unlockHeroPlayAniState!.Keys);
    }
}

public class AccountRestartTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the Guid gives each case a
    /// folder of its own.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "wavewarden-account-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The pause theory never creates the folder, and Directory.Delete throws on a missing one.
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void A_second_start_loads_the_old_save()
    {
        using (var first = new ModelGame(_dir))
        {
            first.User.chapterId = 1003;
            first.User.itemInfo.gold = 777;
            first.User.saveAll();
        }
        using var second = new ModelGame(_dir);
        Assert.True(second.Log.Contains("加载老存档"));
        Assert.False(second.Log.Contains("初始化新存档"));
        Assert.Equal(1003, second.User.chapterId);
        Assert.Equal(777, second.User.itemInfo.gold);
        Assert.Equal(4, second.User.heroInfo.deployedList.Count);
        // The deck holds the collection's own objects, so a hero's level is the same in both.
        Assert.Same(second.User.heroInfo.heroList[0], second.User.heroInfo.deployedList[0]);
    }

    [Fact]
    public void A_folder_without_files_is_a_new_player_with_the_tutorial_and_all_six_files()
    {
        // The callback makes an empty GameData0, so the folder's mere presence must not be taken
        // for an old save.
        using var game = new ModelGame(_dir, dir => Directory.CreateDirectory(Path.Combine(dir, "GameData0")));
        Assert.True(game.Log.Contains("初始化新存档"));
        Assert.Equal(1001, game.User.chapterId);
        Assert.True(game.User.isFirstShowTutorial);
        Assert.NotEmpty(game.User.heroInfo.heroList);
        SaveWriter.Flush();
        Assert.Equal(6, Directory.GetFiles(game.SaveDir, "__*.json").Length);
    }

    [Fact]
    public void A_damaged_user_file_at_start_is_kept_aside_and_the_backup_is_used()
    {
        using (var first = new ModelGame(_dir))
        {
            first.User.chapterId = 1002;
            first.User.save(); // the new player's file becomes the backup
            first.User.chapterId = 1004;
            // This save turns the 1002 file into the backup and leaves 1004 in the main file, so a
            // 1002 after the restart can only come from the backup.
            first.User.save();
        }
        var file = Path.Combine(_dir, "GameData0", "__UserModel.json");
        // The text is valid JSON but holds the number as a string, so the load has to fail on the
        // type of the value and not on the syntax.
        File.WriteAllText(file, "{\"chapterId\": \"1004\"}");
        using var second = new ModelGame(_dir);
        Assert.Equal(1002, second.User.chapterId);
        Assert.Single(Directory.GetFiles(second.SaveDir, "__UserModel.json.corrupt-*"));
        Assert.Contains(second.Log.Messages(LogLevel.Error), m => m.StartsWith("Load from file failed: "));
    }

    [Theory]
    [InlineData(false, false, false, false, false)]
    [InlineData(true, false, false, false, true)]
    [InlineData(false, true, false, false, true)]
    [InlineData(false, false, true, false, true)]
    [InlineData(true, false, false, true, false)]
    [InlineData(true, true, false, true, false)]
    [InlineData(false, true, true, true, true)]
    public void The_pause_and_quit_save_needs_a_battle_screen_or_the_menu_and_no_block_waiting(bool fight, bool settlement, bool menu, bool blockSetting, bool saves)
    {
        // A block counts only while the battle screen shows. In the last row blockSetting is true
        // but fight is false, so the fourth argument is false and the save goes ahead; with fight
        // true, the block stops the save even when the settlement shows too.
        Assert.Equal(saves, AccountSystem.ShouldSaveOnQuit(fight, settlement, menu, fight && blockSetting));
    }

    [Fact]
    public void Pausing_while_no_battle_screen_or_menu_shows_saves_nothing()
    {
        using var game = new ModelGame(_dir);
        // The start-up writes must be finished before the bytes are taken, or a late one would
        // look like a save made by the pause.
        SaveWriter.Flush();
        var before = File.ReadAllBytes(Path.Combine(game.SaveDir, "__UserModel.json"));
        // The changed chapter makes any save visible, since the file would then differ from the
        // bytes taken before.
        game.User.chapterId = 1005;
        game.Game.Platform.SetPaused(true);
        game.Game.Step(1);
        // This message shows that the pause was noticed, so the unchanged file below is not just
        // the result of nothing having run.
        Assert.True(game.Log.Contains("暂停保存,是否暂停True"));
        Assert.False(game.Log.Contains("退出保存"));
        SaveWriter.Flush();
        Assert.Equal(before, File.ReadAllBytes(Path.Combine(game.SaveDir, "__UserModel.json")));
    }
}
