using System.Diagnostics;
using CityDrive.Engine;
using CityDrive.Game.Scenes;

namespace CityDrive.Bench;

/// <summary>
/// The gameplay scene while a mega-ramp course runs: the autopilot drives the first course in the
/// sky (its decks, kickers and triggers shown, traffic and parked cars hidden, drag switching between
/// ground and air) over its run-up, its jump and the landing, and stops counting before the finish
/// (the way back to the city is a one-off, not a steady frame). Headless: CPU time and allocation
/// per simulated frame on the course.
/// </summary>
internal static class MegaRampBench
{
    private const int Course = 6;
    private const int MeasuredFrames = 540;

    public static void Run()
    {
        var folder = Path.Combine(Path.GetTempPath(), "citydrive-bench-megaramp-" + Environment.ProcessId);
        using var runtime = new Runtime(new RuntimeOptions { dataPath = folder, seed = 1, echoLogToConsole = false, logFile = false });
        LaunchOptions.Set("course", Course.ToString(System.Globalization.CultureInfo.InvariantCulture));
        runtime.RegisterScene(GamePlayScene.Name, GamePlayScene.Build);
        runtime.LoadScene(GamePlayScene.Name);
        runtime.Tick(1f / 60f);
        var demo = CityDrive.Engine.Object.FindObjectOfType<CourseDemo>();
        // The call, the loading panel and the intro, then a second on the deck.
        for (var i = 0; i < 60 * 40 && demo is not null && !demo.onCourse; i++) runtime.Tick(1f / 60f);
        for (var i = 0; i < 60; i++) runtime.Tick(1f / 60f);

        SimulatedFrames.Measure(runtime, MeasuredFrames, "megaramp");
        BenchReport.Note($"on the course: {demo?.onCourse}, player at {CityDrive.Game.Gameplay.gameManager.instance?.currentPlayer?.position}");
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }
}
