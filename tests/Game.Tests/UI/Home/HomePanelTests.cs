/*
 * Checks the home panel from its loading wait to the strike button, power refills, tutorial,
 * reward marker, deck check and music switch. Each test starts its own HomeGame at a chapter that
 * selects the rules in force, adjusts the user model, then clicks widgets and compares both the
 * model and what is shown. Model values changed directly may need a step, a reopening or an update
 * call before the widgets follow. Prices and limits are mostly read from the game's global data,
 * so the tests hold when those numbers are tuned.
 */
namespace Wavewarden.Game.Tests.UI.Home;

public class HomePanelTests
{
    /// <summary>
    /// Both paths start at the home panel's transform and serve for clicks as well as for node
    /// lookups.
    /// </summary>
    private const string Strike = "contianer/obj/m_Btn_Strike";
    private const string PowerDisplay = "contianer/obj/userInfo/power";

    [Fact]
    public void The_first_opening_loads_for_about_five_and_a_half_seconds_and_a_later_one_shows_the_home_at_once()
    {
        // Without waitForHome the constructor returns while the panel is still loading, which
        // leaves the wait to be timed here.
        using var home = new HomeGame(waitForHome: false);
        var panel = home.Home;
        var main = home.Node(panel.transform, "contianer/obj");
        home.Game.StepSeconds(0.5f);
        Assert.Equal("Loading ...", home.At<Text>(panel.transform, "contianer/back/LoadingInfo").text);
        Assert.False(main.activeSelf);
        // Brackets the wait: at 0.5 + 4.8 = 5.3 seconds the panel is not loaded, and 0.4 later, at
        // 5.7, it is.
        home.Game.StepSeconds(4.8f);
        Assert.False(panel.isLoaded);
        home.Game.StepSeconds(0.4f);
        Assert.True(panel.isLoaded);
        Assert.True(main.activeSelf);
        Assert.True(home.UI.isShown<UIMenuPanel>());

        panel.close();
        home.UI.open<UIHomePanel>();
        // No frame is stepped after the reopening, so the home must be up within the open call
        // itself.
        Assert.True(main.activeSelf);
        Assert.False(home.Node(panel.transform, "contianer/back/LoadingInfo").activeSelf);
    }

    /// <summary>
    /// The two rows sit on either side of the boundary: 1008 still plays free, 1009 is the first
    /// chapter to charge.
    /// </summary>
    [Theory]
    [InlineData(1008, false)]
    [InlineData(1009, true)]
    public void Battles_cost_power_only_after_chapter_1008(int chapter, bool costs)
    {
        using var home = new HomeGame(chapter);
        var panel = home.Home;
        Assert.Equal(costs, home.Node(panel.transform, Strike + "/HasEnergy").activeSelf);
        Assert.Equal(!costs, home.Node(panel.transform, Strike + "/NoEnergy").activeSelf);
        Assert.Equal(costs, home.Node(panel.transform, PowerDisplay).activeSelf);
        int before = home.User.itemInfo.power;

        home.Click(panel, Strike);

        Assert.Equal(1, home.battlesStarted);
        // At 1009 the power drops by levelCostPower; at 1008 it stays at the value read before the
        // click.
        Assert.Equal(costs ? before - home.Global.levelCostPower : before, home.User.itemInfo.power);
        Assert.False(home.UI.isShown<UIHomePanel>());
        Assert.False(home.UI.isShown<UIMenuPanel>());
    }

    [Fact]
    public void With_one_power_too_few_the_strike_opens_the_refill_dialog_and_takes_nothing()
    {
        using var home = new HomeGame(1009);
        // One below the price is the closest case that must be refused.
        home.User.itemInfo.power = home.Global.levelCostPower - 1;

        home.Click(home.Home, Strike);

        Assert.Equal(0, home.battlesStarted);
        Assert.Equal(home.Global.levelCostPower - 1, home.User.itemInfo.power);
        Assert.True(home.Home.powerPanel!.gameObject.activeSelf);
        Assert.True(home.UI.isShown<UIHomePanel>());
        // Single fails on no match as well as on two, so one click must log exactly one event.
        var pop = Assert.Single(EventJournal.Read(Path.Combine(home.Game.DataDir, "events", "analytics.jsonl")), e => (string?)e["name"] == "stamina_pop");
        // Compares the raw JSON, so the id must be the number 2; a string would come out with its
        // quotes.
        Assert.Equal("2", pop["properties"]!["id"]!.ToJsonString());
    }

    [Fact]
    public void A_refill_stops_at_the_maximum_and_still_counts_and_with_no_refills_left_the_ad_button_does_nothing()
    {
        using var home = new HomeGame(1009);
        var items = home.User.itemInfo;
        int max = home.Global.powerMax;
        // Two short of the maximum, so a grant of more than two has to be capped to end at max.
        items.power = max - 2;
        home.Click(home.Home, PowerDisplay);
        var dialog = home.Home.powerPanel!;
        Assert.True(dialog.gameObject.activeSelf);
        Assert.Equal("x" + home.Global.ADGetPowerValue, home.At<Text>(dialog, "Box/Ad/Count").text);

        // HomeGame sets isNoAD, so the reward is paid within the click's own frames.
        home.Click(home.At<Button>(dialog, "Box/Ad"));

        Assert.Equal(max, items.power);
        // A capped refill still uses up one of the allowed refills.
        Assert.Equal(1, home.User.adGetPowerCount);
        Assert.False(dialog.gameObject.activeSelf);

        int limit = home.Global.ADGetPowerMaxCount;
        home.User.adGetPowerCount = limit;
        // Well below the maximum, so full power can't be the reason why the button refuses.
        items.power = 3;
        dialog.Open();
        Assert.Equal($"0/{limit} left", home.At<Text>(dialog, "Box/Ad/FreeText").text);
        Assert.False(home.At<Button>(dialog, "Box/Ad").IsInteractable());
        home.Click(home.At<Button>(dialog, "Box/Ad"));
        Assert.Equal(3, items.power);
        Assert.True(dialog.gameObject.activeSelf);
    }

    [Fact]
    public void Each_countdown_says_what_it_counts_to()
    {
        using var home = new HomeGame(1009);
        // Power below the maximum, so there is a next point to count down to.
        home.User.itemInfo.power = 1;
        home.Step();
        Assert.Matches(@"^Next power in \d\d:\d\d:\d\d$", home.At<Text>(home.Home.transform, "contianer/obj/userInfo/power/m_Text_PowerTime").text);

        home.Click(home.Home, PowerDisplay);
        home.Step();
        Assert.Matches(@"^Resets in \d\d:\d\d:\d\d$", home.At<Text>(home.Home.powerPanel!, "Box/TimeCaption").text);
    }

    /// <summary>
    /// The number is how many points are missing from the maximum: with 1 missing a tap opens the
    /// dialog, at full power it does not. The pill and the plus on it must agree.
    /// </summary>
    [Theory]
    [InlineData(PowerDisplay, 1, true)]
    [InlineData(PowerDisplay + "/Add", 1, true)]
    [InlineData(PowerDisplay, 0, false)]
    [InlineData(PowerDisplay + "/Add", 0, false)]
    public void The_power_pill_and_its_plus_open_the_refill_below_full_power(string tapped, int missing, bool opens)
    {
        using var home = new HomeGame(1009);
        home.User.itemInfo.power = home.Global.powerMax - missing;
        home.Click(home.Home, tapped);
        Assert.Equal(opens, home.Home.powerPanel!.gameObject.activeSelf);
    }

    [Fact]
    public void During_the_tutorial_the_home_starts_the_first_battle_itself_and_menu_and_rewards_do_nothing()
    {
        using var home = new HomeGame(1001, tutorial: true);
        // Nothing was clicked: the home started this battle while the constructor waited for it to
        // load.
        Assert.Equal(1, home.battlesStarted);
        Assert.Equal(0, home.User.tutorialChooseCardCount);

        var menu = home.UI.open<UIMenuPanel>();
        home.Click(menu.toggleMercenary!);
        Assert.False(home.UI.isShown<UIMercenaryPanel>());
        // Calls the handler directly, so the refusal must come from the handler and not from a
        // covered or hidden button.
        home.Home.ChapterButtonMethod();
        Assert.False(home.UI.isShown<UIChapterRewardPanel>());
    }

    [Fact]
    public void The_chapter_reward_red_point_pulses_while_a_reward_waits_and_hides_when_none_does()
    {
        using var home = new HomeGame(1012);
        var point = home.Node(home.Home.transform, "contianer/obj/ChapterReward/Point");
        // Confirms that a reward is waiting, without which the marker checks below would mean
        // nothing.
        Assert.True(home.User.chapterRewardModel.NotClaimCount() > 0);
        Assert.True(point.activeSelf);
        float a = point.transform.localScale.X;
        home.Game.StepSeconds(0.25f);
        Assert.NotEqual(a, point.transform.localScale.X);

        // Moving the reward position up to the player's chapter leaves none to claim. The marker
        // is refreshed by the update call that follows.
        home.User.chapterRewardModel.currentRewardChapterId = home.User.chapterId;
        home.Home.UpdateTopInfoAndButtonInfo();
        Assert.False(point.activeSelf);
    }

    [Fact]
    public void An_incomplete_deck_refuses_the_strike_and_the_battle_and_shop_tabs()
    {
        using var home = new HomeGame(1012);
        // Taken out of the model directly, which leaves the deck one hero short without going
        // through the panel.
        home.User.heroInfo.deployedList.RemoveAt(0);
        var menu = home.UI.get<UIMenuPanel>()!;
        home.Click(menu.toggleMercenary!);
        Assert.True(home.UI.isShown<UIMercenaryPanel>());

        home.Click(menu.toggleBattle!);
        home.Click(menu.toggleShop!);
        Assert.True(home.UI.isShown<UIMercenaryPanel>());
        Assert.False(home.UI.isShown<UIShopPanel>());
        // A refused tab must also hand the selection back, or the menu would highlight a tab that
        // is not shown.
        Assert.True(menu.toggleMercenary!.isOn);

        // The mercenary panel is in front, so the handler is called directly to test its own deck
        // check.
        home.Home._onClickStrike();
        Assert.Equal(0, home.battlesStarted);
    }

    [Fact]
    public void The_music_switch_is_saved_and_mutes_the_music()
    {
        using var home = new HomeGame(1012);
        home.Click(home.Home, "contianer/obj/head");
        var settings = home.Home.settings!;
        Assert.True(settings.gameObject.activeSelf);
        home.Click(home.At<Button>(settings, "Box/Music/Mute"));
        Assert.True(home.User.isMuteMusic);
        Assert.Same(settings.muteMusicSpr, home.At<Image>(settings, "Box/Music/Mute").sprite);
        // Checks the audio source too, as a saved flag and a changed icon don't prove that the
        // sound stopped.
        Assert.True(home.Context.audioSys.GetOrCreateAudioSource("bgm")!.mute);
    }
}
