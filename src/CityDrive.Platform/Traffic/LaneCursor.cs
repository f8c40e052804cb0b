namespace CityDrive.Platform.Traffic;

/// <summary>
/// A place on the lane network: a lane, the curve parameter along it, and the lane already chosen
/// for after it (chosen on entry so that a car can slow down before a turn).
/// </summary>
public struct LaneCursor
{
    public LaneCursor(RoadLane lane, float t)
    {
        this.lane = lane;
        this.t = Math.Clamp(t, 0f, 1f);
        upcoming = Choose(lane);
    }

    public RoadLane lane { get; private set; }

    public float t { get; private set; }

    /// <summary>The lane taken at the end of this one; null at a dead end.</summary>
    public RoadLane? upcoming { get; private set; }

    /// <summary>True when the cursor stands at the end of a lane that leads nowhere.</summary>
    public readonly bool atDeadEnd => t >= 1f && upcoming is null;

    public readonly Vector3 position => lane.Evaluate(t);

    public readonly Vector3 heading
    {
        get
        {
            var derivative = lane.Derivative(t);
            return derivative.LengthSquared() < 1e-8f ? Vector3.Normalize(lane.end - lane.start) : Vector3.Normalize(derivative);
        }
    }

    /// <summary>Metres left to the end of the lane (straight-line estimate from the curve rate).</summary>
    public readonly float remaining => (1f - t) * lane.Derivative(t).Length();

    /// <summary>
    /// Moves <paramref name="distance"/> metres along the lanes, entering the chosen next lane at
    /// each lane end. Stops at a dead end.
    /// </summary>
    public void Advance(float distance)
    {
        // Few iterations: a frame's travel is far shorter than a lane.
        for (var guard = 0; distance > 1e-5f && guard < 8; guard++)
        {
            var rate = MathF.Max(lane.Derivative(t).Length(), 1e-3f);
            var next = t + distance / rate;
            if (next < 1f)
            {
                t = next;
                return;
            }
            distance = (next - 1f) * rate;
            if (upcoming is null)
            {
                t = 1f;
                return;
            }
            lane = upcoming;
            t = 0f;
            upcoming = Choose(lane);
        }
    }

    private static RoadLane? Choose(RoadLane lane)
    {
        var next = lane.nextArray;
        return next.Length switch
        {
            0 => null,
            1 => next[0],
            _ => next[Random.Range(0, next.Length)],
        };
    }
}
