namespace CityDrive.Game.World.City;

/// <summary>A box building: its footprint, roof height and index into <see cref="CityPalette.facades"/>.</summary>
public readonly record struct Building(FlatRect footprint, float height, int colour);
