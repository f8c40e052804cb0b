using System.Diagnostics;
using CityDrive.Engine;
using CityDrive.Game.Gameplay;
using CityDrive.Game.Scenes;

namespace CityDrive.Bench;

/// <summary>
/// The whole gameplay scene headless: the city, full traffic and the player driving the chosen car
/// (or walking, when the scene has no car) in wide circles. Reports CPU time and allocation per simulated frame.
/// </summary>
internal static class GameplayBench
{
    private const int WarmFrames = 600;
    private const int MeasuredFrames = 3_000;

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
        for (var i = 0; i < WarmFrames; i++) runtime.Tick(1f / 60f);

        var process = Process.GetCurrentProcess();
        var cpuBefore = process.TotalProcessorTime;
        var before = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < MeasuredFrames; i++) runtime.Tick(1f / 60f);
        var elapsed = Stopwatch.GetElapsedTime(start);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        process.Refresh();
        var cpu = process.TotalProcessorTime - cpuBefore;

        BenchReport.Result("gameplay.ms_per_frame", elapsed.TotalMilliseconds / MeasuredFrames, "ms");
        BenchReport.Result("gameplay.cpu_ms_per_frame", cpu.TotalMilliseconds / MeasuredFrames, "ms");
        BenchReport.Result("gameplay.bytes_per_frame", (double)allocated / MeasuredFrames, "B");
        BenchReport.Note($"traffic cars {CityDrive.Engine.Object.FindObjectsOfType<CityDrive.Platform.Traffic.TrafficCar>().Length}, player at {manager.currentPlayer?.position}");
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }
}
