/*
 * Feeds small generated meshes to a MeshPacker whose upload callback only records what it
 * receives, then checks the recorded vertices and indices. xUnit builds a new instance for each
 * case, so each starts with no recorded uploads. The tests call Finish before they look at the
 * record.
 */
using CityDrive.Desktop.Rendering;

namespace CityDrive.Desktop.Tests.Rendering;

/// <summary>Packing meshes into GPU meshes, with the upload replaced by a recorder (no window needed).</summary>
public sealed class MeshPackerTests
{
    private readonly List<(Vector3[] positions, ushort[] indices)> _uploads = new();
    private readonly MeshPacker _packer;

    public MeshPackerTests() => _packer = new MeshPacker(p =>
    {
        // Copies are kept so that the record cannot change if the packer reuses its buffers.
        _uploads.Add((p.positions.ToArray(), p.indices.ToArray()));
        return default;
    });

    /// <summary>A strip of unconnected triangles: <paramref name="triangles"/> × 3 vertices.</summary>
    private static Mesh Triangles(int triangles)
    {
        var vertices = new Vector3[triangles * 3];
        var indices = new int[triangles * 3];
        for (var i = 0; i < vertices.Length; i++)
        {
            // Integer division gives each triangle its own x: vertices 3, 4 and 5 become (1,0,0),
            // (1,1,0) and (1,0,1).
            vertices[i] = new Vector3(i / 3, i % 3 == 1 ? 1 : 0, i % 3 == 2 ? 1 : 0);
            indices[i] = i;
        }
        return new Mesh { vertices = vertices, triangles = indices };
    }

    [Theory]
    [InlineData(3, 10_000)]     // three whole meshes of 30,000 vertices: two GPU meshes
    [InlineData(1, 30_000)]     // one mesh of 90,000 vertices: split by triangles
    public void Packed_meshes_stay_under_the_16_bit_index_limit_and_keep_every_triangle(int meshes, int trianglesEach)
    {
        for (var i = 0; i < meshes; i++) _packer.Add(Triangles(trianglesEach), Matrix4x4.Identity);
        var parts = _packer.Finish().parts;

        Assert.Equal(_uploads.Count, parts.Length);
        // Both cases total 90,000 vertices, more than the 65,536 a 16-bit index can address, so
        // one upload cannot hold them.
        Assert.True(_uploads.Count >= 2);
        Assert.All(_uploads, u =>
        {
            Assert.InRange(u.positions.Length, 1, MeshPacker.MaxVertices);
            Assert.All(u.indices, index => Assert.True(index < u.positions.Length));
        });
        Assert.Equal(meshes * trianglesEach * 3, _uploads.Sum(u => u.indices.Length));
    }

    [Fact]
    public void Packed_triangles_are_placed_in_the_world_and_wound_for_the_mirrored_view()
    {
        var move = Matrix4x4.CreateTranslation(10, 0, 0);
        _packer.Add(Triangles(1), move);
        _packer.Finish();

        var (positions, indices) = _uploads.Single();
        Assert.Equal(new Vector3(10, 0, 0), positions[0]);
        Assert.Equal(new Vector3(10, 1, 0), positions[1]);
        // The source order 0, 1, 2 comes out with its last two indices swapped, which reverses the
        // winding.
        Assert.Equal([0, 2, 1], indices.Select(i => (int)i));
    }

    [Fact]
    public void A_mesh_with_an_index_past_its_vertices_is_left_out()
    {
        // Three vertices allow indices 0 to 2, so the 3 is one too far.
        var bad = new Mesh("Broken") { vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], triangles = [0, 1, 3] };
        _packer.Add(bad, Matrix4x4.Identity);
        _packer.Add(Triangles(1), Matrix4x4.Identity);
        _packer.Finish();
        // Three positions in a single upload are the good triangle alone.
        Assert.Equal(3, Assert.Single(_uploads).positions.Length);
    }
}
