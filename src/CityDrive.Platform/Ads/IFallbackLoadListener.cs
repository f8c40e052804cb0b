/*
 * Receives a placement's load result; the house network also accepts null.
 */
namespace CityDrive.Platform.Ads;

public interface IFallbackLoadListener
{
    void OnUnityAdsAdLoaded(string adUnitId);

    void OnUnityAdsFailedToLoad(string adUnitId, FallbackLoadError error, string message);
}
