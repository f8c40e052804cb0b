namespace CityDrive.Engine;

/// <summary>
/// The full post-processing of the picture in one pass: a soft bloom around bright parts, a tone
/// curve that rolls the highlights off, then brightness, contrast, saturation and a vignette.
/// </summary>
public sealed class PostEffect : ScreenFilter
{
    public float brightness { get; set; } = 1f;

    public float contrast { get; set; } = 1f;

    public float saturation { get; set; } = 1f;

    /// <summary>Darkening of the corners, 0 (none) to 1.</summary>
    public float vignette { get; set; }

    /// <summary>How much the bright parts glow over their surroundings, 0 (none) to 1.</summary>
    public float bloom { get; set; }

    /// <summary>Rolls the brightest light off smoothly towards white instead of clipping it.</summary>
    public bool toneMapping { get; set; }
}
