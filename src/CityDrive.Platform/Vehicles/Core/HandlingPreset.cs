namespace CityDrive.Platform.Vehicles;

/// <summary>One package-wide handling behaviour: how much the tyres hold at each end of the car.</summary>
public sealed record HandlingPreset(string name, float frontGrip, float rearGrip, float handbrakeGrip, float slideRecovery)
{
    /// <summary>Preset 0: planted, forgiving road handling.</summary>
    public static readonly HandlingPreset Normal = new("normal", 1f, 1f, 0.45f, 1f);

    /// <summary>Preset 1: a loose rear that slides on the throttle and the hand brake and holds a drift.</summary>
    public static readonly HandlingPreset Drift = new("drift", 1.05f, 0.78f, 0.3f, 0.6f);
}
