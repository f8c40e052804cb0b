/*
 * Turns the fixed block map into rectangles of land, then splits the building blocks into lots and
 * gives each lot a height and a facade colour. PlanBlocks uses no randomness and must run first,
 * since PlanBuildings works on its list. PlanBuildings draws from the random source that
 * CityLayout.Generate goes on to hand to the later planners, so adding, removing or reordering a
 * draw here changes the rest of the city for the same seed.
 */
namespace CityDrive.Game.World.City;

/// <summary>Cuts the land between the roads into blocks and fills the building blocks with buildings.</summary>
internal static class BlockPlanner
{
    private const float Gap = 2f;            // half the alley between neighbouring buildings
    private const float CourtyardChance = 0.12f;
    private const float MinHeight = 8f;
    private const float MaxHeight = 90f;

    public static List<CityBlock> PlanBlocks()
    {
        var blocks = new List<CityBlock>();
        var rows = CityPlan.BlockMap.Length;
        for (var row = -1; row < rows; row++)
        {
            // The map is square, so the row count bounds the columns too: with 7 rows, columns run
            // from -1 to 7, and those two outer values are the side strips.
            for (var column = -1; column <= rows; column++)
            {
                var inner = row >= 0 && column >= 0 && column < rows;
                // Cells outside the map hold buildings, except beside a row that starts with
                // river: its side strips are skipped as well, so no block lies across the water.
                var mark = inner ? CityPlan.BlockMap[row][column] : row >= 0 && CityPlan.BlockMap[row][0] == '~' ? '~' : 'B';
                if (mark == '~') continue;
                blocks.Add(new CityBlock(Area(row, column), Kind(mark)));
            }
        }
        return blocks;
    }

    /// <summary>Row −1 is the strip north of the last road, columns −1 and 7 the strips at the sides.</summary>
    private static FlatRect Area(int row, int column)
    {
        const float edge = CityPlan.LandHalfSize - CityPlan.WallInset - 1f;
        const float c = CityPlan.CorridorHalfWidth;
        var lastColumn = CityPlan.BlockMap.Length;
        var minX = column < 0 ? -edge : CityPlan.Line(column) + c;
        var maxX = column >= lastColumn ? edge : CityPlan.Line(column + 1) - c;
        float minZ, maxZ;
        if (row < 0)
        {
            minZ = CityPlan.Line(CityPlan.LinesPerAxis - 1) + c;
            maxZ = edge;
        }
        else
        {
            minZ = CityPlan.RowSouthLine(row) + c;
            maxZ = CityPlan.RowSouthLine(row) + CityPlan.BlockPitch - c;
        }
        return new FlatRect(minX, minZ, maxX, maxZ);
    }

    private static BlockKind Kind(char mark) => mark switch
    {
        'P' => BlockKind.Park,
        'J' => BlockKind.JumpLot,
        'D' => BlockKind.DriftLot,
        'O' => BlockKind.OpenField,
        _ => BlockKind.Buildings,
    };

    public static List<Building> PlanBuildings(List<CityBlock> blocks, RandomSource random)
    {
        var buildings = new List<Building>();
        foreach (var block in blocks)
        {
            if (block.kind != BlockKind.Buildings) continue;
            var xCuts = Cuts(block.area.minX, block.area.maxX, random);
            var zCuts = Cuts(block.area.minZ, block.area.maxZ, random);
            var edgeBlock = block.area.maxX > CityPlan.Line(CityPlan.LinesPerAxis - 1) || block.area.minX < CityPlan.Line(0)
                || block.area.minZ > CityPlan.Line(CityPlan.LinesPerAxis - 1);
            var first = buildings.Count;
            for (var i = 0; i + 1 < xCuts.Count; i++)
            {
                for (var j = 0; j + 1 < zCuts.Count; j++)
                {
                    var lot = new FlatRect(xCuts[i], zCuts[j], xCuts[i + 1], zCuts[j + 1]).Inset(Gap);
                    // Keep the building flush with the sidewalk where the lot touches the block's edge.
                    lot = new FlatRect(
                        i == 0 ? block.area.minX : lot.minX, j == 0 ? block.area.minZ : lot.minZ,
                        i + 2 == xCuts.Count ? block.area.maxX : lot.maxX, j + 2 == zCuts.Count ? block.area.maxZ : lot.maxZ);
                    // A lot left open draws no height or colour, so changing the chance also
                    // shifts the draws that follow.
                    if (random.NextInclusive() < CourtyardChance) continue;
                    buildings.Add(new Building(lot, Height(lot.center, edgeBlock, random), random.Range(0, CityPalette.facades.Length)));
                }
            }
            // If all the lots were left open, one building fills the whole block, so a building
            // block never ends up empty.
            if (buildings.Count == first)
            {
                var lot = block.area;
                buildings.Add(new Building(lot, Height(lot.center, edgeBlock, random), random.Range(0, CityPalette.facades.Length)));
            }
        }
        return buildings;
    }

    /// <summary>Two or three lots across a span, split at jittered places; narrow spans stay whole.</summary>
    private static List<float> Cuts(float min, float max, RandomSource random)
    {
        var span = max - min;
        // Strips along the map's edge are 44 m across (363 to 407) and stay whole in that
        // direction; a block between two roads spans 100 - 2 × 13 = 74 m and is split.
        var count = span < 50f ? 1 : random.Range(2, 4);
        var cuts = new List<float> { min };
        // The jitter is too small to put cuts out of order: three lots across 74 m are cut near
        // 24.7 and 49.3, each moved by at most 4 m, so the middle lot keeps at least 16.7 m.
        for (var k = 1; k < count; k++)
            cuts.Add(min + span * k / count + random.Range(-4f, 4f));
        cuts.Add(max);
        return cuts;
    }

    /// <summary>Taller towards the centre of the city and along the map's edge (the skyline).</summary>
    private static float Height(Vector3 center, bool edgeBlock, RandomSource random)
    {
        var toCentre = new Vector2(center.X, center.Z).Length();
        // The typical height falls from 55 m at the centre to 14 m at 450 m out; halfway, at 225
        // m, it is 34.5 m, which the random factor spreads to about 19 to 50 m.
        var typical = edgeBlock ? 45f : Mathf.Lerp(55f, 14f, toCentre / 450f);
        return Mathf.Clamp(typical * random.Range(0.55f, 1.45f), MinHeight, MaxHeight);
    }
}
