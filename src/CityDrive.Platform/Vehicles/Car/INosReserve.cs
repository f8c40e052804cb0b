namespace CityDrive.Platform.Vehicles;

/// <summary>A car's NOS reserve as the dashboard shows it (the game's NOS component provides it).</summary>
public interface INosReserve
{
    /// <summary>0 empty to 1 full.</summary>
    float amount { get; }
}
