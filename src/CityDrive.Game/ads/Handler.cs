using CityDrive.Game.Analytics;

namespace CityDrive.Game.Ads;

/// <summary>
/// The ad service: the one way the game asks for adverts. Callers find it when they need it
/// (<c>Object.FindObjectOfType&lt;Handler&gt;()</c>), keep no reference, and skip the advert step
/// when there is none. A rewarded advert runs the caller's callback only when an advert event
/// grants the reward, at most once per advert shown and never without one.
/// </summary>
public abstract class Handler : Behaviour
{
    /// <summary>The callback that grants a reward; bound by the caller to its own reward step.</summary>
    public delegate void RewardUserDelegate();

    public bool EnableTestModeAds;

    /// <summary>Copied into the advertising debug-log switch when the service starts.</summary>
    public bool DisableDebugLogs = true;

    public static AdsLoadingStatus rAdStatus;
    public static AdsLoadingStatus riAdStatus;
    public static AdsLoadingStatus iAdStatus;
    public static AdsLoadingStatus smallBannerStatus;
    public static AdsLoadingStatus small2ndBannerStatus;
    public static AdsLoadingStatus mediumBannerStatus;

    /// <summary>The loading-ad panel shown for a second before a waiting interstitial.</summary>
    public GameObject? Loading;

    /// <summary>Which rewarded format <see cref="ShowRewardedAdsBoth"/> tries next: 0 video, 1 rewarded interstitial.</summary>
    public int a;

    /// <summary>
    /// Raised when a reward button found no advert to show, so the player can be told instead of
    /// pressing a button that seems broken.
    /// </summary>
    public event Action? rewardedAdvertUnavailable;

    public override void Awake() => Logging.Logs = DisableDebugLogs;

    /// <summary>A rewarded show request found nothing to show.</summary>
    protected void ReportNoRewardedAdvert() => rewardedAdvertUnavailable?.Invoke();

    public abstract bool IsInterstitialAdReady();

    public abstract void ShowInterstitialAd();

    public abstract void showWaitInterstitial();

    public abstract void LoadInterstitialAd();

    public abstract bool IsSmallFirstBannerReady();

    public abstract void Load_SmallBanner1();

    public abstract void Show_SmallBanner1();

    public abstract void Hide_SmallBanner1Event();

    public abstract bool IsSecondBannerReady();

    public abstract void Load_SmallBanner2();

    public abstract void Show_SmallBanner2();

    public abstract void Hide_SmallBanner2Event();

    public abstract bool IsMediumBannerReady();

    public abstract void LoadMediumBanner();

    public abstract void ShowMediumBanner(AdPosition pos);

    public abstract void HideMediumBannerEvent();

    public abstract bool IsRewardedAdReady();

    public abstract void LoadRewardedVideo();

    public abstract void ShowRewardedVideo(RewardUserDelegate _delegate);

    public abstract void LoadRewardedInterstitial();

    public abstract void ShowRewardedInterstitialAd(RewardUserDelegate _delegate);

    public abstract bool IsRewardedInterstitialAdReady();

    /// <summary>
    /// What every reward button calls: alternates between the rewarded video and the rewarded
    /// interstitial, whether or not the chosen format had an advert, so a press that finds nothing
    /// leaves the next press to try the other format.
    /// </summary>
    public void ShowRewardedAdsBoth(RewardUserDelegate _delegate)
    {
        if (a == 1)
        {
            ShowRewardedInterstitialAd(_delegate);
            a = 0;
        }
        else if (a == 0)
        {
            ShowRewardedVideo(_delegate);
            a = 1;
        }
    }

    /// <summary>A button's plain rewarded advert, whose reward only writes a log line.</summary>
    public void ShowRewardVideo() => ShowRewardedAdsBoth(GiveReward);

    public void GiveReward() => Debug.Log("RewardGiven");
}
