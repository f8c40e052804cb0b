using System.Diagnostics;

namespace CityDrive.Desktop.Host;

/// <summary>Times each stage of the frame (fixed steps with physics, behaviours, render), smoothed for the F3 overlay.</summary>
internal sealed class StageTimes : IStageTimer
{
    private const double Smoothing = 0.1;

    private long _mark;

    public double physicsMs { get; private set; }

    public double behavioursMs { get; private set; }

    public double renderMs { get; private set; }

    public double frameMs { get; private set; }

    /// <summary>Bytes the game and the renderer allocated on the main thread last frame (the steady state should show 0).</summary>
    public long allocatedLastFrame { get; private set; }

    private long _allocatedAtStart;

    public void Mark(FrameStage stage)
    {
        var now = Stopwatch.GetTimestamp();
        var ms = Stopwatch.GetElapsedTime(_mark, now).TotalMilliseconds;
        switch (stage)
        {
            case FrameStage.FixedStepsDone:
                physicsMs = Smooth(physicsMs, ms);
                break;
            case FrameStage.BehavioursDone:
                behavioursMs = Smooth(behavioursMs, ms);
                break;
        }
        _mark = now;
    }

    public long BeginRender() => Stopwatch.GetTimestamp();

    public void EndRender(long start) => renderMs = Smooth(renderMs, Stopwatch.GetElapsedTime(start).TotalMilliseconds);

    public void FrameTook(float seconds) => frameMs = Smooth(frameMs, seconds * 1000.0);

    /// <summary>Starts counting the frame's allocations (input, runtime frame, sound, drawing).</summary>
    public void BeginAllocations() => _allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();

    /// <summary>Stops counting, before the overlay builds its own text.</summary>
    public void EndAllocations() => allocatedLastFrame = GC.GetAllocatedBytesForCurrentThread() - _allocatedAtStart;

    private static double Smooth(double old, double sample) => old == 0 ? sample : old + (sample - old) * Smoothing;
}
