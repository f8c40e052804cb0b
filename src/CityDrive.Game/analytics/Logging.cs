namespace CityDrive.Game.Analytics;

/// <summary>
/// The gate for the advertising and remote-configuration debug lines: silent while
/// <see cref="Logs"/> is true. The ad service sets the switch from its scene setting when it starts.
/// </summary>
public static class Logging
{
    /// <summary>True = silent. False until an ad service sets it.</summary>
    public static volatile bool Logs;

    public static void Log(object? message)
    {
        if (!Logs) Debug.Log(message);
    }
}
