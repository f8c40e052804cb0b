using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace CityDrive.Engine;

/// <summary>
/// The one place where System.Numerics values become Jitter2 values and back. Both libraries use
/// the same component layout and the same cross product, so the game's left-handed world passes
/// through unchanged.
/// </summary>
internal static class JitterMath
{
    public static JVector ToJitter(this Vector3 v) => new(v.X, v.Y, v.Z);

    public static Vector3 ToNumerics(this JVector v) => new(v.X, v.Y, v.Z);

    public static JQuaternion ToJitter(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static Quaternion ToNumerics(this JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static Bounds ToBounds(this JBoundingBox box)
    {
        var bounds = new Bounds();
        bounds.SetMinMax(box.Min.ToNumerics(), box.Max.ToNumerics());
        return bounds;
    }

    public static JBoundingBox ToJitterBox(Vector3 min, Vector3 max) => new(min.ToJitter(), max.ToJitter());

    /// <summary>Places a shape at an offset and turn inside its body; an identity placement adds no wrapper.</summary>
    public static RigidBodyShape Place(RigidBodyShape shape, Vector3 offset, Quaternion rotation)
    {
        var turned = !rotation.IsIdentity && MathF.Abs(MathF.Abs(rotation.W) - 1f) > 1e-6f;
        if (!turned && offset.LengthSquared() < 1e-12f) return shape;
        if (!turned) return new TransformedShape(shape, offset.ToJitter());
        return new TransformedShape(shape, offset.ToJitter(), JMatrix.CreateFromQuaternion(rotation.ToJitter()));
    }

    /// <summary>The angular velocity change a torque impulse gives the body (world inverse inertia × impulse).</summary>
    public static Vector3 AngularResponse(Jitter2.Dynamics.RigidBody body, Vector3 angularImpulse)
    {
        var j = angularImpulse.ToJitter();
        ref readonly var inverse = ref body.Data.InverseInertiaWorld;
        return JVector.Transform(j, inverse).ToNumerics();
    }
}
