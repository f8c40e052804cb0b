/*
 * Checks what the ad service does when the primary network reports its adapters, and which ad
 * identifiers it uses in normal and test mode. Most tests build an AdsFixture, raise the start-up
 * report through it, and read the loads, banners and events the fake networks and analytics
 * recorded. The last test needs stored preferences alone and uses a plain harness.
 */
using CityDrive.Game.Ads;
using CityDrive.Platform.Ads;

namespace CityDrive.Tests.Game.ads;

public sealed class AdStartUpTests
{
    /// <summary>
    /// A ready adapter with another class name is reported but starts no loads. The last row's
    /// single adapter gives six banners where the first row's gives three, while each rewarded
    /// format is still loaded once.
    /// </summary>
    [Theory]
    [InlineData(new[] { "a.Adapter", AdsFixture.MobileAdsAdapter, "b.Adapter" }, 3, 3)]
    [InlineData(new[] { "a.Adapter" }, 1, 0)]
    [InlineData(new[] { "ExampleClass.MobileAds" }, 1, 6)]
    public void Each_ready_adapter_is_reported_and_a_matching_class_name_starts_the_loads(string[] adapters, int initialisedEvents, int banners)
    {
        // Automatic start is off so that the adapters of the test row are the first the service
        // hears of.
        using var ads = new AdsFixture(start: false);
        ads.Start(adapters);

        Assert.Equal(initialisedEvents, ads.Events.Count(e => e == "AdmobInitialized"));
        Assert.Equal(banners > 0, ads.Ads.isAdmobInitialized);
        Assert.Equal(banners, ads.Primary.banners.Count);
        // The interstitial waits for the pacing behaviours; both rewarded formats are asked for once.
        Assert.Equal(0, ads.Primary.LoadsOf(AdFormat.Interstitial));
        Assert.Equal(banners > 0 ? 1 : 0, ads.Primary.LoadsOf(AdFormat.Rewarded));
        Assert.Equal(banners > 0 ? 1 : 0, ads.Primary.LoadsOf(AdFormat.RewardedInterstitial));
    }

    [Fact]
    public void The_start_up_report_from_the_network_thread_takes_effect_on_the_main_thread_at_the_next_frame()
    {
        using var ads = new AdsFixture(start: false);
        var adapters = new List<AdapterStatus> { new(AdsFixture.MobileAdsAdapter, AdapterState.Ready, "Ready", 1) };

        // Raises the report without the fixture's Start, which would run a frame itself. The
        // thread has ended when this returns, so the checks before the frame see a report that has
        // arrived but not been handled.
        AdsFixture.OffThread(() => ads.Primary.started!(adapters));
        Assert.False(ads.Ads.isAdmobInitialized);
        Assert.Empty(ads.Primary.banners);
        ads.Game.Frame();

        Assert.True(ads.Ads.isAdmobInitialized);
        Assert.Equal(3, ads.Primary.banners.Count);
    }

    [Theory]
    [InlineData(false, "house-interstitial", "house-game")]
    [InlineData(true, "house-test-interstitial", "house-test-game")]
    public void Test_mode_takes_every_identifier_from_the_test_record_and_starts_the_fallback_network_in_test_mode(bool test, string interstitial, string game)
    {
        using var ads = new AdsFixture(testMode: test);
        // Start-up does not load an interstitial, so it is asked for here; Single then also proves
        // that it was loaded just once.
        ads.Ads.LoadInterstitialAd();

        Assert.Equal(interstitial, ads.Primary.loads.Single(l => l.format == AdFormat.Interstitial).unit);
        Assert.Equal(game, ads.Fallback.gameId);
        Assert.Equal(test, ads.Fallback.testMode);
    }

    [Fact]
    public void A_unit_set_in_the_settings_replaces_the_house_placement()
    {
        using var game = new GameHarness();
        // The key is the prefix plus the member's own name, so nameof keeps the two in step if the
        // member is renamed. The stored value affects normal mode only.
        PlayerPrefs.SetString(AdUnitSettings.KeyPrefix + nameof(ADMobID.RewardedVideo), "ca-app-pub-1/2");

        Assert.Equal("ca-app-pub-1/2", AdUnitSettings.Read(test: false).RewardedVideo);
        Assert.Equal("house-test-rewarded", AdUnitSettings.Read(test: true).RewardedVideo);
    }
}
