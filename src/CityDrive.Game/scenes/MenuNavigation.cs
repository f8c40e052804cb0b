using CityDrive.Game.Frontend;

namespace CityDrive.Game.Scenes;

/// <summary>Keyboard and gamepad use of a menu screen: the navigator and its focus ring, drawn over the screen's panels.</summary>
internal static class MenuNavigation
{
    /// <param name="preferred">The buttons the focus starts on, the first one that can be pressed taken.</param>
    public static MenuNavigator Build(params Button?[] preferred)
    {
        var navigator = new GameObject("Menu Navigator").AddComponent<MenuNavigator>();
        navigator.preferred = preferred;
        var canvas = UiFactory.Canvas("Focus Ring", sortingOrder: 60);
        navigator.ringCanvas = canvas.GetComponent<Canvas>();
        var topLeft = new Vector2(0f, 1f);
        navigator.ringEdges = new RectTransform?[4];
        for (var i = 0; i < 4; i++)
            navigator.ringEdges[i] = UiFactory.Panel(canvas, "Focus Edge " + i, topLeft, Vector2.Zero, Vector2.Zero, Color.white).GetComponent<RectTransform>();
        canvas.SetActive(false);
        return navigator;
    }
}
