/*
 * Turns the mission placements into empty transforms that other code can hold as anchors. Build
 * gathers them under one group and returns them in a CityAnchors, using Place for single spots and
 * Places for lists. Coordinates are local to the group, so the anchors move and turn with the
 * parent.
 */
namespace CityDrive.Game.World.City;

/// <summary>Empty named transforms at the places kept for missions.</summary>
internal static class AnchorBuilder
{
    /// <summary>
    /// Places accepts only placements, so ramps are reduced to foot and yaw, while drift path
    /// points and gold spots, which are bare positions, get a yaw of 0.
    /// </summary>
    public static CityAnchors Build(Transform parent, MissionPlaces m)
    {
        var group = new GameObject("MissionAnchors").transform;
        // Passing false keeps the group's local pose at identity, so placements read directly in
        // the parent's space.
        group.SetParent(parent, false);
        return new CityAnchors
        {
            stuntStart = Place(group, "StuntStart", m.stuntStart),
            stuntSpawn = Place(group, "StuntSpawn", m.stuntSpawn),
            stuntFinish = Place(group, "StuntFinish", m.stuntFinish),
            stuntGates = Places(group, "StuntGate", m.stuntGates),
            stuntRamps = Places(group, "StuntRamp", [.. m.stuntRamps.Select(r => new Placement(r.foot, r.yaw))]),
            driftStart = Place(group, "DriftStart", m.driftStart),
            driftSpawn = Place(group, "DriftSpawn", m.driftSpawn),
            driftFinish = Place(group, "DriftFinish", m.driftFinish),
            driftPath = Places(group, "DriftPath", [.. m.driftPath.Select(p => new Placement(p, 0f))]),
            megaRampStarts = Places(group, "MegaRampStart", m.megaRampStarts),
            megaRampCourses = Places(group, "MegaRampCourse", m.megaRampCourses),
            megaRampReturns = Places(group, "MegaRampReturn", m.megaRampReturns),
            provingGroundStarts = Places(group, "ProvingGroundStart", m.provingGroundStarts),
            goldSpots = Places(group, "Gold", [.. m.goldSpots.Select(p => new Placement(p, 0f))]),
            speedCameras = Places(group, "SpeedCamera", m.speedCameras),
            speedTraps = Places(group, "SpeedTrap", m.speedTraps),
        };
    }

    public static Transform Place(Transform parent, string name, Placement at)
    {
        var t = new GameObject(name).transform;
        t.SetParent(parent, false);
        t.localPosition = at.position;
        t.localRotation = at.rotation;
        return t;
    }

    /// <summary>
    /// Keeps the source order but numbers names from one: index 0 of the gates is "StuntGate 1". An
    /// empty list gives an empty result.
    /// </summary>
    private static List<Transform> Places(Transform parent, string name, IReadOnlyList<Placement> places) =>
        [.. places.Select((p, i) => Place(parent, $"{name} {i + 1}", p))];
}
