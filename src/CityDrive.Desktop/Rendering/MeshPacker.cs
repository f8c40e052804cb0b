using CityDrive.Desktop.Space;

namespace CityDrive.Desktop.Rendering;

/// <summary>
/// Packs meshes (each placed by a matrix) into GPU meshes of at most 65,535 vertices, the limit of
/// raylib's 16-bit indices. A mesh that fits whole stays whole; a larger one is split by triangles.
/// The buffers are reused from one pack to the next.
/// </summary>
internal sealed class MeshPacker
{
    public const int MaxVertices = 65_535;

    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<RlColor> _colors = new();
    private readonly List<ushort> _indices = new();
    private readonly List<GpuMesh.Part> _done = new();
    private int[] _remap = [];
    private Bounds _bounds;
    private bool _anyColors;
    private ushort[] _scratch = new ushort[3];
    private readonly Func<PackedMesh, GpuMesh.Part> _upload;
    private readonly HashSet<Mesh> _reported = new(ReferenceEqualityComparer.Instance);

    /// <summary>A packer that uploads each full mesh with <paramref name="upload"/> (the GPU by default).</summary>
    public MeshPacker(Func<PackedMesh, GpuMesh.Part>? upload = null) => _upload = upload ?? GpuMesh.Upload;

    /// <summary>Adds a mesh placed by a world matrix (row-vector).</summary>
    public void Add(Mesh mesh, Matrix4x4 localToWorld)
    {
        var vertices = mesh.vertices;
        var triangles = mesh.triangles;
        if (vertices.Length == 0 || triangles.Length < 3) return;
        if (!IndicesFit(mesh)) return;
        var normals = mesh.normals.Length == vertices.Length ? mesh.normals : SmoothNormals(mesh);
        var normalMatrix = Matrix4x4.Invert(localToWorld, out var inverse) ? Matrix4x4.Transpose(inverse) : localToWorld;
        if (vertices.Length <= MaxVertices)
        {
            if (_positions.Count + vertices.Length > MaxVertices) Flush();
            var offset = _positions.Count;
            for (var i = 0; i < vertices.Length; i++) AddVertex(mesh, i, localToWorld, normalMatrix, normals);
            var count = triangles.Length - triangles.Length % 3;
            if (_scratch.Length < count) _scratch = new ushort[count];
            RaylibSpace.WriteIndices(triangles.AsSpan(0, count), offset, _scratch);
            for (var i = 0; i < count; i++) _indices.Add(_scratch[i]);
            return;
        }
        // Too big for one GPU mesh: copy triangle by triangle, renumbering vertices per part.
        if (_remap.Length < vertices.Length) _remap = new int[vertices.Length];
        Array.Fill(_remap, -1, 0, vertices.Length);
        Span<int> corner = stackalloc int[3];
        Span<ushort> reversed = stackalloc ushort[3];
        for (var t = 0; t + 2 < triangles.Length; t += 3)
        {
            if (_positions.Count + 3 > MaxVertices)
            {
                Flush();
                Array.Fill(_remap, -1, 0, vertices.Length);
            }
            for (var k = 0; k < 3; k++)
            {
                var v = triangles[t + k];
                if (_remap[v] < 0)
                {
                    _remap[v] = _positions.Count;
                    AddVertex(mesh, v, localToWorld, normalMatrix, normals);
                }
                corner[k] = _remap[v];
            }
            RaylibSpace.WriteIndices(corner, 0, reversed);
            _indices.Add(reversed[0]);
            _indices.Add(reversed[1]);
            _indices.Add(reversed[2]);
        }
    }

    /// <summary>Uploads what is packed and returns every part packed since the last call.</summary>
    public GpuMesh Finish()
    {
        Flush();
        var mesh = new GpuMesh(_done.ToArray());
        _done.Clear();
        return mesh;
    }

    private void AddVertex(Mesh mesh, int i, Matrix4x4 m, Matrix4x4 normalMatrix, Vector3[] normals)
    {
        var p = Vector3.Transform(mesh.vertices[i], m);
        if (_positions.Count == 0) _bounds = new Bounds(p, Vector3.Zero);
        else _bounds.Encapsulate(p);
        _positions.Add(p);
        var n = Vector3.TransformNormal(normals[i], normalMatrix);
        _normals.Add(n.LengthSquared() > 0f ? Vector3.Normalize(n) : Vector3.UnitY);
        _uvs.Add(mesh.uv.Length == mesh.vertices.Length ? mesh.uv[i] : Vector2.Zero);
        var hasColor = mesh.colors.Length == mesh.vertices.Length;
        _anyColors |= hasColor;
        _colors.Add(hasColor ? RaylibSpace.ToRaylib(mesh.colors[i]) : new RlColor(255, 255, 255, 255));
    }

    /// <summary>
    /// Writes a changed mesh into its uploaded GPU mesh in place, without allocating (skid marks
    /// change every frame); false, with nothing changed, when the sizes or buffers no longer match.
    /// </summary>
    public bool TryRefill(Mesh mesh, ref GpuMesh.Part part)
    {
        if (mesh.vertices.Length > MaxVertices || _positions.Count > 0) return false;
        Add(mesh, Matrix4x4.Identity);
        var ok = GpuMesh.Refill(ref part, Packed());
        ClearLists();
        return ok;
    }

    private PackedMesh Packed() => new(_positions, _normals, _uvs, _anyColors ? _colors : null, _indices, _bounds);

    private void Flush()
    {
        if (_positions.Count == 0) return;
        _done.Add(_upload(Packed()));
        ClearLists();
    }

    private void ClearLists()
    {
        _positions.Clear();
        _normals.Clear();
        _uvs.Clear();
        _colors.Clear();
        _indices.Clear();
        _anyColors = false;
    }

    /// <summary>
    /// True when every index names a vertex: an index past the end would make the GPU read outside
    /// the buffer. A bad mesh is reported once and not drawn.
    /// </summary>
    private bool IndicesFit(Mesh mesh)
    {
        var count = mesh.vertices.Length;
        foreach (var index in mesh.triangles)
        {
            if ((uint)index < (uint)count) continue;
            if (_reported.Add(mesh)) Debug.LogError($"Mesh '{mesh.name}' has index {index} but {count} vertices; it is not drawn.");
            return false;
        }
        return true;
    }

    private static Vector3[] SmoothNormals(Mesh mesh)
    {
        var copy = new Mesh { vertices = mesh.vertices, triangles = mesh.triangles };
        copy.RecalculateNormals();
        return copy.normals;
    }
}
