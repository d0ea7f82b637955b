using Gerobak.Engine;

namespace Gerobak.Game.Ads;

/// <summary>The advertisement package on machines without one: a full-screen card about one of the game's
/// own features, with a real-time countdown and a close button once it ends. Each kind can be set to have
/// no fill. Headless runs complete every advertisement at once (rewarded ones as watched).</summary>
public sealed class StandInAdProvider : IAdProvider
{
    public const float RewardedSeconds = 5f;
    public const float InterstitialSeconds = 3f;
    public const float AppOpenSeconds = 3f;

    readonly Runtime _runtime;
    AdCard? _showing;
    int _nextCard;

    public StandInAdProvider(Runtime runtime) => _runtime = runtime;

    public bool RewardedFill { get; set; } = true;
    public bool InterstitialFill { get; set; } = true;
    public bool AppOpenFill { get; set; } = true;
    public bool Initialised { get; private set; }

    public bool IsShowing => _showing != null && !_showing.IsDestroyed;
    public AdCard? ShowingCard => IsShowing ? _showing : null;

    public void Initialise(Action? onDone)
    {
        Initialised = true;
        onDone?.Invoke();
    }

    public bool IsRewardedReady => Initialised && RewardedFill && !IsShowing;
    public bool IsInterstitialReady => Initialised && InterstitialFill && !IsShowing;
    public bool IsAppOpenReady => Initialised && AppOpenFill && !IsShowing;

    public void ShowRewarded(Action<bool> onEnd)
    {
        if (!IsRewardedReady) { onEnd(false); return; }
        if (_runtime.Options.Headless) { onEnd(true); return; }
        Show(AdCardKind.Rewarded, RewardedSeconds, onEnd);
    }

    public void ShowInterstitial(Action onClosed)
    {
        if (!IsInterstitialReady || _runtime.Options.Headless) { onClosed(); return; }
        Show(AdCardKind.Interstitial, InterstitialSeconds, _ => onClosed());
    }

    public void ShowAppOpen()
    {
        if (!IsAppOpenReady || _runtime.Options.Headless) return;
        Show(AdCardKind.AppOpen, AppOpenSeconds, null);
    }

    void Show(AdCardKind kind, float seconds, Action<bool>? onEnd)
    {
        var content = AdCardContent.Rotation[_nextCard % AdCardContent.Rotation.Length];
        _nextCard++;
        _showing = AdCard.Open(kind, content, seconds, watched =>
        {
            _showing = null;
            onEnd?.Invoke(watched);
        });
    }
}
