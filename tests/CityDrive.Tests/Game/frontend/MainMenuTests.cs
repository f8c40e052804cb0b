/*
 * Exercises the main menu through MenuFixture and checks what each press leaves behind: preference
 * keys, ad service calls, sounds and opened addresses. Keys are set before the menu opens when
 * opening it is what should react to them. The in-process ad service lists its calls in order and
 * keeps a rewarded advert unfinished until FinishAdvert, which lets a test look at the coins
 * between the press and the reward.
 */
using CityDrive.Game.Frontend;
using CityDrive.Game.Gameplay;
using CityDrive.Game.Rewards;

namespace CityDrive.Tests.Game.frontend;

public sealed class MainMenuTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Searches afresh on each read, so read it after Open. The exclamation mark only quiets the
    /// compiler and checks nothing.
    /// </summary>
    private static mainMenu Menu => Object.FindObjectOfType<mainMenu>()!;

    [Fact]
    public void The_menu_starts_its_adverts_in_order_and_clears_the_interstitial_request()
    {
        var menus = new MenuFixture(_game);
        PlayerPrefs.SetInt(SavedKeys.LoadInterstitialAD, SavedKeys.Yes);

        menus.Open(SceneNames.MainMenu);

        // The list is compared whole and in order, so an extra call or a swapped pair fails too.
        Assert.Equal(["LoadInterstitialAd", "Show_SmallBanner1", "Show_SmallBanner2"], menus.Ads!.calls);
        Assert.Equal(0, PlayerPrefs.GetInt(SavedKeys.LoadInterstitialAD));
    }

    [Fact]
    public void Without_an_ad_service_the_menu_writes_nothing_and_the_free_coins_button_gives_nothing()
    {
        var menus = new MenuFixture(_game, withAds: false);
        PlayerPrefs.SetInt(SavedKeys.LoadInterstitialAD, SavedKeys.Yes);
        menus.Open(SceneNames.MainMenu);

        menus.Press("Free Coins Button");
        menus.Press("Spin Button");
        menus.Press("Spin And Win Close");

        // Still Yes: with an ad service present, opening the menu would have set this key to 0.
        Assert.Equal(SavedKeys.Yes, PlayerPrefs.GetInt(SavedKeys.LoadInterstitialAD));
        Assert.Equal(0, PlayerPrefs.GetInt(SavedKeys.Coins));
    }

    [Fact]
    public void Play_goes_to_car_selection_through_the_loading_screen_without_an_interstitial()
    {
        var menus = new MenuFixture(_game);
        menus.Open(SceneNames.MainMenu);
        var clicks = menus.ClicksPlaying;

        menus.Press("Play Button");

        Assert.Equal(SceneNames.CarSelection, PlayerPrefs.GetString(SavedKeys.FakeScene));
        Assert.Equal(0, PlayerPrefs.GetInt(SavedKeys.AdShowMore));
        // Checked before the loading screen runs, because a click is counted only while it is
        // playing.
        Assert.Equal(clicks + 1, menus.ClicksPlaying);
        menus.ThroughLoading();
        Assert.Equal(SceneNames.CarSelection, menus.ActiveScene);
    }

    [Fact]
    public void The_free_coins_are_paid_once_only_after_the_advert_was_watched_and_the_counter_shows_them()
    {
        var menus = new MenuFixture(_game);
        PlayerPrefs.SetInt(SavedKeys.Coins, 40);
        menus.Open(SceneNames.MainMenu);
        var counter = Object.FindObjectOfType<CashUpdate>()!.CoinsText!;
        Assert.Equal("40", counter.text);

        // No advert is ready at this point, so the press must leave the 40 coins as they are.
        menus.Press("Free Coins Button");
        Assert.Equal(40, PlayerPrefs.GetInt(SavedKeys.Coins));

        menus.Ads!.rewardedInterstitialAvailable = true;
        menus.Press("Free Coins Button");
        Assert.Equal(40, PlayerPrefs.GetInt(SavedKeys.Coins));
        menus.Ads.FinishAdvert();
        // Finishing a second time must not pay again: 40 and one reward of 100 make 140, not 240.
        menus.Ads.FinishAdvert();
        _game.Frame();

        Assert.Equal(40 + mainMenu.FreeCoins, PlayerPrefs.GetInt(SavedKeys.Coins));
        Assert.Equal("140", counter.text);
    }

    /// <summary>
    /// Starting from 0.5 shows that closing sets the scale to one and does not put back the value
    /// it found.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void The_spin_and_win_panel_hides_the_menu_and_its_music_and_closing_restores_the_full_scale(float scaleBefore)
    {
        var menus = new MenuFixture(_game);
        menus.Open(SceneNames.MainMenu);
        var menu = Menu;
        menu.ui!.transform.localScale = new Vector3(scaleBefore);
        // Drops the calls made while the menu opened, so the list compared at the end holds only
        // what the panel causes.
        menus.Ads!.calls.Clear();

        menus.Press("Spin Button");
        Assert.True(menu.Spin_AndWin!.activeSelf);
        Assert.Equal(Vector3.Zero, menu.ui.transform.localScale);
        Assert.False(menu.Camera!.activeSelf);
        Assert.False(menus.Sounds!.mainMenu!.gameObject.activeSelf);
        Assert.False(menus.Sounds.gamePlay!.gameObject.activeSelf);

        menus.Press("Spin And Win Close");
        Assert.False(menu.Spin_AndWin.activeSelf);
        Assert.Equal(Vector3.One, menu.ui.transform.localScale);
        Assert.True(menu.Camera.activeSelf);
        Assert.True(menus.Sounds.mainMenu.isPlaying);
        Assert.Equal(["showWaitInterstitial"], menus.Ads.calls);
        Assert.Equal(SavedKeys.Yes, PlayerPrefs.GetInt(SavedKeys.LoadInterstitialAD));
    }

    [Fact]
    public void The_rate_button_opens_the_store_page_set_for_the_game()
    {
        var menus = new MenuFixture(_game);
        // The folder must exist first, since File.WriteAllText creates the file but not its
        // directory. Both come before Open, so the address is in place when the menu starts.
        Directory.CreateDirectory(_game.DataPath);
        File.WriteAllText(Path.Combine(_game.DataPath, "online.json"), """{ "storePageUrl": "https://example.com/citydrive" }""");
        menus.Open(SceneNames.MainMenu);

        menus.Press("Rate Button");

        Assert.Equal(["https://example.com/citydrive"], _game.OpenedUrls);
    }
}
