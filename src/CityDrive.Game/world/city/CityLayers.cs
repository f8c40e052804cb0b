namespace CityDrive.Game.World.City;

/// <summary>The physics and camera layers of the city's objects.</summary>
public static class CityLayers
{
    /// <summary>The driving surface: land, roads, bridges, lots (ray casts for "on the road" use it).</summary>
    public const int Ground = 8;
    public const int Buildings = 9;
    /// <summary>Trees, lamps, benches, pots and markings: the camera may cull them nearer than buildings.</summary>
    public const int Props = 10;
    /// <summary>The water triggers and surfaces.</summary>
    public const int Water = 4;
}
