using System.Diagnostics;
using System.Numerics;
using CityDrive.Desktop.Rendering;
using CityDrive.Desktop.Ui;
using CityDrive.Engine;
using CityDrive.Game.Gameplay;
using CityDrive.Game.Scenes;
using Raylib_cs;

namespace CityDrive.Bench;

/// <summary>
/// The whole gameplay scene: the city, full traffic and the player driving the chosen car in wide
/// circles with three police cars after it. Headless it reports CPU time and allocation per simulated frame; under a display
/// (xvfb-run) it also draws every frame at 1280×720 as the game does and reports frames per second.
/// </summary>
internal static class GameplayBench
{
    private const int WarmFrames = 600;
    private const int MeasuredFrames = 3_000;
    private const int RenderedFrames = 600;
    private const int Width = 1280;
    private const int Height = 720;

    public static void Run()
    {
        var folder = Path.Combine(Path.GetTempPath(), "citydrive-bench-gameplay-" + Environment.ProcessId);
        using var runtime = new Runtime(new RuntimeOptions { dataPath = folder, seed = 1, echoLogToConsole = false, logFile = false });
        var loadStart = Stopwatch.GetTimestamp();
        runtime.RegisterScene(GamePlayScene.Name, GamePlayScene.Build);
        runtime.LoadScene(GamePlayScene.Name);
        runtime.Tick(1f / 60f);
        BenchReport.Result("gameplay.load_ms", Stopwatch.GetElapsedTime(loadStart).TotalMilliseconds, "ms");

        var manager = gameManager.instance!;
        if (manager.playerCar)
        {
            manager.inControllCar = manager.playerCar;
            manager.characterControllerDeactivated();
        }
        runtime.Input.SetKey(KeyCode.W, true);
        runtime.Input.SetKey(KeyCode.D, true);
        ChasedByPolice(manager);
        for (var i = 0; i < WarmFrames; i++) runtime.Tick(1f / 60f);

        SimulatedFrames.Measure(runtime, MeasuredFrames, "gameplay");
        BenchReport.Note($"traffic cars {CityDrive.Engine.Object.FindObjectsOfType<CityDrive.Platform.Traffic.TrafficCar>().Length}, police cars {manager.policeCarTransforms.Count(t => t is not null && t)}, player at {manager.currentPlayer?.position}");
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) Rendered(runtime);
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Three police cars chasing the player, as a wanted player meets them. The bench drives for
    /// minutes among them, so their close calls are kept from ever adding up to an arrest (which
    /// would restart the scene).
    /// </summary>
    private static void ChasedByPolice(gameManager manager)
    {
        if (manager.policeChaseCarTemplate is null || manager.currentPlayer is null) return;
        var centre = manager.currentPlayer.position;
        for (var i = 0; i < 3; i++)
        {
            var angle = i * 2.1f;
            var at = centre + new Vector3(30f * MathF.Sin(angle), 0.3f, 30f * MathF.Cos(angle));
            var car = CityDrive.Engine.Object.Instantiate(manager.policeChaseCarTemplate, at, Quaternion.Identity);
            manager.policeCarTransforms.Add(car.transform);
            manager.AI_spawnCounter++;
        }
        manager.policeActive();
        manager.countingValue = int.MinValue / 2;
    }

    /// <summary>Simulated and drawn frames, scene and interface, as the desktop's own loop runs them.</summary>
    private static void Rendered(Runtime runtime)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "CityDrive gameplay bench");
        Screen.SetSize(Width, Height);
        using (var scene = new SceneRenderer())
        using (var ui = new UiRenderer(scene.textures))
        {
            void Frame()
            {
                runtime.Tick(1f / 60f);
                Raylib.BeginDrawing();
                scene.Render(runtime.Presentation, Width, Height, Time.unscaledTime);
                ui.Draw(runtime.Presentation, Width, Height);
                Raylib.EndDrawing();
            }

            for (var i = 0; i < 60; i++) Frame();
            var start = Stopwatch.GetTimestamp();
            for (var i = 0; i < RenderedFrames; i++) Frame();
            BenchReport.Result("gameplay.rendered_fps", RenderedFrames / Stopwatch.GetElapsedTime(start).TotalSeconds, "fps");
        }
        Raylib.CloseWindow();
    }
}
