/*
 * Checks how the pointer's place across the window becomes steering, first as a bare calculation
 * and then on a settled car, where a held key must override it.
 */
using CityDrive.Platform.Vehicles;

namespace CityDrive.Tests.Platform.Vehicles;

public sealed class MouseSteeringTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Measured from the middle at 640 in half-widths, 1088 is 0.7 and steers fully, 680 is 0.06
    /// and steers nothing, and 384 is -0.4 and steers half.
    /// </summary>
    [Theory]
    [InlineData(640f, 0f)]
    [InlineData(680f, 0f)]
    [InlineData(1088f, 1f)]
    [InlineData(1280f, 1f)]
    [InlineData(192f, -1f)]
    [InlineData(384f, -0.5f)]
    public void The_pointer_across_the_window_steers_past_a_small_middle_band(float x, float steer) =>
        Assert.Equal(steer, MotorbikeController.MouseSteer(x, 1280), 3);

    [Theory]
    [InlineData(true, false, 1f)]
    [InlineData(true, true, -1f)]
    [InlineData(false, false, 0f)]
    public void With_mouse_steering_the_pointer_steers_and_a_steering_key_still_wins(bool mouse, bool holdLeft, float steer)
    {
        DriveFixture.Ground();
        var bike = DriveFixture.Drive(_game, DriveFixture.Car(_game));
        bike.mouseSteering = mouse;
        // The right edge asks for full right, so a held left key has the strongest opposing
        // pointer to beat.
        _game.Input.mousePosition = new Vector2(Screen.width, Screen.height * 0.5f);
        if (holdLeft) _game.Hold(KeyCode.A);

        _game.Advance(1f);

        Assert.Equal(steer, bike.steer, 3);
    }
}
