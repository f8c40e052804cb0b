/*
 * Chooses where park, promenade and beach scenery stands and appends it to the caller's prop list;
 * no scene objects are made here. PlanParks lays fixed furniture around two crossing paths and
 * leaves the trees to PlanTrees, which scatters them by trial, while PlanPromenades and PlanBeach
 * set trees in even rows. All draw from the RandomSource they are given, so adding, removing or
 * reordering a draw changes what later draws yield from the same seed.
 */
namespace CityDrive.Game.World.City;

/// <summary>Fills the parks (paths, fountain, trees, flower pots, benches) and the riverside promenades.</summary>
internal static class ParkPlanner
{
    /// <summary>Half the width of the two crossing paths through a park.</summary>
    public const float PathHalfWidth = 2f;
    /// <summary>
    /// Stored as the fountain's prop size, which the builder doubles for the basin's width;
    /// PlanTrees also measures its clearing from it.
    /// </summary>
    public const float FountainRadius = 4f;
    /// <summary>
    /// An upper limit: PlanTrees gives up after 400 tries, so a cramped park gets fewer.
    /// </summary>
    private const int TreesPerPark = 26;
    private const float TreeSpacing = 7f;
    private const float PromenadeTreeSpacing = 16f;

    public static void PlanParks(List<CityBlock> blocks, RandomSource random, List<Prop> props)
    {
        foreach (var block in blocks)
        {
            if (block.kind != BlockKind.Park) continue;
            var c = block.area.center;
            props.Add(new Prop(PropKind.Fountain, new Placement(c, 0f), FountainRadius, 0));
            PlanTrees(block.area, random, props);
            // Distances along the paths are fixed, not scaled to the block: the outermost lamps
            // stand 31 m from the centre, so a park must reach at least that far each way. The yaw
            // is the axis's own heading and turns only the lamps.
            foreach (var (axis, yaw) in new[] { (Vector3.UnitX, 90f), (Vector3.UnitZ, 0f) })
            {
                // Swapping X and Z gives a perpendicular only because each axis lies exactly along
                // X or Z.
                var across = new Vector3(axis.Z, 0f, axis.X);
                foreach (var along in new[] { -24f, -10f, 10f, 24f })
                {
                    // Pots on alternate sides of the path.
                    var side = along is -10f or 24f ? 1f : -1f;
                    var at = c + axis * along + across * (side * (PathHalfWidth + 1.2f));
                    props.Add(new Prop(PropKind.FlowerPot, new Placement(at, 0f), 0.6f, random.Range(0, CityPalette.flowers.Length)));
                }
                foreach (var along in new[] { -17f, 17f })
                {
                    // Benches face the path.
                    var at = c + axis * along + across * (PathHalfWidth + 1.4f);
                    props.Add(new Prop(PropKind.Bench, new Placement(at, Placement.YawOf(-across)), 1.8f, 0));
                }
                foreach (var along in new[] { -31f, 31f })
                    props.Add(new Prop(PropKind.StreetLamp, new Placement(c + axis * along + across * -(PathHalfWidth + 1f), yaw), 4.5f, 0));
                props.Add(new Prop(PropKind.Bin, new Placement(c + axis * 7f + across * -(PathHalfWidth + 0.8f), 0f), 0.5f, 0));
            }
        }
    }

    private static void PlanTrees(FlatRect area, RandomSource random, List<Prop> props)
    {
        var c = area.center;
        var inner = area.Inset(3f);
        var trees = new List<Vector3>();
        for (var attempt = 0; attempt < 400 && trees.Count < TreesPerPark; attempt++)
        {
            var p = new Vector3(random.Range(inner.minX, inner.maxX), 0f, random.Range(inner.minZ, inner.maxZ));
            // Trees keep 5 m from both path centre lines and 10 m from the fountain's centre. The
            // second test matters near the crossing: a point 6 m from each line passes the first,
            // but is about 8.5 m from the centre and is rejected.
            var onPath = MathF.Abs(p.X - c.X) < PathHalfWidth + 3f || MathF.Abs(p.Z - c.Z) < PathHalfWidth + 3f;
            if (onPath || SpreadPicker.Flat(p, c) < FountainRadius + 6f) continue;
            if (trees.Any(t => SpreadPicker.Flat(p, t) < TreeSpacing)) continue;
            trees.Add(p);
            props.Add(new Prop(PropKind.Tree, new Placement(p, random.Range(0f, 360f)), random.Range(5f, 9f), random.Range(0, CityPalette.treeCrowns.Length)));
        }
    }

    /// <summary>Rows of trees with benches facing the water, on both banks of the river.</summary>
    public static void PlanPromenades(RandomSource random, List<Prop> props)
    {
        const float edge = CityPlan.LandHalfSize - CityPlan.WallInset - 4f;
        // Midway between the road corridor's edge and the river bank; the north row below mirrors
        // it.
        var south = (CityPlan.Line(CityPlan.RiverRowNorthLine - 1) + CityPlan.CorridorHalfWidth + CityPlan.RiverSouthBank) * 0.5f;
        var north = (CityPlan.RiverNorthBank + CityPlan.Line(CityPlan.RiverRowNorthLine) - CityPlan.CorridorHalfWidth) * 0.5f;
        // Yaw 0 faces north, so benches on the south bank look across the water, and those on the
        // north bank need 180.
        foreach (var (z, towardWater) in new[] { (south, 0f), (north, 180f) })
        {
            // Counts skipped positions too, so the bench rhythm follows x and not the number of
            // trees planted.
            var k = 0;
            for (var x = -edge; x <= edge; x += PromenadeTreeSpacing, k++)
            {
                if (OnBridge(x, PromenadeTreeSpacing * 0.5f)) continue;
                props.Add(new Prop(PropKind.Tree, new Placement(new Vector3(x, 0f, z), random.Range(0f, 360f)), random.Range(5f, 7.5f), random.Range(0, CityPalette.treeCrowns.Length)));
                var benchX = x + PromenadeTreeSpacing * 0.5f;
                // Benches fall at k = 1, 4, 7 and so on, 8 m past the tree and so halfway to the
                // next; a tree skipped for a bridge takes its bench with it.
                if (k % 3 == 1 && benchX < edge && !OnBridge(benchX, 2f))
                    props.Add(new Prop(PropKind.Bench, new Placement(new Vector3(benchX, 0f, z), towardWater), 1.8f, 0));
            }
        }
    }

    /// <summary>A row of trees along the top of the beach, between the gold spots kept there.</summary>
    public static void PlanBeach(FlatRect beach, RandomSource random, List<Prop> props)
    {
        var z = beach.maxZ - 3f;
        // Both ends are included, giving 750 / 30 + 1 = 26 trees.
        for (var x = -375f; x <= 375f; x += 30f)
            props.Add(new Prop(PropKind.Tree, new Placement(new Vector3(x, 0f, z), random.Range(0f, 360f)), random.Range(6f, 8f), random.Range(0, CityPalette.treeCrowns.Length)));
    }

    /// <summary>True when <paramref name="x"/> lies within a bridge's corridor plus <paramref name="margin"/>.</summary>
    public static bool OnBridge(float x, float margin) =>
        CityPlan.BridgeLines.Any(i => MathF.Abs(x - CityPlan.Line(i)) < CityPlan.CorridorHalfWidth + margin);
}
