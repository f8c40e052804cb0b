using CityDrive.Game.World;
using CityDrive.Platform.Navigation;

namespace CityDrive.Game.Scenes;

/// <summary>
/// On-screen pointers to marked places: their layer, drawn under the rest of a canvas, the
/// navigation system that places them, and distance labels that read over sky and road.
/// </summary>
internal static class HudPointers
{
    public static HudNavigationSystem Build(GameObject canvas)
    {
        var layer = UiFactory.Group(canvas, "Navigation Indicators").GetComponent<RectTransform>()!;
        layer.transform.SetAsFirstSibling();
        var navigation = new GameObject("HUD Navigation").AddComponent<HudNavigationSystem>();
        navigation.indicatorParent = layer;
        navigation.gameObject.AddComponent<HudDistanceLabels>().indicators = layer;
        return navigation;
    }
}
