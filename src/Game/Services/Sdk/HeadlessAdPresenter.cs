namespace Wavewarden;

/// <summary>
/// Shows ads to no one: the ad is displayed on the next frame, its countdown runs on real time,
/// a rewarded ad then earns its reward, and the ad closes by itself unless
/// <see cref="closeWhenDone"/> is off, in which case the caller closes or clicks <see cref="current"/>.
/// </summary>
public sealed class HeadlessAdPresenter : IAdPresenter
{
    public bool closeWhenDone = true;

    public Showing? current { get; private set; }
    public int presentedCount { get; private set; }

    public void Present(AdPresentation ad, IAdPresentationListener listener)
    {
        presentedCount++;
        current = new Showing(this, ad, listener);
        _ = current.RunAsync();
    }

    public sealed class Showing
    {
        private readonly HeadlessAdPresenter _owner;
        private readonly IAdPresentationListener _listener;
        private readonly CancellationTokenSource _closed = new();

        internal Showing(HeadlessAdPresenter owner, AdPresentation ad, IAdPresentationListener listener)
        {
            _owner = owner;
            this.ad = ad;
            _listener = listener;
        }

        public AdPresentation ad { get; }
        public bool isClosed => _closed.IsCancellationRequested;
        public bool countdownDone { get; private set; }

        internal async Task RunAsync()
        {
            try
            {
                await FrameClock.NextFrame(_closed.Token);
                _listener.Displayed();
                await FrameClock.DelayRealtime(ad.countdownSeconds, _closed.Token);
            }
            catch (OperationCanceledException) { return; }
            countdownDone = true;
            if (ad.format == AdFormatKind.Rewarded) _listener.RewardEarned();
            if (_owner.closeWhenDone) Close();
        }

        public void Click() { if (!isClosed) _listener.Clicked(); }

        /// <summary>The viewer closes the ad (before its countdown ends, a rewarded ad earns nothing).</summary>
        public void Close()
        {
            if (isClosed) return;
            _closed.Cancel();
            if (_owner.current == this) _owner.current = null;
            _listener.Closed();
        }
    }
}
