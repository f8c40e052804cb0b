namespace CityDrive.Engine;

/// <summary>
/// A thing in a scene: a transform, a set of components, a tag, a layer and an active flag.
/// Created objects join the scene that is being built, or else the active scene.
/// </summary>
public sealed class GameObject : Object
{
    private readonly List<Component> _components = new(4);
    private bool _activeSelf = true;
    private int _layer;

    public GameObject(string name = "GameObject")
    {
        base.name = name;
        runtime = Runtime.Current;
        transform = new Transform();
        transform.Attach(this);
        _components.Add(transform);
        scene = runtime.Scenes.activeScene;
        runtime.Registry.Add(this);
    }

    /// <summary>Creates a game object with the given components already added.</summary>
    public GameObject(string name, params Type[] components) : this(name)
    {
        foreach (var type in components) AddComponent(type);
    }

    internal Runtime runtime { get; }

    /// <summary>The scene the object belongs to.</summary>
    public Scene scene { get; private set; }

    public Transform transform { get; }

    public string tag { get; set; } = "Untagged";

    /// <summary>The physics and camera layer, 0 to 31.</summary>
    public int layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or > 31)
            {
                Debug.LogError($"Layer {value} of '{name}' is outside 0 to 31; kept {_layer}.");
                return;
            }
            _layer = value;
        }
    }

    /// <summary>Marks what never moves, so the renderer may batch it.</summary>
    public bool isStatic { get; set; }

    public bool activeSelf => _activeSelf;

    /// <summary>True when this object and all its parents are active.</summary>
    public bool activeInHierarchy
    {
        get
        {
            for (var t = transform; t is not null; t = t.parent)
                if (!t.gameObject._activeSelf) return false;
            return !isDestroyed;
        }
    }

    /// <summary>The components in the order they were added, the transform first.</summary>
    public IReadOnlyList<Component> components => _components;

    public bool CompareTag(string value) => string.Equals(tag, value, StringComparison.Ordinal);

    /// <summary>
    /// Shows or hides the object and its children. Hiding disables their behaviours and stops their
    /// coroutines; showing wakes behaviours that have never been awake.
    /// </summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value || isDestroyed) return;
        var wasActive = activeInHierarchy;
        _activeSelf = value;
        var isActive = activeInHierarchy;
        if (wasActive == isActive) return;
        if (isActive) runtime.Lifecycle.Activate(this);
        else runtime.Lifecycle.Deactivate(this);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a concrete component", nameof(type));
        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    private Component AddComponent(Component component)
    {
        component.Attach(this);
        _components.Add(component);
        runtime.Registry.Add(component);
        component.Attached();
        runtime.Lifecycle.Added(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.isDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var found = new List<T>();
        foreach (var c in _components)
            if (c is T t && !c.isDestroyed) found.Add(t);
        return found.ToArray();
    }

    /// <summary>The first component of the type on this object or a descendant, searched depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in transform.children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        CollectInChildren(found, includeInactive);
        return found.ToArray();
    }

    private void CollectInChildren<T>(List<T> found, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        foreach (var c in _components)
            if (c is T t && !c.isDestroyed) found.Add(t);
        foreach (var child in transform.children)
            child.gameObject.CollectInChildren(found, includeInactive);
    }

    /// <summary>The first component of the type on this object or one of its parents.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            var found = t.gameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    /// <summary>Moves the object and everything under it into <paramref name="target"/>.</summary>
    internal void MoveToScene(Scene target)
    {
        scene = target;
        foreach (var child in transform.children) child.gameObject.MoveToScene(target);
    }

    internal override void DestroyNow()
    {
        if (isDestroyed) return;
        // Children first, so a parent's OnDestroy still sees a consistent tree above it.
        for (var i = transform.childCount - 1; i >= 0; i--)
            transform.GetChild(i).gameObject.DestroyNow();
        if (activeInHierarchy) runtime.Lifecycle.Deactivate(this);
        for (var i = _components.Count - 1; i >= 0; i--)
            runtime.Lifecycle.Destroyed(_components[i]);
        foreach (var c in _components)
        {
            c.isDestroyed = true;
            runtime.Registry.Remove(c);
        }
        transform.DetachFromParent();
        isDestroyed = true;
        runtime.Registry.Remove(this);
    }

    /// <summary>Finds an active game object by name in the loaded scenes.</summary>
    public static GameObject? Find(string name) => Runtime.Current.Registry.FindGameObject(name);

    /// <summary>Finds the first active game object with the tag.</summary>
    public static GameObject? FindWithTag(string tag) => Runtime.Current.Registry.FindGameObjectWithTag(tag);

    /// <summary>Every active game object with the tag.</summary>
    public static GameObject[] FindGameObjectsWithTag(string tag) => Runtime.Current.Registry.FindGameObjectsWithTag(tag);
}
