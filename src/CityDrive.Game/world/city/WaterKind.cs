/*
 * Decides whether water gets quay walls or a swell and surf.
 */
namespace CityDrive.Game.World.City;

public enum WaterKind
{
    River,
    Sea,
}
