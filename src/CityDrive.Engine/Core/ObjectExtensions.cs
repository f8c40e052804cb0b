namespace CityDrive.Engine;

/// <summary>Existence checks that also accept a null reference.</summary>
public static class ObjectExtensions
{
    /// <summary>True when the object is not null and not destroyed.</summary>
    public static bool IsAlive(this Object? obj) => obj is not null && !obj.isDestroyed;

    /// <summary>
    /// True when the object is alive and belongs to the running game: a static registration (the one
    /// wallet, the one prompt owner) left over from a game that has ended does not count.
    /// </summary>
    public static bool IsOfRunningGame(this Object? obj) =>
        obj.IsAlive() && obj switch
        {
            GameObject g => ReferenceEquals(g.runtime, Runtime.CurrentOrNull),
            Component c => ReferenceEquals(c.gameObject.runtime, Runtime.CurrentOrNull),
            _ => true,
        };
}
