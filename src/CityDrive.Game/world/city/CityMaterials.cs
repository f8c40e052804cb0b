namespace CityDrive.Game.World.City;

/// <summary>
/// The materials of one built city. Nearly everything shares one white material and carries its
/// colour in its mesh's vertex colours, so the renderer merges the whole city into a few batches.
/// </summary>
public sealed class CityMaterials
{
    private readonly Dictionary<(Mesh shape, Color colour), Mesh> _painted = [];

    /// <summary>Lit, white: the colour comes from the mesh.</summary>
    public Material opaque { get; } = new("City", Color.white);

    /// <summary>Unlit, white: lamp heads and other things that shine.</summary>
    public Material glow { get; } = new("City lights", Color.white) { lit = false };

    /// <summary>The shape in one colour (one copy per shape and colour, shared).</summary>
    public Mesh Painted(Mesh shape, Color colour)
    {
        if (_painted.TryGetValue((shape, colour), out var mesh)) return mesh;
        mesh = shape.Copy();
        mesh.name = $"{shape.name} {colour}";
        mesh.colors = [.. Enumerable.Repeat(colour, shape.vertexCount)];
        _painted[(shape, colour)] = mesh;
        return mesh;
    }
}
