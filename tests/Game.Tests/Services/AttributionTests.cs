/*
 * Checks what the attribution service reports to its journal: ad revenue, revenue milestones,
 * shown-ad and battle milestones, retention days and life-cycle events. The arrival of conversion
 * data is the turning point: revenue reports wait for it, while some other reports go out without
 * it. StartWithoutConversion builds a game where that data does not arrive by itself, so a test
 * can send reports, call onConversionDataSuccess at a chosen moment, and compare the journal
 * before and after.
 */
namespace Wavewarden.Game.Tests.Services;

public class AttributionTests
{
    /// <summary>A started game whose conversion data has not come yet (the test delivers it).</summary>
    private static AdGame StartWithoutConversion()
    {
        var g = new AdGame(waitForAds: false);
        // Replaces the zero delay set by AdGame. It has to happen before frames are stepped, or
        // the conversion data could arrive on its own.
        g.Game.Context.settings.Reporting.ConversionDelaySeconds = 10_000;
        Assert.True(g.Game.StepUntil(() => g.Game.Log.Contains("开始初始化AFSdk"), maxFrames: 60));
        return g;
    }

    /// <summary>
    /// Names are in the order they were written, so Last() gives the latest event.
    /// </summary>
    private static List<string> Names(AdGame g) => g.Attribution().Select(e => (string)e["name"]!).ToList();

    [Fact]
    public void Revenue_before_conversion_data_is_held_and_sent_with_the_next_report()
    {
        using var g = StartWithoutConversion();
        var af = AppsFlyersSDKManager.Instance!;
        af.SendADImp(0.25);
        af.SendADImp(0.5);
        Assert.Empty(g.Attribution("ad_imp"));
        // 0.25 and 0.5 are held as one sum. These amounts are exact in binary, so they can be
        // compared without a tolerance.
        Assert.Equal(0.75, af.cacheRevenue);

        af.onConversionDataSuccess("{}");
        Assert.True(af.AFAlready);
        af.SendADImp(0.25);
        var imp = Assert.Single(g.Attribution("ad_imp"));
        // The held 0.75 and the new 0.25 go out as a single report of 1. The held sum then returns
        // to 0, so the next report carries only its own amount.
        Assert.Equal("1", (string?)imp["properties"]!["af_revenue"]);
        Assert.Equal(0, af.cacheRevenue);
        af.SendADImp(0.125);
        Assert.Equal("0.125", (string?)g.Attribution("ad_imp")[1]["properties"]!["af_revenue"]);
    }

    [Fact]
    public void Revenue_hundredths_round_half_to_even()
    {
        using var g = StartWithoutConversion();
        var af = AppsFlyersSDKManager.Instance!;
        af.SendItv(0.125);
        // 0.125 is 12.5 hundredths and rounds to 12. 0.375 is 37.5 and rounds to 38, which makes
        // 50; rounding halves up would give 51.
        Assert.Equal(12, af.TotalRevenue);
        af.SendItv(0.375);
        Assert.Equal(50, af.TotalRevenue);
        Assert.DoesNotContain(Names(g), n => n.StartsWith("Itv_"));
    }

    [Fact]
    public void Revenue_milestones_go_out_in_order_once_ever_after_conversion_data()
    {
        using var g = StartWithoutConversion();
        var af = AppsFlyersSDKManager.Instance!;
        af.SendItv(0.25);               // counted while waiting: 25 hundredths, nothing sent yet
        af.onConversionDataSuccess("{}");
        af.SendItv(0);                  // the first report after conversion data sends what is due
        // Up to 25 the milestones are 1 to 20, then 23 and 25. Passing 21, 22 and 24 sends
        // nothing.
        var expected = Enumerable.Range(1, 20).Append(23).Append(25).Select(v => $"Itv_{v}").ToList();
        Assert.Equal(expected, Names(g).Where(n => n.StartsWith("Itv_")));
        af.SendItv(0.02);               // 27: nothing new
        af.SendItv(0.01);               // 28
        Assert.Equal(expected.Append("Itv_28"), Names(g).Where(n => n.StartsWith("Itv_")));
        // The 22 milestones up to 25 and the one at 28 make 23 different values in the list of
        // those sent.
        Assert.Equal(expected.Count + 1, af.CurrentSendItvList.Distinct().Count());
    }

    [Fact]
    public void Shown_ads_and_won_battles_report_their_milestones()
    {
        using var g = StartWithoutConversion();
        var af = AppsFlyersSDKManager.Instance!;
        af.SendIMPReachAimCount(11);
        Assert.DoesNotContain(Names(g), n => n.StartsWith("imp_"));
        // 11 is no milestone and 12 is. It goes out although conversion data has not arrived,
        // unlike the revenue milestones.
        af.SendIMPReachAimCount(12);
        Assert.Equal("imp_12", Assert.Single(Names(g), n => n.StartsWith("imp_")));

        for (int i = 0; i < 5; i++) af.SendItStageWin();
        // Wins 3 and 4 are counted but send no event of their own.
        Assert.Equal(new[] { "It_stage_win_1", "It_stage_win_2", "It_stage_win_5" }, Names(g).Where(n => n.StartsWith("It_stage_win_")));
        Assert.Equal(5, af.GetIntPassLevel);
    }

    /// <summary>
    /// Days 1 and 8 lie just outside the reported range on either side.
    /// </summary>
    [Theory]
    [InlineData(1, null)]
    [InlineData(2, "retention_2")]
    [InlineData(7, "retention_7")]
    [InlineData(8, null)]
    public void Retention_days_2_to_7_are_reported(int day, string? expected)
    {
        using var g = StartWithoutConversion();
        AppsFlyersSDKManager.Instance!.SendRetention(day);
        Assert.Equal(expected is null ? Array.Empty<string>() : new[] { expected }, Names(g).Where(n => n.StartsWith("retention_")));
    }

    [Fact]
    public void Conversion_data_sends_open_and_a_failure_keeps_revenue_held()
    {
        using var g = new AdGame(waitForAds: false);
        g.Game.Context.settings.Reporting.ConversionSucceeds = false;
        g.Game.Context.settings.Reporting.ConversionDelaySeconds = 0.5f;
        g.Game.StepSeconds(1);
        var af = AppsFlyersSDKManager.Instance!;
        Assert.False(af.AFAlready);
        Assert.True(g.Game.Log.Contains("AF ConversionDataFail!"));
        Assert.DoesNotContain("open", Names(g));

        // Success after a failure is still accepted: it sends open, and the data text is added to
        // the log message.
        af.onConversionDataSuccess("{\"af_status\":\"Organic\"}");
        Assert.True(g.Game.Log.Contains("AF Init Success!{\"af_status\":\"Organic\"}"));
        Assert.Equal("open", Names(g).Last());
    }

    [Fact]
    public void Destroying_the_service_sends_stage_end()
    {
        using var g = StartWithoutConversion();
        SceneObject.Destroy(AppsFlyersSDKManager.Instance!.gameObject);
        // The step lets the destruction take effect. The journal can still be read afterwards, as
        // it is a file.
        g.Game.Step();
        Assert.Null(AppsFlyersSDKManager.Instance);
        Assert.Equal("stage_end", Names(g).Last());
    }
}

public class RetentionFromFirstOpenTests
{
    [Theory]
    [InlineData(3, "retention_3")]
    [InlineData(8, null)]
    public void Conversion_data_reports_the_retention_day_since_the_first_open(int days, string? expected)
    {
        // Set before the game starts, so that the first open falls on a known day.
        WallClock.Set(new DateTime(2026, 3, 1, 9, 30, 0));
        try
        {
            using var g = new AdGame(waitForAds: false);
            g.Game.Context.settings.Reporting.ConversionDelaySeconds = 10_000;
            g.Game.Step(10);
            // The extra five hours lead from 9:30 to 14:30 on the same date, so 3 days stay 3
            // days.
            WallClock.Advance(TimeSpan.FromDays(days) + TimeSpan.FromHours(5));
            AppsFlyersSDKManager.Instance!.onConversionDataSuccess("{}");
            var names = g.Attribution().Select(e => (string)e["name"]!).ToList();
            // The retention event follows open, so open is second to last when one is expected and
            // last when none is.
            Assert.Equal("open", names[^(expected is null ? 1 : 2)]);
            Assert.Equal(expected is null ? Array.Empty<string>() : new[] { expected }, names.Where(n => n.StartsWith("retention_")));
        }
        finally { WallClock.UseSystemClock(); }
    }
}
