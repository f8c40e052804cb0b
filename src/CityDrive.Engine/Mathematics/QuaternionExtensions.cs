/*
 * Adds Unity-style static members, an operator and a property to the platform's Quaternion through
 * extension blocks. Most forward to Rotations, which holds the conversions; angles are in degrees
 * at this surface.
 */
namespace CityDrive.Engine;

/// <summary>Rotations as game code writes them: <c>Quaternion.Euler</c>, <c>rotation * vector</c>.</summary>
public static class QuaternionExtensions
{
    extension(Quaternion)
    {
        public static Quaternion identity => Quaternion.Identity;
        public static Quaternion Euler(float x, float y, float z) => Rotations.FromEuler(x, y, z);
        public static Quaternion Euler(Vector3 degrees) => Rotations.FromEuler(degrees.X, degrees.Y, degrees.Z);
        public static Quaternion LookRotation(Vector3 forward) => Rotations.LookRotation(forward, Vector3.UnitY);
        public static Quaternion LookRotation(Vector3 forward, Vector3 up) => Rotations.LookRotation(forward, up);
        public static Quaternion FromToRotation(Vector3 from, Vector3 to) => Rotations.FromToRotation(from, to);
        // The axis may have any length except zero, which normalizes to NaN.
        public static Quaternion AngleAxis(float degrees, Vector3 axis) =>
            Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Mathf.Deg2Rad);
        public static float Angle(Quaternion a, Quaternion b) => Rotations.Angle(a, b);

        // Steps by a share of the whole turn: 90 degrees apart with a limit of 30 gives a Slerp
        // factor of 1/3. Capping at 1 prevents overshoot, and the tiny-angle check avoids dividing
        // by zero.
        public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
        {
            var angle = Rotations.Angle(from, to);
            return angle < 1e-4f ? to : Quaternion.Slerp(from, to, MathF.Min(1f, maxDegrees / angle));
        }

        /// <summary>Rotates a vector.</summary>
        public static Vector3 operator *(Quaternion rotation, Vector3 point) => Vector3.Transform(point, rotation);
    }

    extension(Quaternion q)
    {
        // Recomputed on each read, with every angle in [0, 360), so -10 reads back as about 350.
        public Vector3 eulerAngles => Rotations.ToEuler(q);
    }
}
