namespace CityDrive.Platform.Vehicles;

/// <summary>
/// The clutch between engine and gearbox. It closes whenever a gear is in and the driver asks for
/// drive (or the car already rolls faster than idle in that gear), and opens at a standstill off the
/// throttle and during gear changes. While the wheels turn slower than the engine it slips, holding
/// the engine at a launch speed.
/// </summary>
public sealed class VehicleClutch : Behaviour
{
    /// <summary>Clutch inertia: roughly the seconds it takes to close fully.</summary>
    public float inertia = 0.15f;

    /// <summary>0 open to 1 closed.</summary>
    public float engagement { get; internal set; }

    internal void Step(bool engage, float dt)
    {
        var rate = dt / MathF.Max(inertia, 0.01f);
        engagement = engage ? Mathf.MoveTowards(engagement, 1f, rate) : 0f;
    }
}
