namespace CityDrive.Desktop.Rendering;

/// <summary>
/// The GPU copies of the meshes drawn one by one, in their local space. A mesh is uploaded again
/// when it changes and released when it has not been drawn for a while.
/// </summary>
internal sealed class MeshCache : IDisposable
{
    private const int FramesKept = 600;

    private sealed class Entry
    {
        public required GpuMesh gpu;
        public int version;
        public int lastUsed;
    }

    private readonly Dictionary<Mesh, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Mesh> _stale = new();
    private readonly MeshPacker _packer;
    private int _frame;

    public MeshCache(MeshPacker packer) => _packer = packer;

    public GpuMesh Get(Mesh mesh)
    {
        if (_entries.TryGetValue(mesh, out var e))
        {
            if (e.version != mesh.version)
            {
                if (e.gpu.parts.Length != 1 || !_packer.TryRefill(mesh, ref e.gpu.parts[0]))
                {
                    e.gpu.Dispose();
                    e.gpu = Build(mesh);
                }
                e.version = mesh.version;
            }
            e.lastUsed = _frame;
            return e.gpu;
        }
        e = new Entry { gpu = Build(mesh), version = mesh.version, lastUsed = _frame };
        _entries[mesh] = e;
        return e.gpu;
    }

    /// <summary>Called once a frame: releases meshes not drawn for ten seconds or so.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % 120 != 0) return;
        foreach (var (mesh, e) in _entries)
            if (_frame - e.lastUsed > FramesKept) _stale.Add(mesh);
        foreach (var mesh in _stale)
        {
            _entries[mesh].gpu.Dispose();
            _entries.Remove(mesh);
        }
        _stale.Clear();
    }

    private GpuMesh Build(Mesh mesh)
    {
        _packer.Add(mesh, Matrix4x4.Identity);
        return _packer.Finish();
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values) e.gpu.Dispose();
        _entries.Clear();
    }
}
