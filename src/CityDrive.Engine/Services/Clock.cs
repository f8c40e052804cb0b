namespace CityDrive.Engine;

/// <summary>
/// The wall clock as game code sees it: local and UTC now. Tests and the harness replace it to
/// move time (a day later, a week back) without waiting.
/// </summary>
public abstract class Clock
{
    /// <summary>The clock of the running game.</summary>
    public static Clock current => Runtime.Current.Clock;

    public abstract DateTime Now { get; }

    public abstract DateTime UtcNow { get; }
}
