namespace CityDrive.Desktop.Rendering;

/// <summary>What the last frame drew, for the F3 overlay and the benchmark.</summary>
internal struct RenderStats
{
    public int cameras;
    public int batchesDrawn;
    public int batchesCulled;
    public int renderersDrawn;
    public int renderersCulled;
    public int filterPasses;
}
