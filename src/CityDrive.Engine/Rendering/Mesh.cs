namespace CityDrive.Engine;

/// <summary>
/// Triangles in local space: vertices with normals, optional colours and texture coordinates, and
/// indices three per triangle. A triangle's front is the side its normal <c>Cross(b − a, c − a)</c>
/// points to. Assigning <see cref="vertices"/> refreshes the bounds; any assignment marks the mesh
/// changed so the renderer uploads it again. The built-in shapes are shared: copy one before editing it.
/// </summary>
public sealed class Mesh
{
    private static Mesh? _cube, _sphere, _cylinder, _plane, _capsule;

    private Vector3[] _vertices = [];
    private Vector3[] _normals = [];
    private Color[] _colors = [];
    private Vector2[] _uv = [];
    private int[] _triangles = [];

    public Mesh(string name = "Mesh")
    {
        this.name = name;
    }

    public string name { get; set; }

    public Vector3[] vertices
    {
        get => _vertices;
        set
        {
            _vertices = value ?? [];
            RecalculateBounds();
            version++;
        }
    }

    /// <summary>One normal per vertex; empty means the renderer derives flat normals.</summary>
    public Vector3[] normals { get => _normals; set { _normals = value ?? []; version++; } }

    /// <summary>One colour per vertex, multiplied with the material's; empty means white.</summary>
    public Color[] colors { get => _colors; set { _colors = value ?? []; version++; } }

    public Vector2[] uv { get => _uv; set { _uv = value ?? []; version++; } }

    /// <summary>Vertex indices, three per triangle.</summary>
    public int[] triangles { get => _triangles; set { _triangles = value ?? []; version++; } }

    public int vertexCount => _vertices.Length;

    public Bounds bounds { get; private set; }

    /// <summary>Changes whenever the mesh changes.</summary>
    public int version { get; private set; }

    /// <summary>A 1 m cube centred on the origin.</summary>
    public static Mesh Cube => _cube ??= MeshShapes.Cube();

    /// <summary>A sphere of 0.5 m radius.</summary>
    public static Mesh Sphere => _sphere ??= MeshShapes.Sphere(24, 16);

    /// <summary>A cylinder 2 m high along Y with a 0.5 m radius.</summary>
    public static Mesh Cylinder => _cylinder ??= MeshShapes.Cylinder(24);

    /// <summary>A flat 10 × 10 m square in XZ facing up.</summary>
    public static Mesh Plane => _plane ??= MeshShapes.Plane();

    /// <summary>A capsule 2 m high along Y with a 0.5 m radius.</summary>
    public static Mesh Capsule => _capsule ??= MeshShapes.Capsule(24, 8);

    public void RecalculateBounds()
    {
        if (_vertices.Length == 0)
        {
            bounds = default;
            return;
        }
        var min = _vertices[0];
        var max = _vertices[0];
        foreach (var v in _vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        var b = new Bounds();
        b.SetMinMax(min, max);
        bounds = b;
    }

    /// <summary>Smooth normals: the area-weighted average of the faces around each vertex.</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[_vertices.Length];
        for (var i = 0; i + 2 < _triangles.Length; i += 3)
        {
            int a = _triangles[i], b = _triangles[i + 1], c = _triangles[i + 2];
            if ((uint)a >= n.Length || (uint)b >= n.Length || (uint)c >= n.Length) continue;
            var face = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
            n[a] += face;
            n[b] += face;
            n[c] += face;
        }
        for (var i = 0; i < n.Length; i++)
            n[i] = n[i].LengthSquared() > 0f ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        normals = n;
    }

    /// <summary>A deep copy that can be edited without touching this mesh.</summary>
    public Mesh Copy() => new(name)
    {
        vertices = (Vector3[])_vertices.Clone(),
        normals = (Vector3[])_normals.Clone(),
        colors = (Color[])_colors.Clone(),
        uv = (Vector2[])_uv.Clone(),
        triangles = (int[])_triangles.Clone(),
    };
}
