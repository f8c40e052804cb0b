namespace CityDrive.Platform.Vehicles;

/// <summary>The differential: the final drive ratio, and an even torque split between the driven wheels.</summary>
public sealed class VehicleDifferential : Behaviour
{
    public float finalDriveRatio = 3.7f;
}
