/*
 * Names the full-screen advert kinds a primary network load can request.
 */
namespace CityDrive.Platform.Ads;

public enum AdFormat
{
    Interstitial,
    Rewarded,
    RewardedInterstitial,
    AppOpen,
}
