namespace CityDrive.Engine;

/// <summary>
/// How a surface looks: a colour, an optional texture multiplied by it, lit or unlit. Materials are
/// shared: renderers that share one are batched together, so give a renderer its own material to
/// change its look alone. A colour with alpha below 1 is drawn see-through, after the solid ones.
/// </summary>
public sealed class Material
{
    public Material(string name = "Material")
    {
        this.name = name;
    }

    public Material(string name, Color color) : this(name)
    {
        this.color = color;
    }

    public string name { get; set; }

    public Color color { get; set; } = Color.white;

    public Texture? mainTexture { get; set; }

    /// <summary>Lit by the sun and the ambient light; false draws the plain colour (signs, sky props).</summary>
    public bool lit { get; set; } = true;

    public bool isTransparent => color.a < 0.999f;

    public override string ToString() => name;
}
