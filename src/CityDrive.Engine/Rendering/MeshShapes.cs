/*
 * Generates cube, plane, sphere, capsule and cylinder geometry from code. A shape method creates
 * its own Builder, adds vertices, joins their returned indices into triangles and finally calls
 * Build to get the mesh. Curved parts come from two shared helpers, one for latitude rings and one
 * for an upright wall, which append to the builder they are given. Callers need not care about
 * winding, since the builder corrects it from the vertex normals; those normals must therefore
 * point outwards.
 */
namespace CityDrive.Engine;

/// <summary>Builds the built-in shapes of <see cref="Mesh"/>; each triangle faces outwards.</summary>
internal static class MeshShapes
{
    /// <summary>
    /// Collects one shape's geometry in parallel lists: an index returned by Add addresses
    /// position, normal and texture coordinate alike, so they must grow together.
    /// </summary>
    private sealed class Builder
    {
        public readonly List<Vector3> vertices = new();
        public readonly List<Vector3> normals = new();
        public readonly List<Vector2> uv = new();
        public readonly List<int> triangles = new();

        public int Add(Vector3 position, Vector3 normal, Vector2 texcoord)
        {
            vertices.Add(position);
            normals.Add(normal);
            uv.Add(texcoord);
            return vertices.Count - 1;
        }

        /// <summary>Adds a triangle wound so that its face normal agrees with its vertex normals.</summary>
        public void Triangle(int a, int b, int c)
        {
            var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            var expected = normals[a] + normals[b] + normals[c];
            // A negative dot product means the winding faces inwards, and swapping two corners
            // reverses it. With zero area the product is 0 and the order stays.
            if (Vector3.Dot(face, expected) < 0f) (b, c) = (c, b);
            triangles.Add(a);
            triangles.Add(b);
            triangles.Add(c);
        }

        /// <summary>
        /// Corners must follow the perimeter, in either direction, because the split runs along the
        /// a to c diagonal.
        /// </summary>
        public void Quad(int a, int b, int c, int d)
        {
            Triangle(a, b, c);
            Triangle(a, c, d);
        }

        /// <summary>
        /// Assigning the vertices also computes the mesh's bounds; ToArray gives the mesh arrays
        /// separate from the builder's lists.
        /// </summary>
        public Mesh Build(string name) => new(name)
        {
            vertices = vertices.ToArray(),
            normals = normals.ToArray(),
            uv = uv.ToArray(),
            triangles = triangles.ToArray(),
        };
    }

    public static Mesh Cube()
    {
        var b = new Builder();
        Span<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            // The helper axis must not be parallel to n, or the cross product would be zero and
            // the face would collapse. For n = +X, u is +Y and v is +Z.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            var c = n * 0.5f;
            var i0 = b.Add(c - u * 0.5f - v * 0.5f, n, new Vector2(0, 1));
            var i1 = b.Add(c + u * 0.5f - v * 0.5f, n, new Vector2(1, 1));
            var i2 = b.Add(c + u * 0.5f + v * 0.5f, n, new Vector2(1, 0));
            var i3 = b.Add(c - u * 0.5f + v * 0.5f, n, new Vector2(0, 0));
            b.Quad(i0, i1, i2, i3);
        }
        return b.Build("Cube");
    }

    public static Mesh Plane()
    {
        var b = new Builder();
        var up = Vector3.UnitY;
        var i0 = b.Add(new Vector3(-5, 0, -5), up, new Vector2(0, 1));
        var i1 = b.Add(new Vector3(5, 0, -5), up, new Vector2(1, 1));
        var i2 = b.Add(new Vector3(5, 0, 5), up, new Vector2(1, 0));
        var i3 = b.Add(new Vector3(-5, 0, 5), up, new Vector2(0, 0));
        b.Quad(i0, i1, i2, i3);
        return b.Build("Plane");
    }

    public static Mesh Sphere(int segments, int rings)
    {
        var b = new Builder();
        AddRings(b, segments, rings, 0f, MathF.PI, 0f, 0.5f);
        return b.Build("Sphere");
    }

    public static Mesh Capsule(int segments, int capRings)
    {
        // Two half spheres 1 m apart: the upper half shifted up, the lower half shifted down.
        var b = new Builder();
        AddRings(b, segments, capRings, 0f, MathF.PI / 2, 0.5f, 0.5f);
        AddRings(b, segments, capRings, MathF.PI / 2, MathF.PI, -0.5f, 0.5f);
        // The wall spans the two equators at y = 0.5 and -0.5; with the 0.5 caps the total height
        // is 2.
        AddSide(b, segments, 0.5f, -0.5f, 0.5f);
        return b.Build("Capsule");
    }

    public static Mesh Cylinder(int segments)
    {
        var b = new Builder();
        AddSide(b, segments, 1f, -1f, 0.5f);
        foreach (var y in (ReadOnlySpan<float>)[1f, -1f])
        {
            // The rim gets its own vertices with flat normals, so the edge against the wall shades
            // sharply.
            var n = new Vector3(0, MathF.Sign(y), 0);
            var centre = b.Add(new Vector3(0, y, 0), n, new Vector2(0.5f, 0.5f));
            var first = b.vertices.Count;
            for (var s = 0; s <= segments; s++)
            {
                var a = s * MathF.Tau / segments;
                var (sin, cos) = MathF.SinCos(a);
                b.Add(new Vector3(cos * 0.5f, y, sin * 0.5f), n, new Vector2(0.5f + cos * 0.5f, 0.5f + sin * 0.5f));
            }
            for (var s = 0; s < segments; s++) b.Triangle(centre, first + s, first + s + 1);
        }
        return b.Build("Cylinder");
    }

    /// <summary>Latitude rings from polar angle <paramref name="from"/> to <paramref name="to"/>, moved up by <paramref name="shift"/>.</summary>
    private static void AddRings(Builder b, int segments, int rings, float from, float to, float shift, float radius)
    {
        var first = b.vertices.Count;
        for (var r = 0; r <= rings; r++)
        {
            var polar = from + (to - from) * r / rings;
            var (sinP, cosP) = MathF.SinCos(polar);
            // The inclusive bound repeats the first column at the seam, letting u end at 1 instead
            // of wrapping to 0: 24 segments make 25 vertices per ring.
            for (var s = 0; s <= segments; s++)
            {
                var (sinA, cosA) = MathF.SinCos(s * MathF.Tau / segments);
                var n = new Vector3(sinP * cosA, cosP, sinP * sinA);
                b.Add(n * radius + new Vector3(0, shift, 0), n, new Vector2((float)s / segments, (float)r / rings));
            }
        }
        var stride = segments + 1;
        for (var r = 0; r < rings; r++)
            for (var s = 0; s < segments; s++)
            {
                var i = first + r * stride + s;
                // Next to a pole, one ring shrinks to a point, so one triangle of the quad has
                // practically no area.
                b.Quad(i, i + 1, i + stride + 1, i + stride);
            }
    }

    private static void AddSide(Builder b, int segments, float top, float bottom, float radius)
    {
        var first = b.vertices.Count;
        for (var s = 0; s <= segments; s++)
        {
            var (sin, cos) = MathF.SinCos(s * MathF.Tau / segments);
            var n = new Vector3(cos, 0, sin);
            b.Add(new Vector3(cos * radius, top, sin * radius), n, new Vector2((float)s / segments, 0));
            b.Add(new Vector3(cos * radius, bottom, sin * radius), n, new Vector2((float)s / segments, 1));
        }
        for (var s = 0; s < segments; s++)
        {
            var i = first + s * 2;
            // Top and bottom vertices alternate, so the first quad is 0, 1, 3, 2 relative to
            // first: down, across, then up.
            b.Quad(i, i + 1, i + 3, i + 2);
        }
    }
}
