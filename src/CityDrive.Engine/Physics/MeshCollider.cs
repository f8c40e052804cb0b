using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace CityDrive.Engine;

/// <summary>
/// A collider made of triangles (ramps, courses, terrain): vertices in the object's space and three
/// indices per triangle, from a <see cref="Mesh"/> or plain arrays. Meant for static scenery and kinematic bodies; Jitter cannot give a
/// falling triangle soup a sound mass.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Vector3[] _vertices = Array.Empty<Vector3>();
    private int[] _triangles = Array.Empty<int>();

    private Mesh? _sharedMesh;

    /// <summary>The mesh whose triangles collide (read when set; set it again after editing the mesh).</summary>
    public Mesh? sharedMesh
    {
        get => _sharedMesh;
        set
        {
            _sharedMesh = value;
            if (value is not null) SetTriangles(value.vertices, value.triangles);
        }
    }

    public IReadOnlyList<Vector3> vertices => _vertices;

    public IReadOnlyList<int> triangles => _triangles;

    /// <summary>Sets the triangles; indices outside the vertices, or a count not a multiple of three, are refused with a log line.</summary>
    public void SetTriangles(Vector3[] vertices, int[] triangles)
    {
        if (triangles.Length % 3 != 0)
        {
            Debug.LogError($"MeshCollider on '{name}': {triangles.Length} indices is not a whole number of triangles; kept the old mesh.");
            return;
        }
        foreach (var index in triangles)
        {
            if (index < 0 || index >= vertices.Length)
            {
                Debug.LogError($"MeshCollider on '{name}': index {index} is outside the {vertices.Length} vertices; kept the old mesh.");
                return;
            }
        }
        _vertices = (Vector3[])vertices.Clone();
        _triangles = (int[])triangles.Clone();
        ShapeChanged();
    }

    internal override void BuildShapes(List<RigidBodyShape> into, Vector3 offset, Quaternion rotation, Vector3 scale)
    {
        if (_triangles.Length == 0) return;
        var placed = new JVector[_vertices.Length];
        for (var i = 0; i < placed.Length; i++)
            placed[i] = (offset + Vector3.Transform(_vertices[i] * scale, rotation)).ToJitter();
        // Zero-area triangles give Jitter no normal; leave them out.
        var kept = new List<int>(_triangles.Length);
        for (var i = 0; i < _triangles.Length; i += 3)
        {
            var a = placed[_triangles[i]];
            var b = placed[_triangles[i + 1]];
            var c = placed[_triangles[i + 2]];
            if (JVector.Cross(b - a, c - a).LengthSquared() < 1e-12f) continue;
            kept.Add(_triangles[i]);
            kept.Add(_triangles[i + 1]);
            kept.Add(_triangles[i + 2]);
        }
        if (kept.Count == 0) return;
        var mesh = new TriangleMesh(placed, kept.ToArray());
        into.AddRange(TriangleShape.CreateAllShapes(mesh));
    }
}
