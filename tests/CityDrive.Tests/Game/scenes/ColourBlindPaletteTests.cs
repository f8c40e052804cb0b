/*
 * Loads the city scene with the colour-blind palette switched on or off and compares seven colours
 * read from the live interface with those expected for that setting. Start writes the setting,
 * loads the scene and hands back the manager; the test then starts the countdown and reads the
 * speed bar, the proximity bar and the timer. FindHidden looks up a part of the driving controls
 * that may be inactive.
 */
using CityDrive.Game.Frontend;
using CityDrive.Game.Gameplay;
using CityDrive.Game.Scenes;
using CityDrive.Platform.Vehicles;

namespace CityDrive.Tests.Game.scenes;

using Input = CityDrive.Engine.Input;

public sealed class ColourBlindPaletteTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    private gameManager Start(bool palette)
    {
        // The setting is written before the load, so that code choosing its colours while the
        // scene is built already finds it.
        Input.controls.colourBlindPalette = palette;
        PlayerPrefs.SetInt(FirstRunHints.DoneKey, 4);
        _game.Load(GamePlayScene.Name, GamePlayScene.Build);
        _game.Frames(3);
        return gameManager.instance!;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_palette_recolours_the_speed_bar_the_proximity_bar_and_the_countdown_and_nothing_else(bool palette)
    {
        var manager = Start(palette);
        var dashboard = manager.bikeCamera!.GetComponent<MotorbikeCamera>()!.BikeUI;
        manager.totalTime = 10f;
        manager.startTimer();
        // One frame runs after the timer starts, so the countdown has been updated before its
        // colours are read.
        _game.Frame();
        var ui = manager._ui_Elements;

        // The arrays are compared by position: slow, mid, fast, the two police bar colours, the
        // timer text, then the red timer image.
        var expected = palette
            ? new[] { UiPalette.SafeCaution, UiPalette.SafeGo, UiPalette.SafeDanger, UiPalette.SafeDanger, UiPalette.SafeGo, UiPalette.SafeDanger, UiPalette.SafeDanger }
            : new[] { new Color(1f, 235f / 255f, 4f / 255f, 1f), new Color(0f, 1f, 0f, 1f), new Color(1f, 0f, 0f, 1f),
                Color.FromHex("#E63946"), Color.FromHex("#2A9D8F"), Color.red, Color.red };
        Assert.Equal(expected, new[] { dashboard.slowColor, dashboard.midColor, dashboard.fastColor,
            manager._PoliceBar[0], manager._PoliceBar[1], ui.timerText!.color, ui.timerRed!.GetComponent<Image>()!.color });
        // Colour is never the only sign: the countdown warning carries a mark, the bar a notch where it turns.
        Assert.Equal("!", ui.timerRed.GetComponentInChildren<Text>()!.text);
        Assert.NotNull(FindHidden("Speed Bar Fast Mark"));
        // The gold and coin colours are not the palette's.
        Assert.Equal(Color.FromHex("#FFD23F"), GamePlayInterface.JumpColors[2]);
    }

    /// <summary>
    /// Passing true includes inactive children; the result is null when no child has the name.
    /// </summary>
    private static GameObject? FindHidden(string name) =>
        gameManager.instance!.bikeControls!.GetComponentsInChildren<RectTransform>(true).Select(r => r.gameObject).FirstOrDefault(g => g.name == name);
}
