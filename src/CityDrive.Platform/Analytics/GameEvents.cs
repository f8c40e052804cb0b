namespace CityDrive.Platform.Analytics;

/// <summary>The analytics entry point of the game: an event is a bare name, with no parameters.</summary>
public static class GameEvents
{
    /// <summary>Logs the event <paramref name="name"/> exactly as given; safe from any thread.</summary>
    public static void Log(string? name) => AnalyticsLog.For(Runtime.Current).Record(name ?? string.Empty);
}
