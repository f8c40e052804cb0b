namespace CityDrive.Engine;

/// <summary>What a rebinding did: taken, swapped with another action, refused or nothing to do, and a line saying so.</summary>
public readonly record struct RebindOutcome(bool changed, bool refused, ControlAction? swappedWith, string message)
{
    public static readonly RebindOutcome Unchanged = new(false, false, null, string.Empty);

    public static RebindOutcome Done(string message) => new(true, false, null, message);

    public static RebindOutcome Swapped(ControlAction with, string message) => new(true, false, with, message);

    public static RebindOutcome Refused(string message) => new(false, true, null, message);
}
