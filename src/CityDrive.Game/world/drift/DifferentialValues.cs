using CityDrive.Platform.Vehicles;

namespace CityDrive.Game.World;

/// <summary>A car's final drive ratio in drift trim and its own.</summary>
public sealed class DifferentialValues
{
    public float FinalDriveRatio, FinalDriveRatio_S;
    public VehicleDifferential? _Differential;
}
