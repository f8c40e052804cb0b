namespace CityDrive.Game.Frontend;

/// <summary>The scenes of the game, by the names the loading screen and the saved "fakeScene" use.</summary>
public static class SceneNames
{
    public const string Splash = "Splash";
    public const string MainMenu = "MainMenu";
    public const string CarSelection = "carSelection";
    public const string ModeSelection = "ModeSelection";
    public const string FakeLoading = "FakeLoading";
    public const string GamePlay = "GamePlay";
}
