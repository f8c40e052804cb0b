using CityDrive.Game.World;

namespace CityDrive.Game.Gameplay;

// The pet dog's side of vehicle switching: every switch makes the next throw an advert moment again.
public partial class gameManager
{
    public dogController? _dogController;

    private void ClearDogAdvert()
    {
        if (_dogController.IsAlive()) _dogController!.adShow = false;
    }
}
