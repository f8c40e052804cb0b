/*
 * Copies packed vertex lists into raylib meshes and keeps the uploaded parts that are drawn as
 * one. Upload makes a new part, while Refill rewrites the GPU buffers of an existing one, which
 * only works when the counts match. The instance owns its parts and unloads them in Dispose.
 */
using System.Runtime.InteropServices;
using Raylib_cs;

namespace CityDrive.Desktop.Rendering;

/// <summary>One or more uploaded raylib meshes drawn together, with their world or local bounds.</summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    public readonly record struct Part(Raylib_cs.Mesh mesh, Bounds bounds);

    public GpuMesh(Part[] parts) => this.parts = parts;

    /// <summary>
    /// Hands out the array itself, so MeshCache can pass an element by ref and have Refill replace
    /// its bounds in place.
    /// </summary>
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
        // Without colours no colour buffer is made, and Refill later tells the two kinds apart by
        // that buffer's id.
        if (colors is not null)
        {
            m.AllocColors();
            CollectionsMarshal.AsSpan(colors).CopyTo(m.ColorsAs<RlColor>());
        }
        // Writes the buffer ids into m, so the Part, which copies the struct, must be made
        // afterwards.
        Raylib.UploadMesh(ref m, false);
        return new Part(m, bounds);
    }

    /// <summary>Overwrites an uploaded part with contents of the same size; false when sizes or buffers differ.</summary>
    public static bool Refill(ref Part part, PackedMesh packed)
    {
        var m = part.mesh;
        var hasColors = m.VboId[Raylib_cs.Mesh.VboIdIndexColors] != 0;
        // Buffers keep the size they were uploaded with. A quad of 4 vertices and 6 indices has 2
        // triangles, and 2 * 3 = 6 matches.
        if (m.VertexCount != packed.positions.Count || m.TriangleCount * 3 != packed.indices.Count || hasColors != packed.colors is not null)
            return false;
        Raylib.UpdateMeshBuffer(m, Raylib_cs.Mesh.VboIdIndexVertices, (ReadOnlySpan<Vector3>)CollectionsMarshal.AsSpan(packed.positions), 0);
        Raylib.UpdateMeshBuffer(m, Raylib_cs.Mesh.VboIdIndexTexCoords, (ReadOnlySpan<Vector2>)CollectionsMarshal.AsSpan(packed.uvs), 0);
        Raylib.UpdateMeshBuffer(m, Raylib_cs.Mesh.VboIdIndexNormals, (ReadOnlySpan<Vector3>)CollectionsMarshal.AsSpan(packed.normals), 0);
        if (packed.colors is { } colors) Raylib.UpdateMeshBuffer(m, Raylib_cs.Mesh.VboIdIndexColors, (ReadOnlySpan<RlColor>)CollectionsMarshal.AsSpan(colors), 0);
        Raylib.UpdateMeshBuffer(m, Raylib_cs.Mesh.VboIdIndexIndices, (ReadOnlySpan<ushort>)CollectionsMarshal.AsSpan(packed.indices), 0);
        // The GPU handles stay the same; only the bounds used for culling change.
        part = part with { bounds = packed.bounds };
        return true;
    }

    public void Dispose()
    {
        foreach (var p in parts) Raylib.UnloadMesh(p.mesh);
    }
}
