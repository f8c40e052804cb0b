using CityDrive.Game.Frontend;

namespace CityDrive.Game.Gameplay;

// The gameplay panels' button click, through the app's sound manager when there is one.
public partial class gameManager
{
    private static void ButtonSound() => soundManager.instance?.playBtnSound();
}
