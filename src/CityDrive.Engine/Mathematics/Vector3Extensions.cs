/*
 * Hangs constants and direction helpers on the Vector3 type, and lower-case property reads on its
 * values, through two extension blocks. All of it is pure arithmetic with no stored state. Each
 * division by a length comes after a test that excludes a zero length, so a zero vector gives a
 * defined result and not NaN.
 */
namespace CityDrive.Engine;

/// <summary>The named vectors and helpers game code reads as <c>Vector3.forward</c>, <c>v.magnitude</c>.</summary>
public static class Vector3Extensions
{
    extension(Vector3)
    {
        public static Vector3 zero => Vector3.Zero;
        public static Vector3 one => Vector3.One;
        public static Vector3 forward => Vector3.UnitZ;
        public static Vector3 back => -Vector3.UnitZ;
        public static Vector3 up => Vector3.UnitY;
        public static Vector3 down => -Vector3.UnitY;
        public static Vector3 right => Vector3.UnitX;
        public static Vector3 left => -Vector3.UnitX;

        /// <summary>The angle between two directions in degrees (0 to 180).</summary>
        public static float Angle(Vector3 from, Vector3 to)
        {
            // One root of the multiplied squared lengths gives the product of both lengths.
            var denominator = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
            if (denominator < 1e-15f) return 0f;
            // Rounding can push the cosine of parallel vectors just past 1, where Acos returns
            // NaN, hence the clamp.
            return MathF.Acos(Mathf.Clamp(Vector3.Dot(from, to) / denominator, -1f, 1f)) * Mathf.Rad2Deg;
        }

        /// <summary>The angle from one direction to another about an axis, signed by the axis.</summary>
        public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis)
        {
            var angle = Vector3.Angle(from, to);
            // From X to Y about Z the cross product is +Z, giving +90; swapping the two gives -90.
            // A zero dot product stays positive.
            return Vector3.Dot(axis, Vector3.Cross(from, to)) < 0f ? -angle : angle;
        }

        public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
        {
            var delta = target - current;
            var distance = delta.Length();
            // Returning the target itself prevents overshoot: from 0 to 10 with a step of 3 gives
            // 3, 6, 9, then exactly 10.
            return distance <= maxDistance || distance < 1e-9f ? target : current + delta / distance * maxDistance;
        }

        public static Vector3 ProjectOnPlane(Vector3 vector, Vector3 planeNormal)
        {
            var lengthSquared = planeNormal.LengthSquared();
            if (lengthSquared < 1e-15f) return vector;
            // Dividing by the squared length lets the normal have any length: (3,4,0) against
            // (0,2,0) gives 8 / 4 = 2, removes (0,4,0) and leaves (3,0,0).
            return vector - planeNormal * (Vector3.Dot(vector, planeNormal) / lengthSquared);
        }

        public static Vector3 Project(Vector3 vector, Vector3 onNormal)
        {
            var lengthSquared = onNormal.LengthSquared();
            if (lengthSquared < 1e-15f) return Vector3.Zero;
            return onNormal * (Vector3.Dot(vector, onNormal) / lengthSquared);
        }

        public static Vector3 ClampMagnitude(Vector3 vector, float maxLength)
        {
            var lengthSquared = vector.LengthSquared();
            return lengthSquared > maxLength * maxLength ? vector / MathF.Sqrt(lengthSquared) * maxLength : vector;
        }

        public static Vector3 Scale(Vector3 a, Vector3 b) => a * b;
    }

    extension(Vector3 v)
    {
        public float magnitude => v.Length();
        public float sqrMagnitude => v.LengthSquared();
        public Vector3 normalized => v.LengthSquared() < 1e-15f ? Vector3.Zero : Vector3.Normalize(v);
        public float x => v.X;
        public float y => v.Y;
        public float z => v.Z;
    }
}
