/*
 * Follows an interstitial through request, loading panel, show and close, and through the switch
 * between the primary and the fallback network. ReadyInterstitial supplies a filled primary
 * advert, and Report raises its later events. The fallback's results are given straight to the
 * service's OnUnityAds methods, because the fake network only records its calls. Which network is
 * in use shows in the static flags UnityAds and Interstitial_HighEcpm.
 */
using CityDrive.Game.Ads;
using CityDrive.Platform.Ads;

namespace CityDrive.Tests.Game.ads;

public sealed class InterstitialWaterfallTests : IDisposable
{
    private readonly AdsFixture _ads = new();

    public void Dispose() => _ads.Dispose();

    /// <summary>
    /// Returns every occurrence of an event, so that Assert.Single can catch one that was logged
    /// twice.
    /// </summary>
    private IEnumerable<string> Sent(string name) => _ads.Events.Where(e => e == name);

    [Fact]
    public void Two_loads_before_the_first_completes_make_one_request()
    {
        _ads.Ads.LoadInterstitialAd();
        _ads.Ads.LoadInterstitialAd();

        // The fake network holds the first completion back, so the second call arrives while that
        // request is still open and is dropped.
        Assert.Equal(1, _ads.Primary.LoadsOf(AdFormat.Interstitial));
        Assert.Single(Sent("Admob_iAd_LoadRequest_H_Ecpm"));
    }

    [Fact]
    public void A_waiting_interstitial_opens_the_loading_panel_for_a_second_of_real_time_then_shows_and_a_closed_one_is_replaced_by_a_new_request()
    {
        var ad = _ads.ReadyInterstitial();
        // With game time stopped, the panel can only close if its wait counts real time.
        _ads.Game.TimeScale = 0f;

        _ads.Ads.showWaitInterstitial();
        Assert.True(_ads.Ads.Loading!.activeSelf);
        // 0.9 seconds is just short of the one-second wait, and the next 0.2 brings it to 1.1.
        _ads.Game.Advance(0.9f);
        Assert.Equal(0, ad.presented);
        _ads.Game.Advance(0.2f);

        Assert.False(_ads.Ads.Loading.activeSelf);
        Assert.Equal(1, ad.presented);
        Assert.Single(Sent("Admob_iAd_WillDisplay_H_Ecpm"));
        // This mark keeps an app-open advert from appearing when the player comes back from the
        // interstitial.
        Assert.True(_ads.AppOpen.AdShowing);

        _ads.Report(ad.Opened);
        _ads.Report(ad.Closed);
        Assert.False(_ads.Ads.IsInterstitialAdReady());
        Assert.True(ad.isDestroyed);
        _ads.Ads.LoadInterstitialAd();
        // The first request was made by ReadyInterstitial, and the second is possible because
        // closing the advert emptied the slot.
        Assert.Equal(2, _ads.Primary.LoadsOf(AdFormat.Interstitial));
    }

    [Fact]
    public void Nothing_ready_leaves_the_panel_closed_and_shows_nothing()
    {
        _ads.Ads.showWaitInterstitial();

        Assert.False(_ads.Ads.Loading!.activeSelf);
        Assert.DoesNotContain("Admob_iAd_WillDisplay_H_Ecpm", _ads.Events);
    }

    [Fact]
    public void A_primary_advert_that_fails_to_open_hands_over_to_the_fallback_network_which_hands_back_after_its_own_show_fails()
    {
        var ad = _ads.ReadyInterstitial();
        _ads.Ads.ShowInterstitialAd();
        // A failure after the show call sets UnityAds and at once requests the fallback placement,
        // with no further call from the game.
        _ads.Report(ad.Failed);

        Assert.Contains("Admob_iAd_NoInventery_H_Ecpm", _ads.Events);
        Assert.True(AdmobAdsManager.UnityAds);
        Assert.Contains("Load_Unity_Int", _ads.Events);
        var placement = _ads.Ads.ADMOB_ID.Unity_Interstitial_ID;
        Assert.Equal([placement], _ads.Fallback.loads.Select(l => l.placement));

        // The fallback state opens the panel without asking the fallback network whether it has an advert.
        _ads.Ads.showWaitInterstitial();
        Assert.True(_ads.Ads.Loading!.activeSelf);
        _ads.Game.Advance(1.1f);
        Assert.Equal([placement], _ads.Fallback.shows.Select(s => s.placement));
        // A failed fallback show must set the primary flag again; the next load then goes to the
        // primary network and raises its count to 2.
        _ads.Ads.OnUnityAdsShowFailure(placement, FallbackShowError.NOT_READY, "not ready");

        Assert.True(AdmobAdsManager.Interstitial_HighEcpm);
        _ads.Ads.LoadInterstitialAd();
        Assert.Equal(2, _ads.Primary.LoadsOf(AdFormat.Interstitial));
    }

    [Fact]
    public void A_fallback_interstitial_closed_in_any_way_returns_the_format_to_the_primary_network()
    {
        var ad = _ads.ReadyInterstitial();
        _ads.Ads.ShowInterstitialAd();
        _ads.Report(ad.Failed);

        // SKIPPED stands for an advert that was not watched to the end; for an interstitial that
        // still counts as closed.
        _ads.Ads.OnUnityAdsShowComplete(_ads.Ads.ADMOB_ID.Unity_Interstitial_ID, FallbackShowCompletion.SKIPPED);

        Assert.True(AdmobAdsManager.Interstitial_HighEcpm);
        Assert.False(AdmobAdsManager.UnityAds);
    }

    [Fact]
    public void The_loading_panel_closed_by_anything_else_still_asks_for_the_advert()
    {
        var ad = _ads.ReadyInterstitial();
        _ads.Ads.showWaitInterstitial();

        // Hiding the panel is itself what triggers the show, so the advert appears without the
        // one-second wait. The single event proves it is not asked for twice.
        _ads.Ads.Loading!.SetActive(false);

        Assert.Equal(1, ad.presented);
        Assert.Single(Sent("Admob_iAd_WillDisplay_H_Ecpm"));
    }

    [Fact]
    public void Without_a_connection_nothing_is_requested_and_the_next_call_tries_again()
    {
        _ads.Game.Reachability = NetworkReachability.NotReachable;
        _ads.Ads.LoadInterstitialAd();
        Assert.Equal(0, _ads.Primary.LoadsOf(AdFormat.Interstitial));

        _ads.Game.Reachability = NetworkReachability.ReachableViaCarrierDataNetwork;
        // The offline attempt must not leave a request marked as open, or this call would be
        // dropped like the second of two quick loads.
        _ads.Ads.LoadInterstitialAd();
        Assert.Equal(1, _ads.Primary.LoadsOf(AdFormat.Interstitial));
    }
}
