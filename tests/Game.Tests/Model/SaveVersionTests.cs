/*
 * Checks how a save folder of another format version is treated: an old one loads and is stamped,
 * a newer one is refused unchanged. The constructor copies the fixture files into a fresh
 * temporary folder before a test starts the game there, so the fixtures stay as they are, and
 * Dispose deletes the folder.
 */
using Wavewarden.App;

namespace Wavewarden.Game.Tests;

/// <summary>
/// Saves across versions: the six files as version 1.0.0 wrote them (a player at chapter 6) must
/// load in every later version, and a folder from a newer version is refused untouched.
/// </summary>
public class SaveVersionTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "wavewarden-versions-" + Guid.NewGuid().ToString("N"));
    private string SaveDir => Path.Combine(_dir, "GameData0");

    public SaveVersionTests()
    {
        Directory.CreateDirectory(SaveDir);
        foreach (var file in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "Model", "Fixtures", "saves-1.0.0")))
            File.Copy(file, Path.Combine(SaveDir, Path.GetFileName(file)));
    }

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void The_saves_of_version_1_0_0_load_whole_and_are_stamped_with_the_current_format()
    {
        // The inner block disposes the game before the stamp is read from the folder below.
        using (var game = new TestGame(_dir))
        {
            var user = game.Context.user!;
            Assert.False(user.isNewUser);
            Assert.Equal(1006, user.chapterId);
            Assert.Equal(new[] { 1001, 1002, 1003, 1004, 1005 }, user.passedChapterIds);
            Assert.Equal(new[] { (101, 4), (102, 2), (103, 4), (108, 1) }, user.heroInfo.heroList.Select(h => (h.id, h.level)));
            Assert.Equal(20, user.itemInfo.gold);
            Assert.Equal(210, user.itemInfo.diamond);
            Assert.Equal(13, user.itemInfo.getItemCount(2001));
            Assert.True(user.chapterRewardModel.rewardHasClaimed![1005]);
            Assert.False(user.chapterRewardModel.rewardHasClaimed[1006]);
        }
        Assert.Equal(SaveFolderFormat.Current, SaveFolderFormat.Read(SaveDir));
    }

    [Fact]
    public void A_folder_from_a_newer_version_is_refused_before_anything_loads_or_writes()
    {
        // Current + 1 stays newer when the format number rises. The doubled braces are literal
        // ones: with Current at 3 the file would hold {"saveFormat": 4}.
        File.WriteAllText(Path.Combine(SaveDir, SaveFolderFormat.FileName), $"{{\"saveFormat\": {SaveFolderFormat.Current + 1}}}");
        // Taken after the stamp is written, so the stamp file is part of the comparison too.
        var before = Snapshot();

        var e = Assert.Throws<NewerSaveException>(() => GameHost.Start(new GameOptions { Headless = true, DataDir = _dir }));

        Assert.Contains("newer version", e.Message);
        Assert.Equal(SaveFolderFormat.Current + 1, e.format);
        Assert.Equal(before, Snapshot());
    }

    /// <summary>
    /// Maps file names to contents, so an added, missing or altered file makes two snapshots
    /// differ.
    /// </summary>
    private Dictionary<string, string> Snapshot() =>
        Directory.GetFiles(SaveDir).ToDictionary(f => Path.GetFileName(f), f => File.ReadAllText(f));
}
