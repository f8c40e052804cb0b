namespace CityDrive.Game.World.City;

/// <summary>A small piece of scenery: where it stands, how big it is (kind-specific) and a colour variant.</summary>
public readonly record struct Prop(PropKind kind, Placement at, float size, int variant);
