namespace CityDrive.Game.World.City;

/// <summary>Lays the road grid: a junction at every crossing of two lines, a segment between neighbours.</summary>
internal static class RoadPlanner
{
    public static (List<Vector3> junctions, List<RoadSegment> roads) Plan()
    {
        const int n = CityPlan.LinesPerAxis;
        var junctions = new List<Vector3>(n * n);
        for (var i = 0; i < n; i++)
            for (var j = 0; j < n; j++)
                junctions.Add(new Vector3(CityPlan.Line(i), 0f, CityPlan.Line(j)));

        var roads = new List<RoadSegment>();
        // East-west roads along every line of constant Z.
        for (var j = 0; j < n; j++)
            for (var i = 0; i + 1 < n; i++)
                roads.Add(Segment(junctions, Node(i, j), Node(i + 1, j), bridge: false));
        // North-south roads; across the river only the bridge lines continue.
        for (var i = 0; i < n; i++)
        {
            for (var j = 0; j + 1 < n; j++)
            {
                var crossesRiver = j + 1 == CityPlan.RiverRowNorthLine;
                if (crossesRiver && !CityPlan.BridgeLines.Contains(i)) continue;
                roads.Add(Segment(junctions, Node(i, j), Node(i, j + 1), crossesRiver));
            }
        }
        return (junctions, roads);
    }

    private static int Node(int xLine, int zLine) => xLine * CityPlan.LinesPerAxis + zLine;

    private static RoadSegment Segment(List<Vector3> junctions, int from, int to, bool bridge) =>
        new(from, to, junctions[from], junctions[to], bridge);
}
