/*
 * Checks the lanes and connectors that a road graph derives from its roads: how they join, which
 * side they lie on, how fast they are and how they follow a changed lane width. Most tests read
 * the lanes straight from a small graph, often the junction built by Plus. The last one drives a
 * cursor over them, which ties the joins, lengths and road area together.
 */
using CityDrive.Platform.Traffic;

namespace CityDrive.Tests.Platform.Traffic;

public sealed class RoadGraphTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>A plus-shaped junction at the origin with arms of 60 m, and one dead end at the east arm.</summary>
    private static RoadGraph Plus(int lanesEachWay)
    {
        var graph = new RoadGraph();
        var centre = Vector3.Zero;
        graph.AddRoad(centre, new Vector3(60f, 0f, 0f), lanesEachWay);
        graph.AddRoad(centre, new Vector3(-60f, 0f, 0f), lanesEachWay);
        graph.AddRoad(centre, new Vector3(0f, 0f, 60f), lanesEachWay);
        // This arm is laid towards the centre, unlike the other three, so the junction must also
        // join roads that end at it.
        graph.AddRoad(new Vector3(0f, 0f, -60f), centre, lanesEachWay);
        return graph;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Every_lane_leads_on_and_connectors_join_the_lanes_end_to_start(int lanesEachWay)
    {
        var graph = Plus(lanesEachWay);

        // All four roads name the centre, yet it counts once: one junction plus four outer ends.
        Assert.Equal(5, graph.nodeCount);
        foreach (var lane in graph.lanes)
        {
            Assert.NotEmpty(lane.next);
            foreach (var next in lane.next) Assert.True(Vector3.Distance(lane.end, next.start) < 1e-3f, $"lane {lane.index} jumps to {next.index}");
            Assert.True(lane.length > 0.5f);
        }
        // Four arms, each lane ends at the junction (3 ways on) and at a dead end (1 U-turn).
        var roadLanes = graph.lanes.Count(l => !l.isConnector);
        Assert.Equal(4 * 2 * lanesEachWay, roadLanes);
        // One lane each way gives 4 * 3 + 4 = 16 connectors, two lanes give 32.
        Assert.Equal(4 * lanesEachWay * 3 + 4 * lanesEachWay, graph.lanes.Count(l => l.isConnector));
    }

    [Fact]
    public void Traffic_keeps_right_of_the_road_centre()
    {
        var graph = new RoadGraph();
        graph.AddRoad(Vector3.Zero, new Vector3(0f, 0f, 100f), lanesEachWay: 2);

        foreach (var lane in graph.lanes.Where(l => !l.isConnector))
        {
            var heading = lane.end - lane.start;
            var middle = lane.Evaluate(0.5f);
            // Right of a heading (x, z) is (z, -x): the lane centre lies on that side of the road centre line.
            var centre = new Vector3(0f, 0f, middle.Z);
            var side = Vector3.Dot(middle - centre, Vector3.Normalize(new Vector3(heading.Z, 0f, -heading.X)));
            Assert.True(side is > 1.5f and < 7f, $"lane {lane.index} sits {side} m right of the centre");
        }
    }

    [Fact]
    public void A_lane_width_set_after_the_lanes_were_built_moves_them()
    {
        var graph = new RoadGraph();
        graph.AddRoad(Vector3.Zero, new Vector3(0f, 0f, 100f), lanesEachWay: 2);
        // Abs folds both directions of travel onto one side, so two lanes each way leave two
        // values, (i + 0.5) * lane width: 1.75 and 5.25 m for a width of 3.5 m.
        float[] Offsets() => graph.lanes.Where(l => !l.isConnector).Select(l => MathF.Abs(l.Evaluate(0.5f).X)).Distinct().Order().ToArray();
        Assert.Equal([1.75f, 5.25f], Offsets(), (a, b) => MathF.Abs(a - b) < 1e-3f);

        graph.laneWidth = 5f;

        Assert.Equal([2.5f, 7.5f], Offsets(), (a, b) => MathF.Abs(a - b) < 1e-3f);
    }

    [Fact]
    public void Turn_connectors_are_slower_than_the_road()
    {
        var graph = Plus(1);

        // Compares the direction into the control point with the direction out of it. A dot
        // product below 0.5 means a bend of more than 60 degrees, which leaves out connectors that
        // go straight on.
        var turns = graph.lanes.Where(l => l.isConnector && Vector3.Dot(Vector3.Normalize(l.control - l.start), Vector3.Normalize(l.end - l.control)) < 0.5f).ToList();
        Assert.NotEmpty(turns);
        Assert.All(turns, t => Assert.True(t.speedLimit < 13.9f));
    }

    /// <summary>
    /// Only nodes 0 and 1 exist. The rows try a road from a node to itself, an unknown node, no
    /// lanes, no speed, and NaN, which a plain "speed &lt;= 0" check would let through.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 10f)]
    [InlineData(0, 7, 1, 10f)]
    [InlineData(0, 1, 0, 10f)]
    [InlineData(0, 1, 1, 0f)]
    [InlineData(0, 1, 1, float.NaN)]
    public void Undrivable_roads_are_refused_with_a_warning(int from, int to, int lanes, float speed)
    {
        var graph = new RoadGraph();
        graph.AddNode(Vector3.Zero);
        graph.AddNode(new Vector3(50f, 0f, 0f));

        Assert.False(graph.AddRoad(from, to, lanes, speed));
        Assert.Equal(0, graph.roadCount);
        Assert.Empty(graph.lanes);
        Assert.True(_game.Logged("RoadGraph"));
    }

    [Fact]
    public void A_car_following_the_lanes_moves_the_distance_asked_and_stays_on_the_road()
    {
        var graph = Plus(2);
        var cursor = new LaneCursor(graph.lanes[0], 0f);
        var previous = cursor.position;
        var travelled = 0f;

        for (var step = 0; step < 3000; step++)
        {
            cursor.Advance(0.25f);
            var position = cursor.position;
            travelled += Vector3.Distance(previous, position);
            previous = position;
            Assert.True(graph.IsOnRoad(position), $"left the road at {position}");
            Assert.False(cursor.atDeadEnd);
        }
        // 3000 steps of 0.25 m make 750 m. The distance is summed along straight chords, which cut
        // curves short, so the lower bound is the looser one.
        Assert.InRange(travelled, 750f * 0.97f, 750f * 1.01f);
    }
}
