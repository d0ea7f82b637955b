using Gerobak.Engine;

namespace Gerobak.Game.Tests.Property;

/// <summary>An advertisement package that always has an interstitial ready and closes it at once.</summary>
public sealed class ReadyAds : IAdProvider
{
    public int Shown;
    public void Initialise(Action? onDone) => onDone?.Invoke();
    public bool IsRewardedReady => true;
    public bool IsInterstitialReady => true;
    public bool IsAppOpenReady => false;
    public void ShowRewarded(Action<bool> onEnd) => onEnd(true);
    public void ShowInterstitial(Action onClosed) { Shown++; onClosed(); }
    public void ShowAppOpen() { }
    public bool IsShowing => false;
}
