/*
 * Walks through the car selection screen as a player would, by pressing its named buttons, and
 * checks which car, lock and confirm button appear. Open builds a MenuFixture, loads the scene and
 * returns its manager; saved preferences have to be written before that call when a test needs
 * them. A car is open when its unlock key holds five, or for one visit to its card after a
 * test-drive advert. Adverts pay only when FinishAdvert is called, so tests can look at the screen
 * between the press and the reward.
 */
using CityDrive.Game.Frontend;
using CityDrive.Game.Gameplay;
using CityDrive.Game.World;

namespace CityDrive.Tests.Game.frontend;

public sealed class CarSelectionTests : IDisposable
{
    private readonly GameHarness _game = new();
    /// <summary>
    /// Null until Open runs, so each test calls Open before it touches the menus.
    /// </summary>
    private MenuFixture _menus = null!;

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Looked up at each use, because reopening the scene or starting a second harness replaces the
    /// manager.
    /// </summary>
    private static carSelectionManager Selection => Object.FindObjectOfType<carSelectionManager>()!;

    private carSelectionManager Open(bool withAds = true)
    {
        _menus = new MenuFixture(_game, withAds);
        _menus.Open(SceneNames.CarSelection);
        return Selection;
    }

    private static bool ConfirmShown => Selection.nextSceneBtn!.activeSelf;

    private static bool LockShown => Selection.testDrive!.activeSelf;

    /// <summary>
    /// Gives the first active car, or -1 when none is active. It would not notice a second active
    /// car, which is why the first test also checks for a single one.
    /// </summary>
    private static int ShownCar => Array.FindIndex(Selection.allCars, car => car!.activeSelf);

    [Fact]
    public void A_first_visit_shows_the_free_first_car_of_the_same_catalogue_as_the_city_with_its_confirm_button()
    {
        var selection = Open();

        // The order counts as well as the names, since the saved car and the unlock keys refer to
        // cars by index.
        Assert.Equal(CarCatalogue.All.Select(c => c.name), selection.allCars.Select(c => c!.name));
        Assert.Equal(0, ShownCar);
        Assert.Single(selection.allCars, car => car!.activeSelf);
        Assert.True(ConfirmShown);
        Assert.False(LockShown);
        Assert.True(_menus.Ads!.smallBanner1Shown && _menus.Ads.smallBanner2Shown);
    }

    [Fact]
    public void Each_card_s_stat_bars_grow_to_its_car_s_ratings()
    {
        Open();
        _menus.Press("Next Car Button");
        var stats = Selection.current!.GetComponentInChildren<carStats>()!;
        var roadster = CarCatalogue.All[1];
        // Read straight after the press: a bar still under half its rating shows that it grows and
        // is not set at once.
        Assert.True(stats.speed!.fillAmount < roadster.speedRating * 0.5f);

        _game.Advance(3f);

        // Rounding to two decimals allows for the small remainder an animation may leave.
        Assert.Equal(
            [roadster.speedRating, roadster.handlingRating, roadster.accelerationRating, roadster.gripRating, roadster.nosRating],
            new[] { stats.speed, stats.handling, stats.accelerator, stats.grip, stats.nos }.Select(b => MathF.Round(b!.fillAmount, 2)));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(4, true)]
    [InlineData(5, false)]
    public void A_car_stays_locked_unless_its_unlock_key_holds_five(int stored, bool locked)
    {
        // Both preferences are set before Open so that the screen starts on car 2 with this key
        // value.
        PlayerPrefs.SetInt("unlockCar2", stored);
        PlayerPrefs.SetInt(SavedKeys.SelectedCar, 2);

        Open();

        Assert.Equal(2, ShownCar);
        Assert.Equal(locked, LockShown);
        Assert.Equal(!locked, ConfirmShown);
    }

    [Fact]
    public void Stepping_past_either_end_changes_nothing_but_still_plays_the_car_change_sounds_in_turn()
    {
        var selection = Open();
        var voice = _menus.Sounds!.CarSelectionSound!;

        _menus.Press("Back Car Button");
        Assert.Equal(0, selection.count);
        // From car 0, Count - 1 presses reach the last car and the other three push against the
        // end.
        for (var i = 0; i < CarCatalogue.All.Count + 2; i++) _menus.Press("Next Car Button");
        Assert.Equal(CarCatalogue.All.Count - 1, selection.count);
        Assert.Equal(CarCatalogue.All.Count - 1, ShownCar);

        var sounds = _menus.Sounds;
        var played = voice.oneShots.Select(v => v.clip).ToList();
        // The first clip belongs to the Back press that moved nothing at car 0, so a blocked press
        // also takes its turn in the cycle of three.
        Assert.Equal([sounds.clip1, sounds.clip2, sounds.clip3, sounds.clip1], played.Take(4));
    }

    [Fact]
    public void The_camera_glides_to_the_second_viewpoint_for_cars_one_and_four_and_back_to_the_first_for_the_others()
    {
        var selection = Open();
        var camera = selection.mainCamera!.transform;
        var views = new List<bool>();
        for (var car = 1; car < CarCatalogue.All.Count; car++)
        {
            _menus.Press("Next Car Button");
            views.Add(selection.move);
        }
        // Entry i belongs to car i + 1, so the true values at positions 0 and 3 are cars 1 and 4.
        Assert.Equal([true, false, false, true, false, false], views.Take(6));

        // The loop ended on the last car, and two steps back must reach a car with the second
        // viewpoint; in a list of seven that is from 6 to 4.
        _menus.Press("Back Car Button");
        _menus.Press("Back Car Button");
        Assert.True(selection.move);
        // The camera glides, so it needs game time before its position can be compared with the
        // viewpoint.
        _game.Advance(4f);
        Assert.True(Vector3.Distance(camera.position, selection.cameraPoint2!.transform.position) < 0.01f);
    }

    [Fact]
    public void Unlocking_needs_a_watched_advert_and_the_unlock_survives_a_restart_of_the_game()
    {
        Open();
        _menus.Press("Next Car Button");

        // No advert is available yet, so this press must leave the car locked.
        _menus.Press("Unlock Button");
        Assert.True(LockShown);
        _menus.Ads!.rewardedVideoAvailable = _menus.Ads.rewardedInterstitialAvailable = true;
        _menus.Press("Unlock Button");
        // The advert is showing but not finished; the unlock waits for FinishAdvert.
        Assert.True(LockShown);
        _menus.Ads.FinishAdvert();

        Assert.Equal(SavedKeys.Yes, PlayerPrefs.GetInt("unlockCar1"));
        Assert.True(ConfirmShown);
        Assert.False(LockShown);
        _menus.Press("Select Button");

        // A second harness on the same data folder stands for a restart, so the unlock and the
        // selected car must come from what was saved.
        using var restarted = new GameHarness(_game.DataPath);
        var again = new MenuFixture(restarted, withAds: false);
        again.Open(SceneNames.CarSelection);
        Assert.Equal(1, Selection.count);
        Assert.True(ConfirmShown);
    }

    [Fact]
    public void Without_an_ad_service_the_advert_buttons_only_click_and_the_car_stays_locked()
    {
        Open(withAds: false);
        _menus.Press("Next Car Button");
        // Taken after the Next press, so only the two advert buttons add to it.
        var clicks = _menus.ClicksPlaying;

        _menus.Press("Unlock Button");
        _menus.Press("Test Drive Button");

        Assert.Equal(clicks + 2, _menus.ClicksPlaying);
        Assert.True(LockShown);
        // The key must be absent altogether, not merely stored with a locked value.
        Assert.False(PlayerPrefs.HasKey("unlockCar1"));
    }

    [Fact]
    public void A_test_drive_lets_this_car_through_once_and_the_next_visit_shows_it_locked_again()
    {
        Open();
        _menus.Ads!.rewardedVideoAvailable = _menus.Ads.rewardedInterstitialAvailable = true;
        _menus.Press("Next Car Button");
        _menus.Press("Next Car Button");

        _menus.Press("Test Drive Button");
        Assert.True(LockShown);
        _menus.Ads.FinishAdvert();
        Assert.True(ConfirmShown);
        Assert.False(LockShown);

        // Stepping away and back ends the test drive, so the car is locked again and needs another
        // advert.
        _menus.Press("Next Car Button");
        _menus.Press("Back Car Button");
        Assert.True(LockShown);
        _menus.Press("Test Drive Button");
        _menus.Ads.FinishAdvert();
        _menus.Press("Select Button");

        Assert.Equal(2, PlayerPrefs.GetInt(SavedKeys.SelectedCar));
        // The choice is saved but the unlock is not, which is why the next visit opens on car 2
        // and shows it locked.
        Assert.False(PlayerPrefs.HasKey("unlockCar2"));
        _menus.Open(SceneNames.CarSelection);
        Assert.Equal(2, ShownCar);
        Assert.True(LockShown);
    }

    [Theory]
    [InlineData(-3)]
    [InlineData(99)]
    public void A_saved_car_outside_the_list_shows_the_first_car(int saved)
    {
        // One value lies below the list and one beyond it; both must fall back to car 0 and be
        // named in the log.
        PlayerPrefs.SetInt(SavedKeys.SelectedCar, saved);

        Open();

        Assert.Equal(0, ShownCar);
        Assert.True(ConfirmShown);
        Assert.True(_game.Logged($"Saved car {saved}"));
    }
}
