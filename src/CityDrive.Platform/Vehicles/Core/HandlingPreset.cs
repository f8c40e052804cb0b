namespace CityDrive.Platform.Vehicles;

/// <summary>
/// One package-wide handling behaviour: how much the tyres hold at each end of the car, and the
/// slide angle (between the nose and the way the car travels) beyond which the car is helped back,
/// so a slide can be held instead of ending in a spin. While the wheel is not turned into the slide
/// the smaller <see cref="letGoSlideAngle"/> applies, so letting go of the steering ends a drift
/// instead of leaving it to bleed the speed away.
/// </summary>
public sealed record HandlingPreset(string name, float frontGrip, float rearGrip, float handbrakeGrip, float maximumSlideAngle, float letGoSlideAngle)
{
    /// <summary>Preset 0: planted, forgiving road handling.</summary>
    public static readonly HandlingPreset Normal = new("normal", 1f, 1f, 0.45f, 30f, 30f);

    /// <summary>Preset 1: a loose rear that slides on the throttle and the hand brake and holds a drift while steered.</summary>
    public static readonly HandlingPreset Drift = new("drift", 1.05f, 0.78f, 0.3f, 40f, 12f);
}
