namespace Gerobak.Game.Ads;

public enum AdCardKind
{
    Rewarded = 0,
    Interstitial = 1,
    AppOpen = 2,
}
