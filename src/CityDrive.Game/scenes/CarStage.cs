using CityDrive.Game.Gameplay;
using CityDrive.Platform.Vehicles;

namespace CityDrive.Game.Scenes;

/// <summary>
/// The showroom the menus stand in front of: an evening sky, a round lit platform with a glowing
/// rim, light towers and a back wall, and the camera looking at the platform. The main menu spins a
/// car on it; car selection shows the catalogue on it one car at a time.
/// </summary>
internal static class CarStage
{
    /// <summary>Where a car stands on the platform.</summary>
    public static readonly Vector3 Centre = new(0f, 0.4f, 0f);

    /// <summary>Builds the stage with its camera at <paramref name="cameraAt"/> looking at <paramref name="lookAt"/>; returns the camera's object.</summary>
    public static GameObject Build(Vector3 cameraAt, Vector3 lookAt)
    {
        RenderSettings.skyTopColor = Color.FromHex("#0B1026");
        RenderSettings.skyHorizonColor = Color.FromHex("#F07167");
        RenderSettings.skyGroundColor = Color.FromHex("#1B1B2F");
        RenderSettings.ambientLight = new Color(0.42f, 0.4f, 0.5f);
        RenderSettings.fog = true;
        RenderSettings.fogColor = Color.FromHex("#3A2E5C");
        RenderSettings.fogStartDistance = 20f;
        RenderSettings.fogEndDistance = 90f;
        var sun = new GameObject("Stage Light");
        sun.transform.rotation = Quaternion.Euler(48f, 150f, 0f);
        sun.AddComponent<Light>().color = new Color(1f, 0.93f, 0.85f);

        var stage = new GameObject("Stage") { isStatic = true };
        Static(Shapes.Part(stage, "Floor", Mesh.Plane, new Vector3(0f, -0.01f, 0f), new Vector3(16f, 1f, 16f), Shapes.Solid("Stage Floor", Color.FromHex("#1C1A33"))));
        Static(Shapes.Part(stage, "Platform Rim", Mesh.Cylinder, new Vector3(0f, 0.05f, 0f), new Vector3(8.3f, 0.05f, 8.3f), Shapes.Solid("Platform Rim", Color.FromHex("#00E5FF"))));
        Static(Shapes.Part(stage, "Platform", Mesh.Cylinder, new Vector3(0f, 0.22f, 0f), new Vector3(8f, 0.18f, 8f), Shapes.Solid("Platform", Color.FromHex("#4A4E69"))));
        Skyline(stage);
        var tower = Shapes.Solid("Light Tower", Color.FromHex("#8D99AE"));
        var lamp = Shapes.Solid("Lamp", Color.FromHex("#FFF3B0"));
        foreach (var x in new[] { -7f, 7f })
        {
            Static(Shapes.Part(stage, "Light Tower", Mesh.Cube, new Vector3(x, 3f, -5f), new Vector3(0.3f, 6f, 0.3f), tower));
            Static(Shapes.Part(stage, "Lamp", Mesh.Cube, new Vector3(x, 6.1f, -5f), new Vector3(1.6f, 0.6f, 0.6f), lamp));
        }

        var cameraObject = new GameObject("Stage Camera") { tag = "MainCamera" };
        cameraObject.transform.position = cameraAt;
        cameraObject.transform.LookAt(lookAt);
        cameraObject.AddComponent<Camera>().fieldOfView = 50f;
        cameraObject.AddComponent<AudioListener>();
        return cameraObject;
    }

    /// <summary>Every catalogue vehicle as a hidden model on the platform, in catalogue order.</summary>
    public static GameObject[] Models()
    {
        var models = new GameObject[CarCatalogue.All.Count];
        for (var i = 0; i < models.Length; i++) models[i] = Model(i);
        return models;
    }

    /// <summary>Catalogue vehicle <paramref name="index"/> standing on the platform, hidden: the drivable car's build, held still.</summary>
    public static GameObject Model(int index)
    {
        var model = VehicleFactory.Build(PlayerVehicles.Design(CarCatalogue.All[index]) with { playerControls = false, layer = 0 });
        model.GetComponent<Rigidbody>()!.isKinematic = true;
        model.transform.position = Centre;
        model.transform.rotation = Quaternion.Euler(0f, 30f, 0f);
        model.SetActive(false);
        return model;
    }

    /// <summary>A dark city skyline behind the stage, its towers fading into the evening haze.</summary>
    private static void Skyline(GameObject stage)
    {
        var towers = new[] { Shapes.Solid("Skyline Near", Color.FromHex("#2B2D42")), Shapes.Solid("Skyline Far", Color.FromHex("#3C3F5E")) };
        var windows = Shapes.Solid("Skyline Windows", Color.FromHex("#FFD166"));
        for (var row = 0; row < 2; row++)
        {
            for (var i = 0; i < 14; i++)
            {
                // A fixed pattern of heights and widths: the same skyline on every visit.
                var height = 8f + (i * 7 + row * 3) % 11 * 2.2f;
                var width = 5f + (i * 5 + row) % 4 * 1.5f;
                var x = -75f + i * 11f + row * 5f;
                var z = -48f - row * 18f;
                Static(Shapes.Part(stage, "Tower", Mesh.Cube, new Vector3(x, height * 0.5f, z), new Vector3(width, height, 6f), towers[row]));
                if (row == 0 && i % 3 != 1)
                    Static(Shapes.Part(stage, "Windows", Mesh.Cube, new Vector3(x, height * 0.6f, z + 3.05f), new Vector3(width * 0.6f, 0.4f, 0.1f), windows));
            }
        }
    }

    private static void Static(GameObject part) => part.isStatic = true;
}
