using CityDrive.Platform.Vehicles;

namespace CityDrive.Platform.Traffic;

/// <summary>
/// A traffic car built in code: a low-poly car body (one baked mesh) on four wheels, a kinematic
/// rigid body and one box collider, ready for <see cref="TrafficSpawner.vehiclePrefabs"/>.
/// </summary>
public static class TrafficCarModel
{
    private static readonly Material Tyre = new("TrafficTyre", new Color(0.08f, 0.08f, 0.08f));

    /// <summary>A template of a car painted <paramref name="paint"/> on physics layer <paramref name="layer"/>, in the body style given.</summary>
    public static Prefab Prefab(string name, Color paint, int layer, float cruiseSpeed = 11f, CarBodyStyle style = CarBodyStyle.Saloon)
    {
        var look = new CarBlueprint { name = name, color = paint, size = BodySize, groundClearance = 0.25f, wheelRadius = 0.33f, bodyStyle = style };
        return new Prefab(name, () => Build(name, look, layer, cruiseSpeed));
    }

    private static readonly Vector3 BodySize = new(1.8f, 1.2f, 4.4f);

    private static GameObject Build(string name, CarBlueprint look, int layer, float cruiseSpeed)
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

        // The same low-poly body as the player's cars, baked into one mesh since traffic is drawn often.
        ModelPart.Add(root, "Body", CarBody.BakedMesh(look), Vector3.Zero, Vector3.One, ModelPart.Paint(Color.white));
        var axleZ = BodySize.Z * 0.5f - look.wheelRadius * 1.25f;
        var trackX = BodySize.X * 0.5f - look.wheelWidth * 0.5f;
        for (var i = 0; i < 4; i++)
        {
            var x = i % 2 == 0 ? -trackX : trackX;
            var z = i < 2 ? axleZ : -axleZ;
            var wheel = ModelPart.Add(root, "Wheel", Mesh.Cylinder, new Vector3(x, look.wheelRadius, z), new Vector3(look.wheelRadius * 2f, look.wheelWidth * 0.5f, look.wheelRadius * 2f), Tyre);
            wheel.transform.localRotation = Quaternion.Euler(0f, 0f, 90f);
        }
        return root;
    }
}
