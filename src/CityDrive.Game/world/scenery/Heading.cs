namespace CityDrive.Game.World;

/// <summary>Compass headings of horizontal offsets, as the facing behaviours turn to them.</summary>
internal static class Heading
{
    /// <summary>Degrees about the vertical axis, 0 = +Z, 90 = +X, from 0 up to 360.</summary>
    public static float Of(Vector3 offset)
    {
        var degrees = MathF.Atan2(offset.X, offset.Z) * (180f / MathF.PI);
        return degrees < 0f ? degrees + 360f : degrees;
    }
}
