namespace CityDrive.Desktop.Rendering;

/// <summary>Static renderers of one material, layer and city cell merged into world-space GPU meshes.</summary>
internal sealed class StaticBatch(Material material, int layer, GpuMesh gpu) : IDisposable
{
    public Material material { get; } = material;

    public int layer { get; } = layer;

    public GpuMesh gpu { get; } = gpu;

    public void Dispose() => gpu.Dispose();
}
