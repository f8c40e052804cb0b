namespace CityDrive.Engine;

/// <summary>The final grade of the picture: brightness, contrast, saturation and a vignette.</summary>
public sealed class PostEffect : ScreenFilter
{
    public float brightness { get; set; } = 1f;

    public float contrast { get; set; } = 1f;

    public float saturation { get; set; } = 1f;

    /// <summary>Darkening of the corners, 0 (none) to 1.</summary>
    public float vignette { get; set; }
}
