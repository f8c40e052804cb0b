namespace CityDrive.Engine;

/// <summary>Blurs the picture outwards from a centre (speed, nitro).</summary>
public sealed class RadialBlurFilter : ScreenFilter
{
    /// <summary>Blur length as a fraction of the distance to the centre, 0 to 1.</summary>
    public float strength { get; set; } = 0.1f;

    /// <summary>The centre in 0..1 of the screen, origin at the top-left.</summary>
    public Vector2 center { get; set; } = new(0.5f, 0.5f);

    /// <summary>Samples along each ray, 2 to 16.</summary>
    public int samples { get; set; } = 8;
}
