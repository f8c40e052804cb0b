using System.Runtime.InteropServices;
using Raylib_cs;

namespace CityDrive.Desktop.Rendering;

/// <summary>One or more uploaded raylib meshes drawn together, with their world or local bounds.</summary>
internal sealed class GpuMesh : IDisposable
{
    public readonly record struct Part(Raylib_cs.Mesh mesh, Bounds bounds);

    public GpuMesh(Part[] parts) => this.parts = parts;

    public Part[] parts { get; }

    public int vertexCount
    {
        get
        {
            var n = 0;
            foreach (var p in parts) n += p.mesh.VertexCount;
            return n;
        }
    }

    public static Part Upload(PackedMesh packed)
    {
        var (positions, normals, uvs, colors, indices, bounds) = packed;
        var m = new Raylib_cs.Mesh(positions.Count, indices.Count / 3);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocTexCoords();
        m.AllocIndices();
        CollectionsMarshal.AsSpan(positions).CopyTo(m.VerticesAs<Vector3>());
        CollectionsMarshal.AsSpan(normals).CopyTo(m.NormalsAs<Vector3>());
        CollectionsMarshal.AsSpan(uvs).CopyTo(m.TexCoordsAs<Vector2>());
        CollectionsMarshal.AsSpan(indices).CopyTo(m.IndicesAs<ushort>());
        if (colors is not null)
        {
            m.AllocColors();
            CollectionsMarshal.AsSpan(colors).CopyTo(m.ColorsAs<RlColor>());
        }
        Raylib.UploadMesh(ref m, false);
        return new Part(m, bounds);
    }

    public void Dispose()
    {
        foreach (var p in parts) Raylib.UnloadMesh(p.mesh);
    }
}
