namespace CityDrive.Game.World.City;

/// <summary>
/// Mesh batches keyed by a square of the map, so each batch stays small enough for the camera to
/// leave out when it is behind or far away.
/// </summary>
public sealed class ChunkedBatch(float chunkSize = 200f)
{
    private readonly SortedDictionary<(int x, int z), MeshBatch> _chunks = [];

    /// <summary>The batch of the chunk holding <paramref name="point"/>.</summary>
    public MeshBatch At(Vector3 point)
    {
        var key = ((int)MathF.Floor(point.X / chunkSize), (int)MathF.Floor(point.Z / chunkSize));
        if (!_chunks.TryGetValue(key, out var batch)) _chunks[key] = batch = new MeshBatch();
        return batch;
    }

    /// <summary>One static object per non-empty chunk under <paramref name="parent"/>.</summary>
    public List<GameObject> Build(Transform parent, string name, Material material, int layer)
    {
        var built = new List<GameObject>();
        foreach (var ((x, z), batch) in _chunks)
        {
            if (batch.triangleCount == 0) continue;
            var go = CityObjects.Visual(parent, $"{name} {x},{z}", batch.ToMesh(name), Vector3.Zero, Quaternion.Identity, Vector3.One, material, layer);
            built.Add(go);
        }
        return built;
    }
}
