/*
 * Exercises the hero-unlock reveal that covers the home screen when a player reaches a chapter
 * with new heroes. The restart test runs several HomeGame instances in turn on one data folder, so
 * what one start records decides whether the next one plays the reveal. The other two tests use a
 * single game: one opens the view by hand and inspects its end state, the other lets it start by
 * itself and interrupts it. Frames have to be stepped before the view is read, as its animation
 * moves with game time.
 */
using System.Text.Json.Nodes;
using Wavewarden.Art;

namespace Wavewarden.Game.Tests.UI.Home;

public class HeroUnlockTests : IDisposable
{
    /// <summary>
    /// Merely a name: nothing is created here. xUnit builds a new instance for each test, so the
    /// GUID keeps runs apart.
    /// </summary>
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "wavewarden-unlock-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Tests that never pass the folder to a game leave it uncreated, and deleting a missing
        // directory would throw.
        if (Directory.Exists(_dataDir)) Directory.Delete(_dataDir, recursive: true);
    }

    private string RewardFile => Path.Combine(_dataDir, "GameData0", "__ChapterRewardModel.json");

    /// <summary>Starts the game on the folder at chapter 1009 (the first after a chapter that unlocks heroes) and tells whether the reveal played.</summary>
    private bool RevealPlaysOnStart(out int cards)
    {
        // With unlockSeen false the constructor leaves the chapter's seen flag as loaded from the
        // folder. Disposal on return ends this game, so another call is a real restart.
        using var home = new HomeGame(1009, dataDir: _dataDir, unlockSeen: false);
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
        SaveWriter.Flush();
        var json = JsonNode.Parse(File.ReadAllText(RewardFile))!.AsObject();
        // Drops the whole property, not just the entry for 1009, so the loader meets a file
        // without the key.
        json.Remove("unlockHeroPlayAniState");
        File.WriteAllText(RewardFile, json.ToJsonString());
        Assert.True(RevealPlaysOnStart(out _));
        // A loader that set the edited save aside as corrupt would also replay the reveal, so the
        // replay alone proves too little.
        Assert.Empty(Directory.GetFiles(Path.Combine(_dataDir, "GameData0"), "*.corrupt-*"));
        Assert.False(RevealPlaysOnStart(out _));
    }

    [Fact]
    public void The_reveal_veils_the_whole_screen_darkly_flies_the_chest_in_shut_ends_with_the_lid_up_and_closes_with_a_tap()
    {
        using var home = new HomeGame(1012);
        var view = home.Home.heroUnlock!;
        view.gameObject.SetActive(true);
        view.ShowAniMethod(null);
        // The constructor marked chapter 1012 as seen, so nothing plays by itself; the heroes of
        // 1009 are handed in directly.
        view.ShowHeroUnlockInfo(home.Context.dataSys.heroDatas.Values.Where(h => h.UnlockChapter == 1009).ToList());
        var figure = view.chestGraphic!.gameObject.GetComponent<SkeletonAnimation>()!;
        home.Step(2);
        Assert.Equal(TreasureChest.Shut, figure.AnimationName);

        home.Game.StepSeconds(4.5f);
        Assert.False(view.isAnimation);
        Assert.Equal("idle", figure.AnimationName);
        // Looks the bone up by name and reads its opacity at the current pose. At the end "lid"
        // must be invisible and "lidIn" fully visible.
        float Alpha(string bone) => figure.skeleton!.BoneAlpha(figure.skeletonData!.FindBone(bone)!.index);
        Assert.Equal(0f, Alpha("lid"));
        Assert.Equal(1f, Alpha("lidIn"));
        // Drawn above the menu, the top bar and the strike button, and nearly opaque over them.
        var canvas = view.gameObject.GetComponent<Canvas>()!;
        var menu = home.UI.get<UIMenuPanel>()!.gameObject.GetComponent<Canvas>()!;
        Assert.True(canvas.renderOrder > menu.renderOrder);
        Assert.All(new[] { "contianer/obj/userInfo", "contianer/obj/head", "contianer/obj/m_Btn_Strike" },
            path => Assert.True(canvas.renderOrder > home.Node(home.Home.transform, path).GetComponent<Canvas>()!.sortingOrder, path));
        Assert.Equal(1f, view.shade!.alpha);
        float veil = view.gameObject.GetComponent<Image>()!.color.a;
        // Two stacked layers let through the product of what each lets through. Alphas of 0.6 and
        // 0.7, for example, give 1 - 0.4 * 0.3 = 0.88, which passes.
        Assert.True(1 - (1 - veil) * (1 - HomeArt.RevealShadeCentreAlpha) > 0.85f, "the home screen shows through the middle");

        home.Click(view);
        Assert.False(view.gameObject.activeSelf);
    }

    [Fact]
    public void A_tap_during_the_reveal_does_not_reach_the_home_screen_and_a_reveal_cut_short_is_settled_at_its_end()
    {
        using var home = new HomeGame(1009, unlockSeen: false);
        home.Step(5);
        var view = home.Home.heroUnlock!;
        Assert.True(view.isAnimation);
        home.Click(home.Home, "contianer/obj/m_Btn_Strike");
        Assert.Equal(0, home.battlesStarted);

        // The home screen goes away part-way (another screen took over) and comes back.
        home.UI.close<UIHomePanel>();
        home.UI.open<UIHomePanel>();
        home.Step(2);
        Assert.True(view.gameObject.activeSelf);
        // Reopening must not resume half-way: the content is opaque, the three cards are there and
        // a single tap closes the view.
        Assert.False(view.isAnimation);
        Assert.Equal(1f, view.transform.Find("Content")!.gameObject.GetComponent<CanvasGroup>()!.alpha);
        Assert.Equal(3, view.rewardItemsGroup.Count);
        home.Click(view);
        Assert.False(view.gameObject.activeSelf);
    }
}
