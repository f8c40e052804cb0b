/*
 * Pairs each scene name with the Build method that creates the scene, handing the runtime the
 * method itself so that registering a scene does not call Build here.
 */
using CityDrive.Game.Frontend;

namespace CityDrive.Game.Scenes;

/// <summary>Every scene of the game, registered by name. One line a scene.</summary>
public static class GameScenes
{
    public static void RegisterAll(Runtime runtime)
    {
        // The name must be the same one that callers use to load the scene, so it comes from a
        // constant, either on the scene class or in SceneNames, and is not typed here.
        runtime.RegisterScene(ShowcaseScene.Name, ShowcaseScene.Build);
        runtime.RegisterScene(TestDriveScene.Name, TestDriveScene.Build);
        runtime.RegisterScene(SceneNames.Splash, SplashScene.Build);
        runtime.RegisterScene(SceneNames.FakeLoading, FakeLoadingScene.Build);
        runtime.RegisterScene(SceneNames.MainMenu, MainMenuScene.Build);
        runtime.RegisterScene(SceneNames.CarSelection, CarSelectionScene.Build);
        runtime.RegisterScene(SceneNames.ModeSelection, ModeSelectionScene.Build);
        runtime.RegisterScene(GamePlayScene.Name, GamePlayScene.Build);
        runtime.RegisterScene(CityPreviewScene.Name, CityPreviewScene.Build);
        runtime.RegisterScene(LineupScene.Name, LineupScene.Build);
    }
}
