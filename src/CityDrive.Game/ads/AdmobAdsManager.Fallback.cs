using CityDrive.Platform.Ads;

namespace CityDrive.Game.Ads;

/// <summary>
/// The fallback network's reports: this service is its listener for loads and shows. A report
/// belongs to a format when its placement equals that format's placement exactly. The fallback
/// network reports on the main thread; a report that comes from anywhere else is moved there first.
/// </summary>
public sealed partial class AdmobAdsManager
{
    private FallbackReward _fallbackReward;
    private RewardUserDelegate? _fallbackRewardCallback;

    /// <summary>Where the one fallback rewarded video asked for stands: a reward is owed only once it has started.</summary>
    private enum FallbackReward
    {
        None,
        Requested,
        Started,
    }

    public void OnUnityAdsAdLoaded(string adUnitId)
    {
        if (ElsewhereThan(() => OnUnityAdsAdLoaded(adUnitId))) return;
        Debug.Log("Enter1");
        StayOnFallback(adUnitId);
    }

    public void OnUnityAdsFailedToLoad(string adUnitId, FallbackLoadError error, string message)
    {
        if (ElsewhereThan(() => OnUnityAdsFailedToLoad(adUnitId, error, message))) return;
        Debug.Log("Error loading Ad Unit: " + adUnitId + " - " + error + " - " + message);
        StayOnFallback(adUnitId);
        if (IsRewardedPlacement(adUnitId)) Debug.Log("Ad_Failed");
    }

    public void OnUnityAdsShowFailure(string adUnitId, FallbackShowError error, string message)
    {
        if (ElsewhereThan(() => OnUnityAdsShowFailure(adUnitId, error, message))) return;
        Debug.Log("Error showing Ad Unit " + adUnitId + ": " + error + " - " + message);
        if (IsInterstitialPlacement(adUnitId))
        {
            iAdStatus = AdsLoadingStatus.Loaded;
            SelectInterstitialNetwork(primary: true);
        }
        if (IsRewardedPlacement(adUnitId))
        {
            rAdStatus = AdsLoadingStatus.Loaded;
            SelectRewardedNetwork(primary: true);
            if (_fallbackReward != FallbackReward.None) ReportNoRewardedAdvert();
            ForgetFallbackReward();
        }
    }

    public void OnUnityAdsShowStart(string adUnitId)
    {
        if (ElsewhereThan(() => OnUnityAdsShowStart(adUnitId))) return;
        if (IsRewardedPlacement(adUnitId) && _fallbackReward == FallbackReward.Requested) _fallbackReward = FallbackReward.Started;
    }

    public void OnUnityAdsShowClick(string adUnitId)
    {
    }

    public void OnUnityAdsShowComplete(string adUnitId, FallbackShowCompletion showCompletionState)
    {
        if (ElsewhereThan(() => OnUnityAdsShowComplete(adUnitId, showCompletionState))) return;
        if (IsInterstitialPlacement(adUnitId))
        {
            iAdStatus = AdsLoadingStatus.NotLoaded;
            SelectInterstitialNetwork(primary: true);
            Debug.Log("Ad_completed");
        }
        if (!IsRewardedPlacement(adUnitId)) return;
        var owed = _fallbackReward == FallbackReward.Started ? _fallbackRewardCallback : null;
        // The video has ended either way: a repeated report must not pay again.
        ForgetFallbackReward();
        if (showCompletionState != FallbackShowCompletion.COMPLETED) return;
        Debug.Log("Unity Ads Rewarded Ad Completed");
        SelectRewardedNetwork(primary: true);
        if (owed is not null) RunReward(owed);
        Debug.Log("Ad_completed");
        _fallback.Load(ADMOB_ID.Unity_RewardedVideo, this);
    }

    /// <summary>A load report, filled or not, clears the format's loading mark and keeps it on the fallback network.</summary>
    private void StayOnFallback(string adUnitId)
    {
        if (IsInterstitialPlacement(adUnitId))
        {
            iAdStatus = AdsLoadingStatus.Loaded;
            SelectInterstitialNetwork(primary: false);
        }
        if (IsRewardedPlacement(adUnitId))
        {
            rAdStatus = AdsLoadingStatus.Loaded;
            SelectRewardedNetwork(primary: false);
        }
    }

    private bool IsInterstitialPlacement(string adUnitId) => string.Equals(adUnitId, ADMOB_ID.Unity_Interstitial_ID, StringComparison.Ordinal);

    private bool IsRewardedPlacement(string adUnitId) => string.Equals(adUnitId, ADMOB_ID.Unity_RewardedVideo, StringComparison.Ordinal);

    private void ForgetFallbackReward()
    {
        _fallbackReward = FallbackReward.None;
        _fallbackRewardCallback = null;
    }

    private static void SelectRewardedNetwork(bool primary)
    {
        RewardVideo_High_Ecpm = primary;
        UnityRewarded = !primary;
    }

    /// <summary>True when called off the main thread: the report is then queued to run there instead.</summary>
    private bool ElsewhereThan(Action report)
    {
        if (Environment.CurrentManagedThreadId == _mainThread) return false;
        OnMain(report);
        return true;
    }
}
