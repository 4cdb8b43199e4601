using System.Text.Json.Nodes;

namespace Wavewarden.Game.Tests.Services;

/// <summary>
/// The real game with a predictable ad stand-in: instant initialisation and loads, full fill,
/// a one-second countdown and a headless presenter the test controls.
/// </summary>
public sealed class AdGame : IDisposable
{
    public TestGame Game { get; }
    public HeadlessAdPresenter Presenter { get; } = new();

    private readonly SynchronizationContext? _previousContext = SynchronizationContext.Current;

    public AdGame(string? dataDir = null, bool waitForAds = true)
    {
        Game = new TestGame(dataDir);
        // Test code acts as game code does: on the frame thread's context, so awaits resume between frames.
        SynchronizationContext.SetSynchronizationContext(Game.Host.Loop.SyncContext);
        var ads = Game.Context.settings.Ads;
        ads.InitSeconds = 0;
        ads.LoadLatencyMinSeconds = ads.LoadLatencyMaxSeconds = 0;
        ads.FillRate = 1;
        ads.RewardedCountdownSeconds = 1;
        ads.InterstitialCountdownSeconds = 1;
        Game.Context.settings.Reporting.ConversionDelaySeconds = 0;
        Ads.sdk.presenter = Presenter;
        if (waitForAds)
            Assert.True(Game.StepUntil(() => Game.Log.Contains("Rewarded ad loaded") && Game.Log.Contains("Interstitial loaded"), maxFrames: 120));
    }

    public ADManager Ads => ADManager.instance!;

    public List<JsonObject> Analytics(string? name = null) =>
        EventJournal.Read(Path.Combine(Game.DataDir, "events", "analytics.jsonl")).Where(e => name is null || (string?)e["name"] == name).ToList();

    public List<JsonObject> Attribution(string? name = null) =>
        EventJournal.Read(Path.Combine(Game.DataDir, "events", "attribution.jsonl")).Where(e => name is null || (string?)e["name"] == name).ToList();

    /// <summary>Runs a request and steps until its ad has closed (or the request was answered at once).</summary>
    public void ShowToEnd(Action<Action, Action> request)
    {
        bool done = false;
        request(() => done = true, () => done = true);
        Assert.True(Game.StepUntil(() => done || (!Ads.isAdShowing && Presenter.current is null), maxFrames: 600));
        Game.Step(2);
    }

    public void Dispose()
    {
        Game.Dispose();
        SynchronizationContext.SetSynchronizationContext(_previousContext);
    }
}
