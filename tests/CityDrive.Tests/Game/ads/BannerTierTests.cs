/*
 * Checks how the three banner slots (two small, one medium) pick between a medium and a low tier,
 * and when their banners become visible. The fixture's start-up creates the medium-tier banners,
 * and a test finds one by its unit id through Banner. It then raises a load result on that fake
 * through Report and reads the visibility, position, status and logged events that follow. The
 * tier and status flags on AdmobAdsManager and Handler are static, so they are read from the type
 * and not from the fixture.
 */
using CityDrive.Game.Ads;
using CityDrive.Platform.Ads;

namespace CityDrive.Tests.Game.ads;

public sealed class BannerTierTests : IDisposable
{
    private readonly AdsFixture _ads = new();

    public void Dispose() => _ads.Dispose();

    /// <summary>
    /// Takes the newest banner with this unit id and throws if there is none, so a lookup also
    /// proves that the banner was created.
    /// </summary>
    private FakeBanner Banner(string unit) => _ads.Primary.banners.Last(b => b.adUnitId == unit);

    [Fact]
    public void Start_up_requests_each_slot_once_on_its_medium_tier_kept_hidden()
    {
        var id = _ads.Ads.ADMOB_ID;
        // The list is in creation order, so this fixes the order of the requests as well as their
        // tiers.
        Assert.Equal([id.SmallBanner_1_Medium_Ecpm, id.SmallBanner_2_Medium_Ecpm, id.MediumBanner_Medium_Ecpm],
            _ads.Primary.banners.Select(b => b.adUnitId));
        Assert.All(_ads.Primary.banners, b => Assert.Equal(1, b.loads));
        Assert.All(_ads.Primary.banners, b => Assert.False(b.isVisible));
    }

    [Fact]
    public void A_medium_tier_failure_of_the_medium_banner_moves_it_to_the_low_tier_for_the_rest_of_the_run()
    {
        var medium = Banner(_ads.Ads.ADMOB_ID.MediumBanner_Medium_Ecpm);
        _ads.Report(medium.LoadFailed);

        var events = _ads.Events.ToList();
        var failed = events.IndexOf("Admob_MB_NoInventory_M_Ecpm");
        // IndexOf gives -1 for a missing event. Without the first check, a low-tier request at
        // index 0 would count as later than a failure that was never logged.
        Assert.True(failed >= 0 && events.IndexOf("Admob_MB_LoadRequest_L_Ecpm") > failed);
        var low = Banner(_ads.Ads.ADMOB_ID.MediumBanner_Low_Ecpm);
        Assert.False(low.isVisible);

        _ads.Ads.ShowMediumBanner(AdPosition.BottomLeft);
        Assert.Contains("Admob_MB_ShowCall_L_Ecpm", _ads.Events);
        Assert.True(low.isVisible);
        Assert.False(medium.isVisible);
        Assert.Equal(BannerPosition.BottomLeft, low.position);

        _ads.Report(low.Loaded);
        Assert.True(_ads.Ads.IsMediumBannerReady());
        Assert.Contains("Admob_MB_Loaded_L_Ecpm", _ads.Events);
    }

    [Fact]
    public void A_small_banner_shows_before_it_has_loaded_and_shown_twice_leaves_one_visible()
    {
        var id = _ads.Ads.ADMOB_ID;
        _ads.Ads.Show_SmallBanner2();
        _ads.Ads.Show_SmallBanner2();

        // Looks at all banners, so a second show that left an extra visible one would fail here.
        Assert.Single(_ads.Primary.banners, b => b.isVisible);
        Assert.True(Banner(id.SmallBanner_2_Medium_Ecpm).isVisible);
        Assert.Equal(BannerPosition.Bottom, Banner(id.SmallBanner_2_Medium_Ecpm).position);
    }

    [Fact]
    public void A_failed_small_medium_tier_requests_the_low_tier_and_a_later_low_failure_only_clears_the_slot()
    {
        var id = _ads.Ads.ADMOB_ID;
        _ads.Report(Banner(id.SmallBanner_1_Medium_Ecpm).LoadFailed);
        var low = Banner(id.Small_banners_1_Low_Ecpm);
        Assert.Equal(1, low.loads);
        Assert.True(AdmobAdsManager.FirstBanner_Low_Ecpm);

        _ads.Report(low.LoadFailed);
        Assert.False(_ads.Ads.IsSmallFirstBannerReady());
        Assert.Equal(AdsLoadingStatus.NoInventory, Handler.smallBannerStatus);
        // Three banners from start-up plus one low-tier replacement make four. A fifth would mean
        // the low-tier failure had started another request.
        Assert.Equal(4, _ads.Primary.banners.Count);
    }

    [Fact]
    public void Hiding_a_slot_with_no_banner_does_nothing()
    {
        // With start set to false no banners have been created, so both hide calls meet empty
        // slots.
        using var fresh = new AdsFixture(start: false);
        fresh.Ads.Hide_SmallBanner1Event();
        fresh.Ads.HideMediumBannerEvent();
        Assert.Empty(fresh.Primary.banners);
    }
}
