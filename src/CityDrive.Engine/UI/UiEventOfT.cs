/*
 * Sends one value to its listeners from an array copied from the list on the first call and kept
 * until the list changes. Adding, clearing or a successful removal drops the copy, so a repeated
 * Invoke allocates nothing.
 */
namespace CityDrive.Engine;

/// <summary>A list of listeners that receive a value; see <see cref="UiEvent"/> for the rules.</summary>
public class UiEvent<T>
{
    private readonly List<Action<T>> _listeners = new();
    private Action<T>[]? _snapshot;

    public int listenerCount => _listeners.Count;

    public void AddListener(Action<T> listener)
    {
        _listeners.Add(listener);
        _snapshot = null;
    }

    public void RemoveListener(Action<T> listener)
    {
        // Removing an unknown listener keeps the copy, since the list is unchanged.
        if (_listeners.Remove(listener)) _snapshot = null;
    }

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _snapshot = null;
    }

    public void Invoke(T value)
    {
        var listeners = _snapshot ??= _listeners.ToArray();
        foreach (var listener in listeners)
        {
            try
            {
                listener(value);
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
    }
}
