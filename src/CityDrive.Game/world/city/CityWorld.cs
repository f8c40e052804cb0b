using CityDrive.Platform.Traffic;

namespace CityDrive.Game.World.City;

/// <summary>The built city: its root object, the places the gameplay scene wires to, and the data it came from.</summary>
public sealed record CityWorld
{
    public required CityLayout layout { get; init; }
    /// <summary>The city's shared materials and painted meshes; mission content built with them batches with the city.</summary>
    public required CityMaterials materials { get; init; }
    /// <summary>"City": every object of the city lives under it.</summary>
    public required GameObject root { get; init; }
    /// <summary>Where the player's chosen car is parked, facing the ramps of the jump lot.</summary>
    public required Transform spawnPoint { get; init; }
    /// <summary>Beside the chosen car: where the character and the dog start.</summary>
    public required Transform characterSpawnPoint { get; init; }
    public required IReadOnlyList<Transform> parkedCarSpots { get; init; }
    /// <summary>The parked scenery cars made by <see cref="CityBuildOptions.parkedCarFactory"/>; empty without one.</summary>
    public required IReadOnlyList<GameObject> parkedCars { get; init; }
    /// <summary>"River" and "Sea": trigger boxes carrying a <see cref="WaterVolume"/>.</summary>
    public required IReadOnlyList<GameObject> waterTriggers { get; init; }
    /// <summary>The free-play ramps (the jump lot's).</summary>
    public required IReadOnlyList<GameObject> ramps { get; init; }
    public required IReadOnlyList<GameObject> buildings { get; init; }
    /// <summary>The trees, flower pots and other small props, each group shown or hidden as a whole.</summary>
    public required SceneryGroups scenery { get; init; }
    /// <summary>The traffic's road graph, lanes built.</summary>
    public required RoadGraph roads { get; init; }
    public required CityAnchors anchors { get; init; }
}
