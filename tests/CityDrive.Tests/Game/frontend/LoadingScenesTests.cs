/*
 * Covers the two waiting scenes, the splash and the loading screen, by building them on a headless
 * runtime and moving its time by hand. The scenes they lead to are registered as builders that
 * only count, so arriving there needs no real menu or city. The loading screen takes its target
 * and its advert request from PlayerPrefs, so tests write those keys before loading it and read
 * keys and active scene afterwards.
 */
using CityDrive.Game.Ads;
using CityDrive.Game.Frontend;
using CityDrive.Game.Gameplay;
using CityDrive.Game.Scenes;

namespace CityDrive.Tests.Game.frontend;

public sealed class LoadingScenesTests : IDisposable
{
    private readonly GameHarness _game = new();
    /// <summary>
    /// Counts builds by scene name. A scene that was not opened has no entry, so indexing it throws
    /// instead of giving zero.
    /// </summary>
    private readonly Dictionary<string, int> _built = new();

    public LoadingScenesTests()
    {
        foreach (var name in new[] { SceneNames.MainMenu, SceneNames.GamePlay })
            _game.Runtime.RegisterScene(name, () => _built[name] = _built.GetValueOrDefault(name) + 1);
    }

    public void Dispose() => _game.Dispose();

    private string ActiveScene => SceneManager.GetActiveScene().name;

    /// <summary>
    /// 0.125 gives 12.5 and 0.625 gives 62.5, which go down to 12 and 62, while 0.375 gives 37.5
    /// and goes up to 38. These three fractions are exact in binary, so no float error decides the
    /// tie.
    /// </summary>
    [Theory]
    [InlineData(0.125f, 12)]
    [InlineData(0.375f, 38)]
    [InlineData(0.625f, 62)]
    [InlineData(0.82f, 82)]
    [InlineData(0f, 0)]
    [InlineData(1f, 100)]
    public void The_percentage_rounds_an_exact_half_to_the_even_neighbour(float fill, int percentage) =>
        Assert.Equal(percentage, ProgressBar.Percentage(fill));

    [Fact]
    public void The_splash_bar_moves_by_a_fifth_of_the_frame_time_and_labels_it()
    {
        _game.Load(SceneNames.Splash, SplashScene.Build);
        var splash = Object.FindObjectOfType<splashScreen>()!;
        _game.Frame();
        splash.fill = 0.8f;
        // A fifth of 0.1 is 0.02, so the next frame must take the fill from 0.8 to 0.82.
        _game.FrameTime = 0.1f;

        _game.Frame();

        Assert.Equal(0.82f, splash.fill, 5);
        Assert.Equal(0.82f, splash.fillBar!.fillAmount, 5);
        Assert.Equal("82%", splash.fillBarPercentage!.text);
    }

    [Fact]
    public void The_splash_fills_in_five_seconds_then_opens_the_main_menu_once()
    {
        _game.Load(SceneNames.Splash, SplashScene.Build);

        _game.Advance(4.9f);
        Assert.Equal(SceneNames.Splash, ActiveScene);
        _game.Advance(0.2f);

        Assert.Equal(SceneNames.MainMenu, ActiveScene);
        // Runs on past the arrival to catch a second load of the same scene.
        _game.Advance(1f);
        Assert.Equal(1, _built[SceneNames.MainMenu]);
    }

    [Fact]
    public void A_loading_screen_asked_for_an_advert_shows_it_once_at_seventy_percent_and_loads_the_target()
    {
        PlayerPrefs.SetString(SavedKeys.FakeScene, SceneNames.GamePlay);
        PlayerPrefs.SetInt(SavedKeys.AdShowMore, SavedKeys.Yes);
        TestAdService ads = null!;
        _game.Load(SceneNames.FakeLoading, () =>
        {
            FakeLoadingScene.Build();
            var service = new GameObject("ads");
            // Keeps the service alive across the change to the target scene, where a second
            // request would still be recorded.
            Object.DontDestroyOnLoad(service);
            ads = service.AddComponent<TestAdService>();
            ads.interstitialAvailable = true;
        });
        var loading = Object.FindObjectOfType<fakeLoadingScreen>()!;
        _game.Frame();
        Assert.True(ads.mediumBannerShown);
        Assert.Equal(AdPosition.BottomLeft, ads.mediumBannerPosition);
        Assert.True(loading.adIsLoading!.activeSelf);

        // Ends on the first frame at or past 0.7, so the checks below see the state of the very
        // frame that brings the advert.
        while (loading.fill < 0.7f)
        {
            Assert.DoesNotContain("showWaitInterstitial", ads.calls);
            _game.Frame();
        }

        Assert.Single(ads.calls, "showWaitInterstitial");
        Assert.Equal(1, ads.interstitialsShown);
        Assert.Equal(SavedKeys.Yes, PlayerPrefs.GetInt(SavedKeys.LoadInterstitialAD));
        // The request key stays set after the advert, so the key alone cannot hold back a second
        // one. The check after two more seconds shows that none comes.
        Assert.Equal(1, PlayerPrefs.GetInt(SavedKeys.AdShowMore));
        Assert.False(ads.mediumBannerShown);
        Assert.False(loading.adIsLoading.activeSelf);

        _game.Advance(2f);
        Assert.Single(ads.calls, "showWaitInterstitial");
        Assert.Equal(SceneNames.GamePlay, ActiveScene);
        Assert.Equal(1, _built[SceneNames.GamePlay]);
    }

    [Fact]
    public void Without_an_ad_service_the_loading_screen_keeps_the_advert_for_later_and_still_loads()
    {
        PlayerPrefs.SetString(SavedKeys.FakeScene, SceneNames.GamePlay);
        PlayerPrefs.SetInt(SavedKeys.AdShowMore, SavedKeys.Yes);
        _game.Load(SceneNames.FakeLoading, FakeLoadingScene.Build);
        var notice = Object.FindObjectOfType<fakeLoadingScreen>()!.adIsLoading!;

        // At 4.5 s the bar is past the advert point but not full, and the notice is still up; 0.6
        // s more reaches the target.
        _game.Advance(4.5f);
        Assert.True(notice.activeSelf);
        _game.Advance(0.6f);

        Assert.Equal(SceneNames.GamePlay, ActiveScene);
        Assert.Equal(SavedKeys.Yes, PlayerPrefs.GetInt(SavedKeys.AdShowMore));
    }

    [Theory]
    [InlineData(null, "no target scene")]
    [InlineData("", "no target scene")]
    [InlineData("Moon", "'Moon' is not a scene")]
    public void A_loading_screen_without_a_known_target_goes_to_the_main_menu_and_says_why(string? target, string reason)
    {
        // A null target leaves the key unwritten, which must end the same way as an empty one.
        if (target is not null) PlayerPrefs.SetString(SavedKeys.FakeScene, target);
        _game.Load(SceneNames.FakeLoading, FakeLoadingScene.Build);

        _game.Advance(5.2f);

        Assert.Equal(SceneNames.MainMenu, ActiveScene);
        Assert.True(_game.Logged(reason));
    }
}
