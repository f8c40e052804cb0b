namespace CityDrive.Engine;

/// <summary>A texture drawn as it is (a minimap camera's picture, a downloaded image).</summary>
public sealed class RawImage : Graphic
{
    public Texture? texture { get; set; }

    /// <summary>The part of the texture shown, in 0..1 of its size, origin at the top-left.</summary>
    public Rect uvRect { get; set; } = new(0f, 0f, 1f, 1f);
}
