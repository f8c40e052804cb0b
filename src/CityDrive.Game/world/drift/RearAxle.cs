using CityDrive.Platform.Vehicles;

namespace CityDrive.Game.World;

/// <summary>A car's rear anti-roll force in drift trim and its own.</summary>
public sealed class RearAxle
{
    public float AntiRollForce, AntiRollForce_S;
    public VehicleAxle? _AxleRear;
}
