/*
 * Drives ads on the ScreenAdPresenter through real pointer presses and checks what the player and
 * the calling code get. Start swaps the presenter into the ad SDK before any ad begins; a test
 * then begins an ad, steps a few frames until it shows, clicks nodes found by their path, and
 * steps on until a callback has run. Two tests differ: one calls Present directly with recording
 * listeners, and the overlay test keeps the presenter that AdGame supplies.
 */
namespace Wavewarden.Game.Tests.Services;

public class ScreenAdPresenterTests
{
    private static readonly string ClosePath = AdScreenLayout.RootName + "/" + AdScreen.ClosePath;
    private static readonly string InstallPath = AdScreenLayout.RootName + "/" + AdScreen.InstallPath;

    /// <summary>
    /// The caller owns the returned game and must dispose it, which is why each test binds it to a
    /// using variable at once.
    /// </summary>
    private static (AdGame game, ScreenAdPresenter presenter) Start()
    {
        var g = new AdGame();
        var presenter = new ScreenAdPresenter();
        g.Ads.sdk.presenter = presenter;
        return (g, presenter);
    }

    /// <summary>Presses and releases the pointer over the middle of a node, a frame each (interface space has y up).</summary>
    private static void Click(AdGame g, string path)
    {
        var node = GameObject.Find(path) ?? throw new InvalidOperationException($"Nothing at {path}");
        Click(g, (RectTransform)node.transform);
    }

    private static void Click(AdGame g, RectTransform target)
    {
        var centre = target.worldRect.center;
        // Pointer positions count y down from the top of a 1920-high screen, while the node's
        // centre counts it up: a centre at y 300 is pressed at 1620.
        var pointer = new Vector2(centre.X, 1920 - centre.Y);
        g.Game.Platform.PointerDown(pointer);
        g.Game.Step();
        g.Game.Platform.PointerUp(pointer);
        g.Game.Step();
    }

    /// <summary>
    /// The raycast lists the frontmost hit first, so the first entry is what a touch would reach;
    /// null means nothing is there.
    /// </summary>
    private static GameObject? TopmostAt(Vector2 screenPoint)
    {
        var hits = new List<RaycastResult>();
        EventSystem.current!.RaycastAll(screenPoint, hits);
        return hits.Count == 0 ? null : hits[0].gameObject;
    }

    /// <summary>
    /// In the first case the countdown runs out before the click on close, in the second the click
    /// comes straight away, so the ad closes without a reward.
    /// </summary>
    [Theory]
    [InlineData(true, "success")]
    [InlineData(false, "fail")]
    public void A_rewarded_ad_covers_the_game_stops_its_time_and_pays_only_when_watched(bool watchToTheEnd, string expected)
    {
        var (g, presenter) = Start();
        using var _ = g;
        // A dialog and a tip are up when the ad comes: it must draw and catch touches over both.
        g.Game.Context.uiSys.ShowAlert("Under the ad", null);
        GRunningTip.Show("Under the ad too");
        // The callbacks append instead of assigning, so a callback that ran twice, or both of them
        // running, would give a text such as "successfail" and fail the comparison.
        var outcome = "";
        g.Ads.BeginAdsRV(() => outcome += "success", () => outcome += "fail", "home_getPower");
        g.Game.Step(2);

        var screen = Assert.IsType<AdScreen>(presenter.current);
        Assert.True(screen.displayed);
        Assert.True(g.Game.Log.Contains("Rewarded ad displayed"));
        int order = screen.gameObject.GetComponent<Canvas>()!.sortingOrder;
        Assert.True(order > GRunningTip.SortingOrder && order > UIAlertPanel.SortingOrder && order > ADILoadingPanel.SortingOrder);
        Assert.True(TopmostAt(new Vector2(540, 960))!.transform.IsChildOf(screen.transform));
        Assert.Equal(0f, Time.timeScale);
        // Taken while the time scale is 0 and compared again after the ad has closed. The
        // countdown still finishes in between, so it cannot depend on scaled game time.
        float gameTime = Time.time;
        Assert.StartsWith("Reward in ", GameObject.Find(AdScreenLayout.RootName + "/" + AdScreen.CountdownPath)!.GetComponent<Text>()!.text);

        if (watchToTheEnd)
        {
            Assert.True(g.Game.StepUntil(() => screen.countdownDone, maxFrames: 120));
            Assert.Equal(AdScreen.RewardGrantedText, screen.countdown.text);
            Assert.True(g.Ads.hasEarnedReward);
        }
        Click(g, ClosePath);
        Assert.True(g.Game.StepUntil(() => outcome != "", maxFrames: 60));

        Assert.Equal(expected, outcome);
        Assert.Equal(gameTime, Time.time);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(ADManager.IsADShowing);
        Assert.Null(presenter.current);
        // One more frame is stepped before looking for the root, so objects removed at the end of
        // a frame have gone.
        g.Game.Step();
        Assert.Null(GameObject.Find(AdScreenLayout.RootName));
        // The next ad is loading, and the screen shows it like the first.
        Assert.True(g.Game.StepUntil(() => g.Ads.sdk.Rewarded.loadRequests >= 2, maxFrames: 10));
    }

    [Fact]
    public void An_interstitial_closes_only_after_its_wait_and_then_succeeds()
    {
        var (g, presenter) = Start();
        using var _ = g;
        var outcome = "";
        g.Ads.BeginAdsInterstitial(() => outcome += "success", () => outcome += "fail", "");
        g.Game.Step(2);
        var screen = presenter.current!;
        Assert.StartsWith("Close in ", screen.countdown.text);

        // This click comes before the wait is over and must be ignored: 20 frames later the same
        // screen is still up and not closing.
        Click(g, ClosePath);
        g.Game.Step(20);
        Assert.Same(screen, presenter.current);
        Assert.False(screen.closing);
        Assert.True(ADManager.IsADShowing);

        // Once canClose is true, the same click on the same node ends the ad.
        Assert.True(g.Game.StepUntil(() => screen.canClose, maxFrames: 120));
        Click(g, ClosePath);
        Assert.True(g.Game.StepUntil(() => outcome != "", maxFrames: 60));
        Assert.Equal("success", outcome);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void The_call_to_action_reports_a_click_and_the_ad_stays()
    {
        var (g, presenter) = Start();
        using var _ = g;
        // Null callbacks are accepted here, since this test looks only at the screen and the log.
        g.Ads.BeginAdsRV(null, null, "home_getPower");
        g.Game.Step(2);
        Click(g, InstallPath);
        Assert.True(g.Game.Log.Contains("Rewarded ad clicked"));
        Assert.Equal(AdScreen.ClickedText, presenter.current!.note.text);
        Assert.False(presenter.current.closing);
        Assert.True(ADManager.IsADShowing);
    }

    [Fact]
    public void A_second_ad_while_one_is_on_screen_fails_to_display()
    {
        var (g, presenter) = Start();
        using var _ = g;
        var info = new AdInfo { adUnitIdentifier = "unit", format = AdFormatKind.Interstitial, networkName = "Test", revenue = 0 };
        var first = new RecordingListener();
        var second = new RecordingListener();
        // Both presentations are made in the same frame. The first listener must hear only that it
        // was displayed, the second only that it failed, and the refused one is not counted in
        // presentedCount.
        presenter.Present(new AdPresentation(AdFormatKind.Interstitial, info, 1), first);
        presenter.Present(new AdPresentation(AdFormatKind.Interstitial, info, 1), second);
        g.Game.Step();
        Assert.Equal(new[] { "displayed" }, first.calls);
        Assert.Equal(new[] { "failed: Another ad is on screen" }, second.calls);
        Assert.Equal(1, presenter.presentedCount);
    }

    [Fact]
    public void The_loading_overlay_swallows_touches_meant_for_the_game()
    {
        using var g = new AdGame();
        // Keeps the ad open until the test closes it, so the overlay stays up during the first
        // click.
        g.Presenter.closeWhenDone = false;
        // Three states are needed: null means the dialog was never answered, which false could not
        // tell apart from a "no".
        bool? choice = null;
        var alert = g.Game.Context.uiSys.ShowAlert("Under the overlay", yes => choice = yes);
        var yes = (RectTransform)alert.GetComponent<Button>("m_Button_Yes")!.transform;
        g.Game.Step();
        g.Ads.BeginAdsRV(null, null, "home_getPower");
        Click(g, yes);
        Assert.Null(choice);

        g.Presenter.current!.Close();
        Click(g, yes);
        Assert.True(choice);
    }

    /// <summary>
    /// Notes each callback as text in the order it came, so that a test can compare the whole
    /// sequence and catch extra calls.
    /// </summary>
    private sealed class RecordingListener : IAdPresentationListener
    {
        public readonly List<string> calls = new();
        public void Displayed() => calls.Add("displayed");
        public void Clicked() => calls.Add("clicked");
        public void RewardEarned() => calls.Add("reward");
        public void Closed() => calls.Add("closed");
        public void Failed(string message) => calls.Add("failed: " + message);
    }
}
