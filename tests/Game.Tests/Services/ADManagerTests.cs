/*
 * Drives the ad manager inside a running game and checks what a request does to its callbacks, the
 * time scale, the loading overlay, the impression count and the reports. Tests mostly build an
 * AdGame, start a request, step frames until the ad closes, then read the log and the event
 * journals. ShowToEnd does this in one go; tests that need to look at an open ad switch off
 * closeWhenDone and close it themselves. Game time stops while an ad shows, so waits are counted
 * in frames, 60 to the second. The ad settings are changed on the live game, so a change must come
 * before the load or show it is meant for.
 */
namespace Wavewarden.Game.Tests.Services;

public class ADManagerTests
{
    [Fact]
    public void The_no_ad_switch_succeeds_at_once_without_overlay_or_count()
    {
        using var g = new AdGame();
        // With the switch on, success is reported inside the BeginAdsRV call, so no frame is
        // stepped before the checks.
        g.Ads.isNoAD = true;
        int success = 0, fail = 0;
        g.Ads.BeginAdsRV(() => success++, () => fail++, "home_getPower");
        Assert.Equal((1, 0), (success, fail));
        Assert.Null(g.Ads.adLoadingPanel);
        Assert.Equal(0, g.Ads.IMP);
        Assert.Equal(0, g.Presenter.presentedCount);
    }

    [Theory]
    [InlineData(true, "success")]
    [InlineData(false, "fail")]
    public void A_rewarded_ad_pays_only_after_its_reward(bool watchToTheEnd, string expected)
    {
        using var g = new AdGame();
        // Keeps the ad open after its countdown, so that the test picks the moment of closing.
        g.Presenter.closeWhenDone = false;
        var outcome = "";
        g.Ads.BeginAdsRV(() => outcome += "success", () => outcome += "fail", "home_getPower");
        Assert.True(ADManager.IsADShowing);
        Assert.Equal(0f, Time.timeScale);
        g.Game.Step(2);
        Assert.True(g.Game.Log.Contains("Rewarded ad displayed"));
        // The countdown is one second, about 60 frames, so 120 leaves room. It runs down although
        // the time scale is 0.
        if (watchToTheEnd) Assert.True(g.Game.StepUntil(() => g.Presenter.current!.countdownDone, maxFrames: 120));
        // Closing decides the outcome: after the countdown it is success, before it fail. Time
        // scale and overlay are restored in the same call, as no frame is stepped before the
        // checks.
        g.Presenter.current!.Close();
        Assert.Equal(expected, outcome);
        Assert.False(ADManager.IsADShowing);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(g.Ads.adLoadingPanel!.gameObject.activeSelf);
        Assert.True(g.Game.Log.Contains("Rewarded ad dismissed"));
    }

    [Fact]
    public void A_request_while_an_ad_shows_is_refused_and_the_first_keeps_its_callbacks()
    {
        using var g = new AdGame();
        g.Presenter.closeWhenDone = false;
        var calls = new List<string>();
        g.Ads.BeginAdsRV(() => calls.Add("first ok"), () => calls.Add("first fail"), "home_getPower");
        g.Game.Step(2);
        g.Ads.BeginAdsRV(() => calls.Add("second ok"), () => calls.Add("second fail"), "card_refresh");
        // The refusal is only a warning. The second request gets neither of its callbacks, so a
        // caller must not wait for one.
        Assert.Contains("广告正在展示中", g.Game.Log.Messages(LogLevel.Warning));
        g.Presenter.current!.Click();
        Assert.True(g.Game.Log.Contains("Rewarded ad clicked"));
        Assert.Empty(calls);
        // The placement must stay that of the first request, which is still showing.
        Assert.Equal("home_getPower", g.Ads.currentPlacement);
        Assert.True(g.Game.StepUntil(() => g.Presenter.current!.countdownDone, maxFrames: 120));
        g.Presenter.current!.Close();
        Assert.Equal(new[] { "first ok" }, calls);
        Assert.Equal(1, g.Ads.IMP);
    }

    [Fact]
    public void No_ready_ad_fails_the_request_and_reports_it()
    {
        using var g = new AdGame(waitForAds: false);
        // A latency of 100 seconds keeps the load unfinished for the whole test. It is set before
        // the first load is logged, which the next line waits for.
        g.Game.Context.settings.Ads.LoadLatencyMinSeconds = g.Game.Context.settings.Ads.LoadLatencyMaxSeconds = 100;
        Assert.True(g.Game.StepUntil(() => g.Game.Log.Contains("加载RV"), maxFrames: 60));
        int rvFail = 0, ivFail = 0;
        g.Ads.BeginAdsRV(null, () => rvFail++, "home_getPower");
        g.Ads.BeginAdsInterstitial(null, () => ivFail++, "");
        Assert.Equal((1, 1), (rvFail, ivFail));
        // Two requests failed, yet one tip is expected among all panels, hidden ones included.
        var tips = Scene.roots.SelectMany(r => r.GetComponentsInChildren<GRunningTip>(true)).Select(t => t.model!.text).ToList();
        Assert.Equal(new[] { ADManager.NotReadyText }, tips);
        var warnings = g.Game.Log.Messages(LogLevel.Warning).ToList();
        Assert.Contains("激励广告尚未准备好", warnings);
        Assert.Contains("插屏广告尚未准备好", warnings);
        // Type "1" marks the rewarded request and "0" the interstitial. Both report the same
        // not-ready text as their result.
        var noads = g.Analytics("noads").Select(e => ((string?)e["properties"]!["type"], (string?)e["properties"]!["placement"], (string?)e["properties"]!["result"])).ToList();
        Assert.Contains(("1", "home_getPower", ADManager.NotReadyText), noads);
        Assert.Contains(("0", "", ADManager.NotReadyText), noads);
        Assert.Equal(0, g.Ads.IMP);
    }

    [Fact]
    public void Failed_loads_retry_after_2_4_8_16_32_64_64_seconds_and_a_success_resets_the_series()
    {
        using var g = new AdGame(waitForAds: false);
        var ads = g.Game.Context.settings.Ads;
        // Makes the loads fail until the rate is raised again.
        ads.FillRate = -1;
        // Eight rewarded loads: the first and seven retries.
        Assert.True(g.Game.StepUntil(() => LoadFrames(g).Count >= 8, maxFrames: 60 * 400));
        // Eight loads give seven gaps, 190 seconds in all, well inside the 400 seconds allowed.
        // The wait doubles with each failure and stops growing at 64.
        var gaps = Gaps(LoadFrames(g));
        Assert.Equal(new[] { 2.0, 4, 8, 16, 32, 64, 64 }, gaps.Take(7).Select(s => Math.Round(s)).ToArray());
        // Seven failures have been counted; the outcome of the eighth load is not in the count
        // yet.
        Assert.Equal(7, g.Ads.rewardedRetryAttempt);

        ads.FillRate = 1;
        // The next retry may be a full 64 seconds away, so the limit is 70 seconds of frames.
        Assert.True(g.Game.StepUntil(() => g.Game.Log.Contains("Rewarded ad loaded"), maxFrames: 60 * 70));
        Assert.Equal(0, g.Ads.rewardedRetryAttempt);

        // After a show the next load fails again: its retry starts the series from 2 s.
        ads.FillRate = -1;
        // The show uses up the loaded ad. Two more loads are then awaited: the one after the show,
        // which fails, and its first retry.
        int before = LoadFrames(g).Count;
        g.ShowToEnd((ok, fail) => g.Ads.BeginAdsRV(ok, fail, "home_getPower"));
        Assert.True(g.Game.StepUntil(() => LoadFrames(g).Count >= before + 2, maxFrames: 60 * 10));
        Assert.Equal(2.0, Math.Round(Gaps(LoadFrames(g)).Last()));
    }

    /// <summary>
    /// The message is logged at the start of each rewarded load, so its frame numbers are the load
    /// times.
    /// </summary>
    private static List<int> LoadFrames(AdGame g) => g.Game.Log.Entries.Where(e => e.Message == "加载RV").Select(e => e.Frame).ToList();

    /// <summary>
    /// Pairs each frame with the one after it, so n frames give n - 1 gaps. Frames 10 and 130 give
    /// one gap of 2.0 seconds.
    /// </summary>
    private static List<double> Gaps(List<int> frames) => frames.Zip(frames.Skip(1), (a, b) => (b - a) / 60.0).ToList();

    [Fact]
    public void IMP_counts_shown_ads_of_both_formats_across_restarts()
    {
        // Both games use this directory, and the first is disposed before the second starts, so
        // the count can only carry over through saved data.
        var dir = Path.Combine(Path.GetTempPath(), "wavewarden-imp-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var g = new AdGame(dir))
            {
                g.ShowToEnd((ok, fail) => g.Ads.BeginAdsRV(ok, fail, "home_getPower"));
                g.ShowToEnd((ok, fail) => g.Ads.BeginAdsInterstitial(ok, fail, ""));
                Assert.Equal(2, g.Ads.IMP);
            }
            using (var g = new AdGame(dir))
            {
                Assert.Equal(2, g.Ads.IMP);
                g.ShowToEnd((ok, fail) => g.Ads.BeginAdsRV(ok, fail, "home_getPower"));
                Assert.Equal(3, g.Ads.IMP);
                // The journal lies in the shared directory and is read whole, so the first game's
                // two events come before the new one.
                Assert.Equal(new[] { "imp_1", "imp_2", "imp_3" }, g.Attribution().Select(e => (string)e["name"]!).Where(n => n.StartsWith("imp_")));
            }
        }
        finally { if (Directory.Exists(dir)) Directory.Delete(dir, true); }
    }

    [Theory]
    [InlineData("shop_buyShopItemID_7", 2)]
    [InlineData("home_getPower", 1)]
    [InlineData("fightSettlement_WinDoubleReward", 4)]
    [InlineData("cardPanel_refresh", 3)]
    [InlineData("card_refresh", null)]
    [InlineData("Fight_RetryAd", null)]
    public void Rewarded_revenue_reports_the_placement_code_and_the_impression(string placement, int? code)
    {
        using var g = new AdGame();
        g.ShowToEnd((ok, fail) => g.Ads.BeginAdsRV(ok, fail, placement));
        var gameAds = g.Analytics("game_ads").Select(e => (int)e["properties"]!["id"]!).ToList();
        // A null code means that no game_ads event is sent for the placement. The ad_imp event
        // below goes out in either case.
        Assert.Equal(code is { } c ? new[] { c } : Array.Empty<int>(), gameAds);
        var imp = Assert.Single(g.Analytics("ad_imp"))["properties"]!;
        Assert.Equal("1", (string?)imp["type"]);
        Assert.Equal(placement, (string?)imp["placement"]);
        Assert.Contains((string)imp["network"]!, g.Game.Context.settings.Ads.Networks);
        Assert.InRange((double)imp["revenue"]!, 0.004, 0.03);
    }

    [Fact]
    public void An_interstitial_succeeds_through_its_revenue_report_and_sends_code_5()
    {
        using var g = new AdGame();
        var outcome = "";
        // The wrappers note the outcome and then call ShowToEnd's own callbacks, which tell it
        // that the request has been answered.
        g.ShowToEnd((ok, fail) => g.Ads.BeginAdsInterstitial(() => { outcome = "ok"; ok(); }, () => { outcome = "fail"; fail(); }, ""));
        Assert.Equal("ok", outcome);
        // The placement is empty here, so the code 5 comes from the interstitial format and not
        // from a placement name.
        Assert.Equal(5, (int)Assert.Single(g.Analytics("game_ads"))["properties"]!["id"]!);
        Assert.Equal("0", (string?)Assert.Single(g.Analytics("ad_imp"))["properties"]!["type"]);
        foreach (var text in new[] { "插屏广告已展示", "收益回调！", "插屏广告已关闭", "GameADs上报" }) Assert.True(g.Game.Log.Contains(text), text);
    }

    [Fact]
    public void A_display_failure_drops_the_callbacks_reports_and_reloads()
    {
        using var g = new AdGame();
        // Makes the display fail after a load that succeeded, unlike the not-ready case, where the
        // request is turned down at once.
        g.Game.Context.settings.Ads.DisplayFailureRate = 2;
        int calls = 0;
        g.Ads.BeginAdsRV(() => calls++, () => calls++, "home_getPower");
        g.Game.Step(3);
        // Neither callback runs on this path. The showing flag and the time scale are still reset,
        // so the game goes on.
        Assert.Equal(0, calls);
        Assert.False(ADManager.IsADShowing);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(g.Game.Log.Contains("Rewarded ad failed to display with error code: DisplayFailed"));
        Assert.Equal("1", (string?)Assert.Single(g.Analytics("noads"))["properties"]!["type"]);
        g.Game.Context.settings.Ads.DisplayFailureRate = 0;
        // The failed ad is replaced by a new load without another request; with no latency it is
        // ready within half a second.
        Assert.True(g.Game.StepUntil(() => g.Ads.sdk.Rewarded.IsAdReady("ww-rewarded-main"), maxFrames: 30));
    }

    [Fact]
    public void A_paused_game_stays_paused_after_an_ad_except_for_the_first_request_of_the_run()
    {
        using var g = new AdGame();
        Time.timeScale = 0f;
        g.ShowToEnd((ok, fail) => g.Ads.BeginAdsRV(ok, fail, "home_getPower"));
        // Making the overlay closes it once, which sets the time scale to 1 before it opens.
        Assert.Equal(1f, Time.timeScale);

        // The second request needs a loaded ad; without this wait it could be answered as not
        // ready.
        Assert.True(g.Game.StepUntil(() => g.Ads.sdk.Rewarded.IsAdReady("ww-rewarded-main"), maxFrames: 30));
        Time.timeScale = 0f;
        g.ShowToEnd((ok, fail) => g.Ads.BeginAdsRV(ok, fail, "home_getPower"));
        // The overlay exists by now, so it notes in isTimePause that the game was already paused
        // and leaves the time scale at 0 when it closes.
        Assert.Equal(0f, Time.timeScale);
        Assert.True(g.Ads.adLoadingPanel!.isTimePause);
    }

    [Fact]
    public void The_overlay_spins_on_real_time_while_game_time_stands_still()
    {
        using var g = new AdGame();
        g.Presenter.closeWhenDone = false;
        g.Ads.BeginAdsRV(null, null, "home_getPower");
        float gameTime = Time.time;
        g.Game.Step(30);
        Assert.Equal(gameTime, Time.time);
        // Half a second of real time at the overlay's own speed.
        var panel = g.Ads.adLoadingPanel!;
        // With a speed of 0 the angle check below would pass without any turning.
        Assert.NotEqual(0f, panel.rotateSpeed);
        Assert.Equal(panel.rotateSpeed * 0.5f, panel.loadingLogo!.localEulerAngles.Z, 2);
    }
}

public class AdReportValuesTests
{
    [Fact]
    public void Ad_reports_carry_the_users_chapter_and_gold()
    {
        using var g = new AdGame();
        // Set before the request, because the report is expected to carry the gold the user has
        // when the ad is shown.
        g.Game.Context.user!.itemInfo.gold = 321;
        g.ShowToEnd((ok, fail) => g.Ads.BeginAdsRV(ok, fail, "home_getPower"));
        var props = Assert.Single(g.Analytics("ad_imp"))["properties"]!;
        Assert.Equal(g.Game.Context.user.chapterId, (int)props["lv"]!);
        Assert.Equal(321, (int)props["total_gold"]!);
    }
}

public class EarlyAdRequestTests
{
    [Fact]
    public void A_request_before_start_up_has_finished_is_answered_as_not_ready()
    {
        // A plain TestGame is used because AdGame speeds up the ad service. No frame is stepped,
        // so the request comes before start-up is done.
        using var game = new TestGame();
        int fail = 0;
        ADManager.instance!.BeginAdsRV(null, () => fail++, "home_getPower");
        Assert.Equal(1, fail);
        Assert.True(game.Log.Contains("激励广告尚未准备好", LogLevel.Warning));
        Assert.False(ADManager.IsADShowing);
    }
}
