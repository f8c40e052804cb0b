/*
 * Ties a part to its owning GameObject, which supplies the transform, tag and component lookups.
 * GameObject calls Attach before it lists or registers a component, because most members here go
 * through gameObject. DestroyNow removes a single component, whereas GameObject.DestroyNow tears
 * down its own components without calling it.
 */
namespace CityDrive.Engine;

/// <summary>A part of a game object: its transform, a behaviour, a renderer, a collider.</summary>
public abstract class Component : Object
{
    private GameObject? _gameObject;

    public GameObject gameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not on a game object");

    public Transform transform => gameObject.transform;

    public override string name
    {
        // Reads the field rather than gameObject, so an unattached component gives an empty name
        // instead of throwing.
        get => _gameObject?.name ?? string.Empty;
        set { if (_gameObject is not null) _gameObject.name = value; }
    }

    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    internal void Attach(GameObject owner) => _gameObject = owner;

    public bool CompareTag(string value) => gameObject.CompareTag(value);

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);

    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        gameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        gameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    /// <summary>Called once when the component has joined its game object (renderers, cameras and sources register here).</summary>
    internal virtual void Attached() { }

    /// <summary>Called once when the component is really destroyed, after OnDestroy.</summary>
    internal virtual void Release() { }

    internal override void DestroyNow()
    {
        if (isDestroyed) return;
        // GameObject holds its transform for life and walks parents and children through it, so it
        // can only go together with the object.
        if (this is Transform)
        {
            Debug.LogError($"The transform of '{name}' cannot be destroyed; destroy the game object.");
            return;
        }
        var owner = gameObject;
        // The lifecycle calls come before isDestroyed is set, so the component still tests as
        // existing during them. Leaving the owner's list comes last.
        owner.runtime.Lifecycle.Disabled(this);
        owner.runtime.Lifecycle.Destroyed(this);
        isDestroyed = true;
        owner.runtime.Registry.Remove(this);
        owner.RemoveComponent(this);
    }
}
