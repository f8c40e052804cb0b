/*
 * Turns the planned road segments into two separate results: the graph that traffic drives on, and
 * the visible roads and bridges. ToRoadGraph copies junctions and roads into the graph, while
 * Build gathers asphalt and markings into chunked batches, turns those into meshes, and then adds
 * the bridges as boxes. Both read the same CityLayout, which keeps traffic and drawn lanes aligned
 * as long as they share the CityPlan lane sizes.
 */
using CityDrive.Platform.Traffic;

namespace CityDrive.Game.World.City;

/// <summary>The roads: asphalt, lane markings and zebra crossings, the bridges, and the traffic's road graph.</summary>
public static class RoadNetworkBuilder
{
    private const float AsphaltY = 0.02f;
    /// <summary>
    /// Kept 2.5 cm above the asphalt, which itself lies 2 cm above ground level, so that the flat
    /// surfaces do not flicker through each other.
    /// </summary>
    private const float MarkingY = 0.045f;
    private const float LineWidth = 0.15f;
    private const float DashLength = 3f;
    private const float DashGap = 6f;
    private const float CrossingDepth = 3f;
    private const float DeckThickness = 0.8f;
    private const float RailHeight = 1.1f;

    /// <summary>The traffic package's graph of the layout's roads: junctions shared, two lanes each way.</summary>
    public static RoadGraph ToRoadGraph(CityLayout layout)
    {
        var graph = new RoadGraph { laneWidth = CityPlan.LaneWidth };
        // Junctions go in first and in list order, because a road's fromNode and toNode are
        // indexes into that list.
        foreach (var junction in layout.junctions) graph.AddNode(junction);
        foreach (var road in layout.roads) graph.AddRoad(road.fromNode, road.toNode, CityPlan.LanesEachWay, CityPlan.SpeedLimit);
        return graph;
    }

    internal static void Build(Transform parent, CityLayout layout, CityMaterials materials)
    {
        var roads = CityObjects.Group(parent, "Roads").transform;
        var asphalt = new ChunkedBatch();
        var markings = new ChunkedBatch();
        foreach (var road in layout.roads)
        {
            var middle = road.PointAt(road.length * 0.5f, 0f);
            // The whole road goes into the chunk of its midpoint. Its band runs past both junction
            // centres by the half width, so crossing roads overlap and leave no hole at the
            // corner.
            asphalt.At(middle).AddFlat(road.Band(CityPlan.AsphaltHalfWidth), AsphaltY, CityPalette.asphalt);
            AddMarkings(markings.At(middle), road);
        }
        asphalt.Build(roads, "Asphalt", materials.opaque, CityLayers.Ground);
        markings.Build(roads, "Lane markings", materials.opaque, CityLayers.Markings);

        foreach (var bridge in layout.bridges) BuildBridge(roads, bridge, materials);
    }

    private static void AddMarkings(MeshBatch batch, RoadSegment road)
    {
        // Markings begin and end a corridor's half width from the junction centres, which keeps
        // them out of the crossing road.
        var start = CityPlan.CorridorHalfWidth;
        var end = road.length - CityPlan.CorridorHalfWidth;
        const float half = CityPlan.CarriagewayHalfWidth;

        // Zebra crossings at both ends, stripes running along the road.
        for (var side = -half + 1.2f; side < half - 0.6f; side += 2.4f)
        {
            // Stripes 1.2 wide at a 2.4 step leave equal gaps. With a half width of 6 they would
            // be centred at −4.8, −2.4, 0, 2.4 and 4.8, and the loop limit keeps the last one
            // inside the carriageway.
            batch.AddStrip(road.PointAt(start, side), road.PointAt(start + CrossingDepth, side), 1.2f, MarkingY, CityPalette.laneWhite);
            batch.AddStrip(road.PointAt(end - CrossingDepth, side), road.PointAt(end, side), 1.2f, MarkingY, CityPalette.laneWhite);
        }
        var from = start + CrossingDepth + 1.5f;
        var to = end - CrossingDepth - 1.5f;
        // Each yellow line is 0.12 wide and centred 0.18 out, leaving a gap of 0.24 between the
        // pair.
        foreach (var side in new[] { -0.18f, 0.18f })
            batch.AddStrip(road.PointAt(from, side), road.PointAt(to, side), 0.12f, MarkingY, CityPalette.laneYellow);
        foreach (var side in new[] { -half, half })
            batch.AddStrip(road.PointAt(from, side), road.PointAt(to, side), LineWidth, MarkingY, CityPalette.laneWhite);
        // Starts at 1 because the centre already has its yellow lines, and stops short of the
        // outermost lane's edge, which has the solid white one.
        for (var lane = 1; lane < CityPlan.LanesEachWay; lane++)
        {
            var offset = lane * CityPlan.LaneWidth;
            // Only whole dashes are drawn: over a 20 m stretch they start at 0 and 9, and one at
            // 18 would end at 21 and is dropped.
            for (var s = from; s + DashLength <= to; s += DashLength + DashGap)
            {
                batch.AddStrip(road.PointAt(s, offset), road.PointAt(s + DashLength, offset), LineWidth, MarkingY, CityPalette.laneWhite);
                batch.AddStrip(road.PointAt(s, -offset), road.PointAt(s + DashLength, -offset), LineWidth, MarkingY, CityPalette.laneWhite);
            }
        }
    }

    /// <summary>A deck from bank to bank at road height, railings along both sides, piers down to the river bed.</summary>
    private static void BuildBridge(Transform parent, RoadSegment road, CityMaterials materials)
    {
        // One X serves the whole bridge because RoadPlanner marks only north-south segments as
        // bridges.
        var x = road.from.X;
        // The deck reaches 2 m onto each bank, so no gap opens at the water's edge.
        var south = CityPlan.RiverSouthBank - 2f;
        var north = CityPlan.RiverNorthBank + 2f;
        var span = north - south;
        var mid = (south + north) * 0.5f;
        var bridge = CityObjects.Group(parent, "Bridge").transform;
        // Centred half its thickness down, the deck has its top at exactly 0, just under the
        // asphalt.
        CityObjects.Box(bridge, "Deck", new Vector3(x, -DeckThickness * 0.5f, mid), new Vector3(2f * CityPlan.CorridorHalfWidth, DeckThickness, span), CityPalette.concrete, materials, CityLayers.Ground);
        foreach (var side in new[] { -1f, 1f })
        {
            // Inset by half the railing's 0.5 width, so its outer face is flush with the deck's
            // edge.
            var railX = x + side * (CityPlan.CorridorHalfWidth - 0.25f);
            CityObjects.Box(bridge, "Railing", new Vector3(railX, RailHeight * 0.5f, mid), new Vector3(0.5f, RailHeight, span), CityPalette.concrete, materials, CityLayers.Ground);
        }
        // Measured from the river bed up to the deck's underside, so the bed must lie below −0.8.
        // A bed at −5 would give piers 4.2 tall, centred at −2.9 and ending at −0.8.
        var pierHeight = -DeckThickness - CityPlan.WaterBed;
        foreach (var z in new[] { mid - span * 0.25f, mid + span * 0.25f })
            CityObjects.Box(bridge, "Pier", new Vector3(x, CityPlan.WaterBed + pierHeight * 0.5f, z), new Vector3(2f * CityPlan.AsphaltHalfWidth - 4f, pierHeight, 2.5f), CityPalette.concrete, materials, CityLayers.Ground);
    }
}
