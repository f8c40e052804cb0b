namespace CityDrive.Game.World.City;

/// <summary>What the scene that builds the city adds to it.</summary>
public sealed record CityBuildOptions
{
    /// <summary>
    /// Makes the parked scenery car for spot number <c>index</c>; the builder puts the result at the
    /// spot (position and rotation) under it. Null leaves the spots empty.
    /// </summary>
    public Func<int, Transform, GameObject>? parkedCarFactory { get; init; }
}
