/*
 * Checks the driving camera's modes, position and field of view, and the dashboard's boost bar and
 * warning. DrivingCamera attaches a rig to a car from the shared drive fixture, while the
 * dashboard tests build their own widgets. Both components work per frame, so each test sets their
 * fields, runs frames and then reads the camera or widgets.
 */
using CityDrive.Platform.Vehicles;
using static CityDrive.Tests.Platform.Vehicles.DriveFixture;

namespace CityDrive.Tests.Platform.Vehicles;

public sealed class CarCameraAndDashboardTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    private (CarCamera rig, Camera camera) DrivingCamera(CarController car)
    {
        CarCamera rig = null!;
        _game.Build(() =>
        {
            var go = new GameObject("DrivingCamera");
            go.AddComponent<Camera>().fieldOfView = 70f;
            rig = go.AddComponent<CarCamera>();
            rig.playerCar = car;
        });
        return (rig, rig.GetComponent<Camera>()!);
    }

    [Fact]
    public void Switching_the_view_steps_through_every_mode_back_to_the_chase_and_counts_the_switches()
    {
        _game.Build(() => Ground());
        var car = Car(_game);
        var (rig, _) = DrivingCamera(car);
        var seen = new List<CarCameraMode>();
        // Each pass notes the mode before switching, so the list must begin with the initial view.
        // Equality with the enum's values then checks the order and also that modeCount matches
        // the number of modes.
        for (var i = 0; i < CarCamera.modeCount; i++)
        {
            seen.Add(rig.cameraMode);
            rig.ChangeCamera();
            _game.Frame();
            Assert.True(float.IsFinite(rig.transform.position.X));
        }
        Assert.Equal(Enum.GetValues<CarCameraMode>(), seen);
        Assert.Equal(CarCameraMode.ThirdPerson, rig.cameraMode);
        Assert.Equal(CarCamera.modeCount, rig.cameraSwitchCount);
    }

    [Fact]
    public void The_chase_view_sits_behind_and_above_the_car()
    {
        _game.Build(() => Ground());
        // A yaw of 90 degrees turns the car to face +X, so a camera 5.2 m behind it stands at x =
        // -5.2.
        var car = Car(_game, yaw: 90f);
        var (rig, _) = DrivingCamera(car);
        rig.thirdPersonDistance = 5.2f;
        rig.thirdPersonHeight = 1.1f;
        // Gives the camera time to settle, as only its resting place is checked.
        _game.Advance(3f);
        Assert.Equal(-5.2f, rig.transform.position.X, 1);
        Assert.Equal(1.1f, rig.transform.position.Y, 1);
        Assert.True(Vector3.Dot(rig.transform.forward, Vector3.UnitX) > 0.9f);
    }

    [Fact]
    public void The_field_of_view_eases_towards_the_capped_target_unless_an_effect_holds_it()
    {
        _game.Build(() => Ground());
        var car = Car(_game);
        var (rig, camera) = DrivingCamera(car);
        rig.maximumTargetFieldOfView = 50f;
        var held = true;
        // The rig asks this function again while running, so changing the local variable below
        // releases the hold.
        rig.fieldOfViewHeld = () => held;
        _game.Frames(10);
        Assert.Equal(70f, camera.fieldOfView);

        held = false;
        _game.Frame();
        // One frame closes the gap of 70 - 50 = 20 degrees in proportion to the frame time, about
        // 0.33 degrees at 60 frames a second. The steps shrink with the gap, so the value nears 50
        // without passing it.
        Assert.Equal(70f - 20f * _game.FrameTime, camera.fieldOfView, 3);
        _game.Advance(10f);
        Assert.Equal(50f, camera.fieldOfView, 1);
    }

    [Fact]
    public void The_dashboard_shows_the_nos_reserve_and_warns_while_it_is_nearly_empty()
    {
        _game.Build(() => Ground());
        var car = Car(_game);
        CarDashboard dash = null!;
        NosReserve reserve = null!;
        _game.Build(() =>
        {
            // The reserve sits on the car's own object; the dashboard is given only the car and
            // finds it from there.
            reserve = car.gameObject.AddComponent<NosReserve>();
            dash = new GameObject("Dashboard").AddComponent<CarDashboard>();
            dash.car = car;
            dash.nosBar = new GameObject("Nos").AddComponent<Image>();
            dash.speedText = new GameObject("Speed").AddComponent<Text>();
        });
        var warnings = 0;
        dash.nosLow += () => warnings++;

        reserve.amount = 0.6f;
        _game.Frames(2);
        Assert.Equal(0.6f, dash.nosBar!.fillAmount);
        Assert.Equal(0, warnings);
        Assert.Equal("0", dash.speedText!.text);

        reserve.amount = 0.05f;
        _game.Frames(3);
        // The warning is raised on every frame spent low, three for three frames, and not just
        // once when the level drops.
        Assert.Equal(3, warnings);
    }

    [Fact]
    public void A_car_without_a_nos_reserve_shows_an_empty_bar()
    {
        _game.Build(() => Ground());
        var car = Car(_game);
        // Only the car and the bar are set here, so the dashboard must also run without a speed
        // text.
        CarDashboard dash = null!;
        _game.Build(() =>
        {
            dash = new GameObject("Dashboard").AddComponent<CarDashboard>();
            dash.car = car;
            dash.nosBar = new GameObject("Nos").AddComponent<Image>();
        });
        _game.Frame();
        Assert.Equal(0f, dash.nosBar!.fillAmount);
    }
}
