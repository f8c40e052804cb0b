namespace CityDrive.Game.Scenes;

/// <summary>Simple solid parts for the models a scene builder makes (characters, cars, props).</summary>
internal static class Shapes
{
    private static readonly Dictionary<(string, Color), Material> Materials = [];

    /// <summary>One shared material per name and colour, so equal parts batch together.</summary>
    public static Material Solid(string name, Color color)
    {
        if (!Materials.TryGetValue((name, color), out var material))
        {
            material = new Material(name, color);
            Materials[(name, color)] = material;
        }
        return material;
    }

    /// <summary>A child part: a mesh scaled to <paramref name="size"/> at a local position.</summary>
    public static GameObject Part(GameObject parent, string name, Mesh mesh, Vector3 localPosition, Vector3 size, Material material)
    {
        var part = new GameObject(name);
        part.transform.SetParent(parent.transform, false);
        part.transform.localPosition = localPosition;
        part.transform.localScale = size;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.material = material;
        return part;
    }
}
