/*
 * Drives the gameplay scene with gamepad buttons alone and checks which button has the focus and
 * which panel is open. Both tests write the hints preference before they load the scene, so the
 * value is already there when the scene is built. They then send their input through Press and
 * read the result straight after it.
 */
using CityDrive.Game.Gameplay;
using CityDrive.Game.Scenes;

namespace CityDrive.Tests.Game.gameplay;

public sealed class PanelsByGamepadTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// One frame passes with the button down and one with it up; without the second, two presses of
    /// the same button in a row would look like one long hold.
    /// </summary>
    private void Press(GamepadButton button)
    {
        _game.Hold(button);
        _game.Frame();
        _game.Release(button);
        _game.Frame();
    }

    [Fact]
    public void In_play_the_gamepad_pauses_moves_the_focus_over_the_panel_and_presses_and_the_same_buttons_press_nothing_without_a_panel()
    {
        PlayerPrefs.SetInt(FirstRunHints.DoneKey, 4);
        _game.Load(GamePlayScene.Name, GamePlayScene.Build);
        _game.Frames(3);
        var manager = gameManager.instance!;
        var navigator = Object.FindObjectsOfType<CityDrive.Game.Frontend.MenuNavigator>().Single();

        // Without a panel South is the hand brake: no button takes it.
        Press(GamepadButton.South);
        Press(GamepadButton.DpadDown);
        Assert.Null(navigator.focused);
        Assert.False(manager.isPaused);

        Press(GamepadButton.Start);
        Assert.True(manager.isPaused);
        _game.Advance(0.3f);
        Assert.Equal("Resume Button", navigator.focused?.name);
        Press(GamepadButton.DpadDown);
        Assert.Equal("Restart Button", navigator.focused?.name);
        // Brings the focus back to Resume, so that South ends the pause; one step lower it would
        // press Restart.
        Press(GamepadButton.DpadUp);
        Press(GamepadButton.South);
        Assert.False(manager.isPaused);
        Assert.Null(navigator.focused);
    }

    [Fact]
    public void The_back_button_closes_the_full_map()
    {
        PlayerPrefs.SetInt(FirstRunHints.DoneKey, 4);
        _game.Load(GamePlayScene.Name, GamePlayScene.Build);
        _game.Frames(3);
        var map = Object.FindObjectOfType<CityDrive.Platform.Minimap.FullScreenMap>()!;

        Press(GamepadButton.Select);
        Assert.True(map.isOpen);
        Press(GamepadButton.East);
        Assert.False(map.isOpen);
    }
}
