namespace Gerobak.Engine;

/// <summary>The platform's advertisement package: rewarded, interstitial and app-open advertisements.
/// Callbacks arrive on the main loop, possibly before the show call returns.</summary>
public interface IAdProvider
{
    /// <summary>Prepares the package; <paramref name="onDone"/> runs when it is ready to load advertisements.</summary>
    void Initialise(Action? onDone);

    bool IsRewardedReady { get; }
    bool IsInterstitialReady { get; }
    bool IsAppOpenReady { get; }

    /// <summary>Shows a rewarded advertisement; <paramref name="onEnd"/> gets whether it was watched to the end.
    /// When none can be shown, <paramref name="onEnd"/> runs with false.</summary>
    void ShowRewarded(Action<bool> onEnd);

    /// <summary>Shows an interstitial; <paramref name="onClosed"/> runs once when it is gone (at once when none can be shown).</summary>
    void ShowInterstitial(Action onClosed);

    void ShowAppOpen();

    /// <summary>Whether an advertisement covers the game now.</summary>
    bool IsShowing { get; }
}
