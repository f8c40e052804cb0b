namespace CityDrive.Platform.Traffic;

/// <summary>
/// One directed lane: a quadratic curve from <see cref="start"/> to <see cref="end"/> bent by
/// <see cref="control"/> (a straight lane has its control point in the middle). Lanes along a road
/// and the connectors that cross a junction are both lanes; a car at the end of one picks one of
/// <see cref="next"/>.
/// </summary>
public sealed class RoadLane
{
    private RoadLane[] _next = [];

    internal RoadLane(int index, Vector3 start, Vector3 control, Vector3 end, float speedLimit, bool isConnector, int junction = -1)
    {
        this.junction = junction;
        this.index = index;
        this.start = start;
        this.control = control;
        this.end = end;
        this.speedLimit = speedLimit;
        this.isConnector = isConnector;
        length = MeasureLength();
    }

    /// <summary>Position of this lane in <see cref="RoadGraph.lanes"/>.</summary>
    public int index { get; }

    public Vector3 start { get; }

    public Vector3 control { get; }

    public Vector3 end { get; }

    /// <summary>Metres along the curve.</summary>
    public float length { get; }

    /// <summary>Metres per second.</summary>
    public float speedLimit { get; }

    /// <summary>True for the curves that cross a junction or turn at a dead end.</summary>
    public bool isConnector { get; }

    /// <summary>
    /// For a connector across a junction where roads cross or merge (three roads or more), that
    /// junction's node: one car at a time crosses it. −1 for road lanes, bends and dead ends.
    /// </summary>
    public int junction { get; }

    /// <summary>The lanes a car may take at the end of this one.</summary>
    public IReadOnlyList<RoadLane> next => _next;

    internal RoadLane[] nextArray => _next;

    internal void SetNext(RoadLane[] lanes) => _next = lanes;

    /// <summary>The point at curve parameter <paramref name="t"/> (0 at the start, 1 at the end).</summary>
    public Vector3 Evaluate(float t)
    {
        var u = 1f - t;
        return u * u * start + 2f * u * t * control + t * t * end;
    }

    /// <summary>The derivative at <paramref name="t"/>: its direction is the heading, its length metres per unit of t.</summary>
    public Vector3 Derivative(float t) => 2f * (1f - t) * (control - start) + 2f * t * (end - control);

    /// <summary>Distance from <paramref name="point"/> to the curve, in the ground plane.</summary>
    public float FlatDistance(Vector3 point)
    {
        const int Samples = 8;
        var best = float.MaxValue;
        var previous = Flat(start);
        var p = Flat(point);
        for (var i = 1; i <= Samples; i++)
        {
            var current = Flat(Evaluate(i / (float)Samples));
            best = MathF.Min(best, SegmentDistance(p, previous, current));
            previous = current;
        }
        return best;
    }

    private float MeasureLength()
    {
        const int Samples = 12;
        var total = 0f;
        var previous = start;
        for (var i = 1; i <= Samples; i++)
        {
            var current = Evaluate(i / (float)Samples);
            total += Vector3.Distance(previous, current);
            previous = current;
        }
        return total;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    internal static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        var t = lengthSquared < 1e-8f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }
}
