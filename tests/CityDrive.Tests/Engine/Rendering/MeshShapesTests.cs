/*
 * Checks the built-in meshes for outward-facing triangles and for their expected sizes. Shape
 * turns the names in the test rows into meshes, so a failure report shows which shape it concerns.
 */
namespace CityDrive.Tests.Engine.Rendering;

public sealed class MeshShapesTests
{
    public static TheoryData<string> Shapes => new() { "Cube", "Sphere", "Cylinder", "Capsule", "Plane" };

    /// <summary>
    /// Any name without an arm of its own yields the plane, so a new shape needs an arm here as
    /// well as a row.
    /// </summary>
    private static Mesh Shape(string name) => name switch
    {
        "Cube" => Mesh.Cube,
        "Sphere" => Mesh.Sphere,
        "Cylinder" => Mesh.Cylinder,
        "Capsule" => Mesh.Capsule,
        _ => Mesh.Plane,
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_triangle_of_a_built_in_shape_faces_outwards(string name)
    {
        var mesh = Shape(name);
        var v = mesh.vertices;
        var t = mesh.triangles;
        Assert.NotEmpty(t);
        Assert.Equal(v.Length, mesh.normals.Length);
        for (var i = 0; i < t.Length; i += 3)
        {
            // The order of the three indices sets the direction of this cross product; swapping
            // two of them flips it. Its length is twice the triangle's area, so a collapsed
            // triangle gives nearly zero and has no usable direction.
            var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            if (face.LengthSquared() < 1e-12f) continue; // the poles of round shapes
            var centroid = (v[t[i]] + v[t[i + 1]] + v[t[i + 2]]) / 3f;
            // On a closed convex shape, the line from the centre to a triangle points outwards.
            // The plane is flat, so that line would lie within it and the dot product would be
            // zero; up is used instead.
            var outward = name == "Plane" ? Vector3.UnitY : centroid - mesh.bounds.center;
            Assert.True(Vector3.Dot(face, outward) > 0f, $"{name} triangle {i / 3} faces inwards");
        }
    }

    [Theory]
    [InlineData("Cube", 1f, 1f, 1f)]
    [InlineData("Sphere", 1f, 1f, 1f)]
    [InlineData("Cylinder", 1f, 2f, 1f)]
    [InlineData("Capsule", 1f, 2f, 1f)]
    [InlineData("Plane", 10f, 0f, 10f)]
    public void Built_in_shapes_have_their_usual_sizes(string name, float x, float y, float z)
    {
        var size = Shape(name).bounds.size;
        Assert.Equal(x, size.X, 0.01f);
        Assert.Equal(y, size.Y, 0.01f);
        Assert.Equal(z, size.Z, 0.01f);
    }
}
