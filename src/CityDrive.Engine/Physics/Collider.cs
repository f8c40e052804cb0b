using Jitter2.Collision.Shapes;

namespace CityDrive.Engine;

/// <summary>
/// The shape of an object for collisions, ray casts and trigger volumes. A collider belongs to the
/// nearest enabled <see cref="Rigidbody"/> on its object or a parent; without one it is static
/// scenery. Shape settings (size, centre, radius...) are read when the collider is enabled and
/// again whenever one of them changes. Objects marked <see cref="GameObject.isStatic"/> are never
/// moved by the physics world; other static colliders follow their transform each step.
/// </summary>
public abstract class Collider : Behaviour
{
    private static int _nextId;
    private bool _isTrigger;

    internal readonly int id = Interlocked.Increment(ref _nextId);
    internal readonly List<RigidBodyShape> shapes = new(1);

    /// <summary>The Jitter body holding this collider's shapes: its rigid body's, or its own static one.</summary>
    internal Jitter2.Dynamics.RigidBody? body;
    internal Rigidbody? boundRigidbody;
    internal PhysicsWorld? world;
    internal bool pending;
    internal int staticSlot = -1;
    internal int triggerSlot = -1;
    internal Vector3 syncedPosition;
    internal Quaternion syncedRotation;

    /// <summary>A trigger reports overlaps and never pushes.</summary>
    public bool isTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            ShapeChanged();
        }
    }

    /// <summary>The rigid body this collider moves with, or null for static scenery.</summary>
    public Rigidbody? attachedRigidbody => world is not null && body is not null ? boundRigidbody : FindRigidbody();

    /// <summary>The box in the world that holds the collider.</summary>
    public Bounds bounds
    {
        get
        {
            world?.Flush();
            if (shapes.Count == 0) return new Bounds(transform.position, Vector3.Zero);
            var result = shapes[0].WorldBoundingBox.ToBounds();
            for (var i = 1; i < shapes.Count; i++) result.Encapsulate(shapes[i].WorldBoundingBox.ToBounds());
            return result;
        }
    }

    public override void OnEnable() => PhysicsWorld.For(gameObject.runtime).Add(this);

    public override void OnDisable() => world?.Remove(this);

    /// <summary>Builds the Jitter shapes in the body's frame: the collider sits at <paramref name="offset"/>, turned by <paramref name="rotation"/>, scaled by <paramref name="scale"/>.</summary>
    internal abstract void BuildShapes(List<RigidBodyShape> into, Vector3 offset, Quaternion rotation, Vector3 scale);

    /// <summary>Rebuilds the shapes after a setting changed.</summary>
    protected void ShapeChanged() => world?.Reattach(this);

    /// <summary>Stores one shape setting and rebuilds the shapes.</summary>
    protected void SetShape<T>(ref T setting, T value)
    {
        setting = value;
        ShapeChanged();
    }

    /// <summary>Where a shape's centre, given in the object's space, sits in the body's frame.</summary>
    protected static Vector3 CentreInBody(Vector3 center, Vector3 offset, Quaternion rotation, Vector3 scale) =>
        offset + Vector3.Transform(center * scale, rotation);

    internal Rigidbody? FindRigidbody()
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            var rb = t.gameObject.GetComponent<Rigidbody>();
            if (rb is not null && rb.isLive) return rb;
        }
        return null;
    }

    protected static float Largest(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));
}
