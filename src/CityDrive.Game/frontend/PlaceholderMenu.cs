namespace CityDrive.Game.Frontend;

/// <summary>The main menu until the full one exists: a play button into the city.</summary>
public sealed class PlaceholderMenu : Behaviour
{
    public void play() => LoadingScreen.Load(SceneNames.GamePlay);
}
