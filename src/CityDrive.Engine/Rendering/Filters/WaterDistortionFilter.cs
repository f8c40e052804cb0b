namespace CityDrive.Engine;

/// <summary>Ripples the picture and tints it, as seen from under water.</summary>
public sealed class WaterDistortionFilter : ScreenFilter
{
    /// <summary>How far the picture is pushed, as a fraction of the screen.</summary>
    public float strength { get; set; } = 0.01f;

    /// <summary>Waves across the screen.</summary>
    public float frequency { get; set; } = 8f;

    /// <summary>Wave speed in radians a second.</summary>
    public float speed { get; set; } = 2f;

    public Color tint { get; set; } = new(0.55f, 0.8f, 1f);
}
