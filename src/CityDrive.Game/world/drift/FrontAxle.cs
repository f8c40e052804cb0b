using CityDrive.Platform.Vehicles;

namespace CityDrive.Game.World;

/// <summary>A car's steering lock (degrees) in drift trim and its own.</summary>
public sealed class FrontAxle
{
    public float MaximumSteerAngle, MaximumSteerAngle_S;
    public VehicleAxle? _AxleFront;
}
