using Jitter2.Collision.Shapes;

namespace CityDrive.Engine;

/// <summary>
/// A capsule collider: a centre, a radius, a total height (end to end, caps included) and the axis
/// it lies along (0 = X, 1 = Y, 2 = Z).
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;

    public Vector3 center
    {
        get => _center;
        set => SetShape(ref _center, value);
    }

    public float radius
    {
        get => _radius;
        set => SetShape(ref _radius, value);
    }

    public float height
    {
        get => _height;
        set => SetShape(ref _height, value);
    }

    public int direction
    {
        get => _direction;
        set => SetShape(ref _direction, value is >= 0 and <= 2 ? value : 1);
    }

    internal override void BuildShapes(List<RigidBodyShape> into, Vector3 offset, Quaternion rotation, Vector3 scale)
    {
        var (along, across) = _direction switch
        {
            0 => (MathF.Abs(scale.X), Largest(scale.Y, scale.Z)),
            2 => (MathF.Abs(scale.Z), Largest(scale.X, scale.Y)),
            _ => (MathF.Abs(scale.Y), Largest(scale.X, scale.Z)),
        };
        var r = MathF.Max(MathF.Abs(_radius) * across, 1e-3f);
        var cylinder = MathF.Max(MathF.Abs(_height) * along - 2f * r, 1e-3f);
        // Jitter's capsule lies along its local Y; turn it onto the chosen axis.
        var axisTurn = _direction switch
        {
            0 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f),
            2 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
            _ => Quaternion.Identity,
        };
        var shape = new CapsuleShape(r, cylinder);
        into.Add(JitterMath.Place(shape, CentreInBody(_center, offset, rotation, scale), rotation * axisTurn));
    }
}
