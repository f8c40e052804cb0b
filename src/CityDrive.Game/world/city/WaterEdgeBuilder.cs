namespace CityDrive.Game.World.City;

/// <summary>
/// What shows the water before the car is in it: stone quay walls down to the river with a solid
/// parapet and railing along both banks (open where the bridges cross), light streaks drifting on
/// the river and rolling in from the sea, and a line of surf along the beach.
/// </summary>
internal static class WaterEdgeBuilder
{
    private const float QuayTop = 0.3f;
    private const float QuayThickness = 0.8f;
    private const float RailHeight = 1.05f;
    private const float PostSpacing = 2.5f;
    private const float StreakLift = 0.04f;
    private const float RiverPeriod = 40f;
    private const float SeaPeriod = 14f;
    private const float SeaStreakReach = 700f;

    public static void Build(Transform parent, CityLayout layout, CityMaterials materials)
    {
        var group = CityObjects.Group(parent, "Water Edges").transform;
        foreach (var water in layout.water)
        {
            if (water.kind == WaterKind.River)
            {
                Quay(group, water.area.minZ, -1f, materials);
                Quay(group, water.area.maxZ, 1f, materials);
                RiverStreaks(group, water.area, materials);
            }
            else
            {
                SeaStreaks(group, water.area, materials);
            }
        }
    }

    /// <summary>The bank at <paramref name="bankZ"/>, the land lying on the <paramref name="landSide"/> (−1 south, +1 north).</summary>
    private static void Quay(Transform parent, float bankZ, float landSide, CityMaterials materials)
    {
        var z = bankZ + landSide * QuayThickness * 0.5f;
        var bottom = CityPlan.WaterLevel - 0.6f;
        foreach (var (from, to) in OpenBanks())
        {
            var length = to - from;
            var middle = (from + to) * 0.5f;
            CityObjects.Box(parent, "Quay wall", new Vector3(middle, (bottom + QuayTop) * 0.5f, z), new Vector3(length, QuayTop - bottom, QuayThickness),
                CityPalette.quayStone, materials, CityLayers.Ground);
            // One solid rail the height of the railing, drawn as posts and a top rail.
            var rail = CityObjects.Box(parent, "Railing", new Vector3(middle, QuayTop + RailHeight - 0.04f, z), new Vector3(length, 0.08f, 0.08f),
                CityPalette.railing, materials, CityLayers.Props);
            var solid = rail.AddComponent<BoxCollider>();
            solid.size = new Vector3(1f, RailHeight / 0.08f, 1f);
            solid.center = new Vector3(0f, -(RailHeight / 0.08f) * 0.5f + 0.5f, 0f);
            var posts = new MeshBatch();
            for (var x = from + 0.5f; x < to; x += PostSpacing)
                posts.AddBlock(new FlatRect(x - 0.05f, z - 0.05f, x + 0.05f, z + 0.05f), QuayTop, QuayTop + RailHeight - 0.08f, CityPalette.railing);
            posts.AddBlock(new FlatRect(from, z - 0.03f, to, z + 0.03f), QuayTop + RailHeight * 0.45f, QuayTop + RailHeight * 0.5f, CityPalette.railing);
            CityObjects.Visual(parent, "Railing posts", posts.ToMesh("Railing posts"), Vector3.Zero, Quaternion.Identity, Vector3.One, materials.opaque, CityLayers.Props);
        }
    }

    /// <summary>The stretches of a bank between the bridges' road corridors, west to east.</summary>
    private static IEnumerable<(float from, float to)> OpenBanks()
    {
        var start = -CityPlan.LandHalfSize;
        foreach (var line in CityPlan.BridgeLines.Order())
        {
            var x = CityPlan.Line(line);
            yield return (start, x - CityPlan.CorridorHalfWidth);
            start = x + CityPlan.CorridorHalfWidth;
        }
        yield return (start, CityPlan.LandHalfSize);
    }

    private static void RiverStreaks(Transform parent, FlatRect river, CityMaterials materials)
    {
        var streaks = new MeshBatch();
        var y = CityPlan.WaterLevel + StreakLift;
        var lanes = (int)(river.depth / 5f);
        for (var x = -CityPlan.LandHalfSize - RiverPeriod; x < CityPlan.LandHalfSize; x += RiverPeriod)
        {
            for (var lane = 1; lane < lanes; lane++)
            {
                // The same few streaks in every period, so the pattern wraps without a seam.
                var at = x + (lane * 13f) % RiverPeriod;
                var z = river.minZ + lane * (river.depth / lanes);
                var length = 5f + lane * 7f % 9f;
                streaks.AddStrip(new Vector3(at, 0f, z), new Vector3(at + length, 0f, z), 0.35f, y, lane % 2 == 0 ? CityPalette.waterLight : CityPalette.waterGlint);
            }
        }
        Flowing(parent, "River streaks", streaks, Vector3.UnitX, 1.1f, RiverPeriod, materials);
    }

    private static void SeaStreaks(Transform parent, FlatRect sea, CityMaterials materials)
    {
        var streaks = new MeshBatch();
        var y = CityPlan.WaterLevel + StreakLift;
        var row = 0;
        for (var z = sea.maxZ - SeaPeriod * 0.5f; z > sea.maxZ - SeaStreakReach; z -= SeaPeriod / 2f, row++)
        {
            for (var x = -SeaStreakReach; x < SeaStreakReach; x += 26f)
            {
                var at = x + row * 9f % 26f;
                streaks.AddStrip(new Vector3(at, 0f, z), new Vector3(at + 12f, 0f, z), 0.5f, y, row % 2 == 0 ? CityPalette.waterLight : CityPalette.waterGlint);
            }
        }
        // The swell rolls in towards the beach, then starts again a period out.
        Flowing(parent, "Sea swell", streaks, Vector3.UnitZ, 0.9f, SeaPeriod, materials, start: new Vector3(0f, 0f, -SeaPeriod));
        var surf = new MeshBatch();
        surf.AddStrip(new Vector3(-CityPlan.HorizonReach, 0f, sea.maxZ + 1.5f), new Vector3(CityPlan.HorizonReach, 0f, sea.maxZ + 1.5f), 3f, 0.03f, CityPalette.surf);
        CityObjects.Visual(parent, "Surf", surf.ToMesh("Surf"), Vector3.Zero, Quaternion.Identity, Vector3.One, materials.opaque, CityLayers.Details);
    }

    private static void Flowing(Transform parent, string name, MeshBatch streaks, Vector3 direction, float speed, float period, CityMaterials materials, Vector3 start = default)
    {
        var flow = CityObjects.Visual(parent, name, streaks.ToMesh(name), start, Quaternion.Identity, Vector3.One, materials.opaque, CityLayers.Details);
        // It moves, so it is drawn on its own rather than merged into the city.
        flow.isStatic = false;
        var drift = flow.AddComponent<WaterFlow>();
        drift.direction = direction;
        drift.speed = speed;
        drift.period = period;
    }
}
