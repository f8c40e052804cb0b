/*
 * Walks between the real scenes and checks at each step the arrival and the two keys the press
 * leaves for the loading screen: the target and whether an advert is wanted. Go makes one such
 * step and asserts the arrival itself. The steps of a test share one harness, so the scene where
 * one step ends is where the next begins.
 */
using CityDrive.Game.Frontend;
using CityDrive.Game.Gameplay;
using CityDrive.Platform.Vehicles;

namespace CityDrive.Tests.Game.frontend;

/// <summary>The player's road through the menus into the city and back, each step through the loading screen.</summary>
public sealed class ScenePathTests : IDisposable
{
    private readonly GameHarness _game = new();
    private readonly MenuFixture _menus;

    public ScenePathTests() => _menus = new MenuFixture(_game);

    public void Dispose() => _game.Dispose();

    /// <summary>Presses a button and follows the loading screen; returns the keys the press wrote.</summary>
    private (string fakeScene, int adShowMore) Go(string button, string arrivesAt)
    {
        // The loading screen can leave this key set, so without the delete a Yes from an earlier
        // step could pass for this button's answer.
        PlayerPrefs.DeleteKey(SavedKeys.AdShowMore);
        _menus.Press(button);
        // Read before the loading screen runs, so the values are those of the press alone.
        var written = (PlayerPrefs.GetString(SavedKeys.FakeScene), PlayerPrefs.GetInt(SavedKeys.AdShowMore));
        _menus.ThroughLoading();
        Assert.Equal(arrivesAt, _menus.ActiveScene);
        return written;
    }

    [Fact]
    public void Forward_from_the_menu_into_the_city_with_the_chosen_car_and_back_again()
    {
        _menus.Open(SceneNames.MainMenu);
        Assert.Equal((SceneNames.CarSelection, 0), Go("Play Button", SceneNames.CarSelection));
        // Index 3 is the car that three presses of Next reach from index 0, and it is unlocked so
        // that Select can take it.
        PlayerPrefs.SetInt(SavedKeys.UnlockCar(3), SavedKeys.Yes);
        for (var i = 0; i < 3; i++) _menus.Press("Next Car Button");
        Assert.Equal((SceneNames.ModeSelection, SavedKeys.Yes), Go("Select Button", SceneNames.ModeSelection));
        Assert.Equal(3, PlayerPrefs.GetInt(SavedKeys.SelectedCar));
        Assert.Equal((SceneNames.GamePlay, 0), Go("Free Drive Button", SceneNames.GamePlay));
        Assert.Equal(modeSelection.FreeDriveMode, PlayerPrefs.GetInt(SavedKeys.Mode));
        _game.Frame();

        var car = gameManager.instance!.playerCar!;
        // An instantiated object carries "(Clone)" after its prefab's name, so that is cut off
        // before the comparison.
        Assert.Equal(CarCatalogue.All[3].name, car.GetComponent<CarController>()!.name.Replace("(Clone)", "").Trim());
        Assert.True(_menus.Sounds!.gamePlay!.isPlaying);
        Assert.False(_menus.Sounds.mainMenu!.gameObject.activeSelf);
    }

    [Fact]
    public void Back_from_mode_selection_goes_to_car_selection_and_from_there_to_the_menu_with_an_interstitial()
    {
        _menus.Open(SceneNames.ModeSelection);

        Assert.Equal((SceneNames.CarSelection, 0), Go("Back Button", SceneNames.CarSelection));
        Assert.Equal((SceneNames.MainMenu, SavedKeys.Yes), Go("Back Button", SceneNames.MainMenu));
    }

    [Fact]
    public void The_mega_ramp_asks_for_an_interstitial_on_the_way_into_the_city()
    {
        _menus.Open(SceneNames.ModeSelection);
        // The key is merely a request; an advert must also be ready for the count below to reach
        // 1.
        _menus.Ads!.interstitialAvailable = true;

        Assert.Equal((SceneNames.GamePlay, SavedKeys.Yes), Go("Mega Ramp Button", SceneNames.GamePlay));
        // This key holds a mode number and not a flag; Yes is used here for its value.
        Assert.Equal(SavedKeys.Yes, PlayerPrefs.GetInt(SavedKeys.Mode));
        Assert.Equal(1, _menus.Ads.interstitialsShown);
    }

    [Fact]
    public void Leaving_the_city_for_the_menu_brings_back_the_menu_music()
    {
        _menus.Open(SceneNames.GamePlay);
        Assert.True(_menus.Sounds!.gamePlay!.isPlaying);

        gameManager.instance!.mainMenu();
        // Only one frame is run, so the music has to change without waiting out a loading screen.
        _game.Frame();

        Assert.True(_menus.Sounds.mainMenu!.isPlaying);
        Assert.False(_menus.Sounds.gamePlay.gameObject.activeSelf);
    }
}
