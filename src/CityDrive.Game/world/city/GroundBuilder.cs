/*
 * Builds the city's ground under one parent: thick boxes for the land, thin coloured sheets and
 * lines laid just above them, and lastly the boundary walls. Build is the entry point; it takes
 * positions from the layout and CityPlan and keeps no state between calls. The surfaces rely on a
 * stack of heights, with land and countryside at 0, lawns and lots at 0.03, and paths and bay
 * lines at 0.05, so that each layer shows over the one below.
 */
namespace CityDrive.Game.World.City;

/// <summary>The land (solid ground boxes), its surfaces (sand, grass, lots) and the walls round the map.</summary>
internal static class GroundBuilder
{
    /// <summary>
    /// WaterBed is a height below zero, so its negation is a thickness. Boxes centred half of it
    /// down have their tops at 0 and their bottoms level with the water bed.
    /// </summary>
    private const float LandThickness = -CityPlan.WaterBed;
    private const float WallHeight = 3f;
    private const float WallThickness = 1f;

    public static void Build(Transform parent, CityLayout layout, CityMaterials materials)
    {
        var ground = CityObjects.Group(parent, "Ground").transform;
        foreach (var (land, i) in layout.land.Select((l, i) => (l, i)))
        {
            // The beach is a piece of its own, so no sand lies on top of the pavement (which flickers far away).
            var sand = land == layout.beach;
            // Only an entry of layout.land equal to layout.beach becomes sand, so the beach has to
            // be in that list as well.
            CityObjects.Box(ground, sand ? "Beach" : $"Land {i}", land.center with { Y = -LandThickness * 0.5f }, new Vector3(land.width, LandThickness, land.depth),
                sand ? CityPalette.sand : CityPalette.ground, materials, CityLayers.Ground);
        }
        BuildCountryside(ground, materials);
        foreach (var block in layout.blocks)
        {
            switch (block.kind)
            {
                case BlockKind.Park:
                    CityObjects.Flat(ground, "Park lawn", block.area, 0.03f, CityPalette.grass, materials, CityLayers.Ground);
                    var c = block.area.center;
                    var w = ParkPlanner.PathHalfWidth;
                    // Both paths run edge to edge and cross at the block's centre; they share a
                    // height and a colour, so the overlap looks the same whichever is drawn on
                    // top.
                    CityObjects.Flat(ground, "Park path", new FlatRect(block.area.minX, c.Z - w, block.area.maxX, c.Z + w), 0.05f, CityPalette.path, materials, CityLayers.Ground);
                    CityObjects.Flat(ground, "Park path", new FlatRect(c.X - w, block.area.minZ, c.X + w, block.area.maxZ), 0.05f, CityPalette.path, materials, CityLayers.Ground);
                    break;
                case BlockKind.JumpLot or BlockKind.DriftLot or BlockKind.OpenField:
                    CityObjects.Flat(ground, block.kind.ToString(), block.area, 0.03f, CityPalette.lotAsphalt, materials, CityLayers.Ground);
                    break;
            }
        }
        BuildBayLines(ground, layout, materials);

        const float half = CityPlan.LandHalfSize;
        const float inner = half - CityPlan.WallInset;
        var south = CityPlan.ShoreLine;
        var y = WallHeight * 0.5f;
        var walls = CityObjects.Group(parent, "Walls").transform;
        // This wall ends on the centre lines of the side walls, which closes both northern
        // corners. No wall is built along the shore.
        CityObjects.Box(walls, "Wall north", new Vector3(0f, y, inner), new Vector3(2f * inner, WallHeight, WallThickness), CityPalette.concrete, materials, CityLayers.Ground);
        foreach (var side in new[] { -1f, 1f })
        {
            var length = half - south;
            CityObjects.Box(walls, side < 0 ? "Wall west" : "Wall east", new Vector3(side * inner, y, (half + south) * 0.5f), new Vector3(WallThickness, WallHeight, length), CityPalette.concrete, materials, CityLayers.Ground);
        }
    }

    /// <summary>Flat land round the map beyond the walls (view only; the walls keep cars in).</summary>
    private static void BuildCountryside(Transform parent, CityMaterials materials)
    {
        const float reach = CityPlan.HorizonReach;
        const float half = CityPlan.LandHalfSize;
        // The pieces share edges without overlapping. The strip between the river banks is left
        // open on both sides, and nothing is laid south of the shore line.
        FlatRect[] pieces =
        [
            new(-reach, CityPlan.ShoreLine, -half, CityPlan.RiverSouthBank),
            new(-reach, CityPlan.RiverNorthBank, -half, reach),
            new(half, CityPlan.ShoreLine, reach, CityPlan.RiverSouthBank),
            new(half, CityPlan.RiverNorthBank, reach, reach),
            new(-half, half, half, reach),
        ];
        foreach (var piece in pieces) CityObjects.FlatGrid(parent, "Countryside", piece, 0f, CityPalette.countryside, materials, CityLayers.Ground, cell: 120f);
    }

    /// <summary>White lines between the parking bays along the jump lot's southern edge.</summary>
    private static void BuildBayLines(Transform parent, CityLayout layout, CityMaterials materials)
    {
        // Single throws unless the layout has exactly one jump lot.
        var lot = layout.blocks.Single(b => b.kind == BlockKind.JumpLot).area;
        var batch = new MeshBatch();
        var bayZ = layout.playerSpawn.position.Z;
        // Ten lines, 7 m apart and symmetric about the lot's centre, make nine bays. The middle
        // bay lies between -3.5 and 3.5, so its centre is the lot's centre.
        for (var dx = -31.5f; dx <= 31.5f; dx += 7f)
        {
            var x = lot.center.X + dx;
            batch.AddStrip(new Vector3(x, 0f, bayZ - 2.8f), new Vector3(x, 0f, bayZ + 2.8f), 0.15f, 0.05f, CityPalette.laneWhite);
        }
        CityObjects.Visual(parent, "Bay lines", batch.ToMesh("Bay lines"), Vector3.Zero, Quaternion.Identity, Vector3.One, materials.opaque, CityLayers.Markings);
    }
}
