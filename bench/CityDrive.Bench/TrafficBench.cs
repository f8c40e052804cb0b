/*
 * Finds what moving traffic adds to a frame by running one scene twice, first without cars and
 * then with ten, and subtracting. Each pass makes its own runtime from the same seed, and the
 * scene callback lays out the roads, buildings, camera and spawner. The car count is the only
 * input that differs between the passes, so anything added to the scene must go into both or it
 * will show up as traffic cost.
 */
using System.Diagnostics;
using System.Numerics;
using CityDrive.Engine;
using CityDrive.Platform.Traffic;

namespace CityDrive.Bench;

/// <summary>
/// CPU per frame of a city block with full traffic: a 7×7 street grid, 576 static buildings and
/// ten traffic cars (the largest count the game asks for), against the same scene without traffic.
/// </summary>
internal static class TrafficBench
{
    /// <summary>
    /// Ten simulated seconds at 1/60 s, run unmeasured so that scene loading and first-call work
    /// stay out of the averages. The measured stretch is 100 simulated seconds.
    /// </summary>
    private const int WarmFrames = 600;
    private const int MeasuredFrames = 6_000;
    private const float FrameTime = 1f / 60f;

    public static void Run()
    {
        var empty = Measure(0, out var emptyBytes);
        BenchReport.Note($"without traffic: {empty:0.####} ms, {emptyBytes:0.##} B per frame");
        var full = Measure(10, out var bytes);
        BenchReport.Result("traffic.ms_per_frame", full, "ms");
        BenchReport.Result("traffic.cost_ms_per_frame", full - empty, "ms");
        // The allocation of the full scene, not a difference; the empty scene's figure appears
        // only in the note.
        BenchReport.Result("traffic.bytes_per_frame", bytes, "B");
    }

    private static double Measure(int cars, out double bytesPerFrame)
    {
        var folder = Path.Combine(Path.GetTempPath(), "citydrive-bench-traffic-" + Environment.ProcessId);
        using var runtime = new Runtime(new RuntimeOptions { dataPath = folder, seed = 7, echoLogToConsole = false, logFile = false });
        runtime.RegisterScene("Traffic", () => Build(cars));
        runtime.LoadScene("Traffic");
        for (var i = 0; i < WarmFrames; i++) runtime.Tick(FrameTime);

        // Counts allocations of this thread only, so work done on other threads would not show.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < MeasuredFrames; i++) runtime.Tick(FrameTime);
        var elapsed = Stopwatch.GetElapsedTime(start);
        // The cast keeps fractions: 9,000 bytes over 6,000 frames is 1.5, where integer division
        // would give 1.
        bytesPerFrame = (double)(GC.GetAllocatedBytesForCurrentThread() - before) / MeasuredFrames;
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        return elapsed.TotalMilliseconds / MeasuredFrames;
    }

    private static void Build(int cars)
    {
        const int Size = 7;
        const float Spacing = 80f;
        var ground = new GameObject("Ground") { isStatic = true };
        // One unit thick and centred at -0.5, so its top lies at height 0, where the roads run and
        // the buildings stand. The grid spans 0 to 480, which makes 240 its middle.
        ground.transform.position = new Vector3(240f, -0.5f, 240f);
        ground.AddComponent<BoxCollider>().size = new Vector3(700f, 1f, 700f);

        var graph = new RoadGraph();
        for (var i = 0; i < Size; i++)
        {
            for (var j = 0; j < Size; j++)
            {
                var here = new Vector3(i * Spacing, 0f, j * Spacing);
                // The bounds tests stop roads at the last row and column: 6 × 7 in each direction,
                // 84 in all.
                if (i + 1 < Size) graph.AddRoad(here, here + new Vector3(Spacing, 0f, 0f), 1 + j % 2);
                if (j + 1 < Size) graph.AddRoad(here, here + new Vector3(0f, 0f, Spacing));
                if (i + 1 < Size && j + 1 < Size) AddBlock(here + new Vector3(Spacing / 2f, 0f, Spacing / 2f));
            }
        }

        var camera = new GameObject("PlayerCamera").AddComponent<Camera>();
        camera.transform.position = new Vector3(240f, 2f, 240f);
        var spawner = new GameObject("TrafficSpawner").AddComponent<TrafficSpawner>();
        spawner.referenceCamera = camera;
        spawner.roads = graph;
        // The spawner exists even with a limit of 0, so its own presence is in both passes.
        spawner.maxVehicles = cars;
        spawner.spawnRadius = 300f;
        spawner.vehiclePrefabs =
        [
            TrafficCarModel.Prefab("Sedan", Color.red, 14, 12f),
            TrafficCarModel.Prefab("Van", Color.white, 14, 9f),
        ];
    }

    /// <summary>Sixteen buildings round a block centre (576 in the whole grid).</summary>
    private static void AddBlock(Vector3 centre)
    {
        for (var k = 0; k < 16; k++)
        {
            var building = new GameObject("Building") { isStatic = true, layer = 26 };
            // The remainder gives the column and the quotient the row, centred by 1.5: k = 6 is
            // column 2, row 1, so x +7 and z -7. Offsets reach ±21, and with a half width of 5 the
            // walls end 26 from the centre, short of the roads at 40.
            building.transform.position = centre + new Vector3((k % 4 - 1.5f) * 14f, 8f, (k / 4 - 1.5f) * 14f);
            building.AddComponent<BoxCollider>().size = new Vector3(10f, 16f, 10f);
        }
    }
}
