/*
 * Checks that the stored controller choice reaches both the car's steering mode and the wording of
 * the driving hint when the gameplay scene loads.
 */
using CityDrive.Game.Gameplay;
using CityDrive.Game.Scenes;
using CityDrive.Platform.Vehicles;

namespace CityDrive.Tests.Game.gameplay;

public sealed class ControlChoiceTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Choice 1 alone turns on mouse steering; the out-of-range value 7 falls back to the same
    /// keyboard hint as 0.
    /// </summary>
    [Theory]
    [InlineData(0, false, "A and D to steer")]
    [InlineData(1, true, "move the mouse")]
    [InlineData(2, false, "left stick to steer")]
    [InlineData(7, false, "A and D to steer")]
    public void The_controller_choice_sets_the_steering_of_the_players_car_and_the_driving_hint(int stored, bool mouse, string hint)
    {
        PlayerPrefs.SetInt(SavedKeys.MyController, stored);
        // Two finished hints make the driving hint the one on screen.
        PlayerPrefs.SetInt(FirstRunHints.DoneKey, 2);

        _game.Load("GamePlay", GamePlayScene.Build);
        _game.Frame();

        Assert.Equal(mouse, gameManager.instance!.playerCar!.GetComponent<MotorbikeController>()!.mouseSteering);
        Assert.Contains(hint, Object.FindObjectOfType<FirstRunHints>()!.hintText!.text);
    }
}
