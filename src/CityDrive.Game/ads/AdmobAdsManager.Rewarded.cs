/*
 * Loads and shows rewarded adverts and pays the caller's callback through a ledger keyed by advert
 * object. A load answer stores the advert and binds its handlers; a show enters the callback in
 * _owedRewards; a later event takes it out through GrantOwedReward and runs it in RunReward.
 * Fallback videos bypass the ledger: their callback and progress sit in _fallbackRewardCallback
 * and _fallbackReward, which the fallback's show reports settle. Handlers change state through
 * OnMain, and a failed primary show flips the selector and invokes the reload hook.
 */
using System.Globalization;
using CityDrive.Game.Analytics;
using CityDrive.Platform.Ads;

namespace CityDrive.Game.Ads;

/// <summary>
/// The two rewarded formats: the rewarded video (one primary unit, the fallback network behind it)
/// and the rewarded interstitial (one primary unit). The stored callback is bound to the advert the
/// moment that advert is really shown, and runs at most once for it: when a primary video opens,
/// when a rewarded interstitial is dismissed, or when a fallback video is watched to the end.
/// Doubled, late or stray reports find nothing bound and grant nothing.
/// </summary>
public sealed partial class AdmobAdsManager
{
    /// <summary>
    /// Holds the callback of the latest show request. Grants run from _owedRewards or
    /// _fallbackRewardCallback instead, so overwriting this does not change who gets paid for an
    /// advert already showing.
    /// </summary>
    public static RewardUserDelegate? NotifyReward;

    public FullScreenAd? rewardBasedVideo;
    public static RewardVideoUnity? RewardVideo_Unity;

    /// <summary>Rewarded video network selector: primary, fallback; exactly one is true.</summary>
    public static bool RewardVideo_High_Ecpm = true, UnityRewarded;

    public FullScreenAd? rewardedInterstitialAd;
    /// <summary>
    /// The advert field keeps its object after dismissal, so this flag, raised on registration and
    /// lowered on close, is what ends readiness then.
    /// </summary>
    public bool rewardedInterstitialHighECPMLoaded;

    // The reward each shown primary advert still owes; taken when its grant moment comes.
    private readonly Dictionary<FullScreenAd, RewardUserDelegate> _owedRewards = new(ReferenceEqualityComparer.Instance);

    public override bool IsRewardedAdReady() => rewardBasedVideo is { } ad && ad.CanShowAd();

    public override bool IsRewardedInterstitialAdReady() => rewardedInterstitialAd is not null && rewardedInterstitialHighECPMLoaded;

    public override void LoadRewardedVideo()
    {
        // Only Loading blocks a new request here; NotLoaded, Loaded and NoInventory all let it
        // through once no primary advert can be shown.
        if (!isAdmobInitialized || IsRewardedAdReady() || rAdStatus == AdsLoadingStatus.Loading) return;
        if (!HasInternet()) return;
        if (RewardVideo_High_Ecpm)
        {
            ReloadHook.Add(ref RewardVideo_Unity, LoadRewardedVideo);
            Admob_LogHelper.LogSender(AdmobEvents.LoadRewardedVideo_High_Ecpm);
            rAdStatus = AdsLoadingStatus.Loading;
            _primary.Load(AdFormat.Rewarded, ADMOB_ID.RewardedVideo, (ad, error) => OnMain(() => RewardedVideoLoaded(ad, error)));
        }
        else if (UnityRewarded)
        {
            _fallback.Load(ADMOB_ID.Unity_RewardedVideo, null);
        }
    }

    public override void ShowRewardedVideo(RewardUserDelegate _delegate)
    {
        if (RewardVideo_High_Ecpm)
        {
            NotifyReward = _delegate;
            Admob_LogHelper.LogSender(AdmobEvents.ShowRewardedVideo_High_Ecpm);
            // Returns before anything is entered in _owedRewards, so no later report can pay for
            // this request.
            if (rewardBasedVideo is not { } ad || !ad.CanShowAd())
            {
                ReportNoRewardedAdvert();
                return;
            }
            MarkAdShowing();
            Admob_LogHelper.LogSender(AdmobEvents.RewardedVideo_WillDisplay_High_Ecpm);
            // Entered before Show, because the opened event looks the callback up here. Assigning
            // by key replaces an earlier callback for the same advert instead of throwing.
            _owedRewards[ad] = _delegate;
            // The network's earned-reward report is only logged; the opened handler pays, so a
            // grant added here would come on top of that one.
            ad.Show(reward => Logging.Log(string.Format(CultureInfo.InvariantCulture,
                "Rewarded ad granted a reward: {0} {1}", reward.Amount, reward.Type)));
        }
        else if (UnityRewarded)
        {
            MarkAdShowing();
            NotifyReward = _delegate;
            // Set before Show, since OnUnityAdsShowStart only advances from Requested. A paid run
            // goes Requested, Started, then a COMPLETED report; a completion arriving while still
            // Requested clears the callback without paying.
            _fallbackReward = FallbackReward.Requested;
            _fallbackRewardCallback = _delegate;
            _fallback.Show(ADMOB_ID.Unity_RewardedVideo, this);
        }
    }

    /// <summary>
    /// Call once per loaded advert, with the field already set. The handlers hold on to that
    /// advert, so they look up its own debt even after a newer one replaces the field.
    /// </summary>
    public void BindRewardedEvents_H_Ecpm()
    {
        if (rewardBasedVideo is not { } ad) return;
        ad.OnAdImpressionRecorded += () =>
        {
            Logging.Log("Rewarded ad recorded an impression.");
            OnMain(() =>
            {
                if (!RewardVideo_High_Ecpm) return;
                ReloadHook.Remove(ref RewardVideo_Unity, LoadRewardedVideo);
                rAdStatus = AdsLoadingStatus.Loaded;
                // Only this flag needs writing: the check above has already established that the
                // primary flag is true.
                UnityRewarded = false;
                Admob_LogHelper.LogSender(AdmobEvents.RewardedVideo_Loaded_High_Ecpm);
            });
        };
        ad.OnAdClicked += () => Logging.Log("Rewarded ad was clicked.");
        ad.OnAdFullScreenContentOpened += () =>
        {
            Logging.Log("Rewarded ad full screen content opened.");
            OnMain(() =>
            {
                if (!RewardVideo_High_Ecpm) return;
                ReloadHook.Remove(ref RewardVideo_Unity, LoadRewardedVideo);
                rAdStatus = AdsLoadingStatus.NotLoaded;
                GrantOwedReward(ad);
                Admob_LogHelper.LogSender(AdmobEvents.RewardedVideo_Displayed_High_Ecpm);
            });
        };
        ad.OnAdFullScreenContentClosed += () =>
        {
            Logging.Log("Rewarded ad full screen content closed.");
            OnMain(() =>
            {
                if (!RewardVideo_High_Ecpm) return;
                ReloadHook.Remove(ref RewardVideo_Unity, LoadRewardedVideo);
                rAdStatus = AdsLoadingStatus.NotLoaded;
                Logging.Log("GR >> Admob:rad:Closed_H_Ecpm");
                Admob_LogHelper.LogSender(AdmobEvents.RewardedVideo_Closed_High_Ecpm);
                // Requests the next video straight after this one closes, whereas the
                // interstitial's close handler makes no load call.
                LoadRewardedVideo();
            });
        };
        ad.OnAdFullScreenContentFailed += error =>
        {
            Logging.Log("Rewarded ad failed to open full screen content with error : " + error?.GetMessage());
            OnMain(() =>
            {
                if (!RewardVideo_High_Ecpm) return;
                // An advert that never showed owes nothing.
                _owedRewards.Remove(ad);
                rAdStatus = AdsLoadingStatus.NoInventory;
                Admob_LogHelper.LogSender(AdmobEvents.RewardedVideo_NoInventory_High_Ecpm);
                // Both flags flip before the hook runs, so a hooked LoadRewardedVideo goes to the
                // fallback. With an empty hook, only the selector changes and nothing is loaded.
                RewardVideo_High_Ecpm = false;
                UnityRewarded = true;
                RewardVideo_Unity?.Invoke();
            });
        };
    }

    public override void LoadRewardedInterstitial()
    {
        // The internet check comes last and runs only when a request is otherwise due. This format
        // has no selector, so the request goes to the primary network.
        if (!isAdmobInitialized || IsRewardedInterstitialAdReady() || riAdStatus == AdsLoadingStatus.Loading || !HasInternet()) return;
        Admob_LogHelper.LogSender(AdmobEvents.LoadRewardedInterstitialAd_H_ECPM);
        riAdStatus = AdsLoadingStatus.Loading;
        _primary.Load(AdFormat.RewardedInterstitial, ADMOB_ID.RewardedInt, (ad, error) => OnMain(() => RewardedInterstitialLoaded(ad, error)));
    }

    public override void ShowRewardedInterstitialAd(RewardUserDelegate _delegate)
    {
        NotifyReward = _delegate;
        Admob_LogHelper.LogSender(AdmobEvents.ShowRewardedInterstitialAd_H_ECPM);
        if (rewardedInterstitialAd is not { } ad || !rewardedInterstitialHighECPMLoaded)
        {
            ReportNoRewardedAdvert();
            return;
        }
        MarkAdShowing();
        // A used advert object shows nothing, so it owes nothing either.
        if (ad.CanShowAd()) _owedRewards[ad] = _delegate;
        else ReportNoRewardedAdvert();
        // The callback handed over does nothing; the debt entered above is paid when the advert
        // closes.
        ad.Show(userEarnedRewardCallback);
    }

    public void userEarnedRewardCallback(Reward reward)
    {
    }

    /// <summary>
    /// Raises the ready flag and ties the handlers to the advert passed in. Call it once per
    /// advert, after rewardedInterstitialAd is set, because readiness needs both the field and the
    /// flag.
    /// </summary>
    public void RegisterEventHandlers(FullScreenAd ad)
    {
        rewardedInterstitialHighECPMLoaded = true;
        ad.OnAdImpressionRecorded += () => Logging.Log("Rewarded interstitial ad recorded an impression.");
        ad.OnAdClicked += () => Logging.Log("Rewarded interstitial ad was clicked.");
        ad.OnAdFullScreenContentOpened += () =>
        {
            Logging.Log("Rewarded interstitial ad has presented.");
            OnMain(() =>
            {
                riAdStatus = AdsLoadingStatus.NotLoaded;
                Admob_LogHelper.LogSender(AdmobEvents.RewardedInterstitialAdDisplayed_H_ECPM);
            });
        };
        ad.OnAdFullScreenContentClosed += () =>
        {
            Logging.Log("Rewarded interstitial ad has dismissed presentation.");
            OnMain(() =>
            {
                // Lowered before the reload below, which would otherwise see a ready advert and
                // return. The reward callback, which runs in between, also finds the format not
                // ready.
                rewardedInterstitialHighECPMLoaded = false;
                riAdStatus = AdsLoadingStatus.NotLoaded;
                Admob_LogHelper.LogSender(AdmobEvents.RewardedInterstitialAdClosed_H_ECPM);
                GrantOwedReward(ad);
                LoadRewardedInterstitial();
            });
        };
        ad.OnAdFullScreenContentFailed += _ => OnMain(() =>
        {
            // Dropping the debt means a close report arriving after this failure pays nothing.
            _owedRewards.Remove(ad);
            riAdStatus = AdsLoadingStatus.NotLoaded;
            Logging.Log("Admob:riad:FailedToShow:HCPM");
        });
    }

    private void RewardedVideoLoaded(FullScreenAd? ad, AdError? error)
    {
        if (error is not null)
        {
            Logging.Log("Rewarded ad failed to load an ad with error : " + error.GetMessage());
            return;
        }
        if (ad is null)
        {
            Logging.Log("Unexpected error: Rewarded load event fired with null ad and null error.");
            return;
        }
        Logging.Log("Rewarded ad loaded with response : " + ad.GetResponseInfo());
        // The field comes first because the binding method takes its advert from there and does
        // nothing when it is null.
        rewardBasedVideo = ad;
        BindRewardedEvents_H_Ecpm();
    }

    private void RewardedInterstitialLoaded(FullScreenAd? ad, AdError? error)
    {
        if (error is not null)
        {
            Logging.Log("Rewarded interstitial ad failed to load an ad with error : " + error.GetMessage());
            return;
        }
        if (ad is null)
        {
            Logging.Log("Unexpected error: Rewarded interstitial load event fired with null ad and null error.");
            return;
        }
        Logging.Log("Rewarded interstitial ad loaded with response : " + ad.GetResponseInfo());
        rewardedInterstitialAd = ad;
        RegisterEventHandlers(ad);
    }

    private void GrantOwedReward(FullScreenAd ad)
    {
        // The entry is removed before the callback runs, so the advert is already settled if that
        // callback throws or requests another show. An advert without an entry is ignored.
        if (_owedRewards.Remove(ad, out var reward)) RunReward(reward);
    }

    /// <summary>
    /// Exceptions from the game's callback are logged and go no further, so the caller's remaining
    /// steps still run, such as loading the next rewarded interstitial or fallback video.
    /// </summary>
    private void RunReward(RewardUserDelegate reward)
    {
        try
        {
            reward();
        }
        catch (Exception e)
        {
            Debug.LogException(e, this);
        }
    }
}
