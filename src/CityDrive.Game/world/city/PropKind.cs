/*
 * Kinds of scenery, each built by its own ParkBuilder method.
 */
namespace CityDrive.Game.World.City;

public enum PropKind
{
    Tree,
    FlowerPot,
    Bench,
    StreetLamp,
    Fountain,
    Bin,
}
