namespace CityDrive.Game.Ads;

/// <summary>
/// An in-process ad service with no network: each format has an advert or not as its flag says,
/// and a shown advert is "watched" when <see cref="FinishAdvert"/> is called (at once when
/// <see cref="finishAtOnce"/> is set). It keeps one stored reward callback for both rewarded formats,
/// as the network service does, and runs it at most once per advert shown, never without one.
/// Tests and builds without advert networks use it.
/// </summary>
public sealed class TestAdService : Handler
{
    public bool interstitialAvailable;
    public bool rewardedVideoAvailable;
    public bool rewardedInterstitialAvailable;
    public bool bannersAvailable = true;

    /// <summary>A shown advert grants its reward right away instead of waiting for <see cref="FinishAdvert"/>.</summary>
    public bool finishAtOnce;

    private RewardUserDelegate? _reward;
    private bool _rewardedAdvertOpen;

    /// <summary>Every call the service received, in order ("ShowRewardedVideo", "showWaitInterstitial", ...).</summary>
    public List<string> calls { get; } = new();

    public int interstitialsShown { get; private set; }

    public int rewardedShown { get; private set; }

    public bool smallBanner1Shown { get; private set; }

    public bool smallBanner2Shown { get; private set; }

    public bool mediumBannerShown { get; private set; }

    public AdPosition? mediumBannerPosition { get; private set; }

    public override bool IsInterstitialAdReady() => interstitialAvailable;

    public override void ShowInterstitialAd()
    {
        calls.Add(nameof(ShowInterstitialAd));
        ShowInterstitialIfAny();
    }

    public override void showWaitInterstitial()
    {
        calls.Add(nameof(showWaitInterstitial));
        ShowInterstitialIfAny();
    }

    public override void LoadInterstitialAd() => calls.Add(nameof(LoadInterstitialAd));

    public override bool IsSmallFirstBannerReady() => bannersAvailable;

    public override void Load_SmallBanner1() => calls.Add(nameof(Load_SmallBanner1));

    public override void Show_SmallBanner1()
    {
        calls.Add(nameof(Show_SmallBanner1));
        smallBanner1Shown = bannersAvailable;
    }

    public override void Hide_SmallBanner1Event()
    {
        calls.Add(nameof(Hide_SmallBanner1Event));
        smallBanner1Shown = false;
    }

    public override bool IsSecondBannerReady() => bannersAvailable;

    public override void Load_SmallBanner2() => calls.Add(nameof(Load_SmallBanner2));

    public override void Show_SmallBanner2()
    {
        calls.Add(nameof(Show_SmallBanner2));
        smallBanner2Shown = bannersAvailable;
    }

    public override void Hide_SmallBanner2Event()
    {
        calls.Add(nameof(Hide_SmallBanner2Event));
        smallBanner2Shown = false;
    }

    public override bool IsMediumBannerReady() => bannersAvailable;

    public override void LoadMediumBanner() => calls.Add(nameof(LoadMediumBanner));

    public override void ShowMediumBanner(AdPosition pos)
    {
        calls.Add(nameof(ShowMediumBanner));
        mediumBannerShown = bannersAvailable;
        mediumBannerPosition = pos;
    }

    public override void HideMediumBannerEvent()
    {
        calls.Add(nameof(HideMediumBannerEvent));
        mediumBannerShown = false;
    }

    public override bool IsRewardedAdReady() => rewardedVideoAvailable;

    public override void LoadRewardedVideo() => calls.Add(nameof(LoadRewardedVideo));

    public override void ShowRewardedVideo(RewardUserDelegate _delegate)
    {
        calls.Add(nameof(ShowRewardedVideo));
        ShowRewarded(_delegate, rewardedVideoAvailable);
    }

    public override void LoadRewardedInterstitial() => calls.Add(nameof(LoadRewardedInterstitial));

    public override void ShowRewardedInterstitialAd(RewardUserDelegate _delegate)
    {
        calls.Add(nameof(ShowRewardedInterstitialAd));
        ShowRewarded(_delegate, rewardedInterstitialAvailable);
    }

    public override bool IsRewardedInterstitialAdReady() => rewardedInterstitialAvailable;

    /// <summary>The open rewarded advert was watched: its reward runs once; with none open nothing happens.</summary>
    public void FinishAdvert()
    {
        if (!_rewardedAdvertOpen) return;
        _rewardedAdvertOpen = false;
        _reward?.Invoke();
    }

    private void ShowInterstitialIfAny()
    {
        if (interstitialAvailable) interstitialsShown++;
    }

    private void ShowRewarded(RewardUserDelegate reward, bool available)
    {
        // The callback is stored before looking for an advert, replacing any earlier one.
        _reward = reward;
        if (!available) return;
        rewardedShown++;
        _rewardedAdvertOpen = true;
        if (finishAtOnce) FinishAdvert();
    }
}
