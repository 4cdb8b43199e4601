/*
 * Simulates an ad service whose three formats share one settings object, one random stream and one
 * presenter. A caller sets the key, initialises, subscribes to a format's events, calls LoadAd
 * and, once the ad is ready, ShowAd. Showing takes the ad out of the ready table and passes it to
 * the presenter with a Listener, which turns the presenter's calls into the format's events. Each
 * ad is used up by its show, so the next needs a new LoadAd. Ready, loading and showing states are
 * kept per format.
 */
namespace Wavewarden;

/// <summary>
/// Local stand-in of the ad mediation SDK. Loads take a random real-time latency and fill at the
/// configured rate; a filled ad gets a network and a revenue drawn from the settings; showing it
/// goes through the <see cref="presenter"/>. Notifications are raised on the frame thread.
/// </summary>
public sealed class AdMediationSdk
{
    private readonly AdSimulationSettings _settings;
    // The service's own draws: an ad that loads in the background must not shift the game's
    // draws (card offers, unit looks), or a battle would play differently by when ads loaded.
    private const int AdStreamSeed = 5154;
    /// <summary>
    /// Shared by all formats, so a draw added or removed in one load or show shifts what every
    /// later one gets.
    /// </summary>
    private readonly GameRandom _random = new(AdStreamSeed);

    public AdMediationSdk(AdSimulationSettings settings, IAdPresenter? presenter = null)
    {
        _settings = settings;
        this.presenter = presenter ?? new HeadlessAdPresenter();
        Rewarded = new AdFormat(this, AdFormatKind.Rewarded);
        Interstitial = new AdFormat(this, AdFormatKind.Interstitial);
        AppOpen = new AdFormat(this, AdFormatKind.AppOpen);
    }

    /// <summary>
    /// Read at each ShowAd, so a replacement counts from the next ad on.
    /// </summary>
    public IAdPresenter presenter { get; set; }
    public string sdkKey { get; private set; } = "";
    public bool isInitialized { get; private set; }
    internal AdSimulationSettings settings => _settings;
    internal GameRandom random => _random;

    public AdFormat Rewarded { get; }
    public AdFormat Interstitial { get; }
    public AdFormat AppOpen { get; }

    /// <summary>Raised once the initialisation has finished, with its success.</summary>
    public event Action<bool>? OnSdkInitializedEvent;

    /// <summary>
    /// The key is checked only when the initialisation delay ends, so it must be set by then; an
    /// empty key makes initialisation fail.
    /// </summary>
    public void SetSdkKey(string key) => sdkKey = key;

    public void InitializeSdk() => _ = InitializeAsync();

    private async Task InitializeAsync()
    {
        await FrameClock.DelayRealtime(_settings.InitSeconds);
        // Set before the event, so a handler already sees the final state.
        isInitialized = _settings.InitSucceeds && sdkKey.Length > 0;
        OnSdkInitializedEvent?.Invoke(isInitialized);
    }

    /// <summary>One ad format: its loaded ads by unit, the load/show calls and the notifications.</summary>
    public sealed class AdFormat
    {
        private readonly AdMediationSdk _sdk;
        private readonly Dictionary<string, AdInfo> _ready = new(StringComparer.Ordinal);
        private readonly HashSet<string> _loading = new(StringComparer.Ordinal);
        /// <summary>
        /// True from just before the ad goes to the presenter until the listener hears Closed or
        /// Failed.
        /// </summary>
        private bool _showing;

        internal AdFormat(AdMediationSdk sdk, AdFormatKind kind)
        {
            _sdk = sdk;
            this.kind = kind;
        }

        public AdFormatKind kind { get; }
        /// <summary>
        /// Counts loads actually started, not calls that LoadAd ignored.
        /// </summary>
        public int loadRequests { get; private set; }

        public event Action<string, AdInfo>? OnAdLoadedEvent;
        public event Action<string, AdErrorInfo>? OnAdLoadFailedEvent;
        public event Action<string, AdInfo>? OnAdDisplayedEvent;
        public event Action<string, AdErrorInfo, AdInfo>? OnAdDisplayFailedEvent;
        public event Action<string, AdInfo>? OnAdHiddenEvent;
        public event Action<string, AdInfo>? OnAdClickedEvent;
        public event Action<string, AdReward, AdInfo>? OnAdReceivedRewardEvent;
        public event Action<string, AdInfo>? OnAdRevenuePaidEvent;

        public bool IsAdReady(string adUnitId) => _ready.ContainsKey(adUnitId);

        /// <summary>Starts a load; a unit that already holds an ad or is loading one is left alone.</summary>
        public void LoadAd(string adUnitId)
        {
            // Add returns false for a unit already in the set, so this one call both tests and
            // marks it.
            if (_ready.ContainsKey(adUnitId) || !_loading.Add(adUnitId)) return;
            loadRequests++;
            _ = LoadAsync(adUnitId);
        }

        private async Task LoadAsync(string adUnitId)
        {
            var s = _sdk.settings;
            // Min and Max put swapped settings in order: 3 and 1 still give a range from 1 to 3.
            float latency = _sdk.random.Range(Math.Min(s.LoadLatencyMinSeconds, s.LoadLatencyMaxSeconds), Math.Max(s.LoadLatencyMinSeconds, s.LoadLatencyMaxSeconds));
            await FrameClock.DelayRealtime(latency);
            // Unmarked before any event is raised, so a failure handler can call LoadAd again at
            // once.
            _loading.Remove(adUnitId);
            // Checked after the wait, so a load started before initialisation still succeeds if
            // that finishes in the meantime.
            if (!_sdk.isInitialized || string.IsNullOrEmpty(adUnitId))
            {
                OnAdLoadFailedEvent?.Invoke(adUnitId, new AdErrorInfo(AdErrorCode.InvalidAdUnit, "The SDK is not initialised or the ad unit is empty", ""));
                return;
            }
            // With a FillRate of 0.8, a draw of 0.85 is a no-fill, while exactly 0.8 still fills.
            if (_sdk.random.value > s.FillRate)
            {
                OnAdLoadFailedEvent?.Invoke(adUnitId, new AdErrorInfo(AdErrorCode.NoFill, "No fill", "No ad to show from any network"));
                return;
            }
            var info = new AdInfo
            {
                adUnitIdentifier = adUnitId,
                format = kind,
                networkName = s.Networks.Length == 0 ? "Unknown" : s.Networks[_sdk.random.Range(0, s.Networks.Length)],
                revenue = Revenue(s),
            };
            // Stored before the event, so a handler can show the ad straight away.
            _ready[adUnitId] = info;
            OnAdLoadedEvent?.Invoke(adUnitId, info);
        }

        /// <summary>
        /// Picks a point between the bounds: 0.01 and 0.03 with a draw of 0.5 give 0.02. App-open
        /// ads use the interstitial bounds.
        /// </summary>
        private double Revenue(AdSimulationSettings s)
        {
            var (min, max) = kind == AdFormatKind.Rewarded ? (s.RewardedRevenueMin, s.RewardedRevenueMax) : (s.InterstitialRevenueMin, s.InterstitialRevenueMax);
            return Math.Round(min + (max - min) * _sdk.random.NextDouble(), 6);
        }

        /// <summary>Shows the unit's loaded ad under a placement; without one, a display failure is raised.</summary>
        public void ShowAd(string adUnitId, string placement)
        {
            var info = _ready.GetValueOrDefault(adUnitId);
            // A refusal because another ad is showing leaves a loaded ad in the table for later.
            if (info is null || _showing)
            {
                var stand = info ?? new AdInfo { adUnitIdentifier = adUnitId, format = kind, networkName = "", revenue = 0, placement = placement };
                var error = _showing
                    ? new AdErrorInfo(AdErrorCode.FullscreenAdAlreadyShowing, "Another ad is showing", "")
                    : new AdErrorInfo(AdErrorCode.AdNotReady, "No ad is loaded for this unit", "");
                OnAdDisplayFailedEvent?.Invoke(adUnitId, error, stand);
                return;
            }
            // Removed before the display draw, so a failed display uses the ad up too.
            _ready.Remove(adUnitId);
            info.placement = placement;
            if (_sdk.random.value < _sdk.settings.DisplayFailureRate)
            {
                _ = FailDisplayNextFrame(adUnitId, info);
                return;
            }
            // Must precede Present: ScreenAdPresenter may call Failed inside it, and setting the
            // flag afterwards would leave the format blocked.
            _showing = true;
            float countdown = kind == AdFormatKind.Rewarded ? _sdk.settings.RewardedCountdownSeconds : _sdk.settings.InterstitialCountdownSeconds;
            _sdk.presenter.Present(new AdPresentation(kind, info, countdown), new Listener(this, adUnitId, info));
        }

        /// <summary>
        /// Raises the failure a frame after ShowAd has returned, unlike the refusals there, which
        /// are raised during the call.
        /// </summary>
        private async Task FailDisplayNextFrame(string adUnitId, AdInfo info)
        {
            await FrameClock.NextFrame();
            OnAdDisplayFailedEvent?.Invoke(adUnitId, new AdErrorInfo(AdErrorCode.DisplayFailed, "The ad could not be displayed", $"{info.networkName}: renderer error"), info);
        }

        private sealed class Listener : IAdPresentationListener
        {
            private readonly AdFormat _format;
            private readonly string _unit;
            private readonly AdInfo _info;
            /// <summary>
            /// Set by the first Closed or Failed; every later call is then ignored, so an ad ends
            /// with one of the two events, not both.
            /// </summary>
            private bool _done;

            public Listener(AdFormat format, string unit, AdInfo info) { _format = format; _unit = unit; _info = info; }

            /// <summary>
            /// Not guarded against repeats: a presenter must call it once per ad, or the revenue is
            /// reported again. AdScreen does so through its displayed flag.
            /// </summary>
            public void Displayed()
            {
                if (_done) return;
                _format.OnAdDisplayedEvent?.Invoke(_unit, _info);
                // The impression is paid as soon as it is on screen.
                _format.OnAdRevenuePaidEvent?.Invoke(_unit, _info);
            }

            public void Clicked() { if (!_done) _format.OnAdClickedEvent?.Invoke(_unit, _info); }

            public void RewardEarned() { if (!_done) _format.OnAdReceivedRewardEvent?.Invoke(_unit, new AdReward("coins", 1), _info); }

            public void Closed()
            {
                if (_done) return;
                _done = true;
                // Cleared before the event, so this format no longer refuses a show made from a
                // handler; the presenter applies its own check.
                _format._showing = false;
                _format.OnAdHiddenEvent?.Invoke(_unit, _info);
            }

            public void Failed(string message)
            {
                if (_done) return;
                _done = true;
                _format._showing = false;
                _format.OnAdDisplayFailedEvent?.Invoke(_unit, new AdErrorInfo(AdErrorCode.DisplayFailed, message, ""), _info);
            }
        }
    }
}
