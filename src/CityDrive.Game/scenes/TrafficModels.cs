/*
 * Builds the prefabs for city traffic from primitive shapes. All returns a new array with one
 * saloon per paint and the van last. Each prefab holds a factory that calls Model, which assembles
 * the body, collider, driver and visible parts, so the cruise speed is drawn when the factory
 * runs, not when All does.
 */
using CityDrive.Platform.Traffic;

namespace CityDrive.Game.Scenes;

/// <summary>The cars of the city's traffic: plain boxed saloons and vans in a few colours.</summary>
internal static class TrafficModels
{
    private static readonly string[] Paints = ["#F4F1DE", "#3D405B", "#81B29A", "#E07A5F", "#1D3557", "#A8DADC", "#6D597A"];

    public static Prefab[] All()
    {
        var models = new Prefab[Paints.Length + 1];
        for (var i = 0; i < Paints.Length; i++)
        {
            // Declared inside the loop so each factory captures its own colour; reading Paints[i]
            // in the lambda would use i after the loop, past the end.
            var paint = Color.FromHex(Paints[i]);
            models[i] = new Prefab("Traffic Saloon " + i, () => Model("Traffic Saloon", paint, new Vector3(1.8f, 1.4f, 4.4f), 11f));
        }
        models[^1] = new Prefab("Traffic Van", () => Model("Traffic Van", Color.FromHex("#FFFFFF"), new Vector3(2.0f, 2.2f, 5.2f), 9f));
        return models;
    }

    private static GameObject Model(string name, Color paint, Vector3 size, float cruiseSpeed)
    {
        var car = new GameObject(name);
        var body = car.AddComponent<Rigidbody>();
        body.isKinematic = true;
        var box = car.AddComponent<BoxCollider>();
        box.size = size;
        // Lifts the box 0.2 clear of the car's origin: a 1.4 high saloon is centred at 0.9 and
        // spans 0.2 to 1.6.
        box.center = new Vector3(0f, size.Y * 0.5f + 0.2f, 0f);
        var driver = car.AddComponent<TrafficCar>();
        // Varies the pace between cars: 11 gives roughly 8.8 to 12.65.
        driver.cruiseSpeed = cruiseSpeed * Random.Range(0.8f, 1.15f);
        driver.length = size.Z;

        var paintMaterial = Shapes.Solid("Traffic Paint", paint);
        var glass = Shapes.Solid("Car Glass", Color.FromHex("#22313F"));
        var tyre = Shapes.Solid("Tyre", Color.FromHex("#1A1A1A"));
        Shapes.Part(car, "Body", Mesh.Cube, new Vector3(0f, 0.45f + size.Y * 0.25f, 0f), new Vector3(size.X, size.Y * 0.5f, size.Z), paintMaterial);
        Shapes.Part(car, "Cabin", Mesh.Cube, new Vector3(0f, 0.45f + size.Y * 0.68f, -size.Z * 0.08f), new Vector3(size.X * 0.9f, size.Y * 0.4f, size.Z * 0.55f), glass);
        foreach (var (x, z) in new[] { (-1f, 1f), (1f, 1f), (-1f, -1f), (1f, -1f) })
        {
            var wheel = Shapes.Part(car, "Wheel", Mesh.Cylinder, new Vector3(x * size.X * 0.45f, 0.35f, z * size.Z * 0.32f), new Vector3(0.7f, 0.12f, 0.7f), tyre);
            // The cylinder is thin along Y, so a quarter turn about Z lays its axle across the
            // car.
            wheel.transform.localRotation = Quaternion.Euler(0f, 0f, 90f);
        }
        return car;
    }
}
