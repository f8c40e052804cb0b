/*
 * Reads the machine's time afresh on each access, so two reads in one frame can differ.
 */
namespace CityDrive.Engine;

/// <summary>The machine's clock.</summary>
public sealed class SystemClock : Clock
{
#pragma warning disable RS0030 // The one place that reads the machine's clock.
    public override DateTime Now => DateTime.Now;

    public override DateTime UtcNow => DateTime.UtcNow;
#pragma warning restore RS0030
}
