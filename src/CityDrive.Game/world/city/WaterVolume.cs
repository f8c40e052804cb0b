namespace CityDrive.Game.World.City;

/// <summary>Marks a water trigger of the city (the river or the sea), so the water rules can find them.</summary>
public sealed class WaterVolume : Component
{
    public WaterKind kind { get; set; }

    /// <summary>The water's surface on the map.</summary>
    public FlatRect area { get; set; }
}
