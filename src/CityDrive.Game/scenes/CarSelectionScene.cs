using CityDrive.Game.Frontend;

namespace CityDrive.Game.Scenes;

/// <summary>
/// The "carSelection" scene: the catalogue's cars on the lit stage (one shown at a time, each with
/// its card), the stage camera and its two viewpoints, the arrows, the confirm button, the locked
/// car's offer (unlock or test drive for a rewarded advert) and the way back to the menu.
/// </summary>
public static class CarSelectionScene
{
    private static readonly Vector3 FirstView = new(-1.6f, 2.5f, 9.8f);
    private static readonly Vector3 SecondView = new(-2.4f, 1.7f, 8.2f);
    private static readonly Vector3 LookAt = new(1.9f, 1.1f, 0f);

    public static void Build()
    {
        var camera = CarStage.Build(FirstView, LookAt);
        DetailTierSetup.CarSelection(camera);
        var cars = CarStage.Models();
        for (var i = 0; i < cars.Length; i++)
        {
            cars[i].AddComponent<Turntable>();
            CarCard.Build(cars[i], i);
        }
        var selection = new GameObject("Car Selection").AddComponent<carSelectionManager>();
        selection.allCars = cars;
        selection.mainCamera = camera;
        selection.cameraPoint1 = Point("Camera Point 1", FirstView);
        selection.cameraPoint2 = Point("Camera Point 2", SecondView);
        var (select, unlock) = Interface(selection);
        MenuNavigation.Build(select, unlock);
    }

    private static GameObject Point(string name, Vector3 at)
    {
        var point = new GameObject(name);
        point.transform.position = at;
        return point;
    }

    /// <summary>The interface; returns the confirm and unlock buttons, where the keyboard focus starts.</summary>
    private static (Button select, Button unlock) Interface(carSelectionManager selection)
    {
        var canvas = UiFactory.Canvas("Car Selection Interface", sortingOrder: 5);
        // Small enough to end before the small banner of the top middle.
        UiFactory.Label(canvas, "Heading", "CHOOSE YOUR CAR", new Vector2(0f, 1f), new Vector2(70f, -50f), new Vector2(1100f, 120f), 72, Color.white, TextAnchor.MiddleLeft);
        MenuLook.CoinBalance(canvas);

        var arrow = new Vector2(130f, 160f);
        MenuLook.QuietButton(canvas, "Back Car Button", "<", new Vector2(0f, 0.5f), new Vector2(720f, -60f), arrow, MenuLook.Secondary, selection.backBtn);
        MenuLook.QuietButton(canvas, "Next Car Button", ">", new Vector2(1f, 0.5f), new Vector2(-70f, -60f), arrow, MenuLook.Secondary, selection.nextBtn);

        var bottomRight = new Vector2(1f, 0f);
        var select = MenuLook.QuietButton(canvas, "Select Button", "SELECT", bottomRight, new Vector2(-70f, 60f), new Vector2(520f, 150f),
            MenuLook.Accent, selection.nextScene);
        selection.nextSceneBtn = select.gameObject;

        var locked = UiFactory.Group(canvas, "Locked");
        var badge = UiFactory.Panel(locked, "Lock", new Vector2(0.5f, 0.5f), new Vector2(520f, 260f), new Vector2(150f, 150f), MenuLook.Accent);
        badge.GetComponent<Image>()!.sprite = MenuIcons.Lock;
        UiFactory.Label(locked, "Locked Label", "LOCKED", new Vector2(0.5f, 0.5f), new Vector2(520f, 150f), new Vector2(400f, 70f), 56, MenuLook.Accent);
        var unlock = MenuLook.QuietButton(locked, "Unlock Button", "UNLOCK FOR AN ADVERT", bottomRight, new Vector2(-70f, 220f), new Vector2(620f, 120f),
            MenuLook.Primary, selection.watchVideoToUnlock);
        MenuLook.QuietButton(locked, "Test Drive Button", "TEST DRIVE FOR AN ADVERT", bottomRight, new Vector2(-70f, 60f), new Vector2(620f, 120f),
            MenuLook.Secondary, selection.TestDrive);
        selection.testDrive = locked;

        var back = MenuLook.QuietButton(canvas, "Back Button", "BACK", Vector2.Zero, new Vector2(70f, 60f), new Vector2(300f, 120f), MenuLook.Muted, selection.backScene);
        back.gameObject.AddComponent<MenuBack>();
        return (select, unlock);
    }
}
