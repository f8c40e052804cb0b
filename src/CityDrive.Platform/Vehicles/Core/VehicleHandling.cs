using System.Runtime.CompilerServices;

namespace CityDrive.Platform.Vehicles;

/// <summary>The package-wide handling preset of the running game: 0 normal, 1 drift.</summary>
public static class VehicleHandling
{
    private static readonly ConditionalWeakTable<Runtime, StrongBox<int>> Selected = new();

    public static int preset => Box().Value;

    public static HandlingPreset current => preset == 1 ? HandlingPreset.Drift : HandlingPreset.Normal;

    /// <summary>Selects preset 0 (normal) or 1 (drift); any other number logs a warning and keeps the current one.</summary>
    public static void SelectPreset(int index)
    {
        if (index is not (0 or 1))
        {
            Debug.LogWarning($"Handling preset {index} does not exist (0 normal, 1 drift); kept {preset}.");
            return;
        }
        Box().Value = index;
    }

    private static StrongBox<int> Box() => Selected.GetValue(Runtime.Current, static _ => new StrongBox<int>(0));
}
