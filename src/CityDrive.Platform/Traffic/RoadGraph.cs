namespace CityDrive.Platform.Traffic;

/// <summary>
/// The city's roads as plain data: nodes (junctions, bends and dead ends) joined by two-way roads
/// with a number of lanes each way. Traffic drives on the right. The lanes and the junction
/// connectors are built from the roads the first time they are asked for, and again after a change.
/// </summary>
public sealed class RoadGraph
{
    /// <summary>Nodes closer than this to an existing one are the same node.</summary>
    public const float NodeSnapDistance = 0.5f;

    private const float TurnSpeed = 6f;
    private const float UTurnSpeed = 4f;

    private readonly List<Vector3> _nodes = [];
    private readonly List<Road> _roads = [];
    private readonly List<RoadLane> _lanes = [];
    private bool _dirty = true;
    private float _laneWidth = 3.5f;

    private readonly record struct Road(int from, int to, int lanesEachWay, float speedLimit);

    /// <summary>Width of one lane in metres.</summary>
    public float laneWidth
    {
        get => _laneWidth;
        set
        {
            _laneWidth = value;
            _dirty = true;
        }
    }

    public int nodeCount => _nodes.Count;

    /// <summary>Counts the builds: a new number means new lane objects (even when as many as before).</summary>
    public int version { get; private set; }

    public int roadCount => _roads.Count;

    /// <summary>Every lane and junction connector; built on first use.</summary>
    public IReadOnlyList<RoadLane> lanes
    {
        get
        {
            if (_dirty) Build();
            return _lanes;
        }
    }

    public Vector3 NodePosition(int node) => _nodes[node];

    /// <summary>Adds a node, or returns the one already within <see cref="NodeSnapDistance"/>.</summary>
    public int AddNode(Vector3 position)
    {
        for (var i = 0; i < _nodes.Count; i++)
        {
            if (Vector3.Distance(_nodes[i], position) <= NodeSnapDistance) return i;
        }
        _nodes.Add(position);
        _dirty = true;
        return _nodes.Count - 1;
    }

    /// <summary>
    /// Adds a two-way road between two points (nodes are shared with roads that start or end at the
    /// same place). <paramref name="speedLimit"/> is in metres per second. Returns false, with a
    /// warning, for a road that cannot be driven: no lanes, or both ends at one place.
    /// </summary>
    public bool AddRoad(Vector3 from, Vector3 to, int lanesEachWay = 1, float speedLimit = 13.9f) =>
        AddRoad(AddNode(from), AddNode(to), lanesEachWay, speedLimit);

    /// <summary>Adds a two-way road between two nodes of <see cref="AddNode"/>.</summary>
    public bool AddRoad(int from, int to, int lanesEachWay = 1, float speedLimit = 13.9f)
    {
        if (from < 0 || to < 0 || from >= _nodes.Count || to >= _nodes.Count || from == to || lanesEachWay < 1 || !(speedLimit > 0f))
        {
            Debug.LogWarning($"RoadGraph: road {from} -> {to} with {lanesEachWay} lanes at {speedLimit} m/s ignored");
            return false;
        }
        _roads.Add(new Road(from, to, lanesEachWay, speedLimit));
        _dirty = true;
        return true;
    }

    /// <summary>Flat distance from <paramref name="point"/> to the nearest lane centre line.</summary>
    public float DistanceToNearestLane(Vector3 point)
    {
        if (_dirty) Build();
        var best = float.MaxValue;
        for (var i = 0; i < _lanes.Count; i++) best = MathF.Min(best, _lanes[i].FlatDistance(point));
        return best;
    }

    /// <summary>Whether <paramref name="point"/> lies on the paved surface of a road or junction.</summary>
    public bool IsOnRoad(Vector3 point, float margin = 0.5f)
    {
        var p = new Vector2(point.X, point.Z);
        foreach (var road in _roads)
        {
            var a = _nodes[road.from];
            var b = _nodes[road.to];
            var distance = RoadLane.SegmentDistance(p, new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
            if (distance <= road.lanesEachWay * laneWidth + margin) return true;
        }
        return false;
    }

    /// <summary>Builds the lanes and connectors; called on demand, public for loading screens.</summary>
    public void Build()
    {
        _lanes.Clear();
        _dirty = false;
        version++;
        var radius = JunctionRadii();
        // Lanes of road r: forward lanes (from -> to) then backward lanes, innermost first.
        var firstLane = new int[_roads.Count];
        for (var r = 0; r < _roads.Count; r++)
        {
            firstLane[r] = _lanes.Count;
            var road = _roads[r];
            AddRoadLanes(road, road.from, road.to, radius);
            AddRoadLanes(road, road.to, road.from, radius);
        }

        var connections = new List<RoadLane>[_lanes.Count];
        for (var i = 0; i < connections.Length; i++) connections[i] = [];
        var roadsAtNode = RoadsAtNodes();
        for (var r = 0; r < _roads.Count; r++)
        {
            var road = _roads[r];
            for (var direction = 0; direction < 2; direction++)
            {
                var node = direction == 0 ? road.to : road.from;
                var around = roadsAtNode[node];
                for (var i = 0; i < road.lanesEachWay; i++)
                {
                    var incoming = _lanes[firstLane[r] + direction * road.lanesEachWay + i];
                    foreach (var other in around)
                    {
                        if (other == r && around.Count > 1) continue;
                        var otherRoad = _roads[other];
                        // Leaving the node: forward lanes if the other road starts here, else backward lanes.
                        var outDirection = otherRoad.from == node ? 0 : 1;
                        var j = Math.Min(i, otherRoad.lanesEachWay - 1);
                        var outgoing = _lanes[firstLane[other] + outDirection * otherRoad.lanesEachWay + j];
                        var connector = Connect(incoming, outgoing, uTurn: other == r, junction: around.Count >= 3 ? node : -1);
                        connections[incoming.index].Add(connector);
                        connector.SetNext([outgoing]);
                    }
                }
            }
        }
        for (var i = 0; i < connections.Length; i++) _lanes[i].SetNext([.. connections[i]]);
    }

    private void AddRoadLanes(Road road, int fromNode, int toNode, float[] radius)
    {
        var a = _nodes[fromNode];
        var b = _nodes[toNode];
        var along = b - a;
        var length = along.Length();
        var direction = along / length;
        var right = Vector3.Normalize(new Vector3(direction.Z, 0f, -direction.X));
        var trimA = radius[fromNode];
        var trimB = radius[toNode];
        // Short roads between wide junctions keep a fifth of their length as lane.
        var maxTrim = length * 0.8f;
        if (trimA + trimB > maxTrim)
        {
            var scale = maxTrim / (trimA + trimB);
            trimA *= scale;
            trimB *= scale;
        }
        for (var i = 0; i < road.lanesEachWay; i++)
        {
            var offset = right * (laneWidth * (i + 0.5f));
            var start = a + direction * trimA + offset;
            var end = b - direction * trimB + offset;
            _lanes.Add(new RoadLane(_lanes.Count, start, (start + end) * 0.5f, end, road.speedLimit, isConnector: false));
        }
    }

    private RoadLane Connect(RoadLane incoming, RoadLane outgoing, bool uTurn, int junction)
    {
        var from = incoming.end;
        var to = outgoing.start;
        var inDirection = Vector3.Normalize(incoming.end - incoming.start);
        var outDirection = Vector3.Normalize(outgoing.end - outgoing.start);
        Vector3 control;
        float speed;
        if (uTurn)
        {
            control = (from + to) * 0.5f + inDirection * Vector3.Distance(from, to);
            speed = UTurnSpeed;
        }
        else if (LineCrossing(from, inDirection, to, outDirection, out var crossing))
        {
            control = crossing;
            speed = MathF.Min(TurnSpeed, incoming.speedLimit);
        }
        else
        {
            control = (from + to) * 0.5f;
            speed = MathF.Min(incoming.speedLimit, outgoing.speedLimit);
        }
        var connector = new RoadLane(_lanes.Count, from, control, to, speed, isConnector: true, junction);
        _lanes.Add(connector);
        return connector;
    }

    /// <summary>Where the incoming line (ahead of its end) meets the outgoing line (before its start).</summary>
    private static bool LineCrossing(Vector3 p, Vector3 dp, Vector3 q, Vector3 dq, out Vector3 crossing)
    {
        crossing = default;
        var denominator = dp.X * dq.Z - dp.Z * dq.X;
        if (MathF.Abs(denominator) < 0.05f) return false;
        var w = q - p;
        var s = (w.X * dq.Z - w.Z * dq.X) / denominator;
        var u = (w.X * dp.Z - w.Z * dp.X) / denominator;
        if (s <= 0f || u >= 0f) return false;
        crossing = p + dp * s;
        crossing.Y = (p.Y + q.Y) * 0.5f;
        return true;
    }

    /// <summary>How far lanes stop short of each node: half the widest road there.</summary>
    private float[] JunctionRadii()
    {
        var radius = new float[_nodes.Count];
        foreach (var road in _roads)
        {
            var half = road.lanesEachWay * laneWidth;
            radius[road.from] = MathF.Max(radius[road.from], half);
            radius[road.to] = MathF.Max(radius[road.to], half);
        }
        return radius;
    }

    private List<int>[] RoadsAtNodes()
    {
        var result = new List<int>[_nodes.Count];
        for (var i = 0; i < result.Length; i++) result[i] = [];
        for (var r = 0; r < _roads.Count; r++)
        {
            result[_roads[r].from].Add(r);
            result[_roads[r].to].Add(r);
        }
        return result;
    }
}
