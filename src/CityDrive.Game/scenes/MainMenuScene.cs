using CityDrive.Game.Frontend;

namespace CityDrive.Game.Scenes;

/// <summary>The main menu: for now the title and a play button into the city.</summary>
public static class MainMenuScene
{
    public static void Build()
    {
        var screen = LoadingBar.Screen("Main Menu", "Main menu");
        var menu = new GameObject("Main Menu").AddComponent<PlaceholderMenu>();
        UiFactory.Button(screen, "Play Button", "PLAY  [Enter]", new Vector2(0.5f, 0.5f), new Vector2(0f, -200f),
            new Vector2(480f, 140f), LoadingBar.Accent, menu.play, KeyCode.Return);
    }
}
