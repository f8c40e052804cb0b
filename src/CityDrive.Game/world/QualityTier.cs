namespace CityDrive.Game.World;

/// <summary>
/// One row of the detail table chosen from the machine's memory: traffic, the five draw distances,
/// which screen effect is on and which scenery groups are shown.
/// </summary>
public sealed record QualityTier(
    int number,
    int trafficVehicles,
    float trafficRadius,
    float vehicles,
    float trees,
    float detachableParts,
    float buildings,
    float ground,
    bool colorLevels,
    bool postEffect,
    bool showTrees,
    bool showFlowerPots,
    bool showProps)
{
    private static readonly QualityTier[] Table =
    [
        new(1, 3, 250f, 20f, 80f, 40f, 90f, 90f, colorLevels: true, postEffect: false, showTrees: false, showFlowerPots: false, showProps: false),
        new(2, 5, 250f, 20f, 80f, 40f, 90f, 90f, colorLevels: true, postEffect: false, showTrees: true, showFlowerPots: true, showProps: false),
        new(3, 6, 250f, 30f, 75f, 50f, 100f, 100f, colorLevels: true, postEffect: false, showTrees: true, showFlowerPots: true, showProps: true),
        new(4, 10, 300f, 250f, 100f, 80f, 180f, 130f, colorLevels: false, postEffect: true, showTrees: true, showFlowerPots: true, showProps: true),
    ];

    /// <summary>The tier for a memory size in MB; each boundary (2048, 3072, 4096) belongs to the lower tier.</summary>
    public static QualityTier ForMemory(int megabytes) => megabytes switch
    {
        <= 2048 => Table[0],
        <= 3072 => Table[1],
        <= 4096 => Table[2],
        _ => Table[3],
    };

    /// <summary>Whether the full post effect (rather than the colour-levels filter) suits this memory size.</summary>
    public static bool HasPostEffect(int megabytes) => megabytes > 4096;
}
