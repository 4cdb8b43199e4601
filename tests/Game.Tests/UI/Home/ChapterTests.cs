/*
 * Tests the chapter map, the milestone rewards and the hero unlock reveal on a HomeGame started at
 * a given chapter. The reward tests open UIChapterRewardPanel, claim through its button or by
 * calling ClaimRward, and compare the item model before and after. Shown reads names and counts
 * off the icons, and Granted builds the same kind of list from the change in held items, so the
 * two can be compared directly. Model values that decide what a screen shows are set before that
 * screen loads or opens.
 */
namespace Wavewarden.Game.Tests.UI.Home;

public class ChapterTests
{
    [Fact]
    public void The_map_has_a_bar_for_each_chapter_with_a_picture()
    {
        using var home = new HomeGame(1012);
        home.Step(3);
        var map = home.Home.chapterMap!;
        var withPicture = home.Context.dataSys.chapterDatas.Values.Where(c => !string.IsNullOrEmpty(c.Icon)).Select(c => c.id);
        // Compares order as well as content: the map must list the chapters in the order of the
        // data.
        Assert.Equal(withPicture, map.shownChapterIds);
        Assert.Equal("commingSoon", map.scrollRect!.content!.GetChild(2).gameObject.name);
    }

    [Fact]
    public void With_every_chapter_finished_the_hero_stands_on_the_coming_soon_bar_and_no_chest_waits()
    {
        // Loading is held back so that the finished flag is already set when the home screen
        // builds its map.
        using var home = new HomeGame(1012, waitForHome: false);
        home.User.isFinishAllChapter = true;
        home.StepUntilLoaded();
        home.Step(3);
        var map = home.Home.chapterMap!;
        var soon = map.scrollRect!.content!.Find("commingSoon")!;
        Assert.Equal(soon.Find("Point")!.position, map.skeletonGraphic!.transform.position);
        Assert.All(map.bars, b => Assert.False(b.SkeletonUI!.gameObject.activeSelf));
    }

    [Fact]
    public void A_milestone_beyond_the_current_chapter_is_locked_and_medals_read_chapter_and_wave()
    {
        using var home = new HomeGame(1012);
        // The player is at chapter 1012, so milestone 1013 is one too far. It is set before the
        // panel opens, which reads it then.
        home.User.chapterRewardModel.currentRewardChapterId = 1013;
        var panel = home.UI.open<UIChapterRewardPanel>();
        Assert.True(panel.lockNode!.activeSelf);
        var medal = panel.medals[1].Find("MedelBk")!;
        Assert.Equal("Chapter 2", medal.Find("ChapterText")!.gameObject.GetComponent<Text>()!.text);
        Assert.Equal("Wave 5", medal.Find("WaveText")!.gameObject.GetComponent<Text>()!.text);
        // Called directly to get past the button: a locked milestone must not bring up the reward
        // view.
        panel.ClaimRward();
        Assert.False(panel.reward!.gameObject.activeSelf);
    }

    [Fact]
    public void Claiming_a_passed_milestone_grants_it_and_moves_on()
    {
        using var home = new HomeGame(1012);
        var model = home.User.chapterRewardModel;
        int first = model.currentRewardChapterId;
        var panel = home.UI.open<UIChapterRewardPanel>();
        Assert.False(panel.lockNode!.activeSelf);
        int gold = home.User.itemInfo.gold;
        home.Click(panel.claimButton!);
        // The grant and the claim are on disk while the reward still shows, and a second claim gives nothing.
        int granted = home.User.itemInfo.gold;
        // Loading replaces the values in memory with the saved ones, so the checks below prove
        // what was written, not just what was set.
        model.load();
        home.User.itemInfo.load();
        Assert.Equal(first + 1, model.currentRewardChapterId);
        Assert.Equal(granted, home.User.itemInfo.gold);
        panel.ClaimRward();
        Assert.Equal(granted, home.User.itemInfo.gold);
        home.Game.StepSeconds(0.7f);
        panel.reward!.Close();
        home.Game.StepSeconds(1.2f);
        // Closing the reward view must not advance the milestone a second time.
        Assert.Equal(first + 1, model.currentRewardChapterId);
        Assert.True(home.User.itemInfo.gold > gold);
    }

    // What a reward tray or the reward view shows: each item's name and count.
    private static List<(string name, string count)> Shown(IEnumerable<GameObject> icons) =>
        icons.Select(i => (i.transform.Find("Name")!.gameObject.GetComponent<Text>()!.text, i.transform.Find("Count")!.gameObject.GetComponent<Text>()!.text)).ToList();

    /// <summary>
    /// Copies the numbers out, so the result stays a snapshot while the models change. A duplicate
    /// item id would throw.
    /// </summary>
    private static Dictionary<int, int> Held(UserModel user) => user.itemInfo.itemList!.ToDictionary(i => i.id, i => i.number);

    /// <summary>
    /// Lists the items whose number changed, with the difference as the count: 3 before and 5 after
    /// gives "x2". An item not held before counts from zero.
    /// </summary>
    private static List<(string name, string count)> Granted(HomeGame home, Dictionary<int, int> before) =>
        Held(home.User).Where(h => h.Value != before.GetValueOrDefault(h.Key))
            .Select(h => (home.Context.dataSys.itemDatas[h.Key].name!, "x" + (h.Value - before.GetValueOrDefault(h.Key)))).ToList();

    private static void ClaimAndClose(HomeGame home, UIChapterRewardPanel panel)
    {
        home.Click(panel.claimButton!);
        // Gives the reward view time to finish opening before it is closed.
        home.Game.StepSeconds(0.7f);
        panel.reward!.Close();
        // The strip slides on, then the next reward and the claim button pop in.
        home.Game.StepSeconds(2.5f);
    }

    [Fact]
    public void A_milestone_reward_is_rolled_once_and_the_claim_grants_the_named_items_the_tray_showed_also_after_a_restart()
    {
        var dir = Path.Combine(Path.GetTempPath(), "wavewarden-milestone-" + Guid.NewGuid().ToString("N"));
        try
        {
            List<(string name, string count)> waiting;
            // This game is disposed at the end of the block, before the second one starts on the
            // same folder.
            using (var home = new HomeGame(1012, dataDir: dir))
            {
                var panel = home.UI.open<UIChapterRewardPanel>();
                // Several milestones, the random stream moved on between showing and claiming each.
                for (int i = 0; i < 5; i++)
                {
                    var shown = Shown(panel.rewardIcons);
                    Assert.All(shown, s => Assert.False(string.IsNullOrEmpty(s.name)));
                    // Reseeding with a different value each round means that a reward rolled again
                    // at the claim would not match what the tray showed.
                    GameRandom.InitState(7919 * (i + 1));
                    var before = Held(home.User);
                    ClaimAndClose(home, panel);
                    // Both sides are sorted because the held items need not be in the order of the
                    // tray.
                    Assert.Equal(shown.Order(), Granted(home, before).Order());
                }
                // The sixth milestone is shown but not claimed, so its roll has to survive the
                // restart.
                waiting = Shown(panel.rewardIcons);
            }
            using (var home = new HomeGame(1012, dataDir: dir))
            {
                GameRandom.InitState(31337);
                var panel = home.UI.open<UIChapterRewardPanel>();
                Assert.Equal(waiting, Shown(panel.rewardIcons));
                var before = Held(home.User);
                home.Click(panel.claimButton!);
                // The reward view must keep the tray's order, so this comparison is unsorted.
                Assert.Equal(waiting, Shown(panel.reward!.rewardItemsGroup));
                Assert.Equal(waiting.Order(), Granted(home, before).Order());
            }
        }
        finally { if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true); }
    }

    [Fact]
    public void With_every_chapter_finished_the_last_milestone_can_be_claimed_once()
    {
        const int last = 1048;
        using var home = new HomeGame(last);
        // Guards the test's premise: if a chapter 1049 were added to the data, 1048 would no
        // longer be the last.
        Assert.False(home.Context.dataSys.chapterDatas.ContainsKey(last + 1));
        // No later chapter can be reached to show that 1048 is behind the player, so the finished
        // flag has to say it.
        home.User.isFinishAllChapter = true;
        var model = home.User.chapterRewardModel;
        model.currentRewardChapterId = last;
        Assert.Equal(1, model.NotClaimCount());
        var panel = home.UI.open<UIChapterRewardPanel>();
        Assert.False(panel.lockNode!.activeSelf);
        int gold = home.User.itemInfo.gold;
        home.Click(panel.claimButton!);
        int granted = home.User.itemInfo.gold;
        Assert.True(granted > gold);
        Assert.Equal(0, model.NotClaimCount());
        // The milestone id has no next chapter to move to, so the repeated claim must be refused
        // by other means and leave the gold as it was.
        panel.ClaimRward();
        Assert.Equal(granted, home.User.itemInfo.gold);
    }

    [Fact]
    public void The_hero_unlock_reveal_refuses_to_close_while_it_runs_and_then_closes_and_reports()
    {
        using var home = new HomeGame(1012);
        var view = home.Home.heroUnlock!;
        bool closed = false;
        view.OnClose = () => closed = true;
        view.gameObject.SetActive(true);
        view.ShowAniMethod(null);
        view.ShowHeroUnlockInfo(home.Context.dataSys.heroDatas.Values.Where(h => h.UnlockChapter == 1009).ToList());
        home.Game.StepSeconds(1f);
        // One second in, the reveal is still running, so this call must neither hide the view nor
        // report. The same call after four more seconds does both.
        view.Close();
        Assert.True(view.gameObject.activeSelf);
        Assert.False(closed);
        home.Game.StepSeconds(4f);
        view.Close();
        Assert.False(view.gameObject.activeSelf);
        Assert.True(closed);
        // Three heroes in the data unlock at chapter 1009, and each has its own entry.
        Assert.Equal(3, view.rewardItemsGroup.Count);
    }
}
