namespace CityDrive.Game.World.City;

/// <summary>Builds ramps: a solid wedge from the ground up to the lip. Mission courses use it too.</summary>
public static class RampBuilder
{
    /// <summary>
    /// A static wedge ramp under <paramref name="parent"/>, drawn in <paramref name="colour"/> (orange
    /// when not given) and solid (a mesh collider of the same wedge).
    /// </summary>
    public static GameObject Build(Transform parent, RampBlueprint spec, CityMaterials materials, Color? colour = null, int layer = CityLayers.Ground, string name = "Ramp")
    {
        var mesh = Wedge(spec.length, spec.width, spec.height);
        mesh.colors = [.. Enumerable.Repeat(colour ?? CityPalette.ramp, mesh.vertexCount)];
        var go = CityObjects.Visual(parent, name, mesh, spec.foot, Quaternion.Euler(0f, spec.yaw, 0f), Vector3.One, materials.opaque, layer);
        go.AddComponent<MeshCollider>().sharedMesh = mesh;
        return go;
    }

    /// <summary>The wedge in the ramp's own space: foot along X at the origin, rising along +Z.</summary>
    public static Mesh Wedge(float length, float width, float height)
    {
        var w = width * 0.5f;
        Vector3 footLeft = new(-w, 0f, 0f), footRight = new(w, 0f, 0f);
        Vector3 lipLeft = new(-w, height, length), lipRight = new(w, height, length);
        Vector3 backLeft = new(-w, 0f, length), backRight = new(w, 0f, length);
        var slope = Vector3.Normalize(new Vector3(0f, length, -height));
        var batch = new MeshBatch();
        var white = Color.white;
        batch.AddQuad(footLeft, lipLeft, lipRight, footRight, slope, white);
        batch.AddQuad(backLeft, backRight, lipRight, lipLeft, Vector3.UnitZ, white);
        batch.AddTriangle(footLeft, backLeft, lipLeft, -Vector3.UnitX, white);
        batch.AddTriangle(footRight, lipRight, backRight, Vector3.UnitX, white);
        batch.AddQuad(footLeft, footRight, backRight, backLeft, -Vector3.UnitY, white);
        return batch.ToMesh("Ramp");
    }
}
