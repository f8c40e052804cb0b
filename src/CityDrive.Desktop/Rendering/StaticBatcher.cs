namespace CityDrive.Desktop.Rendering;

/// <summary>
/// Merges the renderers of static objects per material, layer and 128 m cell of the ground plan,
/// so a city of thousands of boxes draws as a few meshes per material that culling can still skip
/// by cell. The batches are rebuilt when the set of static renderers changes or one of them is
/// shown, hidden, enabled or disabled.
/// </summary>
internal sealed class StaticBatcher : IDisposable
{
    private const float CellSize = 128f;

    private readonly MeshPacker _packer;
    private readonly List<StaticBatch> _batches = new();
    private readonly List<MeshRenderer> _members = new();
    private readonly List<bool> _memberShown = new();
    private readonly HashSet<MeshRenderer> _memberSet = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<(Material, int, int, int), List<MeshRenderer>> _groups = new();
    private int _seenVersion = -1;

    public StaticBatcher(MeshPacker packer) => _packer = packer;

    public IReadOnlyList<StaticBatch> batches => _batches;

    /// <summary>True when the renderer is drawn by a batch (so not one by one).</summary>
    public bool Contains(MeshRenderer renderer) => _memberSet.Contains(renderer);

    /// <summary>Number of rebuilds so far (the benchmark and the F3 overlay show it).</summary>
    public int rebuilds { get; private set; }

    public void Sync(ComponentList<MeshRenderer> renderers)
    {
        var dirty = false;
        if (renderers.version != _seenVersion)
        {
            _seenVersion = renderers.version;
            var statics = 0;
            for (var i = 0; i < renderers.Count; i++)
            {
                var r = renderers[i];
                if (!IsCandidate(r)) continue;
                statics++;
                if (!_memberSet.Contains(r)) dirty = true;
            }
            // Fewer candidates than members: one was destroyed or stopped being static.
            if (statics != _members.Count) dirty = true;
        }
        for (var i = 0; i < _members.Count && !dirty; i++)
            if (IsShown(_members[i]) != _memberShown[i]) dirty = true;
        if (dirty) Rebuild(renderers);
    }

    /// <summary>A renderer that belongs in a batch (shown or not): static, with a mesh and a material.</summary>
    private static bool IsCandidate(MeshRenderer r) =>
        !r.isDestroyed && r.gameObject.isStatic && r.mesh is not null && r.material is not null;

    private static bool IsShown(MeshRenderer r) => !r.isDestroyed && r.isActiveAndEnabled;

    private void Rebuild(ComponentList<MeshRenderer> renderers)
    {
        rebuilds++;
        Clear();
        _groups.Clear();
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!IsCandidate(r)) continue;
            var shown = IsShown(r);
            _members.Add(r);
            _memberShown.Add(shown);
            _memberSet.Add(r);
            if (!shown) continue;
            var centre = r.bounds.center;
            var key = (r.material!, r.gameObject.layer, (int)MathF.Floor(centre.X / CellSize), (int)MathF.Floor(centre.Z / CellSize));
            if (!_groups.TryGetValue(key, out var group)) _groups[key] = group = new List<MeshRenderer>();
            group.Add(r);
        }
        foreach (var ((material, layer, _, _), group) in _groups)
        {
            if (group.Count == 0) continue;
            foreach (var r in group) _packer.Add(r.mesh!, r.transform.localToWorldMatrix);
            _batches.Add(new StaticBatch(material, layer, _packer.Finish()));
        }
    }

    private void Clear()
    {
        foreach (var b in _batches) b.Dispose();
        _batches.Clear();
        _members.Clear();
        _memberShown.Clear();
        _memberSet.Clear();
    }

    public void Dispose() => Clear();
}
