namespace CityDrive.Engine;

/// <summary>
/// A named template: a factory that builds a fresh game object tree. The tree's behaviours wake
/// only after the factory has built and wired all of it and the copy has been placed.
/// </summary>
public sealed class Prefab
{
    private readonly Func<GameObject> _build;

    public Prefab(string name, Func<GameObject> build)
    {
        this.name = name;
        _build = build;
    }

    public string name { get; }

    internal GameObject Build(Vector3? position, Quaternion? rotation, Transform? parent)
    {
        var runtime = Runtime.Current;
        using (runtime.Lifecycle.Building())
        {
            var root = _build();
            if (parent is not null) root.transform.SetParent(parent, false);
            if (position is { } p) root.transform.position = p;
            if (rotation is { } r) root.transform.rotation = r;
            return root;
        }
    }

    public override string ToString() => $"Prefab {name}";
}
