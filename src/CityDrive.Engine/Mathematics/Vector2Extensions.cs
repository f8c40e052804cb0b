namespace CityDrive.Engine;

/// <summary>The named 2D vectors and helpers game code reads as <c>Vector2.up</c>, <c>v.magnitude</c>.</summary>
public static class Vector2Extensions
{
    extension(Vector2)
    {
        public static Vector2 zero => Vector2.Zero;
        public static Vector2 one => Vector2.One;
        public static Vector2 up => Vector2.UnitY;
        public static Vector2 right => Vector2.UnitX;
    }

    extension(Vector2 v)
    {
        public float magnitude => v.Length();
        public Vector2 normalized => v.LengthSquared() < 1e-15f ? Vector2.Zero : Vector2.Normalize(v);
    }
}
