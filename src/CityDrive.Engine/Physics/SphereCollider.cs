/*
 * Turns a local centre and radius into one Jitter sphere shape, sized by the largest scale axis
 * because a sphere cannot stretch.
 */
using Jitter2.Collision.Shapes;

namespace CityDrive.Engine;

/// <summary>A sphere collider: a centre in the object's space and a radius.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;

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

    internal override void BuildShapes(List<RigidBodyShape> into, Vector3 offset, Quaternion rotation, Vector3 scale)
    {
        // Radius 0.5 at scale (1, 3, 2) gives 1.5; the floor stops a zero radius or scale
        // collapsing the sphere.
        var r = MathF.Max(MathF.Abs(_radius) * Largest(Largest(scale.X, scale.Y), scale.Z), 1e-3f);
        into.Add(JitterMath.Place(new SphereShape(r), CentreInBody(_center, offset, rotation, scale), rotation));
    }
}
