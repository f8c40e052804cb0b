namespace CityDrive.Game.World.City;

/// <summary>A place on the map and the heading (degrees about Y, 0 = north) something faces there.</summary>
public readonly record struct Placement(Vector3 position, float yaw)
{
    public Quaternion rotation => Quaternion.Euler(0f, yaw, 0f);

    /// <summary>The flat direction the heading points to.</summary>
    public Vector3 forward => Heading(yaw);

    public static Vector3 Heading(float yaw)
    {
        var radians = yaw * Mathf.Deg2Rad;
        return new Vector3(MathF.Sin(radians), 0f, MathF.Cos(radians));
    }

    /// <summary>The heading of a flat direction.</summary>
    public static float YawOf(Vector3 direction) => MathF.Atan2(direction.X, direction.Z) * Mathf.Rad2Deg;
}
