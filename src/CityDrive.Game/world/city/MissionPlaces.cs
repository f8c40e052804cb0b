namespace CityDrive.Game.World.City;

/// <summary>
/// The places kept for mission content: where each course's start trigger stands, where the
/// vehicle is put when the course begins, and the course's own points.
/// </summary>
public sealed record MissionPlaces
{
    public required Placement stuntStart { get; init; }
    public required Placement stuntSpawn { get; init; }
    public required Placement stuntFinish { get; init; }
    public required IReadOnlyList<Placement> stuntGates { get; init; }
    public required IReadOnlyList<RampBlueprint> stuntRamps { get; init; }

    public required Placement driftStart { get; init; }
    public required Placement driftSpawn { get; init; }
    public required Placement driftFinish { get; init; }
    /// <summary>The corners the drift course runs round, from the spawn to the finish.</summary>
    public required IReadOnlyList<Vector3> driftPath { get; init; }

    /// <summary>The five start triggers in the open world, one per mega-ramp course.</summary>
    public required IReadOnlyList<Placement> megaRampStarts { get; init; }
    /// <summary>Where each mega-ramp course is built in the sky (its level spawn point).</summary>
    public required IReadOnlyList<Placement> megaRampCourses { get; init; }
    /// <summary>Where the vehicle comes back to the open world after each course.</summary>
    public required IReadOnlyList<Placement> megaRampReturns { get; init; }

    /// <summary>On the beach: the starts of the courses on the proving ground beside the city.</summary>
    public required IReadOnlyList<Placement> provingGroundStarts { get; init; }

    public required IReadOnlyList<Vector3> goldSpots { get; init; }
    /// <summary>Speed cameras on the carriageway, facing along the road.</summary>
    public required IReadOnlyList<Placement> speedCameras { get; init; }
    /// <summary>Speed traps on the carriageway, facing along the road.</summary>
    public required IReadOnlyList<Placement> speedTraps { get; init; }

    /// <summary>Every mission start: the stunt course, the drift course, the five mega-ramp courses, then the proving ground's.</summary>
    public IEnumerable<Placement> missionStarts => [stuntStart, driftStart, .. megaRampStarts, .. provingGroundStarts];
}
