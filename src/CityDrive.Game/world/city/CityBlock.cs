namespace CityDrive.Game.World.City;

/// <summary>The land between road corridors (or between a corridor and the map's edge).</summary>
public sealed record CityBlock(FlatRect area, BlockKind kind);
