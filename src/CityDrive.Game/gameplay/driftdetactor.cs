namespace CityDrive.Game.Gameplay;

// The class name is the one the game's scenes have always used, all lower case.
#pragma warning disable CS8981

/// <summary>On every drivable vehicle: where the character and the dog reappear when the player gets out.</summary>
public sealed class driftdetactor : Behaviour
{
    public GameObject? characterSpawnPoint;
}
#pragma warning restore CS8981
