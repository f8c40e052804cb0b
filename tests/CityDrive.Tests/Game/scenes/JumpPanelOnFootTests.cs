/*
 * Gets into the car and out again, then throws the empty car into the air and checks that the
 * walker is not shown the jump panel.
 */
using CityDrive.Game.Gameplay;
using CityDrive.Game.Scenes;
using CityDrive.Platform.Vehicles;
using CityDrive.Tests.Harness;

namespace CityDrive.Tests.Game.scenes;

public sealed class JumpPanelOnFootTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_left_car_that_leaves_the_ground_shows_no_jump_panel_to_the_walker()
    {
        _game.Load(GamePlayScene.Name, GamePlayScene.Build);
        _game.Frames(30);
        _game.Tap(KeyCode.E);
        _game.Advance(0.5f);
        var manager = gameManager.instance!;
        var car = manager.playerCar!;
        var controller = car.GetComponent<CarController>()!;
        _game.Tap(KeyCode.E);
        // Gives the exit time to finish; the next check confirms that the player is on foot before
        // the car is thrown.
        _game.Advance(1.3f);
        Assert.True(manager.walkerObject!.activeSelf);

        // Thrown off a ramp's lip or hung up on a post: the wheels leave the ground at speed.
        car.transform.position += Vector3.UnitY * 30f;
        car.GetComponent<Rigidbody>()!.velocity = car.transform.forward * 15f;
        // In half a second a body falls only a little over a metre, so from 30 m up the car is
        // surely still in the air when the panel is checked.
        _game.Advance(0.5f);
        Assert.False(controller.isGrounded);
        Assert.False(manager._ui_Elements.airObj!.activeSelf);
    }
}
