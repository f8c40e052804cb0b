using CityDrive.Platform.Vehicles;

namespace CityDrive.Game.Scenes;

/// <summary>
/// Development aid of the test drive: J switches an autopilot on and off that holds the throttle of
/// <see cref="vehicle"/> straight ahead (over the ramp), so smoke runs (--key J@1) catch the car mid-jump.
/// </summary>
public sealed class TestDriveAutopilot : Behaviour
{
    public KeyCode toggleKey = KeyCode.J;

    public MotorbikeController? vehicle;

    public bool engaged { get; private set; }

    public override void Update()
    {
        if (vehicle is null || !Input.GetKeyDown(toggleKey)) return;
        engaged = !engaged;
        vehicle.controlMode = engaged ? BikeControlMode.touch : BikeControlMode.simple;
        vehicle.accelFwd = engaged ? 1f : 0f;
        vehicle.steerAmount = 0f;
    }
}
