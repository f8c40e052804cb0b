using CityDrive.Platform.Vehicles;

namespace CityDrive.Platform.Traffic;

/// <summary>
/// A simple traffic car built in code: a box body with a cabin and four wheels, a kinematic rigid
/// body and one box collider, ready for <see cref="TrafficSpawner.vehiclePrefabs"/>.
/// </summary>
public static class TrafficCarModel
{
    private static readonly Material Glass = new("TrafficGlass", new Color(0.15f, 0.2f, 0.25f));
    private static readonly Material Tyre = new("TrafficTyre", new Color(0.08f, 0.08f, 0.08f));

    /// <summary>A template of a car painted <paramref name="paint"/> on physics layer <paramref name="layer"/>.</summary>
    public static Prefab Prefab(string name, Color paint, int layer, float cruiseSpeed = 11f)
    {
        var body = new Material(name + "Paint", paint);
        return new Prefab(name, () => Build(name, body, layer, cruiseSpeed));
    }

    private static GameObject Build(string name, Material paint, int layer, float cruiseSpeed)
    {
        var root = new GameObject(name) { layer = layer };
        var rigidbody = root.AddComponent<Rigidbody>();
        rigidbody.isKinematic = true;
        rigidbody.mass = 1200f;
        var box = root.AddComponent<BoxCollider>();
        box.size = new Vector3(1.8f, 1.4f, 4.4f);
        box.center = new Vector3(0f, 0.75f, 0f);
        var car = root.AddComponent<TrafficCar>();
        car.cruiseSpeed = cruiseSpeed;
        car.length = 4.4f;

        ModelPart.Add(root, "Body", Mesh.Cube, new Vector3(0f, 0.6f, 0f), new Vector3(1.8f, 0.7f, 4.4f), paint);
        ModelPart.Add(root, "Cabin", Mesh.Cube, new Vector3(0f, 1.2f, -0.3f), new Vector3(1.6f, 0.55f, 2.2f), Glass);
        for (var i = 0; i < 4; i++)
        {
            var x = i % 2 == 0 ? -0.85f : 0.85f;
            var z = i < 2 ? 1.35f : -1.35f;
            var wheel = ModelPart.Add(root, "Wheel", Mesh.Cylinder, new Vector3(x, 0.33f, z), new Vector3(0.66f, 0.12f, 0.66f), Tyre);
            wheel.transform.localRotation = Quaternion.Euler(0f, 0f, 90f);
        }
        return root;
    }
}
