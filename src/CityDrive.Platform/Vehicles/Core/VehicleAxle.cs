namespace CityDrive.Platform.Vehicles;

/// <summary>An axle: its wheels (a motorbike's have one), steering, drive, brakes and an anti-roll bar.</summary>
public sealed class VehicleAxle : Behaviour
{
    public VehicleWheel? leftWheel;
    public VehicleWheel? rightWheel;
    /// <summary>Steering lock of the wheels, degrees (0: the axle does not steer).</summary>
    public float maximumSteerAngle;
    /// <summary>Anti-roll bar: newtons per unit of compression difference between the two wheels.</summary>
    public float antiRollForce = 5000f;
    public bool isPowered;
    /// <summary>Brake torque per wheel at full pedal, N·m.</summary>
    public float brakeTorque = 1500f;
    /// <summary>The hand brake locks this axle's wheels.</summary>
    public bool hasHandbrake;
    public float handbrakeTorque = 3000f;

    internal int wheelCount => (leftWheel is null ? 0 : 1) + (rightWheel is null ? 0 : 1);

    /// <summary>True when a wheel of this axle touches the ground.</summary>
    public bool isGrounded => (leftWheel?.isGrounded ?? false) || (rightWheel?.isGrounded ?? false);
}
