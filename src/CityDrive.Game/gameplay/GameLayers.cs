namespace CityDrive.Game.Gameplay;

/// <summary>The physics layers the game's code relies on.</summary>
public static class GameLayers
{
    /// <summary>Every drivable player vehicle's root body; mission triggers react only to it.</summary>
    public const int PlayerVehicle = 13;
}
