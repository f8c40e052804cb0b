/*
 * Checks when a loaded app-open advert reaches the screen as the game returns from the background,
 * and when the first one is requested. xUnit builds a new class instance, and so a new AdsFixture,
 * for each test. A test normally calls LoadAppOpen to request and fill an advert, then Resume to
 * report the end of a pause, and reads the fake's presented count.
 */
using CityDrive.Game.Ads;
using CityDrive.Platform.Ads;

namespace CityDrive.Tests.Game.ads;

public sealed class AppOpenAdTests : IDisposable
{
    private readonly AdsFixture _ads = new();

    public void Dispose() => _ads.Dispose();

    private FakeAdvert LoadAppOpen()
    {
        _ads.AppOpen.LoadAppOpenAd();
        return _ads.FillRewarded(AdFormat.AppOpen);
    }

    private void Resume() => _ads.Game.Runtime.SetApplicationPaused(false);

    [Fact]
    public void Coming_back_from_the_games_own_advert_shows_none_and_clears_the_mark_for_the_next_return()
    {
        var appOpen = LoadAppOpen();
        _ads.ReadyInterstitial();
        _ads.Ads.ShowInterstitialAd();

        // Showing the interstitial left a mark that this first return uses up, so the second
        // return presents the same advert, which is still loaded.
        Resume();
        Assert.Equal(0, appOpen.presented);
        Assert.False(_ads.AppOpen.AdShowing);

        Resume();
        Assert.Equal(1, appOpen.presented);
    }

    [Fact]
    public void An_advert_loaded_more_than_four_hours_before_is_not_shown()
    {
        var appOpen = LoadAppOpen();
        _ads.Game.Clock.Advance(TimeSpan.FromHours(4) + TimeSpan.FromSeconds(1));

        Resume();
        Assert.Equal(0, appOpen.presented);
    }

    [Fact]
    public void Pausing_shows_nothing_and_a_closed_advert_brings_the_small_banners_back_and_asks_for_the_next()
    {
        var appOpen = LoadAppOpen();
        _ads.Game.Runtime.SetApplicationPaused(true);
        Assert.Equal(0, appOpen.presented);

        Resume();
        Assert.Equal(1, appOpen.presented);
        _ads.Report(appOpen.Closed);

        // One request came from LoadAppOpen and the second follows the close.
        Assert.Equal(2, _ads.Primary.LoadsOf(AdFormat.AppOpen));
        Assert.True(appOpen.isDestroyed);
        Assert.True(_ads.Primary.banners[0].isVisible);
        Assert.True(_ads.Primary.banners[1].isVisible);
    }

    [Fact]
    public void The_splash_screen_asks_for_the_first_app_open_advert_at_85_percent()
    {
        var splash = new GameObject("Splash").AddComponent<CityDrive.Game.Frontend.splashScreen>();
        _ads.Game.Frame();
        // The loop stops at 0.84, short of the threshold, so the zero check never runs on a frame
        // that has already reached 0.85. The extra 0.1 seconds then carries the fill past it.
        while (splash.fill < 0.84f)
        {
            Assert.Equal(0, _ads.Primary.LoadsOf(AdFormat.AppOpen));
            _ads.Game.Frame();
        }
        _ads.Game.Advance(0.1f);

        Assert.Equal(1, _ads.Primary.LoadsOf(AdFormat.AppOpen));
    }
}
