/*
 * Checks drift handling: the toggle in the manager, the preset values applied to the driven car,
 * the chase camera placement and the start of a drift course. FlowFixture supplies the manager,
 * and DrivenCar builds a vehicle with its drift trim and registers it as the one under control,
 * which the toggle acts on. Settings takes a snapshot of the car's handling so that a test can
 * compare it before and after. The mode is kept both as a saved preference and as the selected
 * handling preset, and the tests expect the two to agree.
 */
using CityDrive.Game.Gameplay;
using CityDrive.Game.Missions;
using CityDrive.Game.Scenes;
using CityDrive.Game.World;
using CityDrive.Platform.Analytics;
using CityDrive.Platform.Vehicles;
using CityDrive.Tests.Game.gameplay;

namespace CityDrive.Tests.Game.world;

public sealed class DriftHandlingTests : IDisposable
{
    private readonly GameHarness _game = new();
    private readonly FlowFixture _flow;

    public DriftHandlingTests() => _flow = new FlowFixture(_game);

    public void Dispose() => _game.Dispose();

    private gameManager Manager => _flow.Manager;

    /// <summary>A player car template with its drift trim, driven by the player.</summary>
    private (CarController car, DriftModeValues preset) DrivenCar()
    {
        GameObject vehicle = null!;
        _game.Build(() =>
        {
            vehicle = VehicleFactory.Build(new CarBlueprint { layer = GameLayers.PlayerVehicle });
            DriftTrim.Fit(vehicle, new Vector3(1.8f, 1.3f, 4.4f));
        });
        // The toggle works on the car under control, so without this assignment the manager would
        // not reach the new vehicle.
        Manager.inControllCar = vehicle;
        return (vehicle.GetComponent<CarController>()!, vehicle.GetComponent<DriftModeValues>()!);
    }

    /// <summary>
    /// Copies the numbers into a tuple, which compares by value and does not follow later changes
    /// to the car. A value missing from this list would go unchecked when handling is restored.
    /// </summary>
    private static (float, float, float, float, float, float, float, float, float, float, float, float) Settings(CarController car) =>
        (car.engine!.minimumRpm, car.engine.maximumRpm, car.engine.peakTorqueRpm, car.engine.inertia, car.engine.friction, car.engine.peakTorque,
            car.clutch!.inertia, car.gearbox!.shiftUpRpm, car.gearbox.shiftDownRpm, car.differential!.finalDriveRatio,
            car.frontAxle!.maximumSteerAngle, car.rearAxle!.antiRollForce);

    [Fact]
    public void The_drift_toggle_switches_drift_handling_on_and_back_off()
    {
        var (car, preset) = DrivenCar();
        // Has to be read before the first toggle, while the car still has its own values.
        var own = Settings(car);
        var icon = new GameObject("Drift Icon").AddComponent<Image>();
        Manager.driftImage = [icon];

        Manager.DriftMode();

        Assert.Equal((1, 1, true), (PlayerPrefs.GetInt(SavedKeys.DriftMode), VehicleHandling.preset, Manager._ui_Elements.driftBtn!.activeSelf));
        // Green marks drift mode on the icon; switching back has to restore white.
        Assert.Equal(new Color(0f, 1f, 0f, 1f), icon.color);
        Assert.Equal(preset.engineValues.MaximumTorqueAsNM, car.engine!.peakTorque);
        Assert.Equal(preset.frontAxle.MaximumSteerAngle, car.frontAxle!.maximumSteerAngle);

        Manager.DriftMode();

        Assert.Equal((0, 0, false), (PlayerPrefs.GetInt(SavedKeys.DriftMode), VehicleHandling.preset, Manager._ui_Elements.driftBtn.activeSelf));
        Assert.Equal(Color.white, icon.color);
        Assert.Equal(own, Settings(car));
        // The exact list in order: switching on reports the start and switching off the
        // completion, once each.
        Assert.Equal(["Gameplay_Started", "DriftLevels_Start", "DriftLevels_Completed"], AnalyticsLog.For(_game.Runtime).EventNames());
    }

    [Fact]
    public void Normal_mode_before_drift_mode_rewrites_the_cars_own_values_and_both_leave_the_rear_wheel_scoring()
    {
        var (car, preset) = DrivenCar();
        var own = Settings(car);
        // Cleared before each call, so finding it true afterwards can only come from that call.
        preset.rearWheel!.dragOn = false;

        // Normal mode is called first on purpose: the car's own values must already be remembered
        // before drift mode has ever run, or this would overwrite them with something else.
        preset.normalMode();
        Assert.Equal(own, Settings(car));
        Assert.True(preset.rearWheel.dragOn);

        preset.rearWheel.dragOn = false;
        preset.driftMode();
        Assert.NotEqual(own, Settings(car));
        Assert.True(preset.rearWheel.dragOn);
    }

    /// <summary>
    /// With rangeRower set, the car's own distance and height reach the camera; without it, the 7
    /// and 2.5 stored on the car are ignored and the shared 5.2 and 1.1 are used.
    /// </summary>
    [Theory]
    [InlineData(false, 5.2f, 1.1f)]
    [InlineData(true, 7f, 2.5f)]
    public void Enabling_a_car_places_the_chase_camera_its_own_way_or_the_shared_way(bool ownPlacement, float distance, float height)
    {
        var rig = new GameObject("Driving Camera").AddComponent<MotorbikeCamera>();
        Manager.drv_Camera = rig.gameObject;
        var (_, preset) = DrivenCar();
        preset.rangeRower = ownPlacement;
        preset.distance = 7f;
        preset.height = 2.5f;

        // The component was already enabled when the car was built, before the camera and these
        // values were set, so it is switched off and on to run its enabling step again.
        preset.enabled = false;
        preset.enabled = true;

        Assert.Equal((distance, height), (rig.distance, rig.height));
    }

    [Fact]
    public void A_drift_course_begins_with_its_course_shown_traffic_gone_and_drift_handling_on()
    {
        var (car, _) = DrivenCar();
        var course = new GameObject("Drift Course");
        course.SetActive(false);
        var spawn = new GameObject("Drift Spawn");
        spawn.transform.position = new Vector3(40f, 0f, 40f);
        // Switched on first, so that finding it off later shows the course start removed the
        // traffic.
        Manager.trafficContainer!.SetActive(true);
        var start = new GameObject("Drift Start").AddComponent<driftLevels>();
        (start.levelObject, start.spawnPoint, start.LevelIndicator, start.player) = (course, spawn, _flow.Marker, car.gameObject);

        start.readyToGo();

        Assert.True(course.activeSelf);
        Assert.Equal(spawn.transform.position, car.transform.position);
        Assert.False(Manager.trafficContainer.activeSelf);
        Assert.Equal((1, 1, true), (PlayerPrefs.GetInt(SavedKeys.DriftMode), VehicleHandling.preset, Manager._ui_Elements.driftBtn!.activeSelf));
    }

    [Fact]
    public void Every_visit_starts_with_normal_handling_whatever_was_saved()
    {
        // The fixture of this class has already begun its visit in the constructor. A fresh game
        // lets the drift choice be stored before its own fixture starts.
        using var game = new GameHarness();
        PlayerPrefs.SetInt(SavedKeys.DriftMode, 1);
        VehicleHandling.SelectPreset(1);

        var flow = new FlowFixture(game);

        Assert.Equal((0, 0), (PlayerPrefs.GetInt(SavedKeys.DriftMode), VehicleHandling.preset));
        Assert.False(flow.Manager._ui_Elements.driftBtn!.activeSelf);
    }
}
