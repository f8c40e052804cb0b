namespace CityDrive.Game.Gameplay;

/// <summary>The physics layers the game's code relies on.</summary>
public static class GameLayers
{
    /// <summary>Every drivable player vehicle's root body; mission triggers react only to it.</summary>
    public const int PlayerVehicle = 13;

    /// <summary>Police cars: their bodies, wheels and the "PoliceAI" detector below the root.</summary>
    public const int Police = 14;

    /// <summary>
    /// The road probes: flat boxes just under each carriageway that collide with nothing and are
    /// only seen by the ray casts that ask whether a point is on the road.
    /// </summary>
    public const int Road = 15;
}
