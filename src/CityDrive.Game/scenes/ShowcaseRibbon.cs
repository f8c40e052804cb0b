/*
 * Moves a sine wave along a flat strip by rewriting its vertex positions each frame. Awake sets
 * the triangles, normals and renderer once, and from then on Update changes the positions alone
 * through Wave, reusing one array.
 */
namespace CityDrive.Game.Scenes;

/// <summary>A waving ribbon whose mesh is rewritten every frame, as skid marks and trails are.</summary>
public sealed class ShowcaseRibbon : Behaviour
{
    private const int Segments = 24;

    private readonly Vector3[] _vertices = new Vector3[(Segments + 1) * 2];
    private readonly Mesh _mesh = new("Ribbon");

    public override void Awake()
    {
        // Column i keeps its lower vertex at i * 2 and its upper one at i * 2 + 1, so segment 1
        // joins vertices 2 to 5.
        var triangles = new int[Segments * 6];
        for (var i = 0; i < Segments; i++)
        {
            // Front faces towards -Z (the camera): Cross(b - a, c - a) points there.
            var v = i * 2;
            triangles[i * 6] = v;
            triangles[i * 6 + 1] = v + 1;
            triangles[i * 6 + 2] = v + 2;
            triangles[i * 6 + 3] = v + 1;
            triangles[i * 6 + 4] = v + 3;
            triangles[i * 6 + 5] = v + 2;
        }
        // The vertices go in first, so that the indices assigned next refer to vertices the mesh
        // has.
        Wave(0f);
        _mesh.triangles = triangles;
        var normals = new Vector3[_vertices.Length];
        Array.Fill(normals, -Vector3.UnitZ);
        _mesh.normals = normals;
        var r = gameObject.AddComponent<MeshRenderer>();
        r.mesh = _mesh;
        r.material = new Material("Ribbon", new Color(0.95f, 0.35f, 0.6f)) { lit = false };
    }

    public override void Update() => Wave(Time.time);

    private void Wave(float t)
    {
        for (var i = 0; i <= Segments; i++)
        {
            var x = i * 0.5f;
            var y = 1.5f + MathF.Sin(x * 0.8f + t * 3f) * 0.6f;
            _vertices[i * 2] = new Vector3(x, y, 0);
            _vertices[i * 2 + 1] = new Vector3(x, y + 0.6f, 0);
        }
        _mesh.vertices = _vertices;
    }
}
