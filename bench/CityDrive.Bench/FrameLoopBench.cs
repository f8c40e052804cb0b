/*
 * Measures what Runtime.Tick costs when a scene holds nothing but many trivial behaviours. Run
 * loads the scene, ticks it until warm, then reads the clock and the thread's allocation counter
 * around the measured ticks. Both differences are divided by the frame count and printed through
 * BenchReport.
 */
using System.Diagnostics;
using CityDrive.Engine;

namespace CityDrive.Bench;

/// <summary>The frame loop's own cost: 10,000 objects, each with one behaviour that updates.</summary>
internal static class FrameLoopBench
{
    private const int ObjectCount = 10_000;
    private const int WarmFrames = 300;
    private const int MeasuredFrames = 5_000;

    private sealed class Spinner : Behaviour
    {
        private float _angle;

        /// <summary>
        /// A single addition, so nearly all the measured time is the engine finding and calling the
        /// behaviours.
        /// </summary>
        public override void Update() => _angle += Time.deltaTime;
    }

    public static void Run()
    {
        var folder = Path.Combine(Path.GetTempPath(), "citydrive-bench-" + Environment.ProcessId);
        using var runtime = new Runtime(new RuntimeOptions { dataPath = folder, seed = 1, echoLogToConsole = false, logFile = false });
        runtime.RegisterScene("Bench", () =>
        {
            for (var i = 0; i < ObjectCount; i++) new GameObject("spinner").AddComponent<Spinner>();
        });
        runtime.LoadScene("Bench");
        for (var i = 0; i < WarmFrames; i++) runtime.Tick(1f / 60f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < MeasuredFrames; i++) runtime.Tick(1f / 60f);
        var elapsed = Stopwatch.GetElapsedTime(start);
        // Read before the results are printed, so formatting them does not count as frame
        // allocation.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        BenchReport.Result("frameloop.ms_per_frame", elapsed.TotalMilliseconds / MeasuredFrames, "ms");
        BenchReport.Result("frameloop.bytes_per_frame", (double)allocated / MeasuredFrames, "B");
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }
}
