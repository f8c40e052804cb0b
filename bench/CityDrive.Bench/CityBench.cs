/*
 * Builds the city scene several times, each in a fresh Runtime, and times loading plus the first
 * tick. The first build is also described by counting its components, before anything else is put
 * in the scene. The last one stays alive for the frame measurements, which add a probe body and
 * then traffic to it. Build times are collected in a list and printed after the loop, once each
 * runtime has been disposed.
 */
using System.Diagnostics;
using System.Numerics;
using CityDrive.Engine;
using CityDrive.Game.World.City;
using CityDrive.Platform.Traffic;

namespace CityDrive.Bench;

/// <summary>
/// The city: how long building it takes, what it is made of (objects, static renderers, colliders,
/// triangles, materials), and the CPU per frame of the city with one body rolling through it, then
/// with fourteen traffic cars on its roads as well.
/// </summary>
internal static class CityBench
{
    /// <summary>
    /// Has to be at least 2: the first build is reported alone, and averaging the rest throws if
    /// there are none.
    /// </summary>
    private const int Builds = 5;
    private const int WarmFrames = 300;
    /// <summary>
    /// At 1/60 s a frame this simulates 50 seconds, after 5 seconds of warm-up.
    /// </summary>
    private const int MeasuredFrames = 3_000;
    private const float FrameTime = 1f / 60f;

    public static void Run()
    {
        var folder = Path.Combine(Path.GetTempPath(), "citydrive-bench-city-" + Environment.ProcessId);
        var builds = new List<double>();
        for (var i = 0; i < Builds; i++)
        {
            using var runtime = new Runtime(new RuntimeOptions { dataPath = folder, seed = 3, echoLogToConsole = false, logFile = false });
            CityWorld city = null!;
            runtime.RegisterScene("City", () => city = CityBuilder.Build());
            var start = Stopwatch.GetTimestamp();
            runtime.LoadScene("City");
            runtime.Tick(FrameTime);
            // Recorded before Describe and MeasureFrames run, so their work stays out of the build
            // time.
            builds.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            if (i == 0) Describe(city, runtime);
            if (i == Builds - 1) MeasureFrames(runtime, city);
        }
        BenchReport.Result("city.first_build_ms", builds[0], "ms");
        // The first build also pays for just-in-time compilation and static set-up, so it is left
        // out of this average of four.
        BenchReport.Result("city.build_ms", builds.Skip(1).Average(), "ms");
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    private static void Describe(CityWorld city, Runtime runtime)
    {
        var renderers = city.root.GetComponentsInChildren<MeshRenderer>();
        var statics = renderers.Where(r => r.gameObject.isStatic).ToList();
        BenchReport.Result("city.objects", runtime.Registry.gameObjectCount, "objects");
        BenchReport.Result("city.static_renderers", statics.Count, "renderers");
        BenchReport.Result("city.colliders", city.root.GetComponentsInChildren<Collider>().Length, "colliders");
        // The index count divided by three, so 36 indices count as 12 triangles. A mesh shared by
        // several renderers counts once for each, and a renderer without a mesh adds zero.
        BenchReport.Result("city.triangles", statics.Sum(r => (long)(r.mesh?.triangles.Length ?? 0) / 3), "triangles");
        BenchReport.Result("city.materials", statics.Select(r => r.material).Distinct().Count(), "materials");
        foreach (var group in city.root.transform.children)
        {
            var inGroup = group.gameObject.GetComponentsInChildren<MeshRenderer>();
            BenchReport.Note($"{group.name}: {inGroup.Length} renderers, {inGroup.Sum(r => (long)(r.mesh?.triangles.Length ?? 0) / 3)} triangles");
        }
    }

    /// <summary>A car-sized body rolls down the main avenue, so the static colliders are queried each step.</summary>
    private static void MeasureFrames(Runtime runtime, CityWorld city)
    {
        using (runtime.Lifecycle.Building())
        {
            var body = new GameObject("Probe");
            body.transform.position = new Vector3(-300f, 1f, -150f);
            body.AddComponent<BoxCollider>().size = new Vector3(2f, 1f, 4f);
            var rb = body.AddComponent<Rigidbody>();
            rb.mass = 1200f;
            rb.velocity = new Vector3(15f, 0f, 0f);
        }
        Measure(runtime, "city");

        // The probe body stays in the scene, so the second result minus the first is roughly the
        // cost of the camera and traffic.
        using (runtime.Lifecycle.Building())
        {
            var camera = new GameObject("Camera").AddComponent<Camera>();
            camera.transform.position = city.spawnPoint.position + new Vector3(0f, 2f, 0f);
            var traffic = new GameObject("Traffic").AddComponent<TrafficSpawner>();
            traffic.referenceCamera = camera;
            traffic.roads = city.roads;
            traffic.maxVehicles = 14;
            traffic.spawnRadius = 260f;
            traffic.vehiclePrefabs = [TrafficCarModel.Prefab("Sedan", Color.red, 14, 12f), TrafficCarModel.Prefab("Van", Color.white, 14, 9f)];
        }
        Measure(runtime, "city_with_traffic");
    }

    private static void Measure(Runtime runtime, string name)
    {
        for (var i = 0; i < WarmFrames; i++) runtime.Tick(FrameTime);
        // Counts this thread's allocations only; bytes allocated by worker threads do not show in
        // the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < MeasuredFrames; i++) runtime.Tick(FrameTime);
        var elapsed = Stopwatch.GetElapsedTime(start);
        BenchReport.Result(name + ".ms_per_frame", elapsed.TotalMilliseconds / MeasuredFrames, "ms");
        BenchReport.Result(name + ".bytes_per_frame", (double)(GC.GetAllocatedBytesForCurrentThread() - before) / MeasuredFrames, "B");
    }
}
