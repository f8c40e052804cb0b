using CityDrive.Platform.Vehicles;

namespace CityDrive.Game.World;

/// <summary>A car's clutch inertia in drift trim and its own.</summary>
public sealed class ClutchValues
{
    public float Inertia, Inertia_S;
    public VehicleClutch? _Clutch;
}
