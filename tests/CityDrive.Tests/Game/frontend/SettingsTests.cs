/*
 * Tests the settings panel and its stored values from both ends: a press must write PlayerPrefs at
 * once, and stored values must shape the panel and the sounds. OpenSettings returns the live
 * soundHandling, and ShownIcons turns its icons into names, so that a whole state can be compared
 * as a list. The sound tests also call the kept soundManager directly, which follows the keys when
 * asked to play. For music and sound 0 means on and other values mean off; graphics and controls
 * number their choices from 0.
 */
using CityDrive.Game.Frontend;
using CityDrive.Game.Gameplay;

namespace CityDrive.Tests.Game.frontend;

public sealed class SettingsTests : IDisposable
{
    private readonly GameHarness _game = new();
    private readonly MenuFixture _menus;

    public SettingsTests() => _menus = new MenuFixture(_game, withAds: false);

    public void Dispose() => _game.Dispose();

    private soundHandling OpenSettings()
    {
        _menus.Open(SceneNames.MainMenu);
        _menus.Press("Settings Button");
        // Searched for only now, because the lookup passes over inactive objects and the panel is
        // inactive until its button is pressed.
        return Object.FindObjectOfType<soundHandling>()!;
    }

    /// <summary>The names of the shown icons of the settings panel, e.g. "Music On Icon".</summary>
    private static string[] ShownIcons(soundHandling s) =>
        new[]
        {
            s.musicOnIcon, s.musicOffIcon, s.soundOnIcon, s.soundOffIcon, s.graphicHighIcon, s.graphicMediumIcon, s.graphicLowIcon,
            s.controllerArrowIcon, s.controllerSteerningIcon, s.controllerTiltIcon,
        }.Where(i => i!.activeSelf).Select(i => i!.name).ToArray();

    [Fact]
    public void A_first_start_shows_music_and_sound_on_high_graphics_and_keys()
    {
        var settings = OpenSettings();

        // Nothing is stored yet, and an absent key reads as 0, so this is the state that 0 stands
        // for on each tab. The names come in the order in which ShownIcons lists the icons.
        Assert.Equal(["Music On Icon", "Sound On Icon", "Graphics High Icon", "Controls Keys Icon"], ShownIcons(settings));
        Assert.Same(settings.btnOnSprite, settings.musicOnBtnImage!.sprite);
        Assert.Same(settings.btnOffSprite, settings.musicOffBtnImage!.sprite);
        Assert.Same(settings.btnOnSprite, settings.graphicHighBtnImage!.sprite);
        Assert.Same(settings.btnOffSprite, settings.graphicLowBtnImage!.sprite);
    }

    /// <summary>
    /// The key names are spelled out and not taken from SavedKeys, so a change to a constant's
    /// text, which would lose stored settings, fails here.
    /// </summary>
    [Theory]
    [InlineData("Music Tab", "Music Off Button", "myMusic", 1)]
    [InlineData("Music Tab", "Music On Button", "myMusic", 0)]
    [InlineData("Sound Tab", "Sound Off Button", "mySound", 1)]
    [InlineData("Graphics Tab", "Graphics Medium Button", "myGraphics", 1)]
    [InlineData("Graphics Tab", "Graphics Low Button", "myGraphics", 2)]
    [InlineData("Controls Tab", "Controls Mouse Button", "myController", 1)]
    [InlineData("Controls Tab", "Controls Gamepad Button", "myController", 2)]
    [InlineData("Controls Tab", "Controls Keys Button", "myController", 0)]
    public void Each_choice_is_stored_at_once_and_shown_again_when_the_panel_reopens(string tab, string button, string key, int value)
    {
        var settings = OpenSettings();
        _menus.Press(tab);

        _menus.Press(button);
        Assert.Equal(value, PlayerPrefs.GetInt(key));
        // Taken while the panel still shows the effect of the press. Closing only hides the panel,
        // so the same settings reference serves after it reopens.
        var shown = ShownIcons(settings);
        _menus.Press("Settings Close");
        _menus.Press("Settings Button");

        Assert.Equal(shown, ShownIcons(settings));
        Assert.Equal(value, PlayerPrefs.GetInt(key));
    }

    [Fact]
    public void Only_the_chosen_tab_is_lit_and_its_page_shown()
    {
        var settings = OpenSettings();

        _menus.Press("Graphics Tab");

        // The order is music, sound, graphics, controls, so the third place is the graphics tab
        // just pressed.
        Assert.Equal([false, false, true, false], new[] { settings.musicPanel, settings.soundPanel, settings.graphicPanel, settings.controllerPanel }.Select(p => p!.activeSelf));
        Assert.Equal([settings.UnselectedBar, settings.UnselectedBar, settings.selectedBar, settings.UnselectedBar],
            new[] { settings.musicSelectBar, settings.soundSelectBar, settings.graphicSelectBar, settings.controllerSelectBar }.Select(b => b!.sprite));
    }

    /// <summary>
    /// 7 and -1 show that the rule is "not zero", and neither "equal to 1" nor "above zero".
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(-1)]
    public void Any_non_zero_music_value_silences_both_music_sources_wherever_the_game_is(int stored)
    {
        var sounds = _menus.Sounds!;
        _menus.Open(SceneNames.MainMenu);
        Assert.True(sounds.mainMenu!.isPlaying);

        PlayerPrefs.SetInt(SavedKeys.MyMusic, stored);
        // The menu music is already playing, so this call must stop it and not merely decline to
        // start it.
        sounds.playMainMenuSound();
        Assert.False(sounds.mainMenu.isPlaying);
        sounds.playGamePlaySound();
        Assert.False(sounds.mainMenu.isPlaying || sounds.gamePlay!.isPlaying);
        // Ending the spinner's sound is one more path that must not bring the music back.
        sounds.stopSpinnerSound();
        Assert.False(sounds.mainMenu.isPlaying || sounds.gamePlay.isPlaying);

        PlayerPrefs.SetInt(SavedKeys.MyMusic, 0);
        sounds.playGamePlaySound();
        Assert.True(sounds.gamePlay.isPlaying);
    }

    [Fact]
    public void Turning_the_music_off_and_on_in_the_panel_stops_and_starts_the_menu_music_at_once()
    {
        var sounds = _menus.Sounds!;
        OpenSettings();
        // Puts the driving music on first, so that turning the music back on must start the menu's
        // own and not resume whatever played last.
        sounds.playGamePlaySound();

        _menus.Press("Music Off Button");
        Assert.False(sounds.mainMenu!.isPlaying || sounds.gamePlay!.isPlaying);
        _menus.Press("Music On Button");

        Assert.True(sounds.mainMenu.isPlaying);
        Assert.False(sounds.gamePlay!.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void With_sound_off_buttons_click_silently_but_the_car_change_sounds_still_play(int stored)
    {
        var sounds = _menus.Sounds!;
        PlayerPrefs.SetInt(SavedKeys.MySound, stored);

        sounds.playBtnSound();
        sounds.playCarSelectionSound();

        // No click was added to the playing one-shots, while the car change sound below ignores
        // this key.
        Assert.Equal(0, _menus.ClicksPlaying);
        Assert.Single(sounds.CarSelectionSound!.oneShots);
    }

    /// <summary>
    /// The choices of both keys run from 0 to 2, so 3 and -1 lie just outside at either end.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(-1)]
    public void A_stored_graphics_or_controller_value_out_of_range_leaves_its_tab_as_it_was(int stored)
    {
        var settings = OpenSettings();
        _menus.Press("Graphics Tab");
        // Medium is not the default, so a fall back to High on an unknown value would show up
        // below.
        _menus.Press("Graphics Medium Button");
        _menus.Press("Settings Close");

        PlayerPrefs.SetInt(SavedKeys.MyGraphics, stored);
        PlayerPrefs.SetInt(SavedKeys.MyController, stored);
        _menus.Press("Settings Button");

        Assert.Contains("Graphics Medium Icon", ShownIcons(settings));
        Assert.Contains("Controls Keys Icon", ShownIcons(settings));
        // The stored number is left as it is and not corrected to match what the panel shows.
        Assert.Equal(stored, PlayerPrefs.GetInt(SavedKeys.MyGraphics));
    }
}
