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
        set
        {
            _center = value;
            ShapeChanged();
        }
    }

    public Vector3 size
    {
        get => _size;
        set
        {
            _size = value;
            ShapeChanged();
        }
    }

    internal override void BuildShapes(List<RigidBodyShape> into, Vector3 offset, Quaternion rotation, Vector3 scale)
    {
        var full = Vector3.Abs(_size * scale);
        full = Vector3.Max(full, new Vector3(1e-3f));
        var shape = new BoxShape(full.X, full.Y, full.Z);
        into.Add(JitterMath.Place(shape, offset + Vector3.Transform(_center * scale, rotation), rotation));
    }
}
