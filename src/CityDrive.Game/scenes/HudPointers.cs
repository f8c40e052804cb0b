using CityDrive.Platform.Navigation;

namespace CityDrive.Game.Scenes;

/// <summary>
/// On-screen pointers to marked places: their layer, drawn under the rest of a canvas, the
/// navigation system that places them, and name and distance labels that read over sky and road.
/// </summary>
internal static class HudPointers
{
    public static HudNavigationSystem Build(GameObject canvas)
    {
        var layer = UiFactory.Group(canvas, "Navigation Indicators").GetComponent<RectTransform>()!;
        layer.transform.SetAsFirstSibling();
        var navigation = new GameObject("HUD Navigation").AddComponent<HudNavigationSystem>();
        navigation.indicatorParent = layer;
        navigation.labelFontSize = 28;
        navigation.labelFontStyle = FontStyle.Bold;
        navigation.labelColor = Color.white;
        navigation.labelPlateColor = new Color(0f, 0f, 0f, 0.6f);
        navigation.labelPlateSize = new Vector2(200f, 34f);
        return navigation;
    }
}
