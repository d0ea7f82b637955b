/*
 * Picks the counter ShowInterstitial advances; Rewarded has none and just closes.
 */
namespace Gerobak.Game.Ads;

public enum AdType
{
    Rewarded = 0,
    Interstitial = 1,
    InterstitialTeleport = 2,
    InterstitialGerobak = 3,
}
