using CityDrive.Platform.Vehicles;

namespace CityDrive.Game.World;

/// <summary>A car's automatic shift points in drift trim and its own.</summary>
public sealed class gearBoxValues
{
    public float ShiftUpRPM, ShiftDownRPM, ShiftUpRPM_S, ShiftDownRPM_S;
    public VehicleGearbox? _Gearbox;
}
