namespace CityDrive.Platform.Analytics;

/// <summary>The analytics entry point of the game: an event is a bare name, with no parameters.</summary>
public static class GameEvents
{
    /// <summary>
    /// Logs the event <paramref name="name"/> exactly as given; safe from any thread. An ad network
    /// thread reporting after the game has shut down is dropped, not allowed to crash the process.
    /// </summary>
    public static void Log(string? name)
    {
        Runtime runtime;
        try
        {
            runtime = Runtime.Current;
        }
        catch (InvalidOperationException)
        {
            return;
        }
        AnalyticsLog.For(runtime).Record(name ?? string.Empty);
    }
}
