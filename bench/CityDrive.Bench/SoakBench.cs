using System.Diagnostics;
using System.Numerics;
using CityDrive.Engine;
using CityDrive.Game.Frontend;
using CityDrive.Game.Scenes;

namespace CityDrive.Bench;

/// <summary>
/// A monkey player over every scene, headless, at a fixed frame time: random keys held and tapped,
/// clicks on whatever can be clicked, scene changes and app pauses, for a number of minutes of
/// real time (<c>--minutes N</c>, default 1). Reports the frames run, the exceptions that escaped a
/// frame, the exceptions the runtime caught and logged, the error lines, and the memory at the
/// start and the end (after a full collection) with the highest sample in between.
/// </summary>
internal static class SoakBench
{
    private const float FrameTime = 1f / 60f;

    private static readonly KeyCode[] Keys =
    [
        KeyCode.W, KeyCode.A, KeyCode.S, KeyCode.D, KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.LeftArrow, KeyCode.RightArrow,
        KeyCode.Space, KeyCode.LeftShift, KeyCode.E, KeyCode.F, KeyCode.C, KeyCode.R, KeyCode.G, KeyCode.M, KeyCode.Escape,
        KeyCode.Return, KeyCode.Alpha1, KeyCode.Alpha2, KeyCode.Alpha3, KeyCode.Alpha4, KeyCode.Mouse0,
    ];

    /// <summary>Minutes of real time to run; the command line's <c>--minutes</c>.</summary>
    public static double minutes { get; set; } = 1;

    public static void Run()
    {
        var folder = Path.Combine(Path.GetTempPath(), "citydrive-bench-soak-" + Environment.ProcessId);
        var escaped = 0;
        string? firstEscaped = null;
        var otherThreads = 0;
        AppDomain.CurrentDomain.UnhandledException += (_, _) => Interlocked.Increment(ref otherThreads);
        using (var runtime = new Runtime(new RuntimeOptions { dataPath = folder, seed = 1, echoLogToConsole = false, logFile = true }))
        {
            GameScenes.RegisterAll(runtime);
            // The splash scene opens the app once and makes its app-wide objects; a player never comes back to it.
            var scenes = SceneManager.registeredSceneNames.Where(n => n != SceneNames.Splash).ToArray();
            var monkey = new System.Random(17);
            runtime.LoadScene(SceneNames.Splash);

            long frames = 0;
            long frozen = 0;
            long peak = 0;
            var sceneLoads = 0;
            var clicks = 0;
            var pauses = 0;
            var nextScene = monkey.Next(20 * 60, 90 * 60);
            var pausedFor = 0;
            var sampleAt = TimeSpan.FromSeconds(10);
            long startMemory = 0;
            var startScene = SceneNames.MainMenu;
            var startWorkingSet = 0L;
            var start = Stopwatch.GetTimestamp();
            var length = TimeSpan.FromMinutes(minutes);
            while (Stopwatch.GetElapsedTime(start) < length)
            {
                if (pausedFor > 0)
                {
                    // Paused (minimised): the desktop runs no frames until it comes back.
                    if (--pausedFor == 0) runtime.SetApplicationPaused(false);
                    continue;
                }
                Act(runtime, monkey, scenes, ref nextScene, ref sceneLoads, ref clicks, ref pauses, ref pausedFor);
                try
                {
                    runtime.Tick(FrameTime);
                }
                catch (Exception e)
                {
                    escaped++;
                    firstEscaped ??= e.ToString();
                }
                // The monkey finds the quit button too; the soak goes on.
                runtime.App.quitRequested = false;
                frames++;
                if (Time.timeScale == 0f) frozen++;

                var elapsed = Stopwatch.GetElapsedTime(start);
                if (elapsed < sampleAt) continue;
                var memory = GC.GetTotalMemory(forceFullCollection: true);
                if (startMemory == 0)
                {
                    startMemory = memory;
                    startWorkingSet = Environment.WorkingSet;
                    startScene = SceneManager.GetActiveScene().name;
                }
                peak = Math.Max(peak, memory);
                BenchReport.Note($"{elapsed.TotalMinutes:0.0} min: {frames} frames, {memory / 1e6:0.0} MB managed, {Environment.WorkingSet / 1e6:0} MB working set, {runtime.Registry.gameObjectCount} objects, {100.0 * frozen / frames:0}% of frames frozen, scene {SceneManager.GetActiveScene().name}, on top {ModalPanel.Top(runtime.Presentation)?.name ?? "nothing"}");
                sampleAt = elapsed + TimeSpan.FromMinutes(Math.Min(1, minutes / 10));
            }

            // Measured again in the scene the start was measured in, so the two compare like for like.
            runtime.SetApplicationPaused(false);
            SceneManager.LoadScene(startScene);
            for (var i = 0; i < 120; i++) runtime.Tick(FrameTime);
            var endMemory = GC.GetTotalMemory(forceFullCollection: true);
            var log = runtime.Log;
            BenchReport.Result("soak.minutes", Stopwatch.GetElapsedTime(start).TotalMinutes, "min");
            BenchReport.Result("soak.frames", frames, "frames");
            BenchReport.Result("soak.monkey_scene_changes", sceneLoads, "loads");
            BenchReport.Result("soak.clicks", clicks, "clicks");
            BenchReport.Result("soak.frozen_frames_percent", 100.0 * frozen / Math.Max(1, frames), "%");
            BenchReport.Result("soak.pauses", pauses, "pauses");
            BenchReport.Result("soak.unhandled_exceptions", escaped + otherThreads, "exceptions");
            BenchReport.Result("soak.caught_exceptions", log.exceptionCount, "exceptions");
            BenchReport.Result("soak.error_lines", log.errorCount, "lines");
            BenchReport.Note($"memory measured in the scene {startScene}, at the start and again after the run");
            BenchReport.Result("soak.memory_start_mb", startMemory / 1e6, "MB");
            BenchReport.Result("soak.memory_end_mb", endMemory / 1e6, "MB");
            BenchReport.Result("soak.memory_peak_mb", Math.Max(peak, endMemory) / 1e6, "MB");
            BenchReport.Result("soak.working_set_start_mb", startWorkingSet / 1e6, "MB");
            BenchReport.Result("soak.working_set_end_mb", Environment.WorkingSet / 1e6, "MB");
            if (firstEscaped is not null) BenchReport.Note("first escaped exception: " + firstEscaped);
            foreach (var e in log.Recent().Where(e => e.level == LogLevel.Error).Select(e => e.message.Split('\n')[0]).Distinct().Take(10))
                BenchReport.Note("error: " + e);
        }
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    /// <summary>This frame's monkey business: keys, a click, now and then a scene change or a pause.</summary>
    private static void Act(Runtime runtime, System.Random monkey, string[] scenes, ref int nextScene, ref int sceneLoads, ref int clicks, ref int pauses, ref int pausedFor)
    {
        var input = runtime.Input;
        // Hold or let go of a key about six times a second; most keys are released again soon.
        if (monkey.Next(10) == 0) input.SetKey(Keys[monkey.Next(Keys.Length)], monkey.Next(3) == 0);
        if (monkey.Next(240) == 0)
            foreach (var key in Keys) input.SetKey(key, false);
        input.mousePosition = new Vector2(monkey.Next(Screen.width), monkey.Next(Screen.height));

        if (monkey.Next(20) == 0)
        {
            var clickable = CityDrive.Engine.Object.FindObjectsOfType<Selectable>().Where(s => s.IsInteractable() && !UiInput.IsBlocked(s)).ToArray();
            if (clickable.Length > 0 && UiInput.Click(clickable[monkey.Next(clickable.Length)])) clicks++;
        }
        if (monkey.Next(60) == 0 && UiInput.ClickAt(input.mousePosition)) clicks++;

        // A scene of its own choosing every 20 to 90 s of frames, on top of where the buttons lead.
        if (--nextScene <= 0)
        {
            SceneManager.LoadScene(scenes[monkey.Next(scenes.Length)]);
            sceneLoads++;
            nextScene = monkey.Next(20 * 60, 90 * 60);
        }
        if (monkey.Next(3000) == 0)
        {
            runtime.SetApplicationPaused(true);
            pauses++;
            pausedFor = monkey.Next(30, 300);
        }
    }
}
