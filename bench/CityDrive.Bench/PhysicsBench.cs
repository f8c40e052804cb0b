using System.Diagnostics;
using System.Numerics;
using CityDrive.Engine;
using CityDrive.Platform.Vehicles;

namespace CityDrive.Bench;

/// <summary>
/// The physics step with vehicles: cars and motorbikes circling on a ground among static boxes. One frame of
/// 0.02 s is one physics step, so a frame's cost is the step's cost (vehicle dynamics, Jitter,
/// transform sync, trigger checks).
/// </summary>
internal static class PhysicsBench
{
    private const int WarmSteps = 1500;
    private const int MeasuredSteps = 3_000;

    public static void Run()
    {
        Measure("physics.30cars_500boxes", 30, 500, markStatic: true);
        Measure("physics.20cars_1000boxes", 20, 1000, markStatic: true);
        // Scenery not marked static is checked for moves every step.
        Measure("physics.20cars_1000unmarkedboxes", 20, 1000, markStatic: false);
        // Pickups, gates and mission triggers: each trigger volume is checked for overlaps every step.
        Measure("physics.20cars_1000boxes_200triggers", 20, 1000, markStatic: true, triggers: 200);
    }

    private static void Measure(string name, int cars, int boxes, bool markStatic, int triggers = 0)
    {
        var folder = Path.Combine(Path.GetTempPath(), "citydrive-bench-" + Environment.ProcessId);
        using var runtime = new Runtime(new RuntimeOptions { dataPath = folder, seed = 1, echoLogToConsole = false, logFile = false });
        runtime.RegisterScene("Bench", () => Build(cars, boxes, markStatic, triggers));
        runtime.LoadScene("Bench");
        for (var i = 0; i < WarmSteps; i++) runtime.Tick(0.02f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < MeasuredSteps; i++) runtime.Tick(0.02f);
        var elapsed = Stopwatch.GetElapsedTime(start);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        var moving = 0;
        var upside = 0;
        foreach (var car in CityDrive.Engine.Object.FindObjectsOfType<CarController>())
        {
            if (car.speed > 5f) moving++;
            if (car.isUpsideDown) upside++;
        }
        BenchReport.Note($"{name}: {moving} of {cars} cars moving at the end, {upside} upside down");
        BenchReport.Result(name + ".ms_per_step", elapsed.TotalMilliseconds / MeasuredSteps, "ms");
        BenchReport.Result(name + ".bytes_per_step", (double)allocated / MeasuredSteps, "B");
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    private static void Build(int cars, int boxes, bool markStatic, int triggers)
    {
        var ground = new GameObject("Ground") { isStatic = true };
        ground.transform.position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().size = new Vector3(1000, 1, 1000);
        var random = new System.Random(7);
        // Boxes everywhere but the ring the cars circle on.
        for (var placed = 0; placed < boxes;)
        {
            var at = new Vector3(random.Next(-450, 450), 1.5f, random.Next(-450, 450));
            var fromCentre = new Vector2(at.X, at.Z).Length();
            if (fromCentre is > 190f and < 310f) continue;
            var box = new GameObject("Box") { isStatic = markStatic };
            box.transform.position = at;
            box.AddComponent<BoxCollider>().size = new Vector3(2, 3, 2);
            placed++;
        }
        for (var i = 0; i < triggers; i++)
        {
            var zone = new GameObject("Trigger") { isStatic = true };
            zone.transform.position = new Vector3(random.Next(-450, 450), 1.5f, random.Next(-450, 450));
            var volume = zone.AddComponent<BoxCollider>();
            volume.size = new Vector3(4, 3, 4);
            volume.isTrigger = true;
        }
        for (var i = 0; i < cars; i++)
        {
            var angle = i * MathF.Tau / cars;
            // Every sixth is a motorbike; all are driven through the player's controller, as in the game.
            var spec = i % 6 == 5 ? CarBlueprint.Motorbike with { name = "Bike" + i } : new CarBlueprint { name = "Car" + i };
            var root = VehicleFactory.Build(spec);
            root.transform.SetPositionAndRotation(new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle)) * 250f, Quaternion.Euler(0, i * 37f, 0));
            // Tight circles, each inside its own stretch of the ring.
            var controls = root.GetComponent<MotorbikeController>()!;
            controls.activeControl = true;
            controls.controlMode = BikeControlMode.touch;
            controls.accelFwd = spec.isMotorbike ? 0.12f : 0.3f;
            controls.steerAmount = 0.8f;
        }
    }
}
