namespace CityDrive.Engine;

/// <summary>Multiplies the picture by a tint (a red flash when hit, a sepia replay look).</summary>
public sealed class ColorClampFilter : ScreenFilter
{
    public Color tint { get; set; } = Color.white;
}
