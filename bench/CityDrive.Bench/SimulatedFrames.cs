using System.Diagnostics;
using CityDrive.Engine;

namespace CityDrive.Bench;

/// <summary>Runs simulated frames of a game and reports their wall time, CPU time and allocation per frame under one name.</summary>
internal static class SimulatedFrames
{
    public static void Measure(Runtime runtime, int frames, string name)
    {
        var process = Process.GetCurrentProcess();
        var cpuBefore = process.TotalProcessorTime;
        var before = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < frames; i++) runtime.Tick(1f / 60f);
        var elapsed = Stopwatch.GetElapsedTime(start);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        process.Refresh();
        var cpu = process.TotalProcessorTime - cpuBefore;

        BenchReport.Result(name + ".ms_per_frame", elapsed.TotalMilliseconds / frames, "ms");
        BenchReport.Result(name + ".cpu_ms_per_frame", cpu.TotalMilliseconds / frames, "ms");
        BenchReport.Result(name + ".bytes_per_frame", (double)allocated / frames, "B");
    }
}
