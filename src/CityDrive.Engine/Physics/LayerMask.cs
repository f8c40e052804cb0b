namespace CityDrive.Engine;

/// <summary>
/// A set of the 32 layers as bits. Layer names belong to the game: it names its layers once with
/// <see cref="SetLayerName"/>; the first few carry the engine's usual names.
/// </summary>
public struct LayerMask
{
    public LayerMask(int value) => this.value = value;

    public int value { get; set; }

    public static implicit operator int(LayerMask mask) => mask.value;

    public static implicit operator LayerMask(int value) => new(value);

    /// <summary>The mask of the named layers; unknown names are skipped with a warning.</summary>
    public static int GetMask(params string[] layerNames)
    {
        var mask = 0;
        foreach (var name in layerNames)
        {
            var layer = NameToLayer(name);
            if (layer < 0)
            {
                Debug.LogWarning($"LayerMask.GetMask: no layer is named '{name}'.");
                continue;
            }
            mask |= 1 << layer;
        }
        return mask;
    }

    /// <summary>The layer with the name, or -1.</summary>
    public static int NameToLayer(string layerName) => PhysicsWorld.Current.Layers.NameToLayer(layerName);

    /// <summary>The name of a layer, or "" when it has none.</summary>
    public static string LayerToName(int layer) => PhysicsWorld.Current.Layers.LayerToName(layer);

    /// <summary>Names a layer (0 to 31) for <see cref="NameToLayer"/> and <see cref="GetMask"/>.</summary>
    public static void SetLayerName(int layer, string name) => PhysicsWorld.Current.Layers.SetName(layer, name);
}
