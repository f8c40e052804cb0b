namespace CityDrive.Game.World.City;

/// <summary>Open water: the area of its surface.</summary>
public sealed record WaterArea(WaterKind kind, FlatRect area);
