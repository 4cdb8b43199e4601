using System.Text.Json.Nodes;

namespace Wavewarden.Game.Tests.UI.Home;

public class HeroUnlockTests : IDisposable
{
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "wavewarden-unlock-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dataDir)) Directory.Delete(_dataDir, recursive: true);
    }

    private string RewardFile => Path.Combine(_dataDir, "GameData0", "__ChapterRewardModel.json");

    /// <summary>Starts the game on the folder at chapter 1009 (the first after a chapter that unlocks heroes) and tells whether the reveal played.</summary>
    private bool RevealPlaysOnStart(out int cards)
    {
        using var home = new HomeGame(1009, dataDir: _dataDir);
        home.Step(5);
        var view = home.Home.heroUnlock!;
        cards = view.rewardItemsGroup.Count;
        return view.gameObject.activeSelf;
    }

    [Fact]
    public void The_reveal_of_a_reached_chapter_plays_once_and_not_again_after_a_restart_and_an_old_save_without_the_record_plays_it_once()
    {
        Assert.True(RevealPlaysOnStart(out int cards));
        Assert.Equal(3, cards);
        Assert.False(RevealPlaysOnStart(out _));

        // A save written before the record existed: it loads, and the reveal plays once more.
        var json = JsonNode.Parse(File.ReadAllText(RewardFile))!.AsObject();
        json.Remove("unlockHeroPlayAniState");
        File.WriteAllText(RewardFile, json.ToJsonString());
        Assert.True(RevealPlaysOnStart(out _));
        Assert.Empty(Directory.GetFiles(Path.Combine(_dataDir, "GameData0"), "*.corrupt-*"));
        Assert.False(RevealPlaysOnStart(out _));
    }
}
