/*
 * Keeps game objects and components in two lists, with a map from each object to its index so that
 * removal needs no search. Removing leaves a null hole, which keeps the other indexes valid until
 * Compact closes the gaps at the end of the frame. The searches therefore skip nulls, and also
 * objects already marked destroyed but not yet removed.
 */
namespace CityDrive.Engine;

/// <summary>Every live game object and component, in creation order, for the scene searches.</summary>
internal sealed class ObjectRegistry
{
    private readonly List<GameObject?> _gameObjects = new();
    private readonly List<Component?> _components = new();
    /// <summary>
    /// Serves both lists; keys compare by reference, whatever equality the objects define.
    /// </summary>
    private readonly Dictionary<Object, int> _slots = new(ReferenceEqualityComparer.Instance);
    private int _holes;

    /// <summary>
    /// Counts the nulls by a full walk, because _holes covers both lists together.
    /// </summary>
    public int gameObjectCount => _gameObjects.Count - CountNulls(_gameObjects);

    public void Add(GameObject go) => Add(_gameObjects, go);

    public void Add(Component c) => Add(_components, c);

    public void Remove(GameObject go) => Remove(_gameObjects, go);

    public void Remove(Component c) => Remove(_components, c);

    /// <summary>
    /// Walked lazily: registering a game object during the loop makes its next step throw.
    /// </summary>
    public IEnumerable<GameObject> GameObjects()
    {
        foreach (var go in _gameObjects)
            if (go is not null && !go.isDestroyed) yield return go;
    }

    public T? FindFirst<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.isDestroyed && c.gameObject.activeInHierarchy) return t;
        return null;
    }

    /// <summary>
    /// The array is a snapshot, so callers may create or destroy objects while looping over it.
    /// </summary>
    public T[] FindAll<T>() where T : class
    {
        var found = new List<T>();
        foreach (var c in _components)
            if (c is T t && !c.isDestroyed && c.gameObject.activeInHierarchy) found.Add(t);
        return found.ToArray();
    }

    public GameObject? FindGameObject(string name)
    {
        foreach (var go in _gameObjects)
            if (go is not null && !go.isDestroyed && go.name == name && go.activeInHierarchy) return go;
        return null;
    }

    public GameObject? FindGameObjectWithTag(string tag)
    {
        foreach (var go in _gameObjects)
            if (go is not null && !go.isDestroyed && go.CompareTag(tag) && go.activeInHierarchy) return go;
        return null;
    }

    public GameObject[] FindGameObjectsWithTag(string tag)
    {
        var found = new List<GameObject>();
        foreach (var go in _gameObjects)
            if (go is not null && !go.isDestroyed && go.CompareTag(tag) && go.activeInHierarchy) found.Add(go);
        return found.ToArray();
    }

    /// <summary>Closes the holes left by destroyed objects; called at the end of a frame.</summary>
    public void Compact()
    {
        if (_holes == 0) return;
        Compact(_gameObjects);
        Compact(_components);
        _holes = 0;
    }

    private void Add<T>(List<T?> list, T item) where T : Object
    {
        _slots[item] = list.Count;
        list.Add(item);
    }

    private void Remove<T>(List<T?> list, T item) where T : Object
    {
        // An unregistered or already removed item stops here, so no hole is counted twice.
        if (!_slots.Remove(item, out var slot)) return;
        list[slot] = null;
        _holes++;
    }

    /// <summary>
    /// Slides survivors down in order and updates their slots: [A, null, C] becomes [A, C], with
    /// C's slot going from 2 to 1. The write index never passes the read index, so no unread entry
    /// is lost.
    /// </summary>
    private void Compact<T>(List<T?> list) where T : Object
    {
        var write = 0;
        for (var read = 0; read < list.Count; read++)
        {
            var item = list[read];
            if (item is null) continue;
            _slots[item] = write;
            list[write++] = item;
        }
        list.RemoveRange(write, list.Count - write);
    }

    private static int CountNulls<T>(List<T?> list) where T : class
    {
        var n = 0;
        foreach (var item in list)
            if (item is null) n++;
        return n;
    }
}
