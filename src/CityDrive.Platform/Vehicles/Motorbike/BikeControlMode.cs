namespace CityDrive.Platform.Vehicles;

/// <summary>Where a vehicle controller takes its input from.</summary>
public enum BikeControlMode
{
    /// <summary>Keyboard and gamepad.</summary>
    simple,

    /// <summary>The on-screen buttons, through the driving camera rig.</summary>
    touch,
}
