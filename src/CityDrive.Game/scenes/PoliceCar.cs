using CityDrive.Game.Gameplay;
using CityDrive.Platform.Minimap;
using CityDrive.Platform.Vehicles;

namespace CityDrive.Game.Scenes;

/// <summary>
/// The police car: a white saloon with a black bonnet and boot, blue side stripes and a light bar
/// that flashes red and blue, driven by the vehicle AI, which takes the player's vehicle as its
/// target whenever it has none. A trigger box tagged "PoliceAI" right below the root lets the water
/// recognise it.
/// </summary>
internal static class PoliceCar
{
    private static readonly Color Paint = Color.FromHex("#F4F4F2");
    private static readonly Color Livery = Color.FromHex("#111418");
    private static readonly Color Stripe = Color.FromHex("#1D4ED8");
    private const float ChaseSpeed = 150f;

    public static Prefab Template(int roadLayers) => new("Police Car", () => Build(roadLayers));

    private static GameObject Build(int roadLayers)
    {
        var design = new CarBlueprint { name = "Police Car", color = Paint, layer = GameLayers.Police, playerControls = false, peakTorque = 380f };
        var car = VehicleFactory.Build(design);
        var size = design.size;
        var sill = design.groundClearance + size.Y * 0.55f;
        var roof = design.groundClearance + size.Y;
        var cabinZ = -0.1f * size.Z;

        var black = Shapes.Solid("Police Livery", Livery);
        var blue = Shapes.Solid("Police Stripe", Stripe);
        Part(car, "Bonnet", new Vector3(0f, sill + 0.01f, size.Z * 0.36f), new Vector3(size.X * 0.96f, 0.03f, size.Z * 0.26f), black);
        Part(car, "Boot", new Vector3(0f, sill + 0.01f, -size.Z * 0.42f), new Vector3(size.X * 0.96f, 0.03f, size.Z * 0.14f), black);
        foreach (var side in new[] { -1f, 1f })
            Part(car, "Stripe", new Vector3(side * (size.X * 0.5f + 0.01f), design.groundClearance + size.Y * 0.3f, 0f), new Vector3(0.03f, 0.14f, size.Z * 0.92f), blue);

        var lights = car.AddComponent<policeLightBar>();
        Part(car, "Light Bar", new Vector3(0f, roof + 0.04f, cabinZ), new Vector3(size.X * 0.7f, 0.08f, 0.32f), black);
        var lampY = roof + 0.13f;
        Part(car, "Red Lamp Glass", new Vector3(-size.X * 0.18f, lampY, cabinZ), new Vector3(size.X * 0.3f, 0.1f, 0.26f), Shapes.Solid("Red Lamp Glass", Color.FromHex("#5A1010")));
        Part(car, "Blue Lamp Glass", new Vector3(size.X * 0.18f, lampY, cabinZ), new Vector3(size.X * 0.3f, 0.1f, 0.26f), Shapes.Solid("Blue Lamp Glass", Color.FromHex("#102060")));
        lights.redLamp = Part(car, "Red Lamp", new Vector3(-size.X * 0.18f, lampY, cabinZ), new Vector3(size.X * 0.31f, 0.11f, 0.27f), Glow("Red Lamp", Color.FromHex("#FF2020")));
        lights.blueLamp = Part(car, "Blue Lamp", new Vector3(size.X * 0.18f, lampY, cabinZ), new Vector3(size.X * 0.31f, 0.11f, 0.27f), Glow("Blue Lamp", Color.FromHex("#2060FF")));

        var detector = new GameObject("Police Detector") { tag = GameTags.PoliceAI, layer = GameLayers.Police };
        detector.transform.SetParent(car.transform, false);
        var box = detector.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.center = new Vector3(0f, design.groundClearance + size.Y * 0.5f, 0f);
        box.size = size;

        var marker = car.AddComponent<MinimapMarker>();
        marker.color = Stripe;
        marker.size = 20f;

        var ai = car.AddComponent<VehicleAI>();
        ai.roadLayers = roadLayers;
        ai.maximumSpeed = ChaseSpeed;
        ai.targetWhenEmpty = PlayerVehicle;
        return car;
    }

    /// <summary>The one rule the game adds to the AI driver: with no target it chases the vehicle the player drives or last drove.</summary>
    private static Transform? PlayerVehicle()
    {
        var manager = gameManager.instance;
        return manager.IsAlive() && manager!.inControllCar.IsAlive() ? manager.inControllCar!.transform : null;
    }

    private static GameObject Part(GameObject car, string name, Vector3 at, Vector3 size, Material material)
    {
        var part = Shapes.Part(car, name, Mesh.Cube, at, size, material);
        part.layer = GameLayers.Police;
        return part;
    }

    private static Material Glow(string name, Color color)
    {
        var material = Shapes.Solid(name, color);
        material.lit = false;
        return material;
    }
}
