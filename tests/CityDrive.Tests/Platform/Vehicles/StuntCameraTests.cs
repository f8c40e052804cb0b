/*
 * Checks when CarCamera's stunt view starts, which view it picks and when it gives the chase view
 * back. The constructor builds the ground, the car and its driver before the camera, and hooks
 * stuntLanded to a counter. Each test then sets the car's speed with Roll, calls stuntCam and
 * reads cameraMode and check.
 */
using CityDrive.Platform.Vehicles;
using static CityDrive.Tests.Platform.Vehicles.DriveFixture;

namespace CityDrive.Tests.Platform.Vehicles;

public sealed class StuntCameraTests : IDisposable
{
    private readonly GameHarness _game = new();
    private CarController _car = null!;
    private CarCamera _views = null!;
    private int _landings;

    public StuntCameraTests()
    {
        _game.Build(() => Ground());
        _car = Car(_game);
        Drive(_game, _car);
        _game.Build(() =>
        {
            _views = new GameObject("DrivingCamera").AddComponent<CarCamera>();
            _views.stuntLanded = () => _landings++;
        });
    }

    public void Dispose() => _game.Dispose();

    /// <summary>Rolls the car forward at the given speed.</summary>
    private void Roll(float kmh)
    {
        // The velocity is set again before each frame, so whatever a frame does to it cannot add
        // up; 40 km/h is 40 / 3.6, about 11.1 m/s.
        for (var i = 0; i < 3; i++)
        {
            _car.body!.velocity = _car.transform.forward * (kmh / 3.6f);
            _game.Frame();
        }
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(9f)]
    public void Armed_at_walking_pace_the_stunt_camera_does_nothing(float kmh)
    {
        Roll(kmh);

        _views.stuntCam();

        Assert.Equal((CarCameraMode.ThirdPerson, false), (_views.cameraMode, _views.check));
    }

    [Theory]
    [InlineData(true, CarCameraMode.Fixed)]
    [InlineData(false, CarCameraMode.Cinematic)]
    public void Armed_at_speed_it_watches_from_the_first_view_after_the_wheel_camera_that_is_switched_on(bool fixedOn, CarCameraMode expected)
    {
        _views.modeSwitchedOn[(int)CarCameraMode.Fixed] = fixedOn;
        Roll(40f);

        _views.stuntCam();

        Assert.Equal((expected, true), (_views.cameraMode, _views.check));
    }

    [Fact]
    public void A_second_after_the_watched_car_has_flown_and_landed_the_chase_view_is_back_and_the_jump_is_over()
    {
        Roll(40f);
        _views.stuntCam();
        _game.Advance(0.5f);
        Assert.Equal(0, _landings);

        // Lifting the car 4 m stands in for a jump: isJump has to turn true in the air and false
        // again on landing.
        _car.transform.position += new Vector3(0f, 4f, 0f);
        Assert.True(_game.AdvanceUntil(() => _views.isJump, 1f));
        Assert.True(_game.AdvanceUntil(() => !_views.isJump, 3f));
        Assert.False(_views.check);
        // At 0.9 s after landing the view must still be the stunt one, and 0.2 s more passes the
        // one-second mark.
        _game.Advance(0.9f);
        Assert.Equal((CarCameraMode.Fixed, 0), (_views.cameraMode, _landings));

        _game.Advance(0.2f);
        Assert.Equal((CarCameraMode.ThirdPerson, 1), (_views.cameraMode, _landings));
    }
}
