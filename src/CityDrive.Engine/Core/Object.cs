namespace CityDrive.Engine;

/// <summary>
/// The base of everything that lives in a scene. A destroyed object stays a valid C# reference but
/// tests as gone: <c>!obj</c> and <c>obj.IsAlive()</c> are how game code asks "does it still exist".
/// </summary>
public abstract class Object
{
    private string _name = string.Empty;

    /// <summary>The object's name; a component shares the name of its game object.</summary>
    public virtual string name
    {
        get => _name;
        set => _name = value ?? string.Empty;
    }

    /// <summary>True once the object has been destroyed at the end of a frame (or immediately).</summary>
    public bool isDestroyed { get; internal set; }

    /// <summary>True while the object exists: not null and not destroyed.</summary>
    public static implicit operator bool(Object? obj) => obj is not null && !obj.isDestroyed;

    /// <summary>True when the object is null or destroyed.</summary>
    public static bool operator !(Object? obj) => obj is null || obj.isDestroyed;

    /// <summary>Builds a fresh copy of a template and places it in the world.</summary>
    public static GameObject Instantiate(Prefab template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        template.Build(position, rotation, parent);

    /// <summary>Builds a fresh copy of a template at its own position, optionally under a parent.</summary>
    public static GameObject Instantiate(Prefab template, Transform? parent = null) =>
        template.Build(null, null, parent);

    /// <summary>
    /// Destroys a game object (with its children) or a component at the end of the frame, or after
    /// <paramref name="delay"/> seconds of scaled time.
    /// </summary>
    public static void Destroy(Object? obj, float delay = 0f)
    {
        if (!obj) return;
        Runtime.Current.Destroyer.Schedule(obj!, delay);
    }

    /// <summary>Keeps a root game object alive across scene loads.</summary>
    public static void DontDestroyOnLoad(Object? obj)
    {
        var go = obj switch
        {
            GameObject g => g,
            Component c => c.gameObject,
            _ => null,
        };
        if (!go) return;
        Runtime.Current.Scenes.MoveToSurvivors(go!.transform.root.gameObject);
    }

    /// <summary>The first live, active component of type <typeparamref name="T"/> in any loaded scene.</summary>
    public static T? FindObjectOfType<T>() where T : class => Runtime.Current.Registry.FindFirst<T>();

    /// <summary>Every live, active component of type <typeparamref name="T"/> in any loaded scene.</summary>
    public static T[] FindObjectsOfType<T>() where T : class => Runtime.Current.Registry.FindAll<T>();

    /// <summary>Called by the runtime when the object is really destroyed.</summary>
    internal abstract void DestroyNow();

    public override string ToString() => $"{name} ({GetType().Name})";
}
