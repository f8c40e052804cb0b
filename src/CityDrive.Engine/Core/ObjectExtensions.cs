namespace CityDrive.Engine;

/// <summary>Existence checks that also accept a null reference.</summary>
public static class ObjectExtensions
{
    /// <summary>True when the object is not null and not destroyed.</summary>
    public static bool IsAlive(this Object? obj) => obj is not null && !obj.isDestroyed;
}
