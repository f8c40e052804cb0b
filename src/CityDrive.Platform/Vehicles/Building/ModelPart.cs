namespace CityDrive.Platform.Vehicles;

/// <summary>The solid pieces vehicle and traffic models are built from.</summary>
internal static class ModelPart
{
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
