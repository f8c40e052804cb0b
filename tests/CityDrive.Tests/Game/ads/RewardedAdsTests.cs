/*
 * Plays the rewarded-advert flow through an AdsFixture and checks when a reward is paid, which
 * events are logged and which advert is requested next. A test usually fills an advert, calls a
 * show method with the fixture's Reward callback, then reports the network's callbacks by hand, so
 * the order of the reports is the scenario. When the primary video fails, the fallback network
 * takes over and its callbacks are called on the ads object directly. xUnit builds a new instance
 * for each test, so the reward and unavailable counts start from zero.
 */
using CityDrive.Game.Ads;
using CityDrive.Platform.Ads;

namespace CityDrive.Tests.Game.ads;

public sealed class RewardedAdsTests : IDisposable
{
    private readonly AdsFixture _ads = new();
    private int _unavailable;

    public RewardedAdsTests() => _ads.Ads.rewardedAdvertUnavailable += () => _unavailable++;

    public void Dispose() => _ads.Dispose();

    [Fact]
    public void A_primary_rewarded_video_pays_once_when_it_opens_and_its_closing_asks_for_the_next()
    {
        var video = _ads.FillRewarded(AdFormat.Rewarded);
        _ads.Ads.ShowRewardedAdsBoth(_ads.Reward);
        Assert.Equal(1, video.presented);
        Assert.Equal(0, _ads.Rewards);

        // Opened comes twice and EarnedReward follows, yet the total stays at 1: the opening pays,
        // and neither the repeat nor the later report pays again.
        _ads.Report(video.Opened);
        _ads.Report(video.Opened);
        _ads.Report(video.EarnedReward);
        Assert.Equal(1, _ads.Rewards);

        _ads.Report(video.Closed);
        Assert.Equal(1, _ads.Rewards);
        // Two loads in all: the one behind the video just shown and the one requested once it
        // closed.
        Assert.Equal(2, _ads.Primary.LoadsOf(AdFormat.Rewarded));
        Assert.Contains("Admob_rAd_Displayed_H_Ecpm", _ads.Events);
        Assert.Contains("Admob_rAd_Closed_H_Ecpm", _ads.Events);
    }

    [Fact]
    public void A_rewarded_interstitial_pays_once_when_it_is_dismissed_and_then_asks_for_the_next()
    {
        var advert = _ads.FillRewarded(AdFormat.RewardedInterstitial);
        _ads.Ads.a = 1;
        _ads.Ads.ShowRewardedAdsBoth(_ads.Reward);

        _ads.Report(advert.Opened);
        // Unlike the primary video, this format pays nothing on opening; the reward waits for
        // Closed.
        Assert.Equal(0, _ads.Rewards);
        _ads.Report(advert.Closed);

        Assert.Equal(1, _ads.Rewards);
        Assert.False(_ads.Ads.IsRewardedInterstitialAdReady());
        Assert.Equal(2, _ads.Primary.LoadsOf(AdFormat.RewardedInterstitial));
        // A repeated Closed must not pay a second time.
        _ads.Report(advert.Closed);
        Assert.Equal(1, _ads.Rewards);
    }

    [Fact]
    public void Presses_with_nothing_ready_alternate_the_formats_pay_nothing_and_tell_the_player()
    {
        _ads.Ads.ShowRewardedAdsBoth(_ads.Reward);
        _ads.Ads.ShowRewardedAdsBoth(_ads.Reward);

        Assert.Contains("Admob_rAd_ShowCall_H_Ecpm", _ads.Events);
        Assert.Contains("Admob_riAd_ShowCall_H_Ecpm", _ads.Events);
        Assert.Equal(0, _ads.Rewards);
        Assert.Equal(2, _unavailable);
        // The callback stays registered after unpaid presses. Delegates compare by target and
        // method, so a fresh conversion of Reward still equals the stored one.
        Assert.Equal((Handler.RewardUserDelegate)_ads.Reward, AdmobAdsManager.NotifyReward);
    }

    [Fact]
    public void Reports_for_an_advert_that_was_never_shown_pay_nothing()
    {
        var video = _ads.FillRewarded(AdFormat.Rewarded);
        _ads.Ads.ShowRewardedAdsBoth(_ads.Reward);
        // Failed arrives first, so the late Opened belongs to a show that has already ended and
        // must not pay.
        _ads.Report(video.Failed);
        _ads.Report(video.Opened);

        Assert.Equal(0, _ads.Rewards);
    }

    [Fact]
    public void A_video_that_fails_to_open_moves_to_the_fallback_which_pays_only_a_video_watched_to_the_end()
    {
        var video = _ads.FillRewarded(AdFormat.Rewarded);
        _ads.Ads.ShowRewardedAdsBoth(_ads.Reward);
        _ads.Report(video.Failed);
        var placement = _ads.Ads.ADMOB_ID.Unity_RewardedVideo;
        Assert.Contains("Admob_rAd_NoInventery_H_Ecpm", _ads.Events);
        Assert.True(AdmobAdsManager.UnityRewarded);
        // Exactly one load, for this placement, shows that the failure itself turned to the
        // fallback without another press.
        Assert.Equal([placement], _ads.Fallback.loads.Select(l => l.placement));
        _ads.Ads.OnUnityAdsAdLoaded(placement);

        // Skipped: nothing paid, still on the fallback network.
        _ads.Ads.ShowRewardedVideo(_ads.Reward);
        _ads.Ads.OnUnityAdsShowStart(placement);
        _ads.Ads.OnUnityAdsShowComplete(placement, FallbackShowCompletion.SKIPPED);
        Assert.Equal(0, _ads.Rewards);
        Assert.True(AdmobAdsManager.UnityRewarded);

        // Watched: paid once, the next fallback video asked for.
        _ads.Ads.ShowRewardedVideo(_ads.Reward);
        _ads.Ads.OnUnityAdsShowStart(placement);
        _ads.Ads.OnUnityAdsShowComplete(placement, FallbackShowCompletion.COMPLETED);
        // The repeated COMPLETED checks that one viewing pays only once.
        _ads.Ads.OnUnityAdsShowComplete(placement, FallbackShowCompletion.COMPLETED);
        Assert.Equal(1, _ads.Rewards);
        Assert.True(_ads.Game.Logged("Ad_completed"));
        // The newest load names the ads object as its listener, so that object receives the
        // callbacks for the next video.
        Assert.Same(_ads.Ads, _ads.Fallback.loads[^1].listener);
    }

    [Fact]
    public void Without_internet_at_start_up_neither_rewarded_format_is_requested()
    {
        // Start is held back so that the network state can be set first; start-up has to see it
        // already unreachable.
        using var offline = new AdsFixture(start: false);
        offline.Game.Reachability = NetworkReachability.NotReachable;
        offline.Start(AdsFixture.MobileAdsAdapter);
        offline.Ads.ShowRewardedAdsBoth(offline.Reward);

        // Still empty after the press above, so neither start-up nor a press sends a request while
        // offline.
        Assert.Empty(offline.Primary.loads);
        Assert.Empty(offline.Primary.banners);
    }

    [Fact]
    public void The_plain_reward_button_writes_its_line_when_the_advert_pays()
    {
        var video = _ads.FillRewarded(AdFormat.Rewarded);
        _ads.Ads.ShowRewardVideo();
        // ShowRewardVideo takes no callback, so the log line is the evidence that the reward was
        // paid.
        _ads.Report(video.Opened);

        Assert.True(_ads.Game.Logged("RewardGiven"));
    }
}
