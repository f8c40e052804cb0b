using System.Diagnostics;
using System.Numerics;
using CityDrive.Engine;
using CityDrive.Game.Gameplay;
using CityDrive.Game.Missions.Records;
using CityDrive.Game.Scenes;
using CityDrive.Game.World.Courses;

namespace CityDrive.Bench;

/// <summary>
/// What a course run's recording and its ghost cost the gameplay frame: the scene as the gameplay
/// bench drives it, measured without a run, then with a stunt course's run being recorded while a
/// five-minute ghost of the same car drives along; and the recorder's step with the ghost's pose
/// alone, timed over fifteen thousand steps. Also the size of a five-minute ghost file.
/// </summary>
internal static class GhostBench
{
    private const int WarmFrames = 600;
    private const int MeasuredFrames = 3_000;
    private const int Steps = 15_000;

    public static void Run()
    {
        var folder = Path.Combine(Path.GetTempPath(), "citydrive-bench-ghost-" + Environment.ProcessId);
        using (var runtime = new Runtime(new RuntimeOptions { dataPath = folder, seed = 1, echoLogToConsole = false, logFile = false }))
        {
            runtime.RegisterScene(GamePlayScene.Name, GamePlayScene.Build);
            runtime.LoadScene(GamePlayScene.Name);
            runtime.Tick(1f / 60f);
            var manager = gameManager.instance!;
            manager.inControllCar = manager.playerCar;
            manager.characterControllerDeactivated();
            runtime.Input.SetKey(KeyCode.W, true);
            runtime.Input.SetKey(KeyCode.D, true);
            for (var i = 0; i < WarmFrames; i++) runtime.Tick(1f / 60f);

            var start = CityDrive.Engine.Object.FindObjectsOfType<CourseIdentity>().First(c => c.kind == CourseKind.Stunt);
            var car = CarCatalogue.All[CarCatalogue.Resolve(0, CarCatalogue.All.Count)].name;
            var path = GhostFile.PathFor(folder, start.course);
            GhostFile.Save(path, start.course, car, FiveMinutes(manager.inControllCar!.transform.position));
            BenchReport.Result("ghost.file_bytes_5min", new FileInfo(path).Length, "B");

            SimulatedFrames.Measure(runtime, MeasuredFrames, "ghost.off");
            CourseRecorder.Accepted(start.gameObject);
            manager.startTimer();
            for (var i = 0; i < 10; i++) runtime.Tick(1f / 60f);
            var recorder = CourseRecorder.instance!;
            if (!recorder.running || recorder.ghost is null) throw new InvalidOperationException("the run did not start with its ghost");
            SimulatedFrames.Measure(runtime, MeasuredFrames, "ghost.on");
            BenchReport.Note($"recorded {recorder.recording.count} poses; ghost of the {recorder.ghost.car} at {recorder.ghost.transform.position}");

            StepsAlone(recorder, recorder.ghost);
            // And once more without, so the order of the two measurements does not decide the difference.
            CourseRecorder.Abandoned();
            SimulatedFrames.Measure(runtime, MeasuredFrames, "ghost.off_again");
        }
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    /// <summary>One recorder step and one ghost pose, as a frame at 50 fps or more has at most, timed alone.</summary>
    private static void StepsAlone(CourseRecorder recorder, CourseGhost ghost)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        var begin = Stopwatch.GetTimestamp();
        for (var i = 0; i < Steps; i++)
        {
            recorder.FixedUpdate();
            ghost.LateUpdate();
        }
        var elapsed = Stopwatch.GetElapsedTime(begin);
        BenchReport.Result("ghost.record_and_play_ms_per_frame", elapsed.TotalMilliseconds / Steps, "ms");
        BenchReport.Result("ghost.record_and_play_bytes_per_frame", (double)(GC.GetAllocatedBytesForCurrentThread() - before) / Steps, "B");
    }

    private static GhostRecording FiveMinutes(Vector3 from)
    {
        var run = new GhostRecording(0.02f);
        for (var i = 0; i < 5 * 60 * 50; i++)
        {
            var t = i * 0.02f;
            run.Add(new GhostPose(from + new Vector3(MathF.Sin(t * 0.2f) * 60f, 0f, MathF.Cos(t * 0.2f) * 60f - 60f),
                Quaternion.CreateFromYawPitchRoll(t * 0.2f, 0f, 0f), 5f, t * 700f));
        }
        return run;
    }
}
