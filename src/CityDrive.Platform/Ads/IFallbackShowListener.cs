/*
 * Receives a show's progress: start, clicks and completion, or a failure when the video cannot be
 * presented.
 */
namespace CityDrive.Platform.Ads;

public interface IFallbackShowListener
{
    void OnUnityAdsShowFailure(string adUnitId, FallbackShowError error, string message);

    void OnUnityAdsShowStart(string adUnitId);

    void OnUnityAdsShowClick(string adUnitId);

    void OnUnityAdsShowComplete(string adUnitId, FallbackShowCompletion showCompletionState);
}
