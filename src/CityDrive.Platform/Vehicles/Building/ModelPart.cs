namespace CityDrive.Platform.Vehicles;

/// <summary>The solid pieces vehicle and traffic models are built from.</summary>
internal static class ModelPart
{
    // One material a colour for every vehicle model: parked cars batch by material, and nothing
    // recolours a vehicle's parts after it is built.
    private static readonly Dictionary<Color, Material> Paints = [];

    private static readonly Dictionary<Color, Material> Lamps = [];

    /// <summary>The shared vehicle material of a colour.</summary>
    public static Material Paint(Color color) => Shared(Paints, color, lit: true);

    /// <summary>The shared material of a lamp's colour: unlit, so it shines in shadow too.</summary>
    public static Material Lamp(Color color) => Shared(Lamps, color, lit: false);

    private static Material Shared(Dictionary<Color, Material> cache, Color color, bool lit)
    {
        lock (cache)
        {
            if (!cache.TryGetValue(color, out var material)) cache[color] = material = new Material("Vehicle " + color, color) { lit = lit };
            return material;
        }
    }

    /// <summary>A child of <paramref name="parent"/> on its layer: <paramref name="mesh"/> scaled to <paramref name="localScale"/> at a local position.</summary>
    public static GameObject Add(GameObject parent, string name, Mesh mesh, Vector3 localPosition, Vector3 localScale, Material material)
    {
        var part = new GameObject(name) { layer = parent.layer };
        part.transform.SetParent(parent.transform, false);
        part.transform.localPosition = localPosition;
        part.transform.localScale = localScale;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.material = material;
        return part;
    }
}
