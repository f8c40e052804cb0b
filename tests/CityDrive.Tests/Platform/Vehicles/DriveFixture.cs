using CityDrive.Platform.Vehicles;

namespace CityDrive.Tests.Platform.Vehicles;

/// <summary>A flat test ground and vehicles on it, driven by forcing the player's inputs.</summary>
internal static class DriveFixture
{
    public static GameObject Ground(float size = 2000f)
    {
        var go = new GameObject("Ground") { isStatic = true };
        go.transform.position = new Vector3(0, -0.5f, 0);
        go.AddComponent<BoxCollider>().size = new Vector3(size, 1, size);
        return go;
    }

    public static CarController Car(GameHarness game, CarBlueprint? spec = null, Vector3? at = null, float yaw = 0f)
    {
        GameObject root = null!;
        game.Build(() =>
        {
            root = VehicleFactory.Build(spec ?? new CarBlueprint());
            root.transform.SetPositionAndRotation(at ?? Vector3.Zero, Quaternion.Euler(0, yaw, 0));
        });
        return root.GetComponent<CarController>()!;
    }

    /// <summary>Makes the car the player's and lets it settle on its springs.</summary>
    public static MotorbikeController Drive(GameHarness game, CarController car)
    {
        var bike = car.GetComponent<MotorbikeController>()!;
        bike.activeControl = true;
        game.Advance(1f);
        return bike;
    }
}
