/*
 * Measures drawing speed and allocation in one raylib window that Run opens and closes. Start-up
 * time is taken first, in separate processes, before that window exists. Run then compares three
 * ways of drawing a synthetic block city, and goes on to the game's own city, changing text and
 * advert banners, each in its own Runtime. Each drawing figure goes through Frame, which wraps one
 * draw in raylib's begin and end calls; Measure turns a series of frames into a rate, and Median
 * picks the round to report.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using CityDrive.Desktop.Rendering;
using CityDrive.Desktop.Space;
using CityDrive.Engine;
using CityDrive.Game.Scenes;
using CityDrive.Game.World.City;
using Raylib_cs;
using Material = CityDrive.Engine.Material;
using Mesh = CityDrive.Engine.Mesh;

namespace CityDrive.Bench;

/// <summary>
/// Drawing cost at 1280×720 (run under a display, e.g. xvfb-run): a city of 2,000 static boxes drawn
/// (a) one renderer at a time, (b) batched by our renderer, (c) by bare raylib drawing the same
/// merged meshes with the same shader and no culling; and the executable's start to its first frame.
/// </summary>
internal static partial class RenderBench
{
    private const int Width = 1280;
    private const int Height = 720;
    private const int Boxes = 2_000;
    private const int WarmFrames = 30;
    private const int MeasuredFrames = 200;

    // The machine is shared: the three ways take turns, and each reports its median round.
    private const int Rounds = 9;

    public static void Run()
    {
        // Without a display nothing is measured, not even start-up, because the started game needs
        // a window too.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            BenchReport.Note("render: no display; run it as xvfb-run -a -s \"-screen 0 1280x720x24\" dotnet run --project bench/CityDrive.Bench -c Release -- render");
            return;
        }
        StartToFirstFrame();

        var folder = Path.Combine(Path.GetTempPath(), "citydrive-bench-render-" + Environment.ProcessId);
        using var runtime = new Runtime(new RuntimeOptions { dataPath = folder, seed = 1, echoLogToConsole = false, logFile = false });
        runtime.RegisterScene("Boxes", BuildCity);
        runtime.LoadScene("Boxes");

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "CityDrive render bench");
        Screen.SetSize(Width, Height);
        using (var renderer = new SceneRenderer())
        using (var bareRaylib = new BareRaylib())
        {
            // Renders once before the batch list is read, because the bare raylib rounds draw the
            // meshes of that same list.
            renderer.Render(runtime.Presentation, Width, Height, 0f);
            var batches = renderer.batcher.batches;
            var parts = batches.Sum(b => b.gpu.parts.Length);
            // The cast keeps the aspect ratio at about 1.78; integer division of 1280 by 720 would
            // give 1.
            var camera = RaylibSpace.ToCamera3D(Camera.main!, (float)Width / Height);
            var (a, b, c) = (new List<double>(), new List<double>(), new List<double>());
            for (var round = 0; round < Rounds; round++)
            {
                // The flag is switched back on within each round, so batching is still on after
                // the loop and the allocation count below is for batched drawing.
                renderer.batching = false;
                a.Add(Measure(() => renderer.Render(runtime.Presentation, Width, Height, 0f)));
                renderer.batching = true;
                b.Add(Measure(() => renderer.Render(runtime.Presentation, Width, Height, 0f)));
                c.Add(Measure(() => bareRaylib.Draw(camera, batches)));
            }
            var (unbatched, batched, bare) = (Median(a), Median(b), Median(c));
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < MeasuredFrames; i++) Frame(() => renderer.Render(runtime.Presentation, Width, Height, 0f));
            BenchReport.Result("render.bytes_per_frame", (double)(GC.GetAllocatedBytesForCurrentThread() - before) / MeasuredFrames, "B");

            BenchReport.Result("render.unbatched_fps", unbatched, "fps");
            BenchReport.Result("render.batched_fps", batched, "fps");
            BenchReport.Result("render.bare_raylib_fps", bare, "fps");
            // Frame time is the inverse of the frame rate, so bare over batched gives batched time
            // over bare time: 400 fps bare and 200 fps batched print 2, meaning a batched frame
            // takes twice as long.
            BenchReport.Result("render.batched_over_bare_frame_time", bare / batched, "ratio");
            BenchReport.Result("render.gpu_meshes", parts, "meshes");
            BenchReport.Result("render.batch_vertices", batches.Sum(b => b.gpu.vertexCount), "vertices");
        }
        // Ends this scene before the next measurements create runtimes of their own on the same
        // folder. The using declaration calls Dispose again when Run returns, so Dispose has to
        // accept a second call.
        runtime.Dispose();
        MeasureCity(folder);
        MeasureChangingText(folder);
        MeasureHouseBanners(folder);
        // Comes after the helpers have returned and disposed their renderers, since GPU resources
        // must be released while the window's graphics context still exists.
        Raylib.CloseWindow();
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    /// <summary>Frames per second of a drawing step over the measured frames, after warming up.</summary>
    private static double Measure(Action draw)
    {
        for (var i = 0; i < WarmFrames; i++) Frame(draw);
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < MeasuredFrames; i++) Frame(draw);
        // For example, 200 frames in 0.5 seconds give 400 fps.
        return MeasuredFrames / Stopwatch.GetElapsedTime(start).TotalSeconds;
    }

    private static void Frame(Action draw)
    {
        // EndDrawing swaps the buffers, so presenting the frame is part of the measured time.
        Raylib.BeginDrawing();
        draw();
        Raylib.EndDrawing();
    }

    /// <summary>
    /// The game's city seen from a driving camera at the car's spawn point, batched, props drawn to
    /// 200 m; then again with the gameplay's full post effect (the largest machines' detail tier).
    /// </summary>
    private static void MeasureCity(string folder)
    {
        using var runtime = new Runtime(new RuntimeOptions { dataPath = folder, seed = 1, echoLogToConsole = false, logFile = false });
        // Set by the scene builder below and switched on only after the plain rounds, so the
        // effect must come from this scene's own camera.
        PostEffect? post = null;
        runtime.RegisterScene("City", () =>
        {
            var city = CityBuilder.Build();
            var spawn = city.spawnPoint;
            var camera = new GameObject("Main Camera") { tag = "MainCamera" };
            // Seven units behind the spawn point and three above it, looking ahead: a spawn at the
            // origin facing +Z puts the camera at (0, 3, -7), aimed at (0, 0, 30).
            camera.transform.position = spawn.position - spawn.forward * 7f + Vector3.UnitY * 3f;
            camera.transform.LookAt(spawn.position + spawn.forward * 30f);
            var c = camera.AddComponent<Camera>();
            c.farClipPlane = 1000f;
            CityLayers.CullProps(c);
            post = DetailTierSetup.Effects(camera).post;
            var sun = new GameObject("Sun");
            sun.transform.rotation = Quaternion.Euler(50, 30, 0);
            sun.AddComponent<Light>();
        });
        runtime.LoadScene("City");
        using var renderer = new SceneRenderer();
        var rounds = new List<double>();
        for (var round = 0; round < 3; round++) rounds.Add(Measure(() => renderer.Render(runtime.Presentation, Width, Height, 0f)));
        BenchReport.Result("render.city_fps", Median(rounds), "fps");
        // Read before the effect is switched on. Compared with the total on the next result, it
        // shows how much of the city was skipped.
        BenchReport.Result("render.city_batches_drawn", renderer.stats.batchesDrawn, "meshes");
        BenchReport.Result("render.city_batches", renderer.batcher.batches.Sum(b => b.gpu.parts.Length), "meshes");
        post!.enabled = true;
        // Emptied so that the plain rounds do not enter the median for the post effect.
        rounds.Clear();
        for (var round = 0; round < 3; round++) rounds.Add(Measure(() => renderer.Render(runtime.Presentation, Width, Height, 0f)));
        BenchReport.Result("render.city_post_effect_fps", Median(rounds), "fps");
    }

    /// <summary>
    /// Sorts the caller's list in place and takes the middle: index 4 of nine rounds, index 1 of
    /// three. An even count would give the upper of the two middle values, and an empty list
    /// throws.
    /// </summary>
    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }

    /// <summary>A 50 × 40 grid of boxes of five materials with varied heights, a ground, a sun and a camera over it.</summary>
    private static void BuildCity()
    {
        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        camera.transform.position = new Vector3(0, 140, -300);
        camera.transform.LookAt(new Vector3(0, 0, 20));
        camera.AddComponent<Camera>().farClipPlane = 1000f;
        var sun = new GameObject("Sun");
        sun.transform.rotation = Quaternion.Euler(50, 30, 0);
        sun.AddComponent<Light>();

        var ground = new GameObject("Ground") { isStatic = true };
        ground.transform.localScale = new Vector3(50, 1, 50);
        var g = ground.AddComponent<MeshRenderer>();
        g.mesh = Mesh.Plane;
        g.material = new Material("Ground", new CityDrive.Engine.Color(0.4f, 0.45f, 0.4f));

        // Red rises and blue falls by 0.1 a step, from (0.4, 0.5, 0.9) to (0.8, 0.5, 0.5).
        var materials = Enumerable.Range(0, 5).Select(i => new Material("Block " + i, new CityDrive.Engine.Color(0.4f + i * 0.1f, 0.5f, 0.9f - i * 0.1f))).ToArray();
        for (var i = 0; i < Boxes; i++)
        {
            // Box 123 lands in column 23 of row 2; 2,000 boxes fill rows 0 to 39.
            int col = i % 50, row = i / 50;
            // A fixed scramble instead of random numbers, so each run draws the same city. The
            // remainder is 0 to 12, giving heights from 4 to 28 in steps of 2; box 1 has remainder
            // 2 and height 8.
            var height = 4f + (i * 7919 % 13) * 2f;
            var box = new GameObject("Box") { isStatic = true };
            // Half the height lifts a centred unit cube so that it stands on y = 0. Boxes are 5
            // wide and 8 apart, which leaves gaps of 3.
            box.transform.position = new Vector3(-200 + col * 8, height / 2, -150 + row * 8);
            box.transform.localScale = new Vector3(5, height, 5);
            var r = box.AddComponent<MeshRenderer>();
            r.mesh = Mesh.Cube;
            // Fifty columns divide evenly by five materials, so each column has a single material
            // and each material covers 400 boxes.
            r.material = materials[i % materials.Length];
        }
    }

    /// <summary>Starts the game executable for one frame and reads its "First frame drawn" line (the median of three runs).</summary>
    private static void StartToFirstFrame()
    {
        // The game's assembly is looked for beside the bench's own, so it has to be in the same
        // output folder.
        var exe = Path.Combine(AppContext.BaseDirectory, "CityDrive.dll");
        var data = Path.Combine(Path.GetTempPath(), "citydrive-bench-start-" + Environment.ProcessId);
        var times = new List<double>();
        for (var i = 0; i < 3; i++)
        {
            // The three runs share one data folder, which is deleted only after the last.
            var info = new ProcessStartInfo("dotnet", [exe, "--scene", "Showcase", "--frames", "1", "--data-dir", data])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var p = Process.Start(info)!;
            var output = p.StandardOutput.ReadToEnd();
            p.StandardError.ReadToEnd();
            p.WaitForExit();
            var m = FirstFrame().Match(output);
            // A run without the expected line is left out, so the median may rest on fewer than
            // three times; with two, the larger is reported.
            if (m.Success) times.Add(double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture));
        }
        if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        if (times.Count == 0)
        {
            BenchReport.Note("render: the executable did not report its first frame");
            return;
        }
        times.Sort();
        BenchReport.Result("render.start_to_first_frame", times[times.Count / 2], "ms");
    }

    /// <summary>
    /// Has to match the wording the game prints, with the whole milliseconds in group 1. If that
    /// wording changes, no run matches and only the note is printed.
    /// </summary>
    [GeneratedRegex(@"First frame drawn (\d+) ms after start")]
    private static partial Regex FirstFrame();
}
