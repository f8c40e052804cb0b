namespace CityDrive.Engine;

/// <summary>
/// The live components of one kind (cameras, renderers, sources) in a dense list for allocation-free
/// walks; removal swaps the last entry into the hole. <see cref="version"/> changes on every change.
/// </summary>
public sealed class ComponentList<T> where T : Component
{
    private readonly List<T> _items = new();
    private readonly Dictionary<T, int> _slots = new(ReferenceEqualityComparer.Instance);

    public int Count => _items.Count;

    public T this[int index] => _items[index];

    /// <summary>Changes whenever a component joins or leaves.</summary>
    public int version { get; private set; }

    internal void Add(T item)
    {
        if (_slots.ContainsKey(item)) return;
        _slots[item] = _items.Count;
        _items.Add(item);
        version++;
    }

    internal void Remove(T item)
    {
        if (!_slots.Remove(item, out var slot)) return;
        var last = _items.Count - 1;
        if (slot != last)
        {
            var moved = _items[last];
            _items[slot] = moved;
            _slots[moved] = slot;
        }
        _items.RemoveAt(last);
        version++;
    }
}
