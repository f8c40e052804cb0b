using CityDrive.Game.Missions;
using CityDrive.Game.World.City;

namespace CityDrive.Game.Scenes;

/// <summary>
/// The trigger volumes at the city's mission starts (the stunt course, the drift course, the five
/// mega-ramp courses, then the proving ground's courses). A course's start trigger is added to its place's object.
/// </summary>
public static class MissionStartPlaces
{
    private static readonly Vector3 Size = new(8f, 4f, 8f);

    /// <summary>One trigger per mission start, in the order of <see cref="CityAnchors.missionStarts"/>.</summary>
    public static IReadOnlyList<GameObject> Build(CityAnchors anchors)
    {
        var starts = anchors.missionStarts;
        var places = new GameObject[starts.Count];
        for (var i = 0; i < starts.Count; i++)
        {
            var place = new GameObject(PlaceName(i));
            place.transform.SetParent(starts[i], false);
            var volume = place.AddComponent<BoxCollider>();
            volume.isTrigger = true;
            volume.center = new Vector3(0f, Size.Y * 0.5f, 0f);
            volume.size = Size;
            place.AddComponent<missionStartPlace>();
            places[i] = place;
        }
        return places;
    }

    private static string PlaceName(int index) => index switch
    {
        0 => "Stunt Start",
        1 => "Drift Start",
        < 7 => "Mega Ramp Start " + (index - 1),
        _ => "Proving Ground Start " + (index - 6),
    };
}
