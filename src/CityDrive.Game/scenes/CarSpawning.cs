using CityDrive.Game.Gameplay;
using CityDrive.Game.World;
using CityDrive.Game.World.City;
using CityDrive.Platform.Minimap;

namespace CityDrive.Game.Scenes;

/// <summary>
/// Cars for an advert in the gameplay scene: the get-a-car button on foot (a car right ahead) and
/// the new-car button while driving (the vehicle swapped under the player), and a car drop pad near
/// the start whose button shows while the character stands on it.
/// </summary>
public static class CarSpawning
{
    /// <summary>Blocking a spawn point: scenery cars and traffic, buildings, props and the player's vehicles.</summary>
    public const int ObstacleLayers = (1 << 0) | (1 << CityLayers.Buildings) | (1 << CityLayers.Props) | (1 << GameLayers.PlayerVehicle);

    /// <summary>Where the drop pad stands, from the player's car spawn: back and to the left.</summary>
    public static readonly Vector3 PadOffset = new(-9f, 0f, -12f);

    public const float PadRadius = 6f;
    private const int IgnoreRaycastLayer = 2;

    private static readonly Vector3 Lift = new(0f, 0.4f, 0f);
    private static readonly Color Offer = Color.FromHex("#FCA311");
    private static readonly Color PadColor = new(0.99f, 0.64f, 0.07f, 0.6f);

    public static void Build(Prefab?[] vehicles, GameObject walker, GameObject walkerCamera, GameObject drivingControls, CityWorld city)
    {
        var cars = new List<Prefab?>();
        for (var i = 0; i < vehicles.Length && i < CarCatalogue.All.Count; i++)
            if (!CarCatalogue.All[i].isMotorbike) cars.Add(vehicles[i]);

        var offer = new GameObject("Get A Car").AddComponent<GetPanelCar>();
        offer.allCars = vehicles;
        offer.allDummyCars = [.. cars];
        offer.obstacleLayer = ObstacleLayers;
        offer.offSet = Lift;
        offer.player = walker;

        var walking = UiFactory.Canvas("Car Offer Interface", sortingOrder: 11);
        walking.transform.SetParent(walkerCamera.transform, false);
        UiFactory.Button(walking, "Get A Car Button", "GET A CAR (advert)", new Vector2(1f, 0f), new Vector2(-60f, 60f), new Vector2(360f, 100f),
            Offer, offer.spawnCar);
        UiFactory.Button(drivingControls, "New Car Button", "NEW CAR (advert)", new Vector2(0f, 0f), new Vector2(60f, 170f), new Vector2(300f, 90f),
            Offer, offer.spawnCar);

        DropPad(cars, walking, city.spawnPoint);
        CarPointer(city.characterSpawnPoint);
    }

    /// <summary>A flat arrow on the ground at the character's start, pointing at the first car to take.</summary>
    private static void CarPointer(Transform start)
    {
        var arrow = new GameObject("Car Pointer");
        arrow.transform.position = start.position + new Vector3(0f, 0.12f, 0f) + start.rotation * new Vector3(0f, 0f, 2.5f);
        arrow.AddComponent<playerLookAt>();
        // Built pointing down its own -Y: tipped forward by the facing, it points along the ground.
        var paint = Shapes.Solid("Car Pointer", new Color(1f, 0.82f, 0.25f, 0.85f));
        Shapes.Part(arrow, "Shaft", Mesh.Cube, new Vector3(0f, -0.2f, 0f), new Vector3(0.3f, 1.4f, 0.04f), paint);
        var head = Shapes.Part(arrow, "Head", Mesh.Cube, new Vector3(0f, -1f, 0f), new Vector3(0.75f, 0.75f, 0.04f), paint);
        head.transform.localRotation = Quaternion.Euler(0f, 0f, 45f);
    }

    private static void DropPad(List<Prefab?> cars, GameObject walkingCanvas, Transform carSpawn)
    {
        // Out of every spawn test's layers, so the pad's own reach blocks no point.
        var pad = new GameObject("Car Drop Pad") { layer = IgnoreRaycastLayer };
        pad.transform.position = carSpawn.position + carSpawn.rotation * PadOffset;
        var spawner = pad.AddComponent<randomCarSpawn>();
        spawner.carTemplate = [.. cars];
        spawner.obstacleLayer = ObstacleLayers;
        spawner.offSet = Lift;
        Shapes.Part(pad, "Pad", Mesh.Cylinder, new Vector3(0f, 0.04f, 0f), new Vector3(PadRadius * 2f, 0.02f, PadRadius * 2f), Shapes.Solid("Car Drop Pad", PadColor));
        pad.AddComponent<MinimapMarker>().color = Offer;
        var sign = new GameObject("Car Drop Sign");
        sign.transform.SetParent(pad.transform, false);
        sign.transform.localPosition = new Vector3(0f, 0f, PadRadius);
        sign.AddComponent<playerLook>();
        Shapes.Part(sign, "Post", Mesh.Cube, new Vector3(0f, 1.2f, 0f), new Vector3(0.15f, 2.4f, 0.15f), Shapes.Solid("Sign Post", Color.FromHex("#4A4E69")));
        Shapes.Part(sign, "Board", Mesh.Cube, new Vector3(0f, 2.6f, 0f), new Vector3(1.8f, 0.9f, 0.08f), Shapes.Solid("Car Drop Board", Offer));

        var reach = pad.AddComponent<SphereCollider>();
        reach.isTrigger = true;
        reach.radius = PadRadius;
        var button = UiFactory.Button(walkingCanvas, "Car Drop Button", "DELIVER A CAR HERE (advert)", new Vector2(0.5f, 0f), new Vector2(0f, 60f),
            new Vector2(560f, 100f), Offer, spawner.watchVideo).gameObject;
        button.SetActive(false);
        pad.AddComponent<ShowWhilePlayerInside>().shown = button;
    }
}
