/*
 * Gives each planned building its own solid box, and gathers roof slabs and window strips into
 * shared meshes, one per map chunk. Build walks the layout once: the box is made on the spot,
 * while AddRoof and AddWindows only add geometry to the batch of the chunk that holds the
 * building's centre. The batches become objects after the loop, once all the geometry is in.
 */
namespace CityDrive.Game.World.City;

/// <summary>The buildings: a solid box each, with window strips and a roof slab batched per chunk.</summary>
internal static class BlockBuilder
{
    private const float GroundFloorHeight = 4f;
    private const float ColumnPitch = 4f;
    private const float ColumnWidth = 2.2f;
    private const float WindowInset = 1.2f;
    private const float WindowOut = 0.06f;
    private const float RoofInset = 0.8f;
    private const float RoofHeight = 0.9f;
    private static readonly Color Glass = Color.FromHex("#2B3644");
    private static readonly Color LitGlass = Color.FromHex("#4A5D70");

    public static List<GameObject> Build(Transform parent, CityLayout layout, CityMaterials materials)
    {
        var group = CityObjects.Group(parent, "Buildings").transform;
        var roofs = new ChunkedBatch();
        var windows = new ChunkedBatch();
        var built = new List<GameObject>(layout.buildings.Count);
        foreach (var building in layout.buildings)
        {
            var f = building.footprint;
            // Half the height is the middle of the box, so its base rests at height 0 and its top
            // meets the underside of the roof slab.
            var center = f.center with { Y = building.height * 0.5f };
            built.Add(CityObjects.Box(group, "Building", center, new Vector3(f.width, building.height, f.depth), CityPalette.facades[building.colour], materials, CityLayers.Buildings));
            AddRoof(roofs.At(f.center), building);
            AddWindows(windows.At(f.center), building);
        }
        roofs.Build(group, "Roofs", materials.opaque, CityLayers.Buildings);
        windows.Build(group, "Windows", materials.opaque, CityLayers.Details);
        return built;
    }

    private static void AddRoof(MeshBatch batch, Building building)
    {
        var roof = building.footprint.Inset(RoofInset);
        if (roof.width > 1f && roof.depth > 1f)
            batch.AddBlock(roof, building.height, building.height + RoofHeight, CityPalette.roof);
    }

    private static void AddWindows(MeshBatch batch, Building building)
    {
        var f = building.footprint;
        // Tall strips of glass from the first floor up to below the roof, one every few metres.
        var o = WindowOut;
        (Vector3 a, Vector3 b, Vector3 normal)[] faces =
        [
            (new(f.minX, 0, f.minZ - o), new(f.maxX, 0, f.minZ - o), -Vector3.UnitZ),
            (new(f.maxX + o, 0, f.minZ), new(f.maxX + o, 0, f.maxZ), Vector3.UnitX),
            (new(f.maxX, 0, f.maxZ + o), new(f.minX, 0, f.maxZ + o), Vector3.UnitZ),
            (new(f.minX - o, 0, f.maxZ), new(f.minX - o, 0, f.minZ), -Vector3.UnitX),
        ];
        var bottom = GroundFloorHeight;
        var top = building.height - 1.5f;
        // Strips run from 4 m up to 1.5 m below the roof, so a building under 7.5 m gets none, and
        // one of 8 m gets strips 2.5 m tall.
        if (top - bottom < 2f) return;
        foreach (var (a, b, normal) in faces)
        {
            var length = Vector3.Distance(a, b);
            var along = (b - a) / length;
            var columns = (int)((length - WindowInset) / ColumnPitch);
            if (columns < 1) continue;
            // Centres the row of strips on the face, counting the bare wall that would follow the
            // last one. A 30 m face takes 7 columns with a margin of (30 - 28 + 1.8) / 2 = 1.9 m;
            // the last strip ends at 28.1 m, again 1.9 m from the corner.
            var margin = (length - columns * ColumnPitch + (ColumnPitch - ColumnWidth)) * 0.5f;
            for (var k = 0; k < columns; k++)
            {
                var from = a + along * (margin + k * ColumnPitch);
                batch.AddWall(from, from + along * ColumnWidth, bottom, top, normal, k % 4 == 1 ? LitGlass : Glass);
            }
        }
    }
}
