using CityDrive.Platform.Traffic;

namespace CityDrive.Game.World;

/// <summary>
/// On the gameplay scene's first frame, picks the detail tier from the machine's memory and writes it
/// into the traffic, both world cameras' draw distances, the scenery groups and the screen effects.
/// </summary>
public sealed class DisableObjectsBasedOnMemory : Behaviour
{
    public GameObject? trees;
    public GameObject? flowerPots;
    public GameObject? props;
    public TrafficSpawner? _TrafficSpawner;
    public CullDistance? cullDistance;
    public CullDistance? cullDistance2;
    public ScreenFilter? postEffect;
    public ScreenFilter? colorLevelsFilter;

    /// <summary>The tier applied, for the log and the tests.</summary>
    public QualityTier? tier { get; private set; }

    public override void Start()
    {
        var memory = SystemInfo.systemMemorySize;
        var t = tier = QualityTier.ForMemory(memory);
        Debug.Log($"Detail tier {t.number} for {memory} MB of memory.");
        if (_TrafficSpawner is not null)
        {
            _TrafficSpawner.maxVehicles = t.trafficVehicles;
            _TrafficSpawner.spawnRadius = t.trafficRadius;
        }
        Write(cullDistance, t);
        Write(cullDistance2, t);
        if (colorLevelsFilter is not null) colorLevelsFilter.enabled = t.colorLevels;
        if (postEffect is not null) postEffect.enabled = t.postEffect;
        trees?.SetActive(t.showTrees);
        flowerPots?.SetActive(t.showFlowerPots);
        props?.SetActive(t.showProps);
    }

    private static void Write(CullDistance? target, QualityTier t)
    {
        if (target is null) return;
        target.Drv_Vehicle_HittingObject = t.vehicles;
        target.Dumpstartree = t.trees;
        target.Drv_DeattacheableParts = t.detachableParts;
        target.BuildingHouse = t.buildings;
        target.groundRoad = t.ground;
    }
}
