namespace CityDrive.Engine;

/// <summary>A picture: a part of a texture given in its pixels, origin at the top-left.</summary>
public sealed class Sprite
{
    public Sprite(Texture2D texture, Rect rect, string name = "Sprite")
    {
        this.texture = texture;
        this.rect = rect;
        this.name = name;
    }

    public Texture2D texture { get; }

    public Rect rect { get; }

    public string name { get; set; }

    /// <summary>A sprite showing all of the texture.</summary>
    public static Sprite Create(Texture2D texture, string name = "Sprite") => new(texture, new Rect(0, 0, texture.width, texture.height), name);
}
