namespace CityDrive.Game.World.City;

/// <summary>
/// Few-triangle shapes for the city's many small props; the software renderer's cost follows the
/// triangle count. Same sizes as the built-in meshes (1 m box, cylinder 2 m high with 0.5 m radius,
/// sphere of 0.5 m radius), without the faces that rest on the ground. Shared: do not edit.
/// </summary>
public static class LowPolyShapes
{
    private static Mesh? _openBox, _prism, _blob;

    /// <summary>A 1 m cube with no bottom face: 10 triangles.</summary>
    public static Mesh OpenBox => _openBox ??= BuildOpenBox();

    /// <summary>A six-sided cylinder, 2 m high and 0.5 m round, no bottom: 18 triangles.</summary>
    public static Mesh Prism => _prism ??= BuildPrism(6);

    /// <summary>A faceted ball of 0.5 m radius: 24 triangles.</summary>
    public static Mesh Blob => _blob ??= BuildBlob(6);

    private static Mesh BuildOpenBox()
    {
        var batch = new MeshBatch();
        batch.AddBlock(new FlatRect(-0.5f, -0.5f, 0.5f, 0.5f), -0.5f, 0.5f, Color.white);
        return batch.ToMesh("Open box");
    }

    private static Mesh BuildPrism(int sides)
    {
        var batch = new MeshBatch();
        var top = new Vector3(0f, 1f, 0f);
        for (var i = 0; i < sides; i++)
        {
            var a = Rim(i, sides, 0.5f);
            var b = Rim(i + 1, sides, 0.5f);
            var outward = Vector3.Normalize(a + b);
            batch.AddWall(a, b, -1f, 1f, outward, Color.white);
            batch.AddTriangle(top, a with { Y = 1f }, b with { Y = 1f }, Vector3.UnitY, Color.white);
        }
        return batch.ToMesh("Prism");
    }

    private static Mesh BuildBlob(int segments)
    {
        var batch = new MeshBatch();
        // A top cap, one band round the middle and a bottom cap.
        var cap = 0.5f;
        var band = 0.25f;
        var bandRadius = MathF.Sqrt(cap * cap - band * band);
        var apexTop = new Vector3(0f, cap, 0f);
        var apexBottom = new Vector3(0f, -cap, 0f);
        for (var i = 0; i < segments; i++)
        {
            var upperA = Rim(i, segments, bandRadius) with { Y = band };
            var upperB = Rim(i + 1, segments, bandRadius) with { Y = band };
            var lowerA = upperA with { Y = -band };
            var lowerB = upperB with { Y = -band };
            batch.AddTriangle(apexTop, upperA, upperB, Vector3.Normalize(apexTop + upperA + upperB), Color.white);
            batch.AddQuad(lowerA, lowerB, upperB, upperA, Vector3.Normalize(upperA + lowerB), Color.white);
            batch.AddTriangle(apexBottom, lowerA, lowerB, Vector3.Normalize(apexBottom + lowerA + lowerB), Color.white);
        }
        return batch.ToMesh("Blob");
    }

    private static Vector3 Rim(int index, int count, float radius)
    {
        var angle = index * MathF.Tau / count;
        return new Vector3(MathF.Cos(angle) * radius, 0f, MathF.Sin(angle) * radius);
    }
}
