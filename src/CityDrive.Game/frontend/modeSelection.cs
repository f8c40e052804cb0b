using CityDrive.Game.Gameplay;

namespace CityDrive.Game.Frontend;

/// <summary>
/// Mode selection: saves the chosen "mode" (5 for the mega-ramp course, 1 for free driving) and goes
/// on to the city, the mega-ramp way with an interstitial on the loading screen; back goes to car
/// selection.
/// </summary>
public sealed class modeSelection : Behaviour
{
    public const int FreeDriveMode = 1;

    public void nextScene()
    {
        PlayerPrefs.SetInt(SavedKeys.Mode, FreeDriveMode);
        LoadingScreen.Load(SceneNames.GamePlay);
        btnSound();
    }

    public void megaRamp()
    {
        PlayerPrefs.SetInt(SavedKeys.Mode, SavedKeys.Yes);
        LoadingScreen.Load(SceneNames.GamePlay, withInterstitial: true);
        btnSound();
    }

    public void backScene()
    {
        LoadingScreen.Load(SceneNames.CarSelection);
        btnSound();
    }

    public void newGameLink() => Application.OpenURL(mainMenu.storePage);

    public void btnSound() => soundManager.instance?.playBtnSound();
}
