namespace CityDrive.Engine;

/// <summary>An image the renderer can draw: a texture made in code, a downloaded one, or a render target.</summary>
public abstract class Texture
{
    public string name { get; set; } = string.Empty;

    public abstract int width { get; }

    public abstract int height { get; }

    public FilterMode filterMode { get; set; } = FilterMode.Bilinear;

    /// <summary>Changes whenever the content or size changes, so the desktop uploads it again.</summary>
    public int version { get; protected set; }
}
