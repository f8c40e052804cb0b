namespace CityDrive.Engine;

/// <summary>A loaded scene: the objects built by one scene builder.</summary>
public sealed class Scene
{
    internal Scene(string name, int buildIndex)
    {
        this.name = name;
        this.buildIndex = buildIndex;
    }

    public string name { get; }

    /// <summary>The order in which the scene was registered, or -1 for the survivors' scene.</summary>
    public int buildIndex { get; }

    public bool isLoaded { get; internal set; } = true;

    /// <summary>The live root objects of this scene.</summary>
    public GameObject[] GetRootGameObjects()
    {
        var roots = new List<GameObject>();
        foreach (var go in Runtime.Current.Registry.GameObjects())
            if (ReferenceEquals(go.scene, this) && go.transform.parent is null) roots.Add(go);
        return roots.ToArray();
    }

    public override string ToString() => name;
}
