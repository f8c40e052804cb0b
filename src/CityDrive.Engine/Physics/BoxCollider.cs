/*
 * Feeds a centre and size to Jitter as one box: a changed setting goes through SetShape, which
 * asks the world to reattach the collider, and BuildShapes computes the scaled box in the body's
 * frame.
 */
using Jitter2.Collision.Shapes;

namespace CityDrive.Engine;

/// <summary>A box collider: a centre in the object's space and a full size.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    public Vector3 center
    {
        get => _center;
        set => SetShape(ref _center, value);
    }

    public Vector3 size
    {
        get => _size;
        set => SetShape(ref _size, value);
    }

    internal override void BuildShapes(List<RigidBodyShape> into, Vector3 offset, Quaternion rotation, Vector3 scale)
    {
        // A mirrored scale of -2 still gives a positive edge.
        var full = Vector3.Abs(_size * scale);
        // A zero edge becomes 0.001.
        full = Vector3.Max(full, new Vector3(1e-3f));
        var shape = new BoxShape(full.X, full.Y, full.Z);
        into.Add(JitterMath.Place(shape, CentreInBody(_center, offset, rotation, scale), rotation));
    }
}
