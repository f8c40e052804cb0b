namespace CityDrive.Game.World.City;

/// <summary>The land (solid ground boxes), its surfaces (sand, grass, lots) and the walls round the map.</summary>
internal static class GroundBuilder
{
    private const float LandThickness = -CityPlan.WaterBed;
    private const float WallHeight = 3f;
    private const float WallThickness = 1f;

    public static void Build(Transform parent, CityLayout layout, CityMaterials materials)
    {
        var ground = CityObjects.Group(parent, "Ground").transform;
        foreach (var (land, i) in layout.land.Select((l, i) => (l, i)))
            CityObjects.Box(ground, $"Land {i}", land.center with { Y = -LandThickness * 0.5f }, new Vector3(land.width, LandThickness, land.depth), materials.ground, CityLayers.Ground);

        CityObjects.Flat(ground, "Beach", layout.beach, 0.02f, materials.sand, CityLayers.Ground);
        foreach (var block in layout.blocks)
        {
            switch (block.kind)
            {
                case BlockKind.Park:
                    CityObjects.Flat(ground, "Park lawn", block.area, 0.03f, materials.grass, CityLayers.Ground);
                    var c = block.area.center;
                    var w = ParkPlanner.PathHalfWidth;
                    CityObjects.Flat(ground, "Park path", new FlatRect(block.area.minX, c.Z - w, block.area.maxX, c.Z + w), 0.05f, materials.path, CityLayers.Ground);
                    CityObjects.Flat(ground, "Park path", new FlatRect(c.X - w, block.area.minZ, c.X + w, block.area.maxZ), 0.05f, materials.path, CityLayers.Ground);
                    break;
                case BlockKind.JumpLot or BlockKind.DriftLot:
                    CityObjects.Flat(ground, block.kind.ToString(), block.area, 0.03f, materials.lotAsphalt, CityLayers.Ground);
                    break;
            }
        }

        const float half = CityPlan.LandHalfSize;
        const float inner = half - CityPlan.WallInset;
        var south = CityPlan.ShoreLine;
        var y = WallHeight * 0.5f;
        var walls = CityObjects.Group(parent, "Walls").transform;
        CityObjects.Box(walls, "Wall north", new Vector3(0f, y, inner), new Vector3(2f * inner, WallHeight, WallThickness), materials.concrete, CityLayers.Ground);
        foreach (var side in new[] { -1f, 1f })
        {
            var length = half - south;
            CityObjects.Box(walls, side < 0 ? "Wall west" : "Wall east", new Vector3(side * inner, y, (half + south) * 0.5f), new Vector3(WallThickness, WallHeight, length), materials.concrete, CityLayers.Ground);
        }
    }
}
