namespace CityDrive.Game.World.City;

/// <summary>
/// Collects many small coloured pieces (lane markings, window bands) into one mesh with vertex
/// colours, so the city does not need an object for each dash.
/// </summary>
public sealed class MeshBatch
{
    private readonly List<Vector3> _vertices = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Color> _colors = [];
    private readonly List<int> _triangles = [];

    public int triangleCount => _triangles.Count / 3;

    /// <summary>A flat rectangle facing up at height <paramref name="y"/>.</summary>
    public void AddFlat(FlatRect area, float y, Color colour) => AddQuad(
        new Vector3(area.minX, y, area.minZ), new Vector3(area.minX, y, area.maxZ),
        new Vector3(area.maxX, y, area.maxZ), new Vector3(area.maxX, y, area.minZ), Vector3.UnitY, colour);

    /// <summary>A flat strip <paramref name="width"/> wide along the segment from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public void AddStrip(Vector3 a, Vector3 b, float width, float y, Color colour)
    {
        var d = b - a;
        d.Y = 0f;
        if (d.LengthSquared() < 1e-6f) return;
        var side = Vector3.Normalize(new Vector3(d.Z, 0f, -d.X)) * (width * 0.5f);
        var lift = new Vector3(0f, y, 0f);
        AddQuad(a - side + lift, b - side + lift, b + side + lift, a + side + lift, Vector3.UnitY, colour);
    }

    /// <summary>A quad with its corners in order round the edge, facing <paramref name="normal"/>.</summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal, Color colour)
    {
        var first = _vertices.Count;
        foreach (var v in (ReadOnlySpan<Vector3>)[a, b, c, d])
        {
            _vertices.Add(v);
            _normals.Add(normal);
            _colors.Add(colour);
        }
        var face = Vector3.Cross(b - a, c - a);
        if (Vector3.Dot(face, normal) >= 0f) _triangles.AddRange([first, first + 1, first + 2, first, first + 2, first + 3]);
        else _triangles.AddRange([first, first + 2, first + 1, first, first + 3, first + 2]);
    }

    /// <summary>A triangle facing <paramref name="normal"/>.</summary>
    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c, Vector3 normal, Color colour)
    {
        var first = _vertices.Count;
        foreach (var v in (ReadOnlySpan<Vector3>)[a, b, c])
        {
            _vertices.Add(v);
            _normals.Add(normal);
            _colors.Add(colour);
        }
        var face = Vector3.Cross(b - a, c - a);
        if (Vector3.Dot(face, normal) >= 0f) _triangles.AddRange([first, first + 1, first + 2]);
        else _triangles.AddRange([first, first + 2, first + 1]);
    }

    /// <summary>The top and four sides of an upright box standing on <paramref name="area"/> from <paramref name="bottom"/> to <paramref name="top"/>.</summary>
    public void AddBlock(FlatRect area, float bottom, float top, Color colour)
    {
        AddFlat(area, top, colour);
        Vector3 p00 = new(area.minX, 0f, area.minZ), p10 = new(area.maxX, 0f, area.minZ);
        Vector3 p11 = new(area.maxX, 0f, area.maxZ), p01 = new(area.minX, 0f, area.maxZ);
        AddWall(p00, p10, bottom, top, -Vector3.UnitZ, colour);
        AddWall(p10, p11, bottom, top, Vector3.UnitX, colour);
        AddWall(p11, p01, bottom, top, Vector3.UnitZ, colour);
        AddWall(p01, p00, bottom, top, -Vector3.UnitX, colour);
    }

    /// <summary>An upright quad over the ground line from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public void AddWall(Vector3 a, Vector3 b, float bottom, float top, Vector3 normal, Color colour) => AddQuad(
        a with { Y = bottom }, b with { Y = bottom }, b with { Y = top }, a with { Y = top }, normal, colour);

    public Mesh ToMesh(string name) => new(name)
    {
        vertices = [.. _vertices],
        normals = [.. _normals],
        colors = [.. _colors],
        triangles = [.. _triangles],
    };
}
