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

    private static double Smooth(double old, double sample) => old == 0 ? sample : old + (sample - old) * Smoothing;
}
