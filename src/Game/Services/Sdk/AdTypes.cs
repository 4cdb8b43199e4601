namespace Wavewarden;

public enum AdFormatKind { Rewarded, Interstitial, AppOpen }

/// <summary>Why a load or show failed; logs write it by name.</summary>
public enum AdErrorCode { Unspecified, NoFill, NetworkTimeout, NetworkError, AdNotReady, FullscreenAdAlreadyShowing, DisplayFailed, InvalidAdUnit }

/// <summary>One ad as the mediation reports it.</summary>
public sealed class AdInfo
{
    public required string adUnitIdentifier { get; init; }
    public required AdFormatKind format { get; init; }
    public required string networkName { get; init; }
    public required double revenue { get; init; }
    public string placement { get; set; } = "";
}

public sealed record AdErrorInfo(AdErrorCode code, string message, string mediatedNetworkErrorMessage);

public sealed record AdReward(string label, int amount);

/// <summary>What is put on screen for one show.</summary>
public sealed record AdPresentation(AdFormatKind format, AdInfo info, float countdownSeconds);

/// <summary>What a presenter reports back while it shows an ad.</summary>
public interface IAdPresentationListener
{
    void Displayed();
    void Clicked();
    /// <summary>The rewarded countdown has run out: the viewer earned the reward.</summary>
    void RewardEarned();
    void Closed();
    void Failed(string message);
}

/// <summary>Puts a full-screen ad on screen and reports what the viewer does with it.</summary>
public interface IAdPresenter
{
    void Present(AdPresentation ad, IAdPresentationListener listener);
}
