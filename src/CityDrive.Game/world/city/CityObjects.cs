namespace CityDrive.Game.World.City;

/// <summary>Makes the city's static objects: a drawn mesh, optionally solid.</summary>
public static class CityObjects
{
    /// <summary>A static drawn object (no collider).</summary>
    public static GameObject Visual(Transform parent, string name, Mesh mesh, Vector3 position, Quaternion rotation, Vector3 scale, Material material, int layer)
    {
        var go = new GameObject(name) { isStatic = true, layer = layer };
        go.transform.SetParent(parent, false);
        go.transform.localPosition = position;
        go.transform.localRotation = rotation;
        go.transform.localScale = scale;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.material = material;
        return go;
    }

    /// <summary>A static drawn object in one colour of the city's shared material.</summary>
    public static GameObject Painted(Transform parent, string name, Mesh shape, Vector3 position, Quaternion rotation, Vector3 scale, Color colour, CityMaterials materials, int layer) =>
        Visual(parent, name, materials.Painted(shape, colour), position, rotation, scale, materials.opaque, layer);

    /// <summary>An empty static object: a group or a named place.</summary>
    public static GameObject Group(Transform parent, string name, Vector3 position = default, Quaternion? rotation = null)
    {
        var go = new GameObject(name) { isStatic = true };
        go.transform.SetParent(parent, false);
        go.transform.localPosition = position;
        go.transform.localRotation = rotation ?? Quaternion.Identity;
        return go;
    }

    /// <summary>A drawn box (no bottom face) of <paramref name="size"/> centred on <paramref name="center"/>, solid unless told otherwise.</summary>
    public static GameObject Box(Transform parent, string name, Vector3 center, Vector3 size, Color colour, CityMaterials materials, int layer, bool solid = true, Quaternion? rotation = null)
    {
        var go = Painted(parent, name, LowPolyShapes.OpenBox, center, rotation ?? Quaternion.Identity, size, colour, materials, layer);
        if (solid) go.AddComponent<BoxCollider>();
        return go;
    }

    /// <summary>A flat drawn rectangle at height <paramref name="y"/> (no collider: the ground below carries it).</summary>
    public static GameObject Flat(Transform parent, string name, FlatRect area, float y, Color colour, CityMaterials materials, int layer) =>
        Painted(parent, name, Mesh.Plane, area.center with { Y = y }, Quaternion.Identity, new Vector3(area.width / 10f, 1f, area.depth / 10f), colour, materials, layer);

    /// <summary>
    /// A large flat rectangle cut into cells: fog is worked out at the corners, so one vast quad
    /// would wear the far haze right up to the camera. Cells are about <paramref name="cell"/> metres
    /// within <see cref="FineReach"/> of the city's centre and four times that beyond, where only
    /// the haze shows.
    /// </summary>
    public static GameObject FlatGrid(Transform parent, string name, FlatRect area, float y, Color colour, CityMaterials materials, int layer, float cell = 60f)
    {
        var batch = new MeshBatch();
        foreach (var coarse in Cells(area, cell * 4f))
        {
            var near = MathF.Max(MathF.Abs(coarse.center.X), MathF.Abs(coarse.center.Z)) < FineReach;
            foreach (var piece in near ? Cells(coarse, cell) : [coarse]) batch.AddFlat(piece, 0f, colour);
        }
        return Visual(parent, name, batch.ToMesh(name), new Vector3(0f, y, 0f), Quaternion.Identity, Vector3.One, materials.opaque, layer);
    }

    /// <summary>How far from the centre flat grids keep their fine cells, metres.</summary>
    private const float FineReach = 800f;

    private static List<FlatRect> Cells(FlatRect area, float cell)
    {
        var columns = Math.Max(1, (int)MathF.Ceiling(area.width / cell));
        var rows = Math.Max(1, (int)MathF.Ceiling(area.depth / cell));
        var cells = new List<FlatRect>(columns * rows);
        for (var i = 0; i < columns; i++)
        {
            for (var j = 0; j < rows; j++)
            {
                cells.Add(new FlatRect(area.minX + area.width * i / columns, area.minZ + area.depth * j / rows,
                    area.minX + area.width * (i + 1) / columns, area.minZ + area.depth * (j + 1) / rows));
            }
        }
        return cells;
    }
}
