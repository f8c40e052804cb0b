namespace CityDrive.Game.World.City;

/// <summary>The named places kept for mission content, as transforms under "City/MissionAnchors".</summary>
public sealed record CityAnchors
{
    public required Transform stuntStart { get; init; }
    public required Transform stuntSpawn { get; init; }
    public required Transform stuntFinish { get; init; }
    public required IReadOnlyList<Transform> stuntGates { get; init; }
    /// <summary>The foot of each stunt ramp, facing up the slope; the specs are in the layout's missions.</summary>
    public required IReadOnlyList<Transform> stuntRamps { get; init; }
    public required Transform driftStart { get; init; }
    public required Transform driftSpawn { get; init; }
    public required Transform driftFinish { get; init; }
    public required IReadOnlyList<Transform> driftPath { get; init; }
    public required IReadOnlyList<Transform> megaRampStarts { get; init; }
    public required IReadOnlyList<Transform> megaRampCourses { get; init; }
    public required IReadOnlyList<Transform> megaRampReturns { get; init; }
    public required IReadOnlyList<Transform> provingGroundStarts { get; init; }
    public required IReadOnlyList<Transform> goldSpots { get; init; }
    public required IReadOnlyList<Transform> speedCameras { get; init; }
    public required IReadOnlyList<Transform> speedTraps { get; init; }

    /// <summary>Every mission start: the stunt course, the drift course, the five mega-ramp courses, then the proving ground's.</summary>
    public IReadOnlyList<Transform> missionStarts => [stuntStart, driftStart, .. megaRampStarts, .. provingGroundStarts];
}
