namespace CityDrive.Engine;

/// <summary>Maps the input range [inputBlack, inputWhite] through a gamma to [outputBlack, outputWhite].</summary>
public sealed class ColorLevelsFilter : ScreenFilter
{
    public float inputBlack { get; set; }

    public float inputWhite { get; set; } = 1f;

    public float gamma { get; set; } = 1f;

    public float outputBlack { get; set; }

    public float outputWhite { get; set; } = 1f;
}
