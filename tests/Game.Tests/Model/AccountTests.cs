namespace Wavewarden.Game.Tests;

public class AccountTests
{
    private static readonly string[] SixFiles =
    {
        "__UserModel.json", "__UserHeroModel.json", "__UserItemModel.json",
        "__ShopClaimModel.json", "__ChapterRewardModel.json", "__GameFightModelBase.json",
    };

    [Fact]
    public void A_first_start_creates_a_new_player_with_all_six_files()
    {
        using var game = new ModelGame();
        var user = game.User;
        Assert.True(game.Log.Contains("初始化新存档"));
        Assert.Equal(SixFiles.OrderBy(f => f, StringComparer.Ordinal), Directory.GetFiles(game.SaveDir).Select(Path.GetFileName).Where(f => !f!.EndsWith(".bak")).OrderBy(f => f, StringComparer.Ordinal));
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
        Assert.Equal(new[] { 1003 }, user.chapterRewardModel.unlockHeroPlayAniState!.Keys);
    }
}
