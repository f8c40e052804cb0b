using CityDrive.Game.Frontend;

namespace CityDrive.Game.Scenes;

/// <summary>Keyboard and gamepad use of a menu screen: the navigator and its focus ring, drawn over the screen's panels.</summary>
internal static class MenuNavigation
{
    /// <param name="preferred">The buttons the focus starts on, the first one that can be pressed taken.</param>
    public static MenuNavigator Build(params Button?[] preferred) => Build(null, preferred);

    /// <summary>A navigator of a panel's own under <paramref name="owner"/>: it takes the keys while the panel shows.</summary>
    public static MenuNavigator Build(GameObject? owner, params Button?[] preferred)
    {
        var navigatorObject = new GameObject("Menu Navigator");
        if (owner is not null) navigatorObject.transform.SetParent(owner.transform, false);
        var navigator = navigatorObject.AddComponent<MenuNavigator>();
        navigator.preferred = preferred;
        // The ring is a canvas of its own over everything, kept with the owner's whole tree (outside any canvas).
        var canvas = UiFactory.Canvas("Focus Ring", sortingOrder: 80);
        if (owner is not null) canvas.transform.SetParent(owner.transform.root, false);
        navigator.ringCanvas = canvas.GetComponent<Canvas>();
        var topLeft = new Vector2(0f, 1f);
        navigator.ringEdges = new RectTransform?[4];
        for (var i = 0; i < 4; i++)
            navigator.ringEdges[i] = UiFactory.Panel(canvas, "Focus Edge " + i, topLeft, Vector2.Zero, Vector2.Zero, Color.white).GetComponent<RectTransform>();
        canvas.SetActive(false);
        return navigator;
    }
}
