namespace CityDrive.Game.Gameplay;

/// <summary>The object tags the game's code tests, spelled as the scenes set them.</summary>
public static class GameTags
{
    /// <summary>A child collider of each drivable vehicle; its parent is the vehicle root.</summary>
    public const string CharacterDetection = "CharacterDetection";

    /// <summary>The trigger collider of each parked scenery car.</summary>
    public const string StaticCars = "StatitcCars";

    public const string Player = "Player";

    /// <summary>A collider right below a police car's root.</summary>
    public const string PoliceAI = "PoliceAI";
}
