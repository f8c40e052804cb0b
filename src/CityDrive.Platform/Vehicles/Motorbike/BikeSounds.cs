namespace CityDrive.Platform.Vehicles;

/// <summary>The vehicle controller's sounds record.</summary>
public sealed class BikeSounds
{
    /// <summary>Played on impacts.</summary>
    public AudioSource? lowCrash;
}
