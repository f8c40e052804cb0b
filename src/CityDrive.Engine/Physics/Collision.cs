namespace CityDrive.Engine;

/// <summary>
/// What a behaviour learns about an impact, as seen from its own object. A value: the engine makes
/// one per impact without allocating, and a handler that keeps it keeps its own copy.
/// </summary>
public readonly struct Collision
{
    private readonly Collider _self;
    private readonly Vector3 _normal;
    private readonly Vector3 _p0, _p1, _p2, _p3;

    internal Collision(Collider self, Collider other, Vector3 relativeVelocity, Vector3 normal, int count,
        Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3)
    {
        _self = self;
        collider = other;
        this.relativeVelocity = relativeVelocity;
        _normal = normal;
        contactCount = count;
        (_p0, _p1, _p2, _p3) = (p0, p1, p2, p3);
    }

    /// <summary>The other object's collider.</summary>
    public Collider collider { get; }

    public GameObject gameObject => collider.gameObject;

    public Transform transform => collider.transform;

    /// <summary>The other object's rigid body, or null for static scenery.</summary>
    public Rigidbody? rigidbody => collider.attachedRigidbody;

    /// <summary>The velocity of the receiver relative to the other object when they met; its length is the impact speed.</summary>
    public Vector3 relativeVelocity { get; }

    /// <summary>The number of contact points (one to four).</summary>
    public int contactCount { get; }

    public ContactPoint GetContact(int index)
    {
        if ((uint)index >= (uint)contactCount) throw new ArgumentOutOfRangeException(nameof(index));
        var point = index switch { 0 => _p0, 1 => _p1, 2 => _p2, _ => _p3 };
        return new ContactPoint(point, _normal, _self, collider);
    }
}
